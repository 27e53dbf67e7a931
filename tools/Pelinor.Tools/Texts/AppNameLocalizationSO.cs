/*
 * Collects the app's name per language once, at construction, then writes it as Android string
 * resources or iOS InfoPlist.strings files. Both writers share that list and the escaping of
 * backslashes and quotes.
 */
using System.Text;
using System.Xml.Linq;
using Pelinor.Content.Texts;

namespace Pelinor.Tools.Texts;

/// <summary>The app's name in one language.</summary>
internal sealed record AppNameData(E_GameLanguage Language, string LocalizedAppName);

/// <summary>Reads the app's name from the shipped language files and writes it in the form that each platform wants.</summary>
internal sealed class AppNameLocalizationSO(string gameNameLocalizedKey)
{
    private const E_GameLanguage DefaultLanguage = E_GameLanguage.English;
    private const string AndroidLibrary = "Android/AppName.androidlib";

    /// <summary>
    /// A language whose name is missing or empty is left out, so no file with a blank name is
    /// written for it.
    /// </summary>
    public IReadOnlyList<AppNameData> Names { get; } =
    [
        .. Enum.GetValues<E_GameLanguage>()
            .Select(language => new AppNameData(
                language, LanguageFiles.Merged(language.GetDescription()).GetValueOrDefault(gameNameLocalizedKey, "")))
            .Where(name => name.LocalizedAppName != ""),
    ];

    public void WriteAndroid(ContentFolder folder, string appId)
    {
        WriteXml("AndroidManifest.xml", new XElement("manifest", new XAttribute("package", $"{appId}.resources")));
        // Android falls back to the plain values folder for languages without their own, so it
        // must exist even when the English name is missing.
        WriteName("values", Names.FirstOrDefault(name => name.Language == DefaultLanguage)?.LocalizedAppName ?? "No Default Language");
        foreach (var (language, name) in Names)
            WriteName($"values-{language.GetDescription()}", name);

        // Android also needs apostrophes escaped, so Cat's becomes Cat\'s; XElement takes care of
        // & and <.
        void WriteName(string values, string name) => WriteXml($"res/{values}/strings.xml",
            new XElement("resources", new XElement("string", new XAttribute("name", "app_name"), Escape(name).Replace("'", "\\'"))));

        void WriteXml(string path, XElement root) =>
            folder.Write($"{AndroidLibrary}/{path}", Encoding.UTF8.GetBytes($"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n{root}\n"));
    }

    /// <summary>
    /// Run before ATTSettings.PopulateLocalizedDescription, which adds its line to these same files
    /// and keeps the others; this writes only the name's line.
    /// </summary>
    public void WriteIOS(ContentFolder folder)
    {
        foreach (var (language, name) in Names.Where(name => name.Language != DefaultLanguage))
        {
            folder.Write($"iOS/{language.GetDescription()}.lproj/InfoPlist.strings",
                Encoding.UTF8.GetBytes($"\"CFBundleDisplayName\" = \"{Escape(name)}\";\n"));
        }
    }

    /// <summary>
    /// Backslashes go first; otherwise the one added before a quote would itself be doubled.
    /// </summary>
    private static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"");
}
