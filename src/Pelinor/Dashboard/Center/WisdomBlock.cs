/*
 * Shows the wisdom total, either set at once by Show or counted up by UpdateWisdomValue, and
 * exposes its glow, which starts at scale 0, for others to animate.
 */
namespace Pelinor.UI;

/// <summary>The player's wisdom: its emblem and total, before a glow that can be scaled up.</summary>
public sealed class WisdomBlock : Component
{
    private const float CountSeconds = 0.6f;

    private readonly Counter _counter = new("icons/wisdom", 400, 104);

    public WisdomBlock() => this.Sized(400, 104).With(
        Glow = new Sunburst(460).At(-148, 0).Scaled(0).Node,
        new Label(TextStyles.OverPicture(40)).Localized("dashboard_wisdom").Sized(280, 54).At(44, 82),
        _counter);

    public Node Glow { get; }

    public void Show(int wisdom) => _counter.Value.Text = Notation.SpacedNumber(wisdom);

    /// <summary>
    /// Each step of the count rewrites the number and gives a haptic tick, while the sound is
    /// played once for the whole gain.
    /// </summary>
    public void UpdateWisdomValue(int from, int to)
    {
        Tweens.Count(from, to, CountSeconds, value =>
        {
            Show(value);
            Haptics.Play(E_HapticType.Selection);
        }).BoundTo(this);
        AudioManager.Instance.PlayWisdomIncreaseSound(to - from);
    }
}
