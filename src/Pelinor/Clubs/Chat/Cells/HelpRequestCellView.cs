using System.Globalization;

namespace Pelinor.UI;

/// <summary>A help request: others help it (1 coin each), the asker collects it once it is full (50 coins).</summary>
public sealed class HelpRequestCellView : Component
{
    /// <summary>The name as it stands in the line: the rich text of the name, escaped.</summary>
    public const string USERNAME_FORMAT = "<b>{0}</b>";

    public const float Height = 354;
    private const float CardInset = 12;

    private const float Inset = 30;
    private const float TextLeft = 210;
    private const float ButtonWidth = 280;
    private const float ButtonHeight = 120;
    private const float BarHeight = 66;
    private const float BarGap = 30;
    private const float AnimationSeconds = 0.5f;
    private const float CollapseAfterHelp = 1.2f;
    private const float CollapseAfterCollect = 0.5f;
    private const float CollapseFadeSeconds = 0.325f;
    private const float CollectLockSeconds = 1;
    private const float ShopButtonSeconds = 2;
    private const float TutorialCheckDelay = 0.1f;
    private const float TutorialBlockSeconds = 1;
    private const float TutorialDelay = 0.5f;

    private readonly Node _mainContainer = new("MainContainer");
    private readonly Box _background = new(Boxes.Card);
    private readonly ProfileAvatarSetter _avatar = new(150);
    private readonly MultiTargetButton _avatarButton = new();
    private readonly Label _name = new(TextStyles.Body with { Size = 44 }) { Align = Anchor.Left, Wrap = false };
    private readonly ProgressBar _bar = new(height: BarHeight, tone: Palette.Jade);
    private readonly TextButton _helpButton = new(Palette.Jade, "help_upper", ButtonWidth, ButtonHeight);
    private readonly TextButton _collectButton = new(Palette.Gold, "collect_upper", ButtonWidth, ButtonHeight);
    private readonly Label _done = new(TextStyles.Strong with { Color = Palette.Jade.Bottom });
    private OpenChatPlayerProfile? _openProfile;
    private readonly UIElementHighlighter _helpHighlighter = new();
    private int _received;
    private IElement? _chatArea;
    private bool _showCollectOnRequestButton;
    private string _myChatId = "";
    private float _animatedHeight = Height;

    public HelpRequestCellView()
    {
        _avatarButton.With(_avatar).OnClick(() =>
        {
            if (MyMessage != null)
                _openProfile?.Invoke(MyMessage);
        });
        _helpButton.OnClick(HelpButton).Having(_helpHighlighter);
        _collectButton.OnClick(CollectButton);
        // The bar and the button share the lower row, the bar ending a gap before the button at any width; the name has the row above.
        var barBottom = Inset + (ButtonHeight - BarHeight) / 2;
        var barTop = Height - 2 * CardInset - barBottom - BarHeight;
        // The card keeps its height while the container over it collapses, and is cut off by it.
        this.With(_mainContainer.Pivoted(new Vector2(0.5f, 1)).AlongTop(Height).Having(new Mask()).With(
            _background.AlongTop(Height - 2 * CardInset, CardInset, 20).With(
                _avatarButton.Sized(150).Docked(Anchor.Left, Inset, 20),
                _name.Fill(TextLeft, 40, Inset, barTop - 30),
                _bar.Named("HelpBar").Fill(TextLeft, barTop, Inset + ButtonWidth + BarGap, barBottom),
                _helpButton.Docked(Anchor.BottomRight, -Inset, Inset),
                _collectButton.Docked(Anchor.BottomRight, -Inset, Inset),
                _done.Sized(ButtonWidth + 40, 100).Docked(Anchor.BottomRight, -10, 40))));
    }

    /// <summary>The player's own full request has gone out of view (true) or come into it (false), at its offset in the chat.</summary>
    public static event Action<bool, float>? ChangeToHelpOrCollectText;

    public ChatMessage? MyMessage { get; private set; }

    /// <summary>The player's own request, full and waiting to be collected.</summary>
    public bool IsCollectable => MyMessage is { } message && IsOwn(message) && _received >= ClubChatSO.HelpsPerRequest;

    public float OffsetOfThisRequest { get; private set; }

    /// <summary>The height that the cell takes in the list: its own, until it collapses to nothing.</summary>
    public float LayoutHeight => _animatedHeight;

    public void SetData(ChatMessage message, OpenChatPlayerProfile openProfile, float offset, IElement? chatArea = null)
    {
        _chatArea = chatArea;
        (MyMessage, _openProfile, OffsetOfThisRequest, _received) = (message, openProfile, offset, message.data.received);
        _myChatId = message.chat_id;
        var own = IsOwn(message);
        Node.Name = own ? "OwnHelpRequest" : $"HelpRequest{message.user_id}";
        Node.Height = Height;
        _mainContainer.Height = Height;
        _mainContainer.Scale = Vector3.One;
        _mainContainer.Group().Alpha = 1;
        _background.Style = own ? Boxes.OwnCard : Boxes.Card;
        _name.Text = Loc.Text("requested_help", ("username", string.Format(CultureInfo.InvariantCulture, USERNAME_FORMAT, RichText.Escape(message.username))));
        _avatar.SetAvatar(own, message.avatar, message.crown_level);
        _done.SetActive(false);
        Tweens.Kill(_bar);
        ShowHelps();
        _collectButton.SetActive(own);
        SetCollectInteractable();
        _helpButton.SetActive(!own);
        _helpButton.Interactable = !own && !message.data.already_helped && _received < ClubChatSO.HelpsPerRequest;
        // The chat drew the button as Collect for a full own request; the cell corrects it once it knows where it stands.
        _showCollectOnRequestButton = true;
        After(TutorialCheckDelay, () =>
        {
            if (ReportsVisibility)
                ReportVisibility(!IsFullyVisibleFrom(Node, _chatArea));
            CheckForHelpOtherPlayerTutorial();
        });
    }

    /// <summary>The own full request can be collected, and a second tap within a second is not taken.</summary>
    public void SetCollectInteractable()
    {
        _collectButton.Interactable = IsCollectable;
        _collectButton.targetConfigs.disableTimeAfterClick = IsCollectable ? CollectLockSeconds : 0;
    }

    public void CheckForHelpOtherPlayerTutorial() => TryToShowGiveHelpTutorial();

    /// <summary>Starts the give-help tutorial on this request, when it is another player's, open, and in full view.</summary>
    public bool TryToShowGiveHelpTutorial()
    {
        if (!TutorialSO.IsCompleted(TutorialSO.AskForHelp) || TutorialSO.IsCompleted(TutorialSO.GiveHelp) || !TutorialSO.IsIdle
            || MyMessage is not { } message || IsOwn(message) || !_helpButton.Interactable || !IsFullyVisibleFrom(Node, _chatArea))
            return false;
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(TutorialBlockSeconds);
        ClubOverviewScreenController.Instance?.EnableChatScrollRect(false);
        Routines.After(TutorialDelay, () =>
        {
            if (ClubOverviewScreenController.Instance is not { isScreenOpen: true } || !Node.ActiveInTree)
                return;
            ScreensManager.Instance.TutorialScreen.helpRequestCellview = _helpHighlighter;
            TutorialSO.Instance.CallTutorialScreenController(TutorialSO.GiveHelp);
        });
        return true;
    }

    /// <summary>True when the points at 30 % and 70 % of the cell's height both lie within the area.</summary>
    public static bool IsFullyVisibleFrom(Node cell, IElement? area)
    {
        if (area == null)
            return false;
        var (rect, view) = (cell.WorldRect, area.Node.WorldRect);
        float Y(float share) => rect.Min.Y + (rect.Max.Y - rect.Min.Y) * share;
        return Y(0.3f) >= view.Min.Y && Y(0.3f) <= view.Max.Y && Y(0.7f) >= view.Min.Y && Y(0.7f) <= view.Max.Y;
    }

    public void HelpButton()
    {
        if (MyMessage is not { } message || IsOwn(message) || message.data.already_helped || !_helpButton.Interactable)
            return;
        _helpButton.Interactable = false;
        ScreensManager.Instance.TutorialScreen.CloseGiveHelpTutorial();
        ClubChatSO.Instance.HelpRequestOrCollectRoutine = Run(C_Help(message));
    }

    public void CollectButton()
    {
        if (MyMessage is not { } message || _received < ClubChatSO.HelpsPerRequest || !_collectButton.Interactable)
            return;
        _collectButton.Interactable = false;
        ClubChatSO.Instance.HelpRequestOrCollectRoutine = Run(C_Collect(message));
    }

    /// <summary>Shrinks the cell to nothing while it fades, and the list closes up over it.</summary>
    public void AnimateCollapse()
    {
        Tweens.Kill(CollapseId);
        Tweens.Sequence()
            .Join(Tweens.To(() => _animatedHeight, SetAnimatedHeight, 0, AnimationSeconds))
            .Join(Tweens.To(() => _mainContainer.Height, height => _mainContainer.Height = height, 0, AnimationSeconds))
            .Join(_mainContainer.Group().FadeTo(0, CollapseFadeSeconds))
            .Eased(Ease.InOutSine)
            .WithId(CollapseId)
            .OnComplete(() =>
            {
                Node.Active = false;
                Node.GetAbove<ChatTabController>()?.RemoveCollapsedCell(this);
            });
    }

    protected override void OnEnabled()
    {
        _animatedHeight = Height;
        Run(C_WatchVisibility());
    }

    // A cell that leaves the list is out of view, and can no longer watch for itself.
    protected override void OnDisabled()
    {
        Tweens.Kill(CollapseId);
        if (ReportsVisibility && !_showCollectOnRequestButton)
            ReportVisibility(true);
    }

    private string CollapseId => "collapse_anim_" + _myChatId;

    private void SetAnimatedHeight(float height)
    {
        _animatedHeight = height;
        Node.GetAbove<RecyclingList>()?.Resize();
    }

    private bool ReportsVisibility => MyMessage is { } message && IsOwn(message) && _received == ClubChatSO.HelpsPerRequest;

    private void ReportVisibility(bool outOfView)
    {
        _showCollectOnRequestButton = outOfView;
        ChangeToHelpOrCollectText?.Invoke(outOfView, OffsetOfThisRequest);
    }

    // Bound to the node, so it ends while the cell waits in its pool and starts again with each use.
    private Routine C_WatchVisibility()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (ReportsVisibility && !IsFullyVisibleFrom(Node, _chatArea) != _showCollectOnRequestButton)
                ReportVisibility(!_showCollectOnRequestButton);
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }

    private static bool IsOwn(ChatMessage message) => message.self || message.user_id == DataManager.Instance.UserId;

    private Routine C_Help(ChatMessage message)
    {
        Fly(1, _helpButton);
        _helpButton.SetActive(false);
        Done("helped_upper");
        ClubChatSO.Instance.ProvideHelp(message.user_id);
        _received = Math.Min(_received + 1, ClubChatSO.HelpsPerRequest);
        Log.Info($"[HelpRequest] After provide help: {_received}");
        ShowHelps(AnimationSeconds);
        yield return Wait.Seconds(CollapseAfterHelp);
        AnimateCollapse();
        yield return Wait.Seconds(AnimationSeconds);
    }

    private Routine C_Collect(ChatMessage message)
    {
        Fly(ClubChatSO.HelpsPerRequest * 10, _collectButton);
        _collectButton.SetActive(false);
        Done("collected_upper");
        ClubChatSO.Instance.CollectHelpRequest(message.chat_id);
        Log.Info($"[HelpRequestCellView][C_CollectButton] _myMessage.helps {_received}");
        MyMessage = null;
        // The request-help button offered this request; it now shows what the wait allows.
        ReportVisibility(false);
        yield return Wait.Seconds(CollapseAfterCollect);
        AnimateCollapse();
        yield return Wait.Seconds(AnimationSeconds);
    }

    private void Done(string key)
    {
        _done.Localized(key);
        _done.SetActive(true);
    }

    private void ShowHelps(float seconds = 0)
    {
        var share = _received / (float)ClubChatSO.HelpsPerRequest;
        if (seconds > 0)
            _bar.FillTo(share, seconds).Eased(Ease.OutCirc);
        else
            _bar.Value = share;
        _bar.Label.Text = $"{_received}/{ClubChatSO.HelpsPerRequest}";
    }

    private static void Fly(int coins, IElement from)
    {
        SidebarsManager.IfLoaded?.sidebarTopBarController.ShowShopButtonTimed(ShopButtonSeconds);
        if (MasterCanvasManager.IfLoaded is { } canvas)
            canvas.ShowFlyingItems(E_RewardType.coin, coins, from, canvas.coinsIconRectTransform, coins > 1 ? 0.01f : 0.5f);
    }
}
