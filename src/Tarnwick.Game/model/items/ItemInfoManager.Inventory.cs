namespace Tarnwick.Game;

// What the player owns. Nothing here saves: the callers do.
public sealed partial class ItemInfoManager
{
    const string InventoryScreen = "UI_INVENTORY";

    /// <summary>All owned equipment, worn or not, in the order acquired.</summary>
    public List<ItemData> mlst_Inventory = [];

    /// <summary>The part of the inventory that the inventory screen lists.</summary>
    public List<ItemData> mlst_InventoryFilter = [];

    /// <summary>The held consumables by item row, in the order first acquired. An entry's count may be 0.</summary>
    public OrderedDictionary<int, ItemData> mdic_ConsumeItems = [];

    public int getInventoryMax() =>
        (getGlobalAbilities(ITEMABILITY.ITEMSLOT_UP) + ShopManager.getInstance().getValue(SHOPVALUETYPE.ITEMSLOT_UP)).toInt();

    /// <summary>The items that take up space. Worn ones do not.</summary>
    public int countInventory() => mlst_Inventory.Count(item => !item.mbln_Equiped);

    public int countEmptyInventory() => getInventoryMax() - countInventory();

    public bool checkAddInventory(int nCount) => countEmptyInventory() >= nCount;

    public ItemData getInventory(int index) => mlst_Inventory[index];

    public ItemData? getInventoryBySeq(long nSeq) => mlst_Inventory.Find(item => item.mn_Index == nSeq);

    public bool addInventory(ItemData data)
    {
        if (!checkAddInventory(1))
            return false;

        mlst_Inventory.Add(data);
        return true;
    }

    public void SellItem(ItemData data)
    {
        GameData.getInstance().addGold(data.getSellPrice());
        removeItem(data);
    }

    public void removeItem(ItemData data)
    {
        mlst_Inventory.Remove(data);
        mlst_InventoryFilter.Remove(data);
    }

    public void resetFilter() => mlst_InventoryFilter = [.. mlst_Inventory];

    /// <summary>Keeps only the items with that many stars in view.</summary>
    public void setFilterStar(int nStar) => mlst_InventoryFilter.RemoveAll(item => item.getStar() != nStar);

    /// <summary>Keeps only the items of that enhance level in view.</summary>
    public void setFilterEnhance(int nEnhance) => mlst_InventoryFilter.RemoveAll(item => item.getEnhance(false) != nEnhance);

    /// <summary>Takes the worn items out of view.</summary>
    public void setFilterEquiped() => mlst_InventoryFilter.RemoveAll(item => item.mbln_Equiped);

    /// <summary>Takes one item out of view.</summary>
    public void setFilterObject(ItemData? item) => mlst_InventoryFilter.RemoveAll(listed => listed == item);

    public ItemData getInventoryFilter(int index) => mlst_InventoryFilter[index];

    public int countFilterObject() => mlst_InventoryFilter.Count;

    public bool checkFilter(ItemData item) => mlst_InventoryFilter.Contains(item);

    public void showInventory(bool blnSlotCounter, bool blnEquipButton, bool blnSellButton, bool blnOtherButton,
        bool blnLockButton, string? strHeader, string? strEquipText, bool blnEquipedItem, bool blnAutoReset)
    {
        if (UIManager.getInstance().showUI(InventoryScreen)?.Get<UI_Inventory>() is not { } screen)
            return;

        screen.setText(
            string.IsNullOrEmpty(strHeader) ? QivLocal.get("아이템 가방") : strHeader,
            string.IsNullOrEmpty(strEquipText) ? QivLocal.get("선택") : strEquipText);
        screen.Refresh(blnEquipButton, blnSellButton, blnOtherButton, blnLockButton, blnEquipedItem, blnAutoReset);
        screen.ResetPosition();
        screen.Owner.Find("LBLSLOTCOUNT")?.SetActive(blnSlotCounter);
    }

    /// <summary>Names the methods that the inventory screen sends the item to after a choice and after a sale.</summary>
    public void setEventReceiver(SceneObject? receiver, string? strEquipComplete, string? strSellComplete) =>
        UIManager.getInstance().getUI(InventoryScreen)?.Get<UI_Inventory>()
            ?.setEventReceiver(receiver, strEquipComplete, strSellComplete);

    /// <summary>Adds one to the stack of the item's row and gives that stack, which is the item itself only when new.</summary>
    public ItemData addConsumeItem(ItemData item)
    {
        if (mdic_ConsumeItems.TryGetValue(item.mp_ItemInfo.mn_Index, out ItemData? held))
        {
            held.addCount(1);
            return held;
        }

        item.setCount(1);
        mdic_ConsumeItems.Add(item.mp_ItemInfo.mn_Index, item);
        return item;
    }

    /// <summary>Takes one from the stack of a row. False when none is held, also when the belt has left an empty stack.</summary>
    public bool useConsumeItem(int nIndex)
    {
        if (!mdic_ConsumeItems.TryGetValue(nIndex, out ItemData? held) || held.getCount() <= 0)
            return false;

        held.addCount(-1);
        if (held.getCount() == 0)
            mdic_ConsumeItems.Remove(nIndex);
        return true;
    }

    public int countConsumeItem(int nIndex) => mdic_ConsumeItems.TryGetValue(nIndex, out ItemData? held) ? held.getCount() : 0;

    public int countConsumeItemType() => mdic_ConsumeItems.Count;

    public ItemInfo[] getConsumeInfoListAll() => [.. mlst_ItemInfos.Where(row => row.mbln_Consumable)];

    public ItemData[] getConsumeItemList() => [.. mdic_ConsumeItems.Values];

    public OrderedDictionary<int, ItemData> getConsumeItemDictionary() => mdic_ConsumeItems;
}
