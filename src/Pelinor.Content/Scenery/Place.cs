namespace Pelinor.Content.Scenery;

/// <summary>Everything that decides a picture. The seed shapes its hills, trees and clouds.</summary>
public sealed record Place(Landscape Landscape, Season Season, TimeOfDay Time, Landmark Landmark, int Seed);
