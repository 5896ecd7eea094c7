namespace Tarnwick.Game;

/// <summary>
/// The controller of a scene for looking at figures: nothing falls, so each stands where it is put, and effects replay
/// for as long as one cares to watch them.
/// </summary>
public sealed class Sc_CharacterMake : Component
{
    protected override void OnCreate()
    {
        Physics.Simulates = false;
        CharacterEffect.mbln_DontDestroy = true;
    }

    // The rest of the game needs both as they were.
    protected override void OnDestroy()
    {
        Physics.Simulates = true;
        CharacterEffect.mbln_DontDestroy = false;
    }
}
