/*
 * Numbers the skill kinds; Skill casts them to ITEMABILITYTYPE, so order matters.
 */
namespace Tarnwick.Game;

public enum SKILL_TYPE
{
    FIREFILLER,
    FIREGROUND,
    HEAL,
    SPEEDUP,
    GOLDUP,
    ATTACKUP,
}
