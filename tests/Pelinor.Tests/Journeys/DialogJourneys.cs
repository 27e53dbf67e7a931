/*
 * Checks the simple dialogs, the flying reward icons and the piggy bank popup as a player meets
 * them. xUnit creates a new instance for each test case, so each starts with its own Player on the
 * dashboard with the screens closed, and Dispose ends it. The tests open dialogs through _popups
 * or by a key press and read the result from Shown. PressBack lets time pass before the key, so
 * the dialog that was just opened has settled.
 */
using Pelinor.Tools.Play;
using static Pelinor.E_SimpleDialogType;

namespace Pelinor.Tests.Journeys;

public sealed class DialogJourneys : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game is already up when the
    /// constructor asks for its singletons.
    /// </summary>
    private readonly Player _player = new Player().AdvanceTo(2).LaunchToDashboard();
    private readonly PopUpsManager _popups;

    public DialogJourneys()
    {
        // Gives the manager its concrete type, and fails right here if another implementation is
        // in place.
        _popups = Assert.IsType<PopUpsManager>(PopUpsManager.Instance);
        // Closes whatever the launch has opened, then sets the state by hand, so that the back key
        // finds a plain dashboard.
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
    }

    /// <summary>
    /// Null when no dialog is open; the type alone would not tell, as the dialog object stays
    /// around.
    /// </summary>
    private E_SimpleDialogType? Shown => _popups.simpleDialog.isScreenOpen ? _popups.simpleDialog.DialogType : null;

    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData(disk_full, true)]
    [InlineData(manually_revoke_apple_tokens_explanation, false)]
    [InlineData(club_is_full, false)]
    public void A_tall_body_grows_the_panel_by_its_overflow_and_nothing_more(E_SimpleDialogType type, bool overflows)
    {
        _popups.ShowSimpleDialog(type);
        _player.Run(0.5f);

        var dialog = _popups.simpleDialog;
        var body = dialog.Node.GetBelow<Label>().Single(label => label.Node.Name == "Body");
        var panel = dialog.Node.GetBelow<Box>().Single(box => box.Node.Name == "Panel");
        // The body has room for 209. A text 250 high overflows by 41 and the panel grows from 580
        // to 621; one of 200 gives -9, which Math.Max turns into no growth.
        var overflow = body.Measure(body.Text, body.Node.Width).Y - 209;
        // Keeps the samples honest: if a text changed so that it no longer overflowed, the growth
        // would go untested without anyone noticing.
        Assert.Equal(overflows, overflow > 0);
        Assert.Equal(580 + Math.Max(overflow, 0), panel.Node.Height, 0.001f);
    }

    [Fact]
    public void Escape_on_the_dashboard_opens_the_exit_dialog_and_closes_it_again()
    {
        PressBack();
        Assert.Equal(exit_game, Shown);
        PressBack();
        Assert.Null(Shown);

        // With input switched off, the same key that opened the dialog above must do nothing.
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        PressBack();
        Assert.Null(Shown);
    }

    [Fact]
    public void Yes_to_leaving_sends_the_game_to_the_background()
    {
        PressBack();

        _player.Tap("YES");
        _player.Run(0.3f);

        Assert.True(Device.IsInBackground);
    }

    [Theory]
    [InlineData(exit_game, null)]
    [InlineData(start_this_level_again, start_this_level_again)]
    public void Going_to_the_background_closes_the_exit_dialog_only(E_SimpleDialogType opened, E_SimpleDialogType? afterwards)
    {
        _popups.ShowSimpleDialog(opened);

        _player.StayAway(TimeSpan.FromSeconds(5));

        Assert.Equal(afterwards, Shown);
    }

    [Theory]
    [InlineData(purchase_completed, 1)]
    [InlineData(confirm_new_account, 0)]
    public void The_back_key_confirms_a_completed_purchase_and_nothing_else(E_SimpleDialogType type, int expected)
    {
        var confirmations = 0;
        // The callback belongs to the confirming button, so the count tells a confirmation from a
        // mere closing.
        _popups.ShowSimpleDialog(type, () => confirmations++);

        PressBack();

        // Both dialogs end up closed; only the purchase has also run its callback.
        Assert.Equal((expected, null), (confirmations, Shown));
    }

    [Fact]
    public void A_dialog_opened_by_anothers_button_stays_and_has_none_of_its_actions()
    {
        var answers = 0;
        _popups.ShowSimpleDialog(do_you_want_to_leave_club, () =>
        {
            // The second dialog opens while the first one's tap is still being handled. Closing
            // the first must not take the second with it.
            answers++;
            _popups.ShowSimpleDialog(club_is_full);
        });

        _player.Tap("YES");
        _player.Run(0.5f);
        Assert.Equal(club_is_full, Shown);

        _player.Tap("OK");
        // Still one answer: OK on the second dialog did not run the first one's callback again.
        Assert.Equal((1, null), (answers, Shown));
    }

    [Theory]
    [InlineData(club_is_full, true)]
    [InlineData(no_ad_available, false)]
    [InlineData(exit_game, false)]
    [InlineData(downloading_season_addressable, false)]
    public void A_tap_beside_a_dialog_closes_only_a_plain_notice(E_SimpleDialogType type, bool closes)
    {
        _popups.ShowSimpleDialog(type);
        _player.Run(0.5f);

        // A point outside the panel, halfway across the view.
        _player.TapAt(new Vector2(View.Width / 2, 100));

        Assert.Equal(closes, Shown == null);
    }

    [Fact]
    public void A_failed_connection_check_says_so_and_gives_the_input_back()
    {
        // The server gives no answer at all, so the check has to end by itself and release the
        // input it held.
        _player.Server.Steering.Silent = true;

        APIManager.InternetChecker();
        _player.WaitUntil(() => Shown == no_internet_connection, "the no-internet dialog");

        Assert.True(MasterCanvasManager.Instance.IsInteractable);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(20, 8)]
    public void Rewards_fly_to_a_moving_target_and_each_lands_once(int amount, int icons)
    {
        var canvas = MasterCanvasManager.Instance;
        var target = canvas.Node.Add(new Node().At(400, 900));
        var landings = 0;
        // The callback runs once for each icon that lands. An amount of 0 still sends one icon,
        // and 20 sends eight.
        canvas.ShowFlyingItems(
            E_RewardType.coin, amount, canvas.canvasCenterTargetTransform, target, finishedFlyCallback: () => landings++);
        _player.Run(0.2f);
        // Picks the live icon that is farthest from the centre. MaxBy gives null when none is
        // live, hence the null check below.
        var first = canvas.Node.GetBelow<FlyingItemController>().Where(item => item.IsLive).MaxBy(item => item.Node.Position.Length());

        // Moved to the other side in mid-flight: an icon bound for the old place would never reach
        // a negative X.
        target.X = -400;
        _player.WaitUntil(() => first?.Node.Position.X < -1.2f && first.Node.Position.Y > 3, "an icon to follow the target", 1);
        _player.Run(2);

        Assert.Equal(icons, landings);
        // The target's scale has to be back at one after the last landing.
        Assert.Equal(Vector3.One, target.Scale);
        Assert.DoesNotContain(canvas.Node.GetBelow<FlyingItemController>(), item => item.IsLive);
    }

    [Theory]
    [InlineData(14, false, true)]
    [InlineData(14, true, false)]
    [InlineData(13, false, false)]
    public void A_full_piggy_bank_follows_a_result_unless_a_tutorial_or_a_subchapters_end_does(int nextLevel, bool tutorial, bool opens)
    {
        var opened = new List<E_ScreenName>();
        // Records the openings as they happen, so a screen counts even if it has closed again by
        // the time of the check.
        ScreensManager.OnScreenOpened += opened.Add;
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = nextLevel;
        PlayerInventorySO.Instance.HasReachedMaxPiggyBankOnThisLevel = true;
        _popups.ATutorialWillBeShown = tutorial;

        _popups.TryTriggerPopupForGameResultFinal();
        _player.Run(2);

        Assert.Equal(opens, opened.Contains(E_ScreenName.PiggyBank));
        // The mark is cleared only when the popup opens; a bank held back stays marked as full.
        Assert.Equal(!opens, PlayerInventorySO.Instance.HasReachedMaxPiggyBankOnThisLevel);
    }

    [Fact]
    public void Names_that_players_typed_read_as_typed()
    {
        // Holds both a markup tag and a placeholder. Were either interpreted, the tag would vanish
        // or the braces would be filled in, and the name would no longer be found.
        const string name = "<b>Ana</b> {username}";
        PlayerProfileSO.Instance.otherPlayerProfileData = new PlayerProfileData { playerName = name };
        ClubDataSO.Instance.clubProfileRequestedData = new ClubProfileData { clubName = name };

        foreach (var type in new[] { kick_user_confirmation, leave_current_club_and_join })
        {
            _popups.ShowSimpleDialog(type);
            var body = _popups.simpleDialog.Node.GetBelow<Label>().Single(label => label.Node.Name == "Body");
            Assert.Contains(name, body.PlainText);
        }
    }

    /// <summary>
    /// Time passes before the key and not after it, so callers read the state straight after the
    /// press.
    /// </summary>
    private void PressBack()
    {
        _player.Run(0.6f);
        _player.Back();
    }
}
