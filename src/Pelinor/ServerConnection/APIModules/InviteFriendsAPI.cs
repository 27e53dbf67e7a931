namespace Pelinor.Connection;

/// <summary>Friends who came through an invite, and the rewards for them.</summary>
public sealed class InviteFriendsAPI() : APIModule(ModuleSlot.InviteFriends)
{
    private static InviteFriendsSO Invites => InviteFriendsSO.Instance;

    public override void Initialize()
    {
        AddReceiver("friend_joined", response => Debug($"[InviteFriendsAPI] friend_joined {response}"));
        AddReceiver("user_reload", Invites.UpdateInfoOnUserReload);
        FirebaseManager.FriendCodeReceived += FriendJoined;
    }

    public void FriendJoined(string friend_code) => QueueRequest("friend_joined", new() { { "friend_code", friend_code } });

    public void FriendRewardClaim(string friend_id, E_FriendReward reward) =>
        QueueRequest("friend_reward_claim", new() { { "friend_id", friend_id }, { "reward", reward } });
}
