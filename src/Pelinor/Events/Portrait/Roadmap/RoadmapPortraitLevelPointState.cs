/*
 * Turns one look of a point on or off. The point sends the same state to each of its looks, and
 * SetActive lets only the matching one show, resetting its scale, alpha, number and gift box.
 */
namespace Pelinor;

/// <summary>One look of a road point: a finished, current or coming level, or a gift box.</summary>
public sealed class RoadmapPortraitLevelPointState : Component
{
    public readonly RoadmapPortraitLevelPoint.LevelPointState pointState;
    public readonly Graphic? pointImage;
    public readonly Label? pointText;
    public readonly Node? giftBox;
    /// <summary>
    /// Kept while the look is hidden, and changed only when it is turned on with a state.
    /// </summary>
    public int level;

    public RoadmapPortraitLevelPointState(RoadmapPortraitLevelPoint.LevelPointState state, Graphic? image, Label? text, Node? box = null)
    {
        (pointState, pointImage, pointText, giftBox) = (state, image, text, box);
        this.Fill();
        if (image != null)
            Node.Add(image.Node);
        if (text != null)
            Node.Add(text.Node);
    }

    public void SetActive(RoadmapPortraitLevelPoint.LevelPointState state, int shownLevel)
    {
        if (state != pointState)
        {
            SetActive(false);
            return;
        }

        SetActive(true);
        // A punch tween that was cut short may have left another scale.
        Node.Scale = Vector3.One;
        level = shownLevel;
        pointImage?.Alpha = 1;
        if (pointText != null)
        {
            pointText.Alpha = 1;
            // An opened gift box is a finished point without a number.
            pointText.Text = shownLevel > 0 ? Notation.SpacedNumber(shownLevel) : "";
            // Longer numbers shrink to fit the stone: 99 gets 96, 100 gets 81, 1000 gets 66.
            pointText.FontSize = shownLevel < 100 ? 96 : shownLevel < 1000 ? 81 : 66;
        }
        if (giftBox != null)
        {
            giftBox.Active = true;
            // Brings the box home under this look, in case it was moved to another parent.
            giftBox.SetParent(this, keepWorld: false);
            giftBox.AnchoredPosition = Vector2.Zero;
            giftBox.Scale = Vector3.One;
        }
    }

    public void SetActive(bool active) => Node.Active = active;
}
