/*
 * Pairs one row of the artifact table with the level the player has reached, and derives bonus,
 * price and texts from the two. Nothing derived is stored: each call passes the current level to
 * the formula whose number the row gives, so a level change shows at once. ArtifactManager builds
 * the items and carries their levels in its record.
 */
namespace Tarnwick.Game;

/// <summary>An account-wide upgrade. Level 0 means that it has not been acquired yet.</summary>
public sealed class ArtifactItem
{
    public int mn_Index;
    public string mstr_Name;
    public string mstr_ImageName;
    public string mstr_Explain;

    /// <summary>The <see cref="ITEMABILITY"/> that the artifact raises.</summary>
    public int mn_AbilityType;
    public int mn_AbilityExpression;
    public int mn_PriceExpression;
    public int mn_LevelMax;
    public bool mbln_PriceTypeGold;

    /// <summary>Its tab on the artifact screen.</summary>
    public int mn_Category;
    readonly SVInt msv_Level = new();

    public ArtifactItem(DataLoader row)
    {
        // Each read takes the next column, so the order must stay that of the table, where the
        // gold flag comes before the level cap.
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        mstr_ImageName = row.getString();
        mstr_Explain = row.getString();
        mn_AbilityType = row.getInt();
        mn_AbilityExpression = row.getInt();
        mn_PriceExpression = row.getInt();
        mbln_PriceTypeGold = row.getBool();
        mn_LevelMax = row.getInt();
        mn_Category = row.getInt();
    }

    public string getName() => QivLocal.get(mstr_Name);

    /// <summary>
    /// At level 3 the text receives the values of levels 2 and 3, in that order.
    /// </summary>
    public string getExplain() =>
        getLevel() == 0
            ? QivLocal.get($"ARTIFACT_FIRSTEXP_{mn_Index}")
            : QivLocal.format(mstr_Explain, getAbilityText(-1), getAbilityText(0));

    public int getLevel() => msv_Level.get();
    public void setLevel(int nLevel) => msv_Level.set(nLevel);
    public void addLevel(int nValue) => msv_Level.add(nValue);
    public bool canLevelUp() => getLevel() < mn_LevelMax;

    public BigInteger getAbilityValue(int nLevelGap) =>
        ExpressionManager.getInstance().getValueBigInt(mn_AbilityExpression, getLevel() + nLevelGap, false);

    /// <summary>
    /// The step from level 0 to 1 is priced at level 0, and 123456 is cut to 123400.
    /// </summary>
    public BigInteger getLevelUpPrice() => ExpressionManager.getInstance().getValueBigInt(mn_PriceExpression, getLevel(), true);

    /// <summary>Whether the player can afford its next level.</summary>
    public bool isNew() => canLevelUp() && GameData.getInstance().checkMoney(getLevelUpPrice(), mbln_PriceTypeGold);

    string getAbilityText(int nLevelGap) => QivUtility.ChangeNumberToString(getAbilityValue(nLevelGap));
}
