/*
 * Shows one avatar of the grid with its ring, tick and price, and settles what a click on it
 * means. SetAvatar binds the box to an avatar, and ShowState refreshes the marks when the
 * selection or the ownership changes. A click on a free or owned avatar goes straight to the
 * _chosen callback; one for sale has to pass the balance check and a confirmation dialog first,
 * and then Purchase calls the same callback.
 */
namespace Pelinor.UI;

/// <summary>Takes the avatar that the player chose in the grid.</summary>
public delegate void OnEditProfileAvatarClicked(AvatarSpriteData avatar);

/// <summary>An avatar to choose. A premium one that is not owned shows its price, and is bought first.</summary>
public sealed class AvatarPortraitEditProfileScreenBox : MultiTargetButton
{
    private static readonly BoxStyle Ring = new(Palette.Jade.Top, Palette.Jade.Bottom, BoxStyle.Round);

    private readonly Box _ring = new(Ring);
    private readonly Image _avatarImage = new();
    private readonly Box _tick = new(Ring with { Border = Color.White, BorderWidth = 5 });
    private readonly PriceTag _price = new();
    private readonly OnEditProfileAvatarClicked _chosen;
    private AvatarSpriteData? _avatar;

    public AvatarPortraitEditProfileScreenBox(OnEditProfileAvatarClicked chosen)
    {
        _chosen = chosen;
        this.Sized(204).OnClick(AvatarClicked).With(
            _ring.Fill(),
            _avatarImage.Fill(10),
            _tick.Sized(72).At(Anchor.BottomRight, -30, 30).With(new Image("glyphs/check").Fill(14)),
            _price.At(Anchor.Bottom, 0, 6));
    }

    public void SetAvatar(AvatarSpriteData? avatar, int selectedId)
    {
        _avatar = avatar;
        // A null avatar stands for an empty place in a row, and hides the box.
        this.SetActive(avatar != null);
        if (avatar == null)
            return;

        Node.Name = $"Avatar{avatar.index}";
        _avatarImage.Sprite = avatar.sprite;
        _price.Show(avatar.price, "zen_silver");
        ShowState(selectedId);
    }

    public void ShowState(int selectedId)
    {
        _ring.SetActive(_avatar?.index == selectedId);
        _tick.SetActive(_avatar?.index == selectedId);
        _price.SetActive(_avatar != null && IsForSale(_avatar));
    }

    private static bool IsForSale(AvatarSpriteData avatar) =>
        avatar.type == E_AvatarType.Premium && !PremiumAvatarsSO.Instance.IsAvatarPurchased(avatar.index);

    private void AvatarClicked()
    {
        // The local copy is what the dialog's callback buys, even if the box has been given
        // another avatar by then.
        if (_avatar is not { } avatar)
            return;

        if (!IsForSale(avatar))
        {
            _chosen(avatar);
        }
        else if (PlayerInventorySO.Instance.ZenSilver < avatar.price)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.cant_purchase_tileset);
        }
        else
        {
            // Set before the dialog opens, so that the dialog can name it.
            PremiumAvatarsSO.Instance.AvatarToPurchasePrice = avatar.price;
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.confirm_premium_avatar_purchase, () => Purchase(avatar));
        }
    }

    private void Purchase(AvatarSpriteData avatar)
    {
        PlayerProfileSO.Instance.AddPurchasedAvatar(avatar.index);
        // Ownership has to be recorded before _chosen runs: the grid then calls ShowState on its
        // boxes, and IsForSale must already be false for the price to disappear.
        PremiumAvatarsSO.Instance.AddAvatarToCollection(avatar.index);
        APIManager.ZenEventAPI.PurchaseAvatar(avatar.index);
        PlayerInventorySO.Instance.ReduceZenSilver(avatar.price);
        _chosen(avatar);
    }
}
