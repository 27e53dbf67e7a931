/*
 * Runs the daily gift button: SetButton starts its bounce and may launch the introduction,
 * StopAnimations ends the bounce, and a press opens the reward screen. A press made during the
 * introduction closes that first and opens the reward after a delay.
 */
namespace Pelinor;

/// <summary>The right column's daily gift, which bounces while it waits to be opened. Its first showing introduces it.</summary>
public sealed class DailyRewardButtonController : DashboardButtonController
{
    // The introduction's panel hides before the gift opens.
    private const float AfterTutorialDelay = 0.1f;

    private readonly SidebarButton _button = new("icons/gift", "daily_gift_button");
    /// <summary>
    /// The icon is visible from the start, because this animation serves for the bounce and not for
    /// an entrance.
    /// </summary>
    private readonly UIElementAnimation dailyBumpRewardAnimationElement = new() { startHidden = false };

    public DailyRewardButtonController()
    {
        _button.Icon.Having(dailyBumpRewardAnimationElement);
        this.With(_button.Named(SidebarMiddleRightController.DailyRewardButtonName).OnClick(DailyRewardButtonClicked));
    }

    public override void SetButton()
    {
        // The rewarded ad is requested as the button is set up, ahead of any press.
        AdsMediatorManager.Instance.RequestRewardedAd();
        dailyBumpRewardAnimationElement.ContinuousBounce();
        // The introduction needs a clear dashboard: its key is not stored yet, no screen is open
        // and no announcement is waiting. If one of these fails, it can still come at a later
        // call.
        if (!Prefs.Has(DailyRewardSO.TUTORIAL_KEY) && ScreensManager.Instance.AreAllScreensClosed && !AnnouncementSystemSO.Instance.HasNotShownAnns)
            TutorialSO.Instance.ShowDailyGiftTutorial();
    }

    public override void StopAnimations() => dailyBumpRewardAnimationElement.StopContinuousBump();

    public void DailyRewardButtonClicked()
    {
        // Without the tutorial screen in front, or without an instance of it to close, the reward
        // opens at once.
        if (ScreensManager.Instance.currentScreenName != E_ScreenName.Tutorial || TutorialScreenController.Instance is not { } tutorial)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.DailyReward);
            return;
        }
        tutorial.CloseDailyGiftTutorial();
        // The wait is the panel's own hiding time plus the margin: a panel that hides in 0.3
        // seconds has the reward open after 0.4.
        Routines.After(tutorial.dailyGiftPanel.HideSeconds + AfterTutorialDelay, () => ScreensManager.Instance.ShowScreen(E_ScreenName.DailyReward));
    }
}
