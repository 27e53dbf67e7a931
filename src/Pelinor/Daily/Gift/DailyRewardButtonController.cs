namespace Pelinor;

/// <summary>The right column's daily gift, which bounces while it waits to be opened.</summary>
public sealed class DailyRewardButtonController : DashboardButtonController
{
    private readonly SidebarButton _button = new("icons/gift", "daily_gift_button");
    private readonly UIElementAnimation dailyBumpRewardAnimationElement = new() { startHidden = false };

    public DailyRewardButtonController()
    {
        _button.Icon.Having(dailyBumpRewardAnimationElement);
        this.With(_button.Named("DailyGift").OnClick(DailyRewardButtonClicked));
    }

    /// <summary>What the gift's tutorial points at.</summary>
    public IElement TutorialTarget => _button;

    public override void SetButton()
    {
        AdsMediatorManager.Instance.RequestRewardedAd();
        dailyBumpRewardAnimationElement.ContinuousBounce();
    }

    public override void StopAnimations() => dailyBumpRewardAnimationElement.StopContinuousBump();

    public void DailyRewardButtonClicked() => ScreensManager.Instance.ShowScreen(E_ScreenName.DailyReward);
}
