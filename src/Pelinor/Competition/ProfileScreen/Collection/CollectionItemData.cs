/*
 * Pairs a tileset or an avatar with whether it counts as owned.
 */
namespace Pelinor.UI;

public sealed record TilesetCollectionItemData(E_TilesetName name, bool purchased);

public sealed record AvatarCollectionItemData(int index, bool purchased);
