namespace Pelinor.Connection;

/// <summary>Sends the device's advertising identifiers.</summary>
public sealed class AdIdsAPI() : APIModule(ModuleSlot.AdIds)
{
    // The answer is left out of the line: a server may echo the id.
    public override void Initialize() => AddReceiver("user_identifier", _ => Debug("[AdIdsAPI] UserIdentifierCallback"));

    public void UpdateGAID(string id) => Send("gaid", id);

    public void UpdateIDFV(string id) => Send("idfv", id);

    public void UpdateIDFA(string id) => Send("idfa", id);

    private static void Send(string identifier, string id) =>
        QueueRequest("user_identifier", new() { { "identifier", identifier }, { "value", id } });
}
