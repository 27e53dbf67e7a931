using System.Globalization;

namespace Pelinor.Data;

/// <summary>The club chat as the server last sent it, with what was pushed since.</summary>
public sealed class ChatData
{
    public int member_count;
    public int online_count;
    public List<ChatMessage> chats = [];
    public List<JoinRequest> pending = [];
    public int help_request_wait;
    public string help_request_available_again_date = "";
}

/// <summary>One line of the chat.</summary>
public sealed class ChatMessage
{
    /// <summary>The id of an own message that the server has not echoed yet.</summary>
    public const string LocalId = "-1";

    public string chat_id = "";
    public string user_id = "";
    public string username = "";
    public bool self;
    public int avatar;
    public string avatar_url = "";
    public string chat_type = "";
    public ChatMessageData data = new();
    public int time_ago;
    public string date_time = "";
    public float chatBubbleHeight;
    public int crown_level;

    public ChatMessage()
    {
    }

    public ChatMessage(
        string chat_id, string user_id, string username, bool self, int avatar, string avatar_url, string chat_type, ChatMessageData data,
        int time_ago, DateTime dateTime, float chatBubbleHeight, int crown_level)
    {
        (this.chat_id, this.user_id, this.username, this.self, this.avatar, this.avatar_url) =
            (chat_id, user_id, username, self, avatar, avatar_url);
        (this.chat_type, this.data, this.time_ago, this.chatBubbleHeight, this.crown_level) =
            (chat_type, data, time_ago, chatBubbleHeight, crown_level);
        date_time = ChatDates.Write(dateTime);
    }

    /// <summary>When it was written; an unreadable date reads as the earliest one.</summary>
    public DateTime DateTime => ChatDates.Read(date_time);
}

/// <summary>What a chat line carries.</summary>
public sealed class ChatMessageData
{
    public string data = "";
    public int received;
    public bool already_helped;
    public int club_id;
    public string club_name = "";
    public int club_color;
    public int club_icon;
    public string club_role = "";
}

/// <summary>Someone who asks to join the club.</summary>
public sealed class JoinRequest
{
    public string username = "";
    public string user_id = "";
    public int avatar;
    public string avatar_url = "";
    public int crown_level;
}

/// <summary>Chat dates are kept in the device's culture, as the chat file has always held them.</summary>
public static class ChatDates
{
    public static string Write(DateTime date) => date.ToString(CultureInfo.CurrentCulture);

    public static DateTime Read(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    public static bool IsReadable(string text) => DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out _);
}
