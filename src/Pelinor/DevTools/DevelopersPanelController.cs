/*
 * Builds the panel and runs its A/B test, ad, bot and switch controls. The constructor lays out
 * all sections once, and ForThisBuild is the way to get an instance, since the constructor is
 * private. Each opening goes through ShowScreen to InitializeScreen, which clears the last choice
 * and brings the switches in line with their flags. Choosing a test fills the group list, choosing
 * a group makes the restart button available, and RestartAndUseABTest applies the pair. The other
 * sections come from further parts of this class and share its row helpers and RowWidth.
 */
using System.Globalization;

namespace Pelinor.UI;

/// <summary>
/// The developers' tools: a forced A/B group on a fresh player, the ad debugger, the bot's switch, the portrait event's jump, the local
/// server's windows and the test scenes. Development builds only: a production build never creates it.
/// </summary>
public sealed partial class DevelopersPanelController : PageScreen
{
    /// <summary>
    /// Takes the test's number, its enum name and the group, in that order. The group is blank
    /// until one is picked.
    /// </summary>
    public const string SELECTED_AB_TEST_FORMAT = "AB Test {0} {1}. Group {2}";

    private const string Tag = "[Developers]";
    private const string NoGroup = "None";

    public readonly DevelopersPanelSO developersDataSO = DevelopersPanelSO.Instance;
    public readonly DropdownField abTestDropdown = new();
    public readonly DropdownField groupDropdown = new();
    public readonly Label selectedABTestText = Line("SelectedABTest");
    public readonly TextButton restartAndUseABTestButton = new(Palette.Coral, "developers_restart_with_group", RowWidth, 130);
    public readonly Switch resolverHandle = new();
    public readonly InputField roadmapJumpToLevelInputField = new("developers_jump_level");
    public readonly Switch roadmapJumpToLevelHandle = new();
    public readonly TextButton roadmapJumpToLevelButton = new(Palette.Sky, "developers_jump", 360, 120);
    public readonly Label roadmapJumpToLevelErrorText = Line("JumpStatus");
    public readonly Label adSupportStatusText = Line("AdSupportStatus");

    /// <summary>
    /// The number of the chosen test, not its place in the list; 0 stands for no test and keeps the
    /// restart button off.
    /// </summary>
    private int _selectedABTest;
    private string _selectedGroup = "";
    private E_ABTest _selectedABTestEnum;
    /// <summary>
    /// Handed to AdvanceToLevel by the jump. Opening the panel does not reset it, so it holds for
    /// as long as the panel exists.
    /// </summary>
    private bool _roadmapSaveProgression;
    private readonly Box _adSupportWell;

    private DevelopersPanelController() : base(E_ScreenName.DevelopersPanel, "developers_title", E_ScreenType.FullScreen, Palette.Plum)
    {
        Body.With(new ScrollView(new Column(22) { Padding = new Insets(0, 10, 0, 40) }.With(
            Heading("developers_section_ab"),
            abTestDropdown.Named("ABTest").Sized(RowWidth, 120),
            groupDropdown.Named("Group").Sized(RowWidth, 120),
            Well(selectedABTestText),
            restartAndUseABTestButton.Named("RestartWithGroup").OnClick(RestartAndUseABTest),
            Heading("developers_section_ads"),
            new TextButton(Palette.Sky, "developers_ad_debugger", RowWidth, 130).Named("AdDebugger").OnClick(OpenAdSupport),
            _adSupportWell = Well(adSupportStatusText),
            Heading("developers_section_bot"),
            SwitchRow("glyphs/play", "developers_bot", resolverHandle.Named("Switch"), ToogleResolver),
            Heading("developers_section_portrait"),
            roadmapJumpToLevelInputField.Named("JumpLevel").Sized(RowWidth, 120),
            SwitchRow("glyphs/star", "developers_jump_watch", roadmapJumpToLevelHandle.Named("Switch"), ToogleRoadmap),
            roadmapJumpToLevelButton.Named("Jump").OnClick(RoadmapJumpToLevel),
            Well(roadmapJumpToLevelErrorText),
            Heading("developers_section_server"),
            LocalServerSection(),
            Heading("developers_section_scenes"),
            TestScenesSection(),
            Heading("developers_section_data"),
            DataSection())).Fill());
        // Both handlers ignore the event's argument and read the dropdown itself, so they can also
        // be called directly with a list.
        abTestDropdown.Changed += _ => PlayerSelectedAnABTest(abTestDropdown);
        groupDropdown.Changed += _ => PlayerSelectedAGroup(groupDropdown);
    }

    private const float RowWidth = BodyWidth;

    /// <summary>The panel, where the build lets developers in.</summary>
    public static DevelopersPanelController? ForThisBuild() => GameManager.Instance.IsProduction ? null : new DevelopersPanelController();

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
        {
            InitializeScreen();
            return;
        }
        // Stops tweens running under these names once the panel is closed.
        Tweens.Kill("ToogleResolver");
        Tweens.Kill("ToogleRoadmap");
    }

    public void InitializeScreen()
    {
        _selectedABTest = 0;
        _selectedGroup = "";
        // Stays off until a test is chosen, because the groups on offer depend on the test.
        groupDropdown.Interactable = false;
        selectedABTestText.Text = "";
        restartAndUseABTestButton.Available = false;
        // Kept across the replacement of the options below, so the list returns to the entry it
        // had.
        var selected = abTestDropdown.Value;
        // The entries are the enum's numbers as text, which PlayerSelectedAnABTest parses back.
        abTestDropdown.Options = [.. Enum.GetValues<E_ABTest>().Select(test => ((int)test).ToString(CultureInfo.InvariantCulture))];
        abTestDropdown.Value = selected;

        // The knob shows the flag as it stands, which may have been set before the panel was first opened.
        resolverHandle.Set(developersDataSO.ResolverEnabled, animate: false);
        roadmapJumpToLevelHandle.Set(_roadmapSaveProgression, animate: false);
        adSupportStatusText.Text = "";
        _adSupportWell.SetActive(false);
        InitializeRoadmapJump();
        InitializeLocalServer();
        InitializeData();
    }

    public void PlayerSelectedAnABTest(Dropdown list)
    {
        // The entry's text is used rather than its index, because enum numbers may have gaps: if
        // the entry at index 1 reads "3", test 3 is chosen. An index outside the list counts as
        // "0".
        var entry = list.Options.ElementAtOrDefault(list.Value) ?? "0";
        Log.Info($"{Tag} Option selected {entry}");
        _selectedABTest = int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        _selectedABTestEnum = (E_ABTest)_selectedABTest;
        selectedABTestText.Text = string.Format(CultureInfo.InvariantCulture, SELECTED_AB_TEST_FORMAT, entry, _selectedABTestEnum, "");

        // A group belongs to its test: another test's letter must not be forced on this one.
        _selectedGroup = "";
        restartAndUseABTestButton.Available = false;
        // With nothing selected the earlier choice is already cleared, and the group list is left
        // as it was.
        if (list.Value < 0)
            return;
        groupDropdown.Interactable = true;
        // The "None" entry comes first and is then selected, so a developer has to pick a real
        // group before restarting.
        groupDropdown.Options = [NoGroup, .. ABTestGroups.Of(_selectedABTestEnum)];
        groupDropdown.Value = 0;
    }

    public void PlayerSelectedAGroup(Dropdown list)
    {
        var entry = list.Options.ElementAtOrDefault(list.Value) ?? NoGroup;
        Log.Info($"{Tag} Player selected group {entry}");
        selectedABTestText.Text = string.Format(CultureInfo.InvariantCulture, SELECTED_AB_TEST_FORMAT,
            _selectedABTest.ToString(CultureInfo.InvariantCulture), _selectedABTestEnum, entry);
        _selectedGroup = entry;
        // Needs both a real test and a real group, so the override is never armed from this button
        // with half a choice.
        restartAndUseABTestButton.Available = _selectedABTest != 0 && entry != NoGroup;
    }

    /// <summary>Wipes the player, arms the override and starts again from the loading scene, as a fresh player in the chosen group.</summary>
    public void RestartAndUseABTest()
    {
        // A failed wipe is logged and the restart goes on, so the override is still armed and some
        // old data may remain.
        try
        {
            DataManager.Instance.DeleteAllLocalData();
        }
        catch (Exception error)
        {
            Log.Error($"Error trying to Delete all local data {error.Message}");
        }

        // After the wipe, so that these keys outlive it.
        developersDataSO.UseSelectedABTestByDeveloper = true;
        developersDataSO.SetSelectedABTest(_selectedABTest, _selectedGroup);
        // Written out before the restart, because the loading scene starts the game afresh and the
        // override has to be stored by then.
        Prefs.Save();

        // The restart returns a level's tiles to the pool and walks the loading scene again.
        GameManager.Instance.RestartGame();
        GameplaySO.Instance.Reset();
    }

    public void OpenAdSupport()
    {
        AdsMediatorManager.Instance.ShowMediationDebugger();
        // The debugger is requested in either case. The strip appears only to say that the
        // mediator is not initialized, and is hidden again on a later press once it is.
        adSupportStatusText.Text = AdsMediatorManager.Instance.IsAdsMediatorInitialized ? "" : Loc.Text("developers_ads_not_ready");
        _adSupportWell.SetActive(adSupportStatusText.Text.Length > 0);
    }

    public void ToogleResolver()
    {
        // The flag lives in the shared DevelopersPanelSO, so the change reaches its other readers,
        // and the switch is then set from that flag.
        developersDataSO.ResolverEnabled = !developersDataSO.ResolverEnabled;
        resolverHandle.Set(developersDataSO.ResolverEnabled);
    }

    public void ToogleRoadmap()
    {
        _roadmapSaveProgression = !_roadmapSaveProgression;
        roadmapJumpToLevelHandle.Set(_roadmapSaveProgression);
    }

    private static Label Heading(string key) =>
        new Label(TextStyles.Tab) { Align = Anchor.Left }.Localized(key).Sized(RowWidth, 80);

    /// <summary>
    /// Literal text is shown as given, which suits the status lines composed in code; Heading takes
    /// a localization key instead.
    /// </summary>
    private static Label Line(string name) =>
        new Label(TextStyles.Body with { Color = Color.White }) { Align = Anchor.Left, Literal = true }.Named(name);

    // A dark strip: the status lines are coloured as the tools' own signals, which read on night, not on paper.
    private static Box Well(Label line) =>
        new Box(new BoxStyle(Palette.Night, 24) { Inset = 6 }).Sized(RowWidth, 110).With(line.Fill(30, 0));

    /// <summary>
    /// The caller passes in its own switch and keeps the reference, so that its toggle method and
    /// the initializers can set the knob later.
    /// </summary>
    private static ListRow SwitchRow(string icon, string key, Switch handle, Action toggle)
    {
        var row = new ListRow(150).Named(key);
        row.Sized(RowWidth, 150).With(
            new Image(icon).Colored(Palette.SoftInk).Sized(80),
            ListRow.Text().Localized(key),
            handle.OnClick(toggle));
        return row;
    }
}
