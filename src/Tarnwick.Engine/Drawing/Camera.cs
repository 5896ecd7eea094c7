namespace Tarnwick.Engine;

/// <summary>Shows the top-level objects of some layers. The interface's camera draws last.</summary>
public sealed class Camera : Component
{
    static readonly List<Camera> Running = [];

    /// <summary>The camera that shows the world.</summary>
    public static Camera? Main => Showing(Layers.Default);

    public static Camera? UI => Showing(Layers.UI);

    public int LayerMask { get; init; } = ~(1 << Layers.UI);
    public bool Orthographic { get; init; } = true;

    /// <summary>Half the visible height.</summary>
    public float OrthographicSize { get; set; } = Stage.Height / 2f;

    /// <summary>Degrees from the bottom to the top edge, for a camera that looks at the scene from its own depth.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>The visible area around the camera's own position.</summary>
    public Rect ScreenExtents => Rect.Around(Vector2.Zero, Stage.Size / PixelsPerUnit);

    internal float PixelsPerUnit => Stage.Height / 2f
        / (Orthographic ? OrthographicSize : MathF.Abs(Owner.Position.Z) * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));

    internal Matrix3x2 View => Matrix3x2.CreateTranslation(-Owner.Position.XY())
        * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(Stage.Size / 2);

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY(), View);

    public Vector3 ScreenToWorld(Vector2 point) => new((point - Stage.Size / 2) / PixelsPerUnit + Owner.Position.XY(), 0);

    public Vector2 WorldToViewport(Vector3 point) => WorldToScreen(point) / Stage.Size;

    public Vector3 ViewportToWorld(Vector2 point) => ScreenToWorld(point * Stage.Size);

    internal static Camera? Showing(int layer)
    {
        foreach (Camera camera in Running)
        {
            if (Layers.Contains(camera.LayerMask, layer)) return camera;
        }
        return null;
    }

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
