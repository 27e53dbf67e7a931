using System.Collections.Concurrent;
using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Content.Groups;
using Pelinor.Content.Texts;

namespace Pelinor.Server.Files;

/// <summary>Serves the content groups, the language files and the pictures that the game doesn't carry.</summary>
public sealed class StaticFilesFeature : Feature
{
    // Each painter holds a whole picture's pixels and its brushes' layers, in the game's own process when the server runs inside it.
    private const int Painters = 2;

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
        // Handed out one by one, so that the slow pictures are painted side by side.
        var entries = Partitioner.Create(ContentGroups.AddressesOf(key), EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
            .WithDegreeOfParallelism(Painters)
            .Select(address => (Address: address, Bytes: MachineFonts.Read(address) ?? ContentCatalog.Read(address) ?? []))
            .ToList();
        return entries.Count > 0 && entries.TrueForAll(entry => entry.Bytes.Length > 0) ? ContentPack.Write(entries) : null;
    }
}
