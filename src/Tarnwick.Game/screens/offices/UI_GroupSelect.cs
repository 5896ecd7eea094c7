namespace Tarnwick.Game;

/// <summary>The hub's list of offices: one row each, to enter it, to open it with its gift, or to hear why it is still shut.</summary>
public sealed class UI_GroupSelect : Component
{
    public const string Screen = "UI_GROUPSELECT";
    static readonly Vector2 WindowSize = new(1000, 600);

    public ScrollView? mp_ScrollView;
    public Grid? mp_Grid;
    public Template? mprefab_Item;

    public static SceneObject Build()
    {
        var list = new UI_GroupSelect { mprefab_Item = UI_GroupItem.Row };
        return Kit.Popup(Screen, "소개소", WindowSize, list,
            Kit.List(new(UI_GroupItem.RowSize.X + 20, 488), UI_GroupItem.RowSize.Y + 10, out list.mp_ScrollView, out list.mp_Grid).At(0, -34),
            Kit.Close(WindowSize, list.btn_Close));
    }

    public void Refresh()
    {
        if (mp_Grid is null || mprefab_Item is null) return;
        StageManager stages = StageManager.getInstance();
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_Item, stages.getGroupCount());
        for (int n = 0; n < stages.getGroupCount(); n++)
        {
            if (stages.GetStageGroup(n) is { } group) mp_Grid.Owner.Children[n].Need<UI_GroupItem>().set(group);
        }
        mp_Grid.Reposition();
    }

    public void btn_Close() => UIManager.getInstance().hideUI(Screen);
}
