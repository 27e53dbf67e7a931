/*
 * Lists a club's members and pins the player's own row below the list when it is scrolled out of
 * view. UpdateData copies the members, finds the own row, reloads the list and jumps to that row;
 * later scrolling calls DynamicRowEnabling to decide on the pin again. The list asks back through
 * CellCount, CellSize and CellAt, which read the same copied data.
 */
namespace Pelinor.UI;

/// <summary>A club's members. While the player's own row is out of view, a copy of it is pinned under the list.</summary>
public sealed class ClubMembersScroller : Component, IListSource
{
    /// <summary>
    /// The row's height of 158 plus a gap of 10.
    /// </summary>
    private const float PinnedHeight = 168;

    private readonly RecyclingList membersScroller = new() { Padding = new Insets(0, 10) };
    private readonly ClubMemberCellview playerInfoStickedCellview = new();
    private List<ClubMember> _dataList = [];

    public ClubMembersScroller()
    {
        membersScroller.Source = this;
        membersScroller.Scrolled += DynamicRowEnabling;
        this.With(membersScroller.Fill(), playerInfoStickedCellview.AlongBottom(ClubMemberCellview.Height).Hidden());
    }

    /// <summary>
    /// Index into _dataList, or -1 when the player is not among the members, in which case nothing
    /// is pinned.
    /// </summary>
    public int localPlayerDataIndex { get; private set; } = -1;

    public int CellCount => _dataList.Count;

    public bool IsOwnRowPinned => playerInfoStickedCellview.Node.Active;

    public RecyclingList List => membersScroller;

    /// <summary>
    /// Reads the requested profile's members. A null or empty list leaves the old rows standing, so
    /// ClearList must be called first when changing clubs.
    /// </summary>
    public void UpdateData()
    {
        ShowPinned(false);
        if (ClubDataSO.Instance.clubProfileRequestedData.membersList is { Count: > 0 } members)
            UpdateData(members);
    }

    public void UpdateData(List<ClubMember> members)
    {
        _dataList = [.. members];
        localPlayerDataIndex = _dataList.FindLastIndex(member => member.IsSelf);
        if (localPlayerDataIndex >= 0)
            playerInfoStickedCellview.SetData(_dataList[localPlayerDataIndex], localPlayerDataIndex);
        // The order matters: the jump needs the reloaded rows, and the pin check after it needs
        // the visible range the jump leaves.
        membersScroller.Reload();
        if (localPlayerDataIndex >= 0)
            membersScroller.JumpTo(localPlayerDataIndex);
        DynamicRowEnabling();
    }

    public void ClearList()
    {
        _dataList = [];
        // Reset before the reload, so a scroll event raised by it cannot pin a row that is gone.
        localPlayerDataIndex = -1;
        ShowPinned(false);
        membersScroller.Reload();
    }

    public void ResetScroller() => membersScroller.Reload();

    public float CellSize(int index) => ClubMemberCellview.Height;

    public Component CellAt(RecyclingList list, int index)
    {
        var cell = list.Take(() => new ClubMemberCellview());
        cell.SetData(_dataList[index], index);
        return cell;
    }

    /// <summary>Pins the own row exactly while it is out of view.</summary>
    public void DynamicRowEnabling() => ShowPinned(
        localPlayerDataIndex >= 0 && (localPlayerDataIndex < membersScroller.FirstIndex || localPlayerDataIndex > membersScroller.LastIndex));

    /// <summary>
    /// With rows 0 to 5 in view and the own row at 12, the copy shows and the list's bottom rises
    /// by 168, so that the copy covers no rows.
    /// </summary>
    private void ShowPinned(bool pinned)
    {
        playerInfoStickedCellview.SetActive(pinned);
        membersScroller.Node.SetBottom(pinned ? PinnedHeight : 0);
    }
}
