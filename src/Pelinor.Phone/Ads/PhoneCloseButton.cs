namespace Pelinor.Phone;

/// <summary>A close button of the phone's own, which the game's input gate does not switch off.</summary>
internal sealed class PhoneCloseButton : Button
{
    public PhoneCloseButton() => this.Named("CloseAd").Sized(132).With(
        TargetGraphic = new Box(Boxes.Button(Palette.Paper, BoxStyle.Round) with { LipDepth = 8, Gloss = 0 }).Fill(),
        new Image("glyphs/close").Colored(Palette.SoftInk).Sized(68).At(0, 4));
}
