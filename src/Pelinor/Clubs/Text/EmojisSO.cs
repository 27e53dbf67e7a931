namespace Pelinor.Data;

/// <summary>The chat's ten emoji: typed as emoticons, drawn as pictures.</summary>
public enum E_Emoji
{
    none,
    glasses,
    sleepy,
    wink,
    smile,
    tongue,
    sweating,
    crying,
    surprised,
    whisper,
    angry,
}

/// <summary>Turns emoticons into pictures and the device's emoji into emoticons.</summary>
public sealed class EmojisSO : DataAsset<EmojisSO>
{
    public const string SPRITE_FORMAT = "</noparse><sprite name=\"{0}\"><noparse>";

    /// <summary>A message that is one emoticon is shorter than this.</summary>
    public const int SoloEmojiLength = 5;

    private readonly Dictionary<E_Emoji, List<string>> _emoticons = new()
    {
        [E_Emoji.angry] = [":@", ":-@", ">:(", ">:-("],
        [E_Emoji.crying] = [":'(", ":((", ":(", ":-("],
        [E_Emoji.glasses] = ["8)", "8-)", "B)", "B-)", "8|", "8-|", "B|", "B-|"],
        [E_Emoji.sleepy] = ["I-|", "zzz"],
        [E_Emoji.smile] = [":)", ":-)", ":D", ":-D"],
        [E_Emoji.surprised] = [":o", ":O", ":0", ":-o", ":-O"],
        [E_Emoji.sweating] = ["'^^"],
        [E_Emoji.tongue] = [":P", ":p", ":-P", ":-p"],
        [E_Emoji.whisper] = [":#"],
        [E_Emoji.wink] = [";)", ";-)"],
    };

    private readonly Dictionary<E_Emoji, List<string>> _asciiCodes = new()
    {
        [E_Emoji.glasses] = Codes(0x1F60E, 0x1F576),
        [E_Emoji.sleepy] = Codes(0x1F634, 0x1F4A4, 0x1F971, 0x1F62A),
        [E_Emoji.wink] = Codes(0x1F609, 0x1F61C),
        [E_Emoji.smile] = Codes(0x1F600, 0x1F601, 0x1F603, 0x1F604, 0x1F60A, 0x263A, 0x1F642, 0x1F606),
        [E_Emoji.tongue] = Codes(0x1F60B, 0x1F61B, 0x1F61D, 0x1F92A),
        [E_Emoji.sweating] = Codes(0x1F605),
        [E_Emoji.angry] = Codes(0x1F621, 0x1F624, 0x1F4A2, 0x1F92C),
        [E_Emoji.crying] =
        [
            .. Codes(0x1F62D, 0x1F622, 0x1F616, 0x1F641), "\u2639\uFE0F", .. Codes(0x1F629, 0x1F61E, 0x1F614, 0x1F625, 0x1F63F),
        ],
        [E_Emoji.surprised] = Codes(0x1F62E, 0x1F62F, 0x1F632, 0x1F626, 0x1F640, 0x1F627, 0x1F633, 0x1F631, 0x1F92F, 0x1F628),
        [E_Emoji.whisper] = Codes(0x1F92D),
    };

    public IReadOnlyList<Sprite> emojisSprites { get; } =
        [.. Enum.GetValues<E_Emoji>().Skip(1).Select(emoji => (Sprite)SpriteName(emoji))];

    public static string SpriteName(E_Emoji emoji) => $"emoji/{emoji}";

    public string GetEmoticon(E_Emoji emoji) => _emoticons.TryGetValue(emoji, out var list) ? list[0] : "";

    public E_Emoji GetEmoji(string text) => _emoticons.FirstOrDefault(pair => pair.Value.Contains(text)).Key;

    public Sprite GetEmojiSprite(E_Emoji emoji) => emojisSprites[(int)emoji - 1];

    /// <summary>
    /// The text for display: what the player typed drawn as it stands, and each emoticon as its picture. The text is escaped piece by
    /// piece rather than wrapped once, so that a typed closing tag cannot end the literal part.
    /// </summary>
    public string ReplaceEmoticonsBySprites(string text)
    {
        var pieces = new List<(string Text, E_Emoji Emoji)> { (text, E_Emoji.none) };
        foreach (var emoji in Enum.GetValues<E_Emoji>().Skip(1))
            foreach (var emoticon in _emoticons[emoji])
                pieces = [.. pieces.SelectMany(piece => piece.Emoji != E_Emoji.none || !piece.Text.Contains(emoticon, StringComparison.Ordinal)
                    ? [piece]
                    : Split(piece.Text, emoticon, emoji))];
        return string.Concat(pieces.Select(piece => piece.Emoji == E_Emoji.none
            ? RichText.Escape(piece.Text)
            : RichText.Icon(SpriteName(piece.Emoji))));
    }

    public string ReplaceAsciiByPermitedEmojis(string text)
    {
        foreach (var emoji in Enum.GetValues<E_Emoji>().Skip(1))
            foreach (var code in _asciiCodes[emoji])
                text = text.Replace(code, GetEmoticon(emoji), StringComparison.Ordinal);
        return text;
    }

    private static IEnumerable<(string, E_Emoji)> Split(string text, string emoticon, E_Emoji emoji)
    {
        var parts = text.Split(emoticon);
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0)
                yield return (emoticon, emoji);
            if (parts[i] != "")
                yield return (parts[i], E_Emoji.none);
        }
    }

    private static List<string> Codes(params int[] codes) => [.. codes.Select(char.ConvertFromUtf32)];
}

/// <summary>Cleaning of what players type into the club texts.</summary>
public static class ClubTexts
{
    public const int MaxMessageLength = 200;

    /// <summary>At most <paramref name="limit"/> UTF-16 units, never half of a surrogate pair.</summary>
    public static string Cut(string text, int limit)
    {
        if (limit <= 0 || text.Length <= limit)
            return text;
        return text[..(char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit)];
    }
}
