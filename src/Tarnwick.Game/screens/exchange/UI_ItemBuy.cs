namespace Tarnwick.Game;

/// <summary>Sells a hundred more of a battle item already held, for a few gems.</summary>
public sealed partial class UI_ItemBuy : Component
{
    const string Screen = "UI_ITEMBUY";
    const int FirstConsumableRow = 171;
    const int Price = 10;
    const int Amount = 100;

    public Label mp_lblGold = null!, mp_lblCash = null!;
    public SceneObject[] m_lstButtons = [];

    /// <summary>The line of help while no battle item is held, since only held kinds are sold.</summary>
    public SceneObject? mp_Empty;

    static ItemInfoManager Items => ItemInfoManager.getInstance();

    public void Refresh()
    {
        cmd_Refresh_Info();
        cmd_Refresh_GoldCash();
    }

    /// <summary>Only the kinds already held are offered, each on the place of its kind.</summary>
    public void cmd_Refresh_Info()
    {
        foreach (SceneObject button in m_lstButtons) button.SetActive(false);
        mp_Empty?.SetActive(Items.countConsumeItemType() == 0);
        foreach (ItemData held in Items.getConsumeItemList())
        {
            if (m_lstButtons.ElementAtOrDefault((int)held.mp_ItemInfo.mn_AbilityType) is not { } button) continue;
            button.SetActive(true);
            button.Need<UI_ExchangeItem>().set(held);
        }
        m_lstButtons.FirstOrDefault()?.Parent?.Get<Grid>()?.Reposition();
    }

    public void cmd_Refresh_GoldCash()
    {
        mp_lblGold.Text = GameData.getInstance().getGoldString();
        mp_lblCash.Text = GameData.getInstance().getCashString();
    }

    public void BTN_Item_0() => cmd_BuyItem(0);
    public void BTN_Item_1() => cmd_BuyItem(1);
    public void BTN_Item_2() => cmd_BuyItem(2);
    public void BTN_Item_3() => cmd_BuyItem(3);
    public void BTN_Item_4() => cmd_BuyItem(4);
    public void BTN_Item_5() => cmd_BuyItem(5);

    // The purchase does not count towards the gems spent.
    public void cmd_BuyItem(int nIndex)
    {
        GameData game = GameData.getInstance();
        if (!game.checkCash(Price))
        {
            PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("아이템 구입"), QivLocal.get("보석이 부족합니다."));
            return;
        }
        game.spendCash(Price);
        ItemInfo row = Items.getItemInfo(FirstConsumableRow + nIndex);
        for (int i = 0; i < Amount; i++)
        {
            var bought = new ItemData { mn_Index = 0, mp_ItemInfo = row };
            bought.mp_Value.set(0);
            Items.addConsumeItem(bought);
        }
        game.save(false);
        cmd_Refresh_Info();
        cmd_Refresh_GoldCash();
        Hub.RefreshCash();
        SoundManager.getInstance().PlayEffect("ITEM_GOLD", 0);
    }

    public void BTN_Close() => UIManager.getInstance().hideUI(Screen);
}
