/*
 * Reads a part word by word and keeps each sound as an entry placed in steps, not seconds. Playing
 * the part then resolves those entries against the shared grid, which supplies the timing and the
 * chord at that step, and appends the notes to the caller's list. Because entries stay unresolved,
 * the same line can be laid down at different first steps and follow the chords there. The grid
 * needs its chords before a word that uses them is added, since adding a word already tries it
 * out.
 */
namespace Tarnwick.Engine;

/// <summary>One player's line of a score: takes its words, then turns them into notes.</summary>
internal sealed class ScorePart(ScoreGrid grid, Instrument? instrument, int line)
{
    private const float AccentGain = 1.35f;
    private const float SoftGain = 0.55f;
    private const float ShortestSteps = 0.05f;
    private const float LongestSteps = 64;

    // Degrees of the chord, in the order of its tones going up.
    private static readonly string[] Degrees = ["1", "3", "5", "8", "10", "12", "15"];

    private readonly List<Entry> entries = [];
    private float volume = 1;
    private float pan;
    private float hold = 1;
    private int shift;
    private int low = ScoreNotation.Pitch("C3");

    /// <summary>
    /// Step counts from the start of the part; Play adds the step at which the part begins.
    /// </summary>
    private sealed record Entry(string[] Sounds, double Step, double Steps, float Gain);

    public int Line => line;

    public double Steps { get; private set; }

    /// <summary>
    /// Volume, pan, hold, octave and low are applied when notes are made, so they also reach words
    /// added earlier. A fractional octave is cut towards zero.
    /// </summary>
    public void SetOption(string option)
    {
        switch (option.Split('='))
        {
            case ["volume", var value]: volume = ScoreNotation.Number(value, 0, 4); break;
            case ["pan", var value]: pan = ScoreNotation.Number(value, -1, 1); break;
            case ["hold", var value]: hold = ScoreNotation.Number(value, 0.1f, 8); break;
            case ["octave", var value]: shift = (int)ScoreNotation.Number(value, -2, 2) * ScoreNotation.Octave; break;
            case ["low", var value]: low = ScoreNotation.Pitch(value); break;
            default: throw new FormatException($"'{option}' is not an option of a part");
        }
    }

    public void Add(string word)
    {
        if (word == "|")
        {
            CheckBarLine();
            return;
        }

        // The accent comes after the length, so it is stripped first: "C4:2!" is C4 for 2 steps at
        // gain 1.35. The word must not be empty.
        float gain = word[^1] switch { '!' => AccentGain, '?' => SoftGain, _ => 1 };
        (string sounds, float steps) = ScoreNotation.Suffix(word.TrimEnd('!', '?'), ':', ShortestSteps, LongestSteps);
        if (sounds != "-")
        {
            var entry = new Entry(sounds.Split('+'), Steps, steps, gain);
            // Tried at once, so that a wrong note is reported with its own line.
            Play(entry, 0, []);
            entries.Add(entry);
        }

        // A rest leaves no entry but still moves the position on.
        Steps += steps;
    }

    public void Play(double firstStep, List<SynthNote> notes) => entries.ForEach(entry => Play(entry, firstStep, notes));

    private void CheckBarLine()
    {
        // Eight steps written as 24 times 0.333 come to 7.992, which is within the tolerance.
        // Steps is not rounded to the bar, so such gaps carry over into the next one.
        if (!ScoreGrid.Divides(grid.StepsInBar, Steps))
        {
            throw new FormatException($"bar {Math.Round(Steps / grid.StepsInBar)} does not add up to {grid.StepsInBar} steps");
        }
    }

    private void Play(Entry entry, double firstStep, List<SynthNote> notes)
    {
        double step = firstStep + entry.Step;
        // Both ends of a note go through the grid, so swing alters its length too: at tempo 120
        // with swing 0.2, step 0 lasts 0.3 seconds and step 1 lasts 0.2.
        double start = grid.SecondsAt(step);
        // Rounded, so that equal notes are equal tones and are synthesised once.
        float held = MathF.Max(0.001f, (float)Math.Round((grid.SecondsAt(step + entry.Steps) - start) * hold, 3));
        foreach ((SynthTone tone, float gain) in entry.Sounds.SelectMany(sound => Tones(sound, step, held)))
        {
            notes.Add(new SynthNote(tone, start, gain * entry.Gain * volume, pan));
            // The delay adds up over all tones of the entry, including those joined by "+".
            start += tone.Instrument.Strum;
        }
    }

    /// <summary>
    /// Drums ignore the written length and the octave option, as their layers bring their own.
    /// </summary>
    private IEnumerable<(SynthTone Tone, float Gain)> Tones(string sound, double step, float held)
    {
        if (instrument is null)
        {
            return Instruments.Drum(sound);
        }

        return Slides(sound, step).Select(slide => (new SynthTone(instrument, Hertz(slide.From), Hertz(slide.To), held), 1f));
    }

    private float Hertz(int pitch) => ScoreNotation.Hertz(pitch + shift);

    /// <summary>
    /// "all" moves each chord tone into the octave above low and sorts them, so a strum runs
    /// upwards: G over C3 gives 50, 55, 59. Both ends of a slide use the chord at its first step.
    /// </summary>
    private IEnumerable<(int From, int To)> Slides(string sound, double step) => sound.Split('>') switch
    {
        ["all"] => Chord(step).Select(AboveLow).Order().Select(pitch => (pitch, pitch)),
        [var from, var to] => [(Pitch(from, step), Pitch(to, step))],
        _ => [(Pitch(sound, step), Pitch(sound, step))],
    };

    private int Pitch(string word, double step)
    {
        int degree = Array.IndexOf(Degrees, word);
        if (degree < 0)
        {
            return ScoreNotation.Pitch(word);
        }

        int[] chord = Chord(step);
        // Only the root is moved above low and the other degrees stack on it. For "10" in G over
        // C3, index 4 is the third, one octave up: 55 + 11 - 7 + 12 = 71.
        return AboveLow(chord[0]) + chord[degree % chord.Length] - chord[0] + degree / chord.Length * ScoreNotation.Octave;
    }

    private int[] Chord(double step) =>
        grid.Chords.Count > 0 ? grid.ChordAt(step) : throw new FormatException("the score has no chords to follow");

    /// <summary>
    /// Gives the first pitch of that class from low to low + 11. The added octave keeps the
    /// remainder from going negative, as with C over A2: 45 + (0 + 12 - 9) % 12 = 48.
    /// </summary>
    private int AboveLow(int pitchClass) =>
        low + (pitchClass + ScoreNotation.Octave - low % ScoreNotation.Octave) % ScoreNotation.Octave;
}
