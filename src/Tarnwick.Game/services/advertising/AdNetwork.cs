namespace Tarnwick.Game;

/// <summary>Who is asked for an advertisement. On the desktop the game's own stand-in is the only one.</summary>
public enum AdNetwork
{
    HOUSE,
}
