/*
 * Refresh does the whole job and must be called whenever the book is opened or its grades change.
 * It orders the templates, fits the number of rows under the grid to them, fills each row and
 * binds only the known ones to BTN_SELECT. That method passes the clicked template to the detail
 * card and shows it.
 */
namespace Tarnwick.Game;

/// <summary>The grade book: every hunter template, the ones already met first, and the sums of their grade bonuses.</summary>
public sealed partial class UI_Grade : Component
{
    public Template mPrefab_GradeItem = UI_Grade_Item.Row;
    public ScrollView mp_ScrollView = null!;
    public Grid mp_Grid = null!;
    public Label mp_AbilitySummery = null!;

    UI_Grade_DetailInfo? Detail => Owner.Find(UI_Grade_DetailInfo.ObjectName)?.Get<UI_Grade_DetailInfo>();

    public void Refresh()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        Character_Info[] templates = [.. Enumerable.Range(0, hunters.getPlayerTempleteCount()).Select(hunters.getPlayerTemplete)];
        // Both passes keep the manager's order within their group. With templates 0 to 3 and only
        // 1 and 3 known, the rows show 1, 3, 0, 2, so a row's position is no template index and
        // the click must carry the sub-index.
        Character_Info[] ordered = [.. templates.Where(UI_Grade_Item.isKnown), .. templates.Where(info => !UI_Grade_Item.isKnown(info))];
        QivUtility.ScrollItemCount(mp_Grid.Owner, mPrefab_GradeItem, ordered.Length);
        for (int i = 0; i < ordered.Length; i++)
        {
            UI_Grade_Item row = mp_Grid.Owner.Children[i].Need<UI_Grade_Item>();
            row.set(ordered[i]);
            if (UI_Grade_Item.isKnown(ordered[i]))
                row.setButtonEvent(this, nameof(BTN_SELECT), ordered[i].mn_SubIndex);
            else
                row.removeButtonEvent();
        }
        mp_Grid.Reposition();
        mp_ScrollView.ResetPosition();

        mp_AbilitySummery.Text = string.Join('\n', Enumerable.Range(0, (int)CHARACTER_GRADE_ABILITY_TYPE.MAX)
            .Select(type => hunters.getGradeAbilitySummeryString((CHARACTER_GRADE_ABILITY_TYPE)type)));
    }

    /// <summary>Hunter templates carry sub-indices equal to their positions.</summary>
    public void BTN_SELECT(int nIndex)
    {
        // Without a detail card under this screen the click does nothing.
        if (Detail is not { } detail)
            return;

        detail.Owner.Need<UI_Grade_Item>(UI_Grade_Item.ObjectName).set(CharacterManager.getInstance().getPlayerTemplete(nIndex));
        detail.Owner.SetActive(true);
    }

    public void BTN_GRADE_CLOSE() => UIManager.getInstance().hideUI(ScreenName);
}
