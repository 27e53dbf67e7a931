namespace Pelinor.UI;

/// <summary>A row of premium avatars: those owned in colour, the others dimmed.</summary>
public sealed class AvatarsCollectionRow : Row
{
    public const int Places = 5;
    public const float Height = 243;

    private const float DimmedAlpha = 0.35f;

    private readonly Image[] _items = [.. Enumerable.Range(0, Places).Select(_ => new Image().Sized(194))];

    public AvatarsCollectionRow() : base(18) => this.Sized(PageScreen.BodyWidth, Height).With(_items);

    public void SetData(IReadOnlyList<AvatarSpriteData> avatars, List<int> purchased)
    {
        foreach (var (place, item) in _items.Index())
        {
            var avatar = avatars.ElementAtOrDefault(place);
            var owned = avatar != null && purchased.Contains(avatar.index);
            (item.Sprite, item.GrayScale, item.Alpha) = (avatar?.sprite, !owned, owned ? 1 : DimmedAlpha);
        }
    }
}
