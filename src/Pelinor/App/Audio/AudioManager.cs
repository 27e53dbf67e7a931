using static Pelinor.E_AudioClipType;

namespace Pelinor.Managers;

/// <summary>Plays the music and the sound effects, under the player's two switches.</summary>
public sealed partial class AudioManager : DataAsset<AudioManager>
{
    public const int MAX_AMOUNT_OF_LAYERS = 12;

    /// <summary>For a fade duration or a volume: none given.</summary>
    private const float Unset = -1;
    private const float SelectDelay = 0.05f;
    private const float MergeDelay = 0.25f;
    private const int TilesOfWholeRain = 100;
    private const int MaxWisdomTicks = 7;
    private const float WisdomDelay = 0.1f;
    private const float WisdomTickGap = 0.065f;

    private static readonly E_AudioClipType[] Thunders =
        [sfx_boosters_thunder_1, sfx_boosters_thunder_2, sfx_boosters_thunder_3, sfx_boosters_thunder_4];

    private readonly Dictionary<E_AudioClipType, SoundData> _effects = Enum.GetValues<E_AudioClipType>()
        .Where(type => type != none && !Pieces.Contains(type))
        .ToDictionary(type => type, type => new SoundData(type, AudioGroup.Effects, volume: 1));

    /// <summary>The layered tile sound rings on while the next layer's begins.</summary>
    private readonly AudioSource[] _layerSources;

    public AudioManager()
    {
        var layerClip = _effects[sfx_flyingStones_v2].Clip;
        _layerSources = [.. Enumerable.Range(0, MAX_AMOUNT_OF_LAYERS).Select(_ => new AudioSource(AudioGroup.Effects, layerClip))];
    }

    public bool IsSFXAllowed { get; set; }

    /// <summary>Plays an effect.</summary>
    /// <param name="audioClipType">The effect; none is ignored.</param>
    /// <param name="stopWhilePlaying">Does nothing if it is still playing, in place of starting over.</param>
    /// <param name="fadeDuration">Seconds to fade in over.</param>
    /// <param name="newVolume">A volume in place of its own.</param>
    /// <param name="amountOfTiles">For the rain of tiles: how many fall.</param>
    public void PlaySound(
        E_AudioClipType audioClipType,
        bool stopWhilePlaying = false,
        float fadeDuration = Unset,
        float newVolume = Unset,
        int amountOfTiles = TilesOfWholeRain)
    {
        if (!IsSFXAllowed || audioClipType == none)
            return;
        if (!_effects.TryGetValue(audioClipType, out var sound))
        {
            Log.Error($"[AudioManager][PlaySound] Sound not found: {audioClipType}");
            return;
        }

        if (stopWhilePlaying && sound.Source.IsPlaying)
            return;

        var volume = newVolume == Unset ? sound.Volume : newVolume;
        if (fadeDuration != Unset)
            sound.Fade(E_FadeSoundType.FadeIn, fadeDuration);
        else if (audioClipType == sfx_flyingStones)
            PlayTileRain(sound, volume, amountOfTiles);
        else
            sound.Play(volume, audioClipType switch { sfx_selectStone => SelectDelay, sfx_mergeStone => MergeDelay, _ => 0 });
    }

    public void StopSound(E_AudioClipType audioClipType, float fadeDuration = Unset)
    {
        if (!IsSFXAllowed || !_effects.TryGetValue(audioClipType, out var sound))
            return;
        if (fadeDuration == Unset)
            sound.Stop();
        else
            sound.Fade(E_FadeSoundType.FadeOut, fadeDuration);
    }

    public void SwitchSFXBehaviour()
    {
        IsSFXAllowed = !IsSFXAllowed;
        if (IsSFXAllowed)
            return;
        foreach (var sound in _effects.Values)
            sound.Stop();
        foreach (var source in _layerSources)
            source.Stop();
    }

    public void PlayRandomThunderSound() => PlaySound(Rng.Pick(Thunders));

    /// <summary>Ticks along with a count of wisdom, and closes with a chime.</summary>
    public void PlayWisdomIncreaseSound(int amountOfWisdom)
    {
        if (IsSFXAllowed)
            Routines.Run(C_PlayWisdomTicks(Math.Clamp(amountOfWisdom - 1, 1, MaxWisdomTicks)));
    }

    /// <summary>One sound for each layer of the board as it fades in.</summary>
    public void PlayTileFadeSounds(int layersAmount, float layerAnimationDuration) =>
        Routines.Run(C_PlayLayers(layersAmount, layerAnimationDuration));

    /// <summary>Silences everything without touching the switches, as for an ad.</summary>
    public void MuteMasterAudio(bool state) => Mixer.MasterVolume = state ? Mixer.Silence : 0;

    protected override void OnCreated()
    {
        foreach (var sound in _effects.Values)
            sound.Clip.Preload();
        FirebaseManager.CrashlyticsLog("[AudioManager] Created");
    }

    /// <summary>A small board hears only the end of the clip, and for a shorter time.</summary>
    private static void PlayTileRain(SoundData sound, float volume, int tiles)
    {
        var share = (float)Math.Clamp(tiles, 1, TilesOfWholeRain) / TilesOfWholeRain;
        var (delay, duration) = tiles switch
        {
            < TilesOfWholeRain / 2 => (0.5f, 0.25f),
            < TilesOfWholeRain => (0.75f, 0.5f),
            _ => (1f, 0.5f),
        };
        sound.Play(volume, from: sound.Clip.Length * (1 - share) - 1);
        sound.Fade(E_FadeSoundType.FadeOut, duration, delay);
    }

    private Routine C_PlayWisdomTicks(int ticks)
    {
        yield return Wait.Seconds(WisdomDelay);
        for (var i = 0; i < ticks; i++)
        {
            PlaySound(sfx_wisdom_increase_begin);
            yield return Wait.Seconds(WisdomTickGap);
        }

        PlaySound(sfx_wisdom_increase_end);
    }

    private Routine C_PlayLayers(int layers, float gap)
    {
        foreach (var source in _layerSources.Take(layers).TakeWhile(_ => IsSFXAllowed))
        {
            source.Play();
            yield return Wait.Seconds(gap);
        }
    }
}
