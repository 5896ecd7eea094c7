/*
 * Keeps one unfinished item and one selected ability with a value, and edits the item by them.
 * Refresh fills the list and ties each row to BTN_ABILITY_SELECT with its index; a selection sets
 * mp_Info and mn_Value, which the minus, plus and max buttons change through changeValue. Insert
 * adds that ability and value to mp_Item, remove takes the last one off, and making hands the item
 * to the inventory, saves, and starts a new one. Refresh has to run before a row can be selected.
 */
namespace Tarnwick.Game;

/// <summary>For developers: builds an item ability by ability and puts it in the bag.</summary>
public sealed partial class UI_Debug_ItemMake : Component
{
    public Template mprefab_AbilityType = AbilityRow;
    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public Label mp_Abilities = null!;
    public Label mp_AbilityItemValue = null!;
    /// <summary>
    /// The selected row's position in the list; -1 matches no row, so no check mark shows.
    /// </summary>
    public int mn_SelectedIndex = -1;
    public ItemInfoAbilityItem? mp_Info;
    public BigInteger mn_Value = 0;
    /// <summary>
    /// Made together with the component, so the item table must have its first row by then.
    /// </summary>
    public ItemData mp_Item = NewItem();

    public void Refresh()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_AbilityType, items.getItemAbilityCount());
        mp_Grid.Reposition();
        for (int i = 0; i < items.getItemAbilityCount(); i++)
        {
            ItemInfoAbilityItem ability = items.getItemAbilitySeq(i);
            SceneObject row = mp_Grid.Owner.Children[i];
            row.Children[0].Need<Label>().Text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} ({1} ~ {2})", QivLocal.get(ability.mstr_Name), ability.mn_ValueMin, ability.mn_ValueMax);
            (row.Get<DragScrollView>() ?? row.Add(new DragScrollView())).ScrollView = mp_ScrollView;
            // The row's index is also the ability's position in the table, by which
            // BTN_ABILITY_SELECT looks it up again.
            QivUtility.AddClickEvent(this, row.Need<Button>(), nameof(BTN_ABILITY_SELECT), i, typeof(int));
        }
        mp_Item = NewItem();
        RefreshSelect();
        RefreshItemData();
    }

    public void RefreshSelect()
    {
        for (int i = 0; i < mp_Grid.Owner.Children.Count; i++)
            mp_Grid.Owner.Children[i].Find("checker")?.SetActive(i == mn_SelectedIndex);
    }

    public void RefreshItemData() => mp_Abilities.Text = mp_Item.getExplain();

    public void RefreshSelectItem() =>
        mp_AbilityItemValue.Text = mp_Info is null ? QivLocal.get("삽입") : $"{QivNumber.toText(mn_Value)}\n{QivLocal.get("삽입")}";

    public void BTN_ABILITY_SELECT(int index)
    {
        mn_SelectedIndex = index;
        mp_Info = ItemInfoManager.getInstance().getItemAbilitySeq(index);
        mn_Value = mp_Info.mn_ValueMax;
        RefreshSelect();
        RefreshSelectItem();
    }

    public void BTN_ABILITY_MINUS() => changeValue(value => value - 1);

    public void BTN_ABILITY_PLUS() => changeValue(value => value + 1);

    /// <summary>
    /// mp_Info cannot be null inside the function, because changeValue checks it before running the
    /// function.
    /// </summary>
    public void BTN_ABILITY_MAX() => changeValue(_ => mp_Info!.mn_ValueMax);

    public void BTN_ABILITY_INSERT()
    {
        if (mp_Info is null)
            return;
        mp_Item.addAbility(mp_Info.mn_Index, mn_Value);
        RefreshItemData();
    }

    public void BTN_ABILITY_REMOVE()
    {
        // The last ability goes first: of three, the one at index 2 is removed. With none, nothing
        // is removed.
        if (mp_Item.countAbility() > 0)
            mp_Item.removeAbility(mp_Item.countAbility() - 1);
        RefreshItemData();
    }

    /// <summary>
    /// The made item takes the next sequence number: items are found, equipped and saved by it, and two items under one
    /// number would be one item to the hunters and the save.
    /// </summary>
    public void BTN_ITEM_MAKE()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        mp_Item.mp_ItemInfo = items.getItemInfo(0);
        mp_Item.mn_Index = items.getItemIndex();
        items.addInventory(mp_Item);
        GameData.getInstance().save(false);
        // The bag now holds the made item, so further edits need a record of their own.
        mp_Item = NewItem();
        RefreshItemData();
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(ScreenName);

    void changeValue(Func<BigInteger, BigInteger> change)
    {
        if (mp_Info is null)
            return;
        // Both ends are allowed values: with a maximum of 10, plus gives 11 and is cut back to 10.
        mn_Value = BigInteger.Clamp(change(mn_Value), mp_Info.mn_ValueMin, mp_Info.mn_ValueMax);
        RefreshSelectItem();
    }

    /// <summary>An empty record on the first row of the item table, which shows its abilities like any item.</summary>
    static ItemData NewItem() => new() { mp_ItemInfo = ItemInfoManager.getInstance().getItemInfo(0) };
}
