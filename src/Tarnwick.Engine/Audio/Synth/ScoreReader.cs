/*
 * Turns the text of a score into a Score in one pass, so a line can only use what stands above it.
 * Each line is cut into words, which change a setting, define a phrase, open a part or go to the
 * newest part. After the last line the parts play into one list of notes, repeated where a loop
 * needs filling. The fields are not reset between calls, so each score needs a new reader.
 */
namespace Tarnwick.Engine;

/// <summary>Reads one score, line by line.</summary>
internal sealed class ScoreReader
{
    private const int MostRepeats = 64;

    private readonly ScoreGrid grid = new();
    private readonly List<ScorePart> parts = [];
    private readonly Dictionary<string, string[]> phrases = [];
    private bool loops;
    private float reverb;
    private float level = -20;
    private int line;

    public Score Read(string text)
    {
        try
        {
            foreach (string content in text.Split('\n'))
            {
                line++;
                ReadLine(Words(content));
            }

            return Finish();
        }
        catch (FormatException error)
        {
            throw new FormatException($"Line {line}: {error.Message}.", error);
        }
    }

    // Only a word that begins with # opens a comment: inside a word it is a sharp.
    private static string[] Words(string content) =>
        [.. content.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word[0] != '#')];

    private void ReadLine(string[] words)
    {
        // Order matters: once a part exists, any line that is not a phrase or a new part goes to
        // that part as notes, so settings such as tempo must precede the first part.
        switch (words)
        {
            case []: break;
            // The body is expanded now, so redefining a phrase later leaves its earlier uses
            // unchanged.
            case ["phrase", var name, "=", .. var body]: phrases[name] = Expand(body); break;
            case ["part", var name, .. var options]: StartPart(name, options); break;
            case var _ when parts.Count > 0: Array.ForEach(Expand(words), parts[^1].Add); break;
            case ["loop"]: loops = true; break;
            case ["tempo", var value]: grid.Tempo = ScoreNotation.Number(value, 20, 1200); break;
            case ["bar", var value]: grid.StepsInBar = ScoreNotation.Number(value, 1, 32); break;
            case ["swing", var value]: grid.Swing = ScoreNotation.Number(value, 0, 0.5f); break;
            case ["reverb", var value]: reverb = ScoreNotation.Number(value, 0, 1); break;
            case ["level", var value]: level = ScoreNotation.Number(value, -60, 0); break;
            case ["chords", .. var bars]: grid.Chords.AddRange(Expand(bars).Select(ReadBarOfChords)); break;
            default: throw new FormatException($"'{string.Join(' ', words)}' is not a setting");
        }
    }

    private static int[][] ReadBarOfChords(string bar) => [.. bar.Split(',').Select(ScoreNotation.Chord)];

    private void StartPart(string name, string[] options)
    {
        var part = new ScorePart(grid, name == "drums" ? null : Instruments.Named(name), line);
        Array.ForEach(options, part.SetOption);
        parts.Add(part);
    }

    private string[] Expand(string[] words) => [.. words.SelectMany(Expand)];

    /// <summary>
    /// If riff holds c and e, then $riff*2 yields c e c e.
    /// </summary>
    private IEnumerable<string> Expand(string repeated)
    {
        (string word, float times) = ScoreNotation.Suffix(repeated, '*', 1, MostRepeats);
        string[] once = word switch
        {
            "" => throw new FormatException($"'{repeated}' repeats nothing"),
            ['$', .. var name] => phrases.GetValueOrDefault(name) ?? throw new FormatException($"there is no phrase '{name}'"),
            _ => [word],
        };
        return Enumerable.Repeat(once, (int)times).SelectMany(words => words);
    }

    private Score Finish()
    {
        // Zero without parts, so that such a score reaches the error about missing notes instead
        // of failing in Max.
        double steps = parts.Select(part => part.Steps).DefaultIfEmpty().Max();
        var notes = new List<SynthNote>();
        foreach (ScorePart part in parts)
        {
            int turns = loops ? TurnsInLoop(part, steps) : 1;
            for (int turn = 0; turn < turns; turn++)
            {
                part.Play(turn * part.Steps, notes);
            }
        }

        if (notes.Count == 0)
        {
            throw new FormatException("the score has no notes");
        }

        // A loop ends on the grid, because the synthesizer wraps ringing tails to its start;
        // otherwise the length must include releases and reverb.
        double seconds = loops
            ? grid.SecondsAt(steps)
            : notes.Max(note => note.Start + note.Tone.Seconds) + (reverb > 0 ? RoomReverb.TailSeconds : 0);
        return new Score(notes, seconds, loops, reverb, level);
    }

    private int TurnsInLoop(ScorePart part, double steps)
    {
        if (ScoreGrid.Divides(part.Steps, steps))
        {
            // A part of 16 steps takes 4 turns in a loop of 64; rounding absorbs a quotient just
            // below a whole number.
            return (int)Math.Round(steps / part.Steps);
        }

        // Reading has already reached the last line, so this points the error back to the part.
        line = part.Line;
        throw new FormatException($"a part of {part.Steps:0.##} steps cannot fill a loop of {steps:0.##}");
    }
}
