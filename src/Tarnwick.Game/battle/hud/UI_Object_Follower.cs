/*
 * Projects the target through the world camera to the screen and back through the interface
 * camera, in late update, so that it follows movement made earlier in the frame.
 */
namespace Tarnwick.Game;

/// <summary>Keeps an interface element over an object of the world.</summary>
public sealed class UI_Object_Follower : Component
{
    public Camera? mp_CameraMain, mp_CameraUI;
    public SceneObject? mtrans_FollowTarget;

    public void reposition()
    {
        if (mp_CameraMain is null || mp_CameraUI is null || mtrans_FollowTarget is null) return;
        Vector2 screen = mp_CameraMain.WorldToScreen(mtrans_FollowTarget.Position);
        Owner.Position = mp_CameraUI.ScreenToWorld(screen) with { Z = 0 };
    }

    protected override void OnStart() => reposition();

    protected override void OnLateUpdate() => reposition();
}
