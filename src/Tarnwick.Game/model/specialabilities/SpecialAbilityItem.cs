namespace Tarnwick.Game;

/// <summary>A bonus for one stage run.</summary>
public sealed class SpecialAbilityItem(DataLoader row)
{
    public int mn_Index = row.getInt();
    public string mstr_Name = row.getString();
    public SPECIAL_ABILITY_TYPE m_Type = (SPECIAL_ABILITY_TYPE)row.getInt();

    /// <summary>Its weight in the draw.</summary>
    public int mn_Probability = row.getInt();

    /// <summary>A percent, a multiplier or a chance, depending on the type.</summary>
    public int mn_Value = row.getInt();

    public string getName() => QivLocal.get(mstr_Name);
}
