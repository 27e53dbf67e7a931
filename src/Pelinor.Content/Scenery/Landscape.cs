namespace Pelinor.Content.Scenery;

/// <summary>The kinds of country, in the order in which the chapters pass through them.</summary>
public enum Landscape
{
    Lake,
    Orchard,
    Pillars,
    Bamboo,
    Coast,
    Peaks,
    Meadow,
    Falls,
    Dunes,
    Forest,
    Terraces,
    Volcano,
    Canyon,
    CloudSea,
}
