namespace Pelinor.Managers;

/// <summary>Passes on what the native iOS plug-in reports about an e-mail or a message. The plug-in finds it by its node's name.</summary>
public sealed class IOSPluginsReceiver : Component
{
    public delegate void EmailStatusReceived(string status);

    public delegate void MessageStatusReceived(string status);

    public static event EmailStatusReceived? OnEmailStatusReceivedEvent;

    public static event MessageStatusReceived? OnMessageStatusReiceivedEvent;

    public void EmailStatus(string status)
    {
        Log.Info($"<color=blue>[IOSPluginReceiver] Received Email status {status}</color>");
        OnEmailStatusReceivedEvent?.Invoke(status);
    }

    public void MessageStatus(string status)
    {
        Log.Info($"<color=blue>[IOSPluginReceiver] Received Message status {status}</color>");
        OnMessageStatusReiceivedEvent?.Invoke(status);
    }
}
