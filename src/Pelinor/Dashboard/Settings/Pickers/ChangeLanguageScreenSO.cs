namespace Pelinor.Data;

/// <summary>The language highlighted in the picker, which only a confirm applies.</summary>
public sealed class ChangeLanguageScreenSO : DataAsset<ChangeLanguageScreenSO>
{
    public PlayerSettingsSO playerSettingsSO => PlayerSettingsSO.Instance;

    public E_GameLanguage currentSelectedGameLanguage { get; set; }

    /// <summary>Reads the stored language; a name that does not parse highlights the first one.</summary>
    public void GetCurrentGameLanguage() =>
        currentSelectedGameLanguage = EnumNames.Parse(playerSettingsSO.language, default(E_GameLanguage));

    public void LanguageSelected(E_GameLanguage p_gameLanguage)
    {
        currentSelectedGameLanguage = p_gameLanguage;
        ChangeLanguageScreenController.Instance?.UpdateLanguagesScroller();
    }
}
