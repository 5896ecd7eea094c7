/*
 * Each action hands Trigger a function that names a clip, and Trigger plays that clip on the
 * group's objects, passing over those without an Animator or without the clip.
 */
namespace Tarnwick.Game;

/// <summary>Starts one clip by name on the animators of a group of objects.</summary>
public sealed class AnimationManager : Component
{
    public SceneObject[] objects = [];

    public void Idle() => Trigger(_ => "idle");

    public void Attack() => Trigger(_ => "attack1");

    public void Run() => Trigger(_ => "run");

    /// <summary>
    /// Trigger asks again for each object, so one call can play different clips within the group.
    /// </summary>
    public void Hurt() => Trigger(_ => Rng.Range(0, 2) == 0 ? "hurt1" : "hurt2");

    public void Dead() => Trigger(_ => "dead");

    protected override void OnStart() => Idle();

    void Trigger(Func<SceneObject, string> clip)
    {
        foreach (SceneObject target in objects)
        {
            if (target.Get<Animator>() is { } animator && animator.GetClip(clip(target)) is { } found) animator.Play(found);
        }
    }
}
