namespace Tarnwick.Game;

/// <summary>Keeps an object turned toward a camera. In a flat world that means upright and facing the viewer.</summary>
public sealed class LookAtCamera : Component
{
    public Camera? lookAtCamera;
    public bool lookOnlyOnAwake;

    protected override void OnStart()
    {
        lookAtCamera ??= Camera.Main;
        Face();
    }

    protected override void OnUpdate()
    {
        if (!lookOnlyOnAwake) Face();
    }

    void Face()
    {
        if (lookAtCamera is not null) Owner.LocalRotation = -(Owner.Parent?.Rotation ?? 0);
    }
}
