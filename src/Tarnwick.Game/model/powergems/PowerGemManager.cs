/*
 * Loads the power-gem tiers from their table and keeps the stock of each, along with how many
 * tiers the screen lists. A tier is addressed by its position in mlst_PowerGems, so the table must
 * be loaded before a save is applied to it.
 */
namespace Tarnwick.Game;

public sealed class PowerGemManager : PersistentSingleton<PowerGemManager>
{
    public const string Table = "Data/tarnwick_powergem";
    const int FirstOpenCount = 2;

    public static readonly int mn_PowerGemMax = 75;

    public readonly List<PowerGemItem> mlst_PowerGems = [];
    int mn_OpenCount = FirstOpenCount;

    protected override void OnRegistered() => LoadData();

    public void LoadData()
    {
        mlst_PowerGems.Clear();
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_PowerGems.Add(new PowerGemItem(row));
    }

    public int getCount() => mlst_PowerGems.Count;

    /// <summary>How many tiers the power-gem screen lists: one more than the best ever owned.</summary>
    public int getOpenCount() => Math.Min(mn_OpenCount, getCount());

    public PowerGemItem getItem(int nIndex) => mlst_PowerGems[nIndex];

    public void addItem(int nIndex, int nCount)
    {
        if (nCount <= 0)
            return;
        if (nIndex < 0 || nIndex >= getCount())
        {
            Log.Error($"{Table} has no tier {nIndex}.");
            return;
        }

        getItem(nIndex).add(nCount);
        // Only gaining the last listed tier or a higher one extends the list: with 2 listed, tier
        // 0 changes nothing, while tier 1 raises it to 3, capped at the table's size.
        if (nIndex >= mn_OpenCount - 1)
            mn_OpenCount = Math.Min(nIndex + 2, getCount());
    }

    public string save()
    {
        var record = new QivSave();
        record.add(mn_OpenCount);
        // Stocks are written in table order without their tier index, so the order of the rows
        // matters to existing saves.
        record.addList(mlst_PowerGems, tier => record.add(tier.get()));
        return record.getData();
    }

    /// <summary>Unlike the other records, an absent one empties the stock.</summary>
    public void load(string? data)
    {
        mlst_PowerGems.ForEach(tier => tier.set(0));
        mn_OpenCount = FirstOpenCount;
        if (QivSave.open(data) is not { } record)
            return;

        mn_OpenCount = record.getInt(0);
        record.getRows(mlst_PowerGems, tier => tier.set(record.getInt(0)));
    }
}
