/*
 * Pins down number formatting, random draws, Korean particles, digests and translated sentences
 * with fixed inputs and expected texts. Draws sets the random values before the calls that use
 * them, and the translation tests switch the shared language and set it back to Korean.
 */
namespace Tarnwick.Game.Tests;

public class NumberAndTextTests : ModelTest
{
    /// <summary>
    /// Each letter step is a factor of 1000, and digits are cut, not rounded. 10^81 is the 27th
    /// step and gives AA; 10^938 is 100 times the 312th step, KZ. From 10^939 on the text changes
    /// to an exponent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(-999, 0, "-999")]
    [InlineData(1999, 0, "1.9A")]
    [InlineData(-123456, 0, "-123.4A")]
    [InlineData(1, 45, "1.0o")]
    [InlineData(1, 81, "1.0AA")]
    [InlineData(1, 123, "1.0Ao")]
    [InlineData(1, 938, "100.0KZ")]
    [InlineData(-12, 938, "-1.2e939")]
    public void ShortTextsTruncateAndNameTheirUnit(int digits, int zeros, string expected) =>
        Assert.Equal(expected, QivUtility.ChangeNumberToString(digits * BigInteger.Pow(10, zeros)));

    [Fact]
    public void OtherNumberTexts()
    {
        // The long overload has its own unit letters, K for thousands up to E for 10^18. The
        // smallest long is a case of its own because it can't be negated within a long.
        Assert.Equal("-9.2E", QivUtility.ChangeNumberToString(long.MinValue));
        Assert.Equal("12.3K", QivUtility.ChangeNumberToString(12_399L));
        Assert.Equal("-123,456", QivUtility.ChangeBigintToComma(-123_456));
        Assert.Equal((1, 2, 5), (QivUtility.getHour(3725.9f), QivUtility.getMinute(3725.9f), QivUtility.getSecond(3725.9f)));
        Assert.Equal(["12", "123", "1,234,567"], new[] { "12", "123", "1234567" }.Select(QivText.getCommaNumber));
        // The number is read as minutes times 100 plus seconds: 6050 is 60 minutes 50, and 6100 is
        // 61 minutes, which switches to the form with hours.
        Assert.Equal(["60:50", "01:01:00"], new[] { 6050, 6100 }.Select(QivText.getTimeString));
        Assert.Equal(["1234", "1.2만", "1234.5만", "1억"],
            new[] { "1234", "12345", "12345678", "100000000" }.Select(QivText.getUnitNumber));
    }

    [Fact]
    public void DrawsMapOntoTheirRanges()
    {
        Draws(0, 50_000_000, 99_999_999);
        // Both ends of the range can be drawn.
        Assert.Equal([1, 4, 10], Enumerable.Range(0, 3).Select(_ => QivMath.getRandomValue(1, 10)).ToArray());
        Draws(0, 1, 2);
        // Weights 0, 2, 0, 1 add up to 3: draws 0 and 1 fall to index 1 and draw 2 to index 3, so
        // entries of weight zero are passed over.
        Assert.Equal([1, 1, 3], Enumerable.Range(0, 3).Select(_ => QivMath.getRandomValue([0, 2, 0, 1])).ToArray());
        // Weights that are all zero give index 0, and an empty list gives -1.
        Assert.Equal((0, -1), (QivMath.getRandomValue([0, 0]), QivMath.getRandomValue([])));
        Draws(999, 1000);
        Assert.Equal((199, 200), ((int)QivMath.getRandomBigInteger(100, 200), (int)QivMath.getRandomBigInteger(100, 200)));
        Draws(2_099_999_999, 7);
        // A range too wide for an int is covered by adding two draws to the minimum: 10 +
        // 2,099,999,999 + 7.
        Assert.Equal(2_100_000_016, QivMath.getRandomLong(10, 3_000_000_000));
    }

    /// <summary>
    /// The particle depends on whether the syllable before it ends in a consonant. A final ㄹ takes
    /// 로 like a vowel but still takes 을, the start of the text takes 이, and a Latin letter takes 가.
    /// </summary>
    [Theory]
    [InlineData("사과(을)를 책(을)를", "사과를 책을")]
    [InlineData("물(으)로 집(으)로 물(을)를", "물로 집으로 물을")]
    [InlineData("(이)가 ABC(이)가!", "이 ABC가!")]
    public void ParticlesFitTheSyllableBefore(string text, string expected) => Assert.Equal(expected, QivText.ReplaceJosa(text));

    [Fact]
    public void DigestAndScramblerGiveKnownValues()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", QivText.getMD5("abc"));
        Assert.Equal("AAACXQ==", QivText.myEncrypt("abc한", "ab"));
        // The Korean letter does not survive the round trip and comes back as a question mark.
        Assert.Equal("abc?", QivText.myDescrypt("AAACXQ==", "ab"));
    }

    [Theory]
    [InlineData("en", "소개소가 아직 공사중입니다.", 1, "It opens after 1 release at")]
    [InlineData("en", "소개소가 아직 공사중입니다.", 2, "It opens after 2 releases at")]
    [InlineData("en", "소개소가 아직 공사중입니다.", 0, "It opens after 0 releases at")]
    [InlineData("en", "{0:N0}회", 1, "1 arrest")]
    [InlineData("en", "{0:N0}회", 1200, "1,200 arrests")]
    [InlineData("en", "{0} 보석", "1", "1 gem")]
    [InlineData("en", "{0} 보석", "1,000", "1,000 gems")]
    [InlineData("en", "ARTIFACT_MANUAL_EXPLAIN", "1", "Every hunter gains 1 level (was 0)")]
    [InlineData("en", "ACHIEVEMENT_RELEASES", 1, "release the criminals 1 time")]
    [InlineData("en", "{0:F1}%({1}/{2})", 100f, "100.0% (1/1)")]
    [InlineData("en", "제한시간 {0}분 {1}초 남음", 1, "1:01 left")]
    [InlineData("ko", "{0:N0}회", 1, "1회")]
    [InlineData("ko", "소개소가 아직 공사중입니다.", 1, "1번 석방하면")]
    [InlineData("ko", "{0:F1}%({1}/{2})", 100f, "100.0%(1/1)")]
    public void CountedWordsAgreeWithTheirNumber(string language, string sentence, object count, string expected)
    {
        QivLocal.setLanguage(language);
        // The sentences have different numbers of placeholders, and this puts the count where each
        // one expects it.
        string text = sentence switch
        {
            "소개소가 아직 공사중입니다." => QivLocal.format(sentence, "Meadow", count),
            "ARTIFACT_MANUAL_EXPLAIN" => QivLocal.format(sentence, "0", count),
            "{0:F1}%({1}/{2})" or "제한시간 {0}분 {1}초 남음" => QivLocal.format(sentence, count, 1, 1),
            _ => QivLocal.format(sentence, count),
        };
        // Restored before the assertion, so a mismatch does not leave the language in English for
        // other tests.
        QivLocal.setLanguage("ko");
        // The word must end where the expected text ends: "1 arrests" does not pass for "1 arrest".
        Assert.Matches(System.Text.RegularExpressions.Regex.Escape(expected) + "(?![A-Za-z])", text);
    }

    [Fact]
    public void TranslationIgnoresLineBreaksAndKeepsAnUnknownSentence()
    {
        QivLocal.setLanguage("en");
        Assert.Equal(Localization.Translate("없음"), QivLocal.get("없\n음"));
        // An unknown sentence keeps its line break; breaks are ignored only for the lookup.
        Assert.Equal("not\nknown 1.5", QivLocal.format("not\nknown {0}", 1.5));
        QivLocal.setLanguage("ko");
    }
}
