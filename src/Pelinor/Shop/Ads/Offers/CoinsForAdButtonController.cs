namespace Pelinor;

/// <summary>Offers coins for an ad after a level. A player who keeps ignoring it is left in peace for a while.</summary>
public sealed class CoinsForAdButtonController(SidebarMiddleRightController column)
    : AdOfferButtonController(column, "CoinsAfterLevel", "icons/coins")
{
    public const int COINS_FOR_AD = 50;
    public const int LEVELSWITHOUTCLAIMINGCOINS_MAX = 5;
    public const int LEVELSWITHOUTCLAIMINGCOINS_HIDDENMAX = 20;

    private const int FirstLevel = 10;
    private const string ClaimedLevelKey = "LastLevelWhereCoinsWereClaimed";
    private const string IgnoredKey = "LevelsWithoutClaimingCoins";
    private const string HiddenKey = "LevelsWithClaimCoinsHidden";

    private (int Level, bool Shown)? _weighed;

    /// <summary>
    /// The first call after a level counts it as one chance to show the offer; later calls for the same level, as when the column
    /// is laid out again after the connection comes back, give the same answer.
    /// </summary>
    public bool CoinsForAdButtonShouldBeShown()
    {
        const string Check = nameof(CoinsForAdButtonShouldBeShown);
        var level = Progress.JustCompletedLevel;
        if (level < FirstLevel)
            return Refuse(Check, $"Level < {FirstLevel}");
        if (Progress.DidReplayLevel)
            return Refuse(Check, "Level replayed");
        if (!AdsMediatorManager.Instance.IsRewardedAdAvailable)
            return Refuse(Check, "No ad available");
        if (_weighed is { } weighed && weighed.Level == level)
            return weighed.Shown || Refuse(Check, $"Level {level} already weighed");

        var shown = Weigh();
        _weighed = (level, shown);
        return shown;
    }

    private bool Weigh()
    {
        var (ignored, hidden) = (Prefs.GetInt(IgnoredKey), Prefs.GetInt(HiddenKey));
        if (ignored < LEVELSWITHOUTCLAIMINGCOINS_MAX || hidden > LEVELSWITHOUTCLAIMINGCOINS_HIDDENMAX)
        {
            Prefs.SetInt(HiddenKey, 0);
            return true;
        }

        Prefs.SetInt(HiddenKey, hidden + 1);
        if (hidden + 1 >= LEVELSWITHOUTCLAIMINGCOINS_HIDDENMAX)
            Prefs.SetInt(IgnoredKey, 0);
        return Refuse(nameof(CoinsForAdButtonShouldBeShown), $"{IgnoredKey} {ignored}, {HiddenKey} {hidden}");
    }

    /// <summary>Counts the offer as ignored if the player goes on while it shows.</summary>
    public void UpdateLevelsWithoutClaimingCoins()
    {
        if (Node.ActiveInTree && Prefs.GetInt(ClaimedLevelKey) != Progress.JustCompletedLevel)
            Prefs.SetInt(IgnoredKey, Prefs.GetInt(IgnoredKey) + 1);
    }

    public Box coinsAdLoadingIcon => LoadingIcon;

    public Label coinsForAdAmountLabel => Button.Caption.Label;

    public override void SetButton() => Button.SetCaption($"+{Notation.SpacedNumber(COINS_FOR_AD)}");

    public void CoinsForAdButtonClicked() => ShowAdOrWait();

    public override void ShowButton(bool show, float yPos, bool setButton)
    {
        base.ShowButton(show, yPos, setButton);

        // The bounce is a routine of the button's own, so it can start only once that is active.
        if (show)
            _uIElementAnimation.ContinuousBounce();
    }

    public override void StopAnimations() => _uIElementAnimation.StopContinuousBump();

    protected override void Pressed() => CoinsForAdButtonClicked();

    protected override void Reward()
    {
        APIManager.AdsAPIModule.AdClaimCoinsAfterLevel();
        AdOfferCoins.Pay(COINS_FOR_AD, this);
        Prefs.SetInt(ClaimedLevelKey, Progress.JustCompletedLevel);
        Column.ButtonControllersDisplayedListChanged();
    }
}
