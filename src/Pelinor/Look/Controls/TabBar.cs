namespace Pelinor.Look;

/// <summary>Tabs of equal width in a well, one for each key.</summary>
public sealed class TabBar : Box
{
    public const float Height = 124;

    public TabBar(params string[] keys) : base(Boxes.Well)
    {
        Tabs = [.. keys.Select((key, index) => new ToggleButton(key).Flexible().OnClick(() => Choose(index)))];
        this.Sized(PopupFrame.BodyWidth, Height).With(new Row(6) { Stretch = true }.Fill(10).With(Tabs));
        Select(0);
    }

    /// <summary>Raised when the player taps another tab.</summary>
    public event Action<int>? Selected;

    public IReadOnlyList<ToggleButton> Tabs { get; }
    public int Index { get; private set; }

    /// <summary>Shows a tab as the active one, and raises nothing.</summary>
    public void Select(int index)
    {
        Index = index;
        for (var i = 0; i < Tabs.Count; i++)
            Tabs[i].Toggle(i == index);
    }

    private void Choose(int index)
    {
        Select(index);
        Selected?.Invoke(index);
    }
}
