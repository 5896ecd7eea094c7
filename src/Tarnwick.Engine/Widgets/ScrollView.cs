namespace Tarnwick.Engine;

/// <summary>
/// A window onto its children. Scrolling moves the object and shifts the window the other way by <see cref="ClipOffset"/>,
/// so the window stands still. It runs on real time.
/// </summary>
public sealed class ScrollView : Widget
{
    const float WheelStep = 110;
    const float Friction = 4;
    const float SpringRate = 12;
    const float RestingSpeed = 5;

    bool held;
    float velocity, draggedThisFrame;
    float? springTarget;

    public ScrollView() => CatchesPointer = true;

    public event Action? DragStarted;

    public bool Horizontal { get; init; }
    public Vector2 ClipOffset => Forward * Travel;
    public override Rect LocalBounds => Rect.Around(base.LocalBounds.Center + ClipOffset, Size);

    /// <summary>How far the window has moved along the list.</summary>
    float Travel
    {
        get;
        set
        {
            Owner.LocalPosition -= new Vector3(Forward * (value - field), 0) * Owner.LocalScale;
            field = value;
        }
    }

    Vector2 Forward => Horizontal ? Vector2.UnitX : -Vector2.UnitY;

    public void ResetPosition()
    {
        StopMoving();
        Travel = Limited(float.NegativeInfinity);
    }

    /// <summary>Glides until the child is in the middle, or as near as the list's ends allow.</summary>
    public void CenterOn(SceneObject child) => springTarget = Limited(Along(Owner.ToLocal(child.Position.XY())));

    public void StopMoving() => (velocity, springTarget) = (0, null);

    internal void BeginDrag()
    {
        held = true;
        DragStarted?.Invoke();
    }

    internal void Drag(Vector2 movement)
    {
        float distance = -Vector2.Dot(movement / Owner.WorldScale.XY(), Forward);
        draggedThisFrame += distance;
        Travel = Limited(Travel + distance);
    }

    internal void EndDrag() => held = false;

    internal void Wheel(float notches)
    {
        DragStarted?.Invoke();
        (velocity, springTarget) = (0, Limited((springTarget ?? Travel) - notches * WheelStep));
    }

    protected internal override void OnLateUpdate()
    {
        float seconds = Clock.UnscaledDelta;
        if (seconds <= 0) return;
        if (held) velocity = float.Lerp(velocity, draggedThisFrame / seconds, 0.5f);
        else if (springTarget is { } target) Spring(target, seconds);
        else Coast(seconds);
        draggedThisFrame = 0;
    }

    void Spring(float target, float seconds)
    {
        Travel = float.Lerp(target, Travel, MathF.Exp(-SpringRate * seconds));
        if (MathF.Abs(Travel - target) < 0.5f) (Travel, velocity, springTarget) = (target, 0, null);
    }

    // Also pulls a list that has lost rows at its end back into its window. A resting window is not pulled on past a
    // long list's first places when their rows go: the rows after them close up into those places a moment later, and
    // a window that had followed them down would then hide the next row above it.
    void Coast(float seconds)
    {
        velocity = MathF.Abs(velocity) < RestingSpeed ? 0 : velocity * MathF.Exp(-Friction * seconds);
        (float start, float end) = Ends();
        float travel = Limited(Travel + velocity * seconds, start, end);
        Travel = velocity == 0 && end > start && travel > Travel ? Travel : travel;
    }

    float Along(Vector2 localPoint) => Vector2.Dot(localPoint - base.LocalBounds.Center, Forward);

    float Limited(float travel)
    {
        (float start, float end) = Ends();
        return Limited(travel, start, end);
    }

    // A list shorter than its window does not scroll: a column hangs from the top, and a row stands in the middle.
    float Limited(float travel, float start, float end) =>
        end >= start ? Math.Clamp(travel, start, end) : Horizontal ? (start + end) / 2 : start;

    /// <summary>The travels at which the window shows the list's first and its last row at its edge.</summary>
    (float Start, float End) Ends()
    {
        if (ContentOf(Owner, Matrix3x2.Identity) is not { } content) return (0, 0);
        float half = (Horizontal ? Size.X : Size.Y) / 2;
        return (Along(new(content.X, content.YMax)) + half, Along(new(content.XMax, content.Y)) - half);
    }

    /// <summary>
    /// The area of the outermost widgets under an object, where they rest: a row that shakes as it is bought or chosen
    /// would otherwise move the list's ends with it, and the window would jump and stay off its first row.
    /// </summary>
    static Rect? ContentOf(SceneObject parent, Matrix3x2 toView)
    {
        Rect? content = null;
        for (int i = 0; i < parent.Children.Count; i++)
        {
            SceneObject child = parent.Children[i];
            if (!child.ActiveSelf) continue;
            Matrix3x2 matrix = child.LocalMatrix * Matrix3x2.CreateTranslation(-child.ShakeOffset()) * toView;
            if ((child.Get<Widget>()?.LocalBounds.Transform(matrix) ?? ContentOf(child, matrix)) is not { } area) continue;
            content = content?.Union(area) ?? area;
        }
        return content;
    }
}
