/*
 * Keeps the announcements in a local file, merges the server's list into them by id and shows the
 * pending ones one at a time. LoadAnnouncementsData has to run before UpdateAnnouncements, because
 * the merge keeps shown flags only from the list in memory and then saves over the file. The
 * sequence sets _activeAnnId, opens the popup, which reads Announcement, and waits until the popup
 * calls MarkAnnouncementAsShown or an update withdraws the entry.
 */
namespace Pelinor.Data;

/// <summary>The server's notices and gifts, which of them the player has seen, and their showing one after another.</summary>
public sealed class AnnouncementSystemSO : DataAsset<AnnouncementSystemSO>
{
    public const string ANNOUNCEMENTS_FILE_NAME = "Announcements.zolq";

    private const float PauseBeforePopup = 0.5f;

    /// <summary>
    /// The check turns down a stored list with a null entry, which the searches by id and by shown
    /// flag would trip over.
    /// </summary>
    private static readonly RecordFile<Announcements> AnnouncementsFile =
        new(ANNOUNCEMENTS_FILE_NAME, isSound: stored => stored.anns.All(announcement => announcement is not null));

    private Announcements _localAnns = new();
    private string? _activeAnnId;

    public bool ForceOffline { get; set; }

    public bool HasNotShownAnns => NextNotShown != null;

    /// <summary>The one on show, followed by its id because a reload can shorten the list; null once it has been withdrawn.</summary>
    public Announcement? Announcement => Find(_activeAnnId);

    /// <summary>
    /// The first pending entry in list order; Merge appends new ones, so older entries come first.
    /// </summary>
    private Announcement? NextNotShown => _localAnns.anns.Find(announcement => !announcement.shown);

    /// <summary>
    /// Only the listed names reach the lookup. Any other text, an empty one included, gives none,
    /// which GetAnnType turns into a plain notification.
    /// </summary>
    public static E_RewardType GetRewardType(string giftType) =>
        giftType is "coins" or "booster_thunder" or "booster_undo" or "booster_magic_wand" or "booster_shuffle" or "zen_silver"
            ? LevelsLocalDatabaseSo.GetRewardType(giftType)
            : E_RewardType.none;

    public static E_AnnouncementType GetAnnType(E_RewardType gift) =>
        gift == E_RewardType.none ? E_AnnouncementType.Notification : E_AnnouncementType.Gift;

    public Routine LoadAnnouncementsData()
    {
        // With no stored list to load, the player starts from an empty one.
        _localAnns = AnnouncementsFile.Load() ?? new();
        ForceOffline = false;
        yield return Wait.Frame;
    }

    public void SaveAnnouncementsData() => AnnouncementsFile.Save(_localAnns);

    public void DeleteAnnouncementData()
    {
        AnnouncementsFile.Delete();
        _localAnns = new();
    }

    /// <summary>Takes over the server's list. What has been shown stays shown, whatever else changes.</summary>
    public void UpdateAnnouncements(List<AnnouncementServer> fromServer)
    {
        FirebaseManager.CrashlyticsLog($"[AnnouncementSystemSO][UpdateAnnouncements] {fromServer.Count}");
        // Entries the server no longer sends go together with their shown flag, so an id that is
        // withdrawn and later sent again counts as new.
        _localAnns.anns.RemoveAll(local => !fromServer.Exists(sent => sent.id == local.id));
        fromServer.ForEach(Merge);
        // Worked out afresh from the whole list: one entry is enough to set it, and a list without
        // any clears it. The list is saved before the connection closes.
        ForceOffline = fromServer.Exists(sent => sent.force_offline);
        SaveAnnouncementsData();
        if (ForceOffline)
            APIManager.CloseConnection();
    }

    public void MarkAnnouncementAsShown()
    {
        // Does nothing to the list if the active entry has been withdrawn meanwhile.
        Announcement?.shown = true;
        SaveAnnouncementsData();
    }

    /// <summary>Opens a popup for each announcement that has not been shown, each once no other screen is open.</summary>
    public Routine C_NotShownAnnsSequenceCoroutine()
    {
        while (HasNotShownAnns)
        {
            while (!ScreensManager.Instance.AreAllScreensClosed)
                yield return Wait.Frame;

            // Input is off during the pause, so a tap can't open another screen between the check
            // above and the popup.
            MasterCanvasManager.Instance.EnableCanvasInteraction(false);
            yield return Wait.Seconds(PauseBeforePopup);
            // Looked up after the pause, because an update may have removed the entry by then;
            // with none left, no popup opens.
            _activeAnnId = NextNotShown?.id;
            if (_activeAnnId != null)
                ScreensManager.Instance.ShowScreen(E_ScreenName.AnnouncementPopup);
            MasterCanvasManager.Instance.EnableCanvasInteraction(true);
            // A null Announcement also ends the wait, so a withdrawn entry can't hold up the rest.
            yield return Wait.Until(() => Announcement is not { shown: false });
        }
    }

    private Announcement? Find(string? id) => _localAnns.anns.Find(announcement => announcement.id == id);

    private void Merge(AnnouncementServer sent)
    {
        if (Find(sent.id) is not { } local)
            _localAnns.anns.Add(local = new Announcement { id = sent.id });
        // Everything but shown is overwritten, so a changed text or gift doesn't bring back an
        // announcement already seen.
        local.title = sent.title;
        local.description = sent.description;
        local.gift_type = GetRewardType(sent.gift_type);
        local.gift_amount = sent.gift_amount;
        local.annType = GetAnnType(local.gift_type);
        local.force_offline = sent.force_offline;
    }
}
