/*
 * Shows the final place and sorts it into one of three modes, which set the text, the chips and
 * what the button does. InitScreen runs at each opening and reads the position, the reward and the
 * ranking from Golden, so these must be in place first. Coins are credited on one of two ways out:
 * CollectOrContinue for the button, ShowCoinsLeftBehind for another way of closing.
 * _coinsNotYetShown tells them apart.
 */
namespace Pelinor.UI;

/// <summary>The final place in the golden tile tournament, and the prize that it pays.</summary>
public sealed class GoldenTileTournamentEndPopupScreen : PopupScreen
{
    public const string POSITION_ON_TROPHY_FORMAT = "#{0}";
    public const string POSITION_FORMAT = "<color=#ffd800>{0}</color>";

    /// <summary>
    /// Together the three limits make the bands: places 1 to 10 get flowers and coins, 11 to 65
    /// flowers only, and 66 to 100 nothing.
    /// </summary>
    private const int LastFlowersPlace = 65;
    private const int FirstFlowersOnlyPlace = 11;
    private const int LastPlace = 100;
    private const float ShownBalanceSeconds = 2;

    private readonly Label _position = new(TextStyles.OverPicture(150));
    private readonly Label _message = PopupFrame.Paragraph();
    private readonly RewardChip _flowers = new(200);
    private readonly RewardChip _coins = new(200);
    private readonly TextButton _button = new(Palette.Jade);
    private E_EnOfTournamentProceedMode _proceedMode;
    private TournamentReward? _myReward;

    // The server paid the prize with the result: its coins go on the balance once, however the popup is left.
    private int _coinsNotYetShown;

    public GoldenTileTournamentEndPopupScreen() : base(E_ScreenName.GoldenTileTournamentEnd, "golden_tile_tournament_title", Palette.Gold)
    {
        Body.With(
            new Node("Trophy").Sized(PopupFrame.BodyWidth, 260).With(new Sunburst(420), new Image("icons/golden_tile").Sized(220), _position.Sized(400, 170)),
            _message,
            new Row(40).Named("Rewards").Sized(PopupFrame.BodyWidth, 220).With(_flowers.Named("Flowers"), _coins.Named("Coins")),
            _button.Named("Collect").OnClick(CollectOrContinue));
        Frame.CloseButton.SetActive(false);
    }

    public E_EnOfTournamentProceedMode ProceedMode => _proceedMode;

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;

    public override void ShowScreen(bool open)
    {
        // Read before the base call can change isScreenOpen. Hiding a popup that is not open
        // therefore credits nothing.
        var closing = isScreenOpen && !open;
        base.ShowScreen(open);
        if (open)
            InitScreen();
        else if (closing)
            ShowCoinsLeftBehind();
    }

    private void InitScreen()
    {
        var place = Golden.EndOfTournamentPosition;
        _position.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, POSITION_ON_TROPHY_FORMAT, place);
        (string Name, object Value)[] fills =
        [
            ("pos_num", string.Format(System.Globalization.CultureInfo.InvariantCulture, POSITION_FORMAT, place)),
            ("participants_amount", Golden.RankingList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
        // Cleared before the branch, because the return for places without a prize would otherwise
        // keep values from an earlier opening.
        _myReward = null;
        _coinsNotYetShown = 0;
        if (place is > LastFlowersPlace and <= LastPlace)
        {
            _message.Text = Loc.Text("golden_tile_tournament_end_popup_message_no_reward", fills);
            _button.Caption.Text = Loc.Text("continue_upper");
            _proceedMode = E_EnOfTournamentProceedMode.JustContinue;
            _flowers.SetActive(false);
            _coins.SetActive(false);
            return;
        }

        _message.Text = Loc.Text("golden_tile_tournament_end_popup_message_reward", fills);
        _button.Caption.Text = Loc.Text("collect_upper");
        _myReward = Golden.EndTournamentReward;
        var flowersOnly = place is >= FirstFlowersOnlyPlace and <= LastFlowersPlace;
        _proceedMode = flowersOnly ? E_EnOfTournamentProceedMode.CollectFlowers : E_EnOfTournamentProceedMode.CollectFlowersAndCoins;
        _flowers.SetActive(true);
        _coins.SetActive(!flowersOnly);
        // A missing reward leaves the chips without a number; the popup can still be closed.
        _flowers.Show("icons/flower", _myReward == null ? "" : Notation.SpacedNumber(_myReward.Flowers));
        _coins.Show("icons/coin", _myReward == null ? "" : Notation.SpacedNumber(_myReward.Coins));
        // Remembered only where coins are paid; a missing or negative amount counts as 0.
        if (!flowersOnly)
            _coinsNotYetShown = Math.Max(0, _myReward?.Coins ?? 0);
    }

    private void CollectOrContinue()
    {
        // Must come before CloseScreen: closing can come back through ShowScreen(false), and
        // ShowCoinsLeftBehind would then credit the coins that are added below.
        _coinsNotYetShown = 0;
        CloseScreen();
        if (_proceedMode == E_EnOfTournamentProceedMode.JustContinue)
            return;

        var canvas = MasterCanvasManager.Instance;
        var screen = GoldenTileTournamentScreen.Instance;
        if (_proceedMode == E_EnOfTournamentProceedMode.CollectFlowersAndCoins)
            SidebarsManager.Instance.sidebarTopBarController.ShowShopButtonTimed(ShownBalanceSeconds);
        screen?.TriggerFlowersEarnedAnimation();
        // Without a reward there is nothing to credit or fly.
        if (_myReward == null)
            return;

        // The flowers fly to the tournament screen's icon, or to the middle of the canvas when
        // there is no such icon. This method does not itself add them to the flower count.
        if (_myReward.Flowers > 0)
            canvas.ShowFlyingItems(E_RewardType.flower, _myReward.Flowers, _flowers.Icon, (IElement?)screen?.FlowersIcon ?? canvas.canvasCenterTargetTransform, 0.01f);
        if (_proceedMode == E_EnOfTournamentProceedMode.CollectFlowersAndCoins && _myReward.Coins > 0)
        {
            // The balance is saved at once but the counter is held back, so it moves 0.65 seconds
            // later, after the coins have set off.
            PlayerInventorySO.Instance.IncreaseCoins(_myReward.Coins, updateUI: false, save: true);
            canvas.ShowFlyingItems(E_RewardType.coin, _myReward.Coins, _coins.Icon, canvas.coinsIconRectTransform, 0.01f);
            PlayerInventorySO.Instance.RunDelayedCoinsUpdate(0.65f);
        }
    }

    /// <summary>Left by the back key: the coins are credited as the button would, and the counter rolls to them now.</summary>
    private void ShowCoinsLeftBehind()
    {
        var coins = _coinsNotYetShown;
        // Taken and cleared before crediting, so a further close finds 0 and adds nothing.
        _coinsNotYetShown = 0;
        if (coins <= 0)
            return;
        SidebarsManager.Instance.sidebarTopBarController.ShowShopButtonTimed(ShownBalanceSeconds);
        PlayerInventorySO.Instance.IncreaseCoins(coins, updateUI: true, save: true);
    }
}

/// <summary>
/// Chosen by InitScreen from the place and read by CollectOrContinue to decide what is credited and
/// flown.
/// </summary>
public enum E_EnOfTournamentProceedMode
{
    JustContinue,
    CollectFlowers,
    CollectFlowersAndCoins,
}
