/*
 * Lets the player highlight a language and applies it only on confirm. Opening the screen copies
 * the stored language into ChangeLanguageScreenSO and fills the list. A tap on a row changes the
 * highlight in that asset, which calls back here to redraw the rows. Confirming checks the fonts
 * first, then stores the language and restarts the game.
 */
using Pelinor.Content.Groups;

namespace Pelinor.Controllers;

/// <summary>The language picker. A confirmed language restarts the game in it.</summary>
public sealed class ChangeLanguageScreenController : PopupScreen
{
    public const float ListHeight = 1080;

    public readonly ChangeLanguageScreenSO changeLanguageScreenSO = ChangeLanguageScreenSO.Instance;
    public readonly PlayerSettingsSO playerSettingsSo = PlayerSettingsSO.Instance;
    public readonly AddressablesSO addressablesSO = AddressablesSO.Instance;
    public readonly ChangeLanguageScroller changeLanguageScroller;

    public ChangeLanguageScreenController() : base(E_ScreenName.ChangeLanguage, "settings_language", Palette.Sky)
    {
        Instance = this;
        Body.With(
            PopupFrame.Well(ListHeight).With(changeLanguageScroller = new ChangeLanguageScroller().Fill(20, 20)),
            new TextButton(Palette.Jade, "settings_confirm_upper", 560, 160).Named("Confirm").OnClick(ConfirmButton));
    }

    public static ChangeLanguageScreenController? Instance { get; private set; }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
            InitScreen();
    }

    public void InitScreen()
    {
        // Must come before the list is filled, which jumps to the highlighted language. It also
        // drops a highlight that was left unconfirmed.
        changeLanguageScreenSO.GetCurrentGameLanguage();
        changeLanguageScroller.UpdateData(false, true);
    }

    /// <summary>
    /// Keeps the scroll position, so that the list doesn't jump when a row is tapped.
    /// </summary>
    public void UpdateLanguagesScroller() => changeLanguageScroller.UpdateData(false, false);

    public void ConfirmButton()
    {
        var language = changeLanguageScreenSO.currentSelectedGameLanguage;
        E_LanguageDLCType? fonts = language switch
        {
            E_GameLanguage.Chinese or E_GameLanguage.Japanese or E_GameLanguage.Korean => E_LanguageDLCType.CJK,
            E_GameLanguage.Hindi => E_LanguageDLCType.Hindi,
            _ => null,
        };
        // A null means no extra fonts are needed, and the download check is skipped. Korean, for
        // example, asks for the CJK fonts.
        var hasFonts = fonts is not { } type || AddressablesManager.Instance.AreFontsDownloaded(type);
        if (hasFonts)
            ConfirmLanguageChange();
        else if (APIManager.IsConnected)
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.you_need_to_download_this_font, ConfirmLanguageChange);
        else
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.language_not_set_because_no_internet);
    }

    public void ConfirmLanguageChange()
    {
        // Read again, because this may run later, as the dialog's callback.
        var language = changeLanguageScreenSO.currentSelectedGameLanguage;
        playerSettingsSo.ChangeLanguage(language);
        LocalizationManager.currentLanguageType = language;
        AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.FadeAll);
        // Comes last, once the language is both stored and set.
        GameManager.Instance.RestartGame();
    }

    protected override void OnDestroyed()
    {
        // A newer screen may already have taken the place, and must keep it.
        if (Instance == this)
            Instance = null;
    }
}
