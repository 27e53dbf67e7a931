/*
 * Turns the player's progress into the cells of the map's recycling list. UpdateData builds
 * _dataList and schedules a reload, and the list asks back through CellCount, CellSize and CellAt.
 * The first and last entries are placeholders with chapterIndex 0 that stand for the logo and the
 * master levels, so a chapter's entry index equals its number as long as the records run from 1
 * without gaps. RememberScrollPosition must run before the next reload for the list to keep its
 * place.
 */
using Pelinor.Content.Levels;

namespace Pelinor;

/// <summary>The chapter list's data: a logo cell, a cell for each of the 126 chapters, and the master levels.</summary>
public sealed class ChapterOverviewScroller : Component, IListSource
{
    public const float LogoCellHeight = 276;
    public const float ChapterCellHeight = 660;
    public const float MasterLevelsCellHeight = 515;

    private const float ReloadDelay = 0.05f;
    private const string Tag = "[ChapterOverviewScroller]";

    private readonly List<ChapterStatus> _dataList = [];
    private readonly RecyclingList _scroller;
    private float _currentScrollPercentage;

    public ChapterOverviewScroller()
    {
        this.Fill().With(_scroller = new RecyclingList { Source = this, LookAhead = 200 }.Named("Chapters").Fill());
        // Chapter cells need an explicit release when recycled; the logo and master cells fail the
        // cast and are skipped.
        _scroller.CellRecycled += cell => (cell as ChapterCellview)?.Release();
    }

    public IReadOnlyList<ChapterStatus> DataList => _dataList;

    public RecyclingList Scroller => _scroller;

    public int CellCount => _dataList.Count;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    public int GetNumberOfCells() => CellCount;

    public float GetCellViewSize(int dataIndex) => CellSize(dataIndex);

    /// <summary>
    /// The tests must match those in CellAt, or a cell gets the height of another kind.
    /// </summary>
    public float CellSize(int index) =>
        index == 0 ? LogoCellHeight : index == _dataList.Count - 1 ? MasterLevelsCellHeight : ChapterCellHeight;

    public Component GetCellView(RecyclingList list, int dataIndex) => CellAt(list, dataIndex);

    public Component CellAt(RecyclingList list, int index)
    {
        if (index == 0)
            return list.Take(() => new ChapterLogoCellview());
        if (index == _dataList.Count - 1)
        {
            var master = list.Take(() => new MasterLevelsCellView());
            master.SetMode(Progress.LastAvailableLevel > LevelNumbering.LastRegularLevel);
            return master;
        }

        var cell = list.Take(() => new ChapterCellview());
        cell.SetData(_dataList[index]);
        return cell;
    }

    public void UpdateData()
    {
        _dataList.Clear();
        _dataList.Add(new ChapterStatus { chapterIndex = 0 });

        var records = Progress.chaptersStatus;
        // FindIndex gives -1 while the last regular chapter has no record; then only the first
        // CurrentChapter records are taken. Otherwise the cut just after lastReal leaves out the
        // records behind it.
        var lastReal = records.FindIndex(chapter => chapter.chapterIndex == LevelNumbering.LastRegularChapter);
        Log.Info($"{Tag}[UpdateData] _indexOfLastRealChapter {lastReal} currentChapter: {Progress.CurrentChapter + 1}");
        _dataList.AddRange(lastReal >= 0 ? records.Take(lastReal + 1) : records.Take(Progress.CurrentChapter));
        AddMissingSubchapterStatusData();
        _dataList.Add(new ChapterStatus { chapterIndex = 0 });

        // Not owned by this list: it is hidden until the screen shows it, and a hidden owner's routines wait.
        Routines.After(ReloadDelay, () =>
        {
            if (!IsDestroyed)
                _scroller.Reload(_currentScrollPercentage);
        });
    }

    /// <summary>Centres a chapter in the view at once.</summary>
    public void JumpToChapter(int chapter) => _scroller.JumpTo(Math.Clamp(chapter, 0, Math.Max(_dataList.Count - 1, 0)), 0.5f);

    public void RememberScrollPosition() => _currentScrollPercentage = _scroller.Fraction;

    private void AddMissingSubchapterStatusData()
    {
        // With records up to chapter 3 and 126 regular chapters, last is 3 and chapters 4 to 126
        // are added, 123 in all. With only the logo entry, filling starts at chapter 1.
        var last = _dataList.Count > 1 ? _dataList[^1].chapterIndex : 0;
        var missing = LevelNumbering.LastRegularChapter - last;
        Log.Info($"{Tag}[AddMissingSubchapterStatusData] Adding Missing Subchapter Status {missing}");
        for (var chapter = last + 1; chapter <= LevelNumbering.LastRegularChapter; chapter++)
            _dataList.Add(new ChapterStatus { chapterIndex = chapter });
    }
}
