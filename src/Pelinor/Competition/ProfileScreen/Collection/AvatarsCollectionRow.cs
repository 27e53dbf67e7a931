/*
 * Creates its five items once and refills them on each SetData call.
 */
namespace Pelinor.UI;

/// <summary>A row of premium avatars: those owned in colour, the others dimmed.</summary>
public sealed class AvatarsCollectionRow : Row
{
    public const int Places = 5;
    public const float Height = 243;

    private readonly AvatarCollectionItem[] _items = [.. Enumerable.Range(0, Places).Select(_ => new AvatarCollectionItem().Sized(194))];

    public AvatarsCollectionRow() : base(18) => this.Sized(PageScreen.BodyWidth, Height).With(_items);

    public void SetData(IReadOnlyList<AvatarCollectionItemData> avatars)
    {
        // With three avatars, places 0 to 2 are filled and 3 and 4 hidden. Entries past the fifth
        // are not shown, so callers pass at most Places of them.
        foreach (var (place, item) in _items.Index())
        {
            item.SetActive(place < avatars.Count);
            if (place < avatars.Count)
                item.SetData(avatars[place]);
        }
    }
}
