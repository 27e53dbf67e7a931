using System.Text;
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Levels;

/// <summary>The game's own loader without a level's screen: it lays out a board once and deals it as often as asked.</summary>
internal sealed class DealingTable : IDisposable
{
    private readonly Player _player = new Player().LaunchToDashboard();

    public DealingTable() => Loader = Scenes.Persistent.Add(new LevelLoader());

    public LevelLoader Loader { get; }

    public Layout LayOut(int level)
    {
        var layout = LevelLayouts.Regular(level);
        PlayerProgressSO.Instance.CurrentlyPlayingLevel = level;
        GameplaySO.Instance.currentLevel = Json.Read<LevelStructure>(Encoding.UTF8.GetString(layout.ToJson()));
        _player.WaitFor(Loader.C_PlaceTiles(fromSnapshot: false));
        _player.WaitFor(Loader.C_AssignReferences());
        return layout;
    }

    /// <summary>The faces of a new deal, in placing order.</summary>
    public int[] Deal(E_GameDifficulty difficulty)
    {
        PlayerSettingsSO.Instance.gameDifficulty = difficulty;
        foreach (var tile in Loader.AllTiles)
            tile.MarkAsNotConfigured();
        Loader.DealFaces(forceOneTripleAvailableAtStart: PlayerProgressSO.Instance.CurrentlyPlayingLevel == 1);
        return [.. Loader.AllTiles.Select(tile => (int)tile.Type)];
    }

    /// <summary>Deals each level at each difficulty, and lets the solver and the random tapper try every deal.</summary>
    public List<DealTrial> Try(IEnumerable<int> levels, int dealsEach)
    {
        var random = new SeededRandom(1);
        List<DealTrial> trials = [];
        foreach (var level in levels)
        {
            var layout = LayOut(level);
            trials.AddRange(
                from difficulty in Enum.GetValues<E_GameDifficulty>()
                from deal in Enumerable.Range(0, dealsEach)
                let faces = Deal(difficulty)
                select new DealTrial(difficulty, BoardSolver.Solve(layout, faces), RandomTapper.Wins(layout, faces, random)));
        }
        return trials;
    }

    /// <summary>Lets the game's time pass.</summary>
    public void Run(float seconds) => _player.Run(seconds);

    public void Dispose() => _player.Dispose();
}

/// <summary>How one deal went for the solver and for the random tapper.</summary>
internal readonly record struct DealTrial(E_GameDifficulty Difficulty, Verdict Verdict, bool WonAtRandom);
