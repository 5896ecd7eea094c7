using System.Globalization;

namespace Tarnwick.Game;

/// <summary>The one text form of numbers in records, saves and tables. It never depends on the system's culture.</summary>
public static class QivNumber
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string toText(long value) => value.ToString(Invariant);
    public static string toText(ulong value) => value.ToString(Invariant);
    public static string toText(BigInteger value) => value.ToString(Invariant);
    public static string toText(float value) => value.ToString("G7", Invariant);
    public static string toText(double value) => value.ToString("G15", Invariant);

    public static int parseInt(string text) => int.Parse(text, NumberStyles.Integer, Invariant);
    public static long parseLong(string text) => long.Parse(text, NumberStyles.Integer, Invariant);
    public static ulong parseULong(string text) => ulong.Parse(text, NumberStyles.Integer, Invariant);
    public static float parseFloat(string text) => float.Parse(text, NumberStyles.Float, Invariant);
    public static double parseDouble(string text) => double.Parse(text, NumberStyles.Float, Invariant);

    public static bool tryParseInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, Invariant, out value);

    /// <summary>Reads decimal digits after an optional "-", and nothing else.</summary>
    public static BigInteger parseBigInt(string text) =>
        text.StartsWith('-')
            ? -BigInteger.Parse(text.AsSpan(1), NumberStyles.None, Invariant)
            : BigInteger.Parse(text, NumberStyles.None, Invariant);

    /// <summary>Reads a big total where a rule needs a count or a percent, stopping at the ends of the 32-bit range.</summary>
    public static int toInt(this BigInteger value) => int.CreateSaturating(value);

    /// <summary>That many hundredths of the value, truncated.</summary>
    public static BigInteger percent(this BigInteger value, BigInteger nPercent) => value * nPercent / 100;

    public static BigInteger sum<T>(this IEnumerable<T> items, Func<T, BigInteger> valueOf) =>
        items.Aggregate(BigInteger.Zero, (total, item) => total + valueOf(item));
}
