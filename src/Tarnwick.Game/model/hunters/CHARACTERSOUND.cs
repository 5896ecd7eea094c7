/*
 * Numbers a character's sounds from 0, so MAX equals their count.
 */
namespace Tarnwick.Game;

public enum CHARACTERSOUND
{
    ATTACK,
    ATTACK_CRITICAL,
    MAGIC,
    MAGIC_CRITICAL,
    DEAD,
    MAX,
}
