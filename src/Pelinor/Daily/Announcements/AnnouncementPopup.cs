/*
 * Shows the announcement that AnnouncementSystemSO holds as active, fits the window to its text
 * and pays out its gift. Opening runs InitScreen, which starts C_LayOut, a routine spread over
 * several frames; the button and closing both go through AddGiftsToInventory, where _giftsAdded
 * lets one grant through per display. Marking the announcement as shown is what lets the system's
 * sequence move on, so a notice is marked once laid out and a gift once granted. The active
 * announcement has to be set before the popup opens.
 */
using System.Globalization;

namespace Pelinor.UI;

/// <summary>
/// One announcement. The window has a height for a gift and one for a notice, and grows with a long title or message up to
/// its own rectangle's height; past that the message shrinks. A gift is granted by the button, or else by however the popup closes.
/// </summary>
public sealed partial class AnnouncementPopup : ScreenBase
{
    public const float ANNOUNCEMENT_CONTENT_ORIGINAL_POSITION = -95;
    public const float TITLE_RIBBON_ORIGINAL_HEIGHT = 208;
    public const float MIN_POPUP_HEIGHT_WITH_GIFT = 1220;
    public const float MIN_POPUP_HEIGHT_WITHOUT_GIFT = 710;
    public const float CONTENT_MESSAGE_ONE_LINE_HEIGHT = 65.625f;
    public const float TITLE_ONE_LINE_HEIGHT = 82;

    private const float CounterDelay = 0.5f;
    private const float FlightSeconds = 1.2f;

    private Announcement? _currentAnnouncement;
    /// <summary>
    /// Cleared by InitScreen for each display and set by the first call of AddGiftsToInventory, so
    /// the button and the close that follows it can't both grant.
    /// </summary>
    private bool _giftsAdded;
    private RoutineHandle? _layoutHandle;
    /// <summary>
    /// The delayed close that waits for the reward's flight.
    /// </summary>
    private RoutineHandle? _closeHandle;

    public AnnouncementPopup() : base(E_ScreenName.AnnouncementPopup, E_ScreenType.AboveUI)
    {
        BuildLayout();
        confirmButton.OnClick(ButtonPressed);
    }

    /// <summary>The tallest that the window may grow.</summary>
    public Node MyRT => _myRT;

    public override void ShowScreen(bool open)
    {
        // A second open call must stop here: InitScreen would clear _giftsAdded and the same gift
        // could be granted again.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        // Drops a close still pending from the button, so that it can't shut a later display.
        _closeHandle?.Kill();
        if (open)
            InitScreen();
        else
        {
            _layoutHandle?.Kill();
            AddGiftsToInventory();
        }
    }

    public void InitScreen()
    {
        _giftsAdded = false;
        // Null when nothing is active; then no layout starts and AddGiftsToInventory has nothing
        // to grant.
        _currentAnnouncement = AnnouncementSystemSO.Instance.Announcement;
        if (_currentAnnouncement is { } announcement)
            Routines.RunSingle(ref _layoutHandle, C_LayOut(announcement), Overlap.Replace, this);
    }

    public void ButtonPressed()
    {
        // Stays off during the flight, so a second press can't start another; C_LayOut turns it on
        // again for the next display.
        confirmButton.Available = false;
        var gift = _currentAnnouncement is { annType: E_AnnouncementType.Gift } ? _currentAnnouncement : null;
        // The grant comes before the flight, so closing the popup during the 1.2 seconds costs the
        // player nothing.
        AddGiftsToInventory();
        if (gift == null)
        {
            CloseScreen();
            return;
        }

        RewardPayout.Fly(gift.gift_type, RewardPayout.ShownAmount(gift.gift_type, gift.gift_amount), giftIcon);
        _closeHandle = After(FlightSeconds, CloseScreen);
    }

    /// <summary>Grants a gift once per display, whichever way the popup closes; a notice grants and sends nothing.</summary>
    public void AddGiftsToInventory()
    {
        if (_giftsAdded || _currentAnnouncement is not { } announcement)
            return;
        _giftsAdded = true;
        if (announcement.annType != E_AnnouncementType.Gift)
            return;
        FirebaseManager.CrashlyticsLog($"[AnnouncementPopup][AddGiftsToInventory] Adding {announcement.gift_type}, amount: {announcement.gift_amount}");
        APIManager.AnnouncementsAPI.AnnouncementCollect(announcement.id);
        // Only a coin gift passes the half-second delay; the other types pass 0.
        RewardPayout.Grant(announcement.gift_type, announcement.gift_amount, "", announcement.gift_type == E_RewardType.coin ? CounterDelay : 0);

        // A gift counts as shown only once it is granted, so that quitting before the button can't lose it.
        AnnouncementSystemSO.Instance.MarkAnnouncementAsShown();
    }

    /// <summary>
    /// Resets the window to its one-line form, fills in the texts, then adds whatever they measure
    /// beyond one line. For a gift whose title has 82 extra and whose message has 131.25, the
    /// height is 1220 + 82 + 131.25 = 1433.25.
    /// </summary>
    private Routine C_LayOut(Announcement announcement)
    {
        var isGift = announcement.annType == E_AnnouncementType.Gift;
        var baseHeight = isGift ? MIN_POPUP_HEIGHT_WITH_GIFT : MIN_POPUP_HEIGHT_WITHOUT_GIFT;
        confirmButton.Available = true;
        mainWindowRT.Height = baseHeight;
        titleRibbonRT.Height = TITLE_RIBBON_ORIGINAL_HEIGHT;
        announcementContentRT.Y = ANNOUNCEMENT_CONTENT_ORIGINAL_POSITION;
        announcementContentRT.Height = CONTENT_MESSAGE_ONE_LINE_HEIGHT;
        announcementContentText.Shrink = false;
        // Lets a frame pass on the reset sizes before the texts are measured against their widths.
        yield return Wait.Frame;

        giftContainer.Active = isGift;
        if (isGift)
        {
            giftIcon.Sprite = LevelsLocalDatabaseSo.Instance.GetRewardSprite(announcement.gift_type);
            giftAmountText.Text = Loc.Text("number_counting_format",
                ("num", string.Format(CultureInfo.InvariantCulture, "{0}", RewardPayout.ShownAmount(announcement.gift_type, announcement.gift_amount))));
        }
        buttonText.Text = Loc.Text(isGift ? "collect_gift_upper" : "ok_upper");
        titleText.Text = Loc.Text(announcement.title);
        announcementContentText.Text = Loc.Text(announcement.description);
        var titleExtra = titleText.Measure(titleText.Text, titleText.Node.Width).Y - TITLE_ONE_LINE_HEIGHT;
        var messageExtra = announcementContentText.Measure(announcementContentText.Text, announcementContentRT.Width).Y - CONTENT_MESSAGE_ONE_LINE_HEIGHT;

        if (titleExtra + messageExtra > 0)
        {
            var height = baseHeight + titleExtra + messageExtra;
            if (messageExtra > 0)
                announcementContentRT.Height = CONTENT_MESSAGE_ONE_LINE_HEIGHT + messageExtra;
            if (height > MyRT.Height)
            {
                // The message alone gives up the overflow, and the title keeps its full height.
                // With a wanted height of 1433.25 and room for 1400, a message box of 196.875
                // loses 33.25 and becomes 163.625, and Shrink fits the text into it.
                announcementContentRT.Height -= height - MyRT.Height;
                height = MyRT.Height;
                announcementContentText.Shrink = true;
                announcementContentRT.Y = ANNOUNCEMENT_CONTENT_ORIGINAL_POSITION;
                yield return Wait.Frame;
            }

            mainWindowRT.Height = height;
            if (titleExtra > 0)
            {
                titleRibbonRT.Height = TITLE_RIBBON_ORIGINAL_HEIGHT + titleExtra;
                // Y falls as the message moves down, so a title 82 taller puts it at -95 - 82 =
                // -177, clear of the longer ribbon.
                announcementContentRT.Y = ANNOUNCEMENT_CONTENT_ORIGINAL_POSITION - titleExtra;
            }
            yield return Wait.Frame;
        }

        // A notice has nothing left to lose, so being laid out is enough. The sequence still waits
        // for this popup to close before it opens another.
        if (!isGift)
            AnnouncementSystemSO.Instance.MarkAnnouncementAsShown();
    }
}
