namespace Pelinor;

/// <summary>The tiles, which outlive the levels that they are used in.</summary>
public sealed class TilePool() : GenericPool<PelinorTile>(() => new PelinorTile());
