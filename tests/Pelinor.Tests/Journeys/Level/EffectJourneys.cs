/*
 * Plays the game through simulated frames and checks how its visual effects behave over time: the
 * queue bar's entrance, tile twinkles, praise ribbons, score labels and pooled particle bursts.
 * xUnit builds a new instance per test case, so the shared player starts fresh and Dispose closes
 * it; the queue bar test launches its own player because it needs a given window width. The tests
 * move to a level, open it, advance time by hand and then read the live scene objects. Run times
 * and the order of steps are therefore part of what is checked.
 */
using Pelinor.Desktop;
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

public sealed class EffectJourneys : IDisposable
{
    private readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData(442)]
    [InlineData(720)]
    public void The_queue_bar_stands_whole_from_the_first_frame_that_draws_it_and_its_cells_grow_into_it(int width)
    {
        using var player = new Player(new LaunchOptions { Size = new Vector2(width, 960) });
        player.AdvanceTo(20).LaunchToDashboard().DismissPopups();
        var seen = new List<(float Wood, float Whole, float[] Cells)>();
        // Subscribed before the level starts, so that the first frame drawing the bar cannot be
        // missed. Frames without a bar are skipped.
        player.Stepped += () =>
        {
            if (Scenes.Roots.SelectMany(root => root.GetBelow<QueueBarVisualController>()).FirstOrDefault() is not { } bar)
                return;
            var wood = bar.Node.Subtree().First(node => node.Name == "Frame");
            var cells = Enumerable.Range(0, PelinorBoardManager.FullQueueSize)
                .Select(index => bar.Node.Subtree().First(node => node.Name == $"Cell{index}").Scale.X).ToArray();
            // A frame in which the wood is in the tree but inactive is recorded as 0, which lets
            // the search below find the first frame that really draws it.
            seen.Add((wood.ActiveInTree ? wood.Scale.X : 0, bar.RowScale, cells));
        };
        player.StartNextLevel();
        player.WaitForBoard();

        var first = seen.FindIndex(frame => frame.Wood > 0);
        Assert.True(first >= 0, "The bar was never drawn.");
        Assert.All(seen.Skip(first), frame => Assert.Equal(frame.Whole, frame.Wood, 3));
        // On that first frame the wood already has its full scale while the last cell is still at
        // zero, which shows that the cells grow after the bar.
        Assert.Equal(0, seen[first].Cells[^1]);
        Assert.All(seen[^1].Cells, cell => Assert.Equal(0.57f * seen[^1].Whole, cell, 3));
    }

    [Fact]
    public void Twinkles_stay_with_the_level_praise_never_repeats_and_score_labels_pop_on_their_own_clocks()
    {
        // Deducting the current balance leaves no thunders, whatever AdvanceTo granted, so opening
        // the level has none to spend.
        _player.AdvanceTo(9).OnServer(player => player.Wallet.Deduct(Item.Thunder, player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        // Copied, because the same tiles are examined again after the level has been left.
        var tiles = _player.Board.levelLoader.AllTiles.ToList();
        // This press is held until the end of the test; its release comes just before leaving the
        // level.
        Input.SendPointerDown(Camera.WorldToScreen(_player.FreeTiles[0].Node.Position));
        _player.Step();
        Assert.Contains(tiles, tile => tile.spritesContainer.Node.GetBelow<Particles>().Any());

        var ribbon = _player.Board.gameUI.ribbonsController;
        var shown = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            ribbon.ShowRandomMessage();
            shown.Add(ribbon.LastMessageIndex);
            _player.Step();
        }
        // Pairs each index with its successor: 3, 1, 3 passes as (3,1), (1,3), while 3, 3 fails.
        // Only immediate repeats are ruled out.
        Assert.DoesNotContain(shown.Zip(shown.Skip(1)), pair => pair.First == pair.Second);
        Assert.True(_player.Sees("Ribbon"));

        // A ribbon laid out at another scale grows back to that one.
        var small = _player.Board.gameUI.Node.Add(new RibbonAnimationsController());
        var smallRibbon = small.Node.GetBelow<Ribbon>().Single().Node;
        smallRibbon.Scale = new Vector3(0.8f);
        _player.Step();
        small.ShowRandomMessage();
        _player.Run(0.3f);
        Assert.Equal(new Vector3(0.8f), smallRibbon.Scale);
        small.Node.Destroy();

        var labels = _player.Board.gameUI.scorePopLabels;
        labels.ShowLabel(30, _player.FreeTiles[0].Node.Position);
        // The 0.3 s offset separates the two clocks. After the later 0.8 s run, the 30 is about
        // 1.1 s old and gone, while the 60 is about 0.8 s old and still seen; another 0.4 s ends
        // that one too.
        _player.Run(0.3f);
        labels.ShowLabel(60, _player.FreeTiles[1].Node.Position);
        _player.Step();
        Assert.True(_player.Sees("30") && _player.Sees("60"));
        _player.Run(0.8f);
        Assert.False(_player.Sees("30"));
        Assert.True(_player.Sees("60"));
        _player.Run(0.4f);
        Assert.Equal((0, 2), (labels.scoreLabelsPool.UsedObjects.Count, labels.scoreLabelsPool.AvailableObjects.Count));

        Input.SendPointerUp(Vector2.Zero);
        _player.LeaveLevel();
        Assert.DoesNotContain(tiles, tile => tile.Node.GetBelow<Particles>().Any());
    }

    [Fact]
    public void Blossom_and_orchids_take_the_boards_scale_once_it_is_fitted_and_their_built_size_before()
    {
        _player.AdvanceTo(9).OnServer(player => player.Wallet.Deduct(Item.Thunder, player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        var effects = ParticleSystemsManager.Instance!;
        var fit = _player.Board.Node.Scale.X;
        Assert.NotEqual(1, fit, 3);

        var scales = new List<float>();
        // Zero stands for a board that has not been fitted yet, for which the effects must keep
        // their built size.
        foreach (var boardScale in new[] { 0, fit })
        {
            GameplaySO.Instance.currentBoardTotalScale = boardScale;
            effects.InstantiateCherryExplosion(_player.FreeTiles[0].Node.Position, -1);
            effects.InstantiateCherryExplosion(_player.FreeTiles[0].Node.Position, 1);
            // Read while the bursts are still in use. The run that follows returns them to their
            // pools, so the second round collects only its own two.
            scales.AddRange(effects.cherryBlossomExplotionPools.SelectMany(pool => pool.UsedObjects).Select(burst => burst.Node.Scale.X));
            _player.Run(1.5f);
            Assert.All(effects.cherryBlossomExplotionPools, pool => Assert.Empty(pool.UsedObjects));
            scales.Add(effects.GetRotativeOrchid().Node.Scale.X);
        }

        // A round adds two bursts and then one orchid, giving three entries per board scale.
        // Dividing by ArtScale leaves 1 for the unfitted board and the fit for the other.
        float[] expected = [1, 1, 1, fit, fit, fit];
        Assert.Equal(expected.Length, scales.Count);
        Assert.All(expected.Zip(scales), pair => Assert.Equal(pair.First, pair.Second / QueueBarVisualController.ArtScale, 4));
        Assert.Equal(2, effects.rotativeOrchidParticlesPool.UsedObjects.Count);
        var orchids = effects.rotativeOrchidParticlesPool.UsedObjects.ToList();
        _player.LeaveLevel();
        Assert.All(orchids, orchid => Assert.True(orchid.Node.IsDestroyed));
    }
}
