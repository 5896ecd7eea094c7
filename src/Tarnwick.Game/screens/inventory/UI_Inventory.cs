namespace Tarnwick.Game;

// TODO(owner): only what ItemInfoManager calls.
public sealed class UI_Inventory : Component
{
    public void setText(string strHeader, string itemEquip) { }

    public void Refresh(bool blnEquipButton, bool blnSellButton, bool blnOtherButton, bool blnLockButton, bool blnEquipedItem,
        bool blnAutoReset)
    { }

    public void ResetPosition() { }

    public void setEventReceiver(SceneObject? receiver, string? strEquipComplete, string? strSellComplete) { }
}
