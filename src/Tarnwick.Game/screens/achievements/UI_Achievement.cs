/*
 * Lists all achievement groups and lets the player collect everything payable at once. Refresh
 * alone sorts the groups and binds each to a row; BTN_RECEIVEALL then only redraws the rows that
 * are already bound. AchievementManager holds the progress and pays, so the screen keeps no copy
 * of it.
 */
namespace Tarnwick.Game;

/// <summary>Every achievement counter, the ones that pay now first. The order holds while rewards are collected.</summary>
public sealed partial class UI_Achievement : Component
{
    public ScrollView mp_Scrollview = null!;
    public Grid mp_Grid = null!;
    public Template mprefab_Item = UI_Achievement_Item.Row;

    public void Refresh()
    {
        AchievementManager achievements = AchievementManager.getInstance();
        AchievementGroup[] groups = [.. Enumerable.Range(0, achievements.getCount()).Select(achievements.getGroup)];
        AchievementGroup[] ordered = [.. groups.Where(group => group.canReward()), .. groups.Where(group => !group.canReward())];
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_Item, ordered.Length);
        // Row i is bound to ordered[i], so ScrollItemCount must have set the number of children
        // first.
        for (int i = 0; i < ordered.Length; i++)
            mp_Grid.Owner.Children[i].Need<UI_Achievement_Item>().set(ordered[i]);
        mp_Grid.Reposition();
        mp_Scrollview.ResetPosition();
    }

    public void BTN_RECEIVEALL()
    {
        SceneObject button = Owner.Find(ReceiveAllName)!;
        if (!AchievementManager.getInstance().receiveAll())
        {
            SoundManager.getInstance().PlayEffect("ERROR", 0);
            QivUtility.shakeUITarget(button, 10, 0.5f);
            return;
        }

        // Each row rereads its own group, which may now stand at another step; calling Refresh
        // here would sort the rows again and reset the scroll position.
        foreach (SceneObject row in mp_Grid.Owner.Children)
            row.Get<UI_Achievement_Item>()?.refresh();
        Vector2 at = button.Position.XY();
        UIManager.getInstance().showEffectContinurous("SpecialExp", at.X, at.Y, 0, 0.05f, 10, true);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
        QivUtility.shakeUI(Owner, 15, 0.5f);
        HubCalls.Cash();
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(ScreenName);
}
