namespace Pelinor.UI;

/// <summary>The clubs of the join list or of a search.</summary>
public sealed class ClubJoinScroller : Component
{
    private readonly RecyclingList clubJoinScroller = new() { Padding = new Insets(0, 10) };
    private List<ClubDataOnJoinTab> _dataList = [];

    public ClubJoinScroller() => this.With(clubJoinScroller.Fill());

    public IReadOnlyList<ClubDataOnJoinTab> Rows => _dataList;

    public void UpdateReset() => Show([], 0);

    public void UpdateWithJoinData() => Show([.. ClubDataSO.Instance.clubsOnJoinTabList], 0);

    /// <summary>Keeps the place in the list; the own club is never offered.</summary>
    public void UpdateWithSearchData()
    {
        var clubs = ClubDataSO.Instance;
        var rows = clubs.clubSearchData.Where(row => !clubs.IsPlayerInAClub || row.clubId != clubs.PlayersClubData.clubId);
        Show([.. rows], clubJoinScroller.Fraction);
    }

    private void Show(List<ClubDataOnJoinTab> rows, float fraction)
    {
        _dataList = rows;
        clubJoinScroller.Show(_dataList, JoinClubInfoCellview.Height, () => new JoinClubInfoCellview(), (cell, row, _) => cell.SetData(row));
        clubJoinScroller.Fraction = fraction;
    }
}
