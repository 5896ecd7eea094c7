namespace Tarnwick.Game;

/// <summary>One owned item, or the held stack of one consumable.</summary>
public sealed class ItemData
{
    /// <summary>The highest level that enhancing can reach: a double step from level 12.</summary>
    public const int EnhanceMax = 14;

    /// <summary>The sequence number by which equipment slots refer to it.</summary>
    public long mn_Index;

    /// <summary>Its row of the item table, which whoever makes the item sets.</summary>
    public ItemInfo mp_ItemInfo = null!;
    public readonly SVLong mp_Value = new();
    public bool mbln_Equiped;

    /// <summary>A locked item is neither sold nor used as material.</summary>
    public bool mbln_Lock;
    public readonly SVInt mn_Enhance = new();
    public readonly SVInt mp_Count = new();

    /// <summary>The level at which its abilities were rolled.</summary>
    public int mn_MakeLevel;
    public bool mbln_AutoItemUse = true;
    public readonly List<ItemInfoAbilityInfo> mlst_Abilities = [];

    static ItemInfoManager Items => ItemInfoManager.getInstance();

    public string getImageName() => mp_ItemInfo.mstr_Image;
    public string getName() => QivLocal.get(mp_ItemInfo.mstr_Name);
    public bool isConsumable() => mp_ItemInfo.mbln_Consumable;

    /// <summary>The stored enhance level, or the effective one with the account-wide bonus.</summary>
    public int getEnhance(bool blnGlobalEffect) =>
        mn_Enhance.get() + (blnGlobalEffect ? Items.getGlobalAbilities(ITEMABILITY.ITEMLEVEL_UP).toInt() : 0);

    public void setEnhance(int nCount) => mn_Enhance.set(nCount);
    public void addEnhance(int nCount) => mn_Enhance.add(nCount);

    public int getCount() => mp_Count.get();
    public void setCount(int nCount) => mp_Count.set(nCount);
    public void addCount(int nCount) => mp_Count.add(nCount);

    public int getMakeLevel() => mn_MakeLevel;
    public void setMakeLevel(int nLevel) => mn_MakeLevel = nLevel;

    public int getStar() => countAbility();
    public int countAbility() => mlst_Abilities.Count;
    public ItemInfoAbilityInfo getAbility(int nIndex) => mlst_Abilities[nIndex];
    public void removeAbility(int nIndex) => mlst_Abilities.RemoveAt(nIndex);

    public void addAbility(int nAbilityIndex, BigInteger value) =>
        mlst_Abilities.Add(new ItemInfoAbilityInfo(Items.getItemAbility(nAbilityIndex), value));

    /// <summary>Rolls one more ability onto the item.</summary>
    public void setAbilityMake(int nLevel)
    {
        if (Items.rollAbility(mp_ItemInfo.mn_AbilityCategory, nLevel, true) is { } ability)
            mlst_Abilities.Add(ability);
        mn_MakeLevel = nLevel;
    }

    public BigInteger getAbilityValue(ITEMABILITY ability)
    {
        int level = getEnhance(true);
        return mlst_Abilities.Where(own => own.getAbilityType() == ability).sum(own => own.getBigIntValueByLevel(level));
    }

    public BigInteger getSellPrice()
    {
        int level = mn_MakeLevel + getEnhance(false);
        BigInteger price = ExpressionManager.getInstance().getValueBigInt(ExpressionManager.SellPriceFormula, level, false)
            + getAbilityValue(ITEMABILITY.PRICE_UP);
        return price + price.percent(Items.getGlobalAbilities(ITEMABILITY.ITEMSELL_PRICE_UP));
    }

    /// <summary>One line for each ability: by kind, and within a kind the best grade first.</summary>
    public string getExplain() =>
        string.Join('\n', mlst_Abilities
            .OrderBy(ability => ability.getAbilityType())
            .ThenByDescending(ability => ability.mp_AbilityTarget.mn_Grade)
            .Select(ability => ability.getExplain(getEnhance(true))));

    /// <summary>What using a consumable does, at its present strength.</summary>
    public string getAbilityExplain()
    {
        BigInteger strength = Items.getGlobalAbilities(mp_ItemInfo.getStrengthAbility());
        return QivLocal.format("USE_" + mp_ItemInfo.mstr_Name, QivUtility.ChangeNumberToString(strength));
    }

    /// <summary>A copy without the player's lock and automatic-use choices.</summary>
    public ItemData clone()
    {
        var copy = new ItemData
        {
            mn_Index = mn_Index,
            mp_ItemInfo = mp_ItemInfo,
            mbln_Equiped = mbln_Equiped,
            mn_MakeLevel = mn_MakeLevel,
        };
        copy.mp_Value.set(mp_Value.get());
        copy.setEnhance(getEnhance(false));
        copy.setCount(getCount());
        copy.mlst_Abilities.AddRange(mlst_Abilities.Select(ability => ability.clone()));
        return copy;
    }
}
