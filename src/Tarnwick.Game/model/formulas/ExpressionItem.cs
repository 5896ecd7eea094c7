using System.Globalization;

namespace Tarnwick.Game;

/// <summary>One growth formula: each level adds a fixed amount and multiplies by a factor.</summary>
public sealed class ExpressionItem
{
    const int PriceDigits = 4;
    const int CarryDigits = 3;
    const double CarryAbove = 1000.0;
    const int BasisPoints = 10_000;
    const int Millionths = 1_000_000;
    const long LongMax = 1_000_000_000_000_000_000;
    const int IntMax = 1_300_000_000;

    public int mn_Index;
    public BigInteger mn_Default;
    public BigInteger mn_LevelUpFixed;
    public readonly SVFloat mf_LevelUpPercent = new();
    readonly Dictionary<int, BigInteger> mdic_Values = [];

    // Every mob and every blow asks for the same few levels again; a level's growth is worked out once for the
    // formula as it stands, and forgotten when the formula changes.
    readonly Dictionary<int, BigInteger> grown = [];
    (BigInteger Default, BigInteger Fixed, float Percent) grownFor;

    public void set(int nIndex, BigInteger nDefault, BigInteger Fixed, float Percent)
    {
        mn_Index = nIndex;
        mn_Default = nDefault;
        mn_LevelUpFixed = Fixed;
        mf_LevelUpPercent.set(Percent);
    }

    /// <summary>The growth of stats and money. Prices set <paramref name="dischargeminor"/> to drop their minor digits.</summary>
    public BigInteger getValueBigInt(int nLevel, bool dischargeminor)
    {
        BigInteger value = nLevel <= 0 ? mn_Default : grow(nLevel);
        return dischargeminor ? keepLeadingDigits(value) : value;
    }

    /// <summary>The growth of counts and thresholds, in whole hundredths of a percent.</summary>
    public long getValueLong(int nLevel)
    {
        int rate = (int)((mf_LevelUpPercent.get() - 1f) * BasisPoints);
        BigInteger value = mn_Default;
        for (int level = 0; level < nLevel; level++)
        {
            value += mn_LevelUpFixed;
            value += value * rate / BasisPoints;
            if (value >= LongMax)
                return LongMax;
        }

        bool onlyGrows = mn_LevelUpFixed >= 0 && rate >= 0;
        return nLevel > 0 && value < 0 && onlyGrows ? LongMax : long.CreateSaturating(value);
    }

    public int getValueInt(int nLevel) => int.CreateSaturating(Math.Min(getValueLong(nLevel), IntMax));

    /// <summary>The growth of earlier versions, exact at each level and therefore slow enough to be remembered.</summary>
    public BigInteger getValueBigIntOld(int nLevel, bool dischargeminor)
    {
        int factor = (int)(mf_LevelUpPercent.get() * Millionths);

        // The remembered levels have no gaps: they run from 1 to their count.
        int level = Math.Min(nLevel, mdic_Values.Count);
        BigInteger value = mdic_Values.GetValueOrDefault(level, mn_Default);
        while (level < nLevel)
        {
            value = (value + mn_LevelUpFixed) * factor / Millionths;
            mdic_Values[++level] = value;
        }
        return dischargeminor ? keepLeadingDigits(value) : value;
    }

    BigInteger grow(int nLevel)
    {
        (BigInteger, BigInteger, float) formula = (mn_Default, mn_LevelUpFixed, mf_LevelUpPercent.get());
        if (!formula.Equals(grownFor))
        {
            grown.Clear();
            grownFor = formula;
        }
        if (grown.TryGetValue(nLevel, out BigInteger known)) return known;
        return grown[nLevel] = growAnew(nLevel);
    }

    // The loop stays in floating point, with the powers of ten carried aside, so that high levels stay cheap.
    BigInteger growAnew(int nLevel)
    {
        double factor = mf_LevelUpPercent.get();
        double power = 1.0;
        double sum = 0.0;
        int carriedDigits = 0;
        for (int level = 0; level < nLevel; level++)
        {
            power *= factor;
            sum += power;
            if (power > CarryAbove)
            {
                power /= CarryAbove;
                sum /= CarryAbove;
                carriedDigits += CarryDigits;
            }
        }
        return (mn_Default * round(power) + mn_LevelUpFixed * round(sum)) * BigInteger.Pow(10, carriedDigits);
    }

    // The "0" format goes to 15 significant digits first and then rounds halves up. The tables are tuned to that.
    static BigInteger round(double value) => QivNumber.parseBigInt(value.ToString("0", CultureInfo.InvariantCulture));

    // Prices keep four leading digits, so that they stay readable as they grow.
    static BigInteger keepLeadingDigits(BigInteger price)
    {
        int minorDigits = QivNumber.toText(price).Length - PriceDigits;
        return minorDigits > 0 ? price - price % BigInteger.Pow(10, minorDigits) : price;
    }
}
