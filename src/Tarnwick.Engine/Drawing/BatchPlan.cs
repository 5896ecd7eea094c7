namespace Tarnwick.Engine;

/// <summary>
/// Groups a frame's quads, given back to front, into as few draw calls as the picture allows. A host pays for every
/// change of texture far more than for the quads themselves, and on a busy screen letters, panels and pictures of
/// different textures alternate; so a quad joins an earlier batch of its own kind whenever nothing drawn in between
/// overlaps it. Order matters only where quads cover one another, and there it is kept.
/// </summary>
public sealed class BatchPlan<TKind>(int lookBack = 24, int mostPerBatch = 2048) where TKind : IEquatable<TKind>
{
    readonly List<Batch> batches = [];
    Rect[] areas = new Rect[256];
    int[] next = new int[256];
    int count;

    public int BatchCount => batches.Count;

    public void Clear()
    {
        count = 0;
        batches.Clear();
    }

    /// <summary>Plans one more quad, of the kind (texture and clip) that decides its batch, covering the area.</summary>
    /// <returns>The quad's number, counted from 0 in the order the quads were added.</returns>
    public int Add(TKind kind, Rect area)
    {
        if (count == areas.Length)
        {
            Array.Resize(ref areas, count * 2);
            Array.Resize(ref next, count * 2);
        }
        int quad = count++;
        (areas[quad], next[quad]) = (area, -1);
        for (int b = batches.Count - 1; b >= 0 && b >= batches.Count - lookBack; b--)
        {
            Batch batch = batches[b];
            if (batch.Kind.Equals(kind) && batch.Count < mostPerBatch)
            {
                next[batch.Last] = quad;
                batches[b] = batch with { Last = quad, Count = batch.Count + 1, Area = batch.Area.Union(area) };
                return quad;
            }
            if (Covers(batch, area)) break;
        }
        batches.Add(new(kind, quad, quad, 1, area));
        return quad;
    }

    public TKind KindOf(int batch) => batches[batch].Kind;

    public int CountOf(int batch) => batches[batch].Count;

    /// <summary>The numbers of the batch's quads, in the order they were added.</summary>
    public Quads QuadsOf(int batch) => new(next, batches[batch].First);

    bool Covers(Batch batch, Rect area)
    {
        if (!batch.Area.Overlaps(area)) return false;
        for (int i = batch.First; i >= 0; i = next[i])
        {
            if (areas[i].Overlaps(area)) return true;
        }
        return false;
    }

    readonly record struct Batch(TKind Kind, int First, int Last, int Count, Rect Area);

    /// <summary>Walks a batch's chain of quads without allocating.</summary>
    public ref struct Quads(int[] next, int first)
    {
        int current = -1;
        bool started;

        public readonly Quads GetEnumerator() => this;

        public readonly int Current => current;

        public bool MoveNext()
        {
            current = started ? next[current] : first;
            started = true;
            return current >= 0;
        }
    }
}
