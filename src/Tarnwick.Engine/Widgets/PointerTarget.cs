namespace Tarnwick.Engine;

/// <summary>A component that hears the pointer on its object. The object needs a widget that catches the pointer.</summary>
public abstract class PointerTarget : Component
{
    protected internal virtual void OnHover(bool over) { }

    protected internal virtual void OnPress(bool down) { }

    protected internal virtual void OnDrag() { }

    protected internal virtual void OnClick() { }
}
