namespace Tarnwick.Engine;

/// <summary>Moves its object by gravity and impulses. Every body weighs 1, so an impulse is a change of velocity.</summary>
public sealed class Body : Component
{
    public Vector2 Velocity { get; set; }
    public bool UsesGravity { get; set; } = true;

    /// <summary>The share of the velocity lost in a second.</summary>
    public float Drag { get; set; }

    /// <summary>Moved by code alone. It still reports contacts with triggers.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value) Velocity = Vector2.Zero;
        }
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (!IsKinematic) Velocity += impulse;
    }

    protected internal override void OnEnable() => Physics.Bodies.Add(this);

    protected internal override void OnDisable() => Physics.Bodies.Remove(this);

    internal void Move()
    {
        if (IsKinematic) return;
        if (UsesGravity) Velocity -= Vector2.UnitY * Physics.Gravity * Clock.FixedStep;
        Velocity *= MathF.Max(0, 1 - Drag * Clock.FixedStep);
        Owner.Position += new Vector3(Velocity * Clock.FixedStep, 0);
    }
}
