/*
 * States for SocialManager.mn_PushState, which starts at NONE because NONE is zero.
 */
namespace Tarnwick.Game;

public enum PUSHSTATE
{
    NONE = 0,
    REQUEST = 1,
    READY = 2,
    FAIL = 3,
}
