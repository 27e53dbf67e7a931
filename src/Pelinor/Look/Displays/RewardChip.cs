/*
 * Sets an outlined amount along the bottom of a picture, both scaled from one size.
 */
namespace Pelinor.Look;

/// <summary>A reward's picture with its amount across the bottom.</summary>
public sealed class RewardChip : Component
{
    /// <summary>
    /// Small chips keep readable text: at size 100 the font would be 28 but becomes 32.
    /// </summary>
    public RewardChip(float size = 170) => this.Sized(size).With(
        Icon = new Image().Fill(size * 0.08f, 0, size * 0.08f, size * 0.16f),
        Amount = new Label(TextStyles.OverPicture(Math.Max(size * 0.28f, 32))) { Wrap = false }.AlongBottom(Math.Max(size * 0.32f, 38), 0, -8));

    public Image Icon { get; }
    public Label Amount { get; }

    public RewardChip Show(Sprite? icon, string amount)
    {
        Icon.Sprite = icon;
        Amount.Text = amount;
        return this;
    }
}
