namespace Tarnwick.Game;

/// <summary>
/// Hides a window's close button while something else lies over it, such as a window opened on top or a message:
/// beneath that one's backdrop it cannot be pressed, yet dimmed beside the top window's own it read as a second close
/// button. Whatever the pointer would reach at the button's middle decides, so drawing and pressing agree.
/// </summary>
public sealed class UI_HideWhenCovered : Component
{
    protected override void OnLateUpdate()
    {
        if (Owner.Get<Widget>() is not { } face || Camera.UI is not { } camera) return;
        SceneObject? reached = Pointer.HitTest(camera.WorldToScreen(new(face.WorldBounds.Center, 0)));
        Owner.Alpha = reached is null || IsWithin(reached) ? 1 : 0;
    }

    bool IsWithin(SceneObject reached)
    {
        for (SceneObject? part = reached; part is not null; part = part.Parent)
        {
            if (part == Owner) return true;
        }
        return false;
    }
}
