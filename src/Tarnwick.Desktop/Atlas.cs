using Microsoft.Xna.Framework.Graphics;
using System.Buffers;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Paints each image once for each size it is shown at, trimmed to its ink, into shared textures.</summary>
sealed class Atlas(GraphicsDevice device, Painter painter)
{
    // Pages of 2048 would send a battle frame in a third of the batches, but hold 20 to 30 MB more.
    const int PageSize = 1024;
    const int LargestShared = 400;
    const int LargestSide = 4096;
    const int Gap = 2;
    const long SpareBytes = 96 << 20;

    // A picture with a texture of its own, as a background's layer or a large panel has, gives its megabytes back once
    // no frame has shown it for this long: otherwise every earlier scene's backgrounds stay beside the new scene's until
    // the atlas starts afresh. Shown again, it is painted again, as on a first visit.
    static readonly long UnshownTicks = 5 * Stopwatch.Frequency;
    static readonly long SweepTicks = Stopwatch.Frequency;

    // Pictures painted at once on other threads, a batch at a time so that their pixels do not all wait in memory.
    // More painters make a new screen come sooner, but each holds its own pixels and buffers; four is the balance.
    static readonly int Painters = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
    static readonly int Batch = Painters * 2;

    // A new page is cleared strip by strip from one small blank kept for the purpose, not from a page-sized array.
    const int BlankRows = 64;
    static readonly Lazy<uint[]> BlankStrip = new(() => new uint[PageSize * BlankRows]);

    readonly List<Texture2D> textures = [];
    readonly HashSet<Image> images = [];
    readonly List<(Image Image, float Scale)> wanted = [];
    readonly List<(Picture Picture, float Scale, string Document, int Index)> toPaint = [];
    Painted[] painted = [];
    // Images being painted aside, on other threads, and their pixels once painted.
    const int MostAside = 24;
    readonly List<(Image Image, float Scale)> asideImages = [];
    Painted[] asidePainted = [];
    Task? aside;
    string? lastScene;
    Texture2D? page;
    int shelfX, shelfY, shelfHeight;
    long bytes, nextSweep, lastPrepared;

    /// <summary>Between frames: starts afresh once earlier scenes have left more behind than this window needs.</summary>
    public void Tidy(float zoom)
    {
        if (bytes > SpareBytes * MathF.Max(1, zoom * zoom)) Clear();
        long now = Stopwatch.GetTimestamp();
        if (now < nextSweep) return;
        nextSweep = now + SweepTicks;
        // While no frame is drawn, as while the window is hidden, nothing is marked as shown: the scene's own
        // backgrounds would all seem unshown, go, and come back a frame or two late, leaving the screen black meanwhile.
        // They are looked at again a sweep after frames have gone on.
        if (now - lastPrepared > SweepTicks) return;
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].Tag is not OwnTexture own || now - own.LastShown < UnshownTicks) continue;
            if (own.Image.HostData is List<Region> regions && regions.Remove(own.Region) && regions.Count == 0)
            {
                own.Image.HostData = null;
                images.Remove(own.Image);
            }
            bytes -= 4L * textures[i].Width * textures[i].Height;
            textures[i].Dispose();
            textures.RemoveAt(i);
        }
    }

    public void Clear()
    {
        FinishAside();
        foreach (Texture2D texture in textures) texture.Dispose();
        foreach (Image image in images) image.HostData = null;
        textures.Clear();
        images.Clear();
        (page, bytes) = (null, 0);
    }

    /// <summary>Where the image lies at a size, painted now if need be; null while it is being painted aside.</summary>
    public Region? RegionOf(Image image, float scale)
    {
        scale = Limited(image, scale);
        if (Known(image, scale) is { } known) return known;
        if (IsAside(image, scale)) return null;
        FinishAside();
        BenchLog.PaintStarts();
        Painted pixels = Paint(image, scale);
        BenchLog.PaintEnds(1);
        return Keep(image, scale, pixels);
    }

    /// <summary>
    /// Before a frame is drawn, paints what it shows at a size that the atlas lacks, exactly as drawing it would one by
    /// one, but the pictures on other threads at once: a new screen shows a hundred of them in its first frame.
    /// </summary>
    public void Prepare(ReadOnlySpan<Quad> quads, float zoom)
    {
        if (aside?.IsCompleted == true) FinishAside();
        lastPrepared = Stopwatch.GetTimestamp();
        bool sceneGoesOn = World.SceneName == lastScene;
        lastScene = World.SceneName;
        wanted.Clear();
        long now = lastPrepared;
        foreach (ref readonly Quad quad in quads)
        {
            float scale = Limited(quad.Image, quad.Detail * zoom);
            if (Known(quad.Image, scale) is { } known)
            {
                if (known.Texture.Tag is OwnTexture own) own.LastShown = now;
            }
            else if (!IsWanted(quad.Image, scale) && !IsAside(quad.Image, scale)) wanted.Add((quad.Image, scale));
        }
        if (wanted.Count == 0) return;
        if (sceneGoesOn && aside is null && wanted.Count <= MostAside && wanted.TrueForAll(w => w.Image is Picture or Glyph))
        {
            PaintAside();
            return;
        }
        FinishAside();
        BenchLog.PaintStarts();
        painter.TidyDrawings();
        painter.ReadDrawings(Pictures(wanted));
        for (int start = 0; start < wanted.Count; start += Batch) PaintBatch(start, Math.Min(wanted.Count, start + Batch));
        BenchLog.PaintEnds(wanted.Count);
    }

    /// <summary>
    /// Paints a few new images on other threads while frames go on without them for a frame or two. A scene that goes on
    /// brings them now and then: a figure walking in from the edge, a loot icon, a damage number's letters at a new
    /// size. Painted within the frame, they made its longest frames; a new scene, or many at once, as a new panel
    /// brings, are still painted before the frame, so that they appear whole.
    /// </summary>
    void PaintAside()
    {
        asideImages.Clear();
        asideImages.AddRange(wanted);
        List<(string Document, List<Picture> Pictures)> documents = painter.Documents(Pictures(asideImages));
        if (asidePainted.Length < asideImages.Count) asidePainted = new Painted[MostAside];
        aside = Task.Run(() =>
        {
            painter.Read(documents);
            for (int i = 0; i < asideImages.Count; i++)
            {
                (Image image, float scale) = asideImages[i];
                using SKBitmap bitmap = painter.PaintAside(image, scale);
                asidePainted[i] = Trim(image, bitmap);
            }
        });
    }

    /// <summary>Waits for what is painted aside, if anything, and puts it in the atlas.</summary>
    void FinishAside()
    {
        if (aside is null) return;
        aside.Wait();
        aside = null;
        for (int i = 0; i < asideImages.Count; i++)
        {
            Keep(asideImages[i].Image, asideImages[i].Scale, asidePainted[i]);
            asidePainted[i] = default;
        }
        asideImages.Clear();
    }

    bool IsAside(Image image, float scale) => aside is not null && Lists(asideImages, image, scale);

    static IEnumerable<Picture> Pictures(List<(Image Image, float Scale)> images)
    {
        foreach ((Image image, _) in images)
        {
            if (image is Picture picture) yield return picture;
        }
    }

    void PaintBatch(int start, int end)
    {
        if (painted.Length < end - start) painted = new Painted[end - start];
        toPaint.Clear();
        for (int i = start; i < end; i++)
        {
            (Image image, float scale) = wanted[i];
            // Letters share one font, and bitmaps are few: those are painted here.
            if (image is Picture picture) toPaint.Add((picture, scale, painter.HasDrawing(picture) ? "" : picture.SourceSvg(), i - start));
            else painted[i - start] = Paint(image, scale);
        }
        if (toPaint.Count > 1)
        {
            Parallel.For(0, toPaint.Count, new ParallelOptions { MaxDegreeOfParallelism = Painters }, PaintOne);
        }
        else if (toPaint.Count == 1) PaintOne(0);
        for (int i = start; i < end; i++)
        {
            Keep(wanted[i].Image, wanted[i].Scale, painted[i - start]);
            painted[i - start] = default;
        }
    }

    void PaintOne(int index)
    {
        (Picture picture, float scale, string document, int slot) = toPaint[index];
        using SKBitmap bitmap = Painter.PaintPicture(picture, painter.DrawingOf(picture, document), scale);
        painted[slot] = Trim(picture, bitmap);
    }

    static float Limited(Image image, float scale) => MathF.Min(scale, LargestSide / MathF.Max(image.Size.X, image.Size.Y));

    static Region? Known(Image image, float scale)
    {
        if (image.HostData is not List<Region> regions) return null;
        foreach (Region known in regions)
        {
            if (Fits(image, known.Scale, scale)) return known;
        }
        return null;
    }

    bool IsWanted(Image image, float scale) => Lists(wanted, image, scale);

    /// <summary>Whether the list already holds the image at a size that would serve for this one.</summary>
    static bool Lists(List<(Image Image, float Scale)> images, Image image, float scale)
    {
        foreach ((Image other, float painting) in images)
        {
            if (other == image && Fits(image, painting, scale)) return true;
        }
        return false;
    }

    static bool Fits(Image image, float painted, float scale) => painted >= scale * 0.99f && painted <= scale * (image is Glyph ? 1.01f : 1.15f);

    Painted Paint(Image image, float scale)
    {
        using SKBitmap bitmap = painter.Paint(image, scale);
        return Trim(image, bitmap);
    }

    static Painted Trim(Image image, SKBitmap bitmap)
    {
        SKRectI ink = Painter.InkOf(bitmap);
        // Backgrounds and panels are megabytes each: their pixels only pass through on the way to a texture, so the
        // buffer is lent and given back rather than left on the large-object heap for a full collection to find.
        byte[] pixels = ArrayPool<byte>.Shared.Rent(ink.Width * ink.Height * 4);
        for (int y = 0; y < ink.Height; y++)
        {
            bitmap.GetPixelSpan().Slice((ink.Top + y) * bitmap.RowBytes + ink.Left * 4, ink.Width * 4).CopyTo(pixels.AsSpan(y * ink.Width * 4));
        }
        return new(pixels, ink, image.Size / new Vector2(bitmap.Width, bitmap.Height));
    }

    Region Keep(Image image, float scale, Painted pixels)
    {
        SKRectI ink = pixels.Ink;
        (Texture2D texture, int left, int top) = Reserve(ink.Width, ink.Height);
        texture.SetData(0, new Xna.Rectangle(left, top, ink.Width, ink.Height), pixels.Pixels, 0, ink.Width * ink.Height * 4);
        // Only a picture alone in its texture can be copied without blending: on a shared page, its edge texels
        // would take in the blank gap around it.
        bool alone = texture != page;
        bool opaque = alone && IsOpaque(pixels.Pixels.AsSpan(0, ink.Width * ink.Height * 4));
        ArrayPool<byte>.Shared.Return(pixels.Pixels);
        Vector2 texel = Vector2.One / new Vector2(texture.Width, texture.Height);
        var region = new Region(scale, texture,
            Rect.Between(new Vector2(ink.Left, ink.Top) * pixels.Unit, new Vector2(ink.Right, ink.Bottom) * pixels.Unit),
            Rect.Between(new Vector2(left, top) * texel, new Vector2(left + ink.Width, top + ink.Height) * texel), alone, opaque);
        if (image.HostData is not List<Region> regions) image.HostData = regions = [];
        images.Add(image);
        regions.Add(region);
        if (texture != page) texture.Tag = new OwnTexture(image, region) { LastShown = Stopwatch.GetTimestamp() };
        return region;
    }

    static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        foreach (uint pixel in MemoryMarshal.Cast<byte, uint>(pixels))
        {
            if (pixel < 0xFF000000) return false;
        }
        return true;
    }

    (Texture2D, int X, int Y) Reserve(int width, int height)
    {
        if (Math.Max(width, height) > LargestShared) return (NewTexture(width, height), 0, 0);
        if (shelfX + width > PageSize) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + Gap, 0);
        if (page is null || shelfY + height > PageSize)
        {
            (page, shelfX, shelfY, shelfHeight) = (NewTexture(PageSize, PageSize), 0, 0, 0);
            for (int row = 0; row < PageSize; row += BlankRows)
            {
                page.SetData(0, new Xna.Rectangle(0, row, PageSize, BlankRows), BlankStrip.Value, 0, PageSize * BlankRows);
            }
        }
        var place = (page, shelfX, shelfY);
        (shelfX, shelfHeight) = (shelfX + width + Gap, Math.Max(shelfHeight, height));
        return place;
    }

    Texture2D NewTexture(int width, int height)
    {
        bytes += 4L * width * height;
        BenchLog.TexturesGrew(bytes);
        textures.Add(new(device, width, height));
        return textures[^1];
    }

    /// <summary>
    /// The pixels of the ink of an image painted at some size, at the start of a lent buffer; a unit of the bitmap is
    /// <paramref name="Unit"/> of the image.
    /// </summary>
    readonly record struct Painted(byte[] Pixels, SKRectI Ink, Vector2 Unit);

    /// <summary>What a texture of one picture's own holds, and when a frame last showed it.</summary>
    sealed class OwnTexture(Image image, Region region)
    {
        public Image Image => image;
        public Region Region => region;
        public long LastShown { get; set; }
    }

    /// <summary>
    /// The area <paramref name="Ink"/> of an image lies at <paramref name="Uv"/> of the texture, which it may have
    /// <paramref name="Alone"/>; an <paramref name="Opaque"/> one has no see-through pixel.
    /// </summary>
    public sealed record Region(float Scale, Texture2D Texture, Rect Ink, Rect Uv, bool Alone, bool Opaque);
}
