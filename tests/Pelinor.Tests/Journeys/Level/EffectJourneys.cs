using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

public sealed class EffectJourneys : IDisposable
{
    private readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_pressed_tiles_twinkle_does_not_follow_the_tile_into_the_next_level_and_praise_never_repeats()
    {
        _player.AdvanceTo(9).OnServer(player => player.Wallet.Deduct(Item.Thunder, player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        var tiles = _player.Board.levelLoader.AllTiles.ToList();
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
        Assert.DoesNotContain(shown.Zip(shown.Skip(1)), pair => pair.First == pair.Second);
        Assert.True(_player.Sees("Ribbon"));

        Input.SendPointerUp(Vector2.Zero);
        _player.LeaveLevel();
        Assert.DoesNotContain(tiles, tile => tile.Node.GetBelow<Particles>().Any());
    }
}
