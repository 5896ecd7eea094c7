namespace Tarnwick.Engine;

public enum InputKind
{
    Move,
    Press,
    Release,
    Wheel,
    Typed,
    BackKey,
}

/// <summary>Positions are in stage pixels; positive wheel notches turn away from the player.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Notches = 0, char Letter = '\0', int Finger = 0);

/// <summary>A finger that is down, and how far it has moved in this frame.</summary>
public readonly record struct Touch(int Finger, Vector2 Position, Vector2 Movement);
