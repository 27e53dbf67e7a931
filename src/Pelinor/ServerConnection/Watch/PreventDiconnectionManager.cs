namespace Pelinor.Managers;

/// <summary>Keeps the link alive, or brings it back, with a probe after three minutes without a send.</summary>
public sealed class PreventDiconnectionManager : Component
{
    public const int SEND_HELLO_TIME = 180;

    private int _sendHelloTimer = SEND_HELLO_TIME;

    protected override void OnEnabled()
    {
        GameManager.TimerTicked += Tick;
        WebSocketManager.onServerCallSent += RestartTimer;
    }

    protected override void OnDisabled()
    {
        GameManager.TimerTicked -= Tick;
        WebSocketManager.onServerCallSent -= RestartTimer;
    }

    private void RestartTimer() => _sendHelloTimer = SEND_HELLO_TIME;

    private void Tick()
    {
        if (--_sendHelloTimer > 0)
            return;

        APIManager.Debug("[PreventDisconnectManager] SENT HELLO TO SERVER");
        APIManager.ProbeInBackground();
        RestartTimer();
    }
}
