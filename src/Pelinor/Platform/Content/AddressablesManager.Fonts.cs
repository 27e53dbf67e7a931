/*
 * Brings the extra font groups onto the device and into the list of fallback fonts.
 * C_DownloadLanguageDLC fetches a group, reads the stored flag back, and either attaches the fonts
 * or switches the game to English. C_LoadAndSetLanguageDLCFallbacks does the attaching and
 * downloads no group itself.
 */
using Pelinor.Content.Groups;

namespace Pelinor.Managers;

public sealed partial class AddressablesManager
{
    /// <summary>The Han font is a collection with a face for each region's letter forms.</summary>
    private static int RegionalFace => LocalizationManager.currentLanguageType switch
    {
        E_GameLanguage.Korean => 1,
        E_GameLanguage.Chinese => 2,
        _ => 0,
    };

    /// <summary>
    /// A type other than CJK gets the Hindi flag. GroupOf and the choice of setStatus split the
    /// types the same way, so a new type needs a branch in all three.
    /// </summary>
    public bool AreFontsDownloaded(E_LanguageDLCType type) => type == E_LanguageDLCType.CJK
        ? Downloads.addressablesData.isCJKFontDownloaded
        : Downloads.addressablesData.isHindiFontDownloaded;

    /// <summary>Downloads a font group and attaches its fonts. If that fails, this run goes on in English.</summary>
    public Routine C_DownloadLanguageDLC(E_LanguageDLCType type, Action<float>? progress, Action<ContentStatus>? end)
    {
        const string Tag = $"{LogTag}[C_DownloadLanguageDLC]";
        var key = GroupOf(type);
        if (type == E_LanguageDLCType.CJK)
        {
            var size = ContentSystem.GetDownloadSize(key);
            yield return Wait.For(size);
            size.Release();
        }

        Action<bool> setStatus = type == E_LanguageDLCType.CJK ? Downloads.SetCJKDownloadStatus : Downloads.SetHindiDownloadStatus;
        yield return Wait.For(C_DownloadGroup(key, progress, end, () => setStatus(true)));

        // The stored flag decides here, not the result of this download, so a group marked earlier
        // still gets its fonts attached when a new download fails.
        if (AreFontsDownloaded(type))
        {
            Debug($"{Tag} {key} has been downloaded");
            yield return Wait.For(C_LoadAndSetLanguageDLCFallbacks(type));
        }
        else
        {
            Debug($"<color=maroon>{Tag} {key} download has failed</color>");
            LocalizationManager.Instance.ForceEnglishLoad();
        }
    }

    /// <summary>Makes a group's fonts the only fallbacks, and refreshes the texts on screen.</summary>
    public Routine C_LoadAndSetLanguageDLCFallbacks(E_LanguageDLCType type)
    {
        // The names are copied first, because removing a fallback while walking the live list
        // could break the walk.
        Fonts.FallbackNames.ToList().ForEach(Fonts.RemoveFallback);
        foreach (var address in ContentGroups.AddressesOf(GroupOf(type)))
        {
            var font = ContentSystem.LoadBytes(address);
            yield return Wait.For(font);
            font.Release();

            var name = Path.GetFileName(address);
            // The language's own face is tried first, such as 1 for Korean, and if it is refused
            // the file is added without naming a face. A file that gave no result is skipped.
            if (font.Result is { } file && (Fonts.AddFallback(name, file, RegionalFace) || Fonts.AddFallback(name, file)))
                Debug($"{LogTag}[C_LoadAndSetLanguageDLCFallbacks] {name} has been LOADED");
        }

        LocalizationManager.ForceUpdateCurrentTexts();
    }

    private static string GroupOf(E_LanguageDLCType type) =>
        type == E_LanguageDLCType.CJK ? ContentGroups.CjkFonts : ContentGroups.HindiFonts;
}
