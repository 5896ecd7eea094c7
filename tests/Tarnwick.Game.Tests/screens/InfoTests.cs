/*
 * Checks the hunter card inside the full game: sockets and grade gauge, the layout of long ability
 * texts, taking off gear and gems, and which close button is drawn. The constructor walks from
 * launch into the yard and clicks the first hunter, the same one that Hunter returns. Tests mostly
 * change that hunter in the model, call Screen.refresh to bring the card up to date, and then read
 * widgets or click.
 */
namespace Tarnwick.Game.Tests;

public sealed class InfoTests : GameTest
{
    const string Panel = "UI Root/UI_INFO/POPUP";

    public InfoTests()
    {
        EnterYard();
        Machine.Click(Find("UI Root/UI_WAITING/ScrollCharacters").Children[0]);
        Machine.Step();
        CloseTutorials();
    }

    static Character Hunter => Hunters.getMyCharacter(0);
    static UI_Info Screen => Find("UI Root/UI_INFO").Need<UI_Info>();
    static SceneObject Sockets => Find($"{Panel}/POWERGEMS");

    /// <summary>
    /// Sockets open one per grade here, and with none open the empty label takes their place. The
    /// exact list of active children is compared, so a label left showing beside the sockets fails
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "LBLEMPTY" })]
    [InlineData(3, 30, new[] { "SLOT_0", "SLOT_1", "SLOT_2" })]
    [InlineData(4, 0, new[] { "SLOT_0", "SLOT_1", "SLOT_2", "SLOT_3" })]
    public void The_grade_opens_sockets_and_fills_its_gauge(int grade, int exp, string[] shown)
    {
        Hunter.getInfo().setGradeLevel(grade);
        Hunter.getInfo().setGradeExp(exp);
        Screen.refresh(Hunter);
        Assert.Equal(shown, Sockets.Children.Where(child => child.ActiveSelf).Select(child => child.Name));

        int max = Hunter.getGradeExpMax();
        string text = Find($"{Panel}/Grade/GradeText").Need<Label>().Text;
        float fill = Screen.mp_GradeGauge!.LocalScale.X;
        // A maximum of -1 means there is no further grade: the text says MAX and the gauge is full
        // whatever the experience. Otherwise the fill is the plain share, and the cast keeps the
        // integer division from giving 0.
        if (max == -1) Assert.Equal(($"{Hunter.getGradeLevelName()} (MAX)", 1f), (text, fill));
        else Assert.Equal(($"{Hunter.getGradeLevelName()} ({exp}/{max})", exp / (float)max), (text, fill));
        // White marks a reached grade icon, so grade 3 must leave exactly three of them white.
        Assert.Equal(grade, Screen.mp_GradeIcons!.Children.Count(icon => icon.Need<Widget>().Color == Color.White));
    }

    // Letters smaller than this no longer read on the card.
    const float Readable = 12, LineHeight = 1.25f, ColumnGap = 6;

    [Theory]
    [InlineData("en", 1)]
    [InlineData("en", 5)]
    [InlineData("en", 8)]
    [InlineData("en", 10)]
    [InlineData("ko", 4)]
    [InlineData("ko", 10)]
    public void Every_bonus_ability_and_every_ability_of_worn_gear_reads_inside_its_own_place(string language, int count)
    {
        // The language is set first because the abilities are chosen by the length of their
        // translated text.
        QivLocal.setLanguage(language);
        ItemInfoManager items = ItemInfoManager.getInstance();
        // The longest ability texts of the tables, with values of some hours in.
        ItemInfoAbilityItem[] longest = [.. Enumerable.Range(0, items.getItemAbilityCount()).Select(items.getItemAbilitySeq)
            .OrderByDescending(ability => new ItemInfoAbilityInfo(ability, ability.mn_ValueMax).getExplain(14).Length).Take(count)];
        Hunter.mlst_ExAbilities.Clear();
        var item = new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) };
        // Full enhancement is set before the card is drawn, so the row is measured with an item at
        // its highest level.
        item.setEnhance(ItemData.EnhanceMax);
        foreach (ItemInfoAbilityItem ability in longest)
        {
            Hunter.addExAbility(ability.mn_Index, 150);
            item.addAbility(ability.mn_Index, ability.mn_ValueMax);
        }
        Assert.True(items.addInventory(item));
        Hunter.equipItem(0, item);
        Screen.refresh(Hunter);
        Machine.Step(2);

        Rect heading = Find($"{Panel}/ExAbilities/Caption").Need<Widget>().WorldBounds;
        Rect grade = Find($"{Panel}/Grade/GradeIcons").Children.Select(icon => icon.Need<Widget>().WorldBounds).Aggregate((a, b) => a.Union(b));
        Label[] bonus = [Screen.mp_ExAbility, Screen.mp_ExAbility2];
        // Joining the columns must give back the whole text, so a line dropped or doubled at the
        // split is caught. An empty column is left out, as it would add a stray line break.
        Assert.Equal(Hunter.getExAbilityString(), string.Join('\n', bonus.Select(column => column.Text).Where(text => text.Length > 0)));
        // Y grows upwards: the bonus lines may use the space from the top of the grade icons to
        // the bottom of the caption, at the caption's width.
        AssertReadableColumns(bonus, new Rect(heading.X, grade.YMax, heading.Width, heading.Y - grade.YMax));

        SceneObject row = Screen.mp_ItemGrid!.Owner.Children[0];
        var gear = row.Need<UI_Inventory_Item>();
        Rect plate = row.Need<Widget>("Plate").WorldBounds, name = gear.mlbl_Name!.WorldBounds;
        // Both buttons are taken as one box, whose left edge bounds the item's lines and which the
        // name must not touch.
        Rect buttons = row.Need<Widget>("BTN_EQUIP").WorldBounds.Union(row.Need<Widget>("BTN_MERGE").WorldBounds);
        Label[] lines = [.. new[] { gear.mlbl_Explain, gear.mlbl_Explain2 }.OfType<Label>()];
        Assert.Equal(item.getExplain(), string.Join('\n', lines.Select(column => column.Text).Where(text => text.Length > 0)));
        Assert.True(gear.mlbl_Name.Fits && name.Y >= plate.Y && name.YMax <= plate.YMax && !name.Overlaps(buttons));
        // The row's frame is drawn inside its edge: the lines keep above it.
        const float Frame = 8;
        AssertReadableColumns(lines, new Rect(plate.X, plate.Y + Frame, buttons.X - plate.X, name.Y - plate.Y - Frame));
    }

    /// <summary>Each column with text fits at a size that reads, inside the room given it and clear of the other.</summary>
    static void AssertReadableColumns(Label[] columns, Rect room)
    {
        Label[] shown = [.. columns.Where(column => column.Text.Length > 0)];
        foreach (Label column in shown)
        {
            Rect box = column.WorldBounds;
            int rows = column.Text.Split('\n').Length;
            float size = column.TextSize.Y / ((rows - 1) * LineHeight + 1);
            Assert.True(column.Fits, $"\"{column.Text}\" does not fit.");
            Assert.True(size >= Readable, $"\"{column.Text}\" is shown at {size} px.");
            // Half a pixel is allowed on every side for rounding in the layout.
            Assert.True(box.X >= room.X - 0.5f && box.XMax <= room.XMax + 0.5f && box.Y >= room.Y - 0.5f && box.YMax <= room.YMax + 0.5f,
                $"\"{column.Text}\" at {box} leaves {room}.");
        }
        // A line that fills the first column must not read on into the second's.
        if (shown.Length == 2) Assert.True(shown[1].WorldBounds.X - shown[0].WorldBounds.XMax >= ColumnGap, $"\"{shown[0].Text}\" runs into \"{shown[1].Text}\".");
    }

    [Fact]
    public void A_worn_item_comes_off_into_a_free_place_and_stays_on_when_the_bag_is_full()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        var item = new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) };
        Assert.True(items.addInventory(item));
        Hunter.equipItem(0, item);
        Screen.refresh(Hunter);
        // This row object is kept for the whole test, so the card has to update it in place when
        // the item comes off.
        SceneObject row = Screen.mp_ItemGrid!.Owner.Children[0];
        Assert.Equal("해제", row.Need<Label>("BTN_EQUIP/Expression/Text").Text);
        Assert.True(row.Find("BTN_MERGE")!.ActiveSelf);
        Assert.False(row.Find("Empty")!.ActiveSelf);
        Assert.Same(item, row.Need<UI_Inventory_Item>().getItemData());

        var filler = new List<ItemData>();
        // Taking an item off needs a free place in the bag, so the bag is filled to the last one;
        // removing a single filler later is enough to let the same click succeed.
        while (items.countEmptyInventory() > 0)
        {
            filler.Add(new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) });
            Assert.True(items.addInventory(filler[^1]));
        }
        Machine.Click(row.Find("BTN_EQUIP")!);
        Assert.Equal(QivLocal.get("인벤토리가 가득차서 아이템을 해제 할 수 없습니다."), PopupText);
        Assert.Same(item, Hunter.getItem(0));
        PressOK();

        items.removeItem(filler[0]);
        Machine.Click(row.Find("BTN_EQUIP")!);
        Assert.Null(Hunter.getItem(0));
        Assert.False(item.mbln_Equiped);
        Assert.Equal("장착", row.Need<Label>("BTN_EQUIP/Expression/Text").Text);
        Assert.True(row.Find("Empty")!.ActiveSelf);
        Assert.False(row.Find("BTN_MERGE")!.ActiveSelf);
    }

    [Fact]
    public void A_socketed_gem_goes_back_to_stock_when_its_socket_is_clicked()
    {
        Hunter.getInfo().setGradeLevel(2);
        PowerGemItem gem = PowerGemManager.getInstance().getItem(0);
        Hunter.setPowerGem(1, 0);
        // The stock is read after the gem is in its socket, so the test holds whether or not
        // setPowerGem itself takes one from stock. Grade 2 is what opens SLOT_1.
        int stock = gem.get();
        Screen.refresh(Hunter);
        Assert.True(Find($"{Panel}/POWERGEMS/SLOT_1/POWERGEM").ActiveSelf);

        Machine.Click(Find($"{Panel}/POWERGEMS/SLOT_1"));
        Assert.Equal((Character.Empty, stock + 1), (Hunter.getPowerGem(1), gem.get()));
        Assert.False(Find($"{Panel}/POWERGEMS/SLOT_1/POWERGEM").ActiveSelf);
    }

    [Fact]
    public void The_bag_opened_from_the_card_shows_the_only_close_button_until_it_is_closed()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // The item goes into the bag and is not put on, so the hunter's first place stays empty
        // and its BTN_EQUIP opens the bag; on a worn item the same button takes it off.
        Assert.True(items.addInventory(new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) }));
        Screen.refresh(Hunter);
        SceneObject cardClose = Find($"{Panel}/BTN_INFO_CLOSE");
        Assert.Equal([CloseCrosses.Of(cardClose)], CloseCrosses.Drawn());

        Machine.Click(Screen.mp_ItemGrid!.Owner.Children[0].Find("BTN_EQUIP")!);
        Machine.Step();
        Assert.True(Find("UI Root/UI_INVENTORY").ActiveSelf);
        Assert.Equal([CloseCrosses.Of(Find("UI Root/UI_INVENTORY/BTN_CLOSE"))], CloseCrosses.Drawn());

        // Back must close the bag alone, and the card's own cross, hidden meanwhile, has to be
        // drawn again.
        Machine.PressBack();
        Machine.Step(2);
        Assert.Equal([CloseCrosses.Of(cardClose)], CloseCrosses.Drawn());
    }
}
