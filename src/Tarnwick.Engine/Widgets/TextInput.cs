/*
 * Collects typed letters in Value and rewrites the label from it on each late update, while a
 * press that Pointer takes moves Focused to the pressed object's input, or to null if it has none.
 */
namespace Tarnwick.Engine;

/// <summary>A line of text that the player types after pressing on it.</summary>
public sealed class TextInput(Label label) : Component
{
    const double BlinkSeconds = 0.5;

    public event Action? Submitted;

    public static TextInput? Focused { get; set; }

    public string Value { get; set; } = "";
    public int MaxLength { get; init; } = 64;

    /// <summary>Shows stars in place of the text.</summary>
    public bool IsSecret { get; init; }

    internal void Type(char letter)
    {
        if (letter is '\r' or '\n') Submitted?.Invoke();
        else if (letter == '\b') Value = Value[..Math.Max(0, Value.Length - 1)];
        else if (!char.IsControl(letter) && Value.Length < MaxLength) Value += letter;
    }

    protected internal override void OnCreate() => label.UsesMarkup = false;

    protected internal override void OnLateUpdate()
    {
        // The caret shows for the first half of each second: at 3.2 the remainder 0.2 is below
        // 0.5, at 3.7 it is not.
        bool caret = Focused == this && Clock.UnscaledTime % (2 * BlinkSeconds) < BlinkSeconds;
        label.Text = (IsSecret ? new string('*', Value.Length) : Value) + (caret ? "|" : "");
    }

    protected internal override void OnDisable()
    {
        if (Focused == this) Focused = null;
    }
}
