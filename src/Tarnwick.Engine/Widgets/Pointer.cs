namespace Tarnwick.Engine;

/// <summary>Finds what is under the pointer and turns presses into clicks, drags and scrolling.</summary>
public static class Pointer
{
    // A hand that trembles less than this still clicks.
    const float DragThreshold = 8;

    /// <summary>How long what comes under a resting pointer takes no press: about the gap of a double-click.</summary>
    public const double SettleSeconds = 1 / 3.0;

    static SceneObject? hovered, pressed;
    static ScrollView? dragged;
    static Vector2 pressedAt;

    // A press on what has just come under a resting pointer still grabs a list, but clicks nothing.
    static bool pressTaken;

    static double heldUntil;

    /// <summary>Until then, by the real clock, a press clicks nothing: a result that plays holds the buttons.</summary>
    public static void HoldPresses(float seconds) => heldUntil = Math.Max(heldUntil, Clock.UnscaledTime + seconds);

    /// <summary>Whether a press at that point now would click: no result is holding the buttons, and nothing has just come there.</summary>
    public static bool WouldTake(Vector2 point) => Clock.UnscaledTime >= heldUntil && PressGuard.WouldTake(point);

    /// <summary>The frontmost object that catches the pointer at a point of the stage.</summary>
    public static SceneObject? HitTest(Vector2 point)
    {
        ReadOnlySpan<StageOrder.Entry> entries = StageOrder.Collect();
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            (Widget widget, Placement at, _, _) = entries[i];
            if (!widget.CatchesPointer || !at.Clip.Contains(point) || !Matrix3x2.Invert(at.Matrix, out Matrix3x2 inverse)) continue;
            if (widget.LocalBounds.Contains(Vector2.Transform(point, inverse))) return widget.Owner;
        }
        return null;
    }

    internal static void Reset()
    {
        (hovered, pressed, dragged, pressTaken, heldUntil) = (null, null, null, false, 0);
        PressGuard.Reset();
    }

    /// <summary>At the end of each frame: what has come under the pointer, and when.</summary>
    internal static void Watch(Vector2 point) => PressGuard.Look(point);

    internal static void Move(Vector2 point, Vector2 movement)
    {
        if (movement == Vector2.Zero) return;
        if (dragged is not null) dragged.Drag(movement);
        else if (pressed is null) Hover(HitTest(point));
        else if (Vector2.Distance(point, pressedAt) > DragThreshold && ScrollViewOf(pressed) is { } view) StartScrolling(view, point);
        else if (pressTaken) Tell(pressed, static target => target.OnDrag());
    }

    internal static void Press(Vector2 point)
    {
        pressTaken = PressGuard.Settled(point) && Clock.UnscaledTime >= heldUntil;
        (pressed, pressedAt) = (HitTest(point), point);
        ScrollViewOf(pressed)?.StopMoving();
        if (!pressTaken) return;
        TextInput.Focused = pressed?.Get<TextInput>();
        Tell(pressed, static target => target.OnPress(true));
    }

    internal static void Release(Vector2 point)
    {
        dragged?.EndDrag();
        SceneObject? released = pressed;
        (pressed, dragged) = (null, null);
        bool clicked = pressTaken && released is not null && HitTest(point) == released;
        if (pressTaken) Tell(released, static target => target.OnPress(false));
        if (!clicked) return;
        PressGuard.Clicking(released!);
        Tell(released, static target => target.OnClick());
    }

    internal static void Wheel(Vector2 point, float notches) => ScrollViewOf(HitTest(point))?.Wheel(notches);

    // The press now belongs to the list, so the row under it will not fire.
    static void StartScrolling(ScrollView view, Vector2 point)
    {
        if (pressTaken) Tell(pressed, static target => target.OnPress(false));
        (pressed, dragged) = (null, view);
        view.BeginDrag();
        view.Drag(point - pressedAt);
    }

    static void Hover(SceneObject? over)
    {
        if (over == hovered) return;
        Tell(hovered, static target => target.OnHover(false));
        Tell(hovered = over, static target => target.OnHover(true));
    }

    static ScrollView? ScrollViewOf(SceneObject? hit) => hit?.Get<DragScrollView>()?.ScrollView ?? hit?.GetInParents<ScrollView>();

    static void Tell(SceneObject? subject, Action<PointerTarget> what)
    {
        for (int i = 0; i < subject?.Components.Count; i++)
        {
            if (subject.Components[i] is PointerTarget { IsRunning: true } target) World.Guard(target, what);
        }
    }
}
