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
    private const float LabelGrowDelay = 0.4f;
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
    private readonly Label _helpedLabel = new(TextStyles.Strong with { Color = Palette.Jade.Bottom });
    private readonly Label _collectedLabel = new(TextStyles.Strong with { Color = Palette.Jade.Bottom });
    private OpenChatPlayerProfile? _openProfile;
    private readonly UIElementHighlighter _helpHighlighter = new();
    private int _received;
    private IElement? _chatArea;
    private bool _showCollectOnRequestButton;
    private string _myChatId = "";
    private float _animatedHeight = Height;
    private ChatTabController? _tab;
    private HelpRequestProgress? _progress;
    private RoutineHandle? _afterSetData;
    private RoutineHandle? _watchVisibility;

    public HelpRequestCellView()
    {
        _avatarButton.With(_avatar).OnClick(() =>
        {
            if (MyMessage != null)
                _openProfile?.Invoke(MyMessage);
        });
        _helpButton.OnClick(HelpButton).Having(_helpHighlighter);
        _collectButton.OnClick(CollectButton);
        _helpedLabel.Named("Helped").Localized("helped_upper");
        _collectedLabel.Named("Collected").Localized("collected_upper");
        // The bar and the button share the lower row, the bar ending a gap before the button at any width; the name has the row above.
        var barBottom = Inset + (ButtonHeight - BarHeight) / 2;
        var barTop = Height - 2 * CardInset - barBottom - BarHeight;
        // The card keeps its height while the container over it collapses, and is cut off by it.
        this.With(_mainContainer.Pivoted(new Vector2(0.5f, 1)).AlongTop(Height).Having(new Mask()).With(
            _background.AlongTop(Height - 2 * CardInset, CardInset, 20).With(
                _avatarButton.Sized(150).Docked(Anchor.Left, Inset, 20),
                _name.Fill(TextLeft, 40, Inset, barTop - 30),
                _bar.Named("HelpBar").Fill(TextLeft, barTop, Inset + ButtonWidth + BarGap, barBottom),
                // Centred on their place, so that they shrink and grow about their middle.
                InButtonPlace(_helpButton),
                InButtonPlace(_collectButton),
                InButtonPlace(_helpedLabel.Sized(ButtonWidth + 40, 100)),
                InButtonPlace(_collectedLabel.Sized(ButtonWidth + 40, 100)))));
    }

    /// <summary>The player's own full request has gone out of view (true) or come into it (false), at its offset in the chat.</summary>
    public static event Action<bool, float>? ChangeToHelpOrCollectText;

    public ChatMessage? MyMessage { get; private set; }

    /// <summary>The player's own request, full and waiting to be collected.</summary>
    public bool IsCollectable => MyMessage is { } message && IsOwn(message) && _received >= ClubChatSO.HelpsPerRequest && _progress == null;

    public float OffsetOfThisRequest { get; private set; }

    /// <summary>The help button, which the give-help tutorial lifts above its dark layer.</summary>
    public UIElementHighlighter HelpHighlighter => _helpHighlighter;

    /// <summary>The height that the cell takes in the list: its own, until it collapses to nothing.</summary>
    public float LayoutHeight => _animatedHeight;

    public void SetData(ChatMessage message, OpenChatPlayerProfile openProfile, float offset, IElement? chatArea = null)
    {
        // What this cell started for the request that it showed before goes on with that request, or has ended with it.
        _afterSetData?.Kill();
        foreach (var element in new IElement[] { _helpButton, _collectButton, _helpedLabel, _collectedLabel, _bar })
            Tweens.Kill(element);
        _tab = Node.GetAbove<ChatTabController>();
        _progress = _tab?.ProgressOf(message);
        _chatArea = chatArea;
        (MyMessage, _openProfile, OffsetOfThisRequest) = (message, openProfile, offset);
        _received = _progress?.Received ?? message.data.received;
        _myChatId = message.chat_id;
        var own = IsOwn(message);
        Node.Name = own ? "OwnHelpRequest" : $"HelpRequest{message.user_id}";
        Node.Height = Height;
        _animatedHeight = Height;
        _mainContainer.Height = Height;
        _mainContainer.Scale = Vector3.One;
        _mainContainer.Group().Alpha = 1;
        _helpedLabel.Node.Scale = Vector3.Zero;
        _collectedLabel.Node.Scale = Vector3.Zero;
        _background.Style = own ? Boxes.OwnCard : Boxes.Card;
        _name.Text = Loc.Text("requested_help", ("username", string.Format(CultureInfo.InvariantCulture, USERNAME_FORMAT, RichText.Escape(message.username))));
        _avatar.SetAvatar(own, message.avatar, message.crown_level);
        ShowHelps();
        // What the request allows is the buttons' availability, which the input gate leaves alone; their taps follow the gate.
        var gateOpen = MasterCanvasManager.IfLoaded?.IsInteractable ?? true;
        (_collectButton.Interactable, _helpButton.Interactable) = (gateOpen, gateOpen);
        _collectButton.Available = false;
        _collectButton.Node.Scale = Vector3.One;
        _collectButton.SetActive(own);
        _helpButton.Node.Scale = Vector3.One;
        _helpButton.SetActive(!own);
        if (_progress != null)
        {
            ShowProgress(_progress);
            return;
        }
        SetCollectInteractable();
        _helpButton.Available = !own && !message.data.already_helped && _received < ClubChatSO.HelpsPerRequest;
        // The chat drew the button as Collect for a full own request; the cell corrects it once it knows where it stands.
        _showCollectOnRequestButton = true;
        _afterSetData = After(TutorialCheckDelay, () =>
        {
            if (ReportsVisibility)
                ReportVisibility(!IsFullyVisibleFrom(Node, _chatArea));
            CheckForHelpOtherPlayerTutorial();
        });
    }

    /// <summary>Draws a request that was helped or collected as it now stands: its button shrunk away, its label grown, its collapse so far.</summary>
    public void ShowProgress(HelpRequestProgress progress)
    {
        var (button, label) = progress.Collected ? (_collectButton, _collectedLabel) : (_helpButton, _helpedLabel);
        button.Available = false;
        button.Node.Scale = Vector3.Zero;
        label.Node.Scale = Vector3.One;
        if (progress.Collected)
            MyMessage = null;
        _showCollectOnRequestButton = false;
        ShowCollapse(progress);
    }

    /// <summary>The collapse of the request that it shows, as far as it has come.</summary>
    public void ShowCollapse(HelpRequestProgress progress)
    {
        _animatedHeight = progress.Height;
        _mainContainer.Height = progress.Height;
        _mainContainer.Group().Alpha = progress.Alpha;
    }

    /// <summary>The own full request can be collected, and a second tap within a second is not taken.</summary>
    public void SetCollectInteractable()
    {
        _collectButton.Available = IsCollectable;
        _collectButton.targetConfigs.disableTimeAfterClick = IsCollectable ? CollectLockSeconds : 0;
    }

    public void CheckForHelpOtherPlayerTutorial() => TryToShowGiveHelpTutorial();

    /// <summary>Starts the give-help tutorial on this request, when it is another player's, open, and in full view.</summary>
    public bool TryToShowGiveHelpTutorial()
    {
        if (!TutorialSO.IsCompleted(TutorialSO.AskForHelp) || TutorialSO.IsCompleted(TutorialSO.GiveHelp) || !TutorialSO.IsIdle
            || MyMessage is not { } message || IsOwn(message) || !Takes(_helpButton) || !IsFullyVisibleFrom(Node, _chatArea))
            return false;
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(TutorialBlockSeconds);
        ClubOverviewScreenController.Instance?.EnableChatScrollRect(false);
        var tab = _tab;
        Routines.After(TutorialDelay, () =>
        {
            if (!TutorialSO.IsIdle)
                return;
            // The tutorial is the request's: a redraw meanwhile may have handed it to another cell, or out of view.
            var cell = ClubOverviewScreenController.Instance is { isScreenOpen: true } ? tab?.GiveHelpCellOf(message) : null;
            if (cell == null)
            {
                ClubOverviewScreenController.Instance?.EnableChatScrollRect(true);
                return;
            }
            var screen = ScreensManager.Instance.TutorialScreen;
            (screen.helpRequest, screen.helpRequestCellview) = (message, cell._helpHighlighter);
            TutorialSO.Instance.CallTutorialScreenController(TutorialSO.GiveHelp);
        });
        return true;
    }

    /// <summary>Whether this cell shows that other player's request now, still open to the player's help.</summary>
    public bool OffersHelpOn(ChatMessage request) =>
        MyMessage is { } message && message.chat_type == request.chat_type && message.chat_id == request.chat_id && !IsOwn(message)
        && !message.data.already_helped && _received < ClubChatSO.HelpsPerRequest && _progress == null;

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
        if (MyMessage is not { } message || IsOwn(message) || message.data.already_helped || _progress != null || !Takes(_helpButton)
            || _tab is not { } tab)
            return;
        // Off through its availability, which the gate leaves alone, so that no tap brings it back while it shrinks.
        _helpButton.Available = false;
        Fly(1, _helpButton);
        ShrinkAndGrow(_helpButton, "help_button_animaton", _helpedLabel, "helped_label_button_animaton");
        ClubChatSO.Instance.ProvideHelp(message.user_id);
        // Helped once, it is never offered again, whichever cell shows it.
        message.data.already_helped = true;
        _received = Math.Min(_received + 1, ClubChatSO.HelpsPerRequest);
        _progress = tab.BeginProgress(message, collected: false, _received);
        Log.Info($"[HelpRequest] After provide help: {_received}");
        ShowHelps(AnimationSeconds);
        ScreensManager.Instance.TutorialScreen.CloseGiveHelpTutorial();
        ClubChatSO.Instance.HelpRequestOrCollectRoutine = _progress.Routine = Routines.Run(C_CollapseAfter(tab, _progress, CollapseAfterHelp), tab);
    }

    public void CollectButton()
    {
        Log.Info($"[HelpRequestCellView][CollectButton] MyMessage {MyMessage?.chat_id}, MyMessage.data.received {MyMessage?.data.received}");
        if (MyMessage is not { } message || _received < ClubChatSO.HelpsPerRequest || _progress != null || !Takes(_collectButton)
            || _tab is not { } tab)
            return;
        _collectButton.Available = false;
        Fly(ClubChatSO.HelpsPerRequest * 10, _collectButton);
        ShrinkAndGrow(_collectButton, "collect_help_button_animaton", _collectedLabel, "collected_label_button_animaton");
        ClubChatSO.Instance.CollectHelpRequest(message.chat_id);
        Log.Info($"[HelpRequestCellView][C_CollectButton] _myMessage.helps {_received}");
        _progress = tab.BeginProgress(message, collected: true, _received);
        MyMessage = null;
        // The request-help button offered this request; it now shows what the wait allows.
        ReportVisibility(false);
        ClubChatSO.Instance.HelpRequestOrCollectRoutine = _progress.Routine = Routines.Run(C_CollapseAfter(tab, _progress, CollapseAfterCollect), tab);
    }

    /// <summary>Shrinks the request that it shows to nothing while it fades, and the list closes up over it.</summary>
    public void AnimateCollapse()
    {
        if (_tab != null && _progress != null)
            Collapse(_tab, _progress);
    }

    protected override void OnEnabled()
    {
        _animatedHeight = Height;
        // One watch a cell, also when it leaves the list and comes back within a frame.
        Routines.RunSingle(ref _watchVisibility, C_WatchVisibility(), Overlap.Replace, this);
    }

    // A cell that leaves the list is out of view, and can no longer watch for itself.
    protected override void OnDisabled()
    {
        _afterSetData?.Kill();
        _watchVisibility?.Kill();
        if (ReportsVisibility && !_showCollectOnRequestButton)
            ReportVisibility(true);
    }

    protected override void OnDestroyed()
    {
        foreach (var id in new[] { "collect_help_button_animaton", "collected_label_button_animaton", "collapse_anim_" + _myChatId,
            "help_button_animaton", "helped_label_button_animaton", "fill_bar_animation_" + _myChatId })
            Tweens.Kill(id);
    }

    private static T InButtonPlace<T>(T element) where T : IElement =>
        element.Pivoted(new Vector2(0.5f, 0.5f)).At(Anchor.BottomRight, -Inset - ButtonWidth / 2, Inset + ButtonHeight / 2);

    // The wait and the collapse follow the request, so they are the tab's: they end when it hides or when a redraw drops the request.
    private static Routine C_CollapseAfter(ChatTabController tab, HelpRequestProgress progress, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Collapse(tab, progress);
        yield return Wait.Seconds(AnimationSeconds);
    }

    private static void Collapse(ChatTabController tab, HelpRequestProgress progress)
    {
        Tweens.Kill(progress.CollapseId);
        Tweens.Sequence()
            .Join(Tweens.To(() => progress.Height, height => Collapsed(tab, progress, height, progress.Alpha), 0, AnimationSeconds))
            .Join(Tweens.To(() => progress.Alpha, alpha => Collapsed(tab, progress, progress.Height, alpha), 0, CollapseFadeSeconds))
            .Eased(Ease.InOutSine)
            .WithId(progress.CollapseId)
            .OnComplete(() =>
            {
                if (tab.CellOf(progress.Message) is { } cell)
                    cell.Node.Active = false;
                tab.RemoveCollapsed(progress.Message);
            });
    }

    private static void Collapsed(ChatTabController tab, HelpRequestProgress progress, float height, float alpha)
    {
        (progress.Height, progress.Alpha) = (height, alpha);
        tab.CellOf(progress.Message)?.ShowCollapse(progress);
        tab.List.Resize();
    }

    private static void ShrinkAndGrow(IElement button, string buttonId, IElement label, string labelId)
    {
        button.ScaleTo(0, AnimationSeconds).Eased(Ease.InBack).WithId(buttonId);
        label.ScaleTo(1, AnimationSeconds).Delayed(LabelGrowDelay).Eased(Ease.OutBack).WithId(labelId);
    }

    private bool ReportsVisibility =>
        MyMessage is { } message && IsOwn(message) && _received == ClubChatSO.HelpsPerRequest && _progress == null;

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

    // The request allows it and the gate is open.
    private static bool Takes(MultiTargetButton button) => button.Available && button.Interactable;

    private static bool IsOwn(ChatMessage message) => message.self || message.user_id == DataManager.Instance.UserId;

    private void ShowHelps(float seconds = 0)
    {
        var share = _received / (float)ClubChatSO.HelpsPerRequest;
        if (seconds > 0)
            _bar.FillTo(share, seconds).Eased(Ease.OutCirc).WithId("fill_bar_animation_" + _myChatId);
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
