/*
 * Feeds the levels of the chosen subchapter to a recycling list. UpdateData reads the selection in
 * SubchapterOverviewSO, fills _dataList with a placeholder, the recorded levels and the locked
 * ones still to come, and queues a delayed reload that makes the list call CellAt. Regular
 * chapters show one subchapter; master chapters are joined into one run of levels, and the view
 * jumps near the last one recorded. CachedChapter and CachedSubchapter must be set before the
 * reload, as the info cell reads them.
 */
using Pelinor.Content.Levels;

namespace Pelinor;

/// <summary>The level list's data: an info cell, then the levels two to a row, locked past the last one reached.</summary>
public sealed class LevelsOverviewScroller : Component, IListSource
{
    public const float InfoCellHeight = 380;
    public const float RowHeight = 862;

    private const float ReloadDelay = 0.01f;

    private readonly List<LevelStatus> _dataList = [];
    private readonly RecyclingList _scroller;
    private RoutineHandle? _reloadHandle;

    public LevelsOverviewScroller() =>
        this.Fill().With(_scroller = new RecyclingList { Source = this, LookAhead = 300 }.Named("Levels").Fill());

    public IReadOnlyList<LevelStatus> DataList => _dataList;

    public RecyclingList Scroller => _scroller;

    public ChapterStatus? CachedChapter { get; private set; }
    public SubchapterStatus? CachedSubchapter { get; private set; }

    /// <summary>The info cell, and a row for each two levels.</summary>
    public int CellCount => _dataList.Count == 0 ? 0 : 1 + _dataList.Count / 2;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    public int GetNumberOfCells() => CellCount;

    public float GetCellViewSize(int dataIndex) => CellSize(dataIndex);

    public Component GetCellView(RecyclingList list, int dataIndex) => CellAt(list, dataIndex);

    public float CellSize(int index) => index == 0 ? InfoCellHeight : RowHeight;

    public Component CellAt(RecyclingList list, int index)
    {
        if (index == 0)
        {
            var info = list.Take(() => new SubchapterOverviewInfoCellview());
            info.SetData();
            return info;
        }

        var row = list.Take(() => new LevelsOverviewGridCellview());
        // Entry 0 is the placeholder, so row 1 shows entries 1 and 2, and row 2 entries 3 and 4.
        // With 5 levels, CellCount is 1 + 6 / 2 = 4, and the third row's second card is switched
        // off.
        row.SetData(_dataList, 2 * index - 1);
        return row;
    }

    public void UpdateData()
    {
        var selection = SubchapterOverviewSO.Instance;
        _dataList.Clear();
        _dataList.Add(new LevelStatus(0, isLocked: true));
        if (selection.selectedChapter is not { } chapter || selection.selectedSubchapter is not { } subchapter)
        {
            // Only the placeholder is left, so the list shows the info cell alone.
            _scroller.Reload();
            return;
        }

        if (chapter.chapterIndex <= LevelNumbering.LastRegularChapter)
        {
            (CachedChapter, CachedSubchapter) = (chapter, subchapter);
            _dataList.AddRange(subchapter.levels);
            AddLockedLevels(chapter.chapterIndex, subchapter);
            Routines.RunSingle(ref _reloadHandle, C_Reload(null), Overlap.Replace, this);
            return;
        }

        var masterChapters = Progress.chaptersStatus.Where(status => status.chapterIndex > LevelNumbering.LastRegularChapter).ToList();
        foreach (var master in masterChapters)
            _dataList.AddRange(master.subchapters.SelectMany(each => each.levels));
        CachedChapter = masterChapters.LastOrDefault() ?? chapter;
        CachedSubchapter = CachedChapter.subchapters.LastOrDefault() ?? subchapter;
        // Taken before AddLockedLevels, so locked entries added there don't count. A last level 5
        // past the regular ones is in row 3, and the jump goes to row 2, one above it; with none
        // recorded it goes to cell 0.
        var lastLevel = _dataList.Count > 1 ? _dataList[^1].levelIndex : LevelNumbering.LastRegularLevel + 1;
        var lastRow = (int)Math.Ceiling((lastLevel - LevelNumbering.LastRegularLevel) / 2.0);
        AddLockedLevels(CachedChapter.chapterIndex, CachedSubchapter);
        Routines.RunSingle(ref _reloadHandle, C_Reload(lastRow - 1), Overlap.Replace, this);
    }

    private void AddLockedLevels(int chapter, SubchapterStatus subchapter)
    {
        var count = Progress.GetNumberOfLevels(chapter, subchapter.subchapterIndex);
        var recorded = subchapter.levels.Count;
        if (recorded == count)
            return;
        // Numbering goes on from the last record: with 4 of 10 levels recorded, the last being
        // level 34, levels 35 to 40 are added.
        var next = subchapter.levels.Count > 0
            ? subchapter.levels[^1].levelIndex + 1
            : Progress.GetInitialSubchapterLevel(chapter, subchapter.subchapterIndex);
        for (var position = recorded; position < count; position++)
            _dataList.Add(new LevelStatus(next++, isLocked: true));
    }

    private Routine C_Reload(int? jumpTo)
    {
        yield return Wait.Seconds(ReloadDelay);
        _scroller.Reload();
        if (jumpTo is { } index)
            _scroller.JumpTo(Math.Max(index, 0));
    }
}
