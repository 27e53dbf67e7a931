/*
 * Checks the widgets as a user meets them: taps, drags and keys go in through the input helpers,
 * and Events, hit tests and measured sizes show what came of them. Positions are counted from the
 * middle of the screen with Y upwards. The recycling list tests share MixedRows, whose cells are
 * named after their index so that a hit test tells which row lies at a point. SpareRows is a store
 * that records what the list gives and takes.
 */
namespace Pelinor.Tests.Engine;

public sealed class UiTests : EngineTest
{
    private static readonly TextStyle Style = new(50, Color.Black);

    [Fact]
    public void Sorting_masks_and_groups_decide_what_a_tap_hits()
    {
        // A canvas of its own lifts this button above cover, which comes later and would otherwise
        // lie over it.
        var lifted = Clickable("lifted").Having(new Canvas(5)).At(-300, 0);
        var cover = Clickable("cover").Sized(2000);
        // The mask is 100 wide, so of the 400 wide button only what lies within 50 of the mask's
        // centre can be hit. The tap 120 above it falls through to cover.
        Canvas.With(lifted, cover, new Mask().Sized(100).At(300, 0).With(Clickable("masked").Sized(400)));

        Tap(-300, 0);
        Tap(300, 0);
        Tap(300, 120);
        cover.Group().Interactable = false;
        Tap(0, 0);
        // The tap now passes through lifted and lands on cover, which can no longer be clicked, so
        // nothing is added.
        lifted.Group().BlocksPointer = false;
        Tap(-300, 0);

        Assert.Equal(["lifted", "masked", "cover"], Events);
    }

    [Fact]
    public void A_listener_that_replaces_itself_is_not_called_in_the_same_click()
    {
        var button = Canvas.Add(new Button().Sized(100));
        // Replaces the listeners while they are being called. The new one must wait for the next
        // tap.
        button.Clicked += () => button.SetListener(() => Events.Add("second"));
        Tap(0, 0);
        Assert.Empty(Events);
        Tap(0, 0);
        Assert.Single(Events);
    }

    [Fact]
    public void Dragging_a_list_scrolls_on_without_clicking_and_springs_back_from_its_end()
    {
        var view = Canvas.Add(new ScrollView(new Column().With(Enumerable.Range(0, 30).Select(i => Clickable($"{i}")))).Sized(400, 600));
        Host.Step();

        Drag(new Vector2(0, -200), new Vector2(0, 200), frames: 10);
        var released = view.Offset;
        Host.Run(0.3f);
        // The drag itself covers 400, and the list must coast on by more than 100 after the
        // release.
        Assert.True(released >= 399 && view.Offset > released + 100);

        view.Offset = 0;
        Drag(new Vector2(0, 200), new Vector2(0, -200), frames: 10);
        // Pulling past the start makes the offset negative; it must then return to exactly 0. The
        // drags begin on buttons, yet no click is noted.
        Assert.True(view.Offset < 0);
        Host.Run(2);
        Assert.Equal(0, view.Offset);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_recycling_list_keeps_few_cells_of_the_right_template_in_the_right_place()
    {
        var list = Canvas.Add(new RecyclingList { Source = new MixedRows(), LookAhead = 0 }.Sized(400, 600));
        list.Reload();
        list.JumpTo(5000);
        // The view is 600 high, so 290 above the middle is 10 below its top edge, inside row 5000.
        // That row is 100 high, so 190 above the middle lies in row 5001.
        Assert.Equal("5000", Input.HitTest(View.Size / 2 + new Vector2(0, 290))?.Name);
        Assert.Equal("5001", Input.HitTest(View.Size / 2 + new Vector2(0, 190))?.Name);
        Assert.IsType<Toggle>(list.Cells[5001]);

        list.Reload(fraction: 1);
        Assert.Equal(9999, list.LastIndex);
        // Rows average 150, so about four fill the view of 600. A list that kept its old cells
        // would exceed the range.
        Assert.InRange(list.Content.Children.Count, 4, 6);
    }

    [Fact]
    public void A_recycling_list_with_a_store_takes_its_spares_from_the_store_and_gives_them_back_to_it()
    {
        var store = new SpareRows();
        var list = Canvas.Add(new RecyclingList { Source = new MixedRows(), Store = store, LookAhead = 0 }.Sized(400, 600));
        list.Reload();
        var first = list.Cells[0];
        // The jump takes every first cell out of view, which sends them to the store just as cells
        // are needed for the new place.
        list.JumpTo(5000);

        Assert.Contains(first, store.Given);
        Assert.True(store.Lent > 0);
        Assert.Equal("5000", Input.HitTest(View.Size / 2 + new Vector2(0, 290))?.Name);
        Assert.IsType<Toggle>(list.Cells[5001]);
        // A lent cell must be active and sit under the list's content, whatever state the store
        // kept it in.
        Assert.All(list.Cells.Values, cell => Assert.True(cell.Node.Active && cell.Node.Parent == list.Content));
        Assert.InRange(list.Content.Children.Count, 4, 8);

        var shown = list.Cells.Values.ToList();
        list.RecycleAll();
        Assert.Empty(list.Cells);
        Assert.All(shown, cell => Assert.True(store.Given.Contains(cell) && !cell.Node.Active));
        // After all cells are given back, the next step fills the list again at the place it had,
        // without a reload.
        Host.Step();
        Assert.Equal("5000", Input.HitTest(View.Size / 2 + new Vector2(0, 290))?.Name);
    }

    [Fact]
    public void A_recycling_list_resized_keeps_its_cells_and_closes_up_over_one_that_shrank()
    {
        var rows = new MixedRows();
        var list = Canvas.Add(new RecyclingList { Source = rows, LookAhead = 0 }.Sized(400, 600));
        list.Reload();
        // A copy, since the list's own dictionary changes when it is resized.
        var shown = list.Cells.ToDictionary();
        var twoHundredDown = View.Size / 2 + new Vector2(0, 100);
        Assert.Equal("1", Input.HitTest(twoHundredDown)?.Name);

        var recycled = 0;
        list.CellRecycled += _ => recycled++;
        // Row 1 covers 100 to 300 at first, so the point 200 down is in it. Shrunk to 50 it ends
        // at 150, row 2 moves up to cover 150 to 250, and row 4 comes into view at 450.
        rows.Shrunk = (1, 50);
        list.Resize();
        Assert.Equal(0, recycled);
        Assert.All(shown, pair => Assert.Same(pair.Value, list.Cells[pair.Key]));
        Assert.Equal("2", Input.HitTest(twoHundredDown)?.Name);
        Assert.Contains(4, list.Cells.Keys);
    }

    [Fact]
    public void Nested_stacks_settle_around_wrapped_text_in_one_frame()
    {
        var text = new Label(Style, "one two three four five six") { Fit = LabelFit.Height };
        var (left, rest) = (new Node().Sized(100), new Node().Sized(0, 100).Flexible());
        var column = Canvas.Add(new Column(10) { Stretch = true }.Sized(300, 0).With(text, new Row(20).With(left, rest)));
        Host.Step();

        // The flexible node gets 300 - 100 - 20 = 180. The column's height is the text's 180 for
        // three lines, plus 10 between and 100 for the row.
        Assert.Equal((3, 180, 290), (text.LineCount, rest.Width, MathF.Round(column.Node.Height)));
    }

    [Fact]
    public void A_field_edits_whole_graphemes_within_its_limit_and_takes_the_back_key()
    {
        var field = Canvas.Add(new TextField(Style) { CharacterLimit = 6 }.Sized(600, 100));
        field.EditEnded += how => Events.Add($"{how}");
        Tap(0, 0);
        // Pasted between a and b, the line break becomes a space. The limit counts UTF-16 units:
        // four are free, x, space and y take three, and the flower needs two, so it is dropped
        // whole.
        Host.Clipboard = "x\ny🌸";

        Input.SendText("a🌸b");
        Input.SendKey(Key.Left);
        Input.SendKey(Key.Backspace);
        Input.SendKey(Key.Paste);
        // Text still being composed isn't part of Text until it is committed.
        Input.SendComposition("か");
        Host.Step();
        Assert.Equal("ax yb", field.Text);

        // Selects from the caret, which stands after the pasted part, back to the start, so
        // cutting leaves only b.
        Input.SendKey(Key.Home, shift: true);
        Input.SendKey(Key.Cut);
        Input.SendKey(Key.Back);
        Host.Step();
        // The field uses up the back key to end the editing, so BackPressed stays false for
        // others, and the text is kept.
        Assert.Equal(("b", "ax y", false), (field.Text, Host.Clipboard, Input.BackPressed));
        Assert.Equal(["Canceled"], Events);
    }

    [Fact]
    public void A_dropdown_opens_over_its_neighbours_and_reports_the_choice()
    {
        var dropdown = Canvas.Add(new Dropdown(Style, new BoxStyle(Color.White)) { Options = ["a", "b", "c"] }.Sized(400, 100));
        Canvas.Add(Clickable("neighbour").At(0, -200));
        dropdown.Changed += index => Events.Add($"chose {index}");
        Tap(0, 0);
        // The open list covers the neighbour, so this tap picks the second option. That closes the
        // list, and the same tap again reaches the neighbour.
        Tap(0, -200);
        Tap(0, -200);
        Assert.Equal(["chose 1", "neighbour"], Events);
    }

    /// <summary>
    /// Tags that are left open, unmatched or name an unknown colour or sprite stay in the text as
    /// they are, and noparse shields what is inside it.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#f00>b<size=50%>c</size></color><sprite name=\"coin\">", "abc")]
    [InlineData("<color=red>never closed", "<color=red>never closed")]
    [InlineData("<i>x</i> <color=nonsense>y</color> </b> <sprite name=\"none\">", "<i>x</i> <color=nonsense>y</color> </b> <sprite name=\"none\">")]
    [InlineData("<noparse><b>x</b></noparse><b>y</b>", "<b>x</b>y")]
    public void Tags_are_applied_or_else_drawn_as_text(string markup, string read)
    {
        Assert.Equal(read, RichText.Strip(markup));
        // Escaped markup must come back letter for letter, even inside a real tag.
        Assert.Equal(markup, RichText.Strip($"<b>{RichText.Escape(markup)}</b>"));
    }

    /// <summary>
    /// Wrapping can't count on spaces: the second text is a single long word, and the third has
    /// none.
    /// </summary>
    [Theory]
    [InlineData("A fairly long sentence that has to wrap and then shrink")]
    [InlineData("Donaudampfschifffahrtsgesellschaftskapitänsmütze")]
    [InlineData("日本語の文章は空白がなくても、正しく折り返されます。")]
    [InlineData("हिन्दी का पाठ भी डिब्बे के अंदर रहता है 🌸")]
    public void Text_stays_inside_its_rectangle_at_a_readable_size(string text)
    {
        var label = new Label(Style, text).Sized(400, 120);
        // The height may run over by 10 and the width by half a unit. The font may shrink, but not
        // below half of the style's 50.
        Assert.True(label.TextSize.X <= 400.5f && label.TextSize.Y <= 130, $"{label.TextSize}");
        Assert.InRange(label.ShownFontSize, 25, 50);
        Assert.True(Fonts.CanDraw(text));
    }

    private Button Clickable(string name) => new Button().Sized(200).OnClick(() => Events.Add(name));

    /// <summary>
    /// Lends cells by type and keeps them switched off in between. Given only grows, as a record
    /// for the test, while _spare holds what can be lent now.
    /// </summary>
    private sealed class SpareRows : ICellStore
    {
        public readonly List<Component> Given = [];
        private readonly List<Component> _spare = [];

        public int Lent { get; private set; }

        public T? Take<T>() where T : Component
        {
            // Null tells the list that there is no spare of this type and that it has to make one
            // itself.
            if (_spare.OfType<T>().FirstOrDefault() is not { } cell)
                return null;
            _spare.Remove(cell);
            cell.SetActive(true);
            Lent++;
            return cell;
        }

        public void Put(Component cell)
        {
            cell.SetActive(false);
            Given.Add(cell);
            _spare.Add(cell);
        }
    }

    private sealed class MixedRows : IListSource
    {
        /// <summary>
        /// The index -1 matches no row, so nothing is shrunk until a test sets it.
        /// </summary>
        public (int Index, float Size) Shrunk { get; set; } = (-1, 0);

        public int CellCount => 10000;

        public float CellSize(int index) => index == Shrunk.Index ? Shrunk.Size : index % 2 == 0 ? 100 : 200;

        /// <summary>
        /// Even rows ask for buttons and odd ones for toggles, so a reused cell has to be of the
        /// right type. It is named anew each time, because it may have served another row.
        /// </summary>
        public Component CellAt(RecyclingList list, int index) =>
            (index % 2 == 0 ? list.Take(() => new Button()) : list.Take(() => new Toggle())).Named($"{index}");
    }
}
