namespace Pelinor.Phone;

/// <summary>The mediation's debugger: what it was told, and the state of each format.</summary>
internal sealed class AdsDebuggerView : HitArea
{
    public AdsDebuggerView(IEnumerable<string> lines) => this.Named("AdsDebugger").Fill().With(
        new Solid(Palette.Night).Fill(),
        new Label(TextStyles.Pill with { Size = 44, LineHeight = 1.6f }, string.Join('\n', lines)) { Align = Anchor.TopLeft, Literal = true }
            .Fill(80, 240),
        new PhoneCloseButton().Docked(Anchor.TopRight, -50, -50).OnClick(Node.Destroy));
}
