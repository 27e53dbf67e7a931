namespace Pelinor.Data;

/// <summary>The emblem colours and icons, and the wisdom a club may require. Stored clubs and peers refer to them by index.</summary>
public sealed class ClubsLocalDataBase : DataAsset<ClubsLocalDataBase>
{
    public int clubIconsLength = 20;

    public Color[] clubColors =
    [
        CustomColor.RedEmblemColor, CustomColor.PinkEmblemColor, CustomColor.OrangeEmblemColor, CustomColor.GreenEmblemColor,
        CustomColor.BlueEmblemColor, CustomColor.BlackEmblemColor, CustomColor.YellowEmblemColor, CustomColor.BrownEmblemColor,
        CustomColor.SilverEmblemColor, CustomColor.LightBlueEmblemColor,
    ];

    public List<int> wisdomRequiredList = [0, 500, 1_000, 2_500, 5_000, 10_000, 25_000, 50_000, 100_000];

    public Sprite?[] clubIcons => field ??= [.. Enumerable.Range(0, clubIconsLength).Select(index => (Sprite?)$"emblems/{index}")];

    /// <summary>The shield that each emblem is drawn on, in the club's colour.</summary>
    public static Sprite Shield => "emblems/shield";

    public Color GetClubColor(int index) => index >= 0 && index < clubColors.Length ? clubColors[index] : Color.Clear;

    public Sprite? GetClubIcon(int index) => index >= 0 && index < clubIcons.Length ? clubIcons[index] : null;
}
