/*
 * Build walks the live node trees parents first, handing each child a copy of the state gathered
 * so far. It leaves Items in walk order, Clips linked to their parents, and Keys sorted into paint
 * order. At goes through Keys, so its index is a paint position. The lists are static and refilled
 * by each Build, so indices and references last only until the next one.
 */
using System.Runtime.InteropServices;

namespace Pelinor.Engine;

/// <summary>The live graphics, back to front, each with what it inherits. Drawing and hit testing share it; building it allocates nothing.</summary>
internal static class DrawList
{
    private static readonly List<Item> Items = [];
    private static readonly List<SortKey> Keys = [];
    private static readonly List<Clip> Clips = [];

    public static int Count => Keys.Count;

    /// <summary>Whether the list was built after the last frame's updates, so that it still holds what the screen shows.</summary>
    public static bool IsCurrent { get; private set; }

    public static ref readonly Item At(int index) => ref CollectionsMarshal.AsSpan(Items)[Keys[index].Index];

    public static Clip ClipAt(int index) => Clips[index];

    public static void Build()
    {
        Items.Clear();
        Keys.Clear();
        Clips.Clear();
        // Clip 0 is its own parent, so a walk up the parents must stop at index 0.
        Clips.Add(new Clip(0, Camera.WorldRect, 0, Camera.WorldRect));

        var top = new Inherited { Layer = SortingLayer.Default, Tint = Color.White, Hittable = true };
        foreach (var root in Scenes.LoadedRoots)
            Collect(root, top);
        Collect(Scenes.Persistent, top);
        CollectionsMarshal.AsSpan(Keys).Sort();
        IsCurrent = true;
    }

    /// <summary>The updates of a frame may have changed what is drawn.</summary>
    public static void Invalidate() => IsCurrent = false;

    private static void Collect(Node node, Inherited state)
    {
        if (!node.ActiveInTree)
            return;

        var components = CollectionsMarshal.AsSpan(node.ComponentList);
        // Inherited state is settled over all components first, so a group listed after a graphic
        // still affects it.
        foreach (var component in components)
        {
            if (component is Canvas { Enabled: false })
                return;
            if (component.Enabled)
                Inherit(component, ref state);
        }

        Mask? mask = null;
        foreach (var component in components)
        {
            if (component is Graphic { Enabled: true } graphic)
            {
                // The layer fills the high half, so any order stays within its layer: layer 1 with
                // order -1 still ranks above layer 0 with the largest order.
                Keys.Add(new SortKey(((long)state.Layer << 32) + state.Order, state.Tie, Items.Count));
                Items.Add(new Item(graphic, state));
            }
            else if (component is Mask { Enabled: true } found)
            {
                mask = found;
            }
        }

        // The node's own graphics have already copied their state, so the mask clips only its
        // children. With several enabled masks the last one counts.
        if (mask != null)
        {
            var rect = node.WorldRect;
            Clips.Add(new Clip(state.Clip, rect, mask.CornerRadius * Math.Abs(node.WorldScale.X), rect.Intersect(Clips[state.Clip].Visible)));
            state.Clip = Clips.Count - 1;
        }
        foreach (var child in node.ChildList)
            Collect(child, state);
    }

    private static void Inherit(Component component, ref Inherited state)
    {
        if (component is SortingGroup group)
        {
            // Overriding also returns to clip 0, so the subtree escapes the masks above it, while
            // tint and hittability still carry down.
            if (group.OverrideSorting)
                (state.Layer, state.Order, state.Tie, state.Clip) = (group.Layer, group.Order, group.Tie, 0);
            state.Hittable &= group is not Canvas { ReceivesPointer: false };
            state.InCanvas |= group is RootCanvas;
        }
        else if (component is CanvasGroup look)
        {
            state.Tint *= look.Tint.WithAlpha(look.Tint.A * look.Alpha);
            state.GrayScale |= look.GrayScale;
            // Once false this stays false for the whole subtree; a group further down cannot turn
            // it back on.
            state.Hittable &= look.BlocksPointer;
        }
    }

    public struct Inherited
    {
        public SortingLayer Layer;
        public int Order;
        public float Tie;
        public int Clip;
        public Color Tint;
        public bool GrayScale;
        public bool Hittable;
        public bool InCanvas;
    }

    public readonly record struct Item(Graphic Graphic, Inherited State);

    /// <summary>A mask in world space. The first is the view itself.</summary>
    public readonly record struct Clip(int Parent, Rect Rect, float Radius, Rect Visible);

    private readonly record struct SortKey(long Rank, float Tie, int Index) : IComparable<SortKey>
    {
        /// <summary>
        /// The sort is not stable, so the index settles ties in walk order, drawing children after
        /// their parents.
        /// </summary>
        public int CompareTo(SortKey other) =>
            Rank != other.Rank ? Rank.CompareTo(other.Rank) : Tie != other.Tie ? Tie.CompareTo(other.Tie) : Index - other.Index;
    }
}
