using static Pelinor.E_AudioClipType;

namespace Pelinor.UI;

/// <summary>What the result views share: their place, a shade behind them, confetti, the wisdom block and the way things pop in.</summary>
public abstract class ResultPanel : Component
{
    /// <summary>How far above the centre's bottom the result stands.</summary>
    public const float FIXED_BOTTOM_RESULT_SCREEN = 500;
    private const float ShadeAlpha = 0.3f;

    private static readonly Curve PopCurve = new((0, 0), (0.6f, 1.12f), (1, 1));

    private readonly Solid _shade = new(Palette.Night);
    private readonly Particles _confetti = new(ResultEffects.Confetti);

    protected ResultPanel() => this.Fill(0, 0, 0, FIXED_BOTTOM_RESULT_SCREEN).With(
        _shade.Fill(0, -FIXED_BOTTOM_RESULT_SCREEN),
        _confetti.Sized(500, 40).At(0, 420));

    public WisdomBlock Wisdom { get; } = new();

    /// <summary>Puts everything out of sight, ready for a new result.</summary>
    public virtual void Reset()
    {
        Shrink(Wisdom, Wisdom.Glow);
        _shade.FadeTo(ShadeAlpha, 0.5f).From(0);
    }

    protected static void Play(E_AudioClipType sound) => AudioManager.Instance.PlaySound(sound);

    protected static ValueTween Pop(IElement element, float scale, float seconds) => element.ScaleTo(scale, seconds).Eased(PopCurve);

    protected static void Shrink(params IEnumerable<IElement> elements)
    {
        foreach (var element in elements)
        {
            Tweens.Kill(element);
            element.Node.Scale = Vector3.Zero;
        }
    }

    protected void Celebrate()
    {
        Play(sfx_result_level_completed);
        _confetti.Play();
    }

    protected void PopWisdom()
    {
        Pop(Wisdom, 1, 0.3f);
        Play(sfx_result_wisdom_appears);
    }

    protected void SwellWisdom()
    {
        Pop(Wisdom, 1.2f, 0.6f);
        Pop(Wisdom.Glow, 1.1f, 0.6f);
    }
}
