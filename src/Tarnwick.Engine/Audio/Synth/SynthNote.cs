namespace Tarnwick.Engine;

/// <summary>A tone placed in a score. <paramref name="Pan"/> runs from -1 (left) to 1 (right).</summary>
internal readonly record struct SynthNote(SynthTone Tone, double Start, float Gain, float Pan);
