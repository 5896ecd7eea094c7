namespace Tarnwick.Game;

/// <summary>The same tiers, each with a button that sets one gem into a hunter's empty socket.</summary>
public sealed partial class UI_PowerGem_Equip : UI_PowerGem
{
    const string EquipScreen = "UI_POWERGEM_EQUIP";

    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public Character? mp_Character;
    public int mn_Slot;

    public void setEventReceiver(SceneObject? receiver, string? strMethod) => (mp_Receiver, mstr_Method) = (receiver, strMethod);

    public void setEquipTarget(Character pCharacter, int nSlot) => (mp_Character, mn_Slot) = (pCharacter, nSlot);

    public void cmd_Equip(PowerGemItem item)
    {
        if (item.get() <= 0 || mp_Character is null) return;
        mp_Character.setPowerGem(mn_Slot, item.getIndex());
        item.add(-1);
        GameData.getInstance().save(false);
        btn_Close();
        SoundManager.getInstance().PlayEffect("ITEM_EQUIP", 0);
    }

    /// <summary>The opener hears of the close whether or not a gem was set.</summary>
    public override void btn_Close()
    {
        if (mp_Receiver is { Exists: true } receiver && !string.IsNullOrEmpty(mstr_Method)) receiver.Send(mstr_Method, requireReceiver: false);
        UIManager.getInstance().hideUI(EquipScreen);
    }
}
