namespace Pelinor.Game;

/// <summary>One triple of a level: the face of its tiles, and its number in the dealing.</summary>
public readonly record struct TripleSetupConfiguration(E_TileType type, int sequenceIndex);

/// <summary>The tiles of a split triple that are still to be dealt.</summary>
public readonly record struct HypotheticalQueueSetup(TripleSetupConfiguration setupConfiguration, int amountOfTiles);

/// <summary>What is left of a triple on the board when it is shuffled.</summary>
public readonly record struct ShuffleTrippleStatus(E_TileType type, int amount);
