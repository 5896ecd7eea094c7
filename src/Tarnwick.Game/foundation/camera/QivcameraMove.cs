namespace Tarnwick.Game;

/// <summary>Pans the main camera by dragging. The mouse is the finger, so one rule serves both.</summary>
public sealed class QivcameraMove : Component
{
    const float PixelsPerViewSize = 900;

    /// <summary>Where the drag stood in the last frame.</summary>
    public Vector3 m_mouseOldPosition;

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch] || Camera.Main is not { } camera) return;
        Matrix3x2 turned = Matrix3x2.CreateRotation(float.DegreesToRadians(camera.Owner.Rotation));
        camera.Owner.Position -= new Vector3(Vector2.Transform(touch.Movement, turned) * camera.OrthographicSize / PixelsPerViewSize, 0);
        m_mouseOldPosition = new(touch.Position, 0);
    }
}
