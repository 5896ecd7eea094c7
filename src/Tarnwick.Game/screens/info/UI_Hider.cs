namespace Tarnwick.Game;

/// <summary>Hides a thing that stands on a screen whenever that screen is covered by another screen or a popup.</summary>
public sealed class UI_Hider : Component
{
    public SceneObject? mp_Owner;
    public SceneObject? mp_Target;

    protected override void OnStart()
    {
        SceneObject? screen = Owner;
        while (screen is not null && screen.Parent?.Name != "UI Root") screen = screen.Parent;
        mp_Owner = screen;
    }

    protected override void OnUpdate()
    {
        if (mp_Target is null) return;
        bool uncovered = PopupManager.pInstance?.isShow() != true && IsTop();
        mp_Target.SetActive(uncovered);
    }

    // With no screen open, what stands on the scene's own panels is on top.
    bool IsTop() => UIManager.pInstance?.getLastUI() is not { } last || last == mp_Owner;
}
