/*
 * Shows the chosen option in a caption and builds its list afresh on each click, as a child canvas
 * of its own node. That canvas holds a large button behind the list, which closes it, and one
 * button per option, which leads to Choose. Picking, clicking outside and disabling the dropdown
 * all end in Close, which destroys the canvas.
 */
namespace Pelinor.Engine;

/// <summary>A button that shows one of its options, and opens a list of them over everything else.</summary>
public class Dropdown : Button
{
    private const int ListOrder = 30000;
    private const float MostRowsShown = 6.5f;
    private const float TextInset = 30;

    private readonly BoxStyle _listStyle;
    private readonly Label _caption;
    private Node? _list;

    public Dropdown(TextStyle text, BoxStyle listStyle)
    {
        _listStyle = listStyle;
        _caption = Node.Add(new Label(text) { Align = Anchor.Left }.Fill(TextInset, 0, 3 * TextInset, 0));
    }

    /// <summary>Raised when the player picks another option; setting <see cref="Value"/> raises nothing.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // Runs the setter again to clamp the index to the new options and renew the caption.
            Value = Value;
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
            _caption.Text = Options.ElementAtOrDefault(field) ?? "";
        }
    }

    public override void Click()
    {
        // Removes a list that is still open, so that two never stack.
        Close();
        var rows = new Column { Stretch = true }.With(Options.Select((option, index) =>
            new Button().Named(option).Sized(0, Node.Height).OnClick(() => Choose(index))
                .With(new Label(_caption.Style, option) { Align = Anchor.Left }.Fill(TextInset, 0))));
        var height = Node.Height * Math.Min(Options.Count, MostRowsShown);
        // Compares the room under the button with the list's height plus one row; without enough,
        // the list opens above.
        var fitsBelow = Camera.WorldToScreen(Node.Position).Y > height + Node.Height;
        _list = Node.Add(new Canvas(ListOrder).Fill().With(
            new Button().Named("Outside").Sized(4 * View.Height).OnClick(Close),
            new Box(_listStyle).AlongTop(height, fitsBelow ? Node.Height : -height).With(new ScrollView(rows).Fill()))).Node;
        // Comes last, so Clicked listeners run with the list already built.
        base.Click();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void Close() => _list?.Destroy();

    private void Choose(int index)
    {
        Close();
        // Picking the current option only closes the list. Otherwise Value and the caption are set
        // before the listeners run.
        if (index != Value)
            Changed?.Invoke(Value = index);
    }
}
