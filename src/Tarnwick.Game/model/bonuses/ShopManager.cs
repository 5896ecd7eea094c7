namespace Tarnwick.Game;

/// <summary>The bonus catalogue. Nothing is for sale: every entry of the table is in force for every player.</summary>
public sealed class ShopManager : PersistentSingleton<ShopManager>
{
    public const string Table = "Data/tarnwick_shop";

    public readonly List<ShopItem> mlst_Shops = [];

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_Shops.Add(new ShopItem(row));
    }

    public int count() => mlst_Shops.Count;

    public ShopItem getItem(int nIndex) => mlst_Shops[nIndex];

    public BigInteger getValue(SHOPVALUETYPE type) =>
        mlst_Shops.Where(entry => entry.m_Type == type).sum(entry => entry.msv_Value.get());

    public bool isBuyed(SHOPVALUETYPE type, int nSubIndex) =>
        mlst_Shops.Exists(entry => entry.m_Type == type && entry.mn_SubIndex == nSubIndex);

    /// <summary>The next entry of a type that the player lacks, of which there is never one.</summary>
    public ShopItem? getLastItem(SHOPVALUETYPE type) => null;

    public string save()
    {
        var record = new QivSave();
        record.addList(mlst_Shops, entry =>
        {
            record.add(entry.mn_Index);
            record.add(true);
        });
        return record.getData();
    }

    /// <summary>The table alone decides what is in force, so the record has nothing to restore.</summary>
    public void load(string? value) { }
}
