namespace Tarnwick.Game;

/// <summary>A tier of the equip list. Its button is faint while none of the tier is owned.</summary>
public sealed partial class UI_PowerGem_Equip_Item : UI_PowerGem_Item
{
    public override void set(PowerGemItem item)
    {
        base.set(item);
        Owner.Find("BTN_EQUIP")!.Alpha = item.get() <= 0 ? 0.5f : 1;
    }

    public void btn_Equip()
    {
        if (mp_Item is not { } item) return;
        if (item.get() <= 0)
        {
            QivUtility.shakeUI(Owner, 10, 1);
            SoundManager.getInstance().PlayEffect("ERROR", 0);
            return;
        }
        (mp_PowerGemRoot as UI_PowerGem_Equip)?.cmd_Equip(item);
    }
}
