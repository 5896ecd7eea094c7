namespace Tarnwick.Game;

public enum GAMESTATE
{
    WAITING,
    PLAY,
    GAMEOVER_WAITING,
    GAMEOVER,
}

/// <summary>How a run ends: DEFEAT is the criminals' defeat, so the stage is cleared.</summary>
public enum GAMEOVERTYPE
{
    NONE,
    DEFEAT,
    FAIL,
}
