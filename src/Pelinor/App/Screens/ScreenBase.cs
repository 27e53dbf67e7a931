namespace Pelinor.UI;

/// <summary>A page or popup: content that scales up over a dimming underlay. Its own node stays active while it is closed.</summary>
public abstract class ScreenBase : Component
{
    private const float DimAlpha = 0.7f;

    public readonly E_ScreenName cachedScreenName;
    public readonly E_ScreenType screenType;
    public readonly Graphic darkUnderlayImage;

    /// <summary>The content root, as large as the view.</summary>
    public readonly Node screenParentObject;

    public bool isScreenOpen;

    protected readonly Canvas _screenCanvas;
    protected float _screenAnimationTime = 0.2f;

    /// <summary>The underlay swallows every touch; disable <see cref="darkUnderlayImage"/> for a screen that lets them through.</summary>
    protected ScreenBase(E_ScreenName name, E_ScreenType type, Graphic? underlay = null)
    {
        cachedScreenName = name;
        screenType = type;
        darkUnderlayImage = underlay ?? new Solid(Palette.Night);
        darkUnderlayImage.BlocksPointer = true;
        darkUnderlayImage.Alpha = 0;
        this.Fill().Having(_screenCanvas = new Canvas(Depth.Of(type))).With(
            darkUnderlayImage.Named("Underlay").Fill(),
            screenParentObject = new Node("Content").Fill());
    }

    /// <summary>Its place among the canvases; see <see cref="Depth"/>.</summary>
    public int SortingOrder { get => _screenCanvas.Order; set => _screenCanvas.Order = value; }

    /// <summary>A screen that sets its own place, which the stack then leaves alone.</summary>
    public bool HasFixedOrder { get; private set; }

    private string AnimationId => Node.Name + "_screen_animation";

    public virtual void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        isScreenOpen = open;
        try
        {
            Animate(open);
        }
        catch (Exception error)
        {
            FirebaseManager.Trace($"[ScreenBase] Exception on ScreenBase.ShowScreen {error.Message}");
            FirebaseManager.CrashlyticsLogException(error);
        }
    }

    /// <summary>Closes the top of the stack, whichever screen that is.</summary>
    public virtual void CloseScreen() => ScreensManager.Instance.CloseCurrentScreen();

    protected void FixOrder(int order) => (SortingOrder, HasFixedOrder) = (order, true);

    protected void ActivateScreen(bool state)
    {
        if (IsDestroyed)
        {
            FirebaseManager.Trace($"[ScreenBase][ActivateScreen] Aborting {Node.Name}, abortTweenCallback: {IsDestroyed}");
            return;
        }
        _screenCanvas.Enabled = state;
        darkUnderlayImage.SetActive(state);
        screenParentObject.Active = state;
    }

    protected override void OnCreated()
    {
        screenParentObject.Scale = Vector3.Zero;
        ActivateScreen(false);
    }

    protected override void OnDisabled() => Tweens.Kill(AnimationId);

    private void Animate(bool open)
    {
        // Ending the last animation keeps its close from hiding a screen that was opened again meanwhile.
        Tweens.Kill(AnimationId);
        var animation = Tweens.Sequence().WithId(AnimationId).BoundTo(this);

        // A second tap on a closing screen's button would act on the screen below.
        screenParentObject.Group().BlocksPointer = open;
        if (!open)
        {
            animation.Join(darkUnderlayImage.FadeTo(0, _screenAnimationTime))
                .Join(screenParentObject.ScaleTo(0, _screenAnimationTime))
                .AppendCallback(() => ActivateScreen(false));
            return;
        }

        var isOpaque = screenType is E_ScreenType.BehindUI or E_ScreenType.BehindFull;
        animation.Join(screenParentObject.ScaleTo(1, _screenAnimationTime).From(0).Eased(Ease.OutBack))
            .Join(darkUnderlayImage.FadeTo(isOpaque ? 1 : DimAlpha, _screenAnimationTime));
        ActivateScreen(true);
    }
}
