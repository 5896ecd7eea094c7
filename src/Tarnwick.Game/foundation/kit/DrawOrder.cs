namespace Tarnwick.Game;

/// <summary>What lies over what in the interface.</summary>
public static class DrawOrder
{
    public const int Screens = 100;
    public const int ScreenStep = 10;
    public const int Effects = 1000;
    public const int Popups = 2000;
    public const int Loading = 3000;
}
