namespace Tarnwick.Game;

/// <summary>
/// The choice of a release effect that a discharge has earned. The recommended effects of the discharge come with any
/// choice, and are shown apart, already ticked.
/// </summary>
public sealed partial class UI_Release_Select : Component
{
    const int ChoiceEffects = 10;

    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public Template mprefab_Item = UI_Release_Item.Choosable;
    public UI_Release_Item[] mp_RecommandItems = [];
    public bool mbln_Reposition;

    protected override void OnLateUpdate() => ListLayout.RepositionWhenAsked(ref mbln_Reposition, mp_Grid, mp_ScrollView);

    public void show(ReleaseItem[] items, ReleaseItem[] recommandItems)
    {
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_Item, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            SceneObject row = mp_Grid.Owner.Children[i];
            UI_Release_Item offered = row.Need<UI_Release_Item>();
            offered.set(items[i]);
            offered.setSelectEnable(true);
            offered.setReceiver(Owner, nameof(doSelect));
            (row.Get<DragScrollView>() ?? row.Add(new DragScrollView())).ScrollView = mp_ScrollView;
        }
        mbln_Reposition = true;

        Owner.Find(RecommendedHeading)?.SetActive(recommandItems.Length > 0);
        for (int k = 0; k < mp_RecommandItems.Length; k++)
        {
            UI_Release_Item fixedRow = mp_RecommandItems[k];
            bool shown = k < recommandItems.Length;
            fixedRow.Owner.SetActive(shown);
            fixedRow.setSelectEnable(false);
            if (!shown)
                continue;
            fixedRow.set(recommandItems[k]);
            fixedRow.setCheck(true);
        }

        // Nothing is left to choose from, so the discharge's own effects are all that it gives, and the picker,
        // which only a choice closes, must not stay open.
        if (items.Length == 0)
            settleWithoutChoice();
    }

    public void doSelect(UI_Release_Item? item)
    {
        if (item?.getItem() is not { } chosen)
            return;

        item.setCheck(true);
        foreach (SceneObject row in mp_Grid.Owner.Children)
            row.Get<UI_Release_Item>()?.setSelectEnable(false);
        // The chosen effect and the discharge's own, one owed choice fewer, and saved.
        ReleaseManager.getInstance().settleChoice(chosen);

        Vector2 at = item.Owner.Position.XY();
        UIManager.getInstance().showEffectContinurous("HireEffect", at.X, at.Y, 0, 0.1f, ChoiceEffects, false, Owner, nameof(doSelectComplete));
        item.Owner.CompleteTweens();
        item.Owner.ShakePosition(1, new(20, 20), 20, 90);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
    }

    public void doSelectComplete()
    {
        UIManager.getInstance().hideUI(ScreenName);
        HubCalls.StageInfo();
    }

    void settleWithoutChoice()
    {
        ReleaseManager.getInstance().settleChoice(null);
        doSelectComplete();
    }
}
