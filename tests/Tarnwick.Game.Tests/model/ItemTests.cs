/*
 * Checks items from drop to sale: the pool that drops come from, ability rolls, values and prices,
 * inventory space and filters, consumable stacks, gems and the item record. Each test starts on a
 * freshly launched game from ModelTest, makes items with MakeItem, which takes the next item
 * number, and stores them with Own, which fails when there is no room. Totals and pools stay set
 * in the shared managers until the test ends, so the order of calls within a test matters.
 */
namespace Tarnwick.Game.Tests;

public class ItemTests : ModelTest
{
    const int Consumable = FixtureTables.ConsumableRow;

    [Fact]
    public void AbilitiesGrowWithTheEffectiveLevelAndThePriceWithTheStoredOne()
    {
        ItemData item = Own(MakeItem(0, (12, 1), (10, 30), (13, 20), (11, 50)));
        item.setMakeLevel(3);
        item.setEnhance(2);
        Items.addGlobalAbilities(ITEMABILITY.ITEMLEVEL_UP, 10);
        Items.addGlobalAbilities(ITEMABILITY.ITEMSELL_PRICE_UP, 50);

        // The abilities were added as rows 12, 10, 13, 11 but are listed from 10 to 13. The 130
        // below is the sum of the two attack lines, 50 and 80.
        Assert.Equal("ATT+50\natt+80\ncri+1\nprice+20", item.getExplain());
        Assert.Equal(130, item.getAbilityValue(ITEMABILITY.ATT_UP));
        Items.SellItem(item);
        Assert.Equal(180, Game.getGold());
        Assert.Empty(Items.mlst_Inventory);
    }

    [Fact]
    public void TotalsComeFromArtifactsHuntersAndGradesAndSomeAreCapped()
    {
        Artifacts.getItem(0).setLevel(4);
        Character hunter = Hunters.getMyCharacter(0);
        hunter.addExAbility(15, 35);
        hunter.addExAbility(16, 150);
        hunter.getInfo().setGradeLevel(1);
        // Totals are rebuilt from zero, so a second pass must leave the figures below as they are.
        Items.calcGlobalAbilities();
        Items.calcGlobalAbilities();

        Assert.Equal(4, Hunters.getSlotMax());
        Assert.Equal(20, Items.getGlobalAbilities(ITEMABILITY.ENEMY_HP_DOWN));
        Assert.Equal(30, Items.getGlobalAbilities(ITEMABILITY.GLOBALHEAL_PERCENT_UP));
        Assert.Equal("2.5A(+150%)", Dragon.getAttackString());
        Assert.Equal(("3>4", 123_400_000), (Artifacts.getItem(0).getExplain(), (int)Artifacts.getItem(0).getLevelUpPrice()));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 7)]
    [InlineData(30, 69)]
    [InlineData(300, 699)]
    public void ThePoolsSuppliesAreCountedInSinglePrecision(int weight, int supplies)
    {
        // Supplies fill the pool until equipment is three tenths of it: weight times 7/3, cut to a
        // whole number. Weight 3 gives 7, but 30 gives 69 and 300 gives 699, because single
        // precision lands just below 70 and 700. Without any equipment weight the count is 69. The
        // last row asks for level 6 and stays out at level 5.
        LaunchWith(ItemInfoManager.ItemTable,
            $"0 sword i -1 0 0 0 {weight} 0", "1 potion i 2 0 1 0 0 -1", "2 late i -1 0 0 6 9 0");
        Items.setSelectItemLevel(5, 1, 0);
        Assert.Equal([weight, weight == 0 ? 69 : supplies, 0],
            Items.mlst_ItemInfos.Select(row => Items.mlst_SelectItem.Count(row.Equals)));
    }

    [Fact]
    public void DropsAreNumberedAndFollowLevelStarsAndGemTier()
    {
        Artifacts.getItem(ArtifactManager.PowerGemArtifact).setLevel(2);
        Items.setSelectItemLevel(2, 3, 7);
        ItemData[] drops = [.. Enumerable.Range(0, 200).Select(_ => Items.selectItemInfo()!)];

        Assert.Equal(Enumerable.Range(0, 200), drops.Select(drop => (int)drop.mn_Index));
        // With the artifact at level 2, the one gem that drops is GemRow + 2.
        Assert.Equal([0, 1, Consumable, FixtureTables.GemRow + 2],
            drops.Select(drop => drop.mp_ItemInfo.mn_Index).Distinct().Order());
        ItemData[] equipment = [.. drops.Where(drop => drop.getStar() > 0)];
        Assert.Equal(60, equipment.Length);
        Assert.Equal([1, 2, 3], equipment.Select(item => item.getStar()).Distinct().Order());
        Assert.All(equipment, item => Assert.Equal(7, item.getMakeLevel()));
    }

    /// <summary>
    /// The hundred rolls are reduced to the rows seen, so a row that never comes up fails the case
    /// just as a forbidden one does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, new[] { 10, 13 })]
    [InlineData(1, 99, true, new[] { 10, 11, 13 })]
    [InlineData(-1, 0, false, new[] { 10, 11 })]
    [InlineData(2, 100, true, new[] { 14 })]
    public void AbilityRollsRespectCategoryLevelAndWeight(int category, int level, bool forItem, int[] rows) =>
        Assert.Equal(rows, Enumerable.Range(0, 100).Select(_ => Items.getItemAbilityByLevel(category, level, forItem)!.mn_Index)
            .Distinct().Order());

    [Fact]
    public void WornItemsTakeNoSpaceAndCanBeFilteredOut()
    {
        ItemData[] owned = [Own(MakeItem(0, (10, 1))), Own(MakeItem(0)), Own(MakeItem(1, (10, 1)))];
        ItemData extra = MakeItem(1, (11, 1));
        // Three items fill the inventory; wearing one frees its place for the same extra item.
        Assert.False(Items.addInventory(extra));
        Hunters.getMyCharacter(0).equipItem(0, owned[0]);
        Assert.True(Items.addInventory(extra));

        Items.resetFilter();
        Items.setFilterEquiped();
        Items.setFilterStar(1);
        // owned[0] is worn, and owned[1] has no ability and therefore no star.
        Assert.Equal([owned[2], extra], Items.mlst_InventoryFilter);
        Hunters.releaseMyCharacter(Hunters.getMyCharacter(0));
        // The released hunter's item counts again: four items in three places give -1, not 0.
        Assert.Equal(-1, Items.countEmptyInventory());
    }

    [Fact]
    public void ConsumablesStackInTheOrderAcquiredAndNeverGoNegative()
    {
        foreach (int row in new[] { 0, 1, 1 })
            Items.addConsumeItem(MakeItem(Consumable + row));
        Assert.True(Items.useConsumeItem(Consumable));
        Assert.False(Items.useConsumeItem(Consumable));
        Items.addConsumeItem(MakeItem(Consumable + 2)).setCount(0);
        Assert.False(Items.useConsumeItem(Consumable + 2));
        // The stack that was used up is gone, while the one set to 0 stays listed. Both items of
        // row 172 sit under number 1, the first one's, and the next free number is 4.
        Assert.Equal("4|0|2|1|172|0|2|1|3|173|0|0|1", Items.save_v2());
    }

    [Theory]
    [InlineData("1|5|170|1|0|14|1|1|10|30|3|0", "1|5|170|1|0|14|1|1|10|30|3|0")]
    [InlineData("1|5|252|0|0|15|0|1|10|-5|3|0", "1|5|252|0|0|14|0|1|10|0|3|0")]
    [InlineData("1|5|200|0|0|0|0|0|3|0", "0|0")]
    public void LoadingKeepsPaidLevelsAndRepairsTheRest(string stored, string loaded)
    {
        // The leading item number exceeds 32 bits and must survive. Of the records, enhancement 15
        // comes back as 14, ability value -5 as 0, and the item of row 200 is dropped.
        Items.load_v2("5000000000|" + stored);
        Assert.Equal("5000000000|" + loaded, Items.save_v2());
    }

    [Fact]
    public void OwningTheLastListedGemListsTheNextTier()
    {
        int[] openCounts = [.. new[] { (2, 0), (0, 1), (1, 3), (4, 1) }.Select(found =>
        {
            Gems.addItem(found.Item1, found.Item2);
            return Gems.getOpenCount();
        })];
        // Finding none of tier 2 lists nothing new, nor does tier 0, which is not the last listed.
        // Tier 1 is, so three are listed; tier 4 would make six, but there are only five.
        Assert.Equal([2, 2, 3, 5], openCounts);
        Assert.Equal("5|5|1|3|0|0|1", Gems.save());
        Gems.load("");
        Assert.Equal("2|5|0|0|0|0|0", Gems.save());
    }
}
