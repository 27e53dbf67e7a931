namespace Pelinor.Managers;

/// <summary>The phone's push messaging. It answers on the frame loop.</summary>
public interface IPushService
{
    event Action<string>? TokenReceived;

    /// <summary>Raised with the sender of a message.</summary>
    event Action<string>? MessageReceived;

    bool RegistersTokenAtStart { get; set; }

    /// <summary>The answer is null when there is no token to be had.</summary>
    void GetToken(Action<string?> answer);

    /// <summary>Asks the player for permission, and hands over the finished request.</summary>
    void RequestPermission(Action<Task> answer);
}
