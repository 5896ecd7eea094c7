namespace Tarnwick.Game;

/// <summary>What an ability of an item, a power gem, a hunter or an artifact raises. Tables store these numbers.</summary>
public enum ITEMABILITY
{
    // Carried by one hunter.
    ATT_UP,
    DEF_UP,
    HP_UP,
    AVOID_UP,
    HP_ABSORB,
    SPEED_UP,
    KNOCKBACK_DOWN,
    ATTACKGOLD_GET,
    CRI_UP,
    CRIPOWER_UP,
    PRICE_UP,
    ATT_PERCENT_UP,
    DEF_PERCENT_UP,
    ENEMY_HP_DOWN,
    ENEMY_HP_DEFENSE_DOWN,
    DRAGON_ATT_PERCENT_UP,
    HP_PERCENT_UP,
    ITEMABILITY_MAX,

    // Account-wide, from artifacts.
    PLAYERSLOT_UP = 1000,
    PLAYERLEVEL_UP,
    ITEMSLOT_UP,
    ITEMMERGE_PERCENT_UP,
    ITEMMERGE_MORELEVEL_PERCENT_UP,
    ITEMLEVEL_UP,
    GOLDPERCENT_UP,
    PRESENTBOX_UP,
    ITEMSELL_PRICE_UP,
    FIREFILLER_UP,
    FIREWAVE_UP,
    GLOBALHEAL_UP,
    GLOBALMOVESPEED_UP,
    GLOBALMOVEGOLD_UP,
    GLOBALATTACK_UP,

    // Account-wide, from hunter grades.
    GLOBALFIREFILLER_PERCENT_UP,
    GLOBALFIREWAVE_PERCENT_UP,
    GLOBALHEAL_PERCENT_UP,
}
