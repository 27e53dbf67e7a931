namespace Pelinor;

/// <summary>Lets a layout name the key that a label shows.</summary>
public static class LocalizedLabels
{
    /// <summary>Shows a key's text, filled as by <see cref="Loc.Text"/>. It may come before the language loads.</summary>
    public static Label Localized(this Label label, string key, params (string Name, object Value)[] values) =>
        label.Having(new LocalizeString(label, key, values));
}
