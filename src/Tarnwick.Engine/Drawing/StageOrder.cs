/*
 * Collect takes the scene roots that a camera shows, and Visit goes down each tree, adding running
 * widgets to one shared list with the matrix, alpha and clip built up on the way. The list is then
 * sorted by order. Every call refills it, so a returned span is good only until the next call.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>The active widgets from the back to the front. Drawing and hit testing share it, so they never disagree.</summary>
static class StageOrder
{
    /// <summary>
    /// Head start for roots on the UI layer: their widgets sort after the others while summed
    /// orders stay well below 1048576.
    /// </summary>
    const int InterfaceOrder = 1 << 20;

    static readonly List<Entry> Entries = [];

    public static ReadOnlySpan<Entry> Collect()
    {
        Entries.Clear();
        for (int i = 0; i < World.Roots.Count; i++)
        {
            SceneObject root = World.Roots[i];
            if (root.SurvivesSceneLoads || Camera.Showing(root.Layer) is not { } camera) continue;
            Visit(root, new(camera.View, 1, Stage.Area, 1), root.Layer == Layers.UI ? InterfaceOrder : 0, camera.PixelsPerUnit);
        }
        Span<Entry> entries = CollectionsMarshal.AsSpan(Entries);
        // Span sorting is unstable, so equal orders fall back to the walk's sequence: parents
        // before children, earlier siblings first.
        entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        return entries;
    }

    static void Visit(SceneObject node, Placement parent, int order, float pixelsPerUnit)
    {
        if (!node.ActiveSelf) return;
        Matrix3x2 matrix = node.LocalMatrix * parent.Matrix;
        float scale = new Vector2(matrix.M21, matrix.M22).Length() / pixelsPerUnit;
        var placement = new Placement(matrix, parent.Alpha * node.Alpha, parent.Clip, pixelsPerUnit * Coarse(scale));
        order += node.Order;
        Rect clip = parent.Clip;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Widget { IsRunning: true } widget) continue;
            Entries.Add(new(widget, placement, order, Entries.Count));
            // Narrows only what the children get; the scroll view's own entry keeps the parent's
            // clip.
            if (widget is ScrollView) clip = clip.Intersect(widget.LocalBounds.Transform(matrix));
        }
        for (int i = 0; i < node.Children.Count; i++) Visit(node.Children[i], placement with { Clip = clip }, order, pixelsPerUnit);
    }

    /// <summary>
    /// Reduces scales to a few steps: 0.5 gives 0.7, and 1.3 gives Ceiling(2.6) / 2 = 1.5.
    /// </summary>
    static float Coarse(float scale) => scale switch
    {
        <= 0.45f => 0.4f,
        <= 0.75f => 0.7f,
        <= 1.25f => 1,
        _ => MathF.Ceiling(scale * 2) / 2,
    };

    public readonly record struct Entry(Widget Widget, Placement Placement, int Order, int Sequence);
}
