/*
 * Builds the popup's node tree once, when the constructor calls BuildLayout, from parts held in
 * fields that C_LayOut later fills and resizes. The ribbon and the message hang from the window's
 * top while the gift and the button stand on its bottom, so a taller window opens its extra room
 * between the two groups, where the message grows.
 */
namespace Pelinor.UI;

public sealed partial class AnnouncementPopup
{
    private const float WindowWidth = PopupFrame.Width;
    private const float ContentWidth = PopupFrame.BodyWidth;
    private const float RibbonWidth = 880;
    private const float RibbonOverhang = 12;

    /// <summary>Where the message's place is measured from: just under the ribbon as it first stands.</summary>
    private const float ContentTop = -150;

    private const float ButtonBottom = 84;
    /// <summary>
    /// In a gift window 1220 high, the gift box takes the band from 300 to 740 above the bottom
    /// edge, leaving 480 over it for the ribbon and the message.
    /// </summary>
    private const float GiftBottom = 300;
    private const float GiftHeight = 440;

    /// <summary>Keeps the window off the view's top and bottom edges.</summary>
    private const float ViewMargin = 110;

    /// <summary>
    /// Fills the view less ViewMargin and draws nothing itself; its height is the limit that
    /// C_LayOut holds the window to.
    /// </summary>
    private readonly Node _myRT = new("Room");
    private readonly Ribbon _ribbon = new();

    public readonly Node mainWindowRT = new("Window");
    public Node titleRibbonRT => _ribbon.Node;
    public Label titleText => _ribbon.Title;
    public readonly Node announcementContentRT = new("Message");
    /// <summary>
    /// The size is the line's height divided by the style's line height, so that one line takes
    /// CONTENT_MESSAGE_ONE_LINE_HEIGHT and C_LayOut counts only further lines as extra.
    /// </summary>
    public readonly Label announcementContentText = new(TextStyles.Body with { Size = CONTENT_MESSAGE_ONE_LINE_HEIGHT / TextStyles.Body.LineHeight });
    public readonly Node giftContainer = new("Gift");
    public readonly Image giftIcon = new();
    public Node giftIconRT => giftIcon.Node;
    public readonly Label giftAmountText = new(TextStyles.OverPicture(84)) { Wrap = false };
    public readonly TextButton confirmButton = new(Palette.Jade);
    public Label buttonText => confirmButton.Caption;

    private void BuildLayout()
    {
        // Ties the title's font to TITLE_ONE_LINE_HEIGHT in the same way; changing one without the
        // other would make C_LayOut see extra height in a one-line title.
        titleText.FontSize = TITLE_ONE_LINE_HEIGHT / titleText.Style.LineHeight;
        screenParentObject.With(
            _myRT.Fill(0, ViewMargin),
            mainWindowRT.Sized(WindowWidth, MIN_POPUP_HEIGHT_WITHOUT_GIFT).With(
                new Box(Boxes.Panel) { BlocksPointer = true }.Fill(),
                new Node("Content").Sized(ContentWidth, 0).Docked(Anchor.Top, 0, ContentTop).With(
                    announcementContentRT.Sized(ContentWidth, CONTENT_MESSAGE_ONE_LINE_HEIGHT).Docked(Anchor.Top)
                        .With(announcementContentText.Fill())),
                giftContainer.Sized(ContentWidth, GiftHeight).Docked(Anchor.Bottom, 0, GiftBottom).With(
                    new Box(Boxes.Well).Having(new Mask(44)).Fill().With(new Sunburst(760)),
                    giftIcon.Sized(260).At(0, 30),
                    giftAmountText.Sized(600, 110).At(Anchor.Bottom, 0, 70)),
                confirmButton.Named("Confirm").Docked(Anchor.Bottom, 0, ButtonBottom),
                titleRibbonRT.Sized(RibbonWidth, TITLE_RIBBON_ORIGINAL_HEIGHT).Docked(Anchor.Top, 0, RibbonOverhang)));
    }
}
