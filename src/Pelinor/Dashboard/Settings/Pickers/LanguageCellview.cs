/*
 * Shows a language as a button and passes a tap on to ChangeLanguageScreenSO. That asset holds the
 * highlight and has the open picker reload its list, so a row never marks itself as chosen on a
 * tap.
 */
namespace Pelinor;

/// <summary>One language in the picker's list.</summary>
public sealed class LanguageCellview : Component
{
    public const float Height = 146;

    public readonly ChangeLanguageScreenSO changeLanguageScreenSO = ChangeLanguageScreenSO.Instance;
    public readonly ChangeMultipleOptionSettingButtonHelper button = new(null);

    private E_GameLanguage _cachedGameLanguage;

    public LanguageCellview()
    {
        // Smaller than the cell, which leaves a gap between rows: 146 - 16 = 130 high.
        button.Sized(PopupFrame.BodyWidth - 40, Height - 16).OnClick(LanguageSelectedButton);
        Node.With(button);
    }

    public Label buttonLabel => button.buttonLabel;

    public E_GameLanguage Language => _cachedGameLanguage;

    public void SetData(E_GameLanguage p_gameLanguage)
    {
        // Must be set before SetSelectedState, which compares it with the highlighted language.
        _cachedGameLanguage = p_gameLanguage;
        button.Named($"Language_{p_gameLanguage}");
        buttonLabel.Text = Loc.Text($"language_{p_gameLanguage.GetDescription()}");
        // The argument is ignored, so true doesn't mark the row as chosen.
        SetSelectedState(true);
    }

    /// <summary>Shows whether this row is the highlighted language.</summary>
    public void SetSelectedState(bool _) =>
        button.SetSelectedState(_cachedGameLanguage == changeLanguageScreenSO.currentSelectedGameLanguage);

    public void LanguageSelectedButton()
    {
        changeLanguageScreenSO.LanguageSelected(_cachedGameLanguage);
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_buttonClick);
    }
}
