/*
 * Fills a scrolling grid with a UI_Inventory_Item row for each item that passes the
 * ItemInfoManager filter, and handles the clicks of those rows. An opener calls setText before
 * Refresh, which copies the header, stores the button flags and runs RefreshData; ShowRow then
 * reads the flags and caption for each row. Choices and sales go back to the opener through Send,
 * by method name.
 */
namespace Tarnwick.Game;

/// <summary>
/// The inventory popup: the owned items with buttons to choose, sell and lock them. Its opener chooses the buttons and
/// hears of a choice and of a sale by the method names it registered.
/// </summary>
public sealed partial class UI_Inventory : Component
{
    const string Screen = "UI_INVENTORY";
    const string HelpScreen = "UI_INVENTORY_HELP";
    const int SellEffectCount = 10;
    const float SellEffectGap = 0.1f;

    public Template mprefab_InventoryItem = UI_Inventory_Item.Row;
    public SceneObject? mp_receiver_Sell, mp_receiver_Equip;
    public string? mstr_receiver_Sell, mstr_receiver_Equip;
    public bool mbln_EquipButton, mbln_SellButton, mbln_OtherButton, mbln_LockButton;
    public string mstr_HeaderText = "";
    public string mstr_EquipText = "";
    public bool mbln_Reposition;

    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public Label mlbl_Title = null!;
    public Label mlbl_SlotCount = null!;
    public SceneObject mp_Empty = null!;

    static ItemInfoManager Items => ItemInfoManager.getInstance();

    public void setText(string strHeader, string itemEquip) => (mstr_HeaderText, mstr_EquipText) = (strHeader, itemEquip);

    public void Refresh(bool blnEquipButton, bool blnSellButton, bool blnOtherButton, bool blnLockButton, bool blnEquipedItem,
        bool blnAutoReset)
    {
        // Without blnAutoReset the filter already held by ItemInfoManager stays, and
        // blnEquipedItem has no effect.
        if (blnAutoReset)
        {
            Items.resetFilter();
            if (!blnEquipedItem) Items.setFilterEquiped();
        }
        (mbln_EquipButton, mbln_SellButton, mbln_OtherButton, mbln_LockButton) = (blnEquipButton, blnSellButton, blnOtherButton, blnLockButton);
        mlbl_Title.Text = mstr_HeaderText;
        RefreshData(false);
        mbln_Reposition = true;
    }

    public void RefreshData(bool blnReposition)
    {
        // The two counts can differ: with nothing in the inventory but 2 worn items listed, free
        // is 0 and count is 2, so the help below stays hidden.
        int free = Items.countInventory();
        int count = Items.countFilterObject();
        RefreshCount();
        // The loop indexes the grid's children up to count, so the rows must be there before it
        // runs.
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_InventoryItem, count);
        for (int i = 0; i < count; i++) ShowRow(mp_Grid.Owner.Children[i].Need<UI_Inventory_Item>(), Items.getInventoryFilter(i));
        if (blnReposition) mp_Grid.Reposition();
        // The help tells where found items gather, so it belongs to an empty bag, not across a list of worn items
        // that the anvil offers to enhance.
        mp_Empty.SetActive(free <= 0 && count == 0);
    }

    public void RefreshCount() => mlbl_SlotCount.Text = $"{Items.countInventory()}/{Items.getInventoryMax()}";

    public void ResetPosition() => mbln_Reposition = true;

    public void setEventReceiver(SceneObject? receiver, string? strEquipComplete, string? strSellComplete)
    {
        Regist_EquipComplete(receiver, strEquipComplete);
        Regist_SellComplete(receiver, strSellComplete);
    }

    public void Regist_EquipComplete(SceneObject? receiver, string? method) => (mp_receiver_Equip, mstr_receiver_Equip) = (receiver, method);

    public void Regist_SellComplete(SceneObject? receiver, string? method) => (mp_receiver_Sell, mstr_receiver_Sell) = (receiver, method);

    /// <summary>Tells the opener which item was chosen. Closing the popup is the opener's business.</summary>
    public void BTN_Equip(UI_Inventory_Item row)
    {
        if (mp_receiver_Equip is not { Exists: true } receiver) return;
        if (row.getItemData() is { } item && !string.IsNullOrEmpty(mstr_receiver_Equip))
            receiver.Send(mstr_receiver_Equip, item, requireReceiver: false);
        // The receiver may have destroyed the row while handling the choice, hence the check.
        // Redrawing picks up changes to the item but leaves the row's buttons as ShowRow set them.
        if (row.Exists) row.set(row.getItemData(), mp_ScrollView, true);
    }

    /// <summary>
    /// A locked item stops here with a notice, before anything is sold. Otherwise the sale comes
    /// first and the receiver hears of it after; unlike a choice, a sale goes ahead without a
    /// receiver.
    /// </summary>
    public void BTN_Sell(UI_Inventory_Item row)
    {
        if (row.getItemData() is not { } item) return;
        if (item.mbln_Lock)
        {
            PopupManager popup = PopupManager.getInstance();
            popup.show(POPUPTYPE.OK, QivLocal.get("아이템 잠김"), QivLocal.get("해당 아이템이 잠겨 있습니다."));
            popup.setEffect_Positive();
            popup.shake();
            return;
        }

        Items.SellItem(item);
        if (mp_receiver_Sell is { Exists: true } receiver && !string.IsNullOrEmpty(mstr_receiver_Sell))
            receiver.Send(mstr_receiver_Sell, item, requireReceiver: false);
        // Read before the row is destroyed below, so that the effect plays where the item stood.
        Vector3 place = row.Owner.Position;
        UIManager.getInstance().showEffectContinurous("ItemSell", place.X, place.Y, place.Z, SellEffectGap, SellEffectCount, true);
        SoundManager.getInstance().PlayEffect("SELL", 0);
        row.Owner.Destroy();
        mp_Grid.Reposition();
        // While rows remain, only the counter needs rewriting. With none left the full refresh
        // runs, because RefreshData is what switches mp_Empty on.
        if (mp_Grid.Owner.Children.Count > 0) RefreshCount();
        else RefreshData(true);
    }

    /// <summary>The lock reply of every row. The lock is saved at once, since it guards the item from a slip.</summary>
    public void BTN_LockChange(ItemData item)
    {
        // The row's Lock_BtnClick reads this flag as soon as the call returns and draws its toggle
        // from it, so the flip has to happen here and not later.
        item.mbln_Lock = !item.mbln_Lock;
        GameData.getInstance().save(false);
    }

    public void BTN_Help() => UIManager.getInstance().showUI(HelpScreen);

    public void BTN_INVENTORY_CLOSE() => UIManager.getInstance().hideUI(Screen);

    /// <summary>
    /// Clears whatever the grid holds at creation; rows filled in earlier would be lost.
    /// </summary>
    protected override void OnCreate() => mp_Grid.Owner.DestroyChildren();

    /// <summary>
    /// Refresh and ResetPosition only raise the flag, and the layout is done here, after the
    /// frame's updates. The flag goes by ref so that the helper can change it.
    /// </summary>
    protected override void OnLateUpdate() => ListLayout.RepositionWhenAsked(ref mbln_Reposition, mp_Grid, mp_ScrollView);

    /// <summary>
    /// The item is set first because Sell_Eanble takes the price from the row's item. The worn
    /// check must follow the choose button's set-up, since it switches that button off again: with
    /// only mbln_EquipButton a worn item ends without it, while mbln_OtherButton brings it back. An
    /// empty caption leaves the text as it was.
    /// </summary>
    void ShowRow(UI_Inventory_Item row, ItemData item)
    {
        row.set(item, mp_ScrollView, true);
        if (mbln_EquipButton || mbln_OtherButton)
        {
            row.Equip_Enable(mstr_EquipText);
            row.Equip_ClickEvent(this, nameof(BTN_Equip), row, typeof(UI_Inventory_Item));
        }
        else row.Equip_Disable();

        if (mbln_LockButton)
        {
            row.Lock_Enable();
            row.Lock_ClickEvent(this, nameof(BTN_LockChange));
        }
        else row.Lock_Disable();

        if (!mbln_SellButton || item.mbln_Equiped) row.Sell_Disable();
        else row.Sell_Eanble();

        if (item.mbln_Equiped)
        {
            row.Equiped_Enable();
            row.Equip_Disable();
        }
        else row.Equiped_Disable();

        // In this mode a worn item can be chosen too, under the caption set above.
        if (mbln_OtherButton && item.mbln_Equiped) row.Equip_Enable("");
        row.Sell_ClickEvent(this, nameof(BTN_Sell), row, typeof(UI_Inventory_Item));
    }
}
