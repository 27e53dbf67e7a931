using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;
using Item = Pelinor.Server.Economy.Item;

namespace Pelinor.Tools.Soak;

// What must hold after every action, whatever happened around the game.
public sealed partial class Soaker
{
    private void Check()
    {
        var faults = Sight.TextFaults().Where(fault => fault.Contains("shows a key", StringComparison.Ordinal)).ToList();
        if (faults.Count > 0)
            throw Fail($"a key on screen: {faults[0]}");

        var game = Balances();
        if (game.Any(amount => amount < 0))
            throw Fail($"a negative balance in the game: {string.Join(' ', game)}");
        var server = ServerBalances();
        if (server.Any(amount => amount < 0))
            throw Fail($"a negative balance on the server: {string.Join(' ', server)}");

        // The server pays every reward; a game that shows more than it, with nothing on the way, has paid one itself or twice.
        // In a level the golden tiles' coins are shown as they come; they are left out there.
        if (IsSettled() && !Scenes.IsLoaded(GameSceneManager.MainGameSceneName) && game.Zip(server).Any(pair => pair.First > pair.Second))
            throw Fail($"the game shows more than the server holds.\nGame:   {string.Join(' ', game)}\nServer: {string.Join(' ', server)}");

        var level = PlayerProgressSO.Instance.LastAvailableLevel;
        if (level < _highestLevel)
            throw Fail($"progress lost: level {level} after level {_highestLevel}");
        _highestLevel = level;

        CheckWayOut();
    }

    /// <summary>A screen where no button takes a tap, no level is played and the back key changes nothing holds the player for ever.</summary>
    /// <summary>Longer than the result's sequence, which takes no taps while it runs.</summary>
    private const float LongestWayOut = 30;

    private void CheckWayOut()
    {
        if (HasWayOut())
            return;
        var screen = Describe();
        _player.Back();
        if (!_player.RunUntil(() => HasWayOut() || Describe() != screen, LongestWayOut))
            throw Fail($"a screen with no way out: {screen}");

        static string Describe() =>
            $"{GameManager.CurrentGameState} {ScreensManager.Instance.currentScreenName} {GameSceneManager.Instance.currentScene}";
    }

    private bool HasWayOut() =>
        IsWaitingForSomeoneElse || !IsOpenToInput || !Scenes.IsLoaded(GameSceneManager.DashboardSceneName) || Sight.Buttons().Any()
        || (GameManager.CurrentGameState == game && PelinorBoardManager.Instance != null && _player.FreeTiles.Count > 0);

    /// <summary>Fails when input has been off for longer than any of the game's own waits.</summary>
    private void WatchInput()
    {
        _lockedFrames = IsOpenToInput || IsWaitingForSomeoneElse ? 0 : _lockedFrames + 1;
        if (_lockedFrames * HeadlessHost.FrameSeconds > LongestLock)
        {
            _lockedFrames = 0;
            throw Fail($"input stayed locked for {LongestLock} s");
        }
    }

    /// <summary>The server's balances, in the order of <see cref="Balances"/>.</summary>
    /// <remarks>The server counts thunder in sets.</remarks>
    private int[] ServerBalances() => _player.OnServer(player => ServerItems
        .Select(item => player.Wallet[item] * (item == Item.Thunder ? PlayerInventorySO.THUNDERS_PER_SET : 1)).ToArray());

    private bool IsSettled() =>
        !_player.Link.Down && APIManager.IsConnected && APIManager.playerUpdated && APIManager.QueuedRequests.Count == 0
        && !_player.Store.Unconfirmed.Any() && !IAPManager.Instance.processingPurchase;

    private static bool IsOpenToInput =>
        Input.Enabled && (!Scenes.IsLoaded(GameSceneManager.DashboardSceneName) || MasterCanvasManager.Instance.IsInteractable);

    /// <summary>The phone's own sheets and ads hold the game's input until the player answers them, which the soak does in its time.</summary>
    private bool IsWaitingForSomeoneElse =>
        _player.Store.Sheet is { IsUp: true } || AdsMediatorManager.Instance is { IsAdBeingShown: true }
        || Scenes.Persistent.Children.Any(node => node.Name == Pelinor.Phone.ConsentStandIn.SheetName);

    /// <summary>
    /// Reconnects, which brings the server's balances and level to the game, and fails if any moved: one side paid a reward that the
    /// other did not, or paid it twice.
    /// </summary>
    private void CheckAgreement()
    {
        _player.Server.Steering.KeepAnswers();
        _drops = 0;

        // Once all has landed, the game shows what the server holds; a reward that the game paid twice shows here, before a reload hides it.
        if (IsSettled())
        {
            var shown = Balances();
            var held = ServerBalances();
            if (!shown.SequenceEqual(held))
                throw Fail($"the game shows other balances than the server holds.\nGame:   {string.Join(' ', shown)}\nServer: {string.Join(' ', held)}");
        }

        // What waited for the link, queued requests and purchases, lands first; then nothing may move.
        if (_player.Store.Sheet is { IsUp: true })
            _player.CancelPurchase();
        _player.Reconnect();
        _player.WaitUntil(() => APIManager.QueuedRequests.Count == 0 && !_player.Store.Unconfirmed.Any() && !IAPManager.Instance.processingPurchase,
            "the queued requests and purchases to land", LongestLock);
        _player.Run(2);
        var game = Counts();
        _player.Reconnect();
        var server = Counts();
        if (server != game)
            throw Fail($"game and server count differently.\nGame:   {game}\nServer: {server}");

        static string Counts() =>
            $"level {PlayerProgressSO.Instance.LastAvailableLevel} balances {string.Join(' ', Balances())}";
    }
}
