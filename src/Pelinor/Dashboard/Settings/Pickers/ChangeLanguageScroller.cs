/*
 * Fills a recycling list with a row for each E_GameLanguage value. UpdateData rebuilds and sorts
 * the entries, then either reloads at once at a known position or waits a moment and jumps to the
 * highlighted language. The list asks back through CellCount, CellSize and CellAt for what it
 * shows.
 */
using System.Globalization;

namespace Pelinor;

/// <summary>The languages, sorted by their names in the language shown now.</summary>
public sealed class ChangeLanguageScroller : Component, IListSource
{
    private const float JumpDelay = 0.05f;

    public readonly ChangeLanguageScreenSO changeLanguageSO = ChangeLanguageScreenSO.Instance;
    public readonly RecyclingList languageScroller;

    private readonly List<SortedLanguageData> _dataList = [];
    private float _currentScrollPercentage;
    /// <summary>
    /// Keeps the pending jump, so that a second request replaces it and the list is not reloaded
    /// twice.
    /// </summary>
    private RoutineHandle? _jumpHandle;

    public ChangeLanguageScroller() => Node.With(languageScroller = new RecyclingList { Source = this }.Named("Languages").Fill());

    public IReadOnlyList<SortedLanguageData> DataList => _dataList;

    public int CellCount => _dataList.Count;

    public int GetNumberOfCells() => CellCount;

    public float GetCellViewSize(int dataIndex) => CellSize(dataIndex);

    public float CellSize(int index) => LanguageCellview.Height;

    public Component GetCellView(RecyclingList scroller, int dataIndex, int cellIndex) => CellAt(scroller, dataIndex);

    public Component CellAt(RecyclingList list, int index)
    {
        var cell = list.Take(() => new LanguageCellview());
        // The row works out its own highlight from the shared asset, so none is passed here.
        cell.SetData(_dataList[index].languageType);
        return cell;
    }

    public void UpdateData(bool p_resetScrollPosition, bool p_jumpToCurrentLanguage)
    {
        _dataList.Clear();
        _dataList.AddRange(Enum.GetValues<E_GameLanguage>()
            .Select(language => new SortedLanguageData(language, Loc.Text($"language_{language.GetDescription()}"))));
        // Sorts by the rules of the language on screen, not of the highlighted one, since the
        // names are shown in the former.
        var comparer = StringComparer.Create(CurrentLocale(), ignoreCase: false);
        _dataList.Sort((a, b) => comparer.Compare(a.languageName, b.languageName));

        if (!p_jumpToCurrentLanguage)
        {
            // The number of languages doesn't change, so the old fraction still points to the same
            // place after the reload.
            _currentScrollPercentage = p_resetScrollPosition ? 0 : languageScroller.Fraction;
            languageScroller.Reload(_currentScrollPercentage);
            return;
        }

        var selected = _dataList.FindIndex(entry => entry.languageType == changeLanguageSO.currentSelectedGameLanguage);
        // Turns an index into a fraction of the list: the sixth of 11 entries gives 5 / 10 = 0.5.
        // An entry that isn't found has index -1 and counts as the first.
        _currentScrollPercentage = p_resetScrollPosition ? 0 : Math.Max(selected, 0) / (float)(_dataList.Count - 1);

        // The list has its height only once the screen's layout has settled.
        Routines.RunSingle(ref _jumpHandle, C_ReloadLater(_currentScrollPercentage), Overlap.Replace, this);
    }

    private static CultureInfo CurrentLocale()
    {
        // A description that names no known culture must not stop the picker from opening; the
        // names are then sorted by the invariant rules.
        try
        {
            return CultureInfo.GetCultureInfo(LocalizationManager.currentLanguageType.GetDescription());
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private Routine C_ReloadLater(float fraction)
    {
        yield return Wait.Seconds(JumpDelay);
        languageScroller.Reload(fraction);
    }
}
