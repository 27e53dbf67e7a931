/*
 * Turns a text into pieces that are shaped once, then breaks them into lines and draws them. The
 * constructor walks the spans and cuts each into runs of one font, with spaces, newlines and
 * sprites as pieces of their own. Advances are held in units of the font size, so Wrap only adds
 * and compares numbers and can run again for each size Label tries while shrinking. Lines are
 * index ranges into the pieces, so Draw needs lines from the same block and the font size they
 * were wrapped at.
 */
using System.Globalization;
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>A text cut into shaped pieces once, which can then be wrapped cheaply at any size.</summary>
internal sealed class TextBlock
{
    private const float SpriteAdvance = 1.2f;
    /// <summary>
    /// In UTF-16 units. A Latin word of 30 letters becomes pieces of 14, 14 and 2, and a line may
    /// end between them only when Wrap is allowed to split words.
    /// </summary>
    private const int LongestPiece = 14;
    private const string NeverStartsLine = "、。，．！？：；）」』】〉》ー～ゃゅょっャュョッァィゥェォ…!?,.:;)%";
    private const string NeverEndsLine = "（「『【〈《(";

    private readonly List<Piece> _pieces = [];
    private readonly TextStyle _style;

    public TextBlock(string text, TextStyle style, bool literal)
    {
        _style = style;
        // Carried from span to span, so a break is still found where a tag falls between two
        // characters.
        var previous = "";
        foreach (var span in literal ? [new TextSpan(text)] : RichText.Parse(text, style.Size))
        {
            if (span.Sprite != null)
            {
                _pieces.Add(new Piece(span, null, SpriteAdvance * span.Scale, previous is " " or "\n" ? Joint.Break : Joint.None, Gap.None));
                // The empty string rules out a break, so the text right after a sprite stays with
                // it.
                previous = "";
            }
            // A sprite's span has empty text, so this adds no piece for it.
            AddText(span, ref previous);
        }
    }

    private enum Joint { None, Break }

    private enum Gap { None, Space, NewLine }

    /// <summary>Wraps to a width. A word wider than that is split if allowed, and otherwise sticks out.</summary>
    public List<Line> Wrap(float fontSize, float width, bool splitWords)
    {
        var lines = new List<Line>();
        // Advances are in font sizes, so the limit is too: a width of 300 at size 40 gives 7.5.
        // The small extra keeps a rounding error from breaking a line that just fits.
        var limit = width / fontSize + 0.001f;
        for (var start = 0; start < _pieces.Count;)
        {
            var (end, lastBreak, used) = (start, start, 0f);
            for (; end < _pieces.Count && _pieces[end].Gap != Gap.NewLine; end++)
            {
                if (_pieces[end].Joint == Joint.Break)
                    lastBreak = end;
                used += _pieces[end].Advance;
                // Spaces may pass the limit, as Measure trims them. Requiring end > start puts at
                // least one piece on the line; without it, a piece wider than the limit would
                // repeat the loop forever. If the line has no break and splitting is off, the word
                // runs on to the next break.
                if (used > limit && _pieces[end].Gap == Gap.None && end > start && (lastBreak > start || splitWords))
                {
                    end = lastBreak > start ? lastBreak : end;
                    break;
                }
            }
            lines.Add(Measure(start, end, fontSize));
            // A newline is stepped over, so two in a row give an empty line, while one at the very
            // end adds none.
            start = end < _pieces.Count && _pieces[end].Gap == Gap.NewLine ? end + 1 : end;
        }
        return lines;
    }

    /// <summary>The width on one line, trailing blanks included.</summary>
    public float Advance(float fontSize) => _pieces.Sum(piece => piece.Advance) * fontSize;

    public static Vector2 SizeOf(List<Line> lines) => new(lines.Select(line => line.Width).DefaultIfEmpty().Max(), lines.Sum(line => line.Height));

    /// <summary>Draws wrapped lines from the origin down; alignment runs from 0 (left) to 1 (right).</summary>
    public void Draw(SKCanvas canvas, List<Line> lines, float fontSize, float alignment, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, Color = _style.Outline.ToSkia() };
        var width = SizeOf(lines).X;
        // The shadow is drawn first, then the outline, then the fill. Each pass covers all lines,
        // so no outline lies over a neighbour's letters. A stroke is centred on the glyph's edge,
        // so it needs twice the outline's width.
        if (_style.OutlineWidth > 0 || _style.ShadowDepth > 0)
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 2 * _style.OutlineWidth * fontSize);
            DrawLines(_style.ShadowDepth * fontSize, isOutline: true);
            DrawLines(0, isOutline: true);
            paint.Style = SKPaintStyle.Fill;
        }
        DrawLines(0, isOutline: false);

        void DrawLines(float y, bool isOutline)
        {
            foreach (var line in lines)
            {
                var x = (width - line.Width) * alignment;
                // Height / LineHeight is the largest font size in the line. At size 100 and line
                // height 1.2, the baseline lies 60 + 36 = 96 below the line's top.
                var baseline = y + line.Height / 2 + 0.36f * line.Height / _style.LineHeight;
                foreach (var piece in _pieces[line.Start..line.End])
                {
                    if (!isOutline)
                        paint.Color = (piece.Span.Color ?? color.WithAlpha(1)).ToSkia();
                    piece.Draw(canvas, x, baseline, fontSize * piece.Span.Scale, paint, isOutline);
                    // Advance already contains the span's scale, so it is multiplied by the plain
                    // font size.
                    x += piece.Advance * fontSize;
                }
                y += line.Height;
            }
        }
    }

    private static bool IsIdeograph(string grapheme) => grapheme is [(>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF'), ..];

    /// <summary>
    /// The letter test keeps "-5" and "3-4" whole.
    /// </summary>
    private static bool CanBreak(string before, string after) =>
        before is " " or "\u200B" || (before is "-" or "–" && char.IsLetter(after[0]))
        || (before != "" && (IsIdeograph(before) || IsIdeograph(after)) && !NeverStartsLine.Contains(after[0]) && !NeverEndsLine.Contains(before[0]));

    private Line Measure(int start, int end, float fontSize)
    {
        // Without its trailing spaces a centred or right-aligned line sits true. An empty line
        // counts as scale 1, so it still has a height.
        while (end > start && _pieces[end - 1].Gap == Gap.Space)
            end--;
        var pieces = _pieces[start..end];
        var scale = pieces.Select(piece => piece.Span.Scale).DefaultIfEmpty(1).Max();
        return new Line(start, end, pieces.Sum(piece => piece.Advance) * fontSize, scale * fontSize * _style.LineHeight);
    }

    private void AddText(TextSpan span, ref string previous)
    {
        var weight = span.Bold ? FontWeight.Black : _style.Weight;
        var (run, joint, font) = ("", Joint.None, (SKTypeface?)null);
        for (var graphemes = StringInfo.GetTextElementEnumerator(span.Text); graphemes.MoveNext();)
        {
            var element = graphemes.GetTextElement();
            var grapheme = element is "\r\n" or "\r" ? "\n" : element == "\t" ? " " : element;
            var next = Fonts.For(grapheme, weight);
            var breaks = CanBreak(previous, grapheme);

            // Long words are cut into pieces too, so that one which fits no line can be split. Joined scripts must stay whole.
            if (breaks || next != font || grapheme is " " or "\n" || run == "\n" || (run.Length >= LongestPiece && grapheme[0] is < '\u0590' or > '\u2000'))
            {
                Flush();
                (run, joint, font) = ("", breaks ? Joint.Break : Joint.None, next);
            }
            run += previous = grapheme;
        }
        Flush();

        void Flush()
        {
            var shaped = font == null || run == "\n" ? null : Fonts.Shape(font, run);
            if (run != "")
                _pieces.Add(new Piece(span, shaped, (shaped?.Advance ?? 0) * span.Scale, joint, run == "\n" ? Gap.NewLine : run == " " ? Gap.Space : Gap.None));
        }
    }

    public readonly record struct Line(int Start, int End, float Width, float Height);

    private sealed record Piece(TextSpan Span, ShapedText? Shaped, float Advance, Joint Joint, Gap Gap)
    {
        public void Draw(SKCanvas canvas, float x, float baseline, float size, SKPaint paint, bool isOutline)
        {
            if (Shaped is { Glyphs.Length: > 0 } && !(isOutline && Fonts.IsEmoji(Shaped.Typeface)))
            {
                using var font = new SKFont(Shaped.Typeface, size) { Subpixel = true, Hinting = SKFontHinting.None };
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(Shaped.Glyphs, font, [.. Shaped.Positions.Select(point => new SKPoint(point.X * size, point.Y * size))]);
                using var blob = builder.Build();
                canvas.DrawText(blob, x, baseline, paint);
            }
            else if (Span.Sprite is { } sprite && !isOutline)
            {
                var box = SKRect.Create(x + 0.025f * size, baseline - 0.94f * size, 1.15f * size, 1.15f * size);
                // Asks for the size in device pixels: size 40 on a canvas scaled by 2 gives 92.
                var image = sprite.ImageFor(new Vector2(box.Width * canvas.TotalMatrix.ScaleX));
                canvas.DrawImage(image, box.AspectFit(image.Info.Size), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
    }
}
