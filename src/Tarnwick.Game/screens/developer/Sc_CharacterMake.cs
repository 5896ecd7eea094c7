namespace Tarnwick.Game;

/// <summary>The controller of a scene for looking at figures: nothing falls, so each stands where it is put.</summary>
public sealed class Sc_CharacterMake : Component
{
    protected override void OnCreate() => Physics.Simulates = false;

    protected override void OnDestroy() => Physics.Simulates = true;
}
