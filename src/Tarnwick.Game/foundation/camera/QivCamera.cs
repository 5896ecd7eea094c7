/*
 * Refits the camera when the target size or the stage's dimensions change, which includes the
 * first update, as the saved values start at zero. Each refit notes where the target stands on
 * screen, resizes, then shifts the camera to put it back.
 */
namespace Tarnwick.Game;

/// <summary>Keeps its camera's visible width constant, and a chosen object at its place on the screen.</summary>
public sealed class QivCamera : Component
{
    const float AnchorTolerance = 0.1f;

    public SceneObject? trans_OrthoZoomTarget;
    public float mf_OrthoSizeTarget = 4;

    Camera mp_CameraTarget = null!;
    Vector2 mvec_AnchorScreen;
    float mf_OrthoSizeSaved, mf_WidthSaved, mf_HeightSaved;
    Vector3 mvec_CameraOrigin;
    bool mbln_SettingAnchor;

    public Vector3 getCameraOrigin() => mvec_CameraOrigin;

    protected override void OnCreate() => (mp_CameraTarget, mvec_CameraOrigin) = (Owner.Need<Camera>(), Owner.Position);

    protected override void OnUpdate()
    {
        if ((mf_OrthoSizeSaved, mf_WidthSaved, mf_HeightSaved) == (mf_OrthoSizeTarget, Stage.Width, Stage.Height)) return;
        TakeAnchor();
        // Keeps size times width over height at twice the target: for 4, a stage twice as high as
        // wide gets 16.
        mp_CameraTarget.OrthographicSize = mf_OrthoSizeTarget * Stage.Height / Stage.Width * 2;
        KeepAnchor();
        (mf_OrthoSizeSaved, mf_WidthSaved, mf_HeightSaved) = (mf_OrthoSizeTarget, Stage.Width, Stage.Height);
    }

    void TakeAnchor()
    {
        // The screen point is taken once only; later refits return the target to that first place.
        if (mbln_SettingAnchor || trans_OrthoZoomTarget is null) return;
        (mvec_AnchorScreen, mbln_SettingAnchor) = (mp_CameraTarget.WorldToScreen(trans_OrthoZoomTarget.Position), true);
    }

    void KeepAnchor()
    {
        if (trans_OrthoZoomTarget is null) return;
        Vector3 offset = (mp_CameraTarget.ScreenToWorld(mvec_AnchorScreen) - trans_OrthoZoomTarget.Position) with { Z = 0 };
        if (offset.Length() > AnchorTolerance) mvec_CameraOrigin = Owner.Position -= offset;
    }
}
