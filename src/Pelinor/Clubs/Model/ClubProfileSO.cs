namespace Pelinor.Data;

/// <summary>What the club profile screen does: ask for a profile and join.</summary>
public sealed class ClubProfileSO : DataAsset<ClubProfileSO>
{
    public ClubDataSO clubDataSo => ClubDataSO.Instance;

    public void GetClubProfile() => APIManager.ClubsAPI.GetClubProfile(showNoInternetPopUp: true);

    public void JoinClub() => APIManager.ClubsAPI.ClubJoin();

    /// <summary>Confirmed: leave the own club, and join the viewed one once the leave is through.</summary>
    public void JoinClubWhileInClan()
    {
        clubDataSo.joinedClanWhileInAClan = true;
        APIManager.ClubsAPI.ClubLeave();
    }

    public void UpdateClubprofile() => ClubprofileScreenController.Instance?.UpdateClubProfile();

    public void ClubRequestedBehaviourWhileInAClan()
    {
        if (ClubprofileScreenController.Instance is { } profile)
            profile.ClubRequestedBehaviourWhileInAClan();
        else
            ClubOverviewScreenController.Instance?.ClubRequestedBehaviourWhileInAClan();
    }
}
