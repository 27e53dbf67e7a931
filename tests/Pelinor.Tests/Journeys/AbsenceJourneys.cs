/*
 * Covers what the game does after the player has been away, and what a soft restart leaves behind.
 * A Player drives a launched game whose clock the test can move. Absences are measured from a
 * stored time of leaving, and restarts go through the loading scene back to the dashboard.
 */
using System.Reflection;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class AbsenceJourneys
{
    /// <summary>
    /// The cases sit on both sides of two limits: from 5:00 the connection is gone on return, and
    /// from 30:00 the game restarts, which connects it again.
    /// </summary>
    [Theory]
    [InlineData(4, 59, true, false)]
    [InlineData(5, 0, false, false)]
    [InlineData(29, 59, false, false)]
    [InlineData(30, 0, true, true)]
    public void The_length_of_an_absence_decides_what_follows(int minutes, int seconds, bool connected, bool restarts)
    {
        using var player = new Player().LaunchToDashboard();
        var returns = 0;
        SoftHardCloseManager.OnAfterSoftClose += _ => returns++;

        // The time of leaving is stored in whole seconds.
        player.Host.Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond - Clock.UtcNow.Ticks % TimeSpan.TicksPerSecond));
        player.StayAway(new TimeSpan(0, minutes, seconds));
        player.Run(0.1f);

        Assert.Equal(restarts, LoadingSceneManager.Instance != null);
        Assert.Equal(restarts ? 0 : 1, returns);
        Assert.False(Prefs.Has(SoftHardCloseManager.SoftCloseTimerKey));
        if (restarts)
            player.WaitForDashboard();
        Assert.Equal(connected, APIManager.IsConnected);
    }

    [Fact]
    public void A_soft_restart_counts_as_a_session_and_leaves_one_tick_and_the_same_listeners()
    {
        using var player = new Player().LaunchToDashboard();
        GameManager.Instance.RestartGame();
        player.Run(0.1f);
        player.WaitForDashboard();
        // The counts are taken after one restart, so the comparison is between two restarted games
        // and not with the first launch.
        var (dialogs, listeners) = (PopUpsManager.Instance, Listeners());

        GameManager.Instance.RestartGame();
        player.Run(0.1f);
        player.WaitForDashboard();

        // The launch and the two restarts make three sessions.
        Assert.Equal(3, GameManager.Instance.CurrentGameSessions);
        Assert.True(PopUpsManager.Instance is { IsDestroyed: false } now && now != dialogs);
        Assert.Equal(listeners, Listeners());
        var ticks = 0;
        GameManager.TimerTicked += () => ticks++;
        player.Run(5);
        // Five seconds hold four or five one-second ticks, depending on where the first falls; a
        // second running timer would give about twice that.
        Assert.InRange(ticks, 4, 5);
    }

    /// <summary>
    /// An event declared without accessors has a private static field of the same name, which is
    /// how the events are found. No listener leaves the field null and counts as 0. Types with open
    /// type parameters are left out because their static fields cannot be read.
    /// </summary>
    private static Dictionary<string, int> Listeners() => typeof(GameManager).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters)
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.NonPublic))
        .Where(field => field.DeclaringType?.GetEvent(field.Name) != null)
        .ToDictionary(
            field => $"{field.DeclaringType}.{field.Name}",
            field => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);
}
