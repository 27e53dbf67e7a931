/*
 * Sends chat, help and membership requests for the club, and turns the activity that the server
 * pushes into chat messages and events. GetChat replaces the stored chat through an immediate
 * request, while the other calls are queued and their answers are logged or pay coins.
 * ClubActivityCallback drops repeated messages, builds a ChatMessage, and then either updates the
 * player's own membership or adds the message to ClubChatSO. Listeners learn of the changes
 * through the static events.
 */
namespace Pelinor.Connection;

public delegate void ChatAPIEvent();

/// <summary>The club chat, help and join requests, and the club activity that the server pushes.</summary>
public sealed class ClubChatAPI() : APIModule(ModuleSlot.ClubChat)
{
    private const float Tolerance = 2;
    private const int HelpCoins = 1;
    private const int CollectCoins = 50;

    /// <summary>
    /// Raised when GetChat ends in any way: with new data, without a connection or after a refusal.
    /// Listeners can stop waiting on it, but must not take it as proof of fresh messages.
    /// </summary>
    public static event ChatAPIEvent? OnChatDataReceived;
    public static event ChatAPIEvent? OnPlayerWasKicked;
    public static event ChatAPIEvent? OnPlayerWasAccepted;
    public static event ChatAPIEvent? OnMemberListChanged;

    private static ClubChatSO Chat => ClubChatSO.Instance;

    public override void Initialize()
    {
        AddReceiver("club_chat", LogAnswer);
        AddReceiver("club_activity", ClubActivityCallback);
        AddReceiver("club_help_request", LogAnswer);
        AddReceiver("club_help", _ => Pay(HelpCoins));
        AddReceiver("club_help_collect", _ => Pay(CollectCoins));
        AddReceiver("club_accept", LogAnswer);
        AddReceiver("club_reject", LogAnswer);
        AddReceiver("user_reload", response =>
        {
            if (response["new_club_activity"].Int == 1)
                ExclamationMarksManager.EnableExclamationMark(ExclamationMarkType.club_activity);
        });
    }

    public void GetChat() => InternetRequiredRequest("club_chats", response =>
    {
        // The store is filled before the event, so listeners read the new messages.
        Chat.UpdateChatData(response.ToString());
        OnChatDataReceived?.Invoke();
    }, null, Tolerance, () => OnChatDataReceived?.Invoke(), showNoInternetPopup: false, refusedCallback: () => OnChatDataReceived?.Invoke());

    public void SendChat(string message) => QueueRequest("club_chat", new() { { "text", message } });

    public void RequestHelp() => QueueRequest("club_help_request");

    public void Help(string user_id) => QueueRequest("club_help", new() { { "user_id", user_id } });

    public void ClubHelpCollect() => QueueRequest("club_help_collect");

    public void AcceptRequest(string user_id) => QueueRequest("club_accept", new() { { "user_id", user_id } });

    public void RejectRequest(string user_id) => QueueRequest("club_reject", new() { { "user_id", user_id } });

    // A request sent twice is answered twice; only the answer that took it off the queue pays.
    private static void Pay(int coins)
    {
        if (APIManager.AnswerDequeuedRequest)
            PlayerInventorySO.Instance.IncreaseCoins(coins, updateUI: true, save: true);
    }

    private static void LogAnswer(JsonTree response) => Debug($"[ClubChatAPI] Response received: {response}");

    private static void ClubActivityCallback(JsonTree push)
    {
        var own = DataManager.Instance.UserId;
        var kind = push["chat_type"].Text;
        Debug($"[ClubchatAPI][ClubActivityCallback] OUTSIDE MESSAGE: {kind}");
        // A push whose chat_id is already stored is dropped whole, with no event and no mark. A
        // "join" is exempt, so it still gets through to update the membership even if its id is
        // known.
        if (kind != "join" && Chat.Chats.Any(message => message.chat_id == push["chat_id"].Text))
        {
            Debug($"<color=orange>[ClubChatAPI][ClubActivityCallback] Received and ignored message {push["chat_id"].Text}</color>");
            return;
        }

        var payload = push["data"];
        var data = new ChatMessageData
        {
            data = payload["data"].Text,
            received = payload["received"].Int,
            already_helped = payload["already_helped"].Int == 1,
            club_id = payload["club_id"].Int,
            club_color = payload["club_color"].Int,
            club_icon = payload["club_icon"].Int,
            club_name = payload["club_name"].Text,
            club_role = payload["club_role"].Text,
        };
        var userId = push["user_id"].Text;
        // A "self" of 0 does not disown the player's own line: only a true one is taken, else the author's id decides.
        var self = push["self"].Int == 1 || userId == own;
        var timeAgo = push["time_ago"].Int;
        // The server sends an age, not a time: a time_ago of 90 gives a message dated 90 seconds
        // before now on the device's clock.
        var message = new ChatMessage(
            push["chat_id"].Text, userId, push["username"].Text, self, push["avatar"].Int, push["avatar_url"].Text, kind, data, timeAgo,
            Clock.Now.AddSeconds(-timeAgo), 0, push["crown_level"].Int);

        // The player's own kick and join change the membership and are not added to the chat. The
        // same kinds about somebody else fall through to the last branch and become chat lines,
        // whereas "club_is_full" and "help_is_full" are never stored.
        if (userId == own && kind == "kick")
        {
            ClubDataSO.Instance.PlayerWasKicked();
            OnPlayerWasKicked?.Invoke();
        }
        else if (userId == own && kind == "join")
        {
            ClubDataSO.Instance.UpdateClub(data.club_id, data.club_name, data.club_color, data.club_icon);
            OnPlayerWasAccepted?.Invoke();
        }
        else if (kind is not ("club_is_full" or "help_is_full"))
            Chat.AddAsyncMessage(message);
        Debug($"[ClubchatAPI] type: {kind}");

        // The player's own changes have been announced by the events above; this one is for lists
        // that show the other members.
        if (userId != own && kind is ("kick" or "join" or "leave"))
            OnMemberListChanged?.Invoke();
        // Reached by every push that was not dropped as a repeat, even one that added no chat
        // line.
        ExclamationMarksManager.EnableExclamationMark(ExclamationMarkType.club_activity);
    }
}
