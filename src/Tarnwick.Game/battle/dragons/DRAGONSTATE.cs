/*
 * Phases a dragon cycles through: IDLE, MOVE_FORWARD, ATTACK, MOVE_BACK, then IDLE again.
 */
namespace Tarnwick.Game;

public enum DRAGONSTATE
{
    IDLE,
    ATTACK,
    MOVE_FORWARD,
    MOVE_BACK,
}
