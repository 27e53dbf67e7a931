namespace Pelinor.Data;

/// <summary>Whether an announcement brings something.</summary>
public enum E_AnnouncementType
{
    Notification,
    Gift,
}

/// <summary>A stored announcement. Title and description are text keys.</summary>
public sealed class Announcement
{
    public string id = "";
    public string title = "";
    public string description = "";
    public E_RewardType gift_type;
    public int gift_amount;
    public E_AnnouncementType annType;
    public bool force_offline;
    public bool shown;
}

/// <summary>The announcements file.</summary>
public sealed class Announcements
{
    public List<Announcement> anns = [];
}
