/*
 * Hashes, encodes and scrambles text, and writes numbers and times for display. myEncrypt applies
 * the key and then Base64, and myDescrypt undoes the two in reverse order with the same key. The
 * unit writers work on digit strings, so a number's size is limited by the unit table and not by
 * an integer type; getUnitNumber picks the table by the current language. The static fields are
 * filled once and only read afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwick.Game;

/// <summary>Text primitives of the save and of the server's envelope, and helpers for Korean texts.</summary>
public static partial class QivText
{
    const int MyriadDigits = 4;

    static readonly Josa _josa = new();

    static readonly string[] KoreanUnits =
        ["만", "억", "조", "경", "해", "자", "양", "구", "간", "정", "재", "극", "향하사", "아승기", "나유타", "불가사의", "무량대수"];

    /// <summary>
    /// The letters A to Q, as many as the Korean units, so both languages shorten the same range of
    /// numbers.
    /// </summary>
    static readonly string[] EnglishUnits = [.. "ABCDEFGHIJKLMNOPQ".Select(letter => $"{letter}")];

    public static string getMD5(string value) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(value)));

    public static string Base64Encode(string src) => Convert.ToBase64String(Encoding.UTF8.GetBytes(src));

    /// <summary>
    /// Null passes through as null; text that is not valid Base64 throws a FormatException.
    /// </summary>
    [return: NotNullIfNotNull(nameof(src))]
    public static string? Base64Decode(string? src) =>
        src is null ? null : Encoding.UTF8.GetString(Convert.FromBase64String(src));

    /// <summary>Scrambles ASCII text with a repeating key. This is the envelope's format, not protection.</summary>
    public static string myEncrypt(string data, string key) => Base64Encode(xor(data, key));

    /// <summary>
    /// XOR with the same key undoes itself, so this restores what myEncrypt was given, provided
    /// that it was ASCII.
    /// </summary>
    public static string myDescrypt(string data, string key) => xor(Base64Decode(data), key);

    /// <summary>Turns each particle marker, such as "(을)를", into the form that fits the syllable before it.</summary>
    public static string ReplaceJosa(string src) => _josa.Replace(src);

    public static string getIntToString(int nValue) => getIntToString((long)nValue);

    /// <summary>
    /// Groups by thousands with no decimals in any system culture: 1234567 gives "1,234,567".
    /// </summary>
    public static string getIntToString(long nValue) => nValue.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts characters, not digits, so the value must be bare digits without a sign or decimals.
    /// </summary>
    public static string getCommaNumber(string value)
    {
        var text = new StringBuilder(value);
        // Works from the right, so that an inserted comma does not shift the places still to come:
        // "1234567" gets one at 4, then at 1.
        for (int position = value.Length - 3; position > 0; position -= 3)
            text.Insert(position, ',');
        return text.ToString();
    }

    /// <summary>Hundredths of a second as "ss:hh", and from 61 seconds on as "mm:ss:hh".</summary>
    public static string getTimeString(int nTime)
    {
        // 6000 gives "60:00", and 6100 gives "01:01:00".
        int seconds = nTime / 100;
        int hundredths = nTime % 100;
        return seconds <= 60
            ? string.Create(CultureInfo.InvariantCulture, $"{seconds:D2}:{hundredths:D2}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:D2}:{seconds % 60:D2}:{hundredths:D2}");
    }

    /// <summary>
    /// Empty text passes; spaces, punctuation and single Korean letters such as ㄱ do not.
    /// </summary>
    public static bool checkHangulEnglishNumeric(string value) =>
        value.All(letter => letter is >= '\uAC00' and <= '\uD7AF' || char.IsAsciiLetterOrDigit(letter));

    public static string getUnitNumber(string value) =>
        QivLocal.getLanguage() == "Korean" ? getUnitNumber_Kor(value) : getUnitNumber_Eng(value);

    public static string getUnitNumber_Kor(string value) => getUnitNumber_Work(value, KoreanUnits, MyriadDigits, 1);

    public static string getUnitNumber_Eng(string value) => getUnitNumber_Work(value, EnglishUnits, MyriadDigits, 1);

    /// <summary>Shortens digits to a unit of <paramref name="unitlength"/> digits with <paramref name="dot"/> decimals.</summary>
    public static string getUnitNumber_Work(string value, string[] units, int unitlength, int dot)
    {
        // The minus one keeps a full group unshortened: with groups of four, "1234" gives unit 0
        // and "12345" gives unit 1.
        int unit = (value.Length - 1) / unitlength;
        // Numbers too short for the first unit, or too long for the last, come back as they are.
        if (unit < 1 || unit > units.Length)
            return value;

        // With "12345" and one decimal, leading is 1, the slice "12" is divided by 10, and the
        // unit is "A". Further digits are cut off, not rounded, so "19999" shows 1.9. The slice
        // stays within the text as long as dot is at most unitlength.
        int leading = value.Length - unit * unitlength;
        float shown = QivNumber.parseInt(value[..(leading + dot)]) / MathF.Pow(10, dot);
        return QivNumber.toText(shown) + units[unit - 1];
    }

    /// <summary>
    /// Counts matches that do not overlap: "aa" occurs once in "aaa".
    /// </summary>
    public static int FindCount(string src, string find) => src.AsSpan().Count(find);

    public static string getUTF8(string src) =>
        Encoding.UTF8.GetString(Encoding.Convert(Encoding.Default, Encoding.UTF8, Encoding.Default.GetBytes(src)));

    /// <summary>
    /// The key starts over when the data is longer. It must not be empty unless the data is too,
    /// since its length is the divisor.
    /// </summary>
    static string xor(string data, string key) =>
        string.Concat(data.Select((letter, i) => (char)(ascii(letter) ^ ascii(key[i % key.Length]))));

    /// <summary>
    /// Both operands stay below 128, so the XOR result is ASCII again. Other letters become '?' and
    /// cannot be recovered.
    /// </summary>
    static char ascii(char letter) => char.IsAscii(letter) ? letter : '?';
}
