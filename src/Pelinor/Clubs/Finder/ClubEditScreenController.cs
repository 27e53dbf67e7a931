/*
 * Lets the club's settings be edited in a form and sends them to the server as a new ClubData.
 * Opening the page runs InitScreen, which fills the form from the player's club if
 * prefilEditClubData was set beforehand, and with defaults otherwise. Confirming reads the form
 * back, sends the edit, moves the game to the club overview and closes the page without waiting
 * for an answer.
 */
namespace Pelinor.UI;

/// <summary>Where the leader changes the club's settings. The club changes once the server has taken them.</summary>
public sealed class ClubEditScreenController : PageScreen
{
    private const float InputBlockSeconds = 0.5f;

    private readonly ClubSettingsForm _form = new(withAutoLeave: true);

    public ClubEditScreenController() : base(E_ScreenName.ClubEdit, "club_edit_title", tone: Palette.Plum)
    {
        Body.With(
            _form.AlongTop(1260, 0, 60),
            new TextButton(Palette.Jade, "club_confirm_upper").Docked(Anchor.Bottom, 0, 10).OnClick(ConfirmButtonClicked));
    }

    public ClubSettingsForm Form => _form;

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        // Worked out before the base call is given the new state. Showing a page that is already
        // open must not wipe what was typed.
        var opening = open && !isScreenOpen;
        base.ShowScreen(open);
        if (opening)
            InitScreen();
    }

    public void InitScreen()
    {
        if (Clubs.prefilEditClubData)
        {
            // Used up by this opening: the next one gets the club's values only if the flag is set
            // again.
            Clubs.prefilEditClubData = false;
            var club = Clubs.PlayersClubData;
            // IndexOf gives -1 for a wisdom value that is not in the list; Max turns that into 0,
            // the first choice.
            var wisdomIndex = Math.Max(0, ClubsLocalDataBase.Instance.wisdomRequiredList.IndexOf(club.wisdomRequired));
            _form.SetChoices(club.emblemColor, club.emblemIcon, wisdomIndex, club.joinType, club.autoLeaveDays);
            _form.SetTexts(club.name, club.description);
            return;
        }

        // The pending texts go with the fields, so that a confirm cannot send what was typed at an earlier opening.
        _form.SetChoices(0, 0, 0, E_ClubJoinType.anyone, _form.CurrentAutoLeaveDays);
        _form.ClearTexts();
    }

    public void ChangeAutoLeave(int direction) => _form.ChangeAutoLeave(direction);

    public void ConfirmButtonClicked()
    {
        // Ends both edits before the pending texts are read, for a field that still has the focus
        // when the button is tapped.
        _form.NameField.OnEndEdit();
        _form.DescriptionField.OnEndEdit();
        if (_form.PendingName.Trim() == "")
            return;
        var club = new ClubData(
            Clubs.PlayersClubData.clubId, _form.PendingName, _form.PendingDescription, _form.CurrentPreviewEmblemColor,
            _form.CurrentPreviewEmblemIcon, _form.WisdomRequired, _form.CurrentJoinType, _form.CurrentAutoLeaveDays);
        APIManager.ClubsAPI.EditClub(club);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.clubOverview);
        ScreensManager.Instance.CloseCurrentScreen();
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(InputBlockSeconds);
    }
}
