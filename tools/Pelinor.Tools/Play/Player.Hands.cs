namespace Pelinor.Tools.Play;

// A target is a text as it is shown, or a node's name, which may be narrowed by names above it: "SettingsScreen/Close".
public sealed partial class Player
{
    private const float TapPatience = 10;
    private const int DragFrames = 12;

    /// <summary>Whether a target is drawn now, covered or not.</summary>
    public bool Sees(string target) => Sight.Find(target).Any();

    /// <summary>Whether any text on screen contains this.</summary>
    public bool Reads(string text) => Sight.Labels().Any(label => label.PlainText.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether a tap on a target would reach it now.</summary>
    public bool CanTap(string target) => Sight.Find(target).Any(node => Sight.Obstacle(node) == null);

    public void WaitToSee(string target, float seconds = DefaultPatience) => WaitUntil(() => Sees(target), $"\"{target}\" to show", seconds);

    /// <summary>Waits until a target can be tapped, scrolling to it if need be, and taps it.</summary>
    public void Tap(string target) => Tap(() => Sight.Find(target, evenScrolledAway: true), $"\"{target}\"");

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(IElement target) => Tap(() => [target.Node], target.Node.Path);

    /// <summary>Presses and releases at a point of the view, a frame each.</summary>
    public void TapAt(Vector2 point)
    {
        SetButton(point, down: true);
        SetButton(point, down: false);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        SetButton(from, down: true);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Input.SendPointerMove(Vector2.Lerp(from, to, frame / (float)DragFrames));
            Step();
        }
        SetButton(to, down: false);
    }

    /// <summary>Turns the wheel over an element; positive scrolls towards the top.</summary>
    public void Scroll(IElement over, float notches)
    {
        Input.SendPointerMove(Sight.CenterOf(over.Node));
        Input.SendWheel(notches);
        Run(0.6f);
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text)
    {
        WaitUntil(() => Input.Focused != null, "a text field to take the focus", TapPatience);
        Input.SendText(text);
        Step();
    }

    public void Press(Key key)
    {
        if (PointerOnly)
            throw Stuck($"A journey by pointer alone pressed {key}.");
        Input.SendKey(key);
        Step();
    }

    public void Back() => Press(Key.Back);

    private void Tap(Func<IEnumerable<Node>> candidates, string description)
    {
        var (lastSeen, problem) = (Vector2.NaN, "");
        for (var deadline = Host.Clock.UtcNow.AddSeconds(TapPatience); Host.Clock.UtcNow < deadline; Run(0.05f))
        {
            var found = candidates().ToList();
            if (found.Find(node => Sight.Obstacle(node) == null) is { } reachable)
            {
                // Something that is still flying in would slip from under the finger.
                var point = Sight.CenterOf(reachable);
                if (Vector2.Distance(point, lastSeen) < 8)
                {
                    TapAt(point);
                    return;
                }
                (lastSeen, problem) = (point, "it keeps moving");
                continue;
            }

            problem = found.Count == 0 ? "it is hidden" : Sight.Obstacle(found[0]);
            if (found.Count > 0 && Sight.ScrolledAwayIn(found[0]) is { } list)
                Scroll(list, Math.Sign(list.Offset - list.OffsetOf(found[0])));
        }
        throw Stuck($"Could not tap {description}: {problem}.");
    }

    private void SetButton(Vector2 point, bool down)
    {
        if (_window != null)
            _window.PushMouseButton(point, down);
        else if (down)
            Input.SendPointerDown(point);
        else
            Input.SendPointerUp(point);
        Step();
    }
}
