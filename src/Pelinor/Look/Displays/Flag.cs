namespace Pelinor.Look;

/// <summary>A country's flag from the emoji font, or its code on a plaque where the machine has no such font.</summary>
public sealed class Flag : Box
{
    private const int FirstRegionalLetter = 0x1F1E6;

    private readonly Label _label;

    public Flag(float width = 72) : base(new BoxStyle(Palette.Sky.Top, Palette.Sky.Bottom, width / 8)) =>
        _label = this.Sized(width, width * 0.7f).Node.Add(new Label(TextStyles.Pill) { Literal = true });

    public void Show(E_CountryISO country) => Show(country.ToString());

    /// <summary>Takes a two-letter country code; anything else shows nothing.</summary>
    public void Show(string? countryCode)
    {
        var code = countryCode is { Length: 2 } && countryCode.All(char.IsAsciiLetter) ? countryCode.ToUpperInvariant() : "";
        var emoji = string.Concat(code.Select(letter => char.ConvertFromUtf32(FirstRegionalLetter + letter - 'A')));
        Enabled = !Fonts.CanDraw(emoji);
        _label.Text = Enabled ? code : emoji;
        _label.FontSize = Node.Width * (Enabled ? 0.45f : 0.8f);
    }
}
