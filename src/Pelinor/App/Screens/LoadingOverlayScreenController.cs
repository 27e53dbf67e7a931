namespace Pelinor.UI;

/// <summary>Covers everything during a purchase, an ad or the preparation of a level.</summary>
public sealed class LoadingOverlayScreenController : ScreenBase
{
    public readonly Node loaderObject;

    public LoadingOverlayScreenController() : base(E_ScreenName.None, E_ScreenType.AboveUI)
    {
        FixOrder(Depth.LoadingOverlay);
        loaderObject = screenParentObject.Add(new LoadingIconRotation().Sized(180)).Node;
    }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        loaderObject.Active = open;
    }
}
