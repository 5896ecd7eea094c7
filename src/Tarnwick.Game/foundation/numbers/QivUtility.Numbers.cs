using System.Globalization;

namespace Tarnwick.Game;

/// <summary>Numbers and times as the screens show them.</summary>
public static partial class QivUtility
{
    const int GroupDigits = 3;
    const int SecondsPerMinute = 60;
    const int SecondsPerHour = 3600;

    // A capital O next to digits would read as a zero.
    const string UnitLetters = "ABCDEFGHIJKLMNoPQRSTUVWXYZ";

    static readonly string[] BigUnits =
    [
        .. UnitLetters.Select(letter => $"{letter}"),
        .. "ABCDEFGHIJK".SelectMany(first => UnitLetters.Select(second => $"{first}{second}")),
    ];

    static readonly string[] MetricUnits = ["K", "M", "G", "T", "P", "E"];

    /// <summary>The short text of a number: 999, 1.2A, 34.5AB, and past the last unit 1.2e939.</summary>
    public static string ChangeNumberToString(BigInteger value) => shorten(value, BigUnits);

    /// <summary>The short text with metric units: 1.2K, 34.5M.</summary>
    public static string ChangeNumberToString(long value) => shorten(value, MetricUnits);

    // Without this overload a plain int would pick the metric units, which the game never shows.
    public static string ChangeNumberToString(int value) => shorten(value, BigUnits);

    public static string ChangeBigintToComma(BigInteger big) => big.ToString("N0", CultureInfo.InvariantCulture);

    public static int getHour(float fSecond) => (int)(fSecond / SecondsPerHour);
    public static int getMinute(float fSecond) => (int)fSecond % SecondsPerHour / SecondsPerMinute;
    public static int getSecond(float fSecond) => (int)fSecond % SecondsPerMinute;

    static string shorten(BigInteger value, string[] units)
    {
        string sign = value.Sign < 0 ? "-" : "";
        string digits = QivNumber.toText(BigInteger.Abs(value));
        int unit = (digits.Length - 1) / GroupDigits;
        if (unit == 0)
            return sign + digits;
        if (unit > units.Length)
            return $"{sign}{digits[0]}.{digits[1]}e{digits.Length - 1}";

        int leading = digits.Length - unit * GroupDigits;
        return $"{sign}{digits[..leading]}.{digits[leading]}{units[unit - 1]}";
    }
}
