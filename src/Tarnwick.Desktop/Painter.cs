using System.Collections.Concurrent;
using SkiaSharp;
using Svg;
using Svg.Model;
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

    readonly SKFont font = FontOf(FindTypeface());
    // Letters painted on another thread use a font of their own: a font's size is set for each use.
    readonly Lazy<SKFont> asideFont;
    readonly Dictionary<Picture, Drawing> drawings = [];

    // Reading holds only a document's layout, not a picture's pixels, so it may use more threads than painting: a new
    // screen's two dozen files are reading's whole work while nothing else is drawn.
    static readonly int Readers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    // A background's layers are read one by one on several threads, each with only the definitions it uses: read
    // whole, the largest file alone would take as long as all the others together. A figure's parts share one reading.
    const int SplitLongerThan = 16_000;

    public Painter() => asideFont = new(() => FontOf(font.Typeface));

    static SKFont FontOf(SKTypeface face) => new(face) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };

    public float Advance(char letter)
    {
        font.Size = MeasuringSize;
        return font.MeasureText(letter.ToString()) / MeasuringSize;
    }

    /// <summary>The whole image, at about <paramref name="scale"/> pixels for each of its units.</summary>
    public SKBitmap Paint(Image image, float scale) => Paint(image, scale, font);

    /// <summary>
    /// As <see cref="Paint(Image, float)"/>, on a thread other than the one that paints the rest: letters with a font
    /// of their own, and pictures whose drawings are read already, since only the main thread makes documents.
    /// </summary>
    public SKBitmap PaintAside(Image image, float scale) => Paint(image, scale, asideFont.Value);

    SKBitmap Paint(Image image, float scale, SKFont letters)
    {
        SKBitmap bitmap = BlankFor(image, scale);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / image.Size.X, bitmap.Height / image.Size.Y);
        if (image is Picture picture) Draw(canvas, picture, DrawingOf(picture, HasDrawing(picture) ? "" : picture.SourceSvg()));
        else if (image is Glyph glyph) Draw(canvas, glyph, letters);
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
    /// The picture's drawing, read once: a picture shown at several sizes, as a growing number is, is then only painted
    /// again, not read again. <paramref name="source"/> is the picture's <see cref="Picture.SourceSvg"/>, made on the
    /// main thread where the drawing is not known yet. Safe on any thread.
    /// </summary>
    public Drawing DrawingOf(Picture picture, string source)
    {
        lock (drawings)
        {
            if (drawings.TryGetValue(picture, out Drawing? known)) return known;
        }
        return Read(source, [picture])[0];
    }

    /// <summary>
    /// Reads the drawings of these pictures that are not read yet, several files at once, and returns when all are
    /// there: before any is painted, so that each file is read once even when several of its parts are wanted, or one
    /// picture at several sizes, and no thread waits idle for a slow file in another's share of the painting. On the
    /// main thread, which alone makes the documents.
    /// </summary>
    public void ReadDrawings(IEnumerable<Picture> pictures) => Read(Documents(pictures));

    /// <summary>
    /// The documents to read for the pictures whose drawings are not read yet, a file once for all its parts. On the main
    /// thread, which alone makes the documents; <see cref="Read(List{ValueTuple{string, List{Picture}}})"/> may then go
    /// on any thread.
    /// </summary>
    public List<(string Document, List<Picture> Pictures)> Documents(IEnumerable<Picture> pictures)
    {
        var files = new Dictionary<string, (string Document, List<Picture> Pictures)>();
        foreach (Picture picture in pictures)
        {
            if (HasDrawing(picture)) continue;
            if (!files.TryGetValue(picture.Source, out var file)) files[picture.Source] = file = (picture.SourceSvg(), []);
            if (!file.Pictures.Contains(picture)) file.Pictures.Add(picture);
        }
        var reads = new List<(string Document, List<Picture> Pictures)>();
        foreach ((string document, List<Picture> wanted) in files.Values)
        {
            if (document.Length < SplitLongerThan || wanted.Count == 1) reads.Add((document, wanted));
            else reads.AddRange(wanted.Select(picture => (picture.PartSvg() ?? document, new List<Picture> { picture })));
        }
        return reads;
    }

    public void Read(List<(string Document, List<Picture> Pictures)> reads)
    {
        if (reads.Count == 1) Read(reads[0].Document, reads[0].Pictures);
        if (reads.Count <= 1) return;
        // The longest documents first and one at a time, so that a large background does not start last.
        var queue = Partitioner.Create(reads.OrderByDescending(read => read.Document.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Readers }, read => Read(read.Document, read.Pictures));
    }

    /// <summary>Reads one file and cuts these pictures from it, keeping the first drawing read of each.</summary>
    Drawing[] Read(string source, IReadOnlyList<Picture> pictures)
    {
        Drawing[] read;
        using (var file = new DrawingFile(source)) read = [.. pictures.Select(picture => new Drawing(picture, file))];
        lock (drawings)
        {
            for (int i = 0; i < read.Length; i++)
            {
                if (drawings.TryGetValue(pictures[i], out Drawing? known))
                {
                    read[i].Dispose();
                    read[i] = known;
                }
                else drawings[pictures[i]] = read[i];
            }
        }
        return read;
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
        if (asideFont.IsValueCreated) asideFont.Value.Dispose();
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

    static void Draw(SKCanvas canvas, Glyph glyph, SKFont font)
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
/// A whole file read and laid out once, from which each of its pictures is cut: reading costs far more than cutting, and
/// a figure's eight parts or a background's five layers then cost one reading, not eight or five. It is kept only while
/// they are cut: the layout, which is far larger than their commands, is then let go.
/// </summary>
sealed class DrawingFile : IDisposable
{
    // Wide enough that nothing a part draws is left out of its commands, as nothing is when the file is drawn whole.
    static readonly ShimSkiaSharp.SKRect Everywhere = ShimSkiaSharp.SKRect.Create(-1e4f, -1e4f, 2e4f, 2e4f);

    readonly SKSvg reader = new();
    readonly SvgSceneDocument? layout;

    public DrawingFile(string document)
    {
        if (SvgDocument.FromSvg<SvgDocument>(document) is { } read
            && SvgSceneRuntime.TryCompile(read, reader.AssetLoader, DrawAttributes.None, out SvgSceneDocument? compiled))
        {
            layout = compiled;
        }
    }

    /// <summary>Records into <paramref name="canvas"/> each thing at the top of the file, in order, that the picture does not hide.</summary>
    public void Draw(SKCanvas canvas, Picture picture)
    {
        if (layout is null) return;
        foreach (SvgSceneNode node in layout.Root.Children)
        {
            if (node.Kind == SvgSceneNodeKind.Group && node.ElementId is { Length: > 0 } id && picture.Hides(id)) continue;
            using SKPicture? commands = reader.SkiaModel.ToSKPicture(layout.CreateNodeModel(node, Everywhere));
            if (commands is not null) canvas.DrawPicture(commands);
        }
    }

    public bool IsRead => layout is not null;

    public void Dispose() => reader.Dispose();
}

/// <summary>
/// A picture read once into drawing commands, with the area that its ink covers for a portrait. Only the commands are
/// kept.
/// </summary>
sealed class Drawing : IDisposable
{
    public Drawing(Picture picture, DrawingFile file)
    {
        if (!file.IsRead) return;
        Rect box = picture.ViewBox;
        using (var recorder = new SKPictureRecorder())
        {
            SKCanvas canvas = recorder.BeginRecording(new SKRect(0, 0, box.Width, box.Height));
            // The file's own units, from the corner of its view box.
            canvas.Translate(-box.X, -box.Y);
            file.Draw(canvas, picture);
            Commands = recorder.EndRecording();
        }
        if (!picture.FitsToInk) return;
        using SKBitmap probe = Painter.Blank((int)box.Width, (int)box.Height);
        using (var probing = new SKCanvas(probe)) probing.DrawPicture(Commands);
        Ink = Painter.InkOf(probe);
    }

    public SKPicture? Commands { get; }
    public SKRect Ink { get; }

    public void Dispose() => Commands?.Dispose();
}
