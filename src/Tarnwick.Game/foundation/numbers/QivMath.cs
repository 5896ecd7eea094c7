namespace Tarnwick.Game;

/// <summary>The random draws of the game's rules.</summary>
public static partial class QivMath
{
    const int SkewSteps = 100_000_000;
    const float QuarterTurn = 1.5707964f;
    const int BigIntegerSteps = 1000;
    const int LongChunk = 2_100_000_000;

    /// <summary>A value from <paramref name="nMin"/> to <paramref name="nMax"/>, far more often a low one.</summary>
    public static int getRandomValue(int nMin, int nMax)
    {
        float angle = Rng.Range(0, SkewSteps) * QuarterTurn / SkewSteps;
        float value = nMin + (nMax - nMin) * (1f - (float)Math.Cos(angle));
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>An index drawn by weight: 0 when all weights are 0, and -1 when there are none.</summary>
    public static int getRandomValue(int[] nValues)
    {
        if (nValues.Length == 0)
            return -1;

        int draw = Rng.Range(0, nValues.Sum());
        int total = 0;
        for (int i = 0; i < nValues.Length; i++)
        {
            total += nValues[i];
            if (total > draw)
                return i;
        }
        return 0;
    }

    /// <summary>A value between both bounds, the bounds included, in thousandths of their distance.</summary>
    public static BigInteger getRandomBigInteger(BigInteger min, BigInteger max) =>
        min + (max - min) * Rng.Range(0, BigIntegerSteps + 1) / BigIntegerSteps;

    public static long getRandomLong(long nMin, long nMax)
    {
        long distance = nMax - nMin;
        for (; distance > LongChunk; distance -= LongChunk)
            nMin += Rng.Range(0, LongChunk);
        return nMin + Rng.Range(0, (int)distance);
    }

    /// <summary>A uniform draw that includes both bounds.</summary>
    public static int getRandomBetween(int nMin, int nMax) => Rng.Range(nMin, nMax + 1);

    public static T getRandomItem<T>(IReadOnlyList<T> items) => items[Rng.Range(0, items.Count)];

    /// <summary>Swaps each entry in turn with one drawn from the whole list.</summary>
    public static void shuffle<T>(IList<T> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            int other = Rng.Range(0, items.Count);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
