/*
 * Checks what happens to chat text that holds emoticons and emoji. FormatMessage turns typed emoji
 * of a known family into emoticons and drops other emoji up to version 12.1, and
 * ReplaceEmoticonsBySprites turns emoticons into sprite tags for drawing. The tests call these
 * stages separately, so each table states the contract of one stage, with input and expected
 * output side by side.
 */
using System.Text.RegularExpressions;
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Clubs;

public sealed class EmojiCleaningTests : StoreTest
{
    private static EmojisSO Emojis => EmojisSO.Instance;

    /// <summary>
    /// Emoji sprites in the drawn text are swapped for "|" before the other tags are stripped, so
    /// the literal column shows both where pictures stand and which typed characters survive. In
    /// ":((" the whole emoticon is consumed, while "&gt;:(" keeps its "&gt;" and draws crying,
    /// although GetEmoji calls that same text angry.
    /// </summary>
    [Theory]
    [InlineData("hi :)", "hi |", "smile")]
    [InlineData("hi :-) :D", "hi | |", "smile smile")]
    [InlineData(">:(", ">|", "crying")]
    [InlineData(":((", "|", "crying")]
    [InlineData("a </noparse><b>x</b> :P", "a </noparse><b>x</b> |", "tongue")]
    [InlineData("<sprite name=\"coin\"> <size=300%>", "<sprite name=\"coin\"> <size=300%>", "")]
    public void Emoticons_become_pictures_and_everything_else_is_drawn_as_typed(string text, string literal, string pictures)
    {
        var drawn = Emojis.ReplaceEmoticonsBySprites(text);
        var sprites = Regex.Matches(drawn, "<sprite name=\"emoji/(\\w+)\">").Select(match => match.Groups[1].Value);
        Assert.Equal(pictures, string.Join(" ", sprites));
        Assert.Equal(literal, RichText.Strip(Regex.Replace(drawn, "<sprite name=\"emoji/\\w+\">", "|")));
    }

    [Theory]
    [InlineData(":(", E_Emoji.crying)]
    [InlineData(">:(", E_Emoji.angry)]
    [InlineData("zzz", E_Emoji.sleepy)]
    [InlineData("x", E_Emoji.none)]
    public void An_emoticon_names_its_family(string text, E_Emoji emoji) => Assert.Equal(emoji, Emojis.GetEmoji(text));

    [Theory]
    [InlineData("\U0001F600 hi", ":) hi")]
    [InlineData("\U0001F602", "")]
    [InlineData("ab\U0001F1EF\U0001F1F5c", "abc")]
    [InlineData("\u2639\uFE0F \U0001F60E", ":'( 8)")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467 \U0001F44D\U0001F3FD 1\uFE0F\u20E3 \u00A9 \u2192", "    \u2192")]
    [InlineData("\U0001F972 \U0001FAE0", "\U0001F972 \U0001FAE0")]
    [InlineData("Привет 日本 \uFE0F", "Привет 日本 \uFE0F")]
    public void Family_emoji_turn_into_emoticons_and_other_emoji_of_version_twelve_go(string typed, string sent) =>
        Assert.Equal(sent, ChatTabController.FormatMessage(typed));

    // Either side of the edges of the emoji of version 12.1: blocks that hold them hold other symbols too, and later emoji stay.
    [Theory]
    [InlineData("\u2605 \u2606 \u2713 \u2192 \u2B58 # 5 \uFE0F", "")]
    [InlineData("\U0001F650 \U0001F67F \U0001F000 \U0001F0A1 \U0001F10D", "")]
    [InlineData("\U0001F6D6 \U0001F90C \U0001F972 \U0001FA74 \U0001F7F0", "")]
    [InlineData("", "\u2600 \u2614 \u2764\uFE0F \u2B50 \u00A9 \u3299 \U0001F004 \U0001F0CF \U0001F170")]
    [InlineData("", "\U0001F6D5 \U0001F7E0 \U0001F90D \U0001F9A5 \U0001FA70 \U0001FA95 \U0001F3FB \U0001F1E6")]
    [InlineData("", "\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F 1\uFE0F\u20E3 #\u20E3 \U0001F9D1\u200D\U0001F91D\u200D\U0001F9D1")]
    public void Exactly_the_emoji_of_version_twelve_go(string kept, string erased)
    {
        Assert.Equal(kept, InputFieldHelper.EraseEmojis(kept));
        Assert.Equal(new string(' ', erased.Count(character => character == ' ')), InputFieldHelper.EraseEmojis(erased));
    }

    [Fact]
    public void A_long_text_is_cut_at_its_limit_but_never_inside_a_surrogate_pair()
    {
        // The pair fills indexes 199 and 200, so a cut at 200 would split it and drops it whole,
        // leaving 199 characters; a cut at 201 keeps both halves.
        var text = new string('a', 199) + "\U00020BB7" + "tail";
        Assert.Equal(new string('a', 199), ClubTexts.Cut(text, 200));
        Assert.Equal(new string('a', 199) + "\U00020BB7", ClubTexts.Cut(text, 201));
        Assert.Equal(200, ChatTabController.FormatMessage(new string('b', 250)).Length);
        Assert.Equal("<b>x</b>", InputFieldHelper.EraseEmojis("<b>\U0001F600x</b>"));
        Assert.Equal("x", InputFieldHelper.DetectAndEraseHTMLTags("<b>x</b>"));
    }
}
