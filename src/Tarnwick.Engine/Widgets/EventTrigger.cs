namespace Tarnwick.Engine;

/// <summary>Reports the raw presses and drags on a widget.</summary>
public sealed class EventTrigger : PointerTarget
{
    public event Action? Pressed, Released, Dragged;

    protected internal override void OnPress(bool down) => (down ? Pressed : Released)?.Invoke();

    protected internal override void OnDrag() => Dragged?.Invoke();
}
