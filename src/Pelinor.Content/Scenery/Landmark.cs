namespace Pelinor.Content.Scenery;

/// <summary>What a subchapter is named after. Each is drawn in Art/Sprites/landmarks.</summary>
public enum Landmark
{
    Pagoda,
    Gate,
    Pavilion,
    Windmill,
    Lighthouse,
    Cottage,
    Tower,
    Temple,
    Lantern,
    Stones,
    Bridge,
    Deer,
    Cranes,
    Camp,
    Bell,
    Ruins,
}
