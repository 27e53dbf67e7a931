/*
 * Tells the player how the club finished and pays out the player's share of the coins.
 * ClubTournamentScreen opens it after a result that was not taken before. ShowScreen fills in the
 * texts from ClubTournamentSO, and the button then runs CollectOrContinue, which closes the popup
 * and credits the coins. Both steps read the place and the share from ClubTournamentSO at the
 * moment they run, so those values must stay unchanged while the popup is open.
 */
namespace Pelinor.UI;

/// <summary>The club's final place, the club's prize and the player's share of it.</summary>
public sealed class ClubTournamentEndPopup : PopupScreen
{
    public const string POSITION_FORMAT = "<color=#ffd800>{0}</color>";
    public const string POSITION_ON_TROPHY_FORMAT = "#{0}";
    public const string COLOR_TAG_OPEN = "<color=#ffd800>";
    public const string COLOR_TAG_CLOSE = "</color>";

    /// <summary>
    /// Places 1 to 5 count as prize places; 0 and 6 do not.
    /// </summary>
    private const int LastPrizePlace = 5;

    private readonly Label _position = new(TextStyles.OverPicture(150));
    private readonly Label _description = PopupFrame.Paragraph();
    private readonly RewardChip _share = new(220);
    private readonly TextButton _button = new(Palette.Jade);

    public ClubTournamentEndPopup() : base(E_ScreenName.ClubTournamentEndPopup, "club_tournament_title", Palette.Sky)
    {
        Body.With(
            new Node("Trophy").Sized(PopupFrame.BodyWidth, 260).With(new Sunburst(420), new Image("icons/club").Sized(220), _position.Sized(400, 170)),
            _description,
            _share.Named("Share"),
            _button.Named("Collect").OnClick(CollectOrContinue));
        // The share is credited in CollectOrContinue, so the frame's own close button, which does
        // not lead there, is hidden.
        Frame.CloseButton.SetActive(false);
    }

    private static ClubTournamentSO Club => ClubTournamentSO.Instance;
    /// <summary>
    /// A missing share counts as 0 coins, which ShowScreen treats as no reward.
    /// </summary>
    private static int Share => Club.EndOfTournamentPlayersShare?.Coins ?? 0;
    private static bool IsPrizePlace => Club.EndOfTournamentPosition is >= 1 and <= LastPrizePlace;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (!open)
            return;

        var place = Club.EndOfTournamentPosition;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        _position.Text = string.Format(invariant, POSITION_ON_TROPHY_FORMAT, place);
        (string Name, object Value)[] fills =
        [
            ("club_position", string.Format(invariant, POSITION_FORMAT, place)),
            ("clubs_amount", Club.RankingsList.Count.ToString(invariant)),
        ];
        // Both conditions are needed: third place with a share of 0 still gets the message without
        // a reward and the "continue" caption.
        var rewarded = IsPrizePlace && Share > 0;
        _share.SetActive(rewarded);
        if (rewarded)
        {
            // Kept on one line: a prize broken after its thousands reads as two numbers.
            var prize = Notation.SpacedNumber(Club.EndOfTournamentClubReward).Replace(' ', '\u00A0');
            // The colour tags are passed as values, so the translated sentence decides where the
            // highlighted prize begins and ends.
            _description.Text = Loc.Text("club_tournament_end_popup_reward_message",
                [.. fills, ("color_tag_open", COLOR_TAG_OPEN), ("coins_amount", prize), ("color_tag_close", COLOR_TAG_CLOSE)]);
            _share.Show("icons/coin", Notation.SpacedNumber(Share));
            _button.Caption.Text = Loc.Text("collect_upper");
        }
        else
        {
            _description.Text = Loc.Text("club_tournament_end_popup_no_reward_message", fills);
            _button.Caption.Text = Loc.Text("continue_upper");
        }
    }

    private void CollectOrContinue()
    {
        CloseScreen();
        if (!IsPrizePlace)
            return;

        var inventory = PlayerInventorySO.Instance;
        if (Share > 0)
        {
            SidebarsManager.Instance.sidebarTopBarController.ShowShopButtonTimed(2);
            // The balance is saved at once but the display is left alone, so that the coins can
            // fly first; RunDelayedCoinsUpdate below brings the counter up to date.
            inventory.IncreaseCoins(Share, updateUI: false, save: true);
            var canvas = MasterCanvasManager.Instance;
            canvas.ShowFlyingItems(E_RewardType.coin, Share, _share.Icon, canvas.coinsIconRectTransform, 0.01f);
        }
        inventory.RunDelayedCoinsUpdate(0.65f);
    }
}
