namespace Pelinor.UI;

/// <summary>Particles over its rectangle for something about to happen there: a gathering twinkle, then a burst.</summary>
public sealed class Fanfare : Component
{
    private const float GatherSeconds = 0.5f;

    private readonly Particles _gathering = new(ResultEffects.Twinkle with { Rate = 40, Duration = GatherSeconds });
    private readonly Particles _sparks = new(ResultEffects.Sparks);
    private readonly Particles _stars = new(ResultEffects.Stars);

    public Fanfare() => this.With(_gathering.Fill(-60), _sparks.Fill(), _stars.Fill());

    public void Gather()
    {
        _gathering.Play();
        _gathering.ScaleTo(0.7f, GatherSeconds).From(1.4f).Eased(Ease.InQuad);
    }

    public void Burst()
    {
        _sparks.Play();
        _stars.Play();
    }
}
