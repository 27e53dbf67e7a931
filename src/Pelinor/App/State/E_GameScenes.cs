namespace Pelinor;

/// <summary>The scenes that the player can be in.</summary>
public enum E_GameScenes
{
    Loading,
    GameDashboard,
    MainGame,
}
