/*
 * Shows two link buttons and an accept button, and tells its owner of the acceptance through a
 * callback set beforehand. The links open a page and leave the popup as it is; only accepting
 * hides it and runs the callback.
 */
namespace Pelinor.UI;

/// <summary>Links to the terms and the privacy policy, over a button that accepts them.</summary>
public sealed class PrivacyPolicy : PopupScreen
{
    private LoadingSceneManager.CustomPopUpCallback? _acceptAndPlayCallback;

    public PrivacyPolicy() : base(E_ScreenName.None, "privacy_title", Palette.Sky)
    {
        // Takes away the frame's own way out, so that the player goes on by accepting.
        Frame.CloseButton.SetActive(false);
        Body.With(
            PopupFrame.Well(320).Having(new Mask(44)).With(new Sunburst(), new Image("icons/shield").Sized(240)),
            PopupFrame.Paragraph("privacy_text"),
            new Row(30).Sized(PopupFrame.BodyWidth, 116).With(
                new TextButton(Palette.Sky, "privacy_terms_link", 435, 116).OnClick(TermsOfServiceButtonClicked),
                new TextButton(Palette.Sky, "privacy_policy_link", 435, 116).OnClick(PrivacyPolicyButtonClicked)),
            new TextButton(Palette.Jade, "privacy_accept_upper", 760).OnClick(AcceptAndPlayButtonClicked));
    }

    public void SetAcceptAndPlayButtonCallback(LoadingSceneManager.CustomPopUpCallback? callback) => _acceptAndPlayCallback = callback;

    public void TermsOfServiceButtonClicked() => Device.OpenUrl(PlatformSettings.TermsOfService);

    public void PrivacyPolicyButtonClicked() => Device.OpenUrl(PlatformSettings.PrivacyDocument);

    public void AcceptAndPlayButtonClicked()
    {
        ShowScreen(false);
        // Runs after the popup is hidden. The callback stays set for a later showing, and without
        // one accepting only hides the popup.
        _acceptAndPlayCallback?.Invoke();
    }
}
