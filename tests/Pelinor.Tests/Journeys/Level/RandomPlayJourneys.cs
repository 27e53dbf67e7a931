/*
 * Plays levels with random taps, boosters, exits and settings changes, and checks after every move
 * that the board is still sound. A run ends after 200 moves or when no tiles are left. The game's
 * generator and the test's own are both seeded, so a failing case can be repeated.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

public sealed class RandomPlayJourneys
{
    [Theory]
    [InlineData(1, 9, "A")]
    [InlineData(2, 30, "B")]
    [InlineData(3, 57, "A")]
    [InlineData(4, 150, "B")]
    public void Rapid_taps_boosters_and_resumes_never_tangle_the_board(int seed, int level, string queueAnimations)
    {
        using var player = new Player().AdvanceTo(level).LaunchToDashboard();
        Rng.Seed(seed);
        PlayerABTestSO.Instance.QueueAnimations = queueAnimations;
        var random = new Random(seed);
        player.OpenLevel();
        for (var move = 0; move < 200 && player.Board.TileCount > 0; move++)
        {
            MakeMove(player, random);
            player.ExpectSoundBoard();
        }
    }

    private static void MakeMove(Player player, Random random)
    {
        void Use(E_BoosterName booster) => player.Board.GameFunctionTriggered(booster, E_BoosterOrigin.ad, 0);
        // Chosen before any waiting, and null when no tile is free; hence the checks before the
        // tap below.
        var matching = player.FreeTiles.MaxBy(tile => player.QueuedTiles.Count(queued => queued.Type == tile.Type));
        switch (random.Next(40))
        {
            case 0:
                player.WaitForBoard().LeaveLevel().OpenLevel().ExpectTidyScreen();
                break;
            case 1:
                PlayerSettingsSO.Instance.ToggleQueueBarAtBottom();
                player.ExpectTidyScreen();
                break;
            case 2 or 3:
                Use(E_BoosterName.shuffle);
                break;
            case 4 or 5 or 6:
                player.ExpectTidyScreen();
                break;
            case < 12:
                Use(E_BoosterName.magic_wand);
                break;
            // Reached by rolls from 12 up. With six or more tiles queued, higher rolls also undo
            // instead of tapping, which keeps the queue from filling.
            case var roll when roll < 17 || player.QueuedTiles.Count >= 6:
                Use(E_BoosterName.undo);
                player.Run(0.1f);
                break;
            case var roll:
                player.WaitForBoard();
                // Rolls 17 to 31 tap the tile whose face is queued most often, and 32 to 39 any
                // free one.
                var tile = roll < 32 ? matching : player.FreeTiles[random.Next(player.FreeTiles.Count)];
                if (tile != null && tile.IsMatchable())
                    player.TapAt(Camera.WorldToScreen(tile.Node.Position));
                break;
        }
    }
}
