/*
 * Builds the settings page once, in the constructor, as one scrolling column: sound, play and
 * account sections, then the links and the version and player id. Field initialisers create the
 * switches, labels and buttons first; the constructor then places them, ties them to their
 * handlers and keeps the nodes that are shown or hidden later. The small static methods give each
 * kind of row its shape. Sign-in captions, the privacy caption and the picker values get no text
 * here, because it depends on the player's state; the page's other methods write it when the page
 * is filled.
 */
namespace Pelinor.UI;

public sealed partial class SettingsScreen
{
    private const float RowWidth = PageScreen.BodyWidth;
    private const float RowHeight = 150;

    public readonly Switch musicHandle = new();
    public readonly Switch sfxHandle = new();
    public readonly Switch vibrationsHandle = new();
    public readonly Switch thunderOnlyDuringTournamentsHandle = new();
    public readonly Switch confirmUsingBoostersHandle = new();
    public readonly Switch autoCompleteHandle = new();
    public readonly Switch pushNotificationsHandle = new();
    public readonly Switch queueBarOnTopHandle = new();

    public readonly Node pushNotificationsGO;
    public readonly Node queueBarOnTopGO;
    /// <summary>
    /// Both removal buttons fill this node and so lie on top of each other. RefreshSignInButtons
    /// switches one on and the other off in the same step, and hides the whole node when there is
    /// no account to remove.
    /// </summary>
    public readonly Node revokeCredentialsContainer;
    /// <summary>
    /// The caption key is null because the words depend on whether the player is signed in;
    /// RefreshSignInButtons writes them through googleButtonLabel. The Apple button works the same
    /// way.
    /// </summary>
    public readonly TextButton googleLoginButtonGO = AccountButton("accounts/google", "GoogleLogin");
    public readonly TextButton googleRevokeLoginButtonGO = RemovalButton("GoogleRevoke");
    public readonly TextButton appleLoginButtonGO = AccountButton("accounts/apple", "AppleLogin");
    public readonly TextButton appleRevokeLoginButtonGO = RemovalButton("AppleRevoke");
    public readonly TextButton restorePurchasesButtonGO = new TextButton(Palette.Sky, "settings_restore_purchases", RowWidth, 130);
    public readonly TextButton developersPanelGO = new TextButton(Palette.Plum, "settings_developers", RowWidth, 130);

    public readonly Label appleButtonLabel;
    public readonly Label googleButtonLabel;
    public readonly Label privacyPolicyLabel;
    /// <summary>
    /// Each of the two labels is half the row less 20, so that together with the gap of 40 in the
    /// About row they add up to exactly RowWidth.
    /// </summary>
    public readonly Label gameVersionLabel = new Label(TextStyles.Small).Named("Version").Sized(RowWidth / 2 - 20, 60);
    public readonly Label playerIdLabel = new Label(TextStyles.Small).Named("PlayerId").Sized(RowWidth / 2 - 20, 60);

    public readonly TilesetPreviewPanel tilesetPreview = new();

    /// <summary>
    /// The picker values are written as plain text by ShowChosenOptions, not bound to a key, so
    /// they have to be written again when the language or the choice changes.
    /// </summary>
    private readonly Label _languageValue = Value("LanguageValue");
    private readonly Label _scoreSystemValue = Value("ScoreSystemValue");
    private readonly Label _introAnimationValue = Value("IntroAnimationValue");

    public SettingsScreen() : base(E_ScreenName.Settings, "settings_title")
    {
        googleButtonLabel = googleLoginButtonGO.Caption;
        appleButtonLabel = appleLoginButtonGO.Caption;
        // Made ahead of the column because its caption is kept in privacyPolicyLabel, whose text
        // depends on whether the player is from the EU. The width comes to RowWidth - 2 * (300 +
        // 24), that is RowWidth - 648.
        var privacy = LinkButton(null, RowWidth - 2 * (LinkWidth + LinkGap)).Named("Privacy").OnClick(PrivacyPolicyButton);
        privacyPolicyLabel = privacy.Caption;

        // The order of the arguments is the order of the rows on the page. The assignments in the
        // list run while the arguments are evaluated, which lets a row be placed and its node kept
        // in one step.
        Body.With(new ScrollView(new Column(22) { Padding = new Insets(0, 10, 0, 40) }.With(
            Heading("settings_section_sound"),
            SwitchRow("glyphs/music", "settings_music", musicHandle, ToggleMusic),
            SwitchRow("glyphs/sound", "settings_sfx", sfxHandle, ToggleSfx),
            SwitchRow("glyphs/vibration", "settings_vibrations", vibrationsHandle, ToggleVibrations),
            Heading("settings_section_play"),
            SwitchRow("glyphs/thunder", "settings_thunder_only_tournaments", thunderOnlyDuringTournamentsHandle,
                ToggleTriggerThunderOnlyDuringTournaments),
            SwitchRow("glyphs/magic_wand", "settings_confirm_boosters", confirmUsingBoostersHandle, ToggleConfirmUsingBoosters),
            SwitchRow("glyphs/play", "settings_autocomplete", autoCompleteHandle, ToggleAutoComplete),
            pushNotificationsGO = SwitchRow(
                "glyphs/bell", "settings_push_notifications", pushNotificationsHandle, TogglePushNotifications).Node,
            queueBarOnTopGO = SwitchRow("glyphs/up", "settings_queue_bar_on_top", queueBarOnTopHandle, ToggleQueueBarAtBottom).Node,
            PickerRow("glyphs/globe", "settings_language", _languageValue, "Language", LanguageButton),
            PickerRow("glyphs/star", "settings_score_system", _scoreSystemValue, "ScoreSystem", ScoreSystemButton),
            PickerRow("glyphs/swap", "settings_intro_animation", _introAnimationValue, "IntroAnimation", IntroAnimation),
            tilesetPreview,
            Heading("settings_section_account"),
            googleLoginButtonGO.OnClick(GoogleLogin),
            appleLoginButtonGO.OnClick(AppleLogin),
            revokeCredentialsContainer = new Node("RevokeCredentials").Sized(RowWidth, 130).With(
                googleRevokeLoginButtonGO.OnClick(RevokeGoogleSignIn), appleRevokeLoginButtonGO.OnClick(RevokeAppleCredentials)),
            restorePurchasesButtonGO.Named("RestorePurchases").OnClick(RestorePurchases),
            new Row(LinkGap).Named("Links").Sized(RowWidth, 130).With(
                LinkButton("settings_support", LinkWidth).Named("Support").OnClick(SupportButton),
                privacy,
                LinkButton("settings_terms", LinkWidth).Named("Terms").OnClick(TermsOfServiceButton)),
            developersPanelGO.Named("DevelopersPanel").OnClick(DevelopersPanelButton),
            new Row(40).Named("About").Sized(RowWidth, 70).With(gameVersionLabel, playerIdLabel))).Fill());
        WhileLive(Subscribe, Unsubscribe);
    }

    // The privacy link's words are the longest, so it takes the room that the two short links leave, and no caption wraps.
    private const float LinkWidth = 300;
    private const float LinkGap = 24;

    /// <summary>
    /// A null key leaves the caption for the caller to fill, as the privacy link does.
    /// </summary>
    private static TextButton LinkButton(string? key, float width)
    {
        var button = new TextButton(Palette.Sky, key, width, 120);
        button.Caption.Wrap = false;
        return button;
    }

    private static Label Heading(string key) =>
        new Label(TextStyles.Tab) { Align = Anchor.Left }.Localized(key).Sized(RowWidth, 80);

    private static Label Value(string name) =>
        new Label(TextStyles.Strong with { Color = Palette.Sky.Lip }) { Align = Anchor.Right }.Named(name).Sized(360, 100);

    /// <summary>
    /// The handle and the toggle must belong to the same setting: the press lands on this handle,
    /// but the toggle method moves the handle that it names itself.
    /// </summary>
    private static ListRow SwitchRow(string icon, string key, Switch handle, Action toggle)
    {
        var row = new ListRow(RowHeight).Named(key);
        row.Sized(RowWidth, RowHeight).With(
            new Image(icon).Colored(Palette.SoftInk).Sized(80),
            ListRow.Text().Localized(key),
            handle.Named("Switch").OnClick(toggle));
        return row;
    }

    /// <summary>
    /// The click belongs to the button wrapped around the row, so the whole row opens the picker;
    /// in a switch row only the switch has a handler.
    /// </summary>
    private static MultiTargetButton PickerRow(string icon, string key, Label value, string name, Action open)
    {
        var row = new ListRow(RowHeight);
        row.Sized(RowWidth, RowHeight).With(
            new Image(icon).Colored(Palette.SoftInk).Sized(80),
            ListRow.Text().Localized(key),
            value,
            new Image("glyphs/next").Colored(Palette.SoftInk).Sized(60));
        return new MultiTargetButton().Named(name).Sized(RowWidth, RowHeight).With(row.Fill()).OnClick(open);
    }

    private static TextButton AccountButton(string icon, string name)
    {
        var button = new TextButton(Palette.Paper, null, RowWidth, 140).Named(name);
        button.With(new Image(icon).Sized(90).At(Anchor.Left, 90, 6));
        return button;
    }

    private static TextButton RemovalButton(string name) =>
        new TextButton(Palette.Coral, "settings_remove_account", RowWidth, 130).Named(name).Fill();
}
