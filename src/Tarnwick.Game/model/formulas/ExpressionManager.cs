/*
 * Finds a growth formula by its number and lets that ExpressionItem work out the value for a
 * level. LoadData fills the dictionary when the singleton is registered. Only getValueBigInt
 * remembers the last formula it found, which spares a lookup when the same number is asked for in
 * a row.
 */
namespace Tarnwick.Game;

/// <summary>The numbered growth formulas behind every number that depends on a level. An unknown formula gives 0.</summary>
public sealed class ExpressionManager : PersistentSingleton<ExpressionManager>
{
    public const string Table = "Data/tarnwick_math";

    // The formulas that rules name directly. All others are named by a column of another table.
    public const int MergeSuccessFormula = 1000;
    public const int SellPriceFormula = 1001;
    public const int MergePriceFormula = 1002;
    public const int GradeExpFormula = 10000;

    public readonly Dictionary<int, ExpressionItem> mdic_Expressions = [];
    int mn_LastExpressionItem = -1;
    ExpressionItem? mp_LastExpressionItem;

    protected override void OnRegistered() => LoadData();

    public void LoadData()
    {
        mdic_Expressions.Clear();
        foreach (DataLoader row in DataLoader.readRows(Table))
        {
            var formula = new ExpressionItem();
            // Arguments are evaluated left to right, so the columns are number, starting value,
            // fixed amount and factor.
            formula.set(row.getInt(), row.getBigInt(), row.getBigInt(), row.getFloat());
            // The first row with a number wins; a repeated one is logged and dropped.
            if (!mdic_Expressions.TryAdd(formula.mn_Index, formula))
                Log.Error("ExpressionManager has key " + QivNumber.toText(formula.mn_Index));
        }
    }

    public BigInteger getValueBigInt(int nType, int nLevel, bool dischargeminor)
    {
        if (nType != mn_LastExpressionItem)
        {
            // A miss returns before either field changes, so number and formula stay a pair.
            if (find(nType) is not { } formula)
                return 0;
            mn_LastExpressionItem = nType;
            mp_LastExpressionItem = formula;
        }
        // The formula is null when -1 is asked for before any was found, because that equals the
        // starting number and skips the lookup.
        return mp_LastExpressionItem?.getValueBigInt(nLevel, dischargeminor) ?? 0;
    }

    /// <summary>
    /// Not interchangeable with getValueBigInt, which rounds the factor: from 100, with 10 fixed
    /// and factor 1.5, level 1 gives 165 here but 220 there.
    /// </summary>
    public int getValueInt(int nType, int nLevel) => find(nType)?.getValueInt(nLevel) ?? 0;

    public long getValueLong(int nType, int nLevel) => find(nType)?.getValueLong(nLevel) ?? 0;

    public BigInteger getValueBigIntOld(int nType, int nLevel, bool dischargeminor) =>
        find(nType)?.getValueBigIntOld(nLevel, dischargeminor) ?? 0;

    ExpressionItem? find(int nType) => mdic_Expressions.GetValueOrDefault(nType);
}
