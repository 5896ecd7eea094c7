namespace Tarnwick.Game.Tests;

/// <summary>Where the frame draws the crosses of close buttons, in whole pixels of the window.</summary>
static class CloseCrosses
{
    public static Vector2 Of(SceneObject close) => Round(HeadlessHost.PlaceOf(close.Find("Expression/Icon")!));

    public static Vector2[] Drawn()
    {
        var frame = new DrawList();
        frame.Collect();
        List<Vector2> middles = [];
        foreach (Quad quad in frame.Quads)
        {
            if (quad.Image is Picture { Name: "Icons/close" }) middles.Add(Round(quad.Target.Transform(quad.Matrix).Center));
        }
        return [.. middles];
    }

    static Vector2 Round(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
