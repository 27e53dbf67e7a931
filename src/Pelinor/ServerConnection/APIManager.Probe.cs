/*
 * Checks the server link by sending a "hello" request that is never queued. Both entry points go
 * through SendHello, which hands the pair of outcomes to C_SendInternetRequired; that routine
 * connects if needed and waits for the player's reload before sending. InternetChecker also locks
 * the canvas and shares one static callback between overlapping checks, while ProbeInBackground
 * keeps its callbacks to itself.
 */
namespace Pelinor.Connection;

public sealed partial class APIManager
{
    private const float ProbeTolerance = 1f;

    /// <summary>
    /// Holds the newest check's callback until an answer takes it; LinkLost clears it too.
    /// </summary>
    private static APIResponseReceiver? _customInternetCheckeCallback;

    /// <summary>
    /// Asks whether the server is there, connecting if need be. A second check before the answer replaces the first's callback.
    /// </summary>
    public static void InternetChecker(
        APIResponseReceiver? connectedCallback = null,
        Action? noConnectedCallback = null,
        bool showNoInternetPopup = true,
        bool disableCanvasInteraction = true,
        float customWaitingTime = ProbeTolerance)
    {
        if (connectedCallback != null)
            _customInternetCheckeCallback = connectedCallback;
        if (disableCanvasInteraction)
            MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(false);
        SendHello(customWaitingTime, Connected, NotConnected, showNoInternetPopup);

        void Connected(JsonTree response)
        {
            MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
            // A check without a callback stops here, so it can't use up one that another check
            // left waiting.
            if (connectedCallback == null)
                return;
            (var callback, _customInternetCheckeCallback) = (_customInternetCheckeCallback, null);
            // The field was emptied first, so a callback that starts a new check keeps the one it
            // registers.
            callback?.Invoke(response);
        }

        void NotConnected()
        {
            MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
            noConnectedCallback?.Invoke();
        }
    }

    /// <summary>A probe that the player never notices: it leaves input, dialogs and a feature's waiting callback alone.</summary>
    internal static void ProbeInBackground(Action? connected = null, Action? notConnected = null) =>
        SendHello(ProbeTolerance, _ => connected?.Invoke(), notConnected, showNoInternetPopup: false);

    private static void SendHello(float tolerance, APIResponseReceiver connected, Action? notConnected, bool showNoInternetPopup)
    {
        Breadcrumb("[APIManager][InternetChecker] We send hello api to check connection...");
        // Having a receiver in the AwaitedAnswer makes Deliver bring the answer here by request id
        // instead of looking for a module.
        Routines.Run(C_SendInternetRequired("hello", null, tolerance, new AwaitedAnswer(Answered, Unanswered, showNoInternetPopup)));

        void Answered(JsonTree response)
        {
            Breadcrumb("[APIManager][InternetCheckerCallback] CONNECTED: Hello API response received");
            connected(response);
        }

        void Unanswered()
        {
            Breadcrumb("[APIManager][InternetChecker] NO CONNECTED: Hello api response was not received");
            notConnected?.Invoke();
        }
    }
}
