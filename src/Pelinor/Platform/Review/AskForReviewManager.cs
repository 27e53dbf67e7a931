namespace Pelinor.Managers;

/// <summary>Decides when the player may be asked for a rating, and hands five stars over to the store.</summary>
public sealed class AskForReviewManager : DataAsset<AskForReviewManager>
{
    public const string ViewedKey = "AskForReviewHasBeenViewed";
    public const string ClosedCounterKey = "AskForReviewClosedCounter";
    public const string CooldownKey = "AskForReviewCooldownTime";

    /// <summary>The prompt comes only after levels above this one.</summary>
    public const int LastQuietLevel = 32;

    private const int DaysAfterFirstClose = 7;
    private const int DaysAfterLaterCloses = 30;

    private ReviewInfo? _playReviewInfo;

    public bool CanShowAskForReview
    {
        get
        {
            var days = (Clock.UtcNow - (DatePrefs.Get(CooldownKey) ?? DateTime.MinValue)).TotalDays;
            return !Prefs.Has(ViewedKey) && Prefs.GetInt(ClosedCounterKey) switch
            {
                0 => true,
                1 => days >= DaysAfterFirstClose,
                _ => days >= DaysAfterLaterCloses,
            };
        }
    }

    public void StartAskForReview() => Services.Get<IReviewService>().RequestReviewInfo(
        info => _playReviewInfo = info,
        error => Log.Error($"[AskForReviewManager][AndroidReviewRequest] Error: {error}"));

    public void SetAskForReviewViewed() => Prefs.SetInt(ViewedKey, 1);

    public void CloseAskForReviewAction()
    {
        Prefs.SetInt(ClosedCounterKey, Prefs.GetInt(ClosedCounterKey) + 1);
        DatePrefs.Set(CooldownKey, Clock.UtcNow);
    }

    /// <summary>Launches the store's review, unless its request failed or has been used.</summary>
    public void ShowAndroidReview()
    {
        const string Tag = "[AskForReviewManager][ShowAndroidReview]";
        if (_playReviewInfo is not { } info)
            return;

        _playReviewInfo = null;
        Log.Info($"{Tag} SHOWING REVIEW DIALOG");
        Services.Get<IReviewService>().Launch(info, error =>
            Log.Info(error == null ? $"{Tag} isDone True, isSuccessful True" : $"{Tag} launchFlowOperation.Error: {error}"));
    }
}
