/*
 * Compares the texts of the other languages key by key with the English, looks for English keys
 * that no code asks for, and checks that the fonts can draw what is written. The tests gather
 * their faults in a list and hand it to Report, so one run shows many faults at once. Differences
 * judges a single text, while NamedInCode searches the sources with regular expressions for whole
 * keys and for pieces of keys. One test feeds both checkers small made-up texts, so that a checker
 * that finds nothing is noticed.
 */
using System.Text.RegularExpressions;
using Pelinor.Content.Scenery;
using Pelinor.Content.Texts;

namespace Pelinor.Tests.Content.Texts;

/// <summary>Every language says everything the English says, with the same placeholders, in characters the fonts have.</summary>
public sealed partial class LanguageContentTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so an English key written twice fails the tests that
    /// use this table before they compare anything.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (string File, string Text)> English =
        LanguageFiles.Written(LanguageFiles.English).ToDictionary(text => text.Key, text => (text.File, text.Text));

    public static TheoryData<string> Languages => [.. LanguageFiles.Codes.Where(code => code != LanguageFiles.English)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_has_every_English_text_with_its_placeholders_and_tags(string code)
    {
        var written = LanguageFiles.Written(code).ToList();
        // A repeated key must not throw here, because it is reported as a fault further down.
        // Until then its first text stands for it.
        var byKey = written.GroupBy(text => text.Key).ToDictionary(same => same.Key, same => same.First());
        var faults = new List<string>();

        foreach (var (key, (file, english)) in English)
        {
            // A text must sit in the file of the same name as its English one, with only the
            // language folder exchanged.
            var expected = file.Replace($"/{LanguageFiles.English}/", $"/{code}/", StringComparison.Ordinal);
            if (!byKey.TryGetValue(key, out var text))
                faults.Add($"{expected} {key}: missing");
            else if (text.File != expected)
                faults.Add($"{text.File} {key}: belongs in {expected}");
        }

        // The loop above finds what is missing or misplaced, and this one finds what is extra or
        // different. Neither direction covers the other.
        foreach (var (file, key, text) in written)
        {
            if (!English.TryGetValue(key, out var english))
                faults.Add($"{file} {key}: unused, the English has no such key");
            else
                faults.AddRange(Differences(file, key, english.Text, text));
        }
        faults.AddRange(written.GroupBy(text => text.Key).Where(same => same.Count() > 1).Select(same => $"{same.First().File} {same.Key}: written twice"));

        Report(faults);
    }

    [Fact]
    public void Every_English_text_is_asked_for_and_has_something_to_say()
    {
        var named = NamedInCode();
        var faults = English.Where(text => !named.Uses(text.Key)).Select(text => $"{text.Value.File} {text.Key}: unused")
            .Concat(English.Where(text => string.IsNullOrWhiteSpace(text.Value.Text)).Select(text => $"{text.Value.File} {text.Key}: empty"));

        Report(faults);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_fonts_draw_every_character_of_a_language(string code)
    {
        // The whole text is tried first, and only a failing one is split into runes to name the
        // missing characters. Runes keep a character outside the basic plane in one piece, where
        // chars would split it.
        var faults = LanguageFiles.Written(code).Where(text => !Fonts.CanDraw(text.Text))
            .Select(text => $"{text.File} {text.Key}: the fonts lack {string.Join(' ', text.Text.EnumerateRunes().Where(rune => !Fonts.CanDraw(rune.ToString())).Distinct().Select(rune => $"U+{rune.Value:X4}"))}");

        Report(faults);
    }

    public static TheoryData<string> AllLanguages => [.. LanguageFiles.Codes];

    [Fact]
    public void The_check_names_what_is_wrong()
    {
        Assert.Equal(
            ["f k: placeholders {coins} differ from the English {coins} {level}", "f k: tags <b> differ from the English none"],
            Differences("f", "k", "Level {level}: {coins}", " <b>{coins}").Order());
        // Placeholders are sorted before they are compared, so a translation may put them in
        // another order.
        Assert.Empty(Differences("f", "k", "{a} and {b}", "{b} und {a}"));
        Assert.Equal(["f k: empty"], Differences("f", "k", "Play", " "));
        Assert.Equal(["f k: 1 line breaks where the English has 0"], Differences("f", "k", "One line", "Two\nlines"));

        var named = new NamedKeys(["ok_upper"], ["language_"], ["_capital"]);
        Assert.True(named.Uses("ok_upper") && named.Uses("language_de") && named.Uses("undo_capital"));
        Assert.False(named.Uses("ok"));
    }

    private static void Report(IEnumerable<string> faults)
    {
        var listed = faults.ToList();
        // The message gives the full count but lists only the first 60 faults, to keep it
        // readable.
        Assert.True(listed.Count == 0, $"{listed.Count} texts to mend:\n{string.Join('\n', listed.Take(60))}");
    }

    private static IEnumerable<string> Differences(string file, string key, string english, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            // An empty text ends the comparison here, otherwise it would also be reported for its
            // missing placeholders, tags and line breaks.
            yield return $"{file} {key}: empty";
            yield break;
        }
        if (Listed(Placeholder(), text) != Listed(Placeholder(), english))
            yield return $"{file} {key}: placeholders {Listed(Placeholder(), text)} differ from the English {Listed(Placeholder(), english)}";
        if (Listed(Tag(), text) != Listed(Tag(), english))
            yield return $"{file} {key}: tags {Listed(Tag(), text)} differ from the English {Listed(Tag(), english)}";
        if (text.Count(c => c == '\n') != english.Count(c => c == '\n'))
            yield return $"{file} {key}: {text.Count(c => c == '\n')} line breaks where the English has {english.Count(c => c == '\n')}";

        // Repeats are kept, so {a} {a} differs from a single {a}. The ordinal sort makes the
        // result independent of the machine's culture.
        static string Listed(Regex pattern, string text) =>
            pattern.Matches(text) is { Count: > 0 } found ? string.Join(' ', found.Select(match => match.Value).Order(StringComparer.Ordinal)) : "none";
    }

    /// <summary>The keys that the sources spell out, and the heads and tails from which they build the others.</summary>
    private static NamedKeys NamedInCode()
    {
        var sources = Repository.Sources("src", "tools").Select(source => source.Code).ToList();
        var literals = sources.SelectMany(source => Literal().Matches(source).Select(match => match.Groups[1].Value)).ToHashSet();
        // A key built as $"chapter_name_{n}" never appears whole in the sources, so its fixed
        // beginning "chapter_name_" is collected instead. A plain literal that ends in an
        // underscore counts as such a beginning too.
        var heads = sources.SelectMany(source => InterpolationHead().Matches(source).Select(match => match.Groups[1].Value))
            .Concat(literals.Where(literal => literal.EndsWith('_')))
            .Append(PlaceNames.VocabularyPrefix);
        var tails = sources.SelectMany(source => InterpolationTail().Matches(source).Select(match => match.Groups[1].Value))
            .Concat(literals.Where(literal => literal.StartsWith('_')));
        return new NamedKeys(literals, [.. heads.Distinct()], [.. tails.Distinct()]);
    }

    private sealed record NamedKeys(IReadOnlySet<string> Whole, IReadOnlyList<string> Heads, IReadOnlyList<string> Tails)
    {
        /// <summary>
        /// Accepts a plain list of whole keys and builds the set from it, which lets the test of
        /// the checker write its keys as a collection expression.
        /// </summary>
        public NamedKeys(IEnumerable<string> whole, IReadOnlyList<string> heads, IReadOnlyList<string> tails)
            : this(whole.ToHashSet(), heads, tails)
        {
        }

        /// <summary>
        /// A key must be longer than the head or tail it matches: "language_de" is used by way of
        /// "language_", but "language_" alone is not.
        /// </summary>
        public bool Uses(string key) => Whole.Contains(key)
            || Heads.Any(head => key.Length > head.Length && key.StartsWith(head, StringComparison.Ordinal))
            || Tails.Any(tail => key.Length > tail.Length && key.EndsWith(tail, StringComparison.Ordinal));
    }

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex Tag();

    /// <summary>
    /// Only a quoted string made up entirely of letters, digits and underscores can be a key, so
    /// sentences and paths do not match.
    /// </summary>
    [GeneratedRegex(@"""([A-Za-z][A-Za-z0-9_]*)""")]
    private static partial Regex Literal();

    /// <summary>
    /// The greedy group must end in an underscore right before the first brace, so
    /// $"country_{part}" yields "country_".
    /// </summary>
    [GeneratedRegex(@"\$@?""([a-z][A-Za-z0-9_]*_)\{")]
    private static partial Regex InterpolationHead();

    /// <summary>
    /// The text after a closing brace must run to the closing quote, so a piece between two
    /// placeholders is not taken for a tail.
    /// </summary>
    [GeneratedRegex(@"\}(_[a-z][A-Za-z0-9_]*)""")]
    private static partial Regex InterpolationTail();
}
