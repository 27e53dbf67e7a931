namespace Pelinor.Game;

// The tiles appear layer by layer, raining down or growing in place.
public sealed partial class LevelLoader
{
    private const float TILE_INTRO_DURATION = 0.375f;
    private const float FadeDelay = 0.25f;

    private Routine C_RainTiles(List<List<PelinorTile>> layers)
    {
        var total = layers.Sum(tiles => tiles.Count);
        var duration = total switch
        {
            <= 50 => 0.5f,
            <= 100 => 0.75f,
            _ => 1,
        };
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_flyingStones, amountOfTiles: total);

        // By the clock, so that the layers' shares add up to the whole rain however the frames fall.
        var start = Time.Elapsed;
        var before = 0;
        foreach (var (index, tiles) in layers.Index())
        {
            while (Time.Elapsed - start < duration * before / total)
                yield return Wait.Frame;
            Routines.Run(C_ShowLayerTiles(tiles, duration * tiles.Count / total, index == layers.Count - 1), this);
            before += tiles.Count;
        }
        while (Time.Elapsed - start < duration)
            yield return Wait.Frame;
    }

    private Routine C_FadeLayers(List<List<PelinorTile>> layers)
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
        foreach (var (index, tiles) in layers.Index())
        {
            Routines.Run(C_ShowLayerTiles(tiles, perLayer, index == layers.Count - 1), this);
            yield return Wait.Seconds(perLayer);
        }
    }

    /// <summary>One layer's intro: raining, its tiles follow each other over the layer's time; fading, they all start at once.</summary>
    private static Routine C_ShowLayerTiles(List<PelinorTile> activeTiles, float layerTimeDuration, bool lastLayer)
    {
        if (PlayerSettingsSO.Instance.introAnimation != E_TileIntroAnimation.TileRain)
        {
            activeTiles.ForEach(tile => tile.IntroAnimation(TILE_INTRO_DURATION));
            yield break;
        }

        // By the clock, because the gap between two tiles is shorter than a frame.
        var gap = layerTimeDuration / activeTiles.Count;
        var start = Time.Elapsed;
        foreach (var (index, tile) in activeTiles.Index())
        {
            while (Time.Elapsed - start < gap * index)
                yield return Wait.Frame;
            tile.IntroAnimation(TILE_INTRO_DURATION);
        }
        if (lastLayer)
            yield return Wait.Seconds(gap + TILE_INTRO_DURATION);
    }

    private Routine C_IntroAnimation()
    {
        GameplaySO.ReportStatus(E_GameplayStatus.intro_animation);
        var layers = _layers.Select(layer => layer.GetActiveTiles()).Where(tiles => tiles.Count > 0).ToList();
        return PlayerSettingsSO.Instance.introAnimation == E_TileIntroAnimation.TileRain
            ? C_RainTiles(layers)
            : C_FadeLayers(layers);
    }
}
