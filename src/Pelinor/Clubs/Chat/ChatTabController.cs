namespace Pelinor.UI;

/// <summary>The club chat: its lines, the first waiting join request for the leader, and the bar to ask for help and to write.</summary>
public sealed class ChatTabController : Component, IListSource, ICellStore
{
    public const float MESSAGE_BASE_HEIGHT = 352;
    public const float HELP_REQUEST_HEIGHT = HelpRequestCellView.Height;
    public const float JOIN_REQUEST_HEIGHT = 644;
    public const float SYSTEM_MESSAGE_HEIGHT = SystemMessageCellView.Height;

    private const float BottomBarHeight = 212;
    private const float MeasuredAbove = 198;
    private const float BubbleChrome = 168;
    private const float LoaderDelay = 0.5f;
    private const float TutorialCheckDelay = 0.1f;
    private const float RecycleDelay = 0.1f;
    private const float JumpSeconds = 0.5f;
    private const float FadeSeconds = 0.2f;
    private const string FadeId = "ChatFade";
    private const float BarHeight = 170;
    private const float BarMargin = 20;
    private const float ButtonGap = 20;
    private const float ButtonHeight = 150;
    private const string DelayedLoaderTag = "delayed_loader";

    private readonly RecyclingList _list = new() { Padding = new Insets(0, 30) };
    private readonly ChatMessagePool messagePool = new();
    private readonly HelpRequestPool helpRequestPool = new();
    private readonly SystemMessagePool systemPool = new();
    private readonly Node _mainContainer = new("ChatContent");
    private readonly Node _joinRequestContainer = new("JoinRequests");
    private readonly JoinRequestDisplayer _joinRequestDisplayer = new();
    private readonly RequestHelpButton _requestHelpButton;
    private readonly Node _bottomBar = new("BottomBar");
    private readonly TextButton _chatButton = new(Palette.Sky, "chat_upper", 360, ButtonHeight);
    private readonly GlyphButton _emojiButton = new("smile", Palette.Plum);
    private readonly Label ghostTMP = ChatMessageCellView.BubbleText();
    private readonly ListStatus _status = new();
    private readonly TouchKeyboardController _keyboard = new();
    private int _helpRequestTimer;
    private float _verticalPositionToJump;
    private Action? _openEmojiPanelCallback;
    private List<ChatMessage> _shown = [];
    // By request, not by cell: a redraw hands the pooled cells to other requests while these go on.
    private readonly Dictionary<ChatMessage, HelpRequestProgress> _progress = [];

    public ChatTabController()
    {
        _requestHelpButton = new RequestHelpButton(HelpRequestButton);
        _list.Source = this;
        _list.Store = this;
        _list.CellsShown += FollowGiveHelpTutorial;
        this.Named("ChatTab").With(
            _mainContainer.Fill().With(
                _list.Fill(0, 0, 0, BottomBarHeight),
                _joinRequestContainer.AlongBottom(JOIN_REQUEST_HEIGHT - BottomBarHeight - 20, BottomBarHeight + 10).Hidden().With(
                    _joinRequestDisplayer.Fill())),
            _bottomBar.AlongBottom(BarHeight, 10).With(
                _requestHelpButton.Docked(Anchor.Left, BarMargin, 0),
                _chatButton.Named("Chat").Pivoted(new Vector2(1, 0.5f)).OnClick(OpenKeyboard),
                _emojiButton.Named("Emoji").Sized(ButtonHeight).At(Anchor.Right, -BarMargin - ButtonHeight / 2, 0).OnClick(OpenChatEmojiSelector)),
            _status.Fill(0, 0, 0, BottomBarHeight),
            _keyboard,
            messagePool,
            helpRequestPool,
            systemPool);
        WhileLive(() => HelpRequestCellView.ChangeToHelpOrCollectText += ShowCollectButton, Deactivated);
    }

    public RequestHelpButton RequestHelp => _requestHelpButton;

    public RecyclingList List => _list;

    /// <summary>The visible part of the chat, by which the help cells judge whether they are in view.</summary>
    public IElement ScrollerRT => _list;

    private static ClubChatSO Chat => ClubChatSO.Instance;

    public void Initialize(Action openEmojiPanel)
    {
        _openEmojiPanelCallback = openEmojiPanel;
        _mainContainer.Active = false;
        _list.Group().Alpha = 0;
        Routines.RunSingle(DelayedLoaderTag, C_StartLoaderDelayed(), Overlap.Replace, this);
        AdjustBottomButtonSize();
    }

    /// <summary>A fast answer shows no loader at all.</summary>
    public Routine C_StartLoaderDelayed()
    {
        yield return Wait.Seconds(LoaderDelay);
        _status.ShowLoading(0);
    }

    /// <summary>The request-help and chat buttons share what the emoji button leaves of the bar, whatever the view's width.</summary>
    public void AdjustBottomButtonSize()
    {
        var helpX = _requestHelpButton.Node.LocalPosition.X;
        var emojiLeft = _emojiButton.Node.LocalPosition.X - _emojiButton.Node.Width / 2;
        var width = (Math.Abs(helpX) + Math.Abs(emojiLeft)) * 0.5f - ButtonGap;
        _chatButton.Node.X = emojiLeft - ButtonGap;
        _chatButton.Node.Width = width;
        _requestHelpButton.Node.Width = width;
    }

    public void Display()
    {
        _mainContainer.Active = true;
        Routines.Kill(DelayedLoaderTag);
        _status.Loader.StopLoader();
        var requests = Chat.JoinRequests;
        var showsRequest = ClubDataSO.Instance.IsPlayerClanLeader && requests.Count > 0;
        _joinRequestContainer.Active = showsRequest;
        if (showsRequest)
            _joinRequestDisplayer.DisplayRequest(requests[0], AcceptJoinRequest, RejectJoinRequiest);
        ScrollerRT.Node.SetBottom(showsRequest ? JOIN_REQUEST_HEIGHT : BottomBarHeight);
        _status.Node.SetBottom(showsRequest ? JOIN_REQUEST_HEIGHT : BottomBarHeight);
        UpdateChat(Chat.NormalizedScrollerPosition);
    }

    /// <summary>Draws the chat anew; 0 is the bottom.</summary>
    public void UpdateChat(float position)
    {
        RecyclePoolObjects();
        _shown = [.. Chat.Chats];
        // A request that was helped or collected has left the chat; what was still to be drawn of it goes with it.
        foreach (var gone in _progress.Values.Where(progress => !_shown.Contains(progress.Message)).ToList())
            StopProgress(gone);
        foreach (var message in _shown.Where(message => Kind(message) == CellKind.Bubble))
            message.chatBubbleHeight = GetRealChatBubbleHeight(EmojisSO.Instance.ReplaceEmoticonsBySprites(message.data.data));

        var offset = 30f;
        _verticalPositionToJump = 0;
        foreach (var message in _shown)
        {
            if (Kind(message) == CellKind.Help && IsOwn(message) && message.data.received >= ClubChatSO.HelpsPerRequest)
                _verticalPositionToJump = offset;
            offset += CellSize(message);
        }
        _list.Reload(1 - position);
        ShowStatus();
        if (_verticalPositionToJump > 0)
            _requestHelpButton.UpdateStatus(RequestHelpButtonMode.Collect);
        else
            UpdateRequestHelpButton();
        Tweens.Kill(FadeId);
        _list.Group().FadeTo(1, FadeSeconds).WithId(FadeId);
    }

    /// <summary>Every cell goes back to its pool.</summary>
    public void RecyclePoolObjects() => _list.RecycleAll();

    /// <summary>The own full request says whether it has gone out of view, and the button offers to go to it while it has.</summary>
    public void ShowCollectButton(bool show, float offset)
    {
        if (show)
        {
            _verticalPositionToJump = offset;
            _requestHelpButton.UpdateStatus(RequestHelpButtonMode.Collect);
            return;
        }
        _verticalPositionToJump = 0;
        UpdateRequestHelpButton();
    }

    public void UpdateRequestHelpButton()
    {
        GameManager.TimerTicked -= UpdateHelpRequestTimer;
        var fullOwnRequest = Chat.Chats.Any(message => Kind(message) == CellKind.Help && IsOwn(message) && message.data.received > 4);
        if (!Chat.ThereIsHelpRequestInfoAvailable)
        {
            _requestHelpButton.UpdateStatus(RequestHelpButtonMode.Locked);
            return;
        }
        _helpRequestTimer = Chat.HelpRequestAvailableTimeLeft;
        if (_helpRequestTimer > 0)
        {
            GameManager.TimerTicked += UpdateHelpRequestTimer;
            _requestHelpButton.UpdateStatus(RequestHelpButtonMode.Waiting);
            _requestHelpButton.UpdateTimeLeft(_helpRequestTimer);
            return;
        }
        _requestHelpButton.UpdateStatus(fullOwnRequest ? RequestHelpButtonMode.Collect : RequestHelpButtonMode.Ready);
    }

    public void UpdateHelpRequestTimer()
    {
        _helpRequestTimer--;
        _requestHelpButton.UpdateTimeLeft(_helpRequestTimer);
        if (_helpRequestTimer > 0)
            return;
        GameManager.TimerTicked -= UpdateHelpRequestTimer;
        UpdateRequestHelpButton();
    }

    public void HelpRequestButton()
    {
        Log.Info($"[ChatTabController][HelpRequestButton] RequestHelpButtonMode {_requestHelpButton.requestHelpButtonMode}, "
            + $"verticalPositionToJump {_verticalPositionToJump}");
        if (_verticalPositionToJump > 0)
        {
            _list.ScrollTo(Math.Min(_verticalPositionToJump, _list.MaxOffset), JumpSeconds).Eased(Ease.InCubic).WithId("ChatScroll");
            return;
        }
        ScreensManager.Instance.TutorialScreen.CloseHelpRequestTutorial();
        if (_requestHelpButton.requestHelpButtonMode != RequestHelpButtonMode.Ready)
            return;
        Chat.SendHelpRequest();
        UpdateRequestHelpButton();
        UpdateChat(0);
    }

    public void OpenKeyboard()
    {
        Log.Info("[OpenKeyboard]");
        _keyboard.onTouchKeyboardFinishEdit += SendChatMessage;
        _keyboard.OpenKeyboard("", ClubTexts.MaxMessageLength);
    }

    public void OpenChatEmojiSelector() => _openEmojiPanelCallback?.Invoke();

    public void SendSoloEmoji(E_Emoji emoji) => SendChatMessage(EmojisSO.Instance.GetEmoticon(emoji));

    public void SendChatMessage(string text)
    {
        Log.Info($"[ChatTabController][SendChatMessage] {text} ");
        var cleaned = FormatMessage(text).Trim();
        if (string.IsNullOrWhiteSpace(cleaned))
            return;
        WeeklyObjectivesRegisterySO.Instance.ChatMessageSent();
        _keyboard.onTouchKeyboardFinishEdit -= SendChatMessage;
        var profile = PlayerProfileSO.Instance.selfPlayerProfileData;
        var message = new ChatMessage(
            ChatMessage.LocalId, DataManager.Instance.UserId, profile.playerName, true, profile.PlayerAvatarIndex, "", "text",
            new ChatMessageData { data = cleaned }, 0, Clock.Now, MESSAGE_BASE_HEIGHT, profile.crownLevel);
        Chat.SendMessage(message);
        UpdateChat(0);
    }

    /// <summary>A chat message as it is sent: cut to length, family emoji as emoticons, every other emoji gone.</summary>
    public static string FormatMessage(string text) =>
        RegexPatterns.Emoji.Replace(EmojisSO.Instance.ReplaceAsciiByPermitedEmojis(TruncateTo200Chars(text)), "");

    /// <summary>Never half of a surrogate pair.</summary>
    public static string TruncateTo200Chars(string text) => ClubTexts.Cut(text, ClubTexts.MaxMessageLength);

    public float GetRealChatBubbleHeight(string text)
    {
        var height = ghostTMP.Measure(text, ChatMessageCellView.TextWidth).Y;
        return height > MeasuredAbove ? height - BubbleChrome + MESSAGE_BASE_HEIGHT : MESSAGE_BASE_HEIGHT;
    }

    public void AcceptJoinRequest(string userId)
    {
        Chat.AcceptRequest(userId);
        Display();
    }

    public void RejectJoinRequiest(string userId)
    {
        Chat.RejectRequest(userId);
        Display();
    }

    public void OpenPlayerProfile(ChatMessage message)
    {
        Chat.NormalizedScrollerPosition = 1 - _list.Fraction;
        if (IsOwn(message))
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(message.user_id);
    }

    public void ToggleScrollRect(bool enabled) => _list.Interactable = enabled;

    public int CellCount => _shown.Count;

    // A request that is collapsing takes only what is left of its place, whether a cell shows it or not.
    public float CellSize(int index) =>
        _progress.TryGetValue(_shown[index], out var progress) ? progress.Height : CellSize(_shown[index]);

    /// <summary>What a help or collect has done to a request so far; null while it is open.</summary>
    public HelpRequestProgress? ProgressOf(ChatMessage message) => _progress.GetValueOrDefault(message);

    /// <summary>A request has been helped or collected: from now on it is drawn so, by any cell, until it has collapsed.</summary>
    public HelpRequestProgress BeginProgress(ChatMessage message, bool collected, int received)
    {
        if (_progress.Remove(message, out var earlier))
            earlier.Stop();
        return _progress[message] = new HelpRequestProgress(message, collected, received);
    }

    /// <summary>The cell that shows a request now, if it is in view.</summary>
    public HelpRequestCellView? CellOf(ChatMessage message) =>
        _shown.IndexOf(message) is var index and >= 0 ? _list.Cells.GetValueOrDefault(index) as HelpRequestCellView : null;

    /// <summary>A request that has collapsed leaves the list until the next redraw, and the rows after it move up.</summary>
    public void RemoveCollapsed(ChatMessage message)
    {
        _progress.Remove(message);
        if (_shown.IndexOf(message) is not (var index and >= 0))
            return;
        _shown.RemoveAt(index);
        _list.Refresh();
    }

    public Component CellAt(RecyclingList list, int index)
    {
        var message = _shown[index];
        switch (Kind(message))
        {
            case CellKind.System:
                var line = list.Take(() => new SystemMessageCellView());
                line.SetData(message, OpenPlayerProfile);
                return line;
            case CellKind.Help:
                var help = list.Take(() => new HelpRequestCellView());
                help.SetData(message, OpenPlayerProfile, OffsetOf(index), ScrollerRT);
                return help;
            default:
                var bubble = list.Take(() => new ChatMessageCellView());
                bubble.SetData(message, OpenPlayerProfile, message.chatBubbleHeight);
                return bubble;
        }
    }

    T? ICellStore.Take<T>() where T : class
    {
        Component? cell = typeof(T) == typeof(ChatMessageCellView) ? messagePool.GetObject()
            : typeof(T) == typeof(HelpRequestCellView) ? helpRequestPool.GetObject()
            : typeof(T) == typeof(SystemMessageCellView) ? systemPool.GetObject()
            : null;
        return cell as T;
    }

    // The rows stay in the list, hidden, until a row of their kind is wanted again.
    void ICellStore.Put(Component cell)
    {
        switch (cell)
        {
            case ChatMessageCellView bubble: messagePool.RecycleObject(bubble, reParent: false); break;
            case HelpRequestCellView help: helpRequestPool.RecycleObject(help, reParent: false); break;
            case SystemMessageCellView line: systemPool.RecycleObject(line, reParent: false); break;
            default: cell.SetActive(false); break;
        }
    }

    /// <summary>Offers the give-help tutorial at the first other player's request that is in full view.</summary>
    public void CheckMessagesForGiveHelpTutorial() => After(TutorialCheckDelay, () =>
    {
        foreach (var cell in _list.Cells.Values.OfType<HelpRequestCellView>())
        {
            if (!cell.TryToShowGiveHelpTutorial())
                continue;
            After(1, SetSelfHelpRequestCellViewInteractable);
            return;
        }
    });

    /// <summary>The cell that offers help on another player's request now, while the request is open and in full view.</summary>
    public HelpRequestCellView? GiveHelpCellOf(ChatMessage request) =>
        _list.Cells.Values.OfType<HelpRequestCellView>()
            .FirstOrDefault(cell => cell.OffersHelpOn(request) && HelpRequestCellView.IsFullyVisibleFrom(cell.Node, ScrollerRT));

    public void SetSelfHelpRequestCellViewInteractable()
    {
        foreach (var cell in _list.Cells.Values.OfType<HelpRequestCellView>().Where(cell => cell.IsCollectable))
            cell.SetCollectInteractable();
    }

    private static bool IsOwn(ChatMessage message) => message.self || message.user_id == DataManager.Instance.UserId;

    private static CellKind Kind(ChatMessage message) => message.chat_type switch
    {
        "join" or "leave" or "kick" => CellKind.System,
        "help" => CellKind.Help,
        _ => CellKind.Bubble,
    };

    private static float CellSize(ChatMessage message) => Kind(message) switch
    {
        CellKind.System => SYSTEM_MESSAGE_HEIGHT,
        CellKind.Help => HELP_REQUEST_HEIGHT,
        _ => Math.Max(MESSAGE_BASE_HEIGHT, message.chatBubbleHeight),
    };

    // The give-help tutorial belongs to its request, not to the pooled cell that showed it: after any redraw or scroll it points at
    // the cell that shows the request now.
    private void FollowGiveHelpTutorial()
    {
        if (TutorialScreenController.Instance is { helpRequest: { } request } screen)
            screen.FollowGiveHelpRequest(GiveHelpCellOf(request)?.HelpHighlighter);
    }

    private void StopProgress(HelpRequestProgress progress)
    {
        progress.Stop();
        _progress.Remove(progress.Message);
    }

    private float OffsetOf(int index) => 30 + _shown.Take(index).Sum(CellSize);

    private void Deactivated()
    {
        GameManager.TimerTicked -= UpdateHelpRequestTimer;
        HelpRequestCellView.ChangeToHelpOrCollectText -= ShowCollectButton;
        Chat.HelpRequestOrCollectRoutine?.Kill();
        // Still drawn as they were until the next redraw, which no longer has them.
        foreach (var progress in _progress.Values)
            progress.Stop();
        _status.Hide();
        Tweens.Kill("ChatScroll");
        Tweens.Kill(FadeId);
        // Not owned by the tab, which is inactive by now; a tab shown again meanwhile keeps its cells.
        Routines.After(RecycleDelay, () =>
        {
            if (!IsLive && !IsDestroyed)
                RecyclePoolObjects();
        });
    }

    // Joining lines alone leave the chat looking blank, so it says what it is for until someone writes or asks for help.
    private void ShowStatus()
    {
        if (_shown.Any(message => Kind(message) != CellKind.System))
            _status.Hide();
        else if (APIManager.IsConnected)
            _status.ShowEmpty("club_chat_empty", "icons/chat");
        else
            _status.ShowOffline();
    }

    private enum CellKind
    {
        Bubble,
        System,
        Help,
    }
}
