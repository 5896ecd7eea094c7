namespace Tarnwick.Game;

/// <summary>Clears the sample rows that a layout holds for editing.</summary>
public sealed class RemoveChildrensAtAwake : Component
{
    protected override void OnCreate() => Owner.DestroyChildren();
}
