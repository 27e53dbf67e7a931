namespace Pelinor.Connection;

/// <summary>Friends who came through an invite, and the rewards for them.</summary>
public sealed class InviteFriendsAPI() : APIModule(ModuleSlot.InviteFriends)
{
    private const float HelloTolerance = 1;

    private static InviteFriendsSO Invites => InviteFriendsSO.Instance;

    public override void Initialize()
    {
        AddReceiver("user_reload", Invites.UpdateInfoOnUserReload);
        AddReceiver("friend_joined", response => Debug($"[InviteFriendsAPI] friend_joined {response}"));
        FirebaseManager.FriendCodeReceived += FriendJoined;
    }

    public void FriendJoined(string friend_code) => QueueRequest("friend_joined", new() { { "friend_code", friend_code } });

    public void FriendRewardClaim(string friend_id, E_FriendReward reward) =>
        QueueRequest("friend_reward_claim", new() { { "friend_id", friend_id }, { "reward", reward } });

    /// <summary>Asks whether the server is there. The probe handling takes the answer before any module sees it.</summary>
    public void HelloAPI() =>
        InternetRequiredRequest("hello", response => Debug($"Server responded {response}"), null, HelloTolerance, null, showNoInternetPopup: true);
}
