/*
 * Fetches profiles and keeps the results in PlayerProfileSO. Both getters use the same request
 * name, and the presence of a user_id tells another player's profile from one's own. Each outcome
 * first updates the store and then raises its event; a lost connection and a refusal are treated
 * alike. OnUserReload refreshes the name, avatar and club role without a separate request.
 */
namespace Pelinor.Connection;

public delegate void PlayerProfileAPIEvent();

/// <summary>The player's own profile and those of others.</summary>
public sealed class PlayerProfileAPI() : APIModule(ModuleSlot.PlayerProfile)
{
    private const string ProfileRequest = "player_profile";
    private const float Tolerance = 2;

    public static event PlayerProfileAPIEvent? onSelfPlayerProfileReceived;
    public static event PlayerProfileAPIEvent? onSelfPlayerProfileTimeOut;
    public static event PlayerProfileAPIEvent? onOtherPlayerProfileReceived;
    public static event PlayerProfileAPIEvent? onOtherPlayerProfileTimeOut;

    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;

    public override void Initialize() => AddReceiver("user_reload", OnUserReload);

    public void GetOwnProfile() => InternetRequiredRequest(
        ProfileRequest, ReceiveOwn, null, Tolerance, UseStoredProfile, showNoInternetPopup: false, refusedCallback: UseStoredProfile);

    public void GetOtherPlayerProfile(string userId) => InternetRequiredRequest(
        ProfileRequest, ReceiveOther, new() { { "user_id", userId } }, Tolerance, GiveUp,
        showNoInternetPopup: true, refusedCallback: GiveUp);

    private static void OnUserReload(JsonTree response)
    {
        var settings = response["settings"];
        // These values come from the server, so they are neither sent back to it nor counted
        // towards an objective.
        Profiles.UpdateUsernameAndAvatar(settings["avatar"].Int, settings["username"].Text, sendToAPI: false, trackObjective: false);
        ClubDataSO.Instance.UpdatePlayersClubRole(ClubNames.Parse<E_ClubPlayerRoleType>(response["club_role"].Text));
    }

    private static void ReceiveOwn(JsonTree response)
    {
        // Only the device knows these four.
        var (stored, fresh) = (Profiles.selfPlayerProfileData, PlayerProfileData.FromAnswer(response));
        fresh.playerNameHasBeenSetLocalyAlready = stored.playerNameHasBeenSetLocalyAlready;
        fresh.lastClaimedCrownLevel = stored.lastClaimedCrownLevel;
        fresh.lastClaimedCrownSeason = stored.lastClaimedCrownSeason;
        fresh.avatarIndexFallback = stored.avatarIndexFallback;

        // Swapped in only after the four values are copied; saving earlier would lose them, as the
        // answer cannot restore them.
        Profiles.selfPlayerProfileData = fresh;
        Profiles.SavePlayerProfile();
        Profiles.ProfileReceived(isSelf: true, internetConnection: true);
        onSelfPlayerProfileReceived?.Invoke();
    }

    /// <summary>
    /// Leaves the stored profile as it is and reports it as offline data, so the screen can still
    /// show something.
    /// </summary>
    private static void UseStoredProfile()
    {
        Profiles.ProfileReceived(isSelf: true, internetConnection: false);
        onSelfPlayerProfileTimeOut?.Invoke();
    }

    private static void ReceiveOther(JsonTree response)
    {
        // Unlike the player's own profile, this one is not saved here; the next answer replaces
        // it.
        Profiles.otherPlayerProfileData = PlayerProfileData.FromAnswer(response);
        Profiles.ProfileReceived(isSelf: false, internetConnection: true);
        onOtherPlayerProfileReceived?.Invoke();
    }

    private static void GiveUp()
    {
        // Input is given back before the event, so the player is not locked out when no profile
        // arrives. The previously viewed profile stays in the store.
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
        onOtherPlayerProfileTimeOut?.Invoke();
    }
}
