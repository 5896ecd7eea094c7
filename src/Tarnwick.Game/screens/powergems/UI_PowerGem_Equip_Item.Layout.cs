/*
 * Adds the equip button at the right end, from 321 to 431, clear of merge-all, which ends at 310.
 */
namespace Tarnwick.Game;

public sealed partial class UI_PowerGem_Equip_Item
{
    public static readonly Template EquipRow = new("UI_POWERGEM_EQUIP_ITEM", () =>
    {
        var row = new UI_PowerGem_Equip_Item();
        return BuildRow(row, equip: true).Holding(
            Kit.Button("BTN_EQUIP", "장착", new(110, 80), Tone.Gold).Calls(row.btn_Equip).At(RowSize.X / 2 - 64, 0));
    });
}
