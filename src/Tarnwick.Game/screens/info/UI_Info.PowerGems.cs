namespace Tarnwick.Game;

public sealed partial class UI_Info
{
    // An empty socket opens the gem list over this panel; closing it, with or without a gem set, refreshes the sockets.
    partial void OpenGemChooser(Character hunter, int nSlot)
    {
        if (UIManager.getInstance().showUI("UI_POWERGEM_EQUIP")?.Get<UI_PowerGem_Equip>() is not { } chooser) return;
        chooser.setEventReceiver(Owner, nameof(PowerGem_Refresh));
        chooser.setEquipTarget(hunter, nSlot);
        chooser.Refresh();
    }
}
