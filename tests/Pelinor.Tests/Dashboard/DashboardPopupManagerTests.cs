/*
 * Checks which popup opens by itself when the player comes to the dashboard, and how often. A test
 * sets the session count, the time stamp or the flags of other features, then Visit or
 * CountInvitations moves the game to the dashboard, waits briefly, reads the open screen and
 * closes everything again. The time between invitations is tested by advancing the host's clock.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Dashboard;

public sealed class DashboardPopupManagerTests : IDisposable
{
    private const int Visits = 20;

    private readonly Player _player = new Player().AdvanceTo(6).LaunchToDashboard().DismissPopups();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Invitations_skip_the_first_session_and_stay_five_hours_apart()
    {
        Prefs.Delete(DashboardPopupManager.PopupStampKey);
        Assert.Equal(0, CountInvitations());

        Prefs.SetInt("GameSessions", 2);
        // One in twenty: the first visit that opens an invitation starts the wait, which keeps the
        // other visits quiet.
        Assert.Equal(1, CountInvitations());

        // The twenty visits run for only 20 × 0.25 = 5 seconds, so they stay within the minute
        // that is missing from five hours.
        _player.Host.Clock.Advance(new TimeSpan(4, 59, 0));
        Assert.Equal(0, CountInvitations());

        _player.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, CountInvitations());
    }

    [Fact]
    public void The_seasons_end_comes_before_the_invitations_without_a_stamp_and_the_daily_gifts_introduction_before_both()
    {
        Prefs.SetInt("GameSessions", 2);
        Prefs.Delete(DashboardPopupManager.PopupStampKey);
        var (golden, tutorials) = (GoldenTileTournamentSO.Instance, TutorialSO.Instance);

        (golden.TriggerEndOfSeasonOnDashboard, tutorials.dailyGiftTutorialWillShown) = (true, true);
        // The pending introduction holds the season's end back without using it up: nothing opens
        // and the flag stays set for a later visit.
        Assert.Null(Visit());
        Assert.True(golden.TriggerEndOfSeasonOnDashboard);

        tutorials.dailyGiftTutorialWillShown = false;
        Assert.Equal(E_ScreenName.EndOfSeasonPopup, Visit());
        Assert.False(golden.TriggerEndOfSeasonOnDashboard);
        // The season's end must not start the five hours of the invitations.
        Assert.False(Prefs.Has(DashboardPopupManager.PopupStampKey));
    }

    private E_ScreenName? Visit()
    {
        GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
        _player.Run(0.25f);
        // The screen's name counts only while a screen is open, hence null for a visit that opened
        // nothing.
        var opened = ScreensManager.Instance.AreAllScreensClosed ? (E_ScreenName?)null : ScreensManager.Instance.currentScreenName;
        ScreensManager.Instance.CloseAllScreens();
        return opened;
    }

    private int CountInvitations() => Enumerable.Range(0, Visits).Count(_ =>
    {
        GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
        _player.Run(0.25f);
        var opened = ScreensManager.Instance.currentScreenName
            is E_ScreenName.MoreGames or E_ScreenName.InviteFriends or E_ScreenName.SignInWithAppleOrGoogle or E_ScreenName.FeaturedOffer;
        ScreensManager.Instance.CloseAllScreens();
        return opened;
    });
}
