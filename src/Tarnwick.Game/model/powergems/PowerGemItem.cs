namespace Tarnwick.Game;

/// <summary>One tier of power gems and how many of them are in stock. Socketed gems are not in stock.</summary>
public sealed class PowerGemItem
{
    readonly SVInt msv_Count = new();
    public int mn_Index;
    public int mn_ItemInfoIndex;
    public int mn_AbilityInfoIndex;

    /// <summary>The tier that it is merged from, or -1 for a base tier.</summary>
    public int mn_MaterialIndex;
    public int mn_MaterialCount;
    public int mn_CashCount;

    public PowerGemItem(DataLoader row)
    {
        setIndex(row.getInt());
        setItemInfoIndex(row.getInt());
        setAbilityIndex(row.getInt());
        setMaterial(row.getInt(), row.getInt(), row.getInt());
    }

    public int getIndex() => mn_Index;
    public void setIndex(int nIndex) => mn_Index = nIndex;
    public void setItemInfoIndex(int nIndex) => mn_ItemInfoIndex = nIndex;
    public void setAbilityIndex(int nIndex) => mn_AbilityInfoIndex = nIndex;

    public int get() => msv_Count.get();
    public int getAmount() => get();
    public void set(int nCount) => msv_Count.set(nCount);
    public void add(int nCount) => msv_Count.add(nCount);

    public void setMaterial(int nMaterialIndex, int nMaterialCount, int nCashCount) =>
        (mn_MaterialIndex, mn_MaterialCount, mn_CashCount) = (nMaterialIndex, nMaterialCount, nCashCount);

    public int getMaterialIndex() => mn_MaterialIndex;
    public int getMaterialCount() => mn_MaterialCount;
    public int getCashCount() => mn_CashCount;

    /// <summary>The tier that it is merged from. A base tier has none, so check <see cref="getMaterialIndex"/> first.</summary>
    public PowerGemItem getMaterial() => PowerGemManager.getInstance().getItem(mn_MaterialIndex);

    public ItemInfo getInfo() => ItemInfoManager.getInstance().getItemInfo(mn_ItemInfoIndex);
    public string getImageName() => getInfo().mstr_Image;
    public string getName() => QivLocal.get(getInfo().mstr_Name);

    public ItemInfoAbilityItem getAbility() => ItemInfoManager.getInstance().getItemAbility(mn_AbilityInfoIndex);
    public BigInteger getAbilityValue() => getAbility().mn_ValueMin;
    public string getAbilityString() => QivLocal.format(getAbility().mstr_Name, getAbilityValue());
}
