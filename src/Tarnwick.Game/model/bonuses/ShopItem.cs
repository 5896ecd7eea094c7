/*
 * Carries one table row in plain fields, which ShopManager searches by type and sub-index and
 * whose values it sums by type.
 */
namespace Tarnwick.Game;

/// <summary>One entry of the bonus catalogue. The rules use its index, type, sub-index and value.</summary>
public sealed class ShopItem
{
    public int mn_Index;
    public string mstr_Name;
    public SHOPVALUETYPE m_Type;
    public int mn_SubIndex;
    public string mstr_Explain;
    public readonly SVBigInt msv_Value = new();
    public string mstr_Value;
    public string mstr_ID;
    public string mstr_ImageName;
    public string mstr_Price;
    public int mn_Bonus;
    public int mn_Order;
    public int mn_ShopType;
    public bool mbln_StoreShow;
    public int mn_PackageType;

    public ShopItem(DataLoader row)
    {
        // The reads follow the table's columns, not the fields above: mbln_StoreShow is read
        // before mn_Order.
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        // The cast does not check its number, so an unlisted one is kept and equals no named type.
        m_Type = (SHOPVALUETYPE)row.getInt();
        mn_SubIndex = row.getInt();
        mstr_Explain = row.getString();
        msv_Value.set(row.getBigInt());
        mstr_Value = row.getString();
        mstr_ID = row.getString();
        mstr_ImageName = row.getString();
        mstr_Price = row.getString();
        mn_Bonus = row.getInt();
        mbln_StoreShow = row.getBool();
        mn_Order = row.getInt();
        mn_ShopType = row.getInt();
        mn_PackageType = row.getInt();
    }
}
