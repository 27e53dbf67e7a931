namespace Pelinor.Phone;

/// <summary>Stands in for the share sheet: it shows the text, and sharing copies it.</summary>
public sealed class ShareStandIn : IShareService
{
    public const string SheetName = "ShareSheet";

    public StandInMode Mode { get; set; }

    public void Share(string text, Action<string, string> result) => Mode.Answer(
        () => new PhoneSheet(SheetName, "glyphs/share", Loc.Text("phone_share_title"), text, () => result("cancelled", ""))
            .Choice("phone_share_copy", () =>
            {
                Device.Clipboard = text;
                result("shared", "clipboard");
            }, isMain: true)
            .Choice("phone_cancel", () => result("cancelled", ""))
            .Show(),
        () => result("failed", ""));
}
