using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Desktop;

/// <summary>Turns pictures and letters into premultiplied pixels, at any size.</summary>
sealed class Painter : IDisposable
{
    const float MeasuringSize = 100;
    const char Hangul = '가';

    static readonly string[] PreferredFonts = ["BM JUA", "BM JUA_TTF", "Malgun Gothic", "Apple SD Gothic Neo", "Noto Sans CJK KR"];

    // Enough for the pictures that one screen shows at several sizes; past it, all are read again when next needed.
    const int MostDrawings = 96;

    readonly SKFont font = new(FindTypeface()) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
    readonly Dictionary<Picture, Drawing> drawings = [];

    // As many as paint at once: reading a document costs about what painting it does.
    static readonly int Readers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public float Advance(char letter)
    {
        font.Size = MeasuringSize;
        return font.MeasureText(letter.ToString()) / MeasuringSize;
    }

    /// <summary>The whole image, at about <paramref name="scale"/> pixels for each of its units.</summary>
    public SKBitmap Paint(Image image, float scale)
    {
        SKBitmap bitmap = BlankFor(image, scale);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / image.Size.X, bitmap.Height / image.Size.Y);
        if (image is Picture picture) Draw(canvas, picture, DrawingOf(picture, HasDrawing(picture) ? "" : picture.ToSvg()));
        else if (image is Glyph glyph) Draw(canvas, glyph);
        else if (image is Bitmap pixels) Draw(canvas, pixels);
        return bitmap;
    }

    /// <summary>
    /// A picture at a size, from its drawing: this touches nothing shared but the drawing, so that several pictures can
    /// be painted at once on other threads.
    /// </summary>
    public static SKBitmap PaintPicture(Picture picture, Drawing drawing, float scale)
    {
        SKBitmap bitmap = BlankFor(picture, scale);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / picture.Size.X, bitmap.Height / picture.Size.Y);
        Draw(canvas, picture, drawing);
        return bitmap;
    }

    /// <summary>
    /// The picture's document read into a drawing, once: a picture shown at several sizes, as a growing number is, is
    /// then only painted again, not read again. <paramref name="svg"/> is the picture's document, made on the main thread
    /// where the drawing is not known yet. Safe on any thread.
    /// </summary>
    public Drawing DrawingOf(Picture picture, string svg)
    {
        lock (drawings)
        {
            if (drawings.TryGetValue(picture, out Drawing? known)) return known;
        }
        var read = new Drawing(picture, svg);
        lock (drawings)
        {
            if (drawings.TryGetValue(picture, out Drawing? known))
            {
                read.Dispose();
                return known;
            }
            drawings[picture] = read;
            return read;
        }
    }

    /// <summary>
    /// Reads the drawings of these pictures that are not read yet, several at once, and returns when all are there:
    /// before any is painted, so that each document is read once even when its picture is wanted at several sizes, and
    /// no thread waits idle for a slow document in another's share of the painting. On the main thread, which alone
    /// makes the documents.
    /// </summary>
    public void ReadDrawings(IEnumerable<Picture> pictures)
    {
        var documents = new List<(Picture Picture, string Document)>();
        var seen = new HashSet<Picture>();
        foreach (Picture picture in pictures)
        {
            if (seen.Add(picture) && !HasDrawing(picture)) documents.Add((picture, picture.ToSvg()));
        }
        if (documents.Count == 1) DrawingOf(documents[0].Picture, documents[0].Document);
        if (documents.Count <= 1) return;
        Parallel.ForEach(documents, new ParallelOptions { MaxDegreeOfParallelism = Readers }, pair => DrawingOf(pair.Picture, pair.Document));
    }

    public bool HasDrawing(Picture picture)
    {
        lock (drawings) return drawings.ContainsKey(picture);
    }

    /// <summary>On the main thread, while nothing is being painted: lets go of the drawings once there are many.</summary>
    public void TidyDrawings()
    {
        lock (drawings)
        {
            if (drawings.Count >= MostDrawings) ForgetDrawings();
        }
    }

    void ForgetDrawings()
    {
        foreach (Drawing drawing in drawings.Values) drawing.Dispose();
        drawings.Clear();
    }

    static SKBitmap BlankFor(Image image, float scale)
    {
        Vector2 size = image is Bitmap ? image.Size : image.Size * scale;
        return Blank((int)MathF.Ceiling(size.X - 0.01f), (int)MathF.Ceiling(size.Y - 0.01f));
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

    public void Dispose()
    {
        font.Dispose();
        lock (drawings) ForgetDrawings();
    }

    internal static SKBitmap Blank(int width, int height)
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

    static void Draw(SKCanvas canvas, Picture picture, Drawing drawing)
    {
        if (drawing.Commands is not { } commands) return;
        if (picture.FitsToInk)
        {
            SKRect ink = drawing.Ink;
            canvas.Translate(picture.Size.X / 2, picture.Size.Y / 2);
            canvas.Scale(picture.Size.X / (MathF.Max(ink.Width, ink.Height) + 2));
            canvas.Translate(-ink.MidX, -ink.MidY);
        }
        canvas.DrawPicture(commands);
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

/// <summary>
/// A picture's document read once into drawing commands, with the area that its ink covers for a portrait. Only the
/// commands are kept: the document's model, which is far larger, is let go at once.
/// </summary>
sealed class Drawing : IDisposable
{
    public Drawing(Picture picture, string document)
    {
        using (var svg = new SKSvg())
        {
            if (svg.FromSvg(document) is not { } read) return;
            using var recorder = new SKPictureRecorder();
            SKCanvas canvas = recorder.BeginRecording(read.CullRect);
            canvas.DrawPicture(read);
            Commands = recorder.EndRecording();
        }
        if (!picture.FitsToInk) return;
        using SKBitmap probe = Painter.Blank((int)picture.ViewBox.Width, (int)picture.ViewBox.Height);
        using (var probing = new SKCanvas(probe)) probing.DrawPicture(Commands);
        Ink = Painter.InkOf(probe);
    }

    public SKPicture? Commands { get; }
    public SKRect Ink { get; }

    public void Dispose() => Commands?.Dispose();
}
