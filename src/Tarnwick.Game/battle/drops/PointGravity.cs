namespace Tarnwick.Game;

/// <summary>Pulls every child toward itself at a steady speed, as coins fly to the gold count.</summary>
public sealed class PointGravity : Component
{
    public float fGravityPower;

    protected override void OnUpdate()
    {
        Vector3 here = Owner.Position;
        foreach (SceneObject child in Owner.Children.ToArray())
        {
            Vector3 toward = here - child.Position;
            if (toward.LengthSquared() < 1e-6f) continue;
            child.Position += Vector3.Normalize(toward) * fGravityPower * Clock.Delta;
        }
    }
}
