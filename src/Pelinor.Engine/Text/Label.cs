using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Which side of its node a label sets from its text.</summary>
public enum LabelFit
{
    None,

    /// <summary>One line; the node is as wide as the text, up to <see cref="Label.MaxWidth"/>.</summary>
    Width,

    /// <summary>Wrapped to the node's width at full size; the node is as high as the text.</summary>
    Height,
}

/// <summary>Text with <see cref="RichText"/> tags. It wraps and shrinks to stay inside its rectangle; a side of zero sets no limit.</summary>
public class Label : Graphic, ILayout
{
    private const float SmallestSize = 12;
    private const float ShrinkStep = 0.95f;

    /// <summary>A word that fits no line shrinks this far before it is split.</summary>
    private const float SplitWordsBelow = 0.6f;

    private TextStyle _style;
    private TextBlock? _block;
    private (string Text, TextStyle Style, bool Literal, int Fonts) _shapedFor;
    private (Vector2 Room, bool Wrap, bool Shrink)? _wrappedFor;
    private (float Density, float Alignment, Color Color) _bakedFor;
    private List<TextBlock.Line> _lines = [];
    private float _fontSize;
    private Vector2 _textSize;
    private Raster? _raster;

    public Label(TextStyle style, string text = "")
    {
        _style = style;
        Color = style.Color;
        Text = text;
    }

    public string Text { get; set; }

    /// <summary>Setting it also sets the colour.</summary>
    public TextStyle Style
    {
        get => _style;
        set => (_style, Color) = (value, value.Color.WithAlpha(value.Color.A * Alpha));
    }

    public float FontSize { get => _style.Size; set => _style = _style with { Size = value }; }

    /// <summary>Where the text lies in the rectangle: an <see cref="Anchor"/> point.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    /// <summary>Draws tags as text. For whatever a player typed.</summary>
    public bool Literal { get; set; }

    public bool Wrap { get; set; } = true;
    public bool Shrink { get; set; } = true;
    public LabelFit Fit { get; set; }

    /// <summary>The widest that <see cref="LabelFit.Width"/> makes it; 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>The text as it is read, without tags.</summary>
    public string PlainText => Literal ? Text : RichText.Strip(Text);

    /// <summary>The size of the text as it is shown now, after wrapping and shrinking.</summary>
    public Vector2 TextSize => Arranged._textSize;

    public float ShownFontSize => Arranged._fontSize;
    public int LineCount => Arranged._lines.Count;

    /// <summary>Where the text lies in the node's own space.</summary>
    public Rect TextRect => new(Node.Rect.Min + (Node.Size - TextSize) * Align, TextSize);

    protected internal override bool IsUnbounded => Node.Width <= 0 || Node.Height <= 0 || !Shrink;

    internal override Color Multiplier => Tint.WithAlpha(Tint.A * Alpha);

    private Vector2 Room => Fit switch
    {
        LabelFit.Width => new Vector2(MaxWidth, 0),
        LabelFit.Height => new Vector2(Node.Width, 0),
        _ => Node.Size,
    };

    private Label Arranged
    {
        get
        {
            if (_block == null || _shapedFor != (Text, _style, Literal, Fonts.Version))
                (_block, _shapedFor, _wrappedFor) = (new TextBlock(Text, _style, Literal), (Text, _style, Literal, Fonts.Version), null);
            if (_wrappedFor != (Room, Wrap, Shrink))
                FitText(_block);
            return this;
        }
    }

    /// <summary>The size that any text would have in this label's style at full size, wrapped to a width.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity) =>
        TextBlock.SizeOf(new TextBlock(text, _style, Literal).Wrap(FontSize, width, splitWords: true));

    void ILayout.Arrange()
    {
        if (Fit == LabelFit.Width && !Stack.IsSizedFromAbove(Node, Axis.Horizontal))
            Layouts.Resize(Node, new Vector2(TextSize.X, Math.Max(Node.Height, FontSize * _style.LineHeight)));
        else if (Fit == LabelFit.Height && !Stack.IsSizedFromAbove(Node, Axis.Vertical))
            Layouts.Resize(Node, Node.Size.WithY(TextSize.Y));
    }

    protected override void OnDisabled() => RasterCache.Release(_raster);

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;
        var (rect, density) = (TextRect, painter.Density);
        var look = (density, Align.X, Color.WithAlpha(1));
        if (look != _bakedFor)
            RasterCache.Release(_raster);
        _bakedFor = look;

        var margin = MathF.Ceiling(_fontSize * (0.25f + _style.OutlineWidth + _style.ShadowDepth) * density);
        var image = RasterCache.Use(_raster) ?? Bake(density, margin);
        painter.DrawBaked(image, rect.Min.X - margin / density, -rect.Max.Y - margin / density, density);
    }

    private SKImage Bake(float density, float margin) => RasterCache.Bake(_textSize * density + new Vector2(2 * margin), canvas =>
    {
        canvas.Translate(margin, margin);
        canvas.Scale(density);
        _block?.Draw(canvas, _lines, _fontSize, Align.X, Color);
    }, out _raster);

    private void FitText(TextBlock block)
    {
        var room = Room;
        _wrappedFor = (room, Wrap, Shrink);
        RasterCache.Release(_raster);
        var width = room.X > 0 ? room.X : float.PositiveInfinity;
        var wrapAt = Wrap && Fit != LabelFit.Width ? width : float.PositiveInfinity;

        for (_fontSize = FontSize; ; _fontSize *= ShrinkStep)
        {
            _lines = block.Wrap(_fontSize, wrapAt, splitWords: !Shrink || Fit == LabelFit.Height || _fontSize < FontSize * SplitWordsBelow);
            _textSize = TextBlock.SizeOf(_lines);
            var leading = _fontSize * (_style.LineHeight - 1);
            if (!Shrink || _fontSize <= SmallestSize || (_textSize.X <= width + 0.5f && (room.Y <= 0 || _textSize.Y - leading <= room.Y)))
                return;
        }
    }
}
