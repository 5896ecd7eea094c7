namespace Tarnwick.Game;

/// <summary>A permanent bonus that a discharge can unlock.</summary>
public sealed class ReleaseItem
{
    public int mn_Index;
    public string mstr_Name;
    public RELEASE_EFFECT_TYPE m_Type;
    readonly SVInt msv_Value = new();

    /// <summary>A recommended effect is never offered: it comes with the discharge <see cref="mn_RecommandLevel"/>.</summary>
    public bool mbln_Recommand;
    public int mn_RecommandLevel;
    readonly SVBool msv_Enabled = new();

    public ReleaseItem(DataLoader row)
    {
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        m_Type = (RELEASE_EFFECT_TYPE)row.getInt();
        msv_Value.set(row.getInt());
        mbln_Recommand = row.getInt() > 0;
        mn_RecommandLevel = row.getInt();
        if (m_Type is < 0 or >= RELEASE_EFFECT_TYPE.MAX)
            throw new InvalidDataException($"{ReleaseManager.Table}: row {mn_Index} has the unknown type {m_Type}.");
    }

    public string getName() => QivLocal.format(mstr_Name, getValue());

    public int getValue() => msv_Value.get();

    /// <summary>Whether it is unlocked. An effect on the hunters' level cap never counts as unlocked.</summary>
    public bool getEnable() => m_Type != RELEASE_EFFECT_TYPE.HUNTERLEVEL_UP && msv_Enabled.get();

    public void setEnable(bool value) => msv_Enabled.set(value);
}
