namespace Pelinor.Game;

// The tiles appear layer by layer, raining down or growing in place.
public sealed partial class LevelLoader
{
    private const float TILE_INTRO_DURATION = 0.375f;
    private const float FadeDelay = 0.25f;

    private static Routine C_RainTiles(List<PelinorTile> tiles)
    {
        var duration = tiles.Count switch
        {
            <= 50 => 0.5f,
            <= 100 => 0.75f,
            _ => 1,
        };
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_flyingStones, amountOfTiles: tiles.Count);

        // By the clock, because the gap between two tiles is shorter than a frame.
        var start = Time.Elapsed;
        foreach (var (index, tile) in tiles.Index())
        {
            while (Time.Elapsed - start < duration * index / tiles.Count)
                yield return Wait.Frame;
            tile.IntroAnimation(TILE_INTRO_DURATION);
        }
    }

    private static Routine C_FadeLayers(List<List<PelinorTile>> layers)
    {
        yield return Wait.Seconds(FadeDelay);
        var total = layers.Count switch
        {
            < 2 => 0.25f,
            < 4 => 0.5f,
            _ => 0.75f,
        };
        var perLayer = total / layers.Count * 0.75f;
        AudioManager.Instance.PlayTileFadeSounds(layers.Count, perLayer);
        foreach (var tiles in layers)
        {
            tiles.ForEach(tile => tile.IntroAnimation(TILE_INTRO_DURATION));
            yield return Wait.Seconds(perLayer);
        }
    }

    private Routine C_IntroAnimation()
    {
        GameplaySO.ReportStatus(E_GameplayStatus.intro_animation);
        var layers = _layers.Select(layer => layer.GetActiveTiles()).Where(tiles => tiles.Count > 0).ToList();
        return PlayerSettingsSO.Instance.introAnimation == E_TileIntroAnimation.TileRain
            ? C_RainTiles([.. layers.SelectMany(tiles => tiles)])
            : C_FadeLayers(layers);
    }
}
