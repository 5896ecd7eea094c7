namespace Tarnwick.Engine;

/// <summary>Something a quad can show. Its own units run right and down from its top left corner.</summary>
public abstract class Image(Vector2 size)
{
    public Vector2 Size => size;
    public Rect Whole => new(0, 0, size.X, size.Y);

    /// <summary>The widths of the left, top, right and bottom edges that keep their size when the image is stretched.</summary>
    public Vector4 Border { get; protected init; }

    /// <summary>Where the host keeps its pixels of this image.</summary>
    public object? HostData { get; set; }
}
