using System.Text.RegularExpressions;

namespace Pelinor.Tools.Play;

/// <summary>What a player can make out on the screen.</summary>
public static partial class Sight
{
    /// <summary>About 11 pixels in a window 540 wide.</summary>
    private const float SmallestReadableText = 25;

    /// <summary>The texts that are drawn, back to front.</summary>
    public static IEnumerable<Label> Labels() => Renderer.VisibleGraphics().OfType<Label>().Where(label => label.Text.Length > 0);

    /// <summary>The live buttons that a tap would reach now.</summary>
    public static IEnumerable<Button> Buttons() => Live<Button>().Where(button => button.IsInteractable && Obstacle(button.Node) == null);

    /// <summary>The nodes that show a text or bear a name, front first.</summary>
    public static IEnumerable<Node> Find(string target, bool evenScrolledAway = false)
    {
        var graphics = Renderer.VisibleGraphics().Concat(Live<HitArea>().Where(IsInView)).Reverse();
        if (evenScrolledAway)
            graphics = graphics.Concat(Live<Graphic>().Where(graphic => ScrolledAwayIn(graphic.Node) != null));
        return graphics
            .SelectMany(graphic => graphic is Label label && label.PlainText == target ? [label.Node] : Lineage(graphic.Node).Where(node => IsNamed(node, target)))
            .Distinct();
    }

    /// <summary>The elements that an introduction lifts above its dark layer.</summary>
    public static IEnumerable<Node> Highlighted() =>
        Live<UIElementHighlighter>().Where(highlighter => highlighter.IsHighlighted).Select(highlighter => highlighter.Node);

    public static Vector2 CenterOf(Node node) => Camera.WorldToScreen(node.WorldRect.Center.WithZ(0));

    /// <summary>Why a tap on a node's centre would not work; null when it would.</summary>
    public static string? Obstacle(Node node)
    {
        if (!node.ActiveInTree || !new Rect(Vector2.Zero, View.Size).Contains(CenterOf(node)))
            return "it is hidden or off the screen";
        if (!Input.Enabled)
            return "input is off";
        if (Input.HitTest(CenterOf(node)) is not { } hit)
            return "nothing takes a tap there";
        if (!hit.IsWithin(node) && !(node.IsWithin(hit) && ScrolledAwayIn(node) == null))
            return $"it is covered by {hit.Path}";
        return hit.GetAbove<Button>() is { IsInteractable: false } ? "it is disabled" : null;
    }

    /// <summary>The scroll view that holds a node out of sight, or with its centre so near the view's edge that a tap may miss it.</summary>
    public static ScrollView? ScrolledAwayIn(Node node)
    {
        if (node.Parent?.GetAbove<ScrollView>() is not { } view)
            return null;
        // A half-shown row, such as the last one a drop-down peeks at, has its centre on the very edge.
        var axis = (int)view.Axis;
        var (rect, center) = (view.Node.WorldRect, node.WorldRect.Center);
        var margin = Math.Min(node.WorldRect.Size[axis], rect.Size[axis]) / 4;
        return rect.Contains(center) && center[axis] >= rect.Min[axis] + margin && center[axis] <= rect.Max[axis] - margin ? null : view;
    }

    /// <summary>Texts that a player should never meet: an untranslated key or unfilled placeholder, or one shrunk past reading.</summary>
    public static IEnumerable<string> TextFaults() => Labels()
        .Select(label => (label, fault: !label.Literal && Placeholder().IsMatch(label.PlainText) ? "shows a key or placeholder"
            : label.ShownFontSize < Math.Min(SmallestReadableText, label.FontSize) ? "is too small to read"
            : null))
        .Where(found => found.fault != null)
        .Select(found => $"\"{found.label.PlainText}\" {found.fault} at {found.label.Node.Path}");

    /// <summary>The buttons and texts on screen, a line each.</summary>
    public static string Describe() => string.Join('\n', Live<Button>()
        .Select(button => $"  button {button.Node.Path}{(Obstacle(button.Node) is { } why ? $" ({why})" : "")}")
        .Take(40)
        .Concat(Labels().TakeLast(40).Select(label => $"  text \"{label.PlainText}\"")));

    private static bool IsInView(HitArea area) => area.Node.WorldRect is { Width: > 0 } rect && rect.Overlaps(Camera.WorldRect);

    private static IEnumerable<T> Live<T>() where T : Component => Scenes.Roots.SelectMany(ShownUnder).SelectMany(node => node.Components).OfType<T>().Where(found => found.IsLive);

    private static IEnumerable<Node> ShownUnder(Node node) =>
        node.ActiveInTree && node.Get<Canvas>() is not { Enabled: false } ? node.Children.SelectMany(ShownUnder).Prepend(node) : [];

    private static IEnumerable<Node> Lineage(Node? node)
    {
        for (; node != null; node = node.Parent)
            yield return node;
    }

    private static bool IsNamed(Node node, string target) => node.Name == target || (target.LastIndexOf('/') is var slash and > 0
        && node.Name == target[(slash + 1)..] && Lineage(node.Parent).Any(above => IsNamed(above, target[..slash])));

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Placeholder();
}
