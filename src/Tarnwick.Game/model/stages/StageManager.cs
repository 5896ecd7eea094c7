namespace Tarnwick.Game;

/// <summary>The stage groups and the player's progress in them. Most operations are about the selected group.</summary>
public sealed class StageManager : PersistentSingleton<StageManager>
{
    public const string Table = "Data/tarnwick_stagemanage";
    public const int CurrentLevel = -1;
    const int ArrestsPerHunterLevel = 10;

    readonly Dictionary<int, StageGroup> mdic_StageGroup = [];
    public int mn_SelectGroup;
    StageGroup? mp_SelectGroup;

    List<StageItem> Stages => mp_SelectGroup?.mlst_Stages ?? [];
    int StageLevel => mp_SelectGroup?.msv_StageLevel.get() ?? 0;

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
        {
            var group = new StageGroup(row);
            if (!mdic_StageGroup.TryAdd(group.mn_Index, group))
                throw new InvalidDataException($"{Table} has the index {group.mn_Index} twice.");
        }

        selectStageGroup(0);
        foreach (StageGroup group in getGroups())
        {
            foreach (DataLoader row in DataLoader.readRows("Data/" + group.getDataName()))
                group.mlst_Stages.Add(new StageItem(row));
        }
    }

    public int getGroupCount() => mdic_StageGroup.Count;

    public StageGroup? GetStageGroup(int nGroupIndex) => mdic_StageGroup.GetValueOrDefault(nGroupIndex);

    /// <summary>The groups in the order of their indexes.</summary>
    public StageGroup[] getGroups() => [.. Enumerable.Range(0, getGroupCount()).Select(GetStageGroup).OfType<StageGroup>()];

    public StageGroup getCurrentGroup() => mp_SelectGroup ?? throw new InvalidDataException($"{Table} has no group 0.");

    public void selectStageGroup(int nGroupIndex)
    {
        if (GetStageGroup(nGroupIndex) is not { } group)
            return;

        mn_SelectGroup = nGroupIndex;
        mp_SelectGroup = group;
    }

    public int count() => Stages.Count;
    public int getClearCount() => Stages.Count(stage => stage.getClear());
    public int countNotClear() => count() - getClearCount();

    /// <summary>The selected group's arrests, those before its discharges included.</summary>
    public int getDefeatCount() => mp_SelectGroup?.getClearCount() ?? 0;

    public int getTotalKillCount() => getGroups().Sum(group => group.getClearCount());

    /// <summary>The highest recruit level that the player may choose.</summary>
    public int getHunterLevelMax() => getTotalKillCount() / ArrestsPerHunterLevel + 1;

    public int getDischargeCount() => mp_SelectGroup?.msv_DischargeCount.get() ?? 0;
    public void setDischargeCount(int nValue) => getCurrentGroup().msv_DischargeCount.set(nValue);
    public void addDischargeCount(int nValue) => getCurrentGroup().msv_DischargeCount.add(nValue);

    /// <summary>Releases all arrests, so that the board starts over at higher levels. The caller saves.</summary>
    public void CMD_Discharge()
    {
        addDischargeCount(1);
        Stages.ForEach(stage => stage.setClear(false));
        getCurrentGroup().msv_StageLevel.set(0);
    }

    public int getStageLevelMax() => Stages.LastOrDefault()?.mn_StageLevel ?? 0;

    public bool checkStageLevelUp() => getCurrentList().All(stage => stage.getClear()) && StageLevel != getStageLevelMax();

    public void addStageLevelUp()
    {
        if (!checkStageLevelUp())
            return;

        getCurrentGroup().msv_StageLevel.add(1);
        GameData.getInstance().save(false);
    }

    public void minusStageLevel()
    {
        if (StageLevel > 0)
            getCurrentGroup().msv_StageLevel.add(-1);
    }

    /// <summary>The stages of one stage level, or of the <see cref="CurrentLevel"/>.</summary>
    public StageItem[] getPlayingList(int nLevel) =>
        [.. Stages.Where(stage => stage.mn_StageLevel == (nLevel == CurrentLevel ? StageLevel : nLevel))];

    public StageItem[] getCurrentList() => getPlayingList(StageLevel);

    /// <summary>The cleared stages of the earlier stage levels.</summary>
    public StageItem[] getClearedList() => [.. Stages.Where(stage => stage.getClear() && stage.mn_StageLevel < StageLevel)];

    /// <summary>The stages of the latest stage level that is finished.</summary>
    public StageItem[] getLastList()
    {
        StageItem[] current = getCurrentList();
        return current.Length > 0 && current.All(stage => stage.getClear()) ? current : getPlayingList(StageLevel - 1);
    }

    /// <summary>The uncleared stage number <paramref name="nSeq"/>.</summary>
    public StageItem? get(int nSeq) => Stages.Where(stage => !stage.getClear()).ElementAtOrDefault(nSeq);

    /// <summary>After a replay the next stage on the board, otherwise the first that is not cleared.</summary>
    public StageItem? getNextStage(StageItem item, bool blnRetry) =>
        blnRetry ? Stages.ElementAtOrDefault(item.mn_Index + 1) : get(0);

    /// <summary>An upper bound of the gems that the selected group can have paid so far.</summary>
    public BigInteger getCalculateCashMax(BigInteger nStartCount, int nMultiply)
    {
        int discharges = getDischargeCount();
        BigInteger earlier = Enumerable.Range(0, discharges).sum(round => Stages.sum(stage => stage.getReward(round)));
        BigInteger current = Stages.Where(stage => stage.getClear()).sum(stage => stage.getReward(discharges));
        return (earlier + current) * (nMultiply * 3 + 3) + nStartCount;
    }

    public void DEBUG_print_clear()
    {
        foreach ((int position, StageItem stage) in Stages.Index())
            Log.Info($"{position} : {stage.getClear()}");
    }

    public string save_New()
    {
        var record = new QivSave();
        record.addList(getGroups(), group => group.write(record, withOpenFlag: true));
        return record.getData();
    }

    public void load_New(string? value)
    {
        if (QivSave.open(value) is { } record)
            record.getRows(getGroups(), group => group.read(record, withOpenFlag: true));
    }

    /// <summary>The old record, which holds only group 0.</summary>
    public string save()
    {
        var record = new QivSave();
        mdic_StageGroup[0].write(record, withOpenFlag: false);
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is { } record)
            mdic_StageGroup[0].read(record, withOpenFlag: false);
    }
}
