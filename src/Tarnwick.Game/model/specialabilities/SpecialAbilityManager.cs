namespace Tarnwick.Game;

/// <summary>The one-stage bonus of the board: first offered, then activated, then in force from the start of a stage.</summary>
public sealed class SpecialAbilityManager : PersistentSingleton<SpecialAbilityManager>
{
    public const string Table = "Data/tarnwick_specialability";
    public const int NoOffer = -1;

    /// <summary>The ability on offer for the next stage.</summary>
    public SpecialAbilityItem? mp_Selected;
    public readonly List<SpecialAbilityItem> mlst_Items = [];
    readonly SVBool msv_Apply = new();

    /// <summary>The type in force. Neither it nor its value is saved.</summary>
    public SPECIAL_ABILITY_TYPE m_Type = SPECIAL_ABILITY_TYPE.NONE;
    readonly SVInt msv_Value = new();

    SpecialAbilityItem? Activated => getApply() ? mp_Selected : null;

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(Table))
            mlst_Items.Add(new SpecialAbilityItem(row));
    }

    public int getCount() => mlst_Items.Count;

    public SpecialAbilityItem getItem(int nIndex) => mlst_Items[nIndex];

    /// <summary>The ability on offer, drawn now when there is none.</summary>
    public SpecialAbilityItem? getItem() => mp_Selected ??= makeRandomItem();

    public void setItem(int nIndex) => mp_Selected = nIndex == NoOffer ? null : getItem(nIndex);

    public void resetItem() => setItem(NoOffer);

    /// <summary>Whether the offer is activated.</summary>
    public bool getApply() => msv_Apply.get();
    public void setApply(bool value) => msv_Apply.set(value);

    public SpecialAbilityItem? makeRandomItem() =>
        mlst_Items.ElementAtOrDefault(QivMath.getRandomValue([.. mlst_Items.Select(ability => ability.mn_Probability)]));

    /// <summary>
    /// Puts the activated ability in force. Every stage start uses up the offer, activated or not, so that the board
    /// draws a fresh one; a game free of advertisements keeps its offer until the player cancels it.
    /// </summary>
    public void doValueApply()
    {
        doValueReset();
        if (Activated is { } ability)
        {
            m_Type = ability.m_Type;
            msv_Value.set(ability.mn_Value);
        }
        if (!ShopManager.getInstance().isBuyed(SHOPVALUETYPE.REMOVEADS, 0))
        {
            resetItem();
            setApply(false);
        }
    }

    public void doValueReset()
    {
        m_Type = SPECIAL_ABILITY_TYPE.NONE;
        msv_Value.set(0);
    }

    public int getValue(SPECIAL_ABILITY_TYPE type)
    {
        // The board shows the raised reward before the stage starts.
        if (type == SPECIAL_ABILITY_TYPE.REWARD_UP && Activated is { m_Type: SPECIAL_ABILITY_TYPE.REWARD_UP } reward)
            return reward.mn_Value;
        return type == m_Type ? msv_Value.get() : 0;
    }

    public string save()
    {
        var record = new QivSave();
        record.add(mp_Selected?.mn_Index ?? NoOffer);
        record.add(getApply());
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        setItem(record.getInt(NoOffer));
        setApply(record.getBool());
    }
}
