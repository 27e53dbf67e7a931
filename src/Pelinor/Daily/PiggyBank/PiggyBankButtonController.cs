/*
 * Shows the piggy bank's balance on a dashboard button and plays the coins that fly into it after
 * a level. PiggyBankAnimationElementBehaviour puts up the old balance, then ShowPiggyBankCoins
 * starts the flights and, a moment later, has the inventory raise the event on which
 * UpdatePiggyBankRollingCoins counts up to the new one. Both balances live in the inventory:
 * PiggybankCoins is the real one, cachedPiggyBankCoins the one the roll has reached so far.
 * OnDisabled ends whatever is still moving.
 */
namespace Pelinor;

/// <summary>The piggy bank on the dashboard: its balance, and the coins that drop into it after a level.</summary>
public sealed class PiggyBankButtonController : DashboardButtonController
{
    private const int CoinCount = 5;
    private const float HopSeconds = 0.1f;
    private const float CoinInterval = 0.12f;
    /// <summary>
    /// The first coin lands after three hops of 0.1 s, so a roll that starts at 0.4 s begins just
    /// after it.
    /// </summary>
    private const float RollDelay = 0.4f;

    private readonly SidebarButton _button = new("icons/piggy_bank");
    private readonly Tag _fullLabel = new(Palette.Coral, 50, 200);
    private readonly List<Image> _coins = [.. Enumerable.Range(0, CoinCount).Select(_ => new Image("icons/coin").Sized(64).Hidden())];
    private readonly Particles _coinDrop = new(new ParticleStyle("icons/coin")
    {
        Size = (44, 54),
        Speed = (260, 420),
        Direction = (60, 120),
        Gravity = new Vector2(0, -1800),
    });

    public PiggyBankButtonController()
    {
        _fullLabel.Label.Localized("piggy_bank_full_upper");
        this.With(_button.Named("PiggyBank").OnClick(PiggyBankButtonClicked).With(_fullLabel.At(Anchor.Top, 0, -4).Hidden()))
            .With(_coins)
            .With(_coinDrop.At(0, 40));
        WhileLive(() => PlayerInventorySO.PlayerPiggyBankCoinsUpdated += UpdatePiggyBankRollingCoins,
            () => PlayerInventorySO.PlayerPiggyBankCoinsUpdated -= UpdatePiggyBankRollingCoins);
    }

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static Vector2 CoinSpawn => new(-300, 30);

    private static Vector2[] CoinPath => [new(-190, 150), new(-70, 160), new(-8, 36)];

    public override void SetButton() => UpdatePiggyBankCoinsLabelValue();

    public void UpdatePiggyBankCoinsLabelValue() => ShowBalance(Inventory.PiggybankCoins);

    public void PiggyBankAnimationElementBehaviour(bool showFlyingCoins, float yPos)
    {
        if (!PlayerProgressSO.Instance.IsPiggyBankReady)
            return;
        ShowButton(true, yPos, false);
        // With coins on their way the old balance comes first, as the number the roll starts from;
        // otherwise the real one shows at once.
        ShowBalance(showFlyingCoins ? Inventory.cachedPiggyBankCoins : Inventory.PiggybankCoins);
        if (!showFlyingCoins)
            return;

        ShowPiggyBankCoins();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_result_piggy_bank_fill);
    }

    /// <summary>Coins drop into the bank, and its counter rolls up to the new balance.</summary>
    public void ShowPiggyBankCoins()
    {
        After(RollDelay, Inventory.TriggerPiggyBankCoinsUpdatedEvent);
        Run(C_ShowPiggyBankCoins());
    }

    protected override void OnDisabled()
    {
        Tweens.Kill(_button.Caption);
        // A flight may be cut off in the middle of its pulse, which would leave the icon enlarged.
        _button.Icon.Scaled(1);
        foreach (var (index, coin) in _coins.Index())
        {
            Tweens.Kill(CoinTweenId(index));
            coin.SetActive(false);
        }
    }

    private static string CoinTweenId(int index) => $"PiggyBankCoins{index}";

    private static void PiggyBankButtonClicked() => APIManager.InternetChecker(_ =>
    {
        // Set before the screen opens, because PiggyBankScreen reads it when the store isn't ready
        // and shows its dialog only if it is true.
        PlayerProgressSO.Instance.PlayerOpenedExplicitlyPiggyBank = true;
        ScreensManager.Instance.ShowScreen(E_ScreenName.PiggyBank);
    });

    private void ShowBalance(int coins)
    {
        _button.SetCaption(Notation.SpacedNumber(coins));
        _fullLabel.SetActive(coins >= Inventory.MaxPiggyBankCoins);
    }

    private void UpdatePiggyBankRollingCoins()
    {
        Tweens.Kill(_button.Caption);
        var (from, to) = (Inventory.cachedPiggyBankCoins, Inventory.PiggybankCoins);
        // Each step stores the number it shows. If an update interrupts a roll from 100 to 200 at
        // 160, the next roll starts at 160.
        Tweens.Count(from, to, 1, coins => ShowBalance(Inventory.cachedPiggyBankCoins = coins))
            .Eased(Ease.OutExpo).BoundTo(_button.Caption);
    }

    private Routine C_ShowPiggyBankCoins()
    {
        // Coins bounce off a bank that was full before this level.
        var overflows = Inventory.cachedPiggyBankCoins >= Inventory.MaxPiggyBankCoins;
        foreach (var (index, coin) in _coins.Index())
        {
            coin.At(CoinSpawn.X, CoinSpawn.Y).SetActive(true);
            // Flights overlap, since coins leave 0.12 s apart and each takes 0.3 s to land, so
            // every coin has its own id for OnDisabled to kill.
            var flight = Tweens.Sequence().WithId(CoinTweenId(index)).BoundTo(this);
            foreach (var point in CoinPath)
                flight.Append(coin.SlideTo(point, HopSeconds).Eased(Ease.Linear));
            flight.AppendCallback(() => coin.SetActive(false))
                .Append(_button.Icon.ScaleTo(1.2f, HopSeconds))
                .Append(_button.Icon.ScaleTo(1, HopSeconds / 2));
            // The flag was read before the roll could raise the cached balance, so a bank that
            // only fills up now sheds no coins.
            if (overflows)
                _coinDrop.Emit(1);
            yield return Wait.Seconds(CoinInterval);
        }
    }
}
