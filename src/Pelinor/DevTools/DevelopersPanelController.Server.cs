/*
 * Adds the controls for the simulated social events server to the developers' panel.
 * LocalServerSection builds the cycle list and the action buttons, all of which act on the shared
 * LocalServerSO. ShowLocalServerLines redraws the status text on each timer tick, after each
 * button press and when the panel is opened.
 */
using System.Globalization;

namespace Pelinor.UI;

public sealed partial class DevelopersPanelController
{
    /// <summary>
    /// Cycle lengths in seconds, shown divided by 60 as 60, 30, 10 and 2. The dropdown's index
    /// points into this array, so the labels must keep its order.
    /// </summary>
    private static readonly int[] CycleChoices = [3600, 1800, 600, 120];

    public readonly DropdownField localServerCycleDropdown = new();
    public readonly Label localServerLinesText = new Label(TextStyles.Small with { Color = Color.White }) { Align = Anchor.TopLeft, Literal = true }
        .Named("LocalServerLines");

    private static LocalServerSO LocalServer => LocalServerSO.Instance;

    // Made with the panel, so that the simulator mirrors the live windows from the first reload on.
    private Column LocalServerSection()
    {
        var index = Array.IndexOf(CycleChoices, LocalServer.cycleTime);
        localServerCycleDropdown.Options = [.. CycleChoices.Select(seconds => Loc.Format("developers_cycle", seconds / 60))];
        // A cycle time that is not among the choices gives index -1, and the first entry is
        // selected instead. The value is set before the handler is attached, so building the list
        // does not write to cycleTime.
        localServerCycleDropdown.Value = Math.Max(index, 0);
        localServerCycleDropdown.Changed += chosen => LocalServer.cycleTime = CycleChoices[chosen];
        WhileLive(() => GameManager.TimerTicked += ShowLocalServerLines, () => GameManager.TimerTicked -= ShowLocalServerLines);
        return new Column(22).With(
            localServerCycleDropdown.Named("Cycle").Sized(RowWidth, 120),
            new Row(24).Sized(RowWidth, 130).With(
                ServerButton("developers_open_windows", "OpenWindows", () => LocalServer.SimulateEventWindows()),
                ServerButton("developers_fill_rankings", "FillRankings", () => LocalServer.FillRankings())),
            new Row(24).Sized(RowWidth, 130).With(
                ServerButton("developers_clear_events", "ClearEvents", () => LocalServer.ClearSocialEventsData()),
                ServerButton("developers_reconnect", "Reconnect", () => LocalServer.Reconnect())),
            new Box(new BoxStyle(Palette.Night, 24) { Inset = 6 }).Sized(RowWidth, 300).With(localServerLinesText.Fill(30, 20)));
    }

    private TextButton ServerButton(string key, string name, Action action) =>
        new TextButton(Palette.Jade, key, (RowWidth - 24) / 2, 130).Named(name).OnClick(() =>
        {
            // The action runs first, so the redraw shows its effect without waiting for the next
            // tick.
            action();
            ShowLocalServerLines();
        });

    private void InitializeLocalServer()
    {
        var index = Array.IndexOf(CycleChoices, LocalServer.cycleTime);
        localServerCycleDropdown.Value = index < 0 ? 0 : index;
        ShowLocalServerLines();
    }

    private void ShowLocalServerLines()
    {
        // Timer ticks may arrive while the panel is closed, when there is nothing to redraw.
        if (!isScreenOpen)
            return;
        var now = Clock.Now.ToString("mm:ss", CultureInfo.InvariantCulture);
        var shown = SocialEventsManager.Instance.SocialEventsDisplayed;
        // The first line gives minutes and seconds and whether the server is simulated or live,
        // then come the server's own lines, and last the events on display, or a dash if there are
        // none.
        localServerLinesText.Text = string.Join("\n",
            [$"{now}  {(LocalServer.isLocalServerActive ? Loc.Text("developers_simulated") : Loc.Text("developers_live"))}",
                .. LocalServer.SocialEventsList,
                $"{Loc.Text("developers_showing")}: {(shown.Count == 0 ? "-" : string.Join(", ", shown))}"]);
    }
}
