/*
 * Shows one avatar, taking its sprite from LocalDatabaseSO by index. SetData sets grey scale and
 * alpha for both cases, so an item can be filled again without keeping its former look.
 */
namespace Pelinor.UI;

/// <summary>A premium avatar of a collection: in colour when owned, dimmed otherwise.</summary>
public sealed class AvatarCollectionItem : Component
{
    private const float DimmedAlpha = 0.35f;

    private readonly Image _avatarImage = new();

    public AvatarCollectionItem() => this.With(_avatarImage.Fill());

    public Image AvatarImage => _avatarImage;

    public void SetData(AvatarCollectionItemData data)
    {
        this.Named($"AvatarItem{data.index}");
        _avatarImage.Sprite = LocalDatabaseSO.Instance.GetAvatarSprite(data.index);
        (_avatarImage.GrayScale, _avatarImage.Alpha) = (!data.purchased, data.purchased ? 1 : DimmedAlpha);
    }
}
