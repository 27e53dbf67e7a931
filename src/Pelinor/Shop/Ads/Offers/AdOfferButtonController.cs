namespace Pelinor;

/// <summary>A button of the right column that pays a small reward for a rewarded ad.</summary>
public abstract class AdOfferButtonController : DashboardButtonController
{
    private readonly string _location;
    private readonly Box _loadingIcon;

    protected AdOfferButtonController(SidebarMiddleRightController column, string location, Sprite? icon)
    {
        (Column, _location) = (column, location);
        this.With(Button = new SidebarButton(icon).Named(location).OnClick(OnClicked).With(
            _loadingIcon = new Box(Boxes.Pill).Sized(132).At(0, 4).Hidden().With(new LoadingIconRotation().Sized(92)),
            new Image("icons/ad").Sized(84).At(Anchor.TopLeft, 18, -20).Turned(10)));
    }

    protected SidebarMiddleRightController Column { get; }

    protected SidebarButton Button { get; }

    protected static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>Logs why the button stays away.</summary>
    protected static bool Refuse(string check, string reason)
    {
        if (GameManager.Instance.enableSidebarButtonsDebugs)
            Log.Info($"[SideBarMiddleRightController][{check}] False. {reason}");
        return false;
    }

    protected abstract void Reward();

    private void OnClicked()
    {
        if (AdsMediatorManager.Instance.IsRewardedAdAvailable)
            AdsMediatorManager.Instance.ShowRewardedAd(null, Reward, _location);
        else
            Column.WaitForRewardedAd(_loadingIcon, Reward);
    }
}
