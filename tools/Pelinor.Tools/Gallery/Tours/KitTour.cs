/*
 * Shows the widget kit on two sample screens made only for the gallery. Visit adds each to the
 * master canvas and photographs it under its node's name. Both classes lay out their widgets in
 * the constructor, and they can share the private Button helper because they are nested in the
 * tour.
 */
namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The widget kit on a popup and on a page. Both show how a screen is put together.</summary>
internal sealed class KitTour : IScreenTour
{
    public string Name => "kit";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().LaunchToDashboard();
        // The page comes first and is not closed, so the popup is shown after it on the same
        // canvas.
        foreach (var screen in new ScreenBase[] { new KitPage(), new KitPopup() })
        {
            MasterCanvasManager.Instance.Node.Add(screen).ShowScreen(true);
            tour.Shoot(player, screen.Node.Name);
        }
    }

    private static TextButton Button(Tone tone, string text, float width, float height = 130)
    {
        // The caption is filled in after construction, since the constructor is given null in its
        // place.
        var button = new TextButton(tone, null, width, height);
        button.Caption.Text = text;
        return button;
    }

    private sealed class KitPopup : PopupScreen
    {
        /// <summary>
        /// These screens carry the name None, so they cannot be asked for by name and Visit adds
        /// the instances itself.
        /// </summary>
        public KitPopup() : base(E_ScreenName.None, null)
        {
            Frame.Title.Text = "Pelinor";
            var bar = new ProgressBar();
            bar.Show(9, 16);
            // The widths are matched by hand: two buttons of 325 and the row's 30 make 680, the
            // width of the button above them.
            Body.With(
                PopupFrame.Well(320).Having(new Mask()).With(
                    new Sunburst(),
                    new Row(40).With(new RewardChip(220).Show("icons/coins", "250"), new RewardChip(220).Show("icons/magic_wand", "x2"))),
                PopupFrame.Paragraph("list_offline"),
                bar,
                Button(Palette.Jade, PriceTag.Text(300), 680, 170),
                new Row(30).With(Button(Palette.Sky, "Sky", 325), Button(Palette.Gold, "Gold", 325)));
        }
    }

    private sealed class KitPage : PageScreen
    {
        public KitPage() : base(E_ScreenName.None, null, E_ScreenType.FullScreen)
        {
            Title.Text = "Pelinor";
            // Widgets that need a state set after construction are made here first; the others are
            // built in place in the layout below.
            var (on, counter, price, flag, status, off) = (new Switch(), new Counter("icons/coin"), new PriceTag(), new Flag(), new ListStatus(), Button(Palette.Plum, "Off", 260));
            on.Set(true);
            counter.Value.Text = "1 240";
            price.Show(150);
            flag.Show("jp");
            status.ShowOffline();
            // Makes this button show its unavailable look, beside two of the same size that can be
            // pressed.
            off.Available = false;

            // The sample texts test the fonts and the markup: one line mixes Latin, Greek,
            // Cyrillic, Japanese, Devanagari and an emoji, and the other uses colour, size and an
            // inline sprite. The flexible well at the end holds the offline status.
            Body.With(new Column(24) { Stretch = true }.Fill().With(
                new TabBar("january_capital", "march_capital", "april_capital"),
                new ListRow().With(new Image("avatars/1").Sized(112), flag, Text("Aa Ää Ωω Жж 日本語 हिन्दी 🌸"), on),
                new ListRow().With(new Image("avatars/30").Sized(112), Text("<color=#e0483c>color</color> <size=70%>size</size> <sprite name=\"star\">"), new Switch()),
                new Row(30).With(counter, price, new IconButton("icons/gift").With(new Badge()), new GlyphButton("plus", Palette.Jade)),
                new Row(30).With(Button(Palette.Plum, "Plum", 260), Button(Palette.Coral, "Coral", 260), off),
                new InputField { Text = "Heron Lake" },
                new DropdownField { Options = ["Jade", "Gold"] },
                new Box(Boxes.Well).Flexible().With(status)));
        }

        private static Label Text(string text)
        {
            // Starts from the list row's own label, so the samples have the look of real rows.
            var label = ListRow.Text();
            label.Text = text;
            return label;
        }
    }
}
