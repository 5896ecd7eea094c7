namespace Tarnwick.Game;

/// <summary>One target of a progress counter, and the gems that it pays.</summary>
public sealed class AchievementItem
{
    public int mn_Index;
    public int mn_SubIndex;
    public string mstr_Name;
    public ACHIEVEMENTTYPE m_Type;
    readonly SVInt mn_Value = new();
    readonly SVInt mn_Reward = new();

    /// <summary>The target is shown divided by this, so that seconds can read as minutes.</summary>
    public int mn_Multiply;

    /// <summary>Its reward has been claimed.</summary>
    public bool mbln_Cleard;

    public AchievementItem(DataLoader row)
    {
        mn_Index = row.getInt();
        mn_SubIndex = row.getInt();
        mstr_Name = row.getString();
        m_Type = (ACHIEVEMENTTYPE)row.getInt();
        mn_Value.set(row.getInt());
        mn_Reward.set(row.getInt());
        mn_Multiply = Math.Max(1, row.getInt());
    }

    public string getName() => QivLocal.format(mstr_Name, getValue() / mn_Multiply);
    public int getValue() => mn_Value.get();
    public int getReward() => mn_Reward.get();
}
