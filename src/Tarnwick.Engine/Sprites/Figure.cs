namespace Tarnwick.Engine;

/// <summary>A drawing whose parts turn about their joints. It faces right and stands on the object's position.</summary>
public sealed class Figure : Widget
{
    readonly Part[] parts;
    readonly Rect sheet;
    readonly float unit;

    /// <param name="unit">The size of one unit of the drawing in the object's own units.</param>
    public Figure(Picture drawing, float unit = 1)
    {
        this.unit = unit;
        Rig = drawing.Data("rig") ?? "biped";
        parts = PartsOf(drawing);
        sheet = drawing.ViewBox with { Y = -drawing.ViewBox.YMax };
        Size = unit * (drawing.Numbers("size") is [var width, var height] ? new(width, height) : drawing.Size);
        Pivot = new(0.5f, 0);
    }

    public string Rig { get; }
    public Pose Pose { get; set; }
    public bool FlipX { get; set; }

    /// <summary>A clip that poses this figure by one of the <see cref="Rigs"/>.</summary>
    public Clip Clip(string name, float seconds, Func<string, float, Pose> motion, bool loops = false) =>
        new(name, seconds, t => Pose = motion(Rig, t), loops);

    internal override void Draw(DrawList list, in Placement at)
    {
        Matrix3x2 whole = Matrix3x2.CreateScale(1 - Pose.Stretch / 2, 1 + Pose.Stretch)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(Pose.Tilt)) * Matrix3x2.CreateTranslation(0, Pose.Lift)
            * Matrix3x2.CreateScale(FlipX ? -unit : unit, unit) * at.Matrix;
        foreach (Part part in parts)
        {
            list.Add(at with { Matrix = Joint(part.Name) * whole, Detail = at.Detail * unit }, part.Picture, sheet, Color);
        }
    }

    Matrix3x2 Joint(string name) => name switch
    {
        "body" => Turn(name, Pose.Lean),
        "legFront" => Turn(name, Pose.Stride),
        "legBack" => Turn(name, -Pose.Stride),
        "weapon" => Turn(name, Pose.Weapon) * Joint("armFront"),
        "head" => Turn(name, Pose.Head) * Joint("body"),
        "armFront" => Turn(name, Pose.ArmFront) * Joint("body"),
        "armBack" => Turn(name, Pose.ArmBack) * Joint("body"),
        "tail" => Turn(name, Pose.Tail) * Joint("body"),
        "wingFront" or "wingBack" => Turn(name, Pose.Wings) * Joint("body"),
        _ => Joint("body"),
    };

    Matrix3x2 Turn(string name, float degrees)
    {
        foreach (Part part in parts)
        {
            if (part.Name == name) return Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), part.Pivot);
        }
        return Matrix3x2.Identity;
    }

    // A battle builds the same few figures again and again; their parts, which never change, are read once.
    static readonly Dictionary<Picture, Part[]> KnownParts = [];

    static Part[] PartsOf(Picture drawing)
    {
        if (!KnownParts.TryGetValue(drawing, out Part[]? parts))
        {
            KnownParts[drawing] = parts = [.. drawing.Parts.Select(name => new Part(name, Picture.Named($"{drawing.Name}#{name}")!))];
        }
        return parts;
    }

    sealed record Part(string Name, Picture Picture)
    {
        public Vector2 Pivot { get; } = Picture.Numbers("pivot") is [var x, var y] ? new(x, -y) : Vector2.Zero;
    }
}
