namespace Pelinor.Utility;

/// <summary>Eases layers away from their places as the device is tilted, each by its own distance.</summary>
public sealed class ParallaxManager(params (Node Layer, float Ratio)[] layers) : Component
{
    private const float LeastTilt = 1e-5f;

    private Vector2[] _restPositions = [];
    private float _initialTilt;

    protected override void OnStart()
    {
        _restPositions = [.. layers.Select(entry => entry.Layer.AnchoredPosition)];
        _initialTilt = Input.Tilt.Y;
    }

    protected override void OnUpdate()
    {
        var tilt = Input.Tilt - new Vector2(0, _initialTilt);
        var direction = tilt.Length() <= LeastTilt ? Vector2.Zero : Vector2.Normalize(tilt);
        // An index, not a pairing of the lists: a frame of the still dashboard allocates nothing.
        for (var i = 0; i < _restPositions.Length; i++)
        {
            var (layer, ratio) = layers[i];
            layer.AnchoredPosition = Vector2.Lerp(layer.AnchoredPosition, _restPositions[i] + direction * ratio, Math.Min(Time.Delta, 1));
        }
    }
}
