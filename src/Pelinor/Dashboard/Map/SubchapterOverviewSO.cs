namespace Pelinor.Data;

/// <summary>The chapter and subchapter that the map's screens show, chosen on the chapter list.</summary>
public sealed class SubchapterOverviewSO : DataAsset<SubchapterOverviewSO>
{
    public ChapterStatus? selectedChapter { get; private set; }
    public SubchapterStatus? selectedSubchapter { get; private set; }

    public void SetSelectedData(ChapterStatus chapter, SubchapterStatus subchapter) =>
        (selectedChapter, selectedSubchapter) = (chapter, subchapter);
}
