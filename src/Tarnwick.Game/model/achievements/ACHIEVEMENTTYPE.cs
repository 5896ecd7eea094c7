namespace Tarnwick.Game;

/// <summary>The progress counters. The table lists their groups in this order.</summary>
public enum ACHIEVEMENTTYPE
{
    ARRESTCOUNT,
    HUNTERLEVELUP,
    ITEMMERGE,
    INGAMEUSEITEM,
    HUNTERHIRE,
    ARTIFACTUP,
    DRAGONLEVELUP,
    RELEASECOUNT,
    SPECIALABILITYUSE,
    PLAYTIME,
    ADDGOLDUSE,
    MAX,
}
