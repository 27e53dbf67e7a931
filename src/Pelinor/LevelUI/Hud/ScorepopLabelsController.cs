namespace Pelinor;

/// <summary>Pops a number up over a point of the board, from a pool of labels.</summary>
public sealed class ScorepopLabelsController : Component
{
    public readonly ScorePopLabelPool scoreLabelsPool = new();

    public ScorepopLabelsController() => this.Fill().With(scoreLabelsPool.Fill());

    public static ScorepopLabelsController? Instance { get; private set; }

    public void ShowLabel(int scoreAmount, Vector3 positionInWorld)
    {
        var label = scoreLabelsPool.GetObject();
        var point = Camera.WorldToScreen(positionInWorld);
        label.Node.Scale = Vector3.Zero;
        label.At(Anchor.BottomLeft, point.X, point.Y);
        label.textLabel.Text = scoreAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}

/// <summary>The pool of score labels. A label goes back to it when its pop has played.</summary>
public sealed class ScorePopLabelPool() : GenericPool<ScorePopLabel>(() => new ScorePopLabel());

/// <summary>One number that bounces in and fades away.</summary>
public sealed class ScorePopLabel : Component
{
    public readonly Label textLabel = new(TextStyles.OverPicture(64)) { Wrap = false };

    public ScorePopLabel() => this.Sized(300, 90).With(textLabel.Fill());

    private string SequenceId => $"ScorePopLabel_{Node.Id}";

    protected override void OnEnabled()
    {
        var group = this.Group();
        group.Alpha = 1;
        Tweens.Sequence().WithId(SequenceId)
            .Append(this.ScaleTo(1, 0.5f).Eased(Ease.OutBounce))
            .Append(group.FadeTo(0, 0.5f))
            .AppendCallback(() => Node.Parent?.Get<ScorePopLabelPool>()?.RecycleObject(this));
    }

    protected override void OnDestroyed() => Tweens.Kill(SequenceId);
}
