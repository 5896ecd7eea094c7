/*
 * Holds a colour as four float channels, which multiply one by one to tint or fade.
 */
namespace Tarnwick.Engine;

public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    /// <summary>
    /// 0xFF8000 gives red 1, green 128/255 (about 0.5) and blue 0, fully opaque.
    /// </summary>
    public static Color Rgb(int rrggbb) => new((rrggbb >> 16 & 255) / 255f, (rrggbb >> 8 & 255) / 255f, (rrggbb & 255) / 255f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color Faded(float opacity) => this with { A = A * opacity };
}
