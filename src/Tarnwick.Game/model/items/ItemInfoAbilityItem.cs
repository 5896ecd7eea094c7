namespace Tarnwick.Game;

/// <summary>One row of the item-ability table: an ability that can be rolled onto an item or a hunter.</summary>
public sealed class ItemInfoAbilityItem
{
    public const int AnyCategory = -1;

    public int mn_Index;
    public ITEMABILITY mn_AbilityType;

    /// <summary>The key of a text with {0} for the value.</summary>
    public string mstr_Name;
    public BigInteger mn_ValueMax;
    public BigInteger mn_ValueMin;
    public BigInteger mn_LevelUpAdd;
    public int mn_LevelMax;
    public int mn_AppearLVMax;
    public int mn_AppearLVMin;

    /// <summary>Its weight in a roll.</summary>
    public int mn_AppearPercent;
    public int mn_AbilityCategory;
    public int mn_Grade;

    public ItemInfoAbilityItem(DataLoader row)
    {
        mn_Index = row.getInt();
        mn_AbilityType = (ITEMABILITY)row.getInt();
        mstr_Name = row.getString();
        mn_ValueMin = row.getBigInt();
        mn_ValueMax = row.getBigInt();
        mn_LevelUpAdd = row.getBigInt();
        mn_LevelMax = row.getInt();
        mn_AppearLVMin = row.getInt();
        mn_AppearLVMax = row.getInt();
        mn_AppearPercent = row.getInt();
        mn_AbilityCategory = row.getInt();
        mn_Grade = row.getInt();
    }

    public bool isEnable(int nLevel) => mn_AppearLVMin <= nLevel && nLevel <= mn_AppearLVMax;

    public bool fitsCategory(int nCategory) =>
        nCategory == AnyCategory || mn_AbilityCategory == AnyCategory || mn_AbilityCategory == nCategory;
}
