/*
 * Offers the sign-in of the device's own provider and shows the coins it earns. A tap hands over
 * to the Apple or Google manager, which passes the identity on to the server. The result does not
 * come back through that call but through the static events of AccountConnectAPI, and either of
 * them closes the popup.
 */
namespace Pelinor;

/// <summary>Invites the player to sign in for a reward, and closes when the server has connected the account.</summary>
public sealed class SignInRewardScreenController : PopupScreen
{
    private readonly TextButton _signInButton = new(Palette.Jade, "sign_in_upper");

    public SignInRewardScreenController() : base(E_ScreenName.SignInWithAppleOrGoogle, ProviderButton.CaptionKey(Provider))
    {
        Body.With(
            PopupFrame.Well(400).Having(new Mask(44)).With(
                new Sunburst(720).At(180, 0),
                new Image(AccountConnectSO.IconOf(Provider)).Sized(230).At(-240, 0),
                new Image("glyphs/next").Colored(Palette.SoftInk).Sized(80).At(-45, 0),
                new RewardChip(290).Show("icons/coins", $"+{AccountConnectAPI.RewardCoins}").At(180, 10)),
            PopupFrame.Paragraph("sign_in_reward_text"),
            _signInButton.OnClick(SignInButton));
        // The events are static and outlive the popup, so each subscription is paired with its
        // removal; otherwise they would keep calling a popup that is gone.
        WhileLive(() => AccountConnectAPI.OnAppleAccountConnected += OnConnected,
            () => AccountConnectAPI.OnAppleAccountConnected -= OnConnected);
        WhileLive(() => AccountConnectAPI.OnGoogleAccountConnected += OnConnected,
            () => AccountConnectAPI.OnGoogleAccountConnected -= OnConnected);
    }

    /// <summary>
    /// Worked out at each use, which is what lets SetTitle follow a changed device.
    /// </summary>
    private static E_AccountConnectProvider Provider => AccountConnectSO.OwnProvider;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        SetTitle();
        if (open)
            _signInButton.Available = true;
    }

    /// <summary>The platform's own provider: the device may have changed since the popup was made.</summary>
    public void SetTitle() => Frame.Title.Text = Loc.Text(ProviderButton.CaptionKey(Provider));

    public void SignInButton()
    {
        // Blocks a second tap while the sign-in runs; the next opening makes the button available
        // again.
        _signInButton.Available = false;
        // With instantRecover false, a sign-in that already belongs to another account does not
        // replace this one unasked.
        if (Device.IsIOS && !SignInWithAppleManager.Instance.IsLoggedIn)
            SignInWithAppleManager.Instance.SignInWithApple(null, instantRecover: false, checkInternetBefore: true);
        else if (!Device.IsIOS && !SignInWithGoogleManager.Instance.IsLoggedIn)
            SignInWithGoogleManager.Instance.SignInWithGoogle(instantRecover: false, checkInternetBefore: true);
    }

    private void OnConnected()
    {
        // The account may also be connected from elsewhere while this popup is closed, and then
        // there is nothing to close.
        if (isScreenOpen)
            CloseScreen();
    }
}
