namespace Pelinor;

/// <summary>The changes of music.</summary>
public enum E_BgMusicBehaviourType
{
    MoveToDashboard,
    MoveToGameLevel,
    MoveToResultScreen,
    MoveToNextSubchapter,
    FadeAll,
}
