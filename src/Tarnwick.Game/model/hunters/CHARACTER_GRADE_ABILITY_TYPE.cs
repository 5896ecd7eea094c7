namespace Tarnwick.Game;

/// <summary>The account-wide bonuses, all in whole percents, that hunter grades unlock.</summary>
public enum CHARACTER_GRADE_ABILITY_TYPE
{
    DEFUP,
    HPUP,
    HIREPRICEDOWN_CASH,
    HIREPRICEDOWN_GOLD,
    FIREFILLERUP,
    FIREWAVEUP,
    HEALUP,
    MAX,
}
