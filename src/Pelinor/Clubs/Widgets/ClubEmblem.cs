/*
 * Draws two layered images, shield and icon, and looks both up by index in ClubsLocalDataBase
 * whenever Show is called.
 */
namespace Pelinor.UI;

/// <summary>A club's emblem: its icon on a shield in its colour.</summary>
public sealed class ClubEmblem : Component
{
    private readonly Image _shield = new(ClubsLocalDataBase.Shield);
    private readonly Image _icon = new();

    public ClubEmblem(float size)
    {
        this.Sized(size).With(_shield.Fill(), _icon.Fill(size * 0.2f, size * 0.16f, size * 0.2f, size * 0.24f));
        Show(0, 0);
    }

    public void Show(int color, int icon)
    {
        var emblems = ClubsLocalDataBase.Instance;
        // A missing or fully transparent colour falls back to silver, so the shield stays visible.
        _shield.Color = emblems.GetClubColor(color) is { A: > 0 } tint ? tint : CustomColor.SilverEmblemColor;
        _icon.Sprite = emblems.GetClubIcon(icon);
    }
}
