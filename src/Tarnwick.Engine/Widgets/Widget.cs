namespace Tarnwick.Engine;

/// <summary>A rectangle on the stage. A plain one draws nothing, but has a size and can catch the pointer.</summary>
public class Widget : Component
{
    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that stands at the object's position: (0, 0) is the bottom left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer stops here, and its events go to this object's <see cref="PointerTarget"/>s.</summary>
    public bool CatchesPointer { get; set; }

    public virtual Rect LocalBounds => Rect.Between(-Pivot * Size, (Vector2.One - Pivot) * Size);
    public Rect WorldBounds => LocalBounds.Transform(Owner.WorldMatrix);

    internal virtual void Draw(DrawList list, in Placement at) { }
}
