namespace Pelinor.Utility;

/// <summary>A layer of the scenery and how far it moves with a full tilt.</summary>
public sealed record RectTransformParallaxLayer(Node layerRectTransform, float layerParallaxRatio);

/// <summary>Eases layers away from their places as the device is tilted, each by its own distance.</summary>
public sealed class ParallaxManager(params RectTransformParallaxLayer[] rectTransformLayers) : Component
{
    private const float LeastTilt = 1e-5f;

    private Vector2[] _restPositions = [];
    private float _initialTilt;

    protected override void OnStart()
    {
        _restPositions = [.. rectTransformLayers.Select(entry => entry.layerRectTransform.AnchoredPosition)];
        _initialTilt = Input.Tilt.Y;
    }

    protected override void OnUpdate()
    {
        var tilt = Input.Tilt - new Vector2(0, _initialTilt);
        var direction = tilt.Length() <= LeastTilt ? Vector2.Zero : Vector2.Normalize(tilt);
        // An index, not a pairing of the lists: a frame of the still dashboard allocates nothing.
        for (var i = 0; i < _restPositions.Length; i++)
        {
            var (layer, ratio) = rectTransformLayers[i];
            layer.AnchoredPosition = Vector2.Lerp(layer.AnchoredPosition, _restPositions[i] + direction * ratio, Math.Min(Time.Delta, 1));
        }
    }
}
