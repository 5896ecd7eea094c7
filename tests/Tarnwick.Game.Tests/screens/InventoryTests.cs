/*
 * Checks the bag window and the item slot it is made of: colours, stars, labels and text layout,
 * then selling, locking, choosing, scrolling and closing. Stars puts an item into the bag, and
 * showInventory opens the window with flags that decide what is listed and which buttons a row
 * has. The window reports sales and choices to the receiver set beforehand, here Replies, which
 * records them. Rows reads the grid anew at each use, so after a sale Rows[0] is the item that
 * moved up.
 */
namespace Tarnwick.Game.Tests;

public class InventoryTests : ScreenTest
{
    public InventoryTests() => Open(UI_Inventory.Build, UI_Inventory_help.Build);

    static UI_Inventory Inventory => Find("UI_INVENTORY").Need<UI_Inventory>();

    static UI_Inventory_Item[] Rows => [.. Find("UI_INVENTORY/Scroll View/Grid").Children.Select(row => row.Need<UI_Inventory_Item>())];

    /// <summary>
    /// One star is shown per ability, so the same ability repeated count times gives an item of
    /// count stars. Own also places it in the bag, so calling this is enough to have something
    /// listed.
    /// </summary>
    static ItemData Stars(int count, bool equipped = false)
    {
        ItemData item = Own(MakeItem(0, [.. Enumerable.Repeat((10, 10), count)]));
        item.mbln_Equiped = equipped;
        return item;
    }

    void ShowAsHub()
    {
        // The receiver has to be known before anything is sold. Its null leaves choosing
        // unreported, as this way of opening is for selling.
        Items.setEventReceiver(Replies.Owner, null, "cmd_SellComplete");
        Items.showInventory(true, false, true, false, true, null, null, false, true);
        Machine.Step();
    }

    /// <summary>
    /// The cases take one count from each colour step, with an empty place and a single star both
    /// white.
    /// </summary>
    [Theory]
    [InlineData(0, 0xffffff)]
    [InlineData(1, 0xffffff)]
    [InlineData(4, 0xfffc90)]
    [InlineData(7, 0x90ffa3)]
    [InlineData(10, 0xff9090)]
    public void TheBackgroundFollowsTheStarsAndAnEmptyPlaceIsWhite(int stars, int colour)
    {
        UI_Inventory_Item slot = UI_Inventory_Item.Row.Instantiate(Find("UI_INVENTORY")).Need<UI_Inventory_Item>();
        slot.set(stars == 0 ? null : Stars(stars), null, true);
        Machine.Step();

        Assert.Equal(Color.Rgb(colour), slot.mp_Background!.Color);
        // The stars are counted when an item is set; for an empty place the check that matters is
        // the next one, that the grid is hidden.
        Assert.Equal(stars, stars == 0 ? 0 : slot.mp_StarGrid!.Owner.Children.Count);
        Assert.Equal(stars > 0, slot.mp_StarGrid!.Owner.ActiveSelf);
    }

    [Fact]
    public void TenAbilityLinesStillFitInARow()
    {
        Stars(10);
        ShowAsHub();
        Label[] columns = [Rows[0].mlbl_Explain!, Rows[0].mlbl_Explain2!];
        // Ten abilities are shared evenly, five lines to a column, and neither may overflow.
        Assert.Equal([5, 5], columns.Select(column => column.Text.Split('\n').Length));
        Assert.All(columns, column => Assert.True(column.Fits));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void ASlotCentresAFewLinesAndSharesManyBetweenTwoColumnsWithItsStarsOnTheCard(int stars, bool split)
    {
        SceneObject placed = UI_Inventory_Item.Slot("slot", 170, withTexts: true);
        // On a shown screen, so that the stars are laid out.
        placed.SetParent(World.Find("UI Root"));
        var slot = placed.Need<UI_Inventory_Item>();
        slot.set(Stars(stars), null, true);
        Machine.Step(2);

        Assert.Equal(split, slot.mlbl_Explain2!.Text.Length > 0);
        Assert.True(slot.mlbl_Explain!.Fits && slot.mlbl_Explain2.Fits);
        Rect starRow = slot.mp_StarGrid!.Owner.Children.Select(star => star.Need<Widget>().WorldBounds).Aggregate((a, b) => a.Union(b));
        // The stars have to be really spread out, at ten pixels or more each, yet stay on the
        // card: ten stars need at least 100 and at most the background's width.
        Assert.InRange(starRow.Width, stars * 10, slot.mp_Background!.WorldBounds.Width);
    }

    /// <summary>
    /// Level 0 is the case that differs: blank in the bag, the bare word elsewhere. From +3 on the
    /// place makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(0, false, "강화")]
    [InlineData(3, true, "강화+3")]
    [InlineData(3, false, "강화+3")]
    public void TheEnhancementLabelIsQuietInTheBagAndSaysSoElsewhere(int level, bool inBag, string shown)
    {
        UI_Inventory_Item slot = UI_Inventory_Item.Slot("slot", 140, withTexts: true).As(out SceneObject placed).Need<UI_Inventory_Item>();
        placed.SetParent(Find("UI_INVENTORY"));
        ItemData item = Stars(2);
        item.setEnhance(level);
        slot.set(item, null, inBag);
        Assert.Equal(shown, slot.mlbl_Grade!.Text);
    }

    [Theory]
    [InlineData("ko", 88, 0)]
    [InlineData("en", 88, 0)]
    [InlineData("en", 88, 12)]
    [InlineData("en", 0, 0)]
    [InlineData("ko", 0, 12)]
    public void TheEnhancementTagStandsWhollyInsideTheItemsWellAndFits(string language, int slotSize, int level)
    {
        QivLocal.setLanguage(language);
        // A size of 0 stands for the list row, which has its own layout; other sizes build a
        // square slot. Level 12 gives the longest tag, and level 0 still shows its word because
        // the item is set as outside the bag.
        SceneObject placed = slotSize > 0 ? UI_Inventory_Item.Slot("slot", slotSize, withTexts: false) : UI_Inventory_Item.Row.Instantiate(Find("UI_INVENTORY"));
        placed.SetParent(Find("UI_INVENTORY"));
        var slot = placed.Need<UI_Inventory_Item>();
        ItemData item = Stars(2);
        item.setEnhance(level);
        slot.set(item, null, false);
        Machine.Step();

        // Inside the well's rim, which is part of the frame around the picture.
        const float Rim = 4;
        Rect well = placed.Find("Well")!.Need<Widget>().WorldBounds, tag = slot.mlbl_Grade!.WorldBounds;
        Assert.True(tag.X >= well.X + Rim && tag.XMax <= well.XMax - Rim && tag.Y >= well.Y + Rim && tag.YMax <= well.YMax - Rim, $"{tag} is not inside {well}.");
        Assert.True(slot.mlbl_Grade.Fits);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AWornItemShowsItsMarkNeverASellButtonAndAChooseButtonOnlyWithTheOtherOption(bool other, bool choosable)
    {
        Stars(1, equipped: true);
        // The fourth argument alone varies between the cases and decides the choose button. The
        // eighth lists worn items, without which there would be no row to look at.
        Items.showInventory(false, true, true, other, false, null, null, true, true);
        Machine.Step();

        UI_Inventory_Item row = Assert.Single(Rows);
        Assert.True(row.mp_Equiped!.ActiveSelf);
        Assert.False(row.mp_Btn_Sell!.ActiveSelf);
        Assert.Equal(choosable, row.mp_Btn_Equip!.ActiveSelf);
    }

    [Fact]
    public void SellingOneOfSeveralOnlyCountsAndSellingTheLastShowsTheEmptyHelp()
    {
        ItemData first = Stars(1);
        Stars(2);
        ShowAsHub();
        Assert.Equal("2/3", Find("UI_INVENTORY/LBLSLOTCOUNT/Amount").Need<Label>().Text);

        // Two items in three places read 2/3. Selling the first must lower the count, pay its
        // price and report that very item, while the help stays hidden because one is left.
        Click(Rows[0].mp_Btn_Sell!);
        Assert.Single(Rows);
        Assert.Equal("1/3", Find("UI_INVENTORY/LBLSLOTCOUNT/Amount").Need<Label>().Text);
        Assert.Equal([("cmd_SellComplete", (object?)first)], Replies.Heard);
        Assert.Equal(first.getSellPrice(), Game.getGold());
        Assert.False(Find("UI_INVENTORY/LBLEMPTY").ActiveSelf);

        // A pause makes the next press a sale of its own; pressed at once, it would count as part
        // of a double-click, which sells a single item.
        Machine.Linger();
        Click(Rows[0].mp_Btn_Sell!);
        Assert.Empty(Rows);
        Assert.True(Find("UI_INVENTORY/LBLEMPTY").ActiveSelf);
        Assert.True(Find("UI_INVENTORY/lblListEmpty").ActiveSelf);
        Assert.Empty(Items.mlst_Inventory);
    }

    [Fact]
    public void ALockedItemIsNotSoldAndTheToggleSavesEachTime()
    {
        ItemData item = Stars(1);
        ShowAsHub();
        Click(Rows[0].mp_Lock!);
        Assert.True(item.mbln_Lock);
        Assert.True(Rows[0].mp_Lock!.Find("Expression/Lock")!.ActiveSelf);

        Click(Rows[0].mp_Btn_Sell!);
        Assert.Equal(("아이템 잠김", "해당 아이템이 잠겨 있습니다."), ShownPopup());
        Assert.Single(Items.mlst_Inventory);
        AnswerPopup();

        // Starting again on the same data shows that the lock was saved at the click, with no
        // other step asked of the player.
        Machine.Restart();
        Launch();
        Assert.True(Items.getInventory(0).mbln_Lock);
    }

    [Fact]
    public void A_double_click_on_a_rows_sale_sells_that_item_alone()
    {
        ItemData sold = Stars(1);
        ItemData next = Stars(2);
        ShowAsHub();
        Machine.Linger();

        // After the first sale the next item moves up under the pointer, so the second press would
        // hit its sale button. The item left and the single report show that it was not taken.
        Machine.DoubleClick(Rows[0].mp_Btn_Sell!);

        Assert.Equal([("cmd_SellComplete", (object?)sold)], Replies.Heard);
        Assert.Single(Rows);
        Assert.Same(next, Rows[0].getItemData());
    }

    [Fact]
    public void ClickingTheLockTwiceLeavesItAsItWas()
    {
        ItemData item = Stars(1);
        ShowAsHub();
        Click(Rows[0].mp_Lock!);
        Machine.Linger();
        Click(Rows[0].mp_Lock!);
        Assert.False(item.mbln_Lock);
        Assert.False(Rows[0].mp_Lock!.Find("Expression/Lock")!.ActiveSelf);
        Assert.True(Rows[0].mp_Lock!.Find("Expression/Unlock")!.ActiveSelf);
    }

    [Fact]
    public void TheEmptyHelpShowsOnlyOverAnEmptyListOfABagWithNothingFree()
    {
        Stars(1, equipped: true);
        // The one item is worn and therefore not listed, and nothing else is in the bag, so the
        // help appears.
        Items.showInventory(false, true, false, true, false, null, null, false, true);
        Machine.Step();
        Assert.Empty(Rows);
        Assert.True(Find("UI_INVENTORY/LBLEMPTY").ActiveSelf);

        // The same bag listing its worn items has something to show: the help would lie across it.
        Items.showInventory(false, true, false, true, false, null, null, true, true);
        Machine.Step();
        Assert.Single(Rows);
        Assert.False(Find("UI_INVENTORY/LBLEMPTY").ActiveSelf);

        Stars(1);
        Items.resetFilter();
        // The filtered list is emptied by hand and then redrawn, giving no rows while the bag does
        // hold a free item. An empty list alone is thus not enough for the help.
        Items.mlst_InventoryFilter.Clear();
        Inventory.RefreshData(true);
        Assert.Empty(Rows);
        Assert.False(Find("UI_INVENTORY/LBLEMPTY").ActiveSelf);
    }

    [Fact]
    public void ChoosingTellsTheOpenerAndLeavesThePopupOpen()
    {
        ItemData item = Stars(3);
        // This time the choice has a method name and the sale has none, the reverse of ShowAsHub.
        Items.setEventReceiver(Replies.Owner, "cmd_EquipComplete", null);
        Items.showInventory(true, true, true, false, false, null, null, false, true);
        Machine.Step();
        Click(Rows[0].mp_Btn_Equip!);

        Assert.Equal([("cmd_EquipComplete", (object?)item)], Replies.Heard);
        // Closing is left to the opener, so the bag must still be there after the report.
        Assert.True(Find("UI_INVENTORY").ActiveSelf);
    }

    [Fact]
    public void DraggingOverARowScrollsTheListWithoutSellingIt()
    {
        for (int i = 0; i < 3; i++) Stars(1);
        ShowAsHub();
        // The drag starts right on a sale button, the place where a scroll could be mistaken for a
        // click. The frames after it give a late sale time to show up.
        Vector2 from = HeadlessHost.PlaceOf(Rows[1].mp_Btn_Sell!);
        Machine.Drag(from, from - new Vector2(0, 150));
        Machine.Step(30);
        Assert.Equal(3, Items.mlst_Inventory.Count);
        Assert.Empty(Replies.Heard);
    }

    [Fact]
    public void HelpOpensOverTheBagAndTheBackKeyClosesTheTopScreenFirst()
    {
        ShowAsHub();
        Click("UI_INVENTORY/BTN_HELP");
        Assert.True(Find("UI_INVENTORY_HELP").ActiveSelf);
        // Each press of Back closes one window, the help before the bag under it.
        Machine.PressBack();
        Machine.Step();
        Assert.False(Find("UI_INVENTORY_HELP").ActiveSelf);
        Assert.True(Find("UI_INVENTORY").ActiveSelf);
        Machine.PressBack();
        Machine.Step();
        Assert.False(Find("UI_INVENTORY").ActiveSelf);
    }

    [Fact]
    public void OnlyTheTopWindowShowsItsCloseButton()
    {
        ShowAsHub();
        // Both buttons are looked up while the bag is on top, since the drawn crosses are compared
        // with them through every change of the top window.
        SceneObject bagClose = Find("UI_INVENTORY/BTN_CLOSE"), helpClose = Find("UI_INVENTORY_HELP/BTN_CLOSE");
        Assert.Equal([CloseCrosses.Of(bagClose)], CloseCrosses.Drawn());

        Click("UI_INVENTORY/BTN_HELP");
        Machine.Step();
        Assert.Equal([CloseCrosses.Of(helpClose)], CloseCrosses.Drawn());

        // A message over the help covers both.
        PopupManager.getInstance().show(POPUPTYPE.OK, "", "");
        Machine.Step();
        Assert.Empty(CloseCrosses.Drawn());
        AnswerPopup();
        Machine.Step();
        Assert.Equal([CloseCrosses.Of(helpClose)], CloseCrosses.Drawn());

        Click(helpClose);
        Machine.Step();
        Assert.Equal([CloseCrosses.Of(bagClose)], CloseCrosses.Drawn());
    }
}
