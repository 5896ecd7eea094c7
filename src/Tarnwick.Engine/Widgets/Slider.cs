namespace Tarnwick.Engine;

/// <summary>A value from 0 to 1, set by pressing or dragging along the object's widget.</summary>
public sealed class Slider : PointerTarget
{
    public event Action? Changed;

    public Sprite? Bar { get; init; }

    /// <summary>A child of this object.</summary>
    public SceneObject? Thumb { get; init; }

    /// <summary>How many positions there are; below 2 the slider is smooth.</summary>
    public int Steps { get; set; }

    public float Value
    {
        get;
        set
        {
            float clamped = Math.Clamp(value, 0, 1);
            float stepped = Steps > 1 ? MathF.Round(clamped * (Steps - 1)) / (Steps - 1) : clamped;
            if (stepped == field) return;
            field = stepped;
            Changed?.Invoke();
        }
    }

    Rect Track => Owner.Need<Widget>().LocalBounds;

    protected internal override void OnPress(bool down)
    {
        if (down) OnDrag();
    }

    protected internal override void OnDrag() =>
        Value = (Owner.ToLocal(Camera.UI!.ScreenToWorld(Input.PointerPosition).XY()).X - Track.X) / Track.Width;

    protected internal override void OnLateUpdate()
    {
        Bar?.Fill = Value;
        Thumb?.At(Track.X + Track.Width * Value, Track.Center.Y);
    }
}
