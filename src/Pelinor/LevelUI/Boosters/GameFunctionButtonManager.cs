namespace Pelinor.UI;

/// <summary>
/// One booster's button. It decides how a use would be paid for now (from stock, with coins or by an ad), shows that, and announces a
/// use. The board carries the booster out and charges for it.
/// </summary>
public sealed partial class GameFunctionButtonManager : Component
{
    private const float AdPollSeconds = 1;

    public readonly E_BoosterName boosterType;

    /// <summary>The price in coins, set for each level from the player's price group.</summary>
    public int boosterCost;

    private readonly MultiTargetButton _myButton;
    private readonly LockedBoosterModeSelector _lockedButtonSelector;
    private int _thisBoosterAmount;
    private RoutineHandle? _adsModeCoroutine;
    private bool _afterAdActionCalled;
    private bool _rewardedAdEarned;
    private int _frameWhereUpdateButtonStatusCalled = -1;

    /// <summary>Raised with the booster, where it comes from and the coins paid for it.</summary>
    public static event Action<E_BoosterName, E_BoosterOrigin, int>? BoosterButtonPressed;

    /// <summary>Raised after every rewarded ad that a booster button started, watched or not.</summary>
    public static event Action? RewardedAdWatched;

    /// <summary>Input allowed by the HUD, which blocks the boosters for a moment around each use.</summary>
    public bool CanvasInteractable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Input allowed by the button's own rules: a use makes sense now.</summary>
    public bool InternalInteractable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The button itself, for whatever points at it.</summary>
    public MultiTargetButton Button => _myButton;

    public bool IsUnlocked => _lockedButtonSelector.UnLocked;

    public int LevelToUnlock => _lockedButtonSelector.levelToUnlock;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static bool IsRewardedAdAvailable => AdsMediatorManager.Instance.IsRewardedAdAvailable;

    private bool NeedsQueuedTile => boosterType == E_BoosterName.undo && Gameplay.tilesCachedQueue.Count == 0;

    public void UpdateButtonStatus()
    {
        if (_frameWhereUpdateButtonStatusCalled == Time.Frame)
            return;
        _frameWhereUpdateButtonStatusCalled = Time.Frame;
        if (!_lockedButtonSelector.UnLocked)
        {
            InternalInteractable = !Gameplay.Paused;
            return;
        }

        _thisBoosterAmount = Inventory.GetBoosterAmount(boosterType);
        if (_thisBoosterAmount >= 1)
        {
            ShowMode(inventory: true, buy: false, ad: false);
            _amountContainer.Label.Text = Notation.SpacedNumber(_thisBoosterAmount);
            _amountContainer.Node.Width = Math.Max(_amountContainer.Node.Height, BadgePadding + BadgeDigit * _amountContainer.Label.Text.Length);
        }
        else if (Inventory.Coins >= boosterCost)
        {
            ShowMode(inventory: false, buy: true, ad: false);
        }
        else
        {
            ShowMode(inventory: false, buy: false, ad: true);
            UpdateAdModeStatus();
            return;
        }

        StopWaitingForAd();
        InternalInteractable = !NeedsQueuedTile;
    }

    /// <summary>Stops waiting for an ad, when the board switches the boosters off.</summary>
    public void DisableButton()
    {
        if (_adsModeCoroutine is not { IsRunning: true })
            return;
        StopWaitingForAd();
        InternalInteractable = false;
    }

    /// <summary>Writes the level's price on the button.</summary>
    public void SetCost(int cost)
    {
        boosterCost = cost;
        _boosterCostText.Text = PriceTag.Text(cost);
    }

    /// <summary>Sets the lock look for the player's progress.</summary>
    public void SetLocked(bool isUnlocked) => _lockedButtonSelector.SetStatus(isUnlocked);

    protected override void OnDestroyed() => _adsModeCoroutine?.Kill();

    private void Listen()
    {
        if (boosterType == E_BoosterName.undo)
        {
            WhileLive(() => PelinorBoardManager.QueueUpdated += UpdateButtonStatus, () => PelinorBoardManager.QueueUpdated -= UpdateButtonStatus);
            WhileLive(
                () => PelinorBoardManager.TripleMatch += UpdateButtonStatusFromTripleMatch,
                () => PelinorBoardManager.TripleMatch -= UpdateButtonStatusFromTripleMatch);
        }
        WhileLive(
            () => PlayerInventorySO.PlayerBoosterUpdated += BoosterUpdated, () => PlayerInventorySO.PlayerBoosterUpdated -= BoosterUpdated);
        WhileLive(() => PlayerInventorySO.PlayerCoinsUpdated += UpdateButtonStatus, () => PlayerInventorySO.PlayerCoinsUpdated -= UpdateButtonStatus);
        WhileLive(() => RewardedAdWatched += UpdateButtonStatus, () => RewardedAdWatched -= UpdateButtonStatus);
    }

    private void BoosterUpdated(E_BoosterName booster)
    {
        if (booster == boosterType)
            UpdateButtonStatus();
    }

    // A triple can leave the queue in the frame of the pick that was already counted.
    private void UpdateButtonStatusFromTripleMatch()
    {
        _frameWhereUpdateButtonStatusCalled = -1;
        UpdateButtonStatus();
    }

    private void Refresh()
    {
        _myButton.Interactable = CanvasInteractable && InternalInteractable;
        _myButton.Available = InternalInteractable;
    }

    private void UpdateAdModeStatus()
    {
        InternalInteractable = false;
        if (NeedsQueuedTile)
        {
            StopWaitingForAd();
            return;
        }
        if (IsRewardedAdAvailable)
        {
            StopWaitingForAd();
            InternalInteractable = !Gameplay.Paused;
            return;
        }
        Routines.RunSingle(ref _adsModeCoroutine, C_WaitForAd(), Overlap.Replace, this);
    }

    private Routine C_WaitForAd()
    {
        _loadingIconGO.SetActive(true);
        while (!IsRewardedAdAvailable)
            yield return Wait.Seconds(AdPollSeconds);
        InternalInteractable = !NeedsQueuedTile && !Gameplay.Paused;
        _loadingIconGO.SetActive(false);
    }

    private void StopWaitingForAd()
    {
        _adsModeCoroutine?.Kill();
        _loadingIconGO.SetActive(false);
    }

    private void UseBoosterButton()
    {
        if (!_lockedButtonSelector.UnLocked)
            return;
        Gameplay.SelectedBoosterToBeConfirmed = boosterType;
        Action? action = _thisBoosterAmount > 0 ? () => Raise(E_BoosterOrigin.inventory, 0)
            : Inventory.Coins >= boosterCost ? () => Raise(E_BoosterOrigin.coins, boosterCost)
            : IsRewardedAdAvailable ? WatchAd
            : null;
        if (action != null)
            PlayerSettingsSO.Instance.TriggerBoosterDependingOnSetting(action);
    }

    private void Raise(E_BoosterOrigin origin, int cost) => BoosterButtonPressed?.Invoke(boosterType, origin, cost);

    private void WatchAd()
    {
        _afterAdActionCalled = _rewardedAdEarned = false;
        AdsMediatorManager.Instance.ShowRewardedAd(RewardedAdClosed, () => _rewardedAdEarned = true, "BoosterAd");
    }

    private void RewardedAdClosed()
    {
        if (_afterAdActionCalled)
            return;
        _afterAdActionCalled = true;
        RewardedAdWatched?.Invoke();
        if (_rewardedAdEarned)
            Raise(E_BoosterOrigin.ad, 0);
    }
}
