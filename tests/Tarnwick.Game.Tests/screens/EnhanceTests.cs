/*
 * Tests the enhancement screen, where a target item takes a material item of as many stars and
 * gold for a chance at a higher level. The constructor swaps in a formula table, launches the game
 * and opens the screen together with the bag. A test makes items with Item, puts them in the slots
 * with Choose, fixes the coming rolls with Draws and presses start with Enhance. Results are read
 * from the item, the purse, the inventory and the popup. A target must be chosen before its
 * material, since the bag's list depends on it.
 */
namespace Tarnwick.Game.Tests;

public class EnhanceTests : ScreenTest
{
    // The chance falls by 5 a level from 100; the price is 1000 and 100 more a level.
    static readonly string[] Formulas = [.. FixtureTables.Formulas, "1000 100 -5 1", "1002 1000 100 1"];

    public EnhanceTests()
    {
        // The formulas are replaced before Launch, so that the game starts with these numbers.
        Resources.Overrides[ExpressionManager.Table] = FixtureTables.ToText(Formulas);
        Launch();
        Open(UI_ItemMerge.Build, UI_Inventory.Build);
        // The owner and message name given here are what the closing test finds in Replies.Heard.
        Screens.showUI("UI_ITEMMERGE")!.Need<UI_ItemMerge>().Initialize(Replies.Owner, "cmd_Closed");
    }

    static UI_ItemMerge Merge => Find("UI_ITEMMERGE").Need<UI_ItemMerge>();

    /// <summary>
    /// The rows are looked up afresh at each use, because opening the bag for another slot changes
    /// what it lists.
    /// </summary>
    static UI_Inventory_Item[] Rows => [.. Find("UI_INVENTORY/Scroll View/Grid").Children.Select(row => row.Need<UI_Inventory_Item>())];

    /// <summary>
    /// The star count is the number of abilities given to the item. The lock is cleared explicitly,
    /// so a test that needs a locked item sets it afterwards.
    /// </summary>
    static ItemData Item(int stars, int level = 0, bool equipped = false)
    {
        ItemData item = MakeItem(0, [.. Enumerable.Repeat((10, 10), stars)]);
        (item.mbln_Equiped, item.mbln_Lock) = (equipped, false);
        item.setEnhance(level);
        if (!equipped) return Own(item);
        // Worn items take no room in the bag.
        Items.mlst_Inventory.Add(item);
        return item;
    }

    /// <summary>
    /// The slot must be empty, since a press on a filled target slot clears it instead of opening
    /// the bag. Single throws if the bag does not list the item exactly once, so an item filtered
    /// out of the list fails here.
    /// </summary>
    void Choose(string slot, ItemData item)
    {
        Click("UI_ITEMMERGE/POPUP/" + slot + "/Background");
        Click(Rows.Single(row => row.getItemData() == item).mp_Btn_Equip!);
    }

    void Enhance()
    {
        Click("UI_ITEMMERGE/POPUP/BTN_ITEMMERGE_START");
        // The effects hold the buttons until the last has faded.
        Wait(3);
    }

    [Fact]
    public void ChoosingShowsTheItemItsChanceAndPriceAndClosesTheBag()
    {
        ItemData target = Item(stars: 3, level: 4);
        Choose("UI_ITEMSLOT_DEST", target);

        Assert.False(Find("UI_INVENTORY").ActiveSelf);
        Assert.Same(target, Merge.mp_Dest.getItemData());
        // At level 4 the chance is 100 - 5 × 4 = 80. The level accounts for only 1000 + 100 × 4 =
        // 1400 of the price, so the 3200 does not come from the level alone.
        Assert.Equal(3200, Merge.getPrice());
        Assert.Equal(QivUtility.ChangeNumberToString(3200), Merge.mlbl_Price.Text);
        Assert.Equal(QivLocal.format("강화 성공 확률 : {0}%2단계 레벨업 성공 확률 : {1}%", 80, 0), Merge.mlbl_SuccessPercent.Text);

        Click("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_DEST/Background");
        Assert.Null(Merge.mp_ItemData_Dest);
        Assert.Equal("-", Merge.mlbl_Price.Text);
    }

    [Fact]
    public void ChoosingAmongOnlyWornItemsShowsThemWithoutTheEmptyBagsHelp()
    {
        ItemData worn = Item(stars: 2, equipped: true);
        Click("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_DEST/Background");

        Assert.Equal([worn], Rows.Select(row => row.getItemData()));
        Assert.False(Find("UI_INVENTORY/LBLEMPTY").ActiveInScene);
    }

    [Fact]
    public void TheMaterialListHoldsOnlyFreeItemsOfAsManyStarsBesideTheTarget()
    {
        // Of the four items, the list leaves out the target itself, the one with a single star and
        // the worn one.
        ItemData target = Item(stars: 2);
        ItemData same = Item(stars: 2);
        Item(stars: 1);
        Item(stars: 2, equipped: true);
        Choose("UI_ITEMSLOT_DEST", target);
        Click("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_USE/Background");

        Assert.Equal([same], Rows.Select(row => row.getItemData()));
    }

    /// <summary>
    /// The first two rows have no gold either, so they also show that a missing item is reported
    /// before missing gold. In the last row, level 10 gives a chance of 50 and the bonus of -100
    /// takes it below zero, which is refused although the gold suffices.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0, "강화할 아이템을 먼저 선택해 주세요.")]
    [InlineData(true, false, 0, 0, "재료로 사용될 아이템을 선택해 주세요.")]
    [InlineData(true, true, 0, 0, "골드가 부족합니다.")]
    [InlineData(true, true, 10_000, -100, "더 이상 강화 할 수 없습니다.")]
    public void ARefusedEnhancementSpendsNothing(bool target, bool material, int gold, int bonus, string refusal)
    {
        Items.addGlobalAbilities(ITEMABILITY.ITEMMERGE_PERCENT_UP, bonus);
        ItemData dest = Item(stars: 1, level: 10);
        ItemData use = Item(stars: 1);
        Game.setGold(gold);
        if (target) Choose("UI_ITEMSLOT_DEST", dest);
        if (material) Choose("UI_ITEMSLOT_USE", use);
        Enhance();

        Assert.Equal(refusal, ShownPopup()?.Text);
        Assert.Equal(gold, Game.getGold());
        Assert.Equal(2, Items.mlst_Inventory.Count);
        Assert.Equal(10, dest.getEnhance(false));
    }

    /// <summary>
    /// At level 9 the chance is 100 - 5 × 9 = 55, so a roll of 55 still succeeds and 56 is the
    /// first to fail.
    /// </summary>
    [Theory]
    [InlineData(55, 1)]
    [InlineData(56, 0)]
    public void TheRollSucceedsUpToTheChanceAndAlwaysUsesUpMaterialAndGold(int roll, int gained)
    {
        ItemData dest = Item(stars: 1, level: 9);
        ItemData use = Item(stars: 1);
        Game.setGold(5000);
        Choose("UI_ITEMSLOT_DEST", dest);
        Choose("UI_ITEMSLOT_USE", use);
        // A second roll, for the double step, follows only a success.
        Draws(gained == 1 ? [roll, 99] : [roll]);
        Enhance();

        Assert.Equal(9 + gained, dest.getEnhance(false));
        Assert.Equal(5000 - 2500, Game.getGold());
        Assert.Equal(2500, Game.getGoldUse());
        Assert.DoesNotContain(use, Items.mlst_Inventory);
        Assert.Equal(gained == 1 ? "강화를 성공했습니다." : "강화를 실패했습니다.", ShownPopup()?.Text);
        // The target stays in its slot for another try, while the material slot is emptied along
        // with the item used up.
        Assert.Same(dest, Merge.mp_ItemData_Dest);
        Assert.Null(Merge.mp_ItemData_Use);
        Assert.True(Find("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_USE/Empty").ActiveSelf);
    }

    [Fact]
    public void A_double_click_on_enhance_rolls_once_and_opens_nothing_over_the_roll()
    {
        ItemData dest = Item(stars: 1, level: 9);
        ItemData use = Item(stars: 1);
        Item(stars: 1);
        // The gold would pay for many rolls, so a second one would show as another 2500 missing.
        // The 99 drawn below is over the chance of 55 and fails.
        Game.setGold(50000);
        Choose("UI_ITEMSLOT_DEST", dest);
        Choose("UI_ITEMSLOT_USE", use);
        Wait(1);
        Draws([99]);

        Machine.DoubleClick(Find("UI_ITEMMERGE/POPUP/BTN_ITEMMERGE_START"));
        // Looks while the roll is still playing, when neither the bag nor the result may be
        // showing.
        Wait(0.2f);
        Assert.False(Find("UI_INVENTORY").ActiveSelf);
        Assert.Null(ShownPopup());
        Wait(3);

        Assert.Equal("강화를 실패했습니다.", ShownPopup()?.Text);
        Assert.Equal(50000 - 2500, Game.getGold());
    }

    [Fact]
    public void ALockedItemIsRefusedAsMaterial()
    {
        ItemData dest = Item(stars: 1);
        Item(stars: 1).mbln_Lock = true;
        Choose("UI_ITEMSLOT_DEST", dest);
        Click("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_USE/Background");
        // The bag does list a locked item; the refusal comes only when it is picked. The target is
        // not listed, so the locked item is the first row.
        Click(Rows[0].mp_Btn_Equip!);

        Assert.Equal(("아이템 잠김", "해당 아이템이 잠겨 있습니다."), ShownPopup());
        Assert.Null(Merge.mp_ItemData_Use);
    }

    /// <summary>
    /// At level 12 the chance is 40, so the first roll of 0 succeeds. The second roll decides the
    /// double step: 99 misses it and gives 13, 0 hits it and gives 14.
    /// </summary>
    [Theory]
    [InlineData(99, 13, "강화를 성공했습니다.", false)]
    [InlineData(99, 13, "강화를 성공했습니다.", true)]
    [InlineData(0, 14, "축하힙니다.강화도가 2단계 상승했습니다.", false)]
    public void FromTwelveOneStepOrADoubleStepEndsEnhancingAlsoForTheItemStillChosen(int second, int reached, string result, bool broke)
    {
        ItemData dest = Item(stars: 1, level: 12);
        Game.setGold(1_000_000);
        Choose("UI_ITEMSLOT_DEST", dest);
        Choose("UI_ITEMSLOT_USE", Item(stars: 1));
        Draws(0, second);
        Enhance();
        Assert.Equal(reached, dest.getEnhance(false));
        Assert.Equal(QivLocal.get(result), ShownPopup()?.Text);
        // The double step is followed by an advertisement, which covers everything while it plays.
        Wait(UI_Advert.PlaySeconds + 1);
        AnswerPopup();

        Choose("UI_ITEMSLOT_USE", Item(stars: 1));
        // The limit is the reason, with gold for the price or without it.
        if (broke) Game.setGold(0);
        // Noted after the gold may have been set to zero, so the comparison holds in both cases.
        // The two items expected are the target and the second material, the first having been
        // used up.
        BigInteger gold = Game.getGold();
        Enhance();
        Assert.Equal("더 이상 강화 할 수 없습니다.", ShownPopup()?.Text);
        Assert.Equal((reached, gold, 2), (dest.getEnhance(false), Game.getGold(), Items.mlst_Inventory.Count));
        AnswerPopup();

        // The first press empties the slot, and choosing the same item again is then refused at
        // once. This message is spelled with one space fewer than the one from the start button,
        // so the two texts are not interchangeable.
        Click("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_DEST/Background");
        Choose("UI_ITEMSLOT_DEST", dest);
        Assert.Equal("더이상 강화 할 수 없습니다.", ShownPopup()?.Text);
        Assert.Null(Merge.mp_ItemData_Dest);
    }

    [Fact]
    public void ClosingTellsTheOpenerAndKeepsTheChoice()
    {
        ItemData dest = Item(stars: 1);
        Choose("UI_ITEMSLOT_DEST", dest);
        Machine.PressBack();
        Machine.Step();

        Assert.False(Find("UI_ITEMMERGE").ActiveSelf);
        // The opener hears exactly one message, with null as its argument, and the chosen target
        // survives the closing.
        Assert.Equal([("cmd_Closed", (object?)null)], Replies.Heard);
        Assert.Same(dest, Merge.mp_ItemData_Dest);
    }
}
