using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Paints each image once for each size it is shown at, trimmed to its ink, into shared textures.</summary>
sealed class Atlas(GraphicsDevice device, Painter painter)
{
    const int PageSize = 1024;
    const int LargestShared = 400;
    const int LargestSide = 4096;
    const int Gap = 2;
    const long SpareBytes = 96 << 20;

    readonly List<Texture2D> textures = [];
    readonly HashSet<Image> images = [];
    Texture2D? page;
    int shelfX, shelfY, shelfHeight;
    long bytes;

    /// <summary>Between frames: starts afresh once earlier scenes have left more behind than this window needs.</summary>
    public void Tidy(float zoom)
    {
        if (bytes > SpareBytes * MathF.Max(1, zoom * zoom)) Clear();
    }

    public void Clear()
    {
        foreach (Texture2D texture in textures) texture.Dispose();
        foreach (Image image in images) image.HostData = null;
        textures.Clear();
        images.Clear();
        (page, bytes) = (null, 0);
    }

    public Region RegionOf(Image image, float scale)
    {
        if (image.HostData is not List<Region> regions) image.HostData = regions = [];
        scale = MathF.Min(scale, LargestSide / MathF.Max(image.Size.X, image.Size.Y));
        float tolerance = image is Glyph ? 1.01f : 1.15f;
        foreach (Region known in regions)
        {
            if (known.Scale >= scale * 0.99f && known.Scale <= scale * tolerance) return known;
        }
        images.Add(image);
        regions.Add(Paint(image, scale));
        return regions[^1];
    }

    Region Paint(Image image, float scale)
    {
        using SKBitmap bitmap = painter.Paint(image, scale);
        SKRectI ink = Painter.InkOf(bitmap);
        var pixels = new byte[ink.Width * ink.Height * 4];
        for (int y = 0; y < ink.Height; y++)
        {
            bitmap.GetPixelSpan().Slice((ink.Top + y) * bitmap.RowBytes + ink.Left * 4, ink.Width * 4).CopyTo(pixels.AsSpan(y * ink.Width * 4));
        }
        (Texture2D texture, int left, int top) = Reserve(ink.Width, ink.Height);
        texture.SetData(0, new Xna.Rectangle(left, top, ink.Width, ink.Height), pixels, 0, pixels.Length);
        Vector2 unit = image.Size / new Vector2(bitmap.Width, bitmap.Height);
        Vector2 texel = Vector2.One / new Vector2(texture.Width, texture.Height);
        return new(scale, texture,
            Rect.Between(new Vector2(ink.Left, ink.Top) * unit, new Vector2(ink.Right, ink.Bottom) * unit),
            Rect.Between(new Vector2(left, top) * texel, new Vector2(left + ink.Width, top + ink.Height) * texel));
    }

    (Texture2D, int X, int Y) Reserve(int width, int height)
    {
        if (Math.Max(width, height) > LargestShared) return (NewTexture(width, height), 0, 0);
        if (shelfX + width > PageSize) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + Gap, 0);
        if (page is null || shelfY + height > PageSize)
        {
            (page, shelfX, shelfY, shelfHeight) = (NewTexture(PageSize, PageSize), 0, 0, 0);
            page.SetData(new uint[PageSize * PageSize]);
        }
        var place = (page, shelfX, shelfY);
        (shelfX, shelfHeight) = (shelfX + width + Gap, Math.Max(shelfHeight, height));
        return place;
    }

    Texture2D NewTexture(int width, int height)
    {
        bytes += 4L * width * height;
        textures.Add(new(device, width, height));
        return textures[^1];
    }

    /// <summary>The area <paramref name="Ink"/> of an image lies at <paramref name="Uv"/> of the texture.</summary>
    public sealed record Region(float Scale, Texture2D Texture, Rect Ink, Rect Uv);
}
