using static Pelinor.UI.E_ElementAppearAnimationType;

namespace Pelinor.UI;

/// <summary>Puts an element into a holder that appears and hides, so that a button's own press effect never fights that motion.</summary>
public static class AppearExtensions
{
    /// <summary>Far enough to leave the view even when a banner has pushed the element inwards.</summary>
    private const float SlideDistance = 460;

    public static UIElementAnimation Appearing(this IElement element, E_ElementAppearAnimationType type = popUp) =>
        new UIElementAnimation(type)
        {
            MovingDistance = SlideDistance,
            showEaseType = type == popUp ? Ease.OutBack : Ease.OutCubic,
            alsoApplyFadeIfPossible = type != popUp,
        }.Named(element.Node.Name + "Holder").Sized(element.Node.Width, element.Node.Height).With(element);
}
