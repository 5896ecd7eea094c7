namespace Tarnwick.Engine;

/// <summary>Shows an image stretched over the widget. An image with a border keeps its corners' size.</summary>
public sealed class Sprite : Widget
{
    public Image? Image { get; set; }

    /// <summary>The shown picture's name; empty for none.</summary>
    public string PictureName
    {
        get => (Image as Picture)?.Name ?? "";
        set => Image = Picture.Named(value);
    }

    public bool FlipX { get; set; }

    /// <summary>Fits the image into the widget without distorting it.</summary>
    public bool KeepsShape { get; set; }

    /// <summary>How much is shown, from the left edge, or from the bottom with <see cref="FillsUpward"/>.</summary>
    public float Fill { get; set; } = 1;

    public bool FillsUpward { get; set; }

    /// <summary>The part of the image to show, in fractions of it from the top left: one cell of a sheet.</summary>
    public Rect Cell { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(DrawList list, in Placement at)
    {
        if (Image is not { } image || Size.X <= 0 || Size.Y <= 0) return;
        Placement facing = FlipX ? at with { Matrix = Matrix3x2.CreateScale(-1, 1) * at.Matrix } : at;
        if (image.Border == Vector4.Zero) DrawStretched(list, facing, image);
        else DrawSliced(list, facing, image);
    }

    Vector2 Filled => FillsUpward ? new(1, Math.Clamp(Fill, 0, 1)) : new(Math.Clamp(Fill, 0, 1), 1);

    void DrawStretched(DrawList list, in Placement at, Image image)
    {
        Rect source = Rect.Between(Cell.Min * image.Size, Cell.Max * image.Size);
        Vector2 scale = Size / source.Size;
        if (KeepsShape) scale = new(MathF.Min(scale.X, scale.Y));
        Rect target = Rect.Around(LocalBounds.Center, source.Size * scale);
        Vector2 shown = source.Size * Filled;
        source = new(source.X, source.YMax - shown.Y, shown.X, shown.Y);
        list.Add(at, image, source, Rect.Between(target.Min, target.Min + shown * scale), Color, Color, MathF.Max(scale.X, scale.Y));
    }

    void DrawSliced(DrawList list, in Placement at, Image image)
    {
        Rect area = Rect.Between(LocalBounds.Min, LocalBounds.Min + Size * Filled);
        Vector4 edge = image.Border;
        // Edges that do not fit are squeezed, so that a nearly empty gauge stays round.
        Vector2 fit = Vector2.Min(Vector2.One, area.Size / Vector2.Max(Vector2.One, new(edge.X + edge.Z, edge.Y + edge.W)));
        ReadOnlySpan<float> u = [0, edge.X, image.Size.X - edge.Z, image.Size.X];
        ReadOnlySpan<float> v = [0, edge.Y, image.Size.Y - edge.W, image.Size.Y];
        ReadOnlySpan<float> x = [area.X, area.X + edge.X * fit.X, area.XMax - edge.Z * fit.X, area.XMax];
        ReadOnlySpan<float> y = [area.YMax, area.YMax - edge.Y * fit.Y, area.Y + edge.W * fit.Y, area.Y];
        for (int slice = 0; slice < 9; slice++)
        {
            (int row, int column) = Math.DivRem(slice, 3);
            Rect source = Rect.Between(new(u[column], v[row]), new(u[column + 1], v[row + 1]));
            list.Add(at, image, source, Rect.Between(new(x[column], y[row + 1]), new(x[column + 1], y[row])), Color, Color, 1);
        }
    }
}
