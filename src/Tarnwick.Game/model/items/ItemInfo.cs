namespace Tarnwick.Game;

/// <summary>One row of the item table.</summary>
public sealed class ItemInfo
{
    public int mn_Index;
    public string mstr_Name;
    public string mstr_Image;
    public ITEMABILITYTYPE mn_AbilityType;
    public long mn_DefaultValue;
    public bool mbln_Consumable;

    /// <summary>The lowest drop level at which it drops.</summary>
    public int mn_AppearLevel;

    /// <summary>The drop weight of equipment.</summary>
    public int mn_AppearPercent;
    public int mn_AbilityCategory;

    public ItemInfo(DataLoader row)
    {
        mn_Index = row.getInt();
        mstr_Name = row.getString();
        mstr_Image = row.getString();
        mn_AbilityType = (ITEMABILITYTYPE)row.getInt();
        mn_DefaultValue = row.getLong();
        mbln_Consumable = row.getBool();
        mn_AppearLevel = row.getInt();
        mn_AppearPercent = row.getInt();
        mn_AbilityCategory = row.getInt();
    }

    /// <summary>The account-wide total that gives a consumable its strength.</summary>
    public ITEMABILITY getStrengthAbility() => (ITEMABILITY)unchecked((int)mn_DefaultValue);

    public Skill? getSkill() => SkillManager.getInstance().getSkillInfo((int)mn_AbilityType);
}
