/*
 * Names the two sides of a battle, with PLAYER as the default value.
 */
namespace Tarnwick.Game;

public enum CHARACTERSIDE
{
    PLAYER,
    ENEMY,
}
