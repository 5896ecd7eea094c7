namespace Tarnwick.Game;

public static partial class QivMath
{
    const float DegreesPerRadian = 57.29578f;

    /// <summary>Turns an offset in the world, such as a hunter's size, into units of the UI.</summary>
    public static Vector3 getPositionWorldToUI(Camera world, Camera ui, Vector3 position)
    {
        Vector3 toUI(Vector3 point) => ui.ViewportToWorld(world.WorldToViewport(point));
        return (toUI(position) - toUI(Vector3.Zero)) / ui.Owner.WorldScale.X;
    }

    public static float getAngle(Vector3 vStart, Vector3 vEnd) =>
        MathF.Atan2(vEnd.Y - vStart.Y, vEnd.X - vStart.X) * DegreesPerRadian;

    /// <summary>Rectangles that only touch do not intersect.</summary>
    public static bool RectIntersect(Rect a, Rect b) => FlipNegative(a).Overlaps(FlipNegative(b));

    public static Rect FlipNegative(Rect r) =>
        new(Math.Min(r.X, r.XMax), Math.Min(r.Y, r.YMax), Math.Abs(r.Width), Math.Abs(r.Height));

    public static Rect getRenderBounds(SceneObject objeto) => objeto.Get<Widget>()?.WorldBounds ?? default;

    /// <summary>The bounds of what the object draws itself, or else of its position and what its children draw.</summary>
    public static Rect calcBounds(SceneObject objeto)
    {
        Rect own = getRenderBounds(objeto);
        return own.Width != 0
            ? own
            : objeto.Children.Aggregate(
                Rect.Around(objeto.Position.XY(), Vector2.Zero),
                (bounds, child) => bounds.Union(child.Get<Widget>()?.WorldBounds ?? calcBounds(child)));
    }
}
