/*
 * Checks which clips the audio manager starts, and when, by driving it on a headless host and
 * recording what the mixer reports. The constructor boots the host before it takes the manager,
 * then allows music and effects and subscribes to Mixer.Played. Each test calls the manager, lets
 * simulated time pass where fades or delayed sounds need it, and compares the recorded names or
 * the sources in Mixer.Playing.
 */
using static Pelinor.E_AudioClipType;

namespace Pelinor.Tests.App;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string?> _played = [];
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        _host.Boot(typeof(GameManager).Assembly);
        _audio = AudioManager.Instance;
        _audio.IsMusicAllowed = _audio.IsSFXAllowed = true;
        Mixer.Played += source => _played.Add(source.Clip?.Name);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_effect_has_a_clip()
    {
        var effects = Enum.GetValues<E_AudioClipType>().Where(type => $"{type}".StartsWith("sfx_")).ToList();

        effects.ForEach(type => _audio.PlaySound(type));

        // A clip that is missing or has no length is not counted, so one effect without sound
        // makes the two numbers differ.
        Assert.Equal(effects.Count, Mixer.Playing.Count(source => source.Clip?.Length > 0));
    }

    [Fact]
    public void With_effects_off_nothing_sounds()
    {
        _audio.PlaySound(sfx_shuffle);
        _audio.SwitchSFXBehaviour();
        Assert.Empty(Mixer.Playing);

        _audio.PlayRandomThunderSound();
        _audio.PlayWisdomIncreaseSound(5);
        _audio.PlayTileFadeSounds(3, 0.1f);
        _audio.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToNextSubchapter);
        _host.Run(2);

        Assert.Equal([nameof(sfx_shuffle)], _played);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(20, 7)]
    public void Wisdom_ticks_and_then_chimes(int wisdom, int ticks)
    {
        // The rows fix the number of ticks: a gain of 5 gives four ticks and then the chime, a
        // gain of 20 stops at seven.
        _audio.PlayWisdomIncreaseSound(wisdom);
        _host.Run(1);

        Assert.Equal([.. Enumerable.Repeat(nameof(sfx_wisdom_increase_begin), ticks), nameof(sfx_wisdom_increase_end)], _played);
    }

    [Fact]
    public void Music_that_returns_during_its_fade_out_plays_on()
    {
        _audio.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToDashboard);
        _host.Run(3);
        _audio.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToGameLevel);
        _host.Run(0.5f);
        // Comes half a second into the change to level music; three seconds later only the
        // dashboard track may be left.
        _audio.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToDashboard);
        _host.Run(3);

        var source = Assert.Single(Mixer.Playing);
        Assert.Equal(nameof(music_background_dashboard), source.Clip?.Name);
        Assert.True(source.Volume > 0.5f);
    }

    [Fact]
    public void Music_switched_on_in_a_level_is_level_music()
    {
        _audio.SwitchMusicBehaviour();
        // Silent while music is off, yet the move has to be remembered, because the next switch
        // picks the track by it.
        _audio.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToGameLevel);
        Assert.Empty(_played);

        _audio.SwitchMusicBehaviour();

        Assert.StartsWith("music_background_level", Assert.Single(_played));
    }
}
