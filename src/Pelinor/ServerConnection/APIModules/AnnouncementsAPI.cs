/*
 * Passes the announcements of each "user_reload" to AnnouncementSystemSO, which keeps them, and
 * queues a report when a gift is collected; the module itself holds no state.
 */
namespace Pelinor.Connection;

/// <summary>Takes the announcements out of a reload, and reports collected gifts.</summary>
public sealed class AnnouncementsAPI() : APIModule(ModuleSlot.Announcements)
{
    public override void Initialize() => AddReceiver("user_reload", UpdateAnnouncementsDataOnUserReload);

    public void AnnouncementCollect(string id) => QueueRequest("announcement_collect", new() { { "id", id } });

    private static void UpdateAnnouncementsDataOnUserReload(JsonTree response) =>
        AnnouncementSystemSO.Instance.UpdateAnnouncements(AnnouncementsServer.Read(response).announcements);
}
