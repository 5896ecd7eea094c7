/*
 * Lists a fighter's states; DROP is zero, so an unset field holds it, not NONE.
 */
namespace Tarnwick.Game;

public enum CHARACTERSTATE
{
    DROP,
    IDLE,
    MOVE,
    DEAD,
    KNOCKBACK,
    NONE,
}
