namespace Tarnwick.Game;

public enum POPUPTYPE
{
    OK = 0,
    YESNO = 1,

    /// <summary>Has no panel.</summary>
    REVIEW = 2,
    EXIT = 3,
}
