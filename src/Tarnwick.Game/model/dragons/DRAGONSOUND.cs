/*
 * Indexes a dragon's sound slots; MAX sizes that array and must stay last.
 */
namespace Tarnwick.Game;

public enum DRAGONSOUND
{
    ATTACK,
    ATTACKED,
    MAX,
}
