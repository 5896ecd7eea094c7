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
        if (max == -1) Assert.Equal(($"{Hunter.getGradeLevelName()} (MAX)", 1f), (text, fill));
        else Assert.Equal(($"{Hunter.getGradeLevelName()} ({exp}/{max})", exp / (float)max), (text, fill));
        Assert.Equal(grade, Screen.mp_GradeIcons!.Children.Count(icon => icon.Need<Widget>().Color == Color.White));
    }

    [Fact]
    public void A_worn_item_comes_off_into_a_free_place_and_stays_on_when_the_bag_is_full()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        var item = new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) };
        Assert.True(items.addInventory(item));
        Hunter.equipItem(0, item);
        Screen.refresh(Hunter);
        SceneObject row = Screen.mp_ItemGrid!.Owner.Children[0];
        Assert.Equal("해제", row.Need<Label>("BTN_EQUIP/Expression/Text").Text);
        Assert.True(row.Find("BTN_MERGE")!.ActiveSelf);
        Assert.False(row.Find("Empty")!.ActiveSelf);
        Assert.Same(item, row.Need<UI_Inventory_Item>().getItemData());

        var filler = new List<ItemData>();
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
        Assert.True(items.addInventory(new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) }));
        Screen.refresh(Hunter);
        SceneObject cardClose = Find($"{Panel}/BTN_INFO_CLOSE");
        Assert.Equal([CloseCrosses.Of(cardClose)], CloseCrosses.Drawn());

        Machine.Click(Screen.mp_ItemGrid!.Owner.Children[0].Find("BTN_EQUIP")!);
        Machine.Step();
        Assert.True(Find("UI Root/UI_INVENTORY").ActiveSelf);
        Assert.Equal([CloseCrosses.Of(Find("UI Root/UI_INVENTORY/BTN_CLOSE"))], CloseCrosses.Drawn());

        Machine.PressBack();
        Machine.Step(2);
        Assert.Equal([CloseCrosses.Of(cardClose)], CloseCrosses.Drawn());
    }
}
