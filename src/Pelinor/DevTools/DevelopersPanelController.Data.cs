/*
 * Adds the data section to the developers' panel: switches for log collection and the log limit,
 * and a text area that shows stored data or memory figures. DataSection builds the controls once,
 * and InitializeData sets them from DebugUploader whenever the panel is opened. DebugUploader owns
 * both flags, so the switches only mirror them.
 */
using System.Globalization;
using Pelinor.Utility;

namespace Pelinor.UI;

public sealed partial class DevelopersPanelController
{
    public readonly Switch collectLogsHandle = new();
    public readonly Switch logsLimitHandle = new();
    public readonly Label dataText = new Label(TextStyles.Small with { Color = Color.White }) { Align = Anchor.TopLeft, Literal = true, Fit = LabelFit.Height, Shrink = false }
        .Named("DataText");

    /// <summary>
    /// Each of the paired buttons is (RowWidth - 24) / 2 wide, so the two and the 24 gap between
    /// them fill the row exactly.
    /// </summary>
    private Column DataSection() => new Column(22).With(
        SwitchRow("glyphs/info", "developers_collect_logs", collectLogsHandle.Named("Switch"), ToggleLogCollection),
        SwitchRow("glyphs/minus", "developers_logs_limit", logsLimitHandle.Named("Switch"), ToggleLogsLimit),
        new Row(24).Sized(RowWidth, 130).With(
            new TextButton(Palette.Sky, "developers_files", (RowWidth - 24) / 2, 130).Named("FilesAndPreferences").OnClick(ShowFilesAndPreferences),
            new TextButton(Palette.Sky, "developers_memory", (RowWidth - 24) / 2, 130).Named("Memory").OnClick(ShowMemory)),
        new Box(new BoxStyle(Palette.Night, 24) { Inset = 6 }).Sized(RowWidth, 520).With(
            new ScrollView(new Column { Padding = new Insets(30, 20, 30, 20) }.With(dataText.Sized(RowWidth - 60, 0))).Fill(0, 10)));

    private void InitializeData()
    {
        collectLogsHandle.Set(DebugUploader.subscribedToLogs, animate: false);
        logsLimitHandle.Set(DebugUploader.ActivateLogsLimit, animate: false);
        dataText.Text = "";
    }

    private void ToggleLogCollection()
    {
        // Asks for the opposite state, then reads the flag again, so the switch shows the state
        // that DebugUploader ended up in.
        DebugUploader.RegisteringLogEvents(!DebugUploader.subscribedToLogs);
        collectLogsHandle.Set(DebugUploader.subscribedToLogs);
        dataText.Text = Loc.Format("developers_logs_held", DebugUploader.Count);
    }

    private void ToggleLogsLimit()
    {
        DebugUploader.ActivateLogsLimit = !DebugUploader.ActivateLogsLimit;
        logsLimitHandle.Set(DebugUploader.ActivateLogsLimit);
    }

    // The listing goes to the log, where a report picks it up; the panel shows the same lines as they are written.
    private void ShowFilesAndPreferences()
    {
        var lines = new List<string>();
        void Take(LogEntry entry) => lines.Add(entry.Message);
        // Listens only while LogData runs, so entries written later are not in the listing. The
        // finally block removes the handler even if LogData throws; otherwise each press would
        // leave one more listener behind.
        Log.Written += Take;
        try
        {
            DebugUploader.LogData();
        }
        finally
        {
            Log.Written -= Take;
        }
        dataText.Text = string.Join("\n", lines);
    }

    /// <summary>
    /// The localized text is itself the format string, so its placeholders must take free memory as
    /// {0} and the game's own use as {1}.
    /// </summary>
    private void ShowMemory() => dataText.Text = string.Format(CultureInfo.InvariantCulture, Loc.Text("developers_memory_figures"),
        FreeRAMMemory.GetFreeMemory(), FreeRAMMemory.GetUsedByGame());
}
