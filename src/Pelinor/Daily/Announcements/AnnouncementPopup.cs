namespace Pelinor.UI;

/// <summary>One announcement. A gift is granted by the button, or else by however the popup closes.</summary>
public sealed class AnnouncementPopup : PopupScreen
{
    /// <summary>The height of everything but the message, with a margin to the view's edges.</summary>
    private const float HeightAroundMessage = 1150;
    private const float CounterDelay = 0.5f;
    private const float FlightSeconds = 1.2f;

    private readonly Node _giftContainer = new("Gift");
    private readonly RewardChip _gift = new(300);
    private readonly Image _noticePicture = new("icons/megaphone");
    private readonly Label _message = new(TextStyles.Body);
    private readonly TextButton _confirmButton = new(Palette.Jade);

    private Announcement? _ungrantedGift;
    private RoutineHandle? _closeHandle;

    public AnnouncementPopup() : base(E_ScreenName.AnnouncementPopup, null) => Body.With(
        PopupFrame.Well(400).Having(new Mask(44)).With(_giftContainer.With(new Sunburst(760), _gift), _noticePicture.Sized(290)),
        _message,
        _confirmButton.Named("Confirm").OnClick(ButtonPressed));

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        _closeHandle?.Kill();
        if (!open)
            AddGiftsToInventory();
        else if (AnnouncementSystemSO.Instance.Announcement is { } announcement)
            InitScreen(announcement);
    }

    private void InitScreen(Announcement announcement)
    {
        var isGift = announcement.annType == E_AnnouncementType.Gift;
        _ungrantedGift = isGift ? announcement : null;
        _giftContainer.Active = isGift;
        _noticePicture.SetActive(!isGift);
        _gift.Show(
            LevelsLocalDatabaseSo.Instance.GetRewardSprite(announcement.gift_type),
            Loc.Text("number_counting_format", ("num", RewardPayout.ShownAmount(announcement.gift_type, announcement.gift_amount))));
        _confirmButton.Available = true;
        _confirmButton.Caption.Text = Loc.Text(isGift ? "collect_gift_upper" : "ok_upper");
        Frame.Title.Text = Loc.Text(announcement.title);

        // The popup grows with its message as far as the view allows; from there on the text shrinks.
        _message.Text = Loc.Text(announcement.description);
        var wanted = MathF.Ceiling(_message.Measure(_message.Text, PopupFrame.BodyWidth).Y);
        _message.Sized(PopupFrame.BodyWidth, Math.Min(wanted, View.Height - HeightAroundMessage));

        // A gift counts as shown only once it is granted, so that quitting can't lose it.
        if (!isGift)
            AnnouncementSystemSO.Instance.MarkAnnouncementAsShown();
    }

    private void ButtonPressed()
    {
        _confirmButton.Available = false;
        if (_ungrantedGift is not { } gift)
        {
            CloseScreen();
            return;
        }

        AddGiftsToInventory();
        RewardPayout.Fly(gift.gift_type, RewardPayout.ShownAmount(gift.gift_type, gift.gift_amount), _gift.Icon);
        _closeHandle = After(FlightSeconds, CloseScreen);
    }

    private void AddGiftsToInventory()
    {
        if (_ungrantedGift is not { } gift)
            return;
        _ungrantedGift = null;
        FirebaseManager.CrashlyticsLog($"[AnnouncementPopup][AddGiftsToInventory] Adding {gift.gift_type}, amount: {gift.gift_amount}");
        APIManager.AnnouncementsAPI.AnnouncementCollect(gift.id);
        RewardPayout.Grant(gift.gift_type, gift.gift_amount, "", gift.gift_type == E_RewardType.coin ? CounterDelay : 0);
        AnnouncementSystemSO.Instance.MarkAnnouncementAsShown();
    }
}
