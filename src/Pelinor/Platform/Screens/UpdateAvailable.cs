/*
 * Offers the store page, and hands control back to the loading scene through a callback when the
 * player closes the popup. The three-argument ShowScreen sets it up for each showing, and the
 * update type decides whether the close button and the underlay respond.
 */
namespace Pelinor.UI;

/// <summary>The loading scene's call to update. A forced one offers no way past it.</summary>
public sealed class UpdateAvailable : PopupScreen
{
    private readonly Button _underlayButton = new Button().Named("Background").Fill();
    private readonly Label _message = PopupFrame.Paragraph();
    private LoadingSceneManager.CustomPopUpCallback? _customCallback;

    public UpdateAvailable() : base(E_ScreenName.None, "update_title", Palette.Sky)
    {
        // Sibling index 0 puts the underlay behind the popup's other children, so it takes only
        // the taps that miss them.
        screenParentObject.Add(_underlayButton.OnClick(CloseScreen)).Node.SiblingIndex = 0;
        Body.With(
            PopupFrame.Well(360).Having(new Mask(44)).With(
                new Sunburst(680),
                new Image("brand/icon").Sized(260),
                new Image("icons/download").Sized(140).At(135, -85)),
            _message,
            new TextButton(Palette.Jade, "update_now_upper").OnClick(UpdateNowButton));
    }

    public void ShowScreen(bool show, E_UpdateType type, LoadingSceneManager.CustomPopUpCallback? callback)
    {
        ShowScreen(show);
        _customCallback = callback;
        // Each type but Forced counts as optional.
        var isOptional = type != E_UpdateType.Forced;
        Frame.CloseButton.SetActive(isOptional);
        _underlayButton.Interactable = isOptional;
        _message.Text = Loc.Text(isOptional ? "update_optional_text" : "update_forced_text");
    }

    public override void CloseScreen()
    {
        _customCallback?.Invoke();
        ShowScreen(false);
        // Cleared so that another close without a new showing can't run the callback twice.
        _customCallback = null;
    }

    public void UpdateNowButton()
    {
        Log.Info("UPDATE NOW BUTTON PRESSED");
        // The popup stays open and the callback unused, so a forced update still blocks the player
        // on return from the store.
        Device.OpenUrl(Device.IsIOS ? PlatformSettings.IosStorePage : PlatformSettings.AndroidStorePage);
    }
}
