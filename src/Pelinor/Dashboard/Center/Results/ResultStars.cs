/*
 * Builds three hollow stars with a filled one inside each, and fills as many as were won. The
 * constructor's calls to Star also fill the list, so their order from left to right is the order
 * of filling.
 */
namespace Pelinor.UI;

/// <summary>Three hollow stars in an arch, which fill one by one.</summary>
public sealed class ResultStars : Component
{
    private const float StepSeconds = 0.2f;

    private readonly List<(Image Fill, Particles Sparks)> _stars = [];

    public ResultStars() => this.With(Star(-235, -30, 215, 14), Star(0, 16, 270, 0), Star(235, -30, 215, -14));

    public IEnumerable<Wait> C_Show(int stars)
    {
        _stars.ForEach(star => star.Fill.Scaled(0));
        this.ScaleTo(1, 0.4f).Eased(Ease.Linear);
        yield return Wait.Seconds(0.4f);
        foreach (var (index, star) in _stars.Take(stars).Index())
        {
            // The pause grows with the index: three stars start at 0, 0.2 and 0.6 s. With a count
            // of zero the loop is skipped and the hollow stars remain.
            yield return Wait.Seconds(index * StepSeconds);
            star.Fill.ScaleTo(1, 0.1f).Eased(Ease.OutBack);
            star.Sparks.Play();
        }
    }

    private Image Star(float x, float y, float size, float tilt)
    {
        var (fill, sparks) = (new Image("icons/star").Named("StarWon"), new Particles(ResultEffects.Sparks));
        _stars.Add((fill, sparks));
        return new Image("icons/star_empty").Sized(size).At(x, y).Turned(tilt).With(fill.Fill(), sparks.Sized(40));
    }
}
