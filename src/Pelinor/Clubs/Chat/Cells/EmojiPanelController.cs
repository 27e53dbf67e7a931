/*
 * Shows a grid of emoji over a dimmed background and passes the chosen one to the chat tab. The
 * node's active flag is the open state: opening sets it before the animation starts, closing
 * clears it only when the animation has run out. Opening, closing and being disabled all first
 * kill the tweens by their ids, so that two animations never drive the same values. A tap on the
 * background closes the panel without sending.
 */
namespace Pelinor.UI;

/// <summary>The ten emoji; choosing one sends it as a message. The panel grows out of a small square and shrinks back into it.</summary>
public sealed class EmojiPanelController : Component
{
    public static readonly Vector2 OPEN_PANEL_SIZE = new(1195, 530);
    public static readonly Vector2 CLOSE_PANEL_SIZE = new(150, 150);

    private const float ButtonSize = 190;
    private const float BackgroundAlpha = 0.75f;
    private const float PanelFadeIn = 0.1f;
    private const string SequenceId = "EmojiPanelSequence";
    private const string PanelFadeId = "EmojiPanelCGFade";
    private const string BackgroundFadeId = "EmojiPanelBgFade";

    private readonly float _animationDuration = 0.25f;
    private readonly ChatTabController chatController;
    private readonly Solid _background = new(Color.Black.WithAlpha(0)) { BlocksPointer = true };
    private readonly Node _mask = new("EmojiMask");
    private RoutineHandle? _hide;

    public EmojiPanelController(ChatTabController chatController)
    {
        this.chatController = chatController;
        // Enum.GetValues sorts by value, so Skip(1) drops the lowest; the first five of the rest
        // form the upper row.
        var buttons = Enum.GetValues<E_Emoji>().Skip(1).Select(emoji =>
            new IconButton(EmojisSO.Instance.GetEmojiSprite(emoji)).Named($"Emoji{emoji}").Sized(ButtonSize).OnClick(() => SelectEmoji(emoji)));
        _mask.Having(new Mask());
        this.Named("EmojiPanel").Fill().With(
            new MultiTargetButton().Fill().With(_background.Fill()).OnClick(ClosePanel),
            // Centred over the chat, growing from the corner by the emoji button.
            _mask.Sized(OPEN_PANEL_SIZE.X, OPEN_PANEL_SIZE.Y).Pivoted(Anchor.BottomRight).At(Anchor.Bottom, OPEN_PANEL_SIZE.X / 2, 240).With(
                new Box(Boxes.Panel).Sized(OPEN_PANEL_SIZE.X, OPEN_PANEL_SIZE.Y).Docked(Anchor.BottomRight).With(
                    new Column(24).Fill(30).With(
                        new Row(22).Sized(0, ButtonSize).With(buttons.Take(5)),
                        new Row(22).Sized(0, ButtonSize).With(buttons.Skip(5))))));
        Node.Active = false;
    }

    public bool IsOpen => Node.Active;

    /// <summary>The panel's clipping rectangle: small while closed, the whole panel while open.</summary>
    public Vector2 MaskSize => _mask.SizeDelta;

    public void OpenPanel()
    {
        KillTweens();
        Node.Active = true;
        // The tweens run from the current values, so background, opacity and size are put at their
        // closed state first.
        _background.Color = Color.Black.WithAlpha(0);
        _mask.Group().Alpha = 0;
        _mask.SizeDelta = CLOSE_PANEL_SIZE;
        Tweens.Sequence()
            .Join(_background.FadeTo(BackgroundAlpha, _animationDuration))
            .Join(_mask.Group().FadeTo(1, PanelFadeIn))
            .Join(_mask.ResizeTo(OPEN_PANEL_SIZE, _animationDuration))
            .WithId(SequenceId);
    }

    public void ClosePanel()
    {
        KillTweens();
        // Under an inactive parent there is nothing to animate, so the panel is hidden at once.
        if (!Node.ActiveInTree)
        {
            Hide();
            return;
        }
        // A panel closed while still growing jumps to full size, so the shrink always covers the
        // same distance.
        _mask.SizeDelta = OPEN_PANEL_SIZE;
        _mask.ResizeTo(CLOSE_PANEL_SIZE, _animationDuration).WithId(SequenceId);
        // With 0.25 s in all, the fade waits 0.1875 s and lasts 0.0625 s, ending together with the
        // shrink and the timer that hides the panel.
        _mask.Group().FadeTo(0, _animationDuration / 4).Delayed(_animationDuration * 3 / 4).WithId(PanelFadeId);
        _background.FadeTo(0, _animationDuration).WithId(BackgroundFadeId);
        _hide = After(_animationDuration, Hide);
    }

    public void SelectEmoji(E_Emoji emoji)
    {
        chatController.SendSoloEmoji(emoji);
        ClosePanel();
    }

    // A screen that closes over a closing panel must not find it open when it comes back.
    protected override void OnDisabled()
    {
        KillTweens();
        // Only a panel already closing is hidden here; one that was simply open stays active and
        // is still open when its screen returns.
        if (_hide is { IsRunning: true })
            Hide();
    }

    private void Hide()
    {
        // Hide is run by the timer or called directly, and a direct call must end a timer that is
        // still pending. The handle is null until the first animated close.
        _hide?.Kill();
        _background.Color = Color.Black.WithAlpha(0);
        Node.Active = false;
    }

    private static void KillTweens()
    {
        Tweens.Kill(SequenceId);
        Tweens.Kill(PanelFadeId);
        Tweens.Kill(BackgroundFadeId);
    }
}
