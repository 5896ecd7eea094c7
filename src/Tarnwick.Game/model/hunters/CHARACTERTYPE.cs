namespace Tarnwick.Game;

public enum CHARACTERTYPE
{
    USER,
    MOB,

    /// <summary>Not used by the table, where a boss is a mob with the boss flag.</summary>
    BOSS,
}
