namespace Pelinor.Controllers;

/// <summary>
/// A picker with a button for each value of a setting. Nothing is stored until the confirm button;
/// closing in any other way leaves the setting as it was.
/// </summary>
public abstract class OptionPickerScreen<T> : PopupScreen where T : struct, Enum
{
    private readonly List<ChangeMultipleOptionSettingButtonHelper> _optionButtons;

    protected OptionPickerScreen(E_ScreenName name, string titleKey, string optionKeyPrefix) : base(name, titleKey, Palette.Sky)
    {
        _optionButtons = [.. Enum.GetValues<T>().Select(value =>
        {
            var button = new ChangeMultipleOptionSettingButtonHelper($"{optionKeyPrefix}{value}");
            button.OnClick(() => Select(value));
            return button;
        })];
        Body.With(_optionButtons)
            .With(new TextButton(Palette.Jade, "settings_confirm_upper", 560, 160).Named("Confirm").OnClick(ConfirmButton));
    }

    public IReadOnlyList<ChangeMultipleOptionSettingButtonHelper> OptionButtons => _optionButtons;

    /// <summary>The value that the confirm button would store.</summary>
    public T Selected { get; private set; }

    protected static PlayerSettingsSO Settings => PlayerSettingsSO.Instance;

    /// <summary>The value stored now.</summary>
    protected abstract T Current { get; }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
            Select(Current);
    }

    public void ConfirmButton()
    {
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_buttonClick);
        Store(Selected);
        ScreensManager.Instance.CloseCurrentScreen();
    }

    protected abstract void Store(T value);

    protected void Select(T value)
    {
        var index = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (place, button) in _optionButtons.Index())
            button.SetSelectedState(place == index);
        Selected = value;
    }
}
