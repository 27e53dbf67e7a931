/*
 * Shows the stored settings and turns presses into changes of them. Opening the page runs
 * SetSettingsInitialValues, which places the switches without animation and fills in the texts; a
 * press changes PlayerSettingsSO first and then moves the switch to the value read back. The
 * account buttons are refreshed through two flags: sign-in events and handlers raise a flag, and
 * the next OnUpdate while the page is open lets RefreshSignInButtons redraw from the managers'
 * state and lower it. The language, score system and intro animation are chosen on screens of
 * their own, and their values are read again when those close.
 */
using System.Globalization;

namespace Pelinor.UI;

/// <summary>The settings page: switches, the option pickers, the accounts, the links, the tileset and who the player is.</summary>
public sealed partial class SettingsScreen : PageScreen
{
    private const string Tag = "[SettingsScreen]";
    /// <summary>
    /// The animated switches share this id, so that one Kill on closing stops them together.
    /// </summary>
    private const string ToggleTweenId = "ToggleSettingUI";
    private const float ToggleSeconds = 0.05f;

    public readonly PlayerSettingsSO playerSettings = PlayerSettingsSO.Instance;
    public readonly AccountConnectSO accountsConnectSO = AccountConnectSO.Instance;

    /// <summary>
    /// One-shot requests to redraw the sign-in buttons. They are raised only while the page is
    /// open, since opening it redraws the buttons anyway, and RefreshSignInButtons lowers them.
    /// </summary>
    private bool _updateGoogleButtonsOnUpdate;
    private bool _updateAppleButtonsOnUpdate;

    private static SignInWithGoogleManager Google => SignInWithGoogleManager.Instance;
    private static SignInWithAppleManager Apple => SignInWithAppleManager.Instance;

    /// <summary>
    /// The base call comes first because the steps after it read isScreenOpen, by way of
    /// UpdateSocialLoginButtons. A switch whose animation is killed on closing may stop halfway;
    /// that does no harm, as the next opening sets each handle directly.
    /// </summary>
    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
        {
            SetSettingsInitialValues();
            tilesetPreview.DisplayPreview();
        }
        else
            Tweens.Kill(ToggleTweenId);
    }

    /// <summary>
    /// Runs on start and at each opening, so it must give the same result however often it is
    /// called. It only reads the settings and changes none.
    /// </summary>
    public void SetSettingsInitialValues()
    {
        (_updateGoogleButtonsOnUpdate, _updateAppleButtonsOnUpdate) = (false, false);
        SetTogglePosition(playerSettings.music, musicHandle);
        SetTogglePosition(playerSettings.sfx, sfxHandle);
        SetTogglePosition(playerSettings.vibrations, vibrationsHandle);
        SetTogglePosition(playerSettings.thunderOnlyDuringTournaments, thunderOnlyDuringTournamentsHandle);
        SetTogglePosition(playerSettings.confirmUsingBoosters, confirmUsingBoostersHandle);
        SetTogglePosition(playerSettings.autoComplete, autoCompleteHandle);
        SetTogglePosition(playerSettings.pushNotifications, pushNotificationsHandle);
        SetTogglePosition(playerSettings.queueBarOnTop, queueBarOnTopHandle);
        pushNotificationsGO.Active = true;

        // Only a development build has the panel.
        developersPanelGO.SetActive(GameManager.Instance.gameEnvironmentType == E_GameEnvironmentType.Development
            && ScreensManager.Instance.Find(E_ScreenName.DevelopersPanel) != null);
        // The key is chosen here, so this caption follows the player's region and not just the
        // language.
        privacyPolicyLabel.Text = Loc.Text(playerSettings.isUserFromEU ? "privacy_upper" : "privacy_policy_upper");
        ShowChosenOptions();
        UpdateSocialLoginButtons();
    }

    public void SetTogglePosition(bool p_value, Switch p_handle) => p_handle.Set(p_value, animate: false);

    public void ToggleSettingUI(bool p_value, Switch p_handle) => p_handle.Set(p_value, animate: true, ToggleSeconds, ToggleTweenId);

    /// <summary>
    /// The setting is flipped first and the switch is then set from the stored value, not from the
    /// opposite of what it showed. The handle therefore cannot drift from the setting. The other
    /// toggle methods keep the same order.
    /// </summary>
    public void ToggleMusic()
    {
        playerSettings.ToggleMusic();
        ToggleSettingUI(playerSettings.music, musicHandle);
    }

    public void ToggleSfx()
    {
        playerSettings.ToggleSFX();
        ToggleSettingUI(playerSettings.sfx, sfxHandle);
    }

    public void ToggleVibrations()
    {
        playerSettings.ToggleVibrations();
        ToggleSettingUI(playerSettings.vibrations, vibrationsHandle);
    }

    public void ToggleTriggerThunderOnlyDuringTournaments()
    {
        playerSettings.ToggleThundersOnlyDuringTournaments();
        ToggleSettingUI(playerSettings.thunderOnlyDuringTournaments, thunderOnlyDuringTournamentsHandle);
    }

    public void ToggleConfirmUsingBoosters()
    {
        playerSettings.ToggleConfirmUsingBoosters();
        ToggleSettingUI(playerSettings.confirmUsingBoosters, confirmUsingBoostersHandle);
    }

    public void ToggleAutoComplete()
    {
        playerSettings.ToggleAutoComplete();
        ToggleSettingUI(playerSettings.autoComplete, autoCompleteHandle);
    }

    public void TogglePushNotifications()
    {
        playerSettings.TogglePushNotifications();
        ToggleSettingUI(playerSettings.pushNotifications, pushNotificationsHandle);
    }

    /// <summary>
    /// The switch shows queueBarOnTop, so "on" means the bar is at the top, whatever the method's
    /// name suggests.
    /// </summary>
    public void ToggleQueueBarAtBottom()
    {
        playerSettings.ToggleQueueBarAtBottom();
        ToggleSettingUI(playerSettings.queueBarOnTop, queueBarOnTopHandle);
    }

    public void LanguageButton() => ScreensManager.Instance.ShowScreen(E_ScreenName.ChangeLanguage);

    public void ScoreSystemButton() => ScreensManager.Instance.ShowScreen(E_ScreenName.ChangeScoreSystem);

    public void IntroAnimation() => ScreensManager.Instance.ShowScreen(E_ScreenName.ChangeIntroAnimation);

    /// <summary>
    /// Looks the panel up again because ShowScreen should only be asked for a screen that exists;
    /// the button's visibility rests on the same lookup.
    /// </summary>
    public void DevelopersPanelButton()
    {
        if (ScreensManager.Instance.Find(E_ScreenName.DevelopersPanel) != null)
            ScreensManager.Instance.ShowScreen(E_ScreenName.DevelopersPanel);
    }

    /// <summary>
    /// Starts from all four buttons hidden, then shows the Google login everywhere and the Apple
    /// login on iOS only. The removal buttons stay hidden unless RefreshSignInButtons finds a
    /// signed-in account. With the page closed both flags come out false, so the refresh at the end
    /// changes nothing.
    /// </summary>
    public void UpdateSocialLoginButtons()
    {
        googleLoginButtonGO.SetActive(false);
        googleRevokeLoginButtonGO.SetActive(false);
        appleLoginButtonGO.SetActive(false);
        appleRevokeLoginButtonGO.SetActive(false);
        googleLoginButtonGO.SetActive(true);
        if (Device.IsIOS)
            appleLoginButtonGO.SetActive(true);
        _updateGoogleButtonsOnUpdate = isScreenOpen;
        _updateAppleButtonsOnUpdate = isScreenOpen && Device.IsIOS;
        RefreshSignInButtons();
    }

    /// <summary>
    /// Only asks for a redraw; the buttons change in the next OnUpdate. The call has no effect
    /// while the page is closed.
    /// </summary>
    public void UpdateGoogleButtonStatus() => _updateGoogleButtonsOnUpdate = isScreenOpen;

    public void UpdateAppleButtonStatus()
    {
        _updateAppleButtonsOnUpdate = isScreenOpen;
        Log.Info($"{Tag}[UpdateAppleButtonStatus] Here we turn on uptateButtons bool {_updateAppleButtonsOnUpdate}");
    }

    /// <summary>
    /// Has three outcomes. A signed-out player whose login has not been rewarded yet is sent to the
    /// sign-in screen; a signed-out player already rewarded signs in directly; a signed-in player
    /// is signed out. Only the last asks for a redraw here, since after a sign-in
    /// OnGoogleAccountConnected does so.
    /// </summary>
    public void GoogleLogin()
    {
        if (!Google.IsLoggedIn && !accountsConnectSO.LoginRewarded)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.SignInWithAppleOrGoogle);
            return;
        }

        if (!Google.IsLoggedIn)
        {
            Log.Info($"{Tag}[GoogleLoginButton][NOT LOGGED IN] Signing in with Google...");
            Google.SignInWithGoogle(instantRecover: false, checkInternetBefore: true);
            return;
        }

        Log.Info($"{Tag}[GoogleLoginButton][LOGGED IN] Sign Out");
        Google.SignOut();
        UpdateGoogleButtonStatus();
    }

    public void RevokeGoogleSignIn() => ConfirmRemoval(E_AccountConnectProvider.Google, Google.Disconnect);

    /// <summary>
    /// Follows the Google choice for a signed-out player: the sign-in screen while the login is
    /// unrewarded, a direct sign-in afterwards. The direct sign-in is given
    /// CheckAppleCredentialsAndUpdateAppleStatus as its callback.
    /// </summary>
    public void AppleLogin()
    {
        if (!Device.IsIOS)
        {
            Log.Info($"<color=red>{Tag} Wrong Platform</color>");
            return;
        }

        if (!Apple.IsLoggedIn && !accountsConnectSO.LoginRewarded)
            ScreensManager.Instance.ShowScreen(E_ScreenName.SignInWithAppleOrGoogle);
        else if (!Apple.IsLoggedIn)
            Apple.SignInWithApple(CheckAppleCredentialsAndUpdateAppleStatus, instantRecover: false, checkInternetBefore: true);
    }

    /// <summary>
    /// The redraw is asked for inside the callback, after the tokens are revoked, so cancelling the
    /// dialog leaves the buttons alone.
    /// </summary>
    public void RevokeAppleCredentials() => ConfirmRemoval(E_AccountConnectProvider.Apple, () =>
    {
        Apple.RevokeTokens();
        UpdateAppleButtonStatus();
    });

    /// <summary>
    /// Asks for a redraw at once and again when the credential state arrives. The same method is
    /// passed for both callbacks, because the redraw reads IsLoggedIn itself and needs no result
    /// handed over.
    /// </summary>
    public void CheckAppleCredentialsAndUpdateAppleStatus()
    {
        UpdateAppleButtonStatus();
        Log.Info($"{Tag}[CheckAppleCredentialsAndUpdateAppleStatus]...");
        Apple.GetCredentialsState(UpdateAppleButtonStatus, UpdateAppleButtonStatus);
    }

    public void RestorePurchases() => IAPManager.Instance.RestoreTransactionsiOS(null);

    /// <summary>
    /// The id is escaped so that a reserved character cannot break the query: "a&amp;b" is sent as
    /// "a%26b".
    /// </summary>
    public void SupportButton() =>
        Device.OpenUrl($"{PlatformSettings.Site}/support?userid={Uri.EscapeDataString(DataManager.Instance.UserId)}#block-contact");

    /// <summary>
    /// Opens the consent dialog when the consent library is in use and may ask again; otherwise
    /// opens the privacy document in its place.
    /// </summary>
    public void PrivacyPolicyButton()
    {
        if (UsercentricsManager.IsInUse && UsercentricsManager.CanAskAgain)
            UsercentricsManager.ShowFirstLayer();
        else
            Device.OpenUrl(PlatformSettings.PrivacyDocument);
    }

    public void TermsOfServiceButton() => Device.OpenUrl(PlatformSettings.TermsOfService);

    protected override void OnStart()
    {
        gameVersionLabel.Text = $"v {Device.AppVersion}";
        // An id that is not a whole number, or does not fit an int, is shown as 0: "12a4" and
        // "3000000000" both give 0.
        var id = int.TryParse(DataManager.Instance.UserId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        playerIdLabel.Text = Loc.Text("user_id_settings", ("number", Notation.SpacedNumber(id)));
        // The audio permissions are set before the music is started below, so that playback begins
        // under the player's own choice.
        AudioManager.Instance.IsMusicAllowed = playerSettings.music;
        AudioManager.Instance.IsSFXAllowed = playerSettings.sfx;
        restorePurchasesButtonGO.SetActive(Device.IsIOS);
        // Both conditions must hold: a second session still at level 1 does get the dashboard
        // music.
        var isVeryFirstVisit = GameManager.Instance.CurrentGameSessions == 1 && PlayerProgressSO.Instance.LastAvailableLevel == 1;
        if (playerSettings.music && !isVeryFirstVisit)
            AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToDashboard);
        SetSettingsInitialValues();
    }

    protected override void OnUpdate()
    {
        if (isScreenOpen)
            RefreshSignInButtons();
    }

    /// <summary>
    /// The provider is stored before the check starts, so it is already set when the dialog
    /// appears. The removal itself is handed to the dialog and does not run here.
    /// </summary>
    private static void ConfirmRemoval(E_AccountConnectProvider provider, Action remove)
    {
        AccountConnectSO.Instance.AccountToDisconnect = provider;
        APIManager.InternetChecker(_ => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.confirm_remove_social_account, remove));
    }

    /// <summary>
    /// The keys are built from the stored values, so a new score system or intro animation needs a
    /// text under its own name, with the prefix used here.
    /// </summary>
    private void ShowChosenOptions()
    {
        var language = EnumNames.Parse(playerSettings.language, LocalizationManager.currentLanguageType);
        _languageValue.Text = Loc.Text($"language_{language.GetDescription()}");
        _scoreSystemValue.Text = Loc.Text($"score_system_{playerSettings.scoreSystem}");
        _introAnimationValue.Text = Loc.Text($"intro_animation_{playerSettings.introAnimation}");
    }

    /// <summary>
    /// Does nothing unless a flag is up, which makes it cheap to call on each update. The Google
    /// block runs before the Apple block, and the order matters when both flags are up: with both
    /// accounts signed in, Apple's removal button is the one left showing.
    /// </summary>
    private void RefreshSignInButtons()
    {
        if (_updateGoogleButtonsOnUpdate)
        {
            var signedIn = Google.IsLoggedIn;
            googleButtonLabel.Text = Loc.Text(signedIn ? "sign_out_google" : "sign_in_google");
            revokeCredentialsContainer.Active = signedIn;
            if (signedIn)
                (googleRevokeLoginButtonGO.Node.Active, appleRevokeLoginButtonGO.Node.Active) = (true, false);
        }

        if (_updateAppleButtonsOnUpdate)
        {
            var signedIn = Apple.IsLoggedIn;
            appleButtonLabel.Text = Loc.Text(signedIn ? "sign_out_apple" : "sign_in_apple");
            // Read as signedIn || (Active && Google.IsLoggedIn). With Google signed in, Apple
            // signed out and both flags up, the block above has just made the container active, so
            // it stays visible for Google's removal button.
            revokeCredentialsContainer.Active = signedIn || revokeCredentialsContainer.Active && Google.IsLoggedIn;
            if (signedIn)
                (appleRevokeLoginButtonGO.Node.Active, googleRevokeLoginButtonGO.Node.Active) = (true, false);
            _updateAppleButtonsOnUpdate = false;
        }

        _updateGoogleButtonsOnUpdate = false;
    }

    /// <summary>
    /// These events belong to types, not to this page, and would go on calling it after its life
    /// ends. Each handler added here therefore needs its match in Unsubscribe. ShowChosenOptions is
    /// among them because the picker values are plain text and do not follow a change of language
    /// by themselves.
    /// </summary>
    private void Subscribe()
    {
        AccountConnectAPI.OnAppleAccountConnected += UpdateAppleButtonStatus;
        SignInWithAppleManager.OnCredentialsRevokedEvent += UpdateAppleButtonStatus;
        SignInWithAppleManager.OnPlayerHasLoggedOut += UpdateAppleButtonStatus;
        AccountConnectAPI.OnGoogleAccountConnected += UpdateGoogleButtonStatus;
        SignInWithGoogleManager.OnPlayerHasLoggedOut += UpdateGoogleButtonStatus;
        LocalizationManager.OnLocalizedStringUpdate += ShowChosenOptions;
        ScreensManager.OnCurrentScreenClosed += OnScreenClosed;
    }

    private void Unsubscribe()
    {
        AccountConnectAPI.OnAppleAccountConnected -= UpdateAppleButtonStatus;
        SignInWithAppleManager.OnCredentialsRevokedEvent -= UpdateAppleButtonStatus;
        SignInWithAppleManager.OnPlayerHasLoggedOut -= UpdateAppleButtonStatus;
        AccountConnectAPI.OnGoogleAccountConnected -= UpdateGoogleButtonStatus;
        SignInWithGoogleManager.OnPlayerHasLoggedOut -= UpdateGoogleButtonStatus;
        LocalizationManager.OnLocalizedStringUpdate -= ShowChosenOptions;
        ScreensManager.OnCurrentScreenClosed -= OnScreenClosed;
    }

    // A picker closes over this page, which stays open beneath it.
    private void OnScreenClosed(E_ScreenName screen)
    {
        if (screen is E_ScreenName.ChangeScoreSystem or E_ScreenName.ChangeIntroAnimation or E_ScreenName.ChangeLanguage)
            ShowChosenOptions();
    }
}
