using Pelinor.Content.Levels;
using Pelinor.Tools.Levels;

namespace Pelinor.Tools.Play;

// Playing a level, through real taps on its tiles.
public sealed partial class Player
{
    private const int MostShuffles = 20;

    /// <summary>The board of the level that is open.</summary>
    public PelinorBoardManager Board => PelinorBoardManager.Instance ?? throw Stuck("No level is open.");

    public IReadOnlyList<PelinorTile> FreeTiles => Board.levelLoader.matchableControl.GetMatchableTiles();

    public IReadOnlyList<PelinorTile> QueuedTiles => GameplaySO.Instance.tilesCachedQueue;

    /// <summary>The faces and triples on the board where they lie, and those in the bar in their order: what a resume must bring back.</summary>
    public string BoardState() => Json.Write(new object[]
    {
        Board.levelLoader.AllTiles.Where(tile => tile.Active).Select(tile => $"{tile.Type} {tile.SequenceIndex} {tile.SnapshotKey}").ToList(),
        QueuedTiles.Select(tile => $"queued {tile.Type} {tile.SnapshotKey}").ToList(),
    });

    /// <summary>Goes straight into the current regular level, without the dashboard's button, and waits for its board.</summary>
    public Player OpenLevel() => EnterLevel().WaitForBoard();

    /// <summary>Goes straight into the current regular level and waits only for its scene; the board may still be on its way.</summary>
    public Player EnterLevel()
    {
        var before = PelinorBoardManager.Instance;
        LevelLauncher.Enter(E_LevelType.Regular);
        WaitUntil(() => PelinorBoardManager.Instance != before, "the level's scene");
        return this;
    }

    /// <summary>Waits until the tiles have landed and can be picked.</summary>
    public Player WaitForBoard()
    {
        WaitUntil(
            () => PelinorBoardManager.Instance is { } board && GameplaySO.Instance.AcceptsPicks
                && !board.levelLoader.AllTiles.Any(tile => tile is { Active: true, IntroAnimRunning: true }),
            "the board to be playable");
        AcceptConsent();
        return SkipDemo();
    }

    /// <summary>Closes the first level's demo, if it is up, as its OK button does.</summary>
    public Player SkipDemo()
    {
        if (ScreensManager.Instance.currentScreenName != E_ScreenName.FTUETutorial)
            return this;
        Tap("FTUEOk");
        WaitUntil(() => ScreensManager.Instance.currentScreenName != E_ScreenName.FTUETutorial, "the demo to close");
        return this;
    }

    /// <summary>Leaves the level as the top bar does, saving it.</summary>
    public Player LeaveLevel()
    {
        SidebarsManager.Instance.sidebarTopBarController.BackToDashboardButton();
        WaitUntil(() => PelinorBoardManager.Instance == null, "the level to close");
        Run(0.2f);
        return this;
    }

    /// <summary>Taps a free tile, which takes two frames.</summary>
    public void TapTile(PelinorTile tile)
    {
        var point = Camera.WorldToScreen(tile.Node.Position);
        WaitUntil(
            () => GameplaySO.Instance.AcceptsPicks && Input.HitTest(point) == tile.Node, $"{tile.Node.Name} to be in reach", TapPatience);
        TapAt(point);
        if (tile.Active)
            throw Stuck($"A tap did not pick {tile.Node.Name}.");
    }

    /// <summary>Waits until nothing moves in the queue bar.</summary>
    public void WaitForQueueBar() =>
        WaitUntil(() => !Board.gameUI.queueBarVisualController.AnimationsAreGoingOn, "the queue bar to be still");

    /// <summary>Taps towards a win until so many tiles are left. A board that needs a booster is shuffled for free.</summary>
    public void PlayLevel(int tilesLeft = 0) => PlanWin().SkipLast(tilesLeft).ToList().ForEach(TapTile);

    /// <summary>The picks that win the board, in order, shuffling it for free until there is a way.</summary>
    public List<PelinorTile> PlanWin()
    {
        WaitForBoard();
        var picks = WinningPicks();
        for (var shuffles = 0; picks == null; shuffles++, picks = WinningPicks())
        {
            if (shuffles == MostShuffles)
                throw Stuck("Found no way to win this board.");
            WaitFor(Board.mainGameFunctionsManager.C_Shuffle());
        }
        return picks;
    }

    /// <summary>Clears the board as fast as it takes taps, and waits until the win is recorded.</summary>
    public Player WinLevel()
    {
        PlayLevel();
        WaitUntil(() => GameplaySO.Instance.BoardFinished, "the win to be recorded");
        Step();
        return this;
    }

    /// <summary>Taps tiles that don't match until the queue is full, and waits for the game to say so.</summary>
    public Player LoseLevel()
    {
        WaitForBoard();
        while (!GameplaySO.Instance.gameFailedQueueIsFull)
            TapTile(WorstPick() ?? throw Stuck("The board was cleared in the attempt to lose."));
        WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "the loss to be announced");
        return this;
    }

    /// <summary>The free tile that has the fewest of its face in the queue.</summary>
    public PelinorTile? WorstPick() => FreeTiles.MinBy(tile => QueuedTiles.Count(queued => queued.Type == tile.Type));

    /// <summary>The first tile of a way to win the board as it stands, if there is one.</summary>
    public PelinorTile? WinningPick() => WinningPicks()?.FirstOrDefault();

    private List<PelinorTile>? WinningPicks()
    {
        var layers = Board.levelLoader.Layers
            .Select(layer => layer.GetActiveTiles().OrderBy(tile => tile.originalPosition.Y).ThenBy(tile => tile.originalPosition.X));
        var tiles = layers.SelectMany(layer => layer).ToList();
        var layout = new Layout("", layers.Select(layer => layer.Select(StoneOf)));
        return BoardSolver.FindPicks(layout, [.. tiles.Select(tile => (int)tile.Type)], QueuedTiles.Select(tile => (int)tile.Type))
            ?.ConvertAll(index => tiles[index]);
    }

    private static Stone StoneOf(PelinorTile tile) => new((int)(2 * tile.originalPosition.X), (int)(2 * tile.originalPosition.Y));
}
