using System.Text;
using Pelinor.Tools;

namespace Pelinor.Utility.ATT;

/// <summary>Writes the tracking-permission text of the iOS build in every language but English, into each language's InfoPlist.strings.</summary>
internal sealed class ATTSettings
{
    public const string Key = "NSUserTrackingUsageDescription";
    public const string TextKey = "att_desc";

    public string defaultLocalization = "en";
    public List<string> SkAdNetworkIds = [];

    /// <summary>One language's text.</summary>
    public sealed record LocalizedATTDescription(E_GameLanguage language, string description);

    /// <summary>What was done to each language's file: "File created", "File Updated" or "Line Added".</summary>
    public List<(E_GameLanguage Language, string Outcome)> PopulateLocalizedDescription(ContentFolder folder, TextWriter log)
    {
        var outcomes = new List<(E_GameLanguage, string)>();
        foreach (var language in Enum.GetValues<E_GameLanguage>().Where(language => language != E_GameLanguage.English))
        {
            var description = new LocalizedATTDescription(language, LocalizationManager.GetATTLocalizedDescription(language, TextKey));
            var address = $"iOS/{language.GetDescription()}.lproj/InfoPlist.strings";
            var outcome = Write(folder, address, Line(description.description));
            log.WriteLine($"[ATTSettings] {outcome}");
            outcomes.Add((language, outcome));
        }
        return outcomes;
    }

    /// <summary>The line of the strings file, its text escaped so that a quote or a backslash in it can't end it early.</summary>
    public static string Line(string text) => $"\"{Key}\" = \"{Escape(text)}\";";

    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Write(ContentFolder folder, string address, string line)
    {
        if (!File.Exists(folder.PathOf(address)))
        {
            folder.Write(address, Encoding.UTF8.GetBytes(line));
            return "File created";
        }

        var lines = Encoding.UTF8.GetString(folder.Read(address)).Split('\n').ToList();
        var index = lines.FindIndex(existing => existing.Contains(Key, StringComparison.Ordinal));
        string outcome;
        if (index >= 0)
        {
            lines[index] = line;
            outcome = "File Updated";
        }
        else
        {
            lines.Add(line);
            outcome = "Line Added";
        }
        folder.Write(address, Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        return outcome;
    }
}
