/*
 * Counts letters up in real time and shows the label that far, from none after Restart until the
 * count reaches LetterCount or Finish is called.
 */
namespace Tarnwick.Engine;

/// <summary>Types out its object's label, in real time.</summary>
public sealed class Typewriter(float lettersPerSecond = 30) : Component
{
    /// <summary>
    /// Infinity means that nothing is being typed, so the label shows whole until Restart.
    /// </summary>
    float typed = float.PositiveInfinity;

    public bool IsTyping => typed < Label.LetterCount;

    Label Label => Owner.Need<Label>();

    public void Restart() => (typed, Label.VisibleLetters) = (0, 0);

    public void Finish() => (typed, Label.VisibleLetters) = (float.PositiveInfinity, int.MaxValue);

    protected internal override void OnUpdate()
    {
        typed += lettersPerSecond * Clock.UnscaledDelta;
        if (IsTyping) Label.VisibleLetters = (int)typed;
        else Finish();
    }
}
