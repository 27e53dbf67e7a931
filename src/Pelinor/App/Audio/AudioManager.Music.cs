/*
 * Chooses the background music and cross-fades between pieces while the player's music switch is
 * on. PlayBGMusicFadingBehaviour records the requested change, then starts the piece for it
 * through CrossFadeTo or stops them all. SwitchMusicBehaviour flips the switch and replays the
 * record, so the music that returns fits where the game has moved meanwhile. Pieces is shared with
 * the effects side, which leaves these clips out of its own table.
 */
using static Pelinor.E_AudioClipType;

namespace Pelinor.Managers;

public sealed partial class AudioManager
{
    /// <summary>Low enough for the tiles' clicks to stand out.</summary>
    private const float MusicVolume = 0.6f;
    private const float SlowFade = 2;
    private const float QuickFade = 1;
    private const float ChapterSwitchDelay = 0.8f;
    private const int LevelPieces = 3;

    /// <summary>A level draws its music from the <see cref="LevelPieces"/> after the first.</summary>
    private static readonly E_AudioClipType[] Pieces =
    [
        music_background_dashboard,
        music_background_level_random_1,
        music_background_level_random_2,
        music_background_level_random_3,
        music_background_result_screen,
        music_background_level_random_4,
    ];

    private readonly List<SoundData> _music = [.. Pieces.Select(type => new SoundData(type, AudioGroup.Music, MusicVolume))];
    /// <summary>
    /// Starts at the enum's zero value, MoveToDashboard, so switching music on before any change
    /// plays the dashboard piece.
    /// </summary>
    private E_BgMusicBehaviourType _lastBgMusicPlaying;

    public bool IsMusicAllowed { get; set; }

    /// <summary>Changes the music. While music is off, the change is remembered for when it comes on.</summary>
    public void PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType behaviour)
    {
        _lastBgMusicPlaying = behaviour;
        // The chime obeys the effects switch, not the music one, so it comes before the music
        // check. PlaySound tests the switch again when the 0.8 seconds are over.
        if (behaviour == E_BgMusicBehaviourType.MoveToNextSubchapter && IsSFXAllowed)
            Routines.After(ChapterSwitchDelay, () => PlaySound(sfx_chapter_switch));
        if (!IsMusicAllowed)
            return;

        switch (behaviour)
        {
            case E_BgMusicBehaviourType.MoveToDashboard:
                CrossFadeTo(music_background_dashboard, SlowFade);
                break;
            case E_BgMusicBehaviourType.MoveToGameLevel:
                CrossFadeTo(Pieces[Rng.Range(1, 1 + LevelPieces)], SlowFade);
                break;
            case E_BgMusicBehaviourType.MoveToResultScreen:
                CrossFadeTo(music_background_result_screen, QuickFade);
                break;
            case E_BgMusicBehaviourType.MoveToNextSubchapter:
                // No piece has the type none, so those playing fade out and nothing starts.
                CrossFadeTo(none, QuickFade);
                break;
            case E_BgMusicBehaviourType.FadeAll:
                StopMusic();
                break;
        }
    }

    public void SwitchMusicBehaviour()
    {
        IsMusicAllowed = !IsMusicAllowed;
        if (IsMusicAllowed)
            PlayBGMusicFadingBehaviour(_lastBgMusicPlaying);
        else
            StopMusic();
    }

    private void CrossFadeTo(E_AudioClipType next, float fadeInDuration)
    {
        foreach (var piece in _music)
        {
            // A fade-in restarts the piece from silence even if it is already playing.
            if (piece.ClipType == next)
                piece.Fade(E_FadeSoundType.FadeIn, fadeInDuration);
            else
                piece.Fade(E_FadeSoundType.FadeOut, QuickFade);
        }
    }

    private void StopMusic() => _music.ForEach(piece => piece.Stop());
}
