/*
 * Checks the growth formulas of ExpressionItem for big, long and int results, and their lookup by
 * id through ExpressionManager. Most tests build a single formula with the Formula helper, while
 * the last one launches the game with its own table. The expected numbers fix the rounding at each
 * step, so a tidier calculation that gives nearly the same values fails.
 */
namespace Tarnwick.Game.Tests;

public class FormulaTests : ModelTest
{
    [Theory]
    [InlineData(100, 10, 1.1f, 0, 100, 100)]
    [InlineData(100, 10, 1.1f, 1, 110, 110)]
    [InlineData(100, 10, 1.1f, 2, 120, 120)]
    [InlineData(100, 10, 1.1f, 3, 140, 140)]
    [InlineData(100, 10, 1.1f, 4, 150, 150)]
    [InlineData(100, 10, 1.1f, 5, 270, 270)]
    [InlineData(100, 10, 1f, 7, 170, 170)]
    [InlineData(1, 0, 2.5f, 1, 3, 3)]
    [InlineData(12345, 678, 1.05f, 0, 12345, 12340)]
    [InlineData(12345, 678, 1.05f, 1, 13023, 13020)]
    [InlineData(12345, 678, 1.05f, 10, 33504, 33500)]
    [InlineData(12345, 678, 1.05f, 30, 96840, 96840)]
    [InlineData(12345, 678, 1.05f, 60, 486093, 486000)]
    [InlineData(12345, 678, 1.05f, 150, 46386000, 46380000)]
    [InlineData(-12345, 0, 1.05f, 0, -12345, -12300)]
    public void BigGrowthRoundsCoarsely(int start, int add, float factor, int level, int value, int price)
    {
        ExpressionItem formula = Formula(start, add, factor);
        // The flag asks for a price, which keeps the first four characters of the number and
        // zeroes the rest: 486093 becomes 486000. A minus sign uses up one of the four, so -12345
        // becomes -12300.
        Assert.Equal((value, price), ((int)formula.getValueBigInt(level, false), (int)formula.getValueBigInt(level, true)));
    }

    [Fact]
    public void AFormulaSetAnewGrowsByItsNewNumbers()
    {
        ExpressionItem formula = Formula(100, 10, 1.1f);
        // Asking once before the numbers change makes a result remembered from the old ones show
        // up, whether they change through set or through the fields.
        Assert.Equal(270, (int)formula.getValueBigInt(5, false));
        formula.set(0, 12345, 678, 1.05f);
        Assert.Equal(16413, (int)formula.getValueBigInt(5, false));
        formula.mf_LevelUpPercent.set(1.1f);
        formula.mn_Default = 100;
        formula.mn_LevelUpFixed = 10;
        Assert.Equal(270, (int)formula.getValueBigInt(5, false));
    }

    [Fact]
    public void PercentGrowthTruncatesAndIsCapped()
    {
        ExpressionItem formula = Formula(100, 0, 1.05f);
        // The fraction is cut at each level, not once at the end: 100 gives 104, because 1.05f
        // lies just below 1.05, and 104 gives 109. Long results stop at 10^18 and int results at
        // 1,300,000,000.
        Assert.Equal([100, 104, 109, 1_000_000_000_000_000_000], new[] { 0, 1, 2, 5000 }.Select(formula.getValueLong));
        Assert.Equal(1_300_000_000, formula.getValueInt(5000));
    }

    [Fact]
    public void TheOldGrowthIsTheSameInAnyOrderOfLevels()
    {
        ExpressionItem formula = Formula(100, 10, 1.5f);
        // Each level adds 10, multiplies by 1.5 and cuts: 100, 165, 262, 408.
        Assert.Equal([262, 100, 408, 165], new[] { 2, 0, 3, 1 }.Select(level => (int)formula.getValueBigIntOld(level, false)));
    }

    [Fact]
    public void UnknownFormulasGiveZeroAndTheFirstDuplicateWins()
    {
        LaunchWith(ExpressionManager.Table, "1 5 0 1", "1 6 0 1");
        ExpectErrorsAbout("ExpressionManager has key 1");
        Assert.Equal([0, 5, 0, 5],
            new[] { -1, 1, 2, 1 }.Select(id => (int)ExpressionManager.getInstance().getValueBigInt(id, 0, false)));
    }

    static ExpressionItem Formula(int start, int add, float factor)
    {
        var formula = new ExpressionItem();
        formula.set(0, start, add, factor);
        return formula;
    }
}
