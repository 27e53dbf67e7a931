/*
 * Serves level layouts as JSON for three families of address: regular, daily and event levels.
 * Addresses lists what exists, and Read passes an address to Find, which takes the number after
 * the last underscore and returns a layout only if the whole address matches a listed level
 * exactly. Anything else gives null.
 */
namespace Pelinor.Content.Levels;

/// <summary>The layout files of regular, daily and portrait-event levels.</summary>
public sealed class LevelLibrary : IContentSource
{
    public IEnumerable<string> Addresses =>
    [
        .. LevelLayouts.RegularLevels.Select(RegularAddress),
        .. LevelLayouts.DailyLevels.Select(DailyAddress),
        .. RoadmapSets.Shipped.Select(entry => entry.Address),
    ];

    public static string RegularAddress(int level) => $"Assets/_ROOT/Levels/Level_{level}.json";

    public static string DailyAddress(int level) => $"Assets/_ROOT/ChallengeLevels/ChallengeLevel_{level}.json";

    public byte[]? Read(string address) => Find(address)?.ToJson();

    private static Layout? Find(string address)
    {
        // The address is spelt again from its number, so that "Level_007" and the like name nothing.
        if (!int.TryParse(Path.GetFileNameWithoutExtension(address.AsSpan(address.LastIndexOf('_') + 1)), out var level))
            return null;
        if (address == RegularAddress(level))
            return LevelLayouts.RegularLevels.Contains(level) ? LevelLayouts.Regular(level) : null;
        if (address == DailyAddress(level))
            return LevelLayouts.DailyLevels.Contains(level) ? LevelLayouts.Daily(level) : null;

        // The folder test comes first so that an address outside the event folders doesn't set off
        // the draw behind Shipped, which needs the tile count of every regular level.
        var isEventCopy = RoadmapSets.Sets.Any(set => address.StartsWith(RoadmapLevel.FolderOf(set), StringComparison.Ordinal))
            && RoadmapSets.Shipped.Any(entry => entry.Level == level && entry.Address == address);
        return isEventCopy ? LevelLayouts.Regular(level) : null;
    }
}
