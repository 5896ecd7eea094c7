/*
 * Turns the change in distance between exactly two touches into a new orthographic size or field
 * of view, once per update.
 */
namespace Tarnwick.Game;

/// <summary>Zooms the main camera by pinching.</summary>
public sealed class QivCameraZoom : Component
{
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.001f;
    public float mf_OrthoZoomMin, mf_OrthoZoomMax;

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var first, var second] || Camera.Main is not { } camera) return;
        // Positive when the fingers close in. Spreading from 200 to 250 gives -50, which lowers an
        // orthographic size by 0.05 and so zooms in.
        float change = Vector2.Distance(first.Position - first.Movement, second.Position - second.Movement)
            - Vector2.Distance(first.Position, second.Position);
        if (camera.Orthographic)
        {
            float size = camera.OrthographicSize + change * orthoZoomSpeed;
            camera.OrthographicSize = size < mf_OrthoZoomMin ? mf_OrthoZoomMin : MathF.Min(size, mf_OrthoZoomMax);
        }
        else camera.FieldOfView = Math.Clamp(camera.FieldOfView + change * perspectiveZoomSpeed, 0.1f, 179.9f);
    }
}
