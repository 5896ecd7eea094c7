namespace Tarnwick.Game;

/// <summary>Pulls every child toward itself at a steady speed, as coins fly to the gold count.</summary>
public sealed class PointGravity : Component
{
    public float fGravityPower;

    protected override void OnUpdate()
    {
        Vector3 here = Owner.Position;
        float step = fGravityPower * Clock.Delta;
        foreach (SceneObject child in Owner.Children.ToArray())
        {
            Vector3 toward = here - child.Position;
            float distance = toward.Length();
            if (distance < 1e-3f) continue;
            // A step longer than the way left lands the child on the point: on a slow frame a coin would otherwise
            // hop across the wallet and back for ever without touching it.
            child.Position = step >= distance ? here : child.Position + toward / distance * step;
        }
    }
}
