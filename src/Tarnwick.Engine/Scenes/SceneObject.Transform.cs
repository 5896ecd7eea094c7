/*
 * Derives world placement from local values by walking up the parents on every read; nothing is
 * cached, so an ancestor's move shows at once. X and Y go through matrices, while Z is a plain sum
 * that scale and rotation leave alone.
 */
namespace Tarnwick.Engine;

public sealed partial class SceneObject
{
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector3 Position
    {
        get => Parent is null
            ? LocalPosition
            : new(Vector2.Transform(LocalPosition.XY(), Parent.WorldMatrix), LocalPosition.Z + Parent.Depth);
        set => LocalPosition = Parent is null ? value : new(Parent.ToLocal(value.XY()), value.Z - Parent.Depth);
    }

    public float Rotation => LocalRotation + (Parent?.Rotation ?? 0);
    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    internal Matrix3x2 LocalMatrix
    {
        get
        {
            (float sin, float cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
            Vector3 scale = LocalScale;
            // Scales, then turns, then moves: at scale 2 and 90 degrees, (1, 0) lands at (0, 2)
            // plus the position.
            return new(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, LocalPosition.X, LocalPosition.Y);
        }
    }

    float Depth => LocalPosition.Z + (Parent?.Depth ?? 0);

    /// <summary>
    /// A zero scale along the way leaves no inverse, and the result is then zero.
    /// </summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;
}
