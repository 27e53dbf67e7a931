namespace Pelinor.Data;

/// <summary>A picture on the static server, and the name that it is kept under.</summary>
public sealed record RemotePicture(string Name, string Url)
{
    /// <summary>Season and event names come from the server, and must not steer a path.</summary>
    public bool HasPlainName => Name != "" && Name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && !Name.Contains("..", StringComparison.Ordinal);

    public static RemotePicture Crown(string season, int crown) => In($"{season}_{crown}", "Seasons", season);

    public static RemotePicture SeasonGradient(string season) => In($"{season}_gradient", "Seasons", season);

    public static RemotePicture HolidayIcon(E_HolidaySeason holiday) => In($"{holiday}", "Holiday_Icons");

    public static RemotePicture Portrait(int avatar) => In($"portrait_{avatar}", "RoadmapPortraitEvents", "Portraits");

    public static RemotePicture PortraitEventBackground(string eventName) => In($"{eventName}_bg", "RoadmapPortraitEvents", "BGs");

    public static RemotePicture TilesetPreview(E_TilesetName tileset) => In($"{tileset}", "Tilesets_Previews");

    private static RemotePicture In(string name, params string[] folders) => new(name, StaticFiles.Url([.. folders, $"{name}.png"]));
}
