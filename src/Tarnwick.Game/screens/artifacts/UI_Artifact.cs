/*
 * Shows the artifacts of the chosen category and marks the tabs that have something new. Choosing
 * a tab stores the category and runs Ready, which rebuilds all rows, while RefreshDO only updates
 * the existing ones. Positioning is left to OnLateUpdate, which Ready asks for through
 * mbln_Reposition.
 */
namespace Tarnwick.Game;

/// <summary>The artifacts of one category, the affordable ones first.</summary>
public sealed partial class UI_Artifact : Component
{
    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public Template mPrefab_Item = UI_ArtifactItem.Row;
    public SceneObject[] mp_ButtonCheckers = [], mp_ButtonExclas = [];
    /// <summary>
    /// Set to request a new layout; passed by reference to ListLayout in each late update.
    /// </summary>
    public bool mbln_Reposition;

    /// <summary>Kept between openings while the scene lives.</summary>
    public int mn_Category = ArtifactManager.AllCategories;

    protected override void OnLateUpdate() => ListLayout.RepositionWhenAsked(ref mbln_Reposition, mp_Grid, mp_ScrollView);

    public void Ready()
    {
        SceneObject rows = mp_Grid.Owner;
        rows.DestroyChildren();
        ArtifactManager artifacts = ArtifactManager.getInstance();
        // getCategoryItem takes only an index, so makeCategoryList must come first to choose the
        // category that the index refers to.
        int count = artifacts.makeCategoryList(mn_Category);
        ArtifactItem[] listed = [.. Enumerable.Range(0, count).Select(artifacts.getCategoryItem)];
        ArtifactItem[] ordered = [.. listed.Where(item => item.isNew()), .. listed.Where(item => !item.isNew())];
        foreach (ArtifactItem item in ordered)
        {
            SceneObject row = mPrefab_Item.Instantiate(rows);
            row.LocalScale = Vector3.One;
            UI_ArtifactItem filled = row.Need<UI_ArtifactItem>();
            filled.setUIRoot(this);
            filled.setItem(item);
        }
        mbln_Reposition = true;
        setChecker();
        refreshExcla();
    }

    public void setCategory_All() => showCategory(ArtifactManager.AllCategories);

    public void setCategory_0() => showCategory(0);

    public void setCategory_1() => showCategory(1);

    public void setCategory_2() => showCategory(2);

    /// <summary>
    /// Redraws the active rows in place. The order stays as Ready left it, even if an item's isNew
    /// has changed since, so rows don't jump while the player is using them.
    /// </summary>
    public void RefreshDO()
    {
        foreach (SceneObject row in mp_Grid.Owner.Children.Where(row => row.ActiveSelf))
            row.Get<UI_ArtifactItem>()?.refresh();
        refreshExcla();
    }

    public void setChecker()
    {
        foreach (SceneObject checker in mp_ButtonCheckers)
            checker.SetActive(false);
        // Category 2 lights index 3, the last tab. A category without a tab leaves all checkers
        // off.
        mp_ButtonCheckers.ElementAtOrDefault(mn_Category + 1)?.SetActive(true);
    }

    public void refreshExcla()
    {
        ArtifactManager artifacts = ArtifactManager.getInstance();
        // The inverse of the offset in setChecker: index 0 asks isNew(-1) for the all tab, index 3
        // asks isNew(2).
        for (int i = 0; i < mp_ButtonExclas.Length; i++)
            mp_ButtonExclas[i].SetActive(artifacts.isNew(i - 1));
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(ScreenName);

    void showCategory(int category)
    {
        mn_Category = category;
        Ready();
    }
}
