namespace Tarnwick.Game;

// What the chests of a stage run hold. Drops are dealt from a shuffled pool, so that streaks of bad luck stay short.
public sealed partial class ItemInfoManager
{
    const float EquipmentShare = 0.3f;
    const float SupplyShare = 0.7f;
    const int SuppliesWithoutEquipment = 69;

    /// <summary>The sequence number of the next item.</summary>
    public long mn_ItemIndexSeq;

    /// <summary>Items that appear above this level do not drop.</summary>
    public int mn_TargetLevel;

    /// <summary>The most stars that dropped equipment has.</summary>
    public int mn_TargetStar;

    /// <summary>The level at which its abilities are rolled.</summary>
    public int mn_TargetAbilityLevel;

    /// <summary>The pool, dealt from its end.</summary>
    public readonly List<ItemInfo> mlst_SelectItem = [];

    /// <summary>Takes the next sequence number.</summary>
    public long getItemIndex() => mn_ItemIndexSeq++;

    public void setSelectItemLevel(int nGrade, int nStar, int nAbilityLevel)
    {
        mn_TargetLevel = nGrade;
        mn_TargetStar = nStar;
        mn_TargetAbilityLevel = nAbilityLevel;
        prepareItemData();
    }

    /// <summary>Makes the next drop, which nobody owns yet. None when nothing can drop at this level.</summary>
    public ItemData? selectItemInfo()
    {
        if (mlst_SelectItem.Count == 0)
            prepareItemData();
        if (mlst_SelectItem.Count == 0)
            return null;

        var item = new ItemData { mn_Index = getItemIndex(), mp_ItemInfo = mlst_SelectItem[^1] };
        mlst_SelectItem.RemoveAt(mlst_SelectItem.Count - 1);

        int stars = QivMath.getRandomValue(1, mn_TargetStar);
        if (item.mp_ItemInfo.mn_AbilityType == ITEMABILITYTYPE.EQUIPITEM)
        {
            for (int star = 0; star < stars; star++)
                item.setAbilityMake(mn_TargetAbilityLevel);
        }
        return item;
    }

    public void prepareItemData()
    {
        mlst_SelectItem.Clear();
        var supplies = new List<ItemInfo>();
        foreach ((int position, ItemInfo row) in mlst_ItemInfos.Index())
        {
            if (row.mn_AppearLevel > mn_TargetLevel)
                continue;

            if (row.mn_AbilityType == ITEMABILITYTYPE.EQUIPITEM)
                mlst_SelectItem.AddRange(Enumerable.Repeat(row, Math.Max(0, row.mn_AppearPercent)));
            else if (row.mn_AbilityType != ITEMABILITYTYPE.GEM)
                supplies.Add(row);
            else if (findGemOfCurrentTier(position) is { } gem)
                supplies.Add(gem);
        }
        addSupplies(supplies);
        QivMath.shuffle(mlst_SelectItem);
    }

    /// <summary>Draws an ability row by weight. Only items, not hunters, can get one that raises a sell price.</summary>
    public ItemInfoAbilityItem? getItemAbilityByLevel(int nCategory, int nLevel, bool blnItem)
    {
        List<ItemInfoAbilityItem> eligible = mlst_ItemAbilityItem.FindAll(row =>
            row.fitsCategory(nCategory) && row.isEnable(nLevel) && (blnItem || row.mn_AbilityType != ITEMABILITY.PRICE_UP));
        int[] weights = [.. eligible.Select(row => row.mn_AppearPercent)];
        return weights.Sum() > 0 ? eligible[QivMath.getRandomValue(weights)] : null;
    }

    /// <summary>Draws an ability row and its value. None when the table offers no row, which no retry would change.</summary>
    internal ItemInfoAbilityInfo? rollAbility(int nCategory, int nLevel, bool blnItem)
    {
        if (getItemAbilityByLevel(nCategory, nLevel, blnItem) is not { } row)
        {
            Log.Error($"{AbilityTable} has no ability to roll for category {nCategory} at level {nLevel}.");
            return null;
        }

        var ability = new ItemInfoAbilityInfo(row);
        ability.setValue();
        return ability;
    }

    // The rows of the higher tiers follow the gem's own row.
    ItemInfo? findGemOfCurrentTier(int position)
    {
        int tier = ArtifactManager.getInstance().getPowerGemTier();
        if (tier >= 0 && tier < mlst_ItemInfos.Count - position)
            return mlst_ItemInfos[position + tier];

        Log.Error($"{ItemTable} has no gem after row {position} for the tier {tier} that {ArtifactManager.Table} sets.");
        return null;
    }

    // Fills the pool up with consumables and gems until equipment has its share.
    void addSupplies(List<ItemInfo> supplies)
    {
        if (supplies.Count == 0)
        {
            Log.Error($"{ItemTable} has no consumable or gem that drops at level {mn_TargetLevel}.");
            return;
        }

        int equipment = mlst_SelectItem.Count;
        int draws = equipment == 0 ? SuppliesWithoutEquipment : (int)(equipment / EquipmentShare * SupplyShare);
        for (int i = 0; i < draws; i++)
            mlst_SelectItem.Add(QivMath.getRandomItem(supplies));
    }
}
