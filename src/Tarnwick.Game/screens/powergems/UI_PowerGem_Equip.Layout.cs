/*
 * Builds the equip popup from the base layout with its own rows.
 */
namespace Tarnwick.Game;

public sealed partial class UI_PowerGem_Equip
{
    public static new SceneObject Build() => Build(EquipScreen, "파워젬 장착", new UI_PowerGem_Equip(), UI_PowerGem_Equip_Item.EquipRow);
}
