/*
 * Handles the club panel and the kick button of the profile screen. ShowClub runs whenever a tab
 * is selected and decides whether the button shows. A kick is reported back through
 * ClubsAPI.onPlayerWasKicked, and PlayerWasKicked then updates the stored profile and redraws it.
 */
namespace Pelinor.UI;

// The viewed player's club: its panel opens it, and the leader of the same club may remove them.
public sealed partial class PlayerProfileScreenController
{
    private readonly GlyphButton _kickButton = new GlyphButton("exit", Palette.Coral).Named("Kick");
    private readonly ClubEmblem _clubEmblem = new(96);

    /// <summary>
    /// A clubId of 0 does not qualify, so two players without a club are no match.
    /// </summary>
    private static bool MayKick(PlayerProfileData profile)
    {
        var clubs = ClubDataSO.Instance;
        return !IsOwn && clubs.IsPlayerClanLeader && profile.clubId != 0 && profile.clubId == clubs.PlayersClubData.clubId;
    }

    private void ClubButtonClicked()
    {
        var profile = Shown;
        var clubs = ClubDataSO.Instance;
        clubs.lastClubProfileRequestedId = profile.clubId;
        if (clubs.IsPlayerInAClub && profile.clubId == clubs.PlayersClubData.clubId)
        {
            GameManager.Instance.EnqueueGameState(E_CurrentGameState.clubOverview);
            ClubOverviewSO.Instance.currentOpenedTabIndex = (int)ClubOverviewScreenController.E_TabName.my_club_tab;
            ScreensManager.Instance.ShowScreen(E_ScreenName.ClubOverview);
            return;
        }
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.clubProfile);
        ScreensManager.Instance.ShowScreen(E_ScreenName.ClubProfile);
    }

    private void KickButtonClicked()
    {
        // Removing the handler first keeps it subscribed once, however often the button is
        // clicked.
        ClubsAPI.onPlayerWasKicked -= PlayerWasKicked;
        ClubsAPI.onPlayerWasKicked += PlayerWasKicked;
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.kick_user_confirmation, APIManager.ClubsAPI.KickPlayer);
    }

    private void PlayerWasKicked()
    {
        ClubsAPI.onPlayerWasKicked -= PlayerWasKicked;
        // Changes the stored profile itself, so that MayKick no longer matches the leader's club.
        if (Profiles.otherPlayerProfileData is { } viewed)
            viewed.clubId = -1;
        if (isScreenOpen)
            InitData();
    }

    private void ShowClub(PlayerProfileData profile)
    {
        _clubEmblem.Show(profile.clubColor, profile.clubIcon);
        // The edit button occupies the same spot; it needs the own profile and this one another's,
        // so they do not meet.
        _kickButton.SetActive(MayKick(profile) && Profiles.SelectedTab == E_PlayerProfileTab.Stats);
    }
}
