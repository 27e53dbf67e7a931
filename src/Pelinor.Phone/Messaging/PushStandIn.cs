namespace Pelinor.Phone;

/// <summary>Stands in for push messaging: it has a token for the installation, and no message comes unless one is handed in.</summary>
public sealed class PushStandIn : IPushService
{
    private string? _token;

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    public StandInMode Mode { get; set; }

    public bool RegistersTokenAtStart { get; set; }

    public void GetToken(Action<string?> answer) =>
        Mode.Answer(() => answer(_token ?? $"push-{Device.Id[..8]}"), () => answer(null));

    public void RequestPermission(Action<Task> answer) => Mode.Answer(
        () => answer(Task.CompletedTask),
        () => answer(Task.FromException(new InvalidOperationException("Notifications are not allowed."))));

    public void RenewToken(string token) => TokenReceived?.Invoke(_token = token);

    public void Deliver(string sender) => MessageReceived?.Invoke(sender);
}
