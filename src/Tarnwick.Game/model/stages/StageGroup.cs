namespace Tarnwick.Game;

/// <summary>An office with its own board of wanted criminals.</summary>
public sealed class StageGroup
{
    public int mn_Index;
    public readonly List<StageItem> mlst_Stages = [];
    public readonly SVInt msv_StageLevel = new();

    /// <summary>How often all of its arrests were released, to be hunted again at higher levels.</summary>
    public readonly SVInt msv_DischargeCount = new();
    public string mstr_Name;
    public string mstr_DataName;
    public string mstr_CounterName;
    public string mstr_RankingID;
    public bool mbln_Open;

    /// <summary>The group whose discharges open this one, or -1.</summary>
    public int mn_OpenCondition;

    /// <summary>How many of those discharges it takes.</summary>
    public int mn_OpenValue;

    /// <summary>The gems given for opening it.</summary>
    public BigInteger mn_OpenReward;
    public int mn_ItemLevelUp;
    public int mn_GoldLevelUp;

    // The level bands of the mobs that spawn here, both included.
    public int mn_MonsterLevelMin;
    public int mn_MonsterLevelMax;

    public StageGroup(DataLoader row)
    {
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        mstr_DataName = row.getString();
        mstr_CounterName = row.getString();
        mbln_Open = row.getBool();
        mn_OpenCondition = row.getInt();
        mn_OpenValue = row.getInt();
        mn_OpenReward = row.getBigInt();
        mstr_RankingID = row.getString();
        mn_ItemLevelUp = row.getInt();
        mn_GoldLevelUp = row.getInt();
        mn_MonsterLevelMin = row.getInt();
        mn_MonsterLevelMax = row.getInt();
    }

    public string getName() => QivLocal.get(mstr_Name);
    public string getDataName() => mstr_DataName;
    public string getRankingID() => mstr_RankingID;
    public string getCounterName() => mstr_CounterName;
    public bool isOpen() => mbln_Open;

    public StageGroup? getOpenConditionGroup() => StageManager.getInstance().GetStageGroup(mn_OpenCondition);

    /// <summary>Whether it is still closed and the player has earned the right to open it.</summary>
    public bool isOpenEnable() => !mbln_Open && getOpenConditionGroup()?.msv_DischargeCount.get() >= mn_OpenValue;

    /// <summary>All arrests ever made here. Each discharge counts as a full board.</summary>
    public int getClearCount() => mlst_Stages.Count * msv_DischargeCount.get() + mlst_Stages.Count(stage => stage.getClear());

    /// <summary>The old record, from before there were several groups, has no open flag.</summary>
    internal void write(QivSave record, bool withOpenFlag)
    {
        record.add(msv_StageLevel.get());
        record.add(msv_DischargeCount.get());
        if (withOpenFlag)
            record.add(mbln_Open);
        record.addList(mlst_Stages, stage => record.add(stage.getClear()));
    }

    internal void read(QivSave record, bool withOpenFlag)
    {
        msv_StageLevel.set(record.getInt(0));
        msv_DischargeCount.set(record.getInt(0));
        if (withOpenFlag)
            mbln_Open = record.getBool();
        record.getRows(mlst_Stages, stage => stage.setClear(record.getBool()));
    }
}
