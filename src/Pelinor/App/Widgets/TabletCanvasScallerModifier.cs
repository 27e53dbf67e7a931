namespace Pelinor.UI;

/// <summary>Keeps the screens' width on a phone and their height on anything wider than 9:16, such as a tablet.</summary>
public sealed class TabletCanvasScallerModifier : Component
{
    public const float NOKIA_2_ASPECT_RATIO = 0.5625f;

    public float matchForTablet = 1;
    public float matchForMobile;

    /// <summary>Whether the view is wider than a 9:16 phone.</summary>
    public static bool IsTablet => View.Aspect > NOKIA_2_ASPECT_RATIO;

    /// <summary>The view's width over its height, when it was matched.</summary>
    public float aspectRatio { get; private set; }

    // Before anything is built, since every layout reads the view's size.
    protected override void OnCreated()
    {
        aspectRatio = View.Aspect;
        View.MatchWidthOrHeight = aspectRatio > NOKIA_2_ASPECT_RATIO ? matchForTablet : matchForMobile;
    }
}
