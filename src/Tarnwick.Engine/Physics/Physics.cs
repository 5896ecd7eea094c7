namespace Tarnwick.Engine;

/// <summary>Upright boxes under gravity. Nothing stacks or turns: a moving body is only put back outside what it ran into.</summary>
public static class Physics
{
    public const float Gravity = 900;

    // A box at rest lies exactly on another, give or take rounding.
    const float Skin = 0.01f;
    const float SlidingFriction = 0.8f;

    static readonly int[] IgnoredLayers = new int[32];
    static readonly List<(Collider Mover, Collider Other, Vector2 Normal)> Entered = [];
    static HashSet<(Collider, Collider)> touching = [], touchedBefore = [];
    static Rect[] reach = new Rect[64];

    public static bool Simulates { get; set; } = true;

    internal static List<Body> Bodies { get; } = [];
    internal static List<Collider> Colliders { get; } = [];

    /// <summary>Objects of the two layers pass through each other unnoticed.</summary>
    public static void Ignore(int layer, int otherLayer)
    {
        IgnoredLayers[layer] |= 1 << otherLayer;
        IgnoredLayers[otherLayer] |= 1 << layer;
    }

    /// <summary>What a ray from the camera through a point of the screen meets.</summary>
    public static Collider? Raycast(Camera camera, Vector2 screenPoint, int layerMask)
    {
        Vector2 point = camera.ScreenToWorld(screenPoint).XY();
        return Colliders.FindLast(collider => Layers.Contains(layerMask, collider.Owner.Layer) && collider.Bounds.Contains(point));
    }

    internal static void Reset()
    {
        Simulates = true;
        Array.Clear(IgnoredLayers);
        touching.Clear();
    }

    internal static void Step()
    {
        if (!Simulates) return;
        foreach (Collider collider in Colliders) (collider.Body, collider.Before) = (collider.Owner.Get<Body>(), collider.Bounds);
        foreach (Body body in Bodies) body.Move();
        foreach (Collider collider in Colliders) collider.After = collider.IsDynamic ? collider.Bounds : collider.Before;
        (touching, touchedBefore) = (touchedBefore, touching);
        touching.Clear();
        MeasureReach();
        for (int i = 0; i < Colliders.Count; i++)
        {
            Rect near = reach[i];
            for (int j = i + 1; j < Colliders.Count; j++)
            {
                // Boxes whose reaches do not meet cannot touch: most pairs end here, before the full test.
                if (near.Overlaps(reach[j])) Test(Colliders[i], Colliders[j], i, j);
            }
        }
        foreach (var (mover, other, normal) in Entered)
        {
            Report(mover, other, normal);
            Report(other, mover, -normal);
        }
        Entered.Clear();
    }

    /// <summary>
    /// Where each box may be met in this step: all of its path. A box that is pushed out of a wall later in the step has
    /// its reach grown to where it was put, so that no pair that the full test would find is skipped.
    /// </summary>
    static void MeasureReach()
    {
        if (reach.Length < Colliders.Count) reach = new Rect[Math.Max(Colliders.Count, reach.Length * 2)];
        for (int i = 0; i < Colliders.Count; i++) reach[i] = Colliders[i].Before.Union(Colliders[i].After);
    }

    static void Test(Collider first, Collider second, int firstIndex, int secondIndex)
    {
        if (first.Body is null && second.Body is null) return;
        if (Layers.Contains(IgnoredLayers[first.Owner.Layer], second.Owner.Layer)) return;
        var (mover, other) = first.IsDynamic ? (first, second) : (second, first);
        // The whole path counts, so that a fast body cannot skip a thin floor.
        if (!mover.Before.Union(mover.After).Overlaps(other.After)) return;
        bool solid = !mover.IsTrigger && !other.IsTrigger;
        if (solid && !mover.IsDynamic) return;
        Vector2 normal = solid ? SideEntered(mover.Before, other.After) : Vector2.Zero;
        if (solid && !other.IsDynamic)
        {
            if (!PushOut(mover, other.After, normal)) return;
            int moved = mover == first ? firstIndex : secondIndex;
            reach[moved] = reach[moved].Union(mover.After);
        }
        touching.Add((first, second));
        if (!touchedBefore.Contains((first, second))) Entered.Add((mover, other, normal));
    }

    // A body that already overlapped comes out on top: better lifted than lost under the ground.
    static Vector2 SideEntered(Rect before, Rect wall) =>
        before.Y >= wall.YMax - Skin ? Vector2.UnitY
        : before.XMax <= wall.X + Skin ? -Vector2.UnitX
        : before.X >= wall.XMax - Skin ? Vector2.UnitX
        : before.YMax <= wall.Y + Skin ? -Vector2.UnitY
        : Vector2.UnitY;

    /// <summary>False when the body has already left the wall by itself.</summary>
    static bool PushOut(Collider mover, Rect wall, Vector2 normal)
    {
        Rect box = mover.After;
        float depth = Vector2.Dot(normal, normal.X + normal.Y > 0 ? wall.Max - box.Min : wall.Min - box.Max);
        if (depth <= 0) return false;
        mover.Owner.Position += new Vector3(normal * depth, 0);
        mover.After = mover.Bounds;
        Body body = mover.Body!;
        body.Velocity -= normal * MathF.Min(0, Vector2.Dot(body.Velocity, normal));
        if (normal.Y > 0) body.Velocity *= new Vector2(SlidingFriction, 1);
        return true;
    }

    static void Report(Collider self, Collider other, Vector2 normal)
    {
        var contact = new Collision(other, self.After.Intersect(other.After).Center, normal);
        for (int i = 0; i < self.Owner.Components.Count && self.Exists && other.Exists; i++)
        {
            if (self.Owner.Components[i] is not IContactListener listener) continue;
            World.Guard((listener, contact), static report =>
            {
                if (report.contact.Normal == Vector2.Zero) report.listener.OnTriggerEnter(report.contact.Other);
                else report.listener.OnCollisionEnter(report.contact);
            });
        }
    }
}
