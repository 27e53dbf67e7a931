using System.Text;
using Pelinor.Content;
using Pelinor.Content.Texts;

namespace Pelinor.Managers;

/// <summary>Decides the language, loads its file and looks texts up by key. <see cref="Loc"/> fills their placeholders.</summary>
public sealed partial class LocalizationManager : DataAsset<LocalizationManager>
{
    public const string Folder = "Languages";

    /// <summary>The most bytes that a downloaded language file may have: the largest, Hindi's, has 117 KB.</summary>
    public const long LargestFile = 4 * 1024 * 1024;

    public static E_GameLanguage currentLanguageType = E_GameLanguage.English;

    /// <summary>False while a download of the language file is under way.</summary>
    public static bool localLanguageJsonFileUpdated;

    private static Dictionary<string, string>? _currentLanguageData;

    /// <summary>Raised when the texts or the fonts have changed.</summary>
    public static event Action? OnLocalizedStringUpdate;

    /// <summary>The address of the static server's language files. The host sets it.</summary>
    public static string RemotePath { get; set; } = "";

    public static bool IsCurrentLanguageCJK =>
        currentLanguageType is E_GameLanguage.Chinese or E_GameLanguage.Japanese or E_GameLanguage.Korean;

    /// <summary>Whether the language's fonts are downloadable content.</summary>
    public static bool IsCurrentLanguageServerDLC => IsCurrentLanguageCJK || currentLanguageType == E_GameLanguage.Hindi;

    /// <summary>The text of a key, or the key in braces when it has none.</summary>
    public static string GetKeyValue(string key) =>
        _currentLanguageData?.GetValueOrDefault(key) is { Length: > 0 } text ? text : $"{{{key}}}";

    public static bool HasKey(string key) => _currentLanguageData?.ContainsKey(key) == true;

    public static void ForceUpdateCurrentTexts() => OnLocalizedStringUpdate?.Invoke();

    /// <summary>For tools: makes a language's shipped file the current one and looks a key up in it.</summary>
    public static string GetATTLocalizedDescription(E_GameLanguage language, string key)
    {
        _currentLanguageData = ReadShipped(language);
        return GetKeyValue(key);
    }

    /// <summary>Loads the language of the settings, or else the device's.</summary>
    public Routine LoadLanguageData()
    {
        var stored = PlayerSettingsSO.Instance.language;
        currentLanguageType = string.IsNullOrEmpty(stored) ? DeviceLanguage() : EnumNames.Parse(stored, E_GameLanguage.English);
        return C_LoadLanguageJsonData();
    }

    public void ForceEnglishLoad()
    {
        currentLanguageType = E_GameLanguage.English;
        Routines.Run(C_LoadLanguageJsonData());
    }

    /// <summary>Downloads the current language's file from "ADDRESS/code" and keeps it for the next start.</summary>
    public void UpdateMobileGameLanguageFile() => Routines.Run(C_UpdateLanguageFile(currentLanguageType));

    private static Routine C_LoadLanguageJsonData()
    {
        Fonts.Language = currentLanguageType.GetDescription();
        _currentLanguageData = ReadStored(currentLanguageType) ?? ReadShipped(currentLanguageType);
        yield return Wait.Frame;
        ForceUpdateCurrentTexts();
    }

    private static Routine C_UpdateLanguageFile(E_GameLanguage language)
    {
        localLanguageJsonFileUpdated = false;
        var request = Web.Get($"{RemotePath}/{language.GetDescription()}", LargestFile);
        yield return Wait.For(request);

        if (request.Succeeded && Parse(request.Text) is { } texts)
        {
            if (language == currentLanguageType)
                _currentLanguageData = texts;
            SaveLoadManager.SaveFile(request.Text, FileName(language), Folder);
        }
        else
        {
            Log.Warning($"[LocalizationManager][UpdateMobileGameLanguageFile] There was an error while updating {language} json \n "
                + $"Status Code: {request.Status} - {request.Error} Message: {request.Text}");
        }

        localLanguageJsonFileUpdated = true;
    }

    private static string FileName(E_GameLanguage language) => $"{language}.json";

    private static Dictionary<string, string>? ReadStored(E_GameLanguage language)
    {
        Dictionary<string, string>? texts = null;
        SaveLoadManager.LoadSoundFile(FileName(language), Folder, text => (texts = Parse(text)) != null);
        return texts;
    }

    private static Dictionary<string, string>? ReadShipped(E_GameLanguage language) =>
        ContentCatalog.Read(LanguageFiles.Address(language.GetDescription())) is { } file
            ? Parse(Encoding.UTF8.GetString(file))
            : null;

    private static Dictionary<string, string>? Parse(string json)
    {
        var tree = JsonTree.Parse(json);
        return tree.IsObject
            ? tree.Members.DistinctBy(member => member.Key).ToDictionary(member => member.Key, member => member.Value.Text)
            : null;
    }

    private static E_GameLanguage DeviceLanguage()
    {
        var code = Device.Culture.TwoLetterISOLanguageName switch
        {
            "nb" or "nn" => "no",
            "hr" or "bs" => "sr",
            "my" => "ms",
            "in" => "hi",
            var other => other,
        };
        foreach (var language in Enum.GetValues<E_GameLanguage>())
        {
            if (language.GetDescription() == code)
                return language;
        }

        Log.Info($"[LocalizationManager] Language {Device.Culture.EnglishName} not detected on list, using english instead");
        return E_GameLanguage.English;
    }
}
