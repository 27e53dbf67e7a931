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
        foreach (var ((layer, ratio), rest) in layers.Zip(_restPositions))
            layer.AnchoredPosition = Vector2.Lerp(layer.AnchoredPosition, rest + direction * ratio, Math.Min(Time.Delta, 1));
    }
}
