namespace Tarnwick.Game;

/// <summary>The power-gem tiers opened so far, each merged from gems of the tier below and a few gems of money.</summary>
public partial class UI_PowerGem : Component
{
    const string Screen = "UI_POWERGEM";

    public Template mprefab_PowerGemItem = null!;
    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public bool mbln_ScrollviewRefresh;

    /// <summary>The player's gems, which every merge spends.</summary>
    public Label? mlbl_Cash;

    static PowerGemManager Gems => PowerGemManager.getInstance();

    public void Refresh()
    {
        FillRows();
        RefreshCash();
        mbln_ScrollviewRefresh = true;
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.WAITING_POWERGEM, true, true);
    }

    /// <summary>After a merge: a newly opened tier adds its row, and every row shows its new count.</summary>
    public void RefreshData()
    {
        RefreshCash();
        if (mp_Grid.Owner.Children.Count != Gems.getOpenCount())
        {
            FillRows();
            return;
        }
        foreach (SceneObject row in mp_Grid.Owner.Children) row.Need<UI_PowerGem_Item>().refresh();
    }

    void RefreshCash()
    {
        if (mlbl_Cash is not null) mlbl_Cash.Text = GameData.getInstance().getCashString();
    }

    public virtual void btn_Close() => UIManager.getInstance().hideUI(Screen);

    protected override void OnCreate() => mp_Grid.Owner.DestroyChildren();

    protected override void OnLateUpdate()
    {
        if (!mbln_ScrollviewRefresh) return;
        mbln_ScrollviewRefresh = false;
        mp_ScrollView.ResetPosition();
    }

    void FillRows()
    {
        int open = Gems.getOpenCount();
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_PowerGemItem, open);
        for (int i = 0; i < open; i++)
        {
            var row = mp_Grid.Owner.Children[i].Need<UI_PowerGem_Item>();
            row.mp_PowerGemRoot = this;
            row.mp_ScrollView = mp_ScrollView;
            row.set(Gems.getItem(i));
        }
        mp_Grid.Reposition();
    }
}
