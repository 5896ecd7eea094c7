namespace Tarnwick.Game;

/// <summary>The kind of an item: a power gem, equipment, or the skill that a consumable calls.</summary>
public enum ITEMABILITYTYPE
{
    GEM = -2,
    EQUIPITEM,
    FIREFILLER,
    FIREWAVE,
    HEAL,
    SPEED,
    GOLD,
    ATTACK,
}
