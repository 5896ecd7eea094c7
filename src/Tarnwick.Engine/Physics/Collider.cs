namespace Tarnwick.Engine;

/// <summary>An upright box. Components on its object hear of its contacts by implementing <see cref="IContactListener"/>.</summary>
public sealed class Collider(Vector2 size, Vector2 center = default) : Component
{
    /// <summary>Reports what enters it, and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    public Rect Bounds => Rect.Around(center, size).Transform(Owner.WorldMatrix);

    internal Body? Body { get; set; }
    internal Rect Before { get; set; }
    internal Rect After { get; set; }
    internal bool IsDynamic => Body is { IsKinematic: false };

    protected internal override void OnEnable() => Physics.Colliders.Add(this);

    protected internal override void OnDisable() => Physics.Colliders.Remove(this);
}

/// <summary>A blow against a solid box. The normal points away from the other box.</summary>
public readonly record struct Collision(Collider Other, Vector2 Point, Vector2 Normal);

public interface IContactListener
{
    void OnTriggerEnter(Collider collider) { }

    void OnCollisionEnter(Collision collision) { }
}
