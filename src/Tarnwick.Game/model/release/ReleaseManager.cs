namespace Tarnwick.Game;

/// <summary>The release effects: each discharge of a stage group owes the player the choice of one.</summary>
public sealed class ReleaseManager : PersistentSingleton<ReleaseManager>
{
    public const string Table = "Data/tarnwick_release_effect";
    const string PickerScreen = "UI_RELEASE_SELECT";
    const int CandidateCount = 5;
    const int OfferCount = 3;

    public readonly List<ReleaseItem> mlst_Items = [];
    readonly Dictionary<RELEASE_EFFECT_TYPE, SVInt> mdic_Values = [];
    readonly SVInt msv_ShowCount = new();
    bool mbln_RefreshRequest = true;

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_Items.Add(new ReleaseItem(row));
    }

    /// <summary>The sum of the unlocked effects of a type.</summary>
    public int getValue(RELEASE_EFFECT_TYPE type)
    {
        if (mbln_RefreshRequest)
            calc();
        return mdic_Values.GetValueOrDefault(type)?.get() ?? 0;
    }

    public void setRefreshRequest() => mbln_RefreshRequest = true;

    public void calc()
    {
        for (RELEASE_EFFECT_TYPE type = 0; type < RELEASE_EFFECT_TYPE.MAX; type++)
            mdic_Values[type] = new SVInt();
        foreach (ReleaseItem effect in getEnableList())
            mdic_Values[effect.m_Type].add(effect.getValue());
        mbln_RefreshRequest = false;
    }

    public ReleaseItem[] getEnableList() => [.. mlst_Items.Where(effect => effect.getEnable())];

    /// <summary>The effects that come with the selected group's latest discharge.</summary>
    public ReleaseItem[] getRecommandList()
    {
        int discharges = StageManager.getInstance().getDischargeCount();
        return [.. mlst_Items.Where(effect => effect.mbln_Recommand && effect.mn_RecommandLevel == discharges)];
    }

    /// <summary>Whether any effect is still locked.</summary>
    public bool checkEnable() => mlst_Items.Exists(effect => !effect.getEnable());

    /// <summary>The choices still owed to the player.</summary>
    public int getShowCount() => msv_ShowCount.get();
    public void setShowCount(int nValue) => msv_ShowCount.set(nValue);
    public void addShowCount(int nValue) => setShowCount(Math.Max(0, getShowCount() + nValue));

    /// <summary>Three of the first five effects that are still open, so that the table's order paces the game.</summary>
    public ReleaseItem[] makeOffer()
    {
        List<ReleaseItem> offer =
            [.. mlst_Items.Where(effect => !effect.getEnable() && !effect.mbln_Recommand).Take(CandidateCount)];
        while (offer.Count > OfferCount)
            offer.RemoveAt(Rng.Range(0, offer.Count));
        return [.. offer];
    }

    /// <summary>
    /// Opens the picker. Only a choice closes it, so with nothing left to offer the owed choice is settled at once
    /// instead, and the result is false.
    /// </summary>
    public bool showUI()
    {
        ReleaseItem[] offer = makeOffer();
        if (offer.Length == 0)
        {
            settleChoice(null);
            return false;
        }

        UIManager.getInstance().showUI(PickerScreen)?.Get<UI_Release_Select>()?.show(offer, getRecommandList());
        return true;
    }

    /// <summary>Unlocks the chosen effect and the recommended ones, takes one off the owed choices and saves.</summary>
    public void settleChoice(ReleaseItem? chosen)
    {
        chosen?.setEnable(true);
        foreach (ReleaseItem effect in getRecommandList())
            effect.setEnable(true);
        setRefreshRequest();
        addShowCount(-1);
        GameData.getInstance().save(false);
    }

    public string save()
    {
        var record = new QivSave();
        record.addList(mlst_Items, effect => record.add(effect.getEnable()));
        record.add(getShowCount());
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        record.getRows(mlst_Items, effect => effect.setEnable(record.getBool()));
        calc();
        setShowCount(record.getInt(0));
    }
}
