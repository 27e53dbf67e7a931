/*
 * Works the settings screen as a player would: switches, pickers, language, Google account and
 * links. OpenSettings leads there, and most checks compare three places, namely the screen,
 * PlayerSettingsSO and the options kept on the server. Restarts and reconnects in between show
 * whether a change was really stored and sent. Language choices take effect through Confirm, which
 * restarts the game, so those tests wait for the dashboard afterwards.
 */
using System.Globalization;
using Pelinor.Content.Texts;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class SettingsJourneys : IDisposable
{
    /// <summary>
    /// Shares its order with Stored and Shown, which are compared position by position. A new
    /// switch has to be added at the same index in all three.
    /// </summary>
    private static readonly string[] SwitchKeys =
    [
        "settings_music", "settings_sfx", "settings_vibrations", "settings_thunder_only_tournaments", "settings_confirm_boosters",
        "settings_autocomplete", "settings_push_notifications", "settings_queue_bar_on_top",
    ];

    /// <summary>
    /// Advanced to level 30 but not launched, so a test can still cut the link before the first
    /// launch. xUnit creates a fresh instance, and with it a fresh player, for each test.
    /// </summary>
    private readonly Player _player = new Player().AdvanceTo(30);

    private static PlayerSettingsSO Settings => PlayerSettingsSO.Instance;

    private static SettingsScreen Screen => ScreensManager.Instance.settingsScreen;

    private static bool[] Stored =>
    [
        Settings.music, Settings.sfx, Settings.vibrations, Settings.thunderOnlyDuringTournaments, Settings.confirmUsingBoosters,
        Settings.autoComplete, Settings.pushNotifications, Settings.queueBarOnTop,
    ];

    /// <summary>Each switch's setting as its knob shows it: on at +73, off at -73.</summary>
    private static bool?[] Shown =>
    [
        .. new[]
        {
            Screen.musicHandle, Screen.sfxHandle, Screen.vibrationsHandle, Screen.thunderOnlyDuringTournamentsHandle,
            Screen.confirmUsingBoostersHandle, Screen.autoCompleteHandle, Screen.pushNotificationsHandle, Screen.queueBarOnTopHandle,
        }.Select(handle => handle.Knob.Node.X switch { 73 when handle.IsOn => true, -73 when !handle.IsOn => false, _ => (bool?)null }),
    ];

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Every_setting_changes_what_it_says_and_survives_a_restart()
    {
        OpenSettings();
        Assert.False(_player.Sees("DevelopersPanel"));
        var before = Stored;
        // The cast gives both sides the nullable type of Shown, where null marks a knob that is in
        // mid-slide or disagrees with its switch. Such a knob therefore fails the comparison.
        Assert.Equal(before.Cast<bool?>(), Shown);
        foreach (var key in SwitchKeys)
            _player.Tap($"{key}/Switch");
        // Twice the twentieth of a second a knob needs, so all of them are at rest when read.
        _player.Run(0.1f);
        var flipped = before.Select(on => !on).ToArray();
        Assert.Equal(flipped, Stored);
        Assert.Equal(flipped.Cast<bool?>(), Shown);

        // Values different from the present ones, so that choosing them is a real change whatever
        // the defaults are.
        var (score, intro) = (Other(Settings.scoreSystem), Other(Settings.introAnimation));
        Choose("ScoreSystem", $"score_system_{score}");
        Choose("IntroAnimation", $"intro_animation_{intro}");
        Assert.Equal(Names(score, intro), (Says("ScoreSystemValue"), Says("IntroAnimationValue")));

        // Closing a picker without confirming keeps what was stored.
        _player.Tap("IntroAnimation");
        _player.Tap($"intro_animation_{Other(intro)}");
        _player.Back();
        _player.Run(0.5f);
        Assert.Equal(intro, Settings.introAnimation);

        _player.Restart().DismissPopups();
        OpenSettings(launch: false);
        Assert.Equal(flipped, Stored);
        Assert.Equal(flipped.Cast<bool?>(), Shown);
        Assert.Equal((score, intro), (Settings.scoreSystem, Settings.introAnimation));
        Assert.Equal(Names(score, intro), (Says("ScoreSystemValue"), Says("IntroAnimationValue")));
        // The server keeps the option as a number, so the enum is compared by its integer value.
        Assert.Equal((int)intro, _player.OnServer(account => account.Settings.Options["intro_animation"]));

        _player.Back();
        _player.WaitUntil(() => !Screen.isScreenOpen && GameManager.CurrentGameState == E_CurrentGameState.dashboard, "the dashboard");
    }

    [Fact]
    public void A_switch_slides_its_knob_across_in_a_twentieth_of_a_second_and_two_quick_presses_leave_it_where_it_was()
    {
        OpenSettings();
        var knob = Screen.musicHandle.Knob.Node;
        var on = Settings.music;
        // Both presses fall into the same moment. The second must turn the first slide round,
        // leaving setting and knob as they began.
        Screen.ToggleMusic();
        Screen.ToggleMusic();
        _player.Run(0.1f);
        Assert.Equal((on, on ? 73f : -73f), (Settings.music, knob.X));

        Screen.ToggleMusic();
        // After 0.02 s the knob must be between its ends, away from both 73 and -73. With 0.04 s
        // more the total is 0.06 s, past the 0.05 s of the slide, so it must have arrived.
        _player.Run(0.02f);
        Assert.InRange(knob.X, -72.5f, 72.5f);
        _player.Run(0.04f);
        Assert.Equal(on ? -73f : 73f, knob.X);
    }

    [Fact]
    public void A_chosen_language_restarts_the_game_in_it_and_stays()
    {
        OpenSettings();
        _player.Tap("Language");
        _player.WaitToSee("Language_English");
        Assert.Equal(30, ScreensManager.Instance.changeLanguageScreen.changeLanguageScroller.DataList.Count);
        TapLanguage("German");
        // Choosing a row changes nothing yet; the language switches with the confirmation below.
        Assert.Equal(E_GameLanguage.English, LocalizationManager.currentLanguageType);
        _player.Tap("Confirm");
        _player.WaitForDashboard();

        Assert.Equal(E_GameLanguage.German, LocalizationManager.currentLanguageType);
        Assert.Equal("de", _player.OnServer(account => account.Settings.Language));
        _player.Restart();
        Assert.Equal((E_GameLanguage.German, "German"), (LocalizationManager.currentLanguageType, Settings.language));

        // Offline, the shipped German file speaks.
        _player.Link.Down = true;
        _player.Restart().DismissPopups();
        var german = LanguageFiles.Merged("de")["settings_title"];
        // Guards the check that follows: if both titles were the same, reading the German one
        // would prove nothing.
        Assert.NotEqual(LanguageFiles.Merged(LanguageFiles.English)["settings_title"], german);
        _player.Tap("Settings");
        _player.WaitUntil(() => _player.Reads(german), "the settings in German");
    }

    [Fact]
    public void The_language_list_opens_at_the_stored_language_and_a_choice_moves_only_the_highlight()
    {
        OpenSettings();
        // Set directly, without the picker. Ukrainian is the last entry, so a list that opens at
        // the stored language stands at its very bottom, fraction 1.
        Settings.language = nameof(E_GameLanguage.Ukrainian);
        _player.Tap("Language");
        _player.Run(0.5f);
        var list = ScreensManager.Instance.changeLanguageScreen.changeLanguageScroller;
        Assert.Equal(E_GameLanguage.Ukrainian, list.DataList[^1].languageType);
        Assert.Equal(1, list.languageScroller.Fraction, 0.001f);

        _player.Tap("Language_Turkish");
        // Choosing Turkish must not scroll the list, so the fraction stays where it opened.
        Assert.Equal(1, list.languageScroller.Fraction, 0.001f);
        var rows = list.languageScroller.Cells.Values.OfType<LanguageCellview>().ToList();
        // Looks at the cells the scroller holds at present and expects Turkish alone to be marked,
        // which also shows that Ukrainian lost its highlight.
        Assert.Equal([E_GameLanguage.Turkish], rows.Where(row => row.button.IsChosen).Select(row => row.Language));
        Assert.Equal(nameof(E_GameLanguage.Ukrainian), Settings.language);
    }

    [Fact]
    public void A_language_without_its_fonts_is_refused_offline_and_offered_online_and_an_offline_switch_reaches_the_server()
    {
        // Cut before the first launch, so the whole first half of the test runs offline, including
        // the opening of the settings.
        _player.Link.Down = true;
        OpenSettings();
        var vibrations = Settings.vibrations;
        _player.Tap("settings_vibrations/Switch");

        _player.Tap("Language");
        TapLanguage("Japanese");
        _player.Tap("Confirm");
        _player.WaitUntil(() => PopUpsManager.Instance?.simpleDialog.isScreenOpen == true, "a dialog");
        Assert.Equal(E_SimpleDialogType.language_not_set_because_no_internet, PopUpsManager.Instance?.simpleDialog.DialogType);
        Assert.Equal(E_GameLanguage.English, LocalizationManager.currentLanguageType);
        // The server still has the value from before the tap: 1 if vibrations were on, 0 if they
        // were off.
        Assert.Equal(vibrations ? 1 : 0, _player.OnServer(account => account.Settings.Options["vibrations"]));

        _player.Link.Down = false;
        _player.Reconnect();
        // The reconnect must deliver the offline switch, so the server's number is now the
        // opposite one. The next line shows that the client's choice was not overwritten by the
        // server's older value.
        Assert.Equal(vibrations ? 0 : 1, _player.OnServer(account => account.Settings.Options["vibrations"]));
        Assert.Equal(!vibrations, Settings.vibrations);

        // Online, the fonts are offered, and come with the restart.
        PopUpsManager.Instance?.CloseSimpleDialog();
        _player.Run(0.5f);
        _player.Tap("Confirm");
        _player.WaitUntil(() => PopUpsManager.Instance?.simpleDialog.isScreenOpen == true, "a dialog");
        Assert.Equal(E_SimpleDialogType.you_need_to_download_this_font, PopUpsManager.Instance?.simpleDialog.DialogType);
        _player.Tap("Affirmative");
        _player.WaitForDashboard();
        Assert.Equal(E_GameLanguage.Japanese, LocalizationManager.currentLanguageType);
        Assert.Equal("ja", _player.OnServer(account => account.Settings.Language));
    }

    [Fact]
    public void Google_is_offered_with_its_reward_then_signed_out_and_disconnected_from_the_same_row()
    {
        OpenSettings();
        Assert.False(_player.Sees("GoogleRevoke"));
        _player.Tap("GoogleLogin");
        _player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.SignInWithAppleOrGoogle, "the sign-in offer");
        _player.Tap("sign_in_upper");
        _player.Tap("Mika");
        _player.WaitUntil(() => _player.Reads("Sign out of Google"), "the button to say so", 5);
        // While Google is signed in, the row gains its revoke button and the Apple login is
        // withdrawn.
        Assert.True(_player.Sees("GoogleRevoke") && !_player.Sees("AppleLogin"));

        _player.Tap("GoogleRevoke");
        _player.WaitUntil(() => PopUpsManager.Instance?.simpleDialog.isScreenOpen == true, "the question");
        Assert.Equal(E_SimpleDialogType.confirm_remove_social_account, PopUpsManager.Instance?.simpleDialog.DialogType);
        _player.Tap("Affirmative");
        _player.WaitUntil(() => !SignInWithGoogleManager.Instance.IsLoggedIn, "the account to be disconnected", 5);
        _player.DismissPopups();
        // The settings may or may not still be open after the account is disconnected, so they are
        // reopened just when needed.
        if (!Screen.isScreenOpen)
            OpenSettings(launch: false);
        _player.WaitUntil(() => _player.Reads("Sign in with Google") && !_player.Sees("GoogleRevoke"), "the row to offer signing in");
    }

    [Fact]
    public void The_links_open_the_makers_pages_and_an_european_player_reads_privacy()
    {
        OpenSettings();
        Assert.Equal(Loc.Text("privacy_policy_upper"), Says("Privacy/Label"));
        _player.Tap("Privacy");
        _player.Tap("Support");
        // Addresses are recorded in the order they were opened: the privacy document first, then
        // the support page, which carries the player's id in its query.
        var opened = _player.Host.OpenedAddresses.Select(address => address.ToString()).ToList();
        Assert.Equal(PlatformSettings.PrivacyDocument, opened[0]);
        Assert.EndsWith($"/support?userid={DataManager.Instance.UserId}#block-contact", opened[1], StringComparison.Ordinal);
        Assert.True(_player.Reads($"Player ID {Notation.SpacedNumber(int.Parse(DataManager.Instance.UserId, CultureInfo.InvariantCulture))}"));

        // The flag is changed with the screen closed, and the label is read after opening it
        // again.
        _player.Back();
        Settings.isUserFromEU = true;
        OpenSettings(launch: false);
        Assert.Equal(Loc.Text("privacy_upper"), Says("Privacy/Label"));
    }

    private static (string, string) Names(E_ScoreSystem score, E_TileIntroAnimation intro) =>
        (Loc.Text($"score_system_{score}"), Loc.Text($"intro_animation_{intro}"));

    /// <summary>
    /// Finds labels outside the visible part of the screen as well. Single throws when the name is
    /// missing or appears twice, so a wrong label cannot be read by accident.
    /// </summary>
    private static string Says(string label) => Sight.Find(label, evenScrolledAway: true).Single().Get<Label>()!.Text;

    /// <summary>
    /// Takes the first value in the enum's order that differs from the given one; an enum with a
    /// single value would make First throw.
    /// </summary>
    private static T Other<T>(T value) where T : struct, Enum => Enum.GetValues<T>().First(each => !each.Equals(value));

    /// <summary>
    /// Pass false when the game is already running: a further launch would start it anew and lose
    /// the situation the test has built.
    /// </summary>
    private void OpenSettings(bool launch = true)
    {
        if (launch)
            _player.LaunchToDashboard().DismissPopups();
        _player.Tap("Settings");
        _player.WaitUntil(() => Screen.isScreenOpen, "the settings");
        _player.Run(0.5f);
    }

    /// <summary>Turns the wheel until the language's row has come into the list.</summary>
    private void TapLanguage(string language)
    {
        var list = ScreensManager.Instance.changeLanguageScreen.changeLanguageScroller.languageScroller;
        _player.Run(0.5f);
        // A row does not exist until the list has been scrolled near it, so the search is repeated
        // after each step. After 20 turns the loop ends and the tap is tried regardless.
        for (var turns = 0; !Sight.Find($"Language_{language}", evenScrolledAway: true).Any() && turns < 20; turns++)
            _player.Scroll(list, -1);
        _player.Tap($"Language_{language}");
    }

    private void Choose(string picker, string option)
    {
        _player.Tap(picker);
        _player.Tap(option);
        // The tap on an option merely marks it; Confirm stores it. The half second lets the picker
        // close before the next tap.
        _player.Tap("Confirm");
        _player.Run(0.5f);
    }
}
