namespace Tarnwick.Game;

/// <summary>Keeps a hunter of the yard standing on its card, which scrolls with the interface while the hunter lives in the world.</summary>
public sealed class UI_Waiting_CharacterPos : Component
{
    public Camera? mp_CameraMain;
    public Camera? mp_CameraUI;
    public SceneObject? mtrans_FollowTarget;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    void Follow()
    {
        if (mtrans_FollowTarget is not { Exists: true } card || mp_CameraMain is null || mp_CameraUI is null) return;
        Vector3 world = mp_CameraMain.ScreenToWorld(mp_CameraUI.WorldToScreen(card.Position));
        Owner.Position = world with { Z = 0 };
    }
}
