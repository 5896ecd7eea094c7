/*
 * Tells coins from chests; Item.set casts a number to it, so order matters.
 */
namespace Tarnwick.Game;

public enum ITEMTYPE
{
    GOLD,
    CHEST,
}
