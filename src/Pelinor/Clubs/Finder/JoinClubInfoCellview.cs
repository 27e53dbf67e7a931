/*
 * Draws one club row and offers one of three things: cancel, the wisdom still needed, or join.
 * Cells are reused for other rows, so SetData rewrites whatever the former club left behind and
 * keeps the row in _cachedData, from which the handlers take the club id. Cancelling goes straight
 * to ClubFindCreateSO, while the join button only opens the club's profile after an internet
 * check.
 */
namespace Pelinor.UI;

/// <summary>A club in the join list or a search: emblem, name, members, and join, cancel or the wisdom it asks for.</summary>
public sealed class JoinClubInfoCellview : Component
{
    public const float Height = 224;

    private readonly ClubEmblem _emblem = new(150);
    private readonly Label _name = ListRow.Text();
    private readonly Label _members = new(TextStyles.Small) { Align = Anchor.Left };
    private readonly TextButton joinCancelButton = new(Palette.Jade, width: 280, height: 120);
    private readonly Row wisdomRequiredObject = new(10) { Padding = new Insets(12, 0, 28, 0) };
    private readonly Label _wisdomRequired = new(TextStyles.Strong with { Size = 44 }) { Fit = LabelFit.Width };
    private ClubDataOnJoinTab _cachedData = new();

    public JoinClubInfoCellview()
    {
        _name.Literal = true;
        this.With(new ListRow(Height - 16).Fill(8, 8, 8, 8).With(
            _emblem,
            new Column(4) { Stretch = true }.Sized(0, 180).Flexible().With(_name.Sized(0, 90), _members.Sized(0, 60)),
            joinCancelButton,
            wisdomRequiredObject.Having(new Box(Boxes.Well)).Sized(0, 85).With(new Image("icons/wisdom").Sized(68), _wisdomRequired.Sized(0, 70))));
    }

    public void SetData(ClubDataOnJoinTab row)
    {
        _cachedData = row;
        Node.Name = $"Club{row.clubId}";
        joinCancelButton.ClearListeners();
        _emblem.Show(row.clubColor, row.clubIcon);
        _name.Text = row.clubName;
        _members.Text = Loc.Text("value_members", ("num_of_members", $"{Notation.SpacedNumber(row.membersCount)}/{ClubDataSO.MaxMembers}"));
        // Both are hidden first, so that each branch below only has to show its own.
        joinCancelButton.SetActive(false);
        wisdomRequiredObject.SetActive(false);

        // A pending request comes before the wisdom check, so it can be cancelled even by a player
        // with too little wisdom. Having just enough counts: if 500 is asked, 499 shows the number
        // and 500 shows join.
        if (row.pending == 1)
            Offer("cancel_upper", CancelButton);
        else if (PlayerInventorySO.Instance.Wisdom < row.wisdomRequired)
        {
            wisdomRequiredObject.SetActive(true);
            _wisdomRequired.Text = Notation.SpacedNumber(row.wisdomRequired);
        }
        else
            Offer("join_upper", JoinClubButton);
    }

    public void JoinClubButton()
    {
        // The method is public, so a pending row is turned to cancelling here too, whatever the
        // button offers.
        if (_cachedData.pending == 1)
        {
            CancelButton();
            return;
        }
        // Copied now, because the cell may show another club by the time the check calls back.
        var clubId = _cachedData.clubId;
        APIManager.InternetChecker(_ =>
        {
            GameManager.Instance.EnqueueGameState(E_CurrentGameState.clubProfile);
            // Set before the profile is shown, so that the screen finds the id when it opens.
            ClubDataSO.Instance.lastClubProfileRequestedId = clubId;
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubProfile);
            MasterCanvasManager.Instance.EnableCanvasInteractionByTime(0.5f);
        });
    }

    public void CancelButton() => ClubFindCreateSO.Instance.CancelClubRequest(_cachedData.clubId);

    private void Offer(string key, Action action)
    {
        joinCancelButton.Caption.Localized(key);
        joinCancelButton.Named($"{key}{_cachedData.clubId}").SetListener(action);
        joinCancelButton.SetActive(true);
    }
}
