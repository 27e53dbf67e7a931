/*
 * Lays out four avatar boxes, which are created once and refilled through SetData.
 */
namespace Pelinor.UI;

/// <summary>A row of avatars to choose from.</summary>
public sealed class PortraitGridCellView : Row
{
    public const int Places = 4;
    public const float Height = 250;

    private readonly AvatarPortraitEditProfileScreenBox[] _boxes;

    public PortraitGridCellView(OnEditProfileAvatarClicked chosen) : base(12)
    {
        _boxes = [.. Enumerable.Range(0, Places).Select(_ => new AvatarPortraitEditProfileScreenBox(chosen))];
        (Align, Padding) = (Anchor.Left, new Insets(24, 0));
        this.Sized(PopupFrame.BodyWidth, Height).With(_boxes);
    }

    public void SetData(IReadOnlyList<AvatarSpriteData> avatars, int selectedId)
    {
        // A short last row leaves places without an avatar: with 10 avatars the third row has 2,
        // and its other two boxes get null and hide.
        foreach (var (place, box) in _boxes.Index())
            box.SetAvatar(avatars.ElementAtOrDefault(place), selectedId);
    }
}
