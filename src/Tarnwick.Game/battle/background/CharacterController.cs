/*
 * Plays a clip by name, doing nothing when the name equals _currentAnimation or the animator has
 * no such clip.
 */
namespace Tarnwick.Game;

/// <summary>Starts an animator's clip by name.</summary>
public sealed class CharacterController : Component
{
    public Animator? animator;
    public string? _currentAnimation;

    public void changeState(string state)
    {
        if (state == _currentAnimation || animator?.GetClip(state) is not { } clip) return;
        animator.Play(clip);
    }
}
