/*
 * Fills the header above the level cards. LevelsOverviewScroller calls SetData whenever it builds
 * cell 0, and the cell reads the chapter and subchapter back from that scroller's cached pair,
 * reached through the screen's Instance.
 */
using Pelinor.Content.Levels;

namespace Pelinor;

/// <summary>The head of the level list: which chapter and subchapter, and which levels.</summary>
public sealed class SubchapterOverviewInfoCellview : Component
{
    private const float TextLeft = 250;

    private readonly Label _chapterName;
    private readonly Label _subchapterName;
    private readonly Label _levelsRange;

    public SubchapterOverviewInfoCellview() => Node.With(new Box(Boxes.Well).Named("Info").Fill(10, 20, 10, 30).With(
        new Image("icons/map").Sized(170).At(Anchor.Left, 120, 0),
        _subchapterName = new Label(TextStyles.Heading with { Size = 66 }) { Align = Anchor.Left }.Named("SubchapterName")
            .Fill(TextLeft, 40, 30, 190),
        _chapterName = new Label(TextStyles.Strong with { Color = Palette.SoftInk }) { Align = Anchor.Left }.Named("ChapterName")
            .Fill(TextLeft, 146, 30, 114),
        _levelsRange = new Label(TextStyles.Body) { Align = Anchor.Left }.Named("LevelsRange").Fill(TextLeft, 220, 30, 40)));

    public void SetData()
    {
        var levels = LevelsOverviewScrollerOf();
        var progress = PlayerProgressSO.Instance;
        // Without a screen or a cached pair the labels keep their former text.
        if (levels?.CachedChapter is not { } chapter || levels.CachedSubchapter is not { } subchapter)
            return;

        // The list joins the levels of the master chapters, so they get one fixed heading and
        // range in place of a subchapter's own.
        if (chapter.chapterIndex > LevelNumbering.LastRegularChapter)
        {
            _subchapterName.Text = "";
            _chapterName.Text = Loc.Text("master_levels_upper");
            _levelsRange.Text = Loc.Text("subchapter_levels_range", ("range_vale", MasterLevelsCellView.MasterRange));
            return;
        }

        var (c, s) = (chapter.chapterIndex, subchapter.subchapterIndex);
        // Chapter 3, subchapter 2 reads the keys subchapter_name_3_2 and chapter_name_3.
        _subchapterName.Text = Loc.Text($"subchapter_name_{c}_{s}");
        _chapterName.Text = Loc.Text($"chapter_name_{c}");
        // Both ends are looked up by chapter and subchapter index, not taken from the levels in
        // the list.
        _levelsRange.Text = ChapterCellview.RangeText(progress.GetInitialSubchapterLevel(c, s), progress.GetFinalSubchapterLevel(c, s));
    }

    private static LevelsOverviewScroller? LevelsOverviewScrollerOf() =>
        SubchapterOverviewScreenController.Instance?.levelsOverviewScroller;
}
