/*
 * Insets a filled node once, on creation, by turning the safe area's corners into anchors.
 */
namespace Pelinor.Utility;

/// <summary>Fills its parent, less what the device's notch covers.</summary>
public sealed class NotchSafeArea : Component
{
    private static readonly Vector2 IosTopMenuOffset = new(0, 20);

    public Vector2 topMenuOffset;

    public NotchSafeArea() => this.Fill();

    public float PixelsAtTop { get; private set; }
    public float PixelsAtBottom { get; private set; }

    public static Rect GetDeviceSafeArea() => View.SafeArea;

    protected override void OnCreated()
    {
        var area = GetDeviceSafeArea();
        PixelsAtBottom = area.Min.Y;
        PixelsAtTop = View.Height - area.Max.Y;
        // A safe area of full height keeps the plain fill from the constructor.
        if (area.Height >= View.Height)
            return;
        // Anchors are fractions of the view: a lower edge at 100 in a height of 2000 gives 0.05.
        Node.AnchorMin = area.Min / View.Size;
        Node.AnchorMax = (area.Max + (Device.IsIOS ? IosTopMenuOffset : topMenuOffset)) / View.Size;
    }
}
