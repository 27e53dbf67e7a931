using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Content.Groups;
using Pelinor.Content.Texts;

namespace Pelinor.Server.Files;

/// <summary>Serves the content groups, the language files and the pictures that the game doesn't carry.</summary>
public sealed class StaticFilesFeature : Feature
{
    private static readonly string[] PictureFolders = ["Seasons/", "Holiday_Icons/", "RoadmapPortraitEvents/"];

    protected override void Register()
    {
        ServeFiles($"{ContentGroups.Folder}/", key => RecentContent.Get($"{ContentGroups.Folder}/{key}", () => Pack(key)));
        ServeFiles("languages/", code => RecentContent.Read(LanguageFiles.Address(code)));
        ServeFiles("Tilesets_Previews/", Preview);
        foreach (var folder in PictureFolders)
            ServeFiles(folder, path => RecentContent.Read(folder + path));
    }

    private static byte[]? Preview(string file) => Tilesets.Names.FirstOrDefault(name => file == $"{name}.png") is { } set
        ? RecentContent.Get($"previews/{set}", () => Tilesets.Preview(set))
        : null;

    /// <summary>Null for an unknown group, and for fonts that this machine lacks.</summary>
    private static byte[]? Pack(string key)
    {
        // One picture at a time: each holds a whole picture's pixels while it is painted, in the game's own process when the server runs
        // inside it, and the chapters ahead of a player are fetched just as a level is being set up.
        var entries = ContentGroups.AddressesOf(key)
            .Select(address => (Address: address, Bytes: MachineFonts.Read(address) ?? ContentCatalog.Read(address) ?? []))
            .ToList();
        return entries.Count > 0 && entries.TrueForAll(entry => entry.Bytes.Length > 0) ? ContentPack.Write(entries) : null;
    }
}
