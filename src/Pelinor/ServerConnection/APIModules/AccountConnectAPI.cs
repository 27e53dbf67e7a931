/*
 * Links the account to an Apple or Google sign-in and acts on the server's verdict. Connect
 * remembers the provider and the instantRecover choice, then queues the request;
 * AccountConnectCallback reads both fields when the answer comes, so they describe the latest
 * call. A "duplicate" goes to OfferRecovery, while "connected" goes to OnConnected, which restarts
 * the game or starts the coin reward. OnUserReload later takes over the server's record of that
 * reward and completes a recovery.
 */
namespace Pelinor.Connection;

/// <summary>Ties the account to a sign-in, and switches to the account that a sign-in belongs to already.</summary>
public sealed partial class AccountConnectAPI() : APIModule(ModuleSlot.AccountConnect)
{
    public const int RewardCoins = 200;

    private const string Apple = "apple";
    private const string Google = "google";
    private const string ConnectRequest = "account_connect";
    private const string GoogleTag = "[AccountConnectAPI][GoogleLoginResponseCallback]";
    private const float RewardFlightDelay = 0.4f;
    private const float RewardFlightSeconds = 0.8f;
    private const float FlyingCoinGap = 0.01f;
    private const int FlyingCoins = 6;

    /// <summary>
    /// Empty until Connect or AccountRecover has run; until then AccountConnectCallback ignores
    /// every answer. It is not cleared afterwards, and AccountRecoverCallback uses it to choose the
    /// sign-in to end.
    /// </summary>
    private string _serviceProvider = "";
    private bool _instantRecover;
    /// <summary>
    /// Kept so that OnUserReload can stop a payout that has not reached the inventory yet.
    /// </summary>
    private RoutineHandle? _rewardHandle;

    public static event Action? OnAppleAccountConnected;

    public static event Action? OnGoogleAccountConnected;

    private static AccountConnectSO Connections => AccountConnectSO.Instance;

    public override void Initialize()
    {
        AddReceiver("user_reload", OnUserReload);
        AddReceiver(ConnectRequest, AccountConnectCallback);
        AddReceiver(RecoverRequest, AccountRecoverCallback);
    }

    public void AccountConnectWithApple(string accessToken, string userId, string email, string authorizationCode, bool instantRecover) =>
        Connect(Apple, userId, accessToken, email, authorizationCode, instantRecover);

    public void AccountConnectWithGoogle(string userId, string accessToken, string email, string authCode, bool instantRecover) =>
        Connect(Google, userId, accessToken, email, authCode, instantRecover);

    public void AccountDisconnectApple() => Disconnect(Apple);

    public void AccountDisconnectGoogle() => Disconnect(Google);

    private static void Disconnect(string provider) => QueueRequest("account_disconnect", new() { { "provider", provider } });

    private static void EnableInput(bool enable) => MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(enable);

    private static void SignOutOf(string provider)
    {
        if (provider == Apple)
            SignInWithAppleManager.Instance.FakeSignOut();
        else
            SignInWithGoogleManager.Instance.SignOut();
    }

    /// <summary>
    /// The coins are added 1.2 seconds after the start (0.4 + 0.8), when the flight is over.
    /// Without a loaded canvas the flight is skipped, but the coins are still paid.
    /// </summary>
    private static Routine C_GoldenTilesFlyingCoins()
    {
        yield return Wait.Seconds(RewardFlightDelay);
        if (MasterCanvasManager.IfLoaded is { } canvas)
            canvas.ShowFlyingItems(E_RewardType.coin, FlyingCoins, canvas, canvas.coinsIconRectTransform, FlyingCoinGap);
        yield return Wait.Seconds(RewardFlightSeconds);
        PlayerInventorySO.Instance.IncreaseCoins(RewardCoins);
    }

    private void Connect(string provider, string id, string token, string email, string code, bool instantRecover)
    {
        (_serviceProvider, _instantRecover) = (provider, instantRecover);
        QueueRequest(ConnectRequest, new()
        {
            { "provider", provider },
            { "id", id },
            { "token", token },
            { "email", email },
            { "authorization_code", code },
        });
        // Only an instant recovery goes on without asking the player, so only then is input held
        // while the answer is awaited.
        if (instantRecover)
            HoldInputFor(ConnectRequest);
    }

    private void AccountConnectCallback(JsonTree response)
    {
        var status = response["status"].Text;
        if (_serviceProvider == "")
            return;
        if (_serviceProvider == Google)
            FirebaseManager.CrashlyticsLog($"{GoogleTag} status: {status}");

        // Any other status changes nothing here; a held input is released by C_HoldInput once the
        // request has left the queue.
        if (status == "duplicate")
            OfferRecovery(_serviceProvider);
        else if (status == "connected")
            OnConnected();
    }

    private void OnConnected()
    {
        WeeklyObjectivesRegisterySO.Instance.AccountSecured();
        if (_serviceProvider == Google)
            FirebaseManager.CrashlyticsLog($"{GoogleTag} Confirmed Account Connected!");

        // Input is switched on first because the restart ends the routine that holds it. This path
        // pays no coins.
        if (_instantRecover)
        {
            EnableInput(true);
            GameManager.Instance.RestartGame();
        }
        else if (!Connections.LoginRewarded)
        {
            // LoginRewarded is set at once, not after the 1.2 seconds, so a second "connected"
            // answer in between cannot start another payout.
            _rewardHandle = Routines.Run(C_GoldenTilesFlyingCoins());
            Connections.LoginRewarded = true;
        }
        (_serviceProvider == Apple ? OnAppleAccountConnected : OnGoogleAccountConnected)?.Invoke();
    }

    private void OnUserReload(JsonTree response)
    {
        // The server's value replaces the local one, so a reload with anything but 1 makes the
        // reward available again.
        Connections.LoginRewarded = response["connect_rewarded"].Int == 1;

        // This reload's balance holds the reward, so coins that are still in the air must not be added to it.
        if (Connections.LoginRewarded)
            _rewardHandle?.Kill();
        // Has to come before the flag is cleared below, or the tutorials would not be marked.
        if (_justRecoveredAccount)
            CatchUpWithRecoveredAccount(response["levels"]);
        _justRecoveredAccount = false;
    }
}
