/*
 * Gives a player whose account is in use elsewhere three ways on, with no close button to dodge
 * them. Either sign-in goes to its provider's manager with instantRecover, so the account is
 * loaded without a further question. The third button restarts the game instead.
 */
namespace Pelinor.UI;

/// <summary>The account has gone to another device: sign in to fetch it back, or start anew.</summary>
public sealed class LoggedInSomewhereElsePopup : PopupScreen
{
    private const float ButtonWidth = 820;

    private readonly ProviderButton _appleButton = new(E_AccountConnectProvider.Apple, ButtonWidth);

    public LoggedInSomewhereElsePopup() : base(E_ScreenName.LoggedInSomewhereElse, "logged_in_elsewhere_title")
    {
        Frame.CloseButton.SetActive(false);
        Body.With(
            PopupFrame.Well(360).With(new Image("accounts/two_phones").Sized(620, 310)),
            PopupFrame.Paragraph("logged_in_elsewhere_text"),
            _appleButton.OnClick(LogInWithApple),
            new ProviderButton(E_AccountConnectProvider.Google, ButtonWidth).OnClick(LogInWithGoogle),
            new TextButton(Palette.Sky, "new_game_upper", 600, 130).OnClick(CreateNewAccount));
    }

    public override void ShowScreen(bool open)
    {
        // The Apple button is set at each call and not in the constructor, so it follows what
        // Device reports at that moment.
        base.ShowScreen(open);
        _appleButton.SetActive(Device.IsIOS);
    }

    /// <summary>
    /// No callback is passed, as nothing in this popup waits for the result.
    /// </summary>
    public void LogInWithApple() => SignInWithAppleManager.Instance.SignInWithApple(null, instantRecover: true, checkInternetBefore: false);

    public void LogInWithGoogle() => SignInWithGoogleManager.Instance.SignInWithGoogle(instantRecover: true, checkInternetBefore: false);

    public void CreateNewAccount()
    {
        AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.FadeAll);
        GameManager.Instance.RestartGame();
    }
}
