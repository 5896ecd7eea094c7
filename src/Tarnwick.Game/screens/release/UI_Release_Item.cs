/*
 * Holds one effect and reports a click on it to whichever object was registered through
 * setReceiver. A click counts after setSelectEnable(true).
 */
namespace Tarnwick.Game;

/// <summary>One release effect in the picker or in the list of effects in force.</summary>
public sealed partial class UI_Release_Item : Component
{
    public Label mlbl_Explain = null!;
    public SceneObject mp_Checked = null!;
    public ReleaseItem? mp_Item;
    public bool mbln_Select;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;

    protected override void OnStart()
    {
        // Rows built for display have no button and are left unbound.
        if (Owner.Get<Button>() is { } button)
            QivUtility.AddClickEvent(this, button, nameof(doSelect));
    }

    public void set(ReleaseItem item)
    {
        mp_Item = item;
        mlbl_Explain.Text = item.getName();
        // Clears the tick a reused row may still carry, so call setCheck after set.
        mp_Checked.SetActive(false);
    }

    public void setCheck(bool value) => mp_Checked.SetActive(value);

    public void setSelectEnable(bool value) => mbln_Select = value;

    public void setReceiver(SceneObject? receiver, string? method) => (mp_Receiver, mstr_Method) = (receiver, method);

    public ReleaseItem? getItem() => mp_Item;

    public void doSelect()
    {
        // Sends the row itself, from which the receiver can read the effect through getItem.
        // Without a receiver or method name the click does nothing.
        if (mbln_Select && mp_Receiver is not null && !string.IsNullOrEmpty(mstr_Method))
            mp_Receiver.Send(mstr_Method, this, requireReceiver: false);
    }
}
