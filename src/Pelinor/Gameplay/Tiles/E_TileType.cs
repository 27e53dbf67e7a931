/*
 * Tiles match when these values are equal, and their order matters because a random number is cast
 * to a face.
 */
namespace Pelinor;

/// <summary>The faces of the tiles.</summary>
public enum E_TileType
{
    empty_stone,
    /// <summary>
    /// Values 1 to 9, through character_three, are what a disguised golden_stone can wear.
    /// </summary>
    circles_one,
    circles_two,
    circles_three,
    bamboo_one,
    bamboo_two,
    bamboo_three,
    character_one,
    character_two,
    character_three,
    wind_east,
    wind_south,
    wind_west,
    wind_north,
    dragon_red,
    dragon_green,
    dragon_white,
    animal_cat,
    animal_mouse,
    animal_rooster,
    animal_centipede,
    golden_stone,
}
