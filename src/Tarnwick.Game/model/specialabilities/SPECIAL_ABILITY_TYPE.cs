/*
 * Table rows are cast to these numbers, so order matters.
 */
namespace Tarnwick.Game;

public enum SPECIAL_ABILITY_TYPE
{
    PRESENTBOX,
    MORE_GOLD,
    ENEMY_HP_DOWN,
    CRITICAL_UP,
    REWARD_UP,
    ATTACKPOWER_UP,
    DEFENCEPOWER_UP,
    NONE,
}
