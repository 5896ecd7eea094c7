namespace Tarnwick.Game;

/// <summary>One progress counter and its achievements, which are claimed one after another.</summary>
public sealed class AchievementGroup(ACHIEVEMENTTYPE type)
{
    public readonly List<AchievementItem> mlst_Items = [];
    readonly SVInt msv_Value = new();
    public readonly ACHIEVEMENTTYPE m_Type = type;

    public void addItem(AchievementItem item) => mlst_Items.Add(item);
    public int getCount() => mlst_Items.Count;
    public AchievementItem getItem(int nIndex) => mlst_Items[nIndex];

    public int getValue() => msv_Value.get();
    public void setValue(int n) => msv_Value.set(n);
    public void addValue(int n) => msv_Value.add(n);

    /// <summary>The first achievement not yet claimed, or the last one when all are.</summary>
    public AchievementItem getCurrentItem() => mlst_Items.Find(item => !item.mbln_Cleard) ?? mlst_Items[^1];

    public bool canReward() => getCurrentItem() is { mbln_Cleard: false } item && getValue() >= item.getValue();

    /// <summary>
    /// Pays the current achievement and takes its target off the counter, so the next counts from what is left.
    /// </summary>
    public void applyReward()
    {
        AchievementItem item = getCurrentItem();
        if (item.mbln_Cleard)
            return;

        item.mbln_Cleard = true;
        addValue(-item.getValue());
        GameData.getInstance().addCash(item.getReward());
        GameData.getInstance().save(false);
    }

    /// <summary>The gems that the group has paid.</summary>
    public int countReceived() => mlst_Items.Where(item => item.mbln_Cleard).Sum(item => item.getReward());
}
