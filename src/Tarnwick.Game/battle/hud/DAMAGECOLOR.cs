/*
 * Selects which pair of gradient colours Damage.setColor gives a number.
 */
namespace Tarnwick.Game;

public enum DAMAGECOLOR
{
    RED,
    BLUE,
    YELLOW,
}
