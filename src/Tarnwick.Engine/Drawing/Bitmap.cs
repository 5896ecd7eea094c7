namespace Tarnwick.Engine;

/// <summary>An image made of pixels at run time: four bytes each (red, green, blue, alpha), top row first.</summary>
public sealed class Bitmap(int width, int height) : Image(new(width, height))
{
    public int Width => width;
    public int Height => height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void Apply() => HostData = null;
}
