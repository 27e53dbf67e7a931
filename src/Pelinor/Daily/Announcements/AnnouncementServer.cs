namespace Pelinor.Data;

/// <summary>An announcement as the server sends it. Title and description are text keys.</summary>
public sealed record AnnouncementServer(string id, string title, string description, string gift_type, int gift_amount, bool force_offline)
{
    public static AnnouncementServer Read(JsonTree entry) => new(
        entry["id"].Text,
        entry["title"].Text,
        entry["description"].Text,
        entry["gift_type"].Text,
        entry["gift_amount"].Int,
        entry["force_offline"].Bool);
}

/// <summary>The announcements of a whole answer; its other keys are left alone.</summary>
public sealed record AnnouncementsServer(List<AnnouncementServer> announcements)
{
    public static AnnouncementsServer Read(JsonTree answer) => new([.. answer["announcements"].Items.Select(AnnouncementServer.Read)]);
}
