namespace Tarnwick.Engine;

/// <summary>Makes and runs tweens. Each starts from the value found when it is made, and eases out unless told otherwise.</summary>
public static class Tweens
{
    static readonly List<Tween> Running = [];

    public static Tween Value(SceneObject target, float from, float to, float seconds, Action<float> set) =>
        Start(target, seconds, t => set(float.Lerp(from, to, t)));

    public static Tween MoveTo(this SceneObject self, Vector3 worldPosition, float seconds)
    {
        Vector3 from = self.Position;
        return Start(self, seconds, t => self.Position = Vector3.Lerp(from, worldPosition, t));
    }

    public static Tween MoveLocalY(this SceneObject self, float y, float seconds) =>
        Value(self, self.LocalPosition.Y, y, seconds, value => self.LocalPosition = self.LocalPosition with { Y = value });

    public static Tween ScaleTo(this SceneObject self, float scale, float seconds)
    {
        Vector3 from = self.LocalScale;
        return Start(self, seconds, t => self.LocalScale = Vector3.Lerp(from, new(scale), t));
    }

    /// <summary>Adds its offset to wherever the object is, so that shakes may overlap.</summary>
    public static Tween ShakePosition(this SceneObject self, float seconds, Vector2 strength, int vibrato = 10, float randomness = 90)
    {
        Vector2 applied = Vector2.Zero;
        Tween shake = Shake(self, seconds, strength, vibrato, randomness, offset =>
        {
            self.LocalPosition += new Vector3(offset - applied, 0);
            applied = offset;
        });
        shake.ForgetOffset = () => applied = Vector2.Zero;
        shake.Offset = () => applied;
        return shake;
    }

    public static Tween ShakeRotation(this SceneObject self, float seconds, float degrees, int vibrato = 10, float randomness = 90)
    {
        float rest = self.LocalRotation;
        return Shake(self, seconds, new(degrees), vibrato, randomness, offset => self.LocalRotation = rest + offset.X);
    }

    /// <summary>
    /// An offset that swings <paramref name="vibrato"/> times a second, each swing up to <paramref name="randomness"/> degrees
    /// off the way back, and fades to zero.
    /// </summary>
    public static Tween Shake(SceneObject target, float seconds, Vector2 strength, int vibrato, float randomness, Action<Vector2> set)
    {
        int swings = Math.Max(2, (int)(vibrato * seconds));
        var points = new Vector2[swings + 1];
        float angle = Rng.LookRange(0, 360);
        for (int i = 1; i < swings; i++)
        {
            angle += 180 + Rng.LookRange(-randomness, randomness);
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(angle));
            points[i] = new Vector2(cos, sin) * strength * (1 - (i - 1f) / swings);
        }
        return Start(target, seconds, t =>
        {
            int swing = Math.Min((int)(t * swings), swings - 1);
            set(Vector2.Lerp(points[swing], points[swing + 1], t * swings - swing));
        }).Eased(Ease.Linear);
    }

    /// <summary>A step of a sequence that only waits.</summary>
    public static Tween Interval(SceneObject target, float seconds) => Start(target, seconds, static _ => { });

    /// <summary>Takes over the steps and plays them one after another.</summary>
    public static Tween Sequence(SceneObject target, params Tween[] steps)
    {
        foreach (Tween step in steps) step.Kill();
        float total = steps.Sum(step => step.TotalSeconds);
        return Start(target, total, t =>
        {
            float seconds = t < 1 ? t * total : float.MaxValue;
            foreach (Tween step in steps)
            {
                step.Show(seconds);
                seconds -= step.TotalSeconds;
            }
        }).Eased(Ease.Linear);
    }

    /// <summary>Brings this object's tweens to their end, without their callbacks.</summary>
    public static void CompleteTweens(this SceneObject self)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Target == self) Running[i].Complete(withCallback: false);
        }
    }

    /// <summary>Brings every tween to its end, without their callbacks.</summary>
    public static void CompleteAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++) Running[i].Complete(withCallback: false);
    }

    public static void KillAll()
    {
        foreach (Tween tween in Running) tween.Kill();
    }

    /// <summary>The object was given a new place, which its running shakes now swing around.</summary>
    internal static void RecenterShakes(this SceneObject self)
    {
        foreach (Tween tween in Running)
        {
            if (tween.Target == self) tween.ForgetOffset?.Invoke();
        }
    }

    /// <summary>How far the object's running position shakes have moved it off its place.</summary>
    internal static Vector2 ShakeOffset(this SceneObject self)
    {
        Vector2 offset = Vector2.Zero;
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Tween tween = Running[i];
            if (tween.Target == self && tween.IsActive && tween.Offset is { } applied) offset += applied();
        }
        return offset;
    }

    internal static void Step()
    {
        for (int i = 0, count = Running.Count; i < count; i++) World.Guard(Running[i], static tween => tween.Step());
        Running.RemoveAll(static tween => !tween.IsActive);
    }

    static Tween Start(SceneObject target, float seconds, Action<float> apply)
    {
        var tween = new Tween(target, seconds, apply);
        Running.Add(tween);
        return tween;
    }
}
