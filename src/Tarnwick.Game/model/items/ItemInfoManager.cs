namespace Tarnwick.Game;

/// <summary>The item tables and the account-wide ability totals. Drops, inventory and records are in the other files.</summary>
public sealed partial class ItemInfoManager : PersistentSingleton<ItemInfoManager>
{
    public const string ItemTable = "Data/tarnwick_item";
    public const string AbilityTable = "Data/tarnwick_itemability";

    /// <summary>The abilities that count for the whole party whoever carries them, and the most that each may reach.</summary>
    static readonly Dictionary<ITEMABILITY, int> PartyAbilityCaps = new()
    {
        [ITEMABILITY.ENEMY_HP_DEFENSE_DOWN] = 40,
        [ITEMABILITY.ENEMY_HP_DOWN] = 20,
        [ITEMABILITY.DRAGON_ATT_PERCENT_UP] = 200,
    };

    static readonly (CHARACTER_GRADE_ABILITY_TYPE, ITEMABILITY)[] GradeSkillBonuses =
    [
        (CHARACTER_GRADE_ABILITY_TYPE.FIREFILLERUP, ITEMABILITY.GLOBALFIREFILLER_PERCENT_UP),
        (CHARACTER_GRADE_ABILITY_TYPE.FIREWAVEUP, ITEMABILITY.GLOBALFIREWAVE_PERCENT_UP),
        (CHARACTER_GRADE_ABILITY_TYPE.HEALUP, ITEMABILITY.GLOBALHEAL_PERCENT_UP),
    ];

    public readonly List<ItemInfo> mlst_ItemInfos = [];
    public readonly List<ItemInfoAbilityItem> mlst_ItemAbilityItem = [];
    readonly Dictionary<int, ItemInfoAbilityItem> mdic_ItemAbilityItems = [];
    readonly Dictionary<ITEMABILITY, SVBigInt> mdic_Abilities = [];

    protected override void OnRegistered()
    {
        foreach (DataLoader row in DataLoader.readRows(ItemTable))
            mlst_ItemInfos.Add(new ItemInfo(row));

        foreach (DataLoader row in DataLoader.readRows(AbilityTable))
        {
            var ability = new ItemInfoAbilityItem(row);
            if (!mdic_ItemAbilityItems.TryAdd(ability.mn_Index, ability))
                throw new InvalidDataException($"{AbilityTable} has the index {ability.mn_Index} twice.");
            mlst_ItemAbilityItem.Add(ability);
        }
    }

    public ItemInfo getItemInfo(int nIndex) => mlst_ItemInfos[nIndex];

    public int getItemAbilityCount() => mlst_ItemAbilityItem.Count;

    /// <summary>The ability row at a position of the table.</summary>
    public ItemInfoAbilityItem getItemAbilitySeq(int nIndex) => mlst_ItemAbilityItem[nIndex];

    /// <summary>The ability row with that value in its index column.</summary>
    public ItemInfoAbilityItem getItemAbility(int nIndex) => mdic_ItemAbilityItems[nIndex];

    /// <summary>Rebuilds the totals, which are not saved, from the artifacts, the hired hunters and the grades.</summary>
    public void calcGlobalAbilities()
    {
        mdic_Abilities.Clear();
        foreach (ArtifactItem artifact in ArtifactManager.getInstance().mlst_Artifacts)
            addGlobalAbilities((ITEMABILITY)artifact.mn_AbilityType, artifact.getAbilityValue(0));

        CharacterManager hunters = CharacterManager.getInstance();
        foreach (ITEMABILITY type in PartyAbilityCaps.Keys)
            addGlobalAbilities(type, hunters.mlst_MyCharacters.sum(hunter => hunter.getItemAbility(type)));
        foreach ((CHARACTER_GRADE_ABILITY_TYPE gradeAbility, ITEMABILITY type) in GradeSkillBonuses)
            addGlobalAbilities(type, hunters.getGradeAbilityValue(gradeAbility));
    }

    public void addGlobalAbilities(ITEMABILITY type, BigInteger value)
    {
        if (!mdic_Abilities.TryGetValue(type, out SVBigInt? total))
        {
            mdic_Abilities[type] = total = new SVBigInt();
            total.set(getDefaultGlobalAbilities(type));
        }
        total.add(value);
    }

    public BigInteger getDefaultGlobalAbilities(ITEMABILITY type) => 0;

    public BigInteger getGlobalAbilities(ITEMABILITY type)
    {
        BigInteger total = mdic_Abilities.GetValueOrDefault(type)?.get() ?? 0;
        return PartyAbilityCaps.TryGetValue(type, out int cap) ? BigInteger.Min(total, cap) : total;
    }
}
