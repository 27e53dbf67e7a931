/*
 * Checks the bot that plays levels by itself, and when its switch is offered. One test starts it
 * through the switch and waits for it to stop; the other combines a development or production
 * launch with the panel's setting. The setting is made before a level is opened, because it is
 * read on entry.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

public sealed class ResolverJourneys
{
    [Theory]
    [InlineData(2)]
    [InlineData(24)]
    [InlineData(77)]
    public void The_bot_plays_a_level_by_its_switch_until_it_is_won_or_it_sees_no_way_on(int level)
    {
        using var player = new Player(new LaunchOptions { Development = true });
        player.AdvanceTo(level).LaunchToDashboard().DismissPopups();
        DevelopersPanelSO.Instance.ResolverEnabled = true;
        player.OpenLevel();

        player.Tap("ResolverSwitch");
        var resolver = player.Board.Node.Parent!.GetBelow<Resolver>().Single();
        Assert.True(resolver.resolverEnabled, "The switch did not start the bot.");
        player.WaitUntil(() => !resolver.resolverEnabled, "the bot to stop", 600);

        // It stops on its own when the board is empty, or when the queue would fill with tiles left.
        var (left, queued) = (player.Board.levelLoader.AllTiles.Count(tile => tile.Active), GameplaySO.Instance.tilesCachedQueue.Count);
        // With room for seven, stopping with tiles left is accepted only when at least five are
        // queued.
        Assert.True(left == 0 || queued >= player.Board.MaxQueueSize - 2, $"It stopped with {left} tiles left and {queued} queued.");
        if (left == 0)
            player.WaitUntil(() => PlayerProgressSO.Instance.LastAvailableLevel == level + 1, "the win to be recorded");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_switch_is_offered_only_when_the_panel_allows_it_and_never_in_production(bool development, bool allowed)
    {
        using var player = new Player(new LaunchOptions { Development = development });
        player.AdvanceTo(5).LaunchToDashboard().DismissPopups();
        DevelopersPanelSO.Instance.ResolverEnabled = allowed;
        player.OpenLevel();
        Assert.False(player.Sees("ResolverSwitch"));

        // Allowing it takes effect on entering the next level.
        DevelopersPanelSO.Instance.ResolverEnabled = true;
        player.LeaveLevel().DismissPopups().OpenLevel();
        // With the panel now allowing it in both cases, only the launch mode decides.
        Assert.Equal(development, player.Sees("ResolverSwitch"));
    }
}
