/*
 * Replaces particle markers in a Korean sentence by the form that fits the character before each.
 * Replace runs one regex built from the table's keys, and choose looks the match up in that same
 * table, so a new marker needs only a table entry. The choice rests on the final consonant, which
 * is worked out from the character's code point.
 */
using System.Text.RegularExpressions;

namespace Tarnwick.Game;

public static partial class QivText
{
    /// <summary>Chooses Korean particles, whose form depends on whether the syllable before ends in a consonant.</summary>
    public sealed class Josa
    {
        const char FirstSyllable = '\uAC00';
        const char LastSyllable = '\uD7A3';
        /// <summary>
        /// Precomposed syllables come in blocks of 28, one place for each final consonant, and
        /// place 0 has none.
        /// </summary>
        const int FinalConsonants = 28;
        const int Rieul = 8;

        // The one particle that treats a final ㄹ like a vowel.
        const string DirectionMarker = "(으)로";

        readonly Regex _josaRegex;

        /// <summary>
        /// The form after a consonant comes first in each pair. The brackets do not tell which it
        /// is: "(와)과" brackets the vowel form, "(이)가" the other.
        /// </summary>
        readonly Dictionary<string, JosaPair> _josaPatternPaird = new()
        {
            ["(이)가"] = new("이", "가"),
            ["(와)과"] = new("과", "와"),
            ["(을)를"] = new("을", "를"),
            ["(은)는"] = new("은", "는"),
            ["(아)야"] = new("아", "야"),
            ["(이)여"] = new("이여", "여"),
            [DirectionMarker] = new("으로", "로"),
            ["(이)라"] = new("이라", "라"),
        };

        /// <summary>
        /// Without the escape the brackets would be regex groups, and a bare "이가" would match.
        /// </summary>
        public Josa() => _josaRegex = new Regex(string.Join('|', _josaPatternPaird.Keys.Select(Regex.Escape)));

        public static bool HasJong(char inChar) => finalConsonant(inChar) != 0;

        public static bool HasJongExceptRieul(char inChar) => finalConsonant(inChar) is not (0 or Rieul);

        public string Replace(string src) => _josaRegex.Replace(src, marker => choose(src, marker));

        string choose(string src, Match marker)
        {
            JosaPair pair = _josaPatternPaird[marker.Value];
            // A marker that opens the text has no character before it to read, so it takes the
            // consonant form.
            if (marker.Index == 0)
                return pair.josa1;

            char before = src[marker.Index - 1];
            // "서울(으)로" becomes "서울로", while "서울(을)를" becomes "서울을".
            bool afterConsonant = marker.Value == DirectionMarker ? HasJongExceptRieul(before) : HasJong(before);
            return afterConsonant ? pair.josa1 : pair.josa2;
        }

        /// <summary>
        /// For 울, U+C6B8, the offset is 6840, and 6840 % 28 is 8, the final ㄹ. Digits, Latin
        /// letters and other characters outside the range count as ending in a vowel.
        /// </summary>
        static int finalConsonant(char letter) =>
            letter is >= FirstSyllable and <= LastSyllable ? (letter - FirstSyllable) % FinalConsonants : 0;

        /// <summary>A particle's form after a final consonant, and after anything else.</summary>
        public sealed record JosaPair(string josa1, string josa2);
    }
}
