/*
 * Fills a list with one row per dragon and redraws the rows on request. Initialize makes them,
 * asks for a layout and calls RefreshData, which gives each row this screen and its dragon. A row
 * calls RefreshData again after a level-up, and so does UI_Egg_Effect when it closes.
 */
namespace Tarnwick.Game;

/// <summary>Every dragon of the table, as an egg or as a hatched dragon.</summary>
public sealed partial class UI_Egg : Component
{
    public Template mprefab_ListItem = UI_Egg_Item.Row;
    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public bool mbln_Reposition;

    protected override void OnLateUpdate() => ListLayout.RepositionWhenAsked(ref mbln_Reposition, mp_Grid, mp_ScrollView);

    public void Initialize()
    {
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_ListItem, DragonManager.getInstance().count());
        // Only asks for the layout, which OnLateUpdate then does.
        mbln_Reposition = true;
        RefreshData();
    }

    public void RefreshData()
    {
        DragonManager dragons = DragonManager.getInstance();
        for (int i = 0; i < dragons.count() && i < mp_Grid.Owner.Children.Count; i++)
        {
            UI_Egg_Item row = mp_Grid.Owner.Children[i].Need<UI_Egg_Item>();
            row.setUIRoot(this);
            row.set(dragons.getDragon(i));
        }
    }

    public void Close()
    {
        UIManager.getInstance().hideUI(ScreenName);
        HubCalls.Dragons();
    }
}
