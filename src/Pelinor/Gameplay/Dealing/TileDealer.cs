namespace Pelinor.Game;

/// <summary>
/// Gives faces to linked tiles, a triple at a time and from the top of the board down, so that the order of dealing is one in which
/// the tiles can be uncovered. A dealer deals once.
/// </summary>
public sealed partial class TileDealer(List<PelinorTile> tiles, MatchableTilesControl matchable, DifficultySetting difficulty)
{
    public const int TripleSize = 3;

    private const float OneByOneFrom = 0.75f;

    private readonly Queue<HypotheticalQueueSetup> _pending = [];
    private bool _useGoldenSprite;

    /// <summary>The level's triples, last dealt first. The faces repeat in turn, and the golden triples end the list.</summary>
    public static List<TripleSetupConfiguration> GetSymbolPairsToUse(int totalTiles, int goldenTriples, IReadOnlyList<E_TileType> faces)
    {
        var count = totalTiles / TripleSize;
        return
        [
            .. Enumerable.Range(0, count).Select(i =>
                new TripleSetupConfiguration(i < count - goldenTriples ? faces[i % faces.Count] : E_TileType.golden_stone, count - i)),
        ];
    }

    /// <summary>Deals a fresh board. Golden tiles stay disguised, but for a first triple that is a gift.</summary>
    public void Deal(List<TripleSetupConfiguration> triples, bool forceOneTripleAvailableAtStart, bool goldenGift)
    {
        var force = forceOneTripleAvailableAtStart;
        var uncovered = ConfigurableTiles();
        var split = ImprovedRandom.GenerateRandomNumbers(difficulty.SplitCount(triples.Count), 0, triples.Count);
        for (var index = triples.Count - 1; index >= 0; index--)
        {
            var triple = triples[index];
            if (triple.type == E_TileType.golden_stone)
            {
                DealGoldenTriple(triple, uncovered, revealed: goldenGift && index == triples.Count - 1);
            }
            else if (split.Contains(index) && !force)
            {
                DealSplit(triple, TripleSize);
            }
            else
            {
                while (Rng.Value >= difficulty.ChancesToPopTilesFromQueueBetweenIterations && _pending.Count > 0 && !force)
                    PopPendingTripleFromQueue();
                InitializeTrippleRandomly(triple, force);
                force = false;
            }
        }
        Finish();
    }

    private void DealGoldenTriple(TripleSetupConfiguration triple, List<PelinorTile> uncovered, bool revealed)
    {
        _useGoldenSprite = revealed;
        for (var i = 0; i < TripleSize; i++)
        {
            if (uncovered.Count == 0)
                uncovered.AddRange(ConfigurableTiles());
            Give(uncovered.TakeRandom(), triple);
        }
    }

    private void DealSplit(TripleSetupConfiguration triple, int amount)
    {
        var now = Rng.Value < difficulty.ProbabilityToPlace2Tiles && amount >= 2 ? 2 : 1;
        InitializeTiles(now, triple);
        if (amount > now)
            _pending.Enqueue(new HypotheticalQueueSetup(triple, amount - now));
    }

    private void InitializeTrippleRandomly(TripleSetupConfiguration triple, bool forceAllFree)
    {
        var draw = Rng.Value;
        if (forceAllFree || draw <= difficulty.UpperLimitToChoose3Tiles)
        {
            InitializeTiles(TripleSize, triple);
            return;
        }
        if (draw <= difficulty.UpperLimitToChose2Tiles)
        {
            DealBehind(InitializeTiles(2, triple), 1, triple);
            return;
        }

        var behind = InitializeTiles(1, triple);
        if (behind.Count < 2 && Rng.Value >= OneByOneFrom)
        {
            InitializeTiles(1, triple);
            InitializeTiles(1, triple);
        }
        else
        {
            DealBehind(behind, 2, triple);
        }
    }

    /// <summary>Deals tiles of one face on open places, and returns the places that this opened right behind them.</summary>
    private List<PelinorTile> InitializeTiles(int amount, TripleSetupConfiguration triple)
    {
        var open = ConfigurableTiles();
        List<PelinorTile> behind = [];
        if (open.Count == 0)
        {
            Log.Error("[LevelLoader][InitializeTiles] currentConfigurableTiles empty, index: 0");
            return behind;
        }

        for (; amount > 0 && open.Count > 0; amount--)
        {
            var tile = open.TakeRandom();
            Give(tile, triple);
            behind.AddRange([.. tile.BackTiles.Where(back => back.IsConfigurable() && !behind.Contains(back))]);
            open.RemoveAll(tile.DoIHaveThisTileArroundMe);
        }
        DealBehind(behind, amount, triple);
        return behind;
    }

    /// <summary>Deals on the places just opened when there are enough of them, otherwise anywhere.</summary>
    private void DealBehind(List<PelinorTile> behind, int amount, TripleSetupConfiguration triple)
    {
        if (behind.Count < amount)
        {
            InitializeTiles(amount, triple);
            return;
        }
        for (var i = 0; i < amount; i++)
            Give(behind.TakeRandom(), triple);
    }

    private void PopPendingTripleFromQueue()
    {
        var (triple, amount) = _pending.Dequeue();
        for (; amount > 0 && ConfigurableTiles() is { Count: > 0 } open; amount--)
            Give(Rng.Pick(open), triple);
    }

    private void Finish()
    {
        while (_pending.Count > 0)
            PopPendingTripleFromQueue();
    }

    private List<PelinorTile> ConfigurableTiles() => tiles.FindAll(static tile => tile.IsConfigurable());

    private void Give(PelinorTile tile, TripleSetupConfiguration triple)
    {
        tile.Initialize(triple.type, triple.sequenceIndex, _useGoldenSprite);
        matchable.RegisterMatchableTile(tile);
    }
}
