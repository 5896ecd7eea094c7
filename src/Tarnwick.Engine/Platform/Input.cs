namespace Tarnwick.Engine;

/// <summary>
/// The player's input. The host posts events as they happen and each is handled in order at the next frame, so a click
/// shorter than a frame still counts. The mouse is the first finger.
/// </summary>
public static class Input
{
    static readonly Queue<InputEvent> Posted = [];
    static readonly List<Touch> Fingers = [];

    public static IReadOnlyList<Touch> Touches => Fingers;
    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }

    /// <summary>In this frame.</summary>
    public static bool BackKeyReleased { get; private set; }

    public static void Post(InputEvent happened) => Posted.Enqueue(happened);

    /// <summary>A press and its release at one place, both handled in the next frame: the shortest click there is.</summary>
    public static void Tap(Vector2 place)
    {
        Post(new(InputKind.Press, place));
        Post(new(InputKind.Release, place));
    }

    internal static void Reset()
    {
        Posted.Clear();
        Fingers.Clear();
        (PointerPosition, PointerHeld) = (default, false);
        Pointer.Reset();
    }

    internal static void Step()
    {
        BackKeyReleased = false;
        for (int i = 0; i < Fingers.Count; i++) Fingers[i] = Fingers[i] with { Movement = Vector2.Zero };
        // Once a click has asked for another scene, what follows belongs to that scene.
        while (World.PendingScene is null && !BackKeyReleased && Posted.TryDequeue(out InputEvent next)) World.Guard(next, Handle);
    }

    internal static void Watch() => Pointer.Watch(PointerPosition);

    static void Handle(InputEvent happened)
    {
        switch (happened.Kind)
        {
            case InputKind.BackKey:
                BackKeyReleased = true;
                break;
            case InputKind.Typed:
                TextInput.Focused?.Type(happened.Letter);
                break;
            case InputKind.Wheel:
                Pointer.Wheel(PointerPosition, happened.Notches);
                break;
            default:
                TrackFinger(happened);
                if (happened.Finger == 0) MovePointer(happened);
                break;
        }
    }

    static void TrackFinger(InputEvent happened)
    {
        int index = Fingers.Count - 1;
        while (index >= 0 && Fingers[index].Finger != happened.Finger) index--;
        if (index < 0)
        {
            if (happened.Kind == InputKind.Press) Fingers.Add(new(happened.Finger, happened.Position, Vector2.Zero));
        }
        else if (happened.Kind == InputKind.Release) Fingers.RemoveAt(index);
        else Fingers[index] = new(happened.Finger, happened.Position, Fingers[index].Movement + happened.Position - Fingers[index].Position);
    }

    static void MovePointer(InputEvent happened)
    {
        Vector2 movement = happened.Position - PointerPosition;
        PointerPosition = happened.Position;
        Pointer.Move(PointerPosition, movement);
        if (happened.Kind == InputKind.Move) return;
        PointerHeld = happened.Kind == InputKind.Press;
        if (PointerHeld) Pointer.Press(PointerPosition);
        else Pointer.Release(PointerPosition);
    }
}
