/*
 * Fills one equipment row per usable slot of the hunter, switching it between its worn and empty
 * look and binding its buttons to cmd_Equip and cmd_Merge with the slot number. It creates no
 * rows: refresh must have sized the list before refreshData comes here.
 */
namespace Tarnwick.Game;

// The equipment rows: a worn item offers to take it off and to enhance it, an empty slot offers to put one on.
public sealed partial class UI_Info
{
    void RefreshGear(Character hunter)
    {
        if (mp_ItemGrid is not { } grid) return;
        for (int n = 0; n < hunter.getItemSlotMax() && n < grid.Owner.Children.Count; n++)
        {
            SceneObject row = grid.Owner.Children[n];
            var widget = row.Need<UI_Inventory_Item>();
            ItemData? item = hunter.getItem(n);
            bool worn = item is not null;
            row.Find("Image")?.SetActive(worn);
            row.Find("Explain")?.SetActive(worn);
            row.Find("EmptyText")?.SetActive(!worn);
            widget.set(item, null, !worn);
            widget.Equip_Enable(QivLocal.get(worn ? "해제" : "장착"));
            widget.Equip_ClickEvent(this, nameof(cmd_Equip), n, typeof(int));
            widget.Sell_Disable();
            if (worn) widget.Empty_Disable();
            else widget.Empty_Enable();
            if (row.Find("BTN_MERGE") is { } merge)
            {
                merge.SetActive(worn);
                QivUtility.AddClickEvent(this, merge.Need<Button>(), nameof(cmd_Merge), n);
            }
        }
        // The grid is not laid out here; OnUpdate sees the flag and repositions it once, however
        // many refreshes came before.
        mbln_RepositionGrid = true;
    }
}
