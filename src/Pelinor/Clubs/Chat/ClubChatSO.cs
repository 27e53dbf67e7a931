/*
 * Holds the club chat as one ChatData in memory, copies it to a file after changes and passes the
 * player's chat actions on to the server. LoadChatData brings back the stored copy, UpdateChatData
 * replaces it whole with a server answer, and AddAsyncMessage adds pushed messages one by one.
 * What the player sends goes into the list at once and is also remembered in _justSentMessages, so
 * that the pushed echo replaces it instead of standing beside it. Ages and waits that arrive in
 * seconds are turned into dates, so they stay true however long they lie in the file.
 */
namespace Pelinor.Data;

/// <summary>The club chat: stored, grown by pushes, and the way the chat's actions reach the server.</summary>
public sealed class ClubChatSO : DataAsset<ClubChatSO>
{
    public const string CHAT_DATA_FILENAME = "chat_data.zolq";
    /// <summary>
    /// In seconds, as it goes into AddSeconds: 14400 is four hours.
    /// </summary>
    public const int HELP_REQUEST_WAIT = 14400;

    /// <summary>Helps that fill a request.</summary>
    public const int HelpsPerRequest = 5;

    private static readonly RecordFile<ChatData> ChatFile = new(CHAT_DATA_FILENAME);

    private ChatData _chatData = new();
    /// <summary>
    /// Sent messages still waiting for their echo, oldest first. They are not part of ChatData, so
    /// they never reach the file.
    /// </summary>
    private List<ChatMessage> _justSentMessages = [];

    /// <summary>A pushed message was stored; the argument says whether it is the player's own.</summary>
    public static event Action<bool>? OnMessageReceived;

    /// <summary>Where the chat list was; 0 is the bottom, the newest.</summary>
    public float NormalizedScrollerPosition { get; set; }

    /// <summary>The latest help or collect under way, up to its request's collapse; stopped when the chat tab hides.</summary>
    public RoutineHandle? HelpRequestOrCollectRoutine { get; set; }

    public int MemberCount => _chatData.member_count;
    public int OnlineCount => _chatData.online_count;
    public List<ChatMessage> Chats => _chatData.chats;
    public List<JoinRequest> JoinRequests => _chatData.pending;

    public bool ThereIsHelpRequestInfoAvailable => ChatDates.IsReadable(_chatData.help_request_available_again_date);

    /// <summary>
    /// Seconds until help can be asked for again, zero or negative once that moment has passed. The
    /// clamp comes before the cast because a span of more than about 68 years does not fit an int.
    /// </summary>
    public int HelpRequestAvailableTimeLeft =>
        (int)Math.Clamp((ChatDates.Read(_chatData.help_request_available_again_date) - Clock.Now).TotalSeconds, int.MinValue, int.MaxValue);

    private static string UserId => DataManager.Instance.UserId;

    public Routine LoadChatData()
    {
        // Emptied first, so that a missing file leaves a new chat, which is then saved, and not
        // the one held before.
        Reset();
        var stored = ChatFile.Load();
        yield return Wait.Frame;
        if (stored != null)
        {
            _chatData = stored;
            yield break;
        }
        Log.Info("[ClubChatSO][LoadChatData] chat data file is Null or Empty");
        SaveChatData();
    }

    public void SaveChatData() => ChatFile.Save(_chatData);

    public void DeleteData() => ChatFile.Delete();

    public void Reset()
    {
        _chatData = new ChatData();
        _justSentMessages = [];
    }

    /// <summary>Takes a whole "club_chats" answer.</summary>
    public void UpdateChatData(string answer)
    {
        // An answer that cannot be read leaves both the chat in memory and the file as they were.
        if (!Json.TryRead<ChatData>(answer, out var chat))
            return;
        var now = Clock.Now;
        // An age is only right at the moment of the answer, a date stays right: a time_ago of 90
        // received at 12:00:00 is kept as 11:58:30.
        foreach (var message in chat.chats)
            message.date_time = ChatDates.Write(now.AddSeconds(-message.time_ago));

        // Requests that the player can no longer help are of no use to them.
        chat.chats.RemoveAll(message => message.chat_type == "help" && !IsOwn(message)
            && (message.data.already_helped || message.data.received >= HelpsPerRequest));
        // The answer gives the wait as seconds left, so 0 makes help available from now.
        chat.help_request_available_again_date = ChatDates.Write(now.AddSeconds(chat.help_request_wait));
        _chatData = chat;
        SaveChatData();
    }

    public void SendMessage(ChatMessage message)
    {
        // The same object goes into both lists: this one finds the echo's partner, Chats shows the
        // message. The save comes before the send, so the message is in the file whatever becomes
        // of the request.
        _justSentMessages.Add(message);
        Chats.Add(message);
        APIManager.Debug($"<color=lime>[ClubChat][SendMessage] {message.data.data}</color>");
        SaveChatData();
        APIManager.ClubChatAPI.SendChat(message.data.data);
    }

    public void SendHelpRequest()
    {
        // An earlier request of the player is taken out and put back at the end, so asking again
        // does not add a second entry.
        var request = Chats.FirstOrDefault(message => message.user_id == UserId && message.chat_type == "help");
        if (request == null)
        {
            var profile = PlayerProfileSO.Instance.selfPlayerProfileData;
            request = new ChatMessage(
                ChatMessage.LocalId, UserId, profile.playerName, true, profile.PlayerAvatarIndex, "", "help", new ChatMessageData(), 0,
                Clock.Now, 0, profile.crownLevel);
        }
        else
        {
            Chats.Remove(request);
            // AddAsyncMessage only replaces entries with the local id; under its old id the
            // request would stay in the list next to its echo.
            request.chat_id = ChatMessage.LocalId;
        }
        _justSentMessages.Add(request);
        Chats.Add(request);
        _chatData.help_request_wait = HELP_REQUEST_WAIT;
        // Starts the countdown without waiting for the server; the next UpdateChatData puts the
        // server's own wait in its place.
        _chatData.help_request_available_again_date = ChatDates.Write(Clock.Now.AddSeconds(HELP_REQUEST_WAIT));
        SaveChatData();
        WeeklyObjectivesRegisterySO.Instance.RequestHelpOnChat();
        APIManager.ClubChatAPI.RequestHelp();
    }

    /// <summary>Stores a pushed message; the player's own echo takes the place of its local copy.</summary>
    public void AddAsyncMessage(ChatMessage message)
    {
        if (_justSentMessages.Count > 0 && (message.self || message.user_id == UserId))
        {
            // An echo is matched by its type and the sending order, not by its text. After the
            // texts "hi" and "yo", the first text echo takes "hi" out of the waiting list and the
            // second takes "yo". Without a waiting message of that type nothing is removed and the
            // push is simply added.
            var sent = _justSentMessages.FindIndex(local => local.chat_type == message.chat_type);
            var shown = sent < 0 ? -1 : Chats.FindIndex(local => local.chat_type == message.chat_type && local.chat_id == ChatMessage.LocalId
                && (local.self || message.user_id == UserId));
            APIManager.Debug($"[ClubChatSO] indexOfJustSentMessage {sent}, indexOfJustSentMessageOnChat {shown}");
            if (sent >= 0)
                _justSentMessages.RemoveAt(sent);
            if (shown >= 0)
                Chats.RemoveAt(shown);
        }
        Chats.Add(message);
        SaveChatData();
        // Raised last, so that listeners find the message already in Chats.
        OnMessageReceived?.Invoke(message.self);
    }

    public void ProvideHelp(string user_id)
    {
        // A request that is the player's own or no longer listed is passed over. As the entry is
        // removed below, a second tap on the same request sends nothing.
        var index = Chats.FindIndex(message => message.user_id == user_id && message.chat_type == "help" && !IsOwn(message));
        if (index < 0)
            return;
        var request = Chats[index];
        APIManager.Debug($"[ClubChatSO][ProvideHelp] indexOfHelpRequest {index} Username {request.username} ID {request.user_id} Type {request.chat_type}");
        WeeklyObjectivesRegisterySO.Instance.HelpProvidedOnChat();
        APIManager.ClubChatAPI.Help(user_id);
        Chats.RemoveAt(index);
        SaveChatData();
    }

    /// <summary>
    /// The chat_id only picks the entry to remove here; the server call carries no id. An unknown
    /// id does nothing.
    /// </summary>
    public void CollectHelpRequest(string chat_id)
    {
        var index = Chats.FindIndex(message => message.chat_id == chat_id);
        if (index < 0)
            return;
        var request = Chats[index];
        APIManager.Debug($"[ClubChatSO][CollectHelpRequest] _indexOfHelpRequest {index} Username {request.username} ID {request.user_id} "
            + $"Type {request.chat_type} Received {request.data.received}");
        Chats.RemoveAt(index);
        SaveChatData();
        APIManager.ClubChatAPI.ClubHelpCollect();
    }

    public void AcceptRequest(string user_id) => Answer(user_id, APIManager.ClubChatAPI.AcceptRequest);

    public void RejectRequest(string user_id) => Answer(user_id, APIManager.ClubChatAPI.RejectRequest);

    /// <summary>
    /// Shared by accepting and rejecting. The server is told only if the list still held a request
    /// of that user, so a repeated tap sends nothing.
    /// </summary>
    private void Answer(string user_id, Action<string> send)
    {
        if (JoinRequests.RemoveAll(request => request.user_id == user_id) == 0)
            return;
        SaveChatData();
        send(user_id);
    }

    private static bool IsOwn(ChatMessage message) => message.self || message.user_id == UserId;
}
