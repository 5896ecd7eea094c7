using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>One frame as textured quads, from the back to the front. This is all that a host draws.</summary>
public sealed class DrawList
{
    readonly List<Quad> quads = [];

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Replaces the list by what the cameras see now.</summary>
    public void Collect()
    {
        quads.Clear();
        foreach (ref readonly StageOrder.Entry entry in StageOrder.Collect())
        {
            if (entry.Placement.Alpha > 0) entry.Widget.Draw(this, entry.Placement);
        }
    }

    internal void Add(in Placement at, Image image, Rect target, Color color) =>
        Add(at, image, image.Whole, target, color, color, MathF.Max(target.Width / image.Size.X, target.Height / image.Size.Y));

    internal void Add(in Placement at, Image image, Rect source, Rect target, Color top, Color bottom, float unitsPerImageUnit)
    {
        if (target.IsEmpty || top.A + bottom.A <= 0 || !target.Transform(at.Matrix).Overlaps(at.Clip)) return;
        quads.Add(new(image, source, target, at.Matrix, top.Faded(at.Alpha), bottom.Faded(at.Alpha), at.Clip, at.Detail * unitsPerImageUnit));
    }
}

/// <summary>The <paramref name="Source"/> area of an image (y down) stretched over <paramref name="Target"/> (y up).</summary>
/// <param name="Matrix">From the target's units to the stage.</param>
/// <param name="Detail">Stage pixels per unit of the image.</param>
public readonly record struct Quad(Image Image, Rect Source, Rect Target, Matrix3x2 Matrix, Color Top, Color Bottom, Rect Clip, float Detail);
