namespace Pelinor;

/// <summary>A button of the right column that pays a small reward for a rewarded ad.</summary>
public abstract class AdOfferButtonController : DashboardButtonController
{
    private readonly string _location;

    protected AdOfferButtonController(SidebarMiddleRightController column, string location, Sprite? icon)
    {
        (Column, _location) = (column, location);
        this.With(Button = new SidebarButton(icon).Named(location).OnClick(Pressed).With(
            LoadingIcon = new Box(Boxes.Pill).Sized(132).At(0, 4).Hidden().With(new LoadingIconRotation().Sized(92)),
            new Image("icons/ad").Sized(84).At(Anchor.TopLeft, 18, -20).Turned(10)));
    }

    protected SidebarMiddleRightController Column { get; }

    protected SidebarButton Button { get; }

    /// <summary>Turns over the button while it waits for an ad to load.</summary>
    protected Box LoadingIcon { get; }

    protected static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>Logs why the button stays away.</summary>
    protected static bool Refuse(string check, string reason)
    {
        if (GameManager.Instance.enableSidebarButtonsDebugs)
            Log.Info($"[SideBarMiddleRightController][{check}] False. {reason}");
        return false;
    }

    protected abstract void Pressed();

    protected abstract void Reward();

    /// <summary>Shows the ad that is ready, or waits for one with the loading icon.</summary>
    protected void ShowAdOrWait()
    {
        if (AdsMediatorManager.Instance.IsRewardedAdAvailable)
            AdsMediatorManager.Instance.ShowRewardedAd(null, Reward, _location);
        else
            Column.WaitForRewardedAd(LoadingIcon, Reward);
    }
}
