namespace Pelinor.Content.Art;

/// <summary>The holiday icons, at their paths on the static server.</summary>
public sealed class HolidayArt : PictureSet
{
    private const string Folder = "holidays/";
    private const int Size = 512;

    public HolidayArt()
    {
        foreach (var sprite in SpriteLibrary.Names.Where(name => name.StartsWith(Folder, StringComparison.Ordinal)))
            AddSprite($"Holiday_Icons/{sprite[Folder.Length..]}.png", sprite, Size, Size);
    }
}
