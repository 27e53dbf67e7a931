namespace Pelinor.Managers;

/// <summary>Switches between the dashboard and the level, which is loaded on top of it.</summary>
public sealed class GameSceneManager : Component
{
    public const string LoadingSceneName = "LoadingScene";
    public const string DashboardSceneName = nameof(E_GameScenes.GameDashboard);
    public const string MainGameSceneName = nameof(E_GameScenes.MainGame);

    private const int MaxLoadFrames = 600;
    private const float LeaveLevelDelay = 0.5f;

    public E_GameScenes currentScene;

    private RoutineHandle? _loadSceneHandle;
    private E_GameScenes _movingTo;
    private bool _levelFollows;

    private GameSceneManager()
    {
    }

    /// <summary>Raised at the start of every switch, also one that is then dropped.</summary>
    public static event Action<E_GameScenes>? MovingToGameScene;

    public static GameSceneManager Instance => field ??= new GameSceneManager();

    /// <summary>Starts a switch unless one is under way. Only the arrival in the level sets a game state.</summary>
    public void MoveToScene(E_GameScenes target)
    {
        MovingToGameScene?.Invoke(target);
        FirebaseManager.Trace($"[GameSceneManager][MoveToScene] Scene: {target}");
        if (target == E_GameScenes.Loading)
            return;

        // A level started on the dashboard while the way back to it is still under way would be dropped, and the game would stay
        // in the level's state with the dashboard's input shut.
        var dropped = _loadSceneHandle is { IsRunning: true };
        if (dropped)
        {
            _levelFollows |= target == E_GameScenes.MainGame && _movingTo == E_GameScenes.GameDashboard;
        }
        else
        {
            _levelFollows = false;
            _loadSceneHandle = Routines.Run(C_Move(target), this);
        }

        // A request that is dropped still changes the music.
        AudioManager.Instance.PlayBGMusicFadingBehaviour(
            target == E_GameScenes.MainGame ? E_BgMusicBehaviourType.MoveToGameLevel : E_BgMusicBehaviourType.MoveToDashboard);
        if (!dropped)
            Haptics.Release();
    }

    private Routine C_Move(E_GameScenes target)
    {
        for (var next = target; ; next = E_GameScenes.MainGame)
        {
            _movingTo = next;
            yield return Wait.For(next == E_GameScenes.MainGame ? C_MoveToMainGameScene() : C_MoveToDashboard());
            if (!_levelFollows)
                yield break;
            _levelFollows = false;
            Haptics.Release();
        }
    }

    private Routine C_MoveToMainGameScene()
    {
        if (Scenes.IsLoaded(MainGameSceneName))
        {
            ResetBoard();
            yield return Wait.Frame;
            Scenes.Unload(MainGameSceneName);
        }

        yield return Wait.Frame;
        yield return LoadOnTop(MainGameSceneName, "[C_MoveToMainGameScene] Async MainGame");

        currentScene = E_GameScenes.MainGame;
        Haptics.Initialize();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_level_start_jingle);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        FirebaseManager.Trace("[GameSceneManager][C_MoveToMainGameScene] Main game scene loaded");
    }

    private Routine C_MoveToDashboard()
    {
        FirebaseManager.Trace("[GameSceneManager][C_MoveToDashboard]");
        var fromLevel = currentScene == E_GameScenes.MainGame;
        if (fromLevel)
        {
            ResetBoard();
            yield return Wait.Seconds(LeaveLevelDelay);
        }

        if (Scenes.IsLoaded(MainGameSceneName))
        {
            // The tiles belong to the pool, and would go with the scene.
            if (!fromLevel)
                ResetBoard();
            Scenes.Unload(MainGameSceneName);
        }
        yield return Wait.Frame;
        if (!Scenes.IsLoaded(DashboardSceneName))
            yield return LoadOnTop(DashboardSceneName, "[C_MoveToDashboard] Async Dashboard");
        yield return Wait.Frame;

        Scenes.SetActive(DashboardSceneName);
        Haptics.Initialize();
        currentScene = E_GameScenes.GameDashboard;
        FirebaseManager.Trace("[GameSceneManager][C_MoveToDashboard] Dashboard scene loaded");
    }

    private static void ResetBoard() => PelinorBoardManager.Instance?.levelLoader.OnGameRestart();

    private static Wait LoadOnTop(string scene, string logLabel)
    {
        var load = Scenes.Load(scene, additive: true);
        var lastFrame = Time.Frame + MaxLoadFrames;
        return Wait.Until(() =>
        {
            if (load.IsDone || Time.Frame < lastFrame)
                return load.IsDone;
            FirebaseManager.TraceError($"[GameSceneManager]{logLabel} Scene Load is taking too long. Aborting");
            return true;
        });
    }
}
