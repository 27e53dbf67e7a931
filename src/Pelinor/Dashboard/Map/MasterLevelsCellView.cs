/*
 * Shows the master levels as one of two stacked views, locked or unlocked, and opens their level
 * list. SetMode, called when the map's list builds the cell, switches the views, and the active
 * view is itself the record of the mode that IsUnlocked reads. LoadMasterLevels stores the first
 * master subchapter as the selection and then moves to the screen that shows it.
 */
using Pelinor.Content.Levels;

namespace Pelinor;

/// <summary>The map's last cell: the master levels, locked until level 10 000 has been won.</summary>
public sealed class MasterLevelsCellView : Component
{
    public const string MasterRange = "10 000+";

    public readonly Node lockedView;
    public readonly Node unlockedView;
    public readonly Node boxRect;

    private readonly Label _lockedRange;
    private readonly Label _unlockedRange;

    public MasterLevelsCellView() => Node.With(boxRect = new Node("Box").Fill(6, 20, 6, 40).With(
        lockedView = new Node("Locked").Fill().With(
            new Box(Boxes.Tinted(Palette.Stone)).Fill(),
            new Label(TextStyles.Heading with { Color = Palette.SoftInk }).Localized("master_levels_upper").AlongTop(100, 70),
            _lockedRange = new Label(TextStyles.Strong with { Color = Palette.SoftInk }).AlongTop(70, 170),
            new Image("icons/lock").Sized(150).At(0, -110)),
        unlockedView = new Node("Unlocked").Fill().With(
            new Box(Boxes.Tinted(Palette.Plum)).Fill(),
            new Image("icons/crown").Sized(130).At(Anchor.Top, 0, -84),
            new Label(TextStyles.Heading with { Color = Palette.Plum.Lip }).Localized("master_levels_upper").AlongTop(90, 146),
            _unlockedRange = new Label(TextStyles.Strong with { Color = Palette.Plum.Lip }).AlongTop(60, 232),
            new TextButton(Palette.Plum, "master_levels_open_upper", 520, 130).Named("MasterLevels").At(Anchor.Bottom, 0, 96)
                .OnClick(LoadMasterLevels))));

    public bool IsUnlocked => unlockedView.Active;

    public void SetMode(bool unlocked)
    {
        var range = Loc.Text("subchapter_levels_range", ("range_vale", MasterRange));
        (_lockedRange.Text, _unlockedRange.Text) = (range, range);
        unlockedView.Active = unlocked;
        lockedView.Active = !unlocked;
    }

    /// <summary>Opens the master levels. The locked view has no button, and the first master chapter's record may not exist yet.</summary>
    public void LoadMasterLevels()
    {
        // Master chapters are numbered straight after the last regular one. A missing chapter and
        // a chapter without subchapters both end in the return below.
        var chapter = PlayerProgressSO.Instance.FindChapter(LevelNumbering.LastRegularChapter + 1);
        if (!IsUnlocked || chapter?.subchapters.FirstOrDefault() is not { } subchapter)
            return;
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_buttonClick);
        // Set before ShowScreen, since the level list builds itself from this selection; a chapter
        // index past the last regular one makes it list the master levels.
        SubchapterOverviewSO.Instance.SetSelectedData(chapter, subchapter);
        ScreensManager.Instance.ShowScreen(E_ScreenName.SubchapterOverview);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.subchapter_overview);
        BackgroundsController.Instance.SetMasterDailyBackground();
    }

    protected override void OnEnabled() => ChapterCellview.Pop(boxRect, $"ChapterBoxJump_{Node.Id}");

    protected override void OnDisabled()
    {
        // At zero scale the box stays unseen until something scales it up again. The id below must
        // equal the one given in OnEnabled.
        boxRect.Scale = Vector3.Zero;
        Tweens.Kill($"ChapterBoxJump_{Node.Id}");
    }
}
