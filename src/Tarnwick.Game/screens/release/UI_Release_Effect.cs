/*
 * Fills the popup from the manager's list of enabled effects each time refresh is called, reusing
 * the item row as a plain, ticked display.
 */
namespace Tarnwick.Game;

/// <summary>The release effects in force, in table order.</summary>
public sealed partial class UI_Release_Effect : Component
{
    public Template mprefab_Item = UI_Release_Item.Shown;
    public ScrollView mp_Scrollview = null!;
    public Grid mp_Grid = null!;

    public void refresh()
    {
        ReleaseItem[] effects = ReleaseManager.getInstance().getEnableList();
        // Brings the number of rows to the number of effects first, since the loop indexes the
        // children directly.
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_Item, effects.Length);
        for (int i = 0; i < effects.Length; i++)
        {
            UI_Release_Item row = mp_Grid.Owner.Children[i].Need<UI_Release_Item>();
            row.set(effects[i]);
            // Must follow set, which clears the tick.
            row.setCheck(true);
            row.setSelectEnable(false);
        }
        mp_Grid.Reposition();
        mp_Scrollview.ResetPosition();
        Owner.Find("lblEmpty")?.SetActive(effects.Length == 0);
    }

    public void BTN_RELEASE_EFFECT_CLOSE() => UIManager.getInstance().hideUI(ScreenName);
}
