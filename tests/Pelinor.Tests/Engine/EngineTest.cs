/*
 * Gives each engine test a booted headless host, the SVG sprite library and an empty root canvas,
 * and turns offsets from the view's centre into pointer input. Derived tests add nodes to Canvas
 * and step Host themselves. A test that expects an exception must clear it from Host.Exceptions,
 * as Dispose fails on any that remain.
 */
using Pelinor.Content.Art;

namespace Pelinor.Tests.Engine;

/// <summary>A running engine with no game on it.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host.Boot();
        Sprite.Library = SpriteLibrary.Svg;
        Canvas = Scenes.Persistent.Add(new RootCanvas()).Node;
    }

    protected HeadlessHost Host { get; } = new();
    protected Node Canvas { get; }
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        // The host is shut down first, so that errors raised while doing so are checked too.
        Host.Dispose();
        Assert.Empty(Host.Exceptions);
    }

    /// <summary>Presses and releases at an offset from the view's centre.</summary>
    protected void Tap(float x, float y) => Drag(new Vector2(x, y), new Vector2(x, y));

    /// <summary>
    /// Steps once before each move, and once more after the release so that it is handled. Four
    /// frames move by quarters of the way and end exactly on the target.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to, int frames = 1)
    {
        Input.SendPointerDown(View.Size / 2 + from);
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.Step();
            Input.SendPointerMove(View.Size / 2 + Vector2.Lerp(from, to, frame / (float)frames));
        }
        Input.SendPointerUp(View.Size / 2 + to);
        Host.Step();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{expected} ≠ {actual}");
}
