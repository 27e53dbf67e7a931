/*
 * Polls the network state every two seconds in one static routine and, when it turns from offline
 * to online, probes the server in the background; a turn to offline is only logged. Because the
 * handle is static, starting again replaces the running watch instead of adding a second. An
 * enabled component does no more than end the watch when the game restarts.
 */
namespace Pelinor.Connection;

/// <summary>Reconnects when the device's network comes back. It watches from the dashboard's start until a restart.</summary>
public sealed class PersistentInternetChecker : Component
{
    private const float CheckInterval = 2f;
    private const string Changed = "[PersistentInternetChecker][CHANGED_REACHABILITY]";

    private static RoutineHandle? _watch;

    public static void StartCheckingInternetReachability() => Routines.RunSingle(ref _watch, C_Watch(), Overlap.Replace);

    public static void CancelChecking() => _watch?.Kill();

    protected override void OnEnabled() => GameManager.GameRestarting += CancelChecking;

    protected override void OnDisabled() => GameManager.GameRestarting -= CancelChecking;

    private static Routine C_Watch()
    {
        var wasReachable = Device.IsOnline;
        while (true)
        {
            yield return Wait.Seconds(CheckInterval);
            // Only the states at two successive checks are compared, so a drop and return within
            // the same two seconds goes unseen.
            if (Device.IsOnline == wasReachable)
                continue;

            wasReachable = Device.IsOnline;
            if (wasReachable)
                Reconnect();
            else
                APIManager.Debug($"[PersistentInternetChecker][CHANGED_NOT_REACHABLE] {Device.Reachability}");
        }
    }

    private static void Reconnect()
    {
        APIManager.Debug($"{Changed} {Device.Reachability}");
        APIManager.ProbeInBackground(
            () => APIManager.Debug($"{Changed} Server responded, event should have been called {APIManager.IsConnected}"),
            () => APIManager.Debug($"{Changed} Server didn't respond {APIManager.IsConnected}"));
    }
}
