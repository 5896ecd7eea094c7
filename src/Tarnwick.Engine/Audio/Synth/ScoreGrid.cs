namespace Tarnwick.Engine;

/// <summary>What all parts of a score share: its time, counted in steps, and its chords.</summary>
internal sealed class ScoreGrid
{
    /// <summary>How far sums of lengths such as 0.333 may miss a bar line.</summary>
    public const double Tolerance = 0.01;

    private const int StepsInBeat = 2;

    public double Tempo { get; set; } = 120;

    public double StepsInBar { get; set; } = 8;

    /// <summary>The share of a step by which every second step comes late.</summary>
    public double Swing { get; set; }

    /// <summary>For each bar, the chords that share it equally.</summary>
    public List<int[][]> Chords { get; } = [];

    public static bool Divides(double part, double whole) => Math.Abs(Math.IEEERemainder(whole, part)) < Tolerance;

    public double SecondsAt(double step)
    {
        double lateness = Swing * (1 - Math.Abs(step % StepsInBeat - 1));
        return (step + lateness) * 60 / (Tempo * StepsInBeat);
    }

    public int[] ChordAt(double step)
    {
        double bars = (step + Tolerance) / StepsInBar;
        int[][] bar = Chords[(int)bars % Chords.Count];
        return bar[(int)(bars % 1 * bar.Length)];
    }
}
