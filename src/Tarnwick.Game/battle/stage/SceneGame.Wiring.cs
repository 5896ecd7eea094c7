namespace Tarnwick.Game;

/// <summary>The pieces of the stage scene that other screens of the game provide: settings, item rows and advertisements.</summary>
public sealed partial class SceneGame
{
    partial void ReadySettings(SceneObject settings)
    {
        if (settings.Get<UI_Setting>() is not { } screen) return;
        // Once the criminal is caught or the party lost, the run only waits to show it: there is nothing left to leave.
        screen.CMD_Ready(Play.checkGameOver() == GAMEOVERTYPE.NONE, false);
        screen.registCloseCallback(Owner, nameof(BTN_PAUSE_CLOSE));
        screen.registExitCallback(Owner, nameof(BTN_PAUSE_EXIT));
    }

    partial void ShowRewardedForGold()
    {
        QivAdManager ads = QivAdManager.getInstance();
        if (!ads.Ready_Rewarded()) ads.Show_RewardedFailPopup();
        else ads.Show_Rewarded(Owner, nameof(BTN_GAMEOVER_GOLD2X_DO), nameof(BTN_GAMEOVER_GOLD2X_FAIL));
    }

    /// <summary>A row of loot: take it into the inventory, or sell it at once.</summary>
    partial void FillRow(SceneObject row, ItemData item, ScrollView? view)
    {
        if (row.Get<UI_Inventory_Item>() is not { } slot) return;
        slot.set(item, view, true);
        slot.Equip_Enable(QivLocal.get("획득"));
        slot.Equip_ClickEvent(this, nameof(cmd_GameOverItem_Stock), slot, typeof(UI_Inventory_Item));
        slot.Sell_Eanble();
        slot.Sell_ClickEvent(this, nameof(cmd_GameOverItem_Sell), slot, typeof(UI_Inventory_Item));
        slot.Equiped_Disable();
        slot.Lock_Disable();
    }

    public void cmd_GameOverItem_Stock(UI_Inventory_Item item)
    {
        AutosOff(UI_GAMEOVER);
        if (LootOf(item) is not { } data) return;
        if (!Play.cmd_StockItem(data))
        {
            item.Owner.CompleteTweens();
            item.Owner.ShakePosition(1, new(20), 10);
            Refuse("장비 획득", "더이상 획득 할 수 없습니다. 장비를 정리해 주세요.");
            return;
        }
        Game.save(false);
        Vector3 at = item.Owner.Position;
        Screens.showEffectContinurous("ItemSell", at.X, at.Y, 0, 0.01f, 3, true, Owner, nameof(cmd_GameOverItem_Reposition));
        item.Owner.Destroy();
        RefreshEmptyLine();
    }

    /// <summary>
    /// The row's item while it is still among the run's loot. A row that outlived its item (the loot was settled by other
    /// means) must neither put the item in the bag again nor sell it twice.
    /// </summary>
    static ItemData? LootOf(UI_Inventory_Item row) =>
        row.mp_ItemData is { } data && Play.mlst_Items.Contains(data) ? data : null;

    public void cmd_GameOverItem_Sell(UI_Inventory_Item item)
    {
        AutosOff(UI_GAMEOVER);
        if (LootOf(item) is not { } data) return;
        Play.cmd_SellItem(data);
        Vector3 at = item.Owner.Position;
        Screens.showEffectContinurous("ItemSell", at.X, at.Y, 0, 0.1f, 3, true, Owner, nameof(cmd_GameOverItem_Reposition));
        item.Owner.Destroy();
        RefreshEmptyLine();
        cmd_GameOverRefresh_GoldMeter();
        World.Find("UI Root/UI_GAMEOVER/lblGold")?.ShakePosition(1, new(10, 10));
    }

    /// <summary>The settings popup for the pause, and the bag that the result list opens, with its help.</summary>
    static partial void AddWiredPanels(List<SceneObject> panels) => panels.AddRange([UI_Setting.Build(), UI_Inventory.Build(), UI_Inventory_help.Build()]);

    static partial void WiredRow(ref Template? row) => row = UI_Inventory_Item.Row;

    static partial void WiredCard(ref SceneObject? card)
    {
        card = UI_StageItem.Build(clickable: false);
        card.Name = "UI_StageItem";
    }
}
