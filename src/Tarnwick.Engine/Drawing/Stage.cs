namespace Tarnwick.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: x to the right and y up from the bottom left corner.</summary>
public static class Stage
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Vector2 Size => new(Width, Height);
    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>Copies an area of the frame just drawn. Without a window there are no pixels to copy.</summary>
    public static Action<Rect, Bitmap> ReadPixels { get; set; } = (_, _) => { };
}
