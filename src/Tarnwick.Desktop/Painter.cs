using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Desktop;

/// <summary>Turns pictures and letters into premultiplied pixels, at any size.</summary>
sealed class Painter : IDisposable
{
    const float MeasuringSize = 100;
    const char Hangul = '가';

    static readonly string[] PreferredFonts = ["BM JUA", "BM JUA_TTF", "Malgun Gothic", "Apple SD Gothic Neo", "Noto Sans CJK KR"];

    readonly SKFont font = new(FindTypeface()) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };

    public float Advance(char letter)
    {
        font.Size = MeasuringSize;
        return font.MeasureText(letter.ToString()) / MeasuringSize;
    }

    /// <summary>The whole image, at about <paramref name="scale"/> pixels for each of its units.</summary>
    public SKBitmap Paint(Image image, float scale)
    {
        Vector2 size = image is Bitmap ? image.Size : image.Size * scale;
        SKBitmap bitmap = Blank((int)MathF.Ceiling(size.X - 0.01f), (int)MathF.Ceiling(size.Y - 0.01f));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / image.Size.X, bitmap.Height / image.Size.Y);
        if (image is Picture picture) Draw(canvas, picture);
        else if (image is Glyph glyph) Draw(canvas, glyph);
        else if (image is Bitmap pixels) Draw(canvas, pixels);
        return bitmap;
    }

    /// <summary>The pixels that are not fully transparent.</summary>
    public static SKRectI InkOf(SKBitmap bitmap)
    {
        ReadOnlySpan<uint> pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var ink = new SKRectI(bitmap.Width, bitmap.Height, 0, 0);
        for (int y = 0; y < bitmap.Height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * bitmap.Width, bitmap.Width);
            if (row.IndexOfAnyExcept(0u) is var first && first < 0) continue;
            ink = new(Math.Min(ink.Left, first), Math.Min(ink.Top, y), Math.Max(ink.Right, row.LastIndexOfAnyExcept(0u) + 1), y + 1);
        }
        return ink.Right > 0 ? ink : new(0, 0, 1, 1);
    }

    public void Dispose() => font.Dispose();

    static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    static SKTypeface FindTypeface()
    {
        try
        {
            return PreferredFonts.Select(name => SKFontManager.Default.MatchFamily(name)).FirstOrDefault(HasHangul)
                ?? SKFontManager.Default.MatchCharacter(Hangul)
                ?? throw new CannotStartException("Tarnwick needs a font with Hangul, such as BM JUA or Noto Sans CJK KR, and found none.");
        }
        catch (Exception error) when (error is TypeInitializationException or DllNotFoundException)
        {
            throw new CannotStartException("Tarnwick needs the fontconfig library to find a font, and it is not installed.");
        }
    }

    static bool HasHangul(SKTypeface? face)
    {
        if (face is null) return false;
        using var probe = new SKFont(face);
        return probe.ContainsGlyph(Hangul);
    }

    static void Draw(SKCanvas canvas, Picture picture)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(picture.ToSvg()) is not { } drawing) return;
        if (picture.FitsToInk)
        {
            using SKBitmap probe = Blank((int)picture.ViewBox.Width, (int)picture.ViewBox.Height);
            using (var probing = new SKCanvas(probe)) probing.DrawPicture(drawing);
            SKRect ink = InkOf(probe);
            canvas.Translate(picture.Size.X / 2, picture.Size.Y / 2);
            canvas.Scale(picture.Size.X / (MathF.Max(ink.Width, ink.Height) + 2));
            canvas.Translate(-ink.MidX, -ink.MidY);
        }
        canvas.DrawPicture(drawing);
    }

    static void Draw(SKCanvas canvas, Bitmap pixels)
    {
        using var image = SKImage.FromPixelCopy(new(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels.Pixels);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
    }

    void Draw(SKCanvas canvas, Glyph glyph)
    {
        font.Size = MeasuringSize;
        using SKPath shape = font.GetTextPath(glyph.Letter.ToString(), new SKPoint(0, 0));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(Glyph.Origin.X, Glyph.Origin.Y);
        canvas.Scale(1 / MeasuringSize);
        canvas.DrawPath(shape, paint);
        if (!glyph.IsOutline) return;
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, Glyph.OutlineWidth * MeasuringSize);
        canvas.DrawPath(shape, paint);
    }
}
