namespace Pelinor.Engine;

/// <summary>A button that is on or off.</summary>
public class Toggle : Button
{
    /// <summary>Raised when a click changes the value; setting <see cref="IsOn"/> raises nothing.</summary>
    public event Action<bool>? Toggled;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Mark?.SetActive(value);
        }
    }

    /// <summary>Shown while it is on.</summary>
    public IElement? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(IsOn);
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        Toggled?.Invoke(IsOn);
        base.Click();
    }
}
