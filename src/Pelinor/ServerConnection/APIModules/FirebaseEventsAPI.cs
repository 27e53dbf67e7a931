namespace Pelinor.Connection;

/// <summary>Turns the retention event that the server names into an attribution event.</summary>
public sealed class FirebaseEventsAPI() : APIModule(ModuleSlot.FirebaseEvents)
{
    public override void Initialize() => AddReceiver("user_reload", UserReloadResponseReceiver);

    private static void UserReloadResponseReceiver(JsonTree response)
    {
        if (!response.Has("firebase_event"))
            return;

        var name = response["firebase_event"].Text;
        Debug($"[FirebaseEventsAPI] Sending event {name}...");
        EventsManager.LogRetentionEvent(name);
    }
}
