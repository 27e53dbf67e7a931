namespace Pelinor.UI;

/// <summary>Fills a label from a key, and again when a language has loaded, unless code has given it another text since.</summary>
public sealed class LocalizeString : Component
{
    private readonly Label _label;
    private readonly string _localizationKey;
    private readonly (string Name, object Value)[] _values;
    private string? _given;

    public LocalizeString(Label label, string localizationKey, params (string Name, object Value)[] values)
    {
        (_label, _localizationKey, _values) = (label, localizationKey, values);
        WhileLive(() => LocalizationManager.OnLocalizedStringUpdate += Renew, () => LocalizationManager.OnLocalizedStringUpdate -= Renew);
        LocalizeText();
    }

    public void LocalizeText()
    {
        if (_localizationKey == "")
            Log.Warning($"Localize string empty at: {_label.Node.Name}");
        else
            _label.Text = _given = Loc.Text(_localizationKey, _values);
    }

    protected override void OnEnabled() => Renew();

    private void Renew()
    {
        if (_label.Text == _given)
            LocalizeText();
    }
}
