/*
 * Keeps the friend code and the unclaimed friend rewards, and offers the rewards as a single coin
 * claim. UpdateInfoOnUserReload fills the list and sets _offerPending; the events hooked up in
 * OnCreated start a routine that waits for an idle dashboard and then shows the dialog. Claiming
 * reports each reward to the server, empties the list and adds the coins after a short flight.
 */
namespace Pelinor.Data;

/// <summary>Why an invited friend earns the inviter a reward.</summary>
public enum E_FriendReward
{
    reached_level_12,
}

/// <summary>A reward waiting for an invited friend.</summary>
public sealed record InvitedFriendReward(string FriendId, E_FriendReward Reward)
{
    public InvitedFriendReward(string p_friend_id, string p_reward)
        : this(p_friend_id, EnumNames.Parse(p_reward, E_FriendReward.reached_level_12))
    {
    }
}

/// <summary>The own friend code and the rewards for invited friends, as the last reload told them; never stored.</summary>
public sealed class InviteFriendsSO : DataAsset<InviteFriendsSO>
{
    public const int COINS_REWARD_PER_FRIEND_REACHED_LEVEL_12 = 500;

    private const float FlightDelay = 0.4f;
    private const float CoinsDelay = 0.8f;
    private const int FlyingCoins = 6;

    private string _players_friend_code = "";
    /// <summary>
    /// Spent when the dialog is shown, not when it is claimed: an offer that was dismissed comes
    /// back only after another reload.
    /// </summary>
    private bool _offerPending;
    private RoutineHandle? _offer;
    private List<InvitedFriendReward> _invitedFriendsRewards = [];

    public int InvitedFriendTotalReward { get; private set; }

    public string PlayersFriendCode => _players_friend_code;

    public IReadOnlyList<InvitedFriendReward> InvitedFriendsRewards => _invitedFriendsRewards;

    public bool HasInvitedFriendsRewardToClaim => _invitedFriendsRewards.Count > 0;

    public void UpdateInfoOnUserReload(JsonTree p_response_object)
    {
        _offerPending = true;
        _players_friend_code = p_response_object["friend_code"].Text;
        _invitedFriendsRewards =
            [.. p_response_object["friend_rewards"].Items.Select(item => new InvitedFriendReward(item["friend_id"].Text, item["reward"].Text))];
    }

    public void Clear()
    {
        _players_friend_code = "";
        _invitedFriendsRewards = [];
    }

    /// <summary>Offers the coins of every invited friend who has come far enough.</summary>
    public void DisplayClaimPopup()
    {
        // Fixed when the dialog is shown, and the claim pays this figure: three friends make 3 ×
        // 500 = 1500 coins.
        InvitedFriendTotalReward = COINS_REWARD_PER_FRIEND_REACHED_LEVEL_12 * _invitedFriendsRewards.Count;
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.claim_coins_due_many_invited_friends, ClaimRewardCallback);
    }

    /// <summary>Nothing else offers the claim: the dashboard does, once after each reload, when no screen is open.</summary>
    protected override void OnCreated()
    {
        APIManager.UserReloadReceived += _ => OfferWhenIdle();
        GameManager.GameStateChanged += (_, current) =>
        {
            if (current == E_CurrentGameState.dashboard)
                OfferWhenIdle();
        };
    }

    /// <summary>
    /// Reloads and returns to the dashboard can come while a wait is still running; the new start
    /// is dropped, so offers do not pile up.
    /// </summary>
    private void OfferWhenIdle() => Routines.RunSingle(ref _offer, C_OfferWhenIdle(), Overlap.Drop);

    private Routine C_OfferWhenIdle()
    {
        // An empty list ends the wait too, so the routine does not linger when there is nothing to
        // claim or Clear has run. That is why the list is checked again afterwards.
        yield return Wait.Until(() => !HasInvitedFriendsRewardToClaim
            || (GameManager.CurrentGameState == E_CurrentGameState.dashboard && ScreensManager.Exists && ScreensManager.Instance.AreAllScreensClosed
                && PopUpsManager.Instance is { simpleDialog.isScreenOpen: false }));
        if (!HasInvitedFriendsRewardToClaim || !_offerPending)
            yield break;
        _offerPending = false;
        DisplayClaimPopup();
    }

    private void ClaimRewardCallback()
    {
        foreach (var reward in _invitedFriendsRewards)
            APIManager.FriendsAPI.FriendRewardClaim(reward.FriendId, reward.Reward);
        // Emptied once all claims are sent, so HasInvitedFriendsRewardToClaim turns false and a
        // later wait ends without an offer.
        _invitedFriendsRewards = [];
        // Handed to the routine as a value, so a new total worked out during its delays does not
        // change what is paid.
        var coins = InvitedFriendTotalReward;
        Routines.Run(C_GrantCoins(coins));
    }

    private static Routine C_GrantCoins(int coins)
    {
        yield return Wait.Seconds(FlightDelay);
        // Without a loaded canvas only the flight is left out; the coins still arrive 0.4 + 0.8 =
        // 1.2 seconds after the claim. Six coins fly whatever the amount.
        if (MasterCanvasManager.IfLoaded is { } canvas)
            canvas.ShowFlyingItems(E_RewardType.coin, FlyingCoins, canvas.canvasCenterTargetTransform, canvas.coinsIconRectTransform, 0.01f);
        yield return Wait.Seconds(CoinsDelay);
        PlayerInventorySO.Instance.IncreaseCoins(coins, updateUI: true, save: true);
    }
}
