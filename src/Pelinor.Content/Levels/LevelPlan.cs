namespace Pelinor.Content.Levels;

/// <summary>What is known of a board before it is built. The variant counts the earlier plans of the same figure and size.</summary>
internal readonly record struct LevelPlan(Figure Figure, int TileCount, int Variant);
