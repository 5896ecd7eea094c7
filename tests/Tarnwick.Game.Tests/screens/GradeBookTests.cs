/*
 * Checks the grade book's order of rows, what it hides about hunters not yet met, and who can be
 * opened in detail. The one test wipes the grades of all templates, marks two as met in different
 * ways, opens the book and reads the row components, then clicks a hidden row and a met one.
 */
namespace Tarnwick.Game.Tests;

public class GradeBookTests : ManagementScreenTest
{
    static SceneObject[] Rows => [.. Find($"{UI_Grade.ScreenName}/Scroll View/Grid").Children];

    static UI_Grade_Item Detail => Find($"{UI_Grade.ScreenName}/{UI_Grade_DetailInfo.ObjectName}/{UI_Grade_Item.ObjectName}").Need<UI_Grade_Item>();

    static bool DetailShown => IsShown($"{UI_Grade.ScreenName}/{UI_Grade_DetailInfo.ObjectName}");

    [Fact]
    public void MetHuntersComeFirstAndOnlyTheyOpenTheirDetail()
    {
        Character_Info[] templates = [.. Enumerable.Range(0, Hunters.getPlayerTempleteCount()).Select(Hunters.getPlayerTemplete)];
        // Clearing both values makes every template unmet, whatever the game started with, since
        // either one alone counts as a meeting.
        foreach (Character_Info template in templates)
        {
            template.setGradeExp(0);
            template.setGradeLevel(0);
        }
        // The last template has been met, by experience alone; the second by a grade without experience left over.
        (Character_Info last, Character_Info second) = (templates[^1], templates[1]);
        last.setGradeExp(30);
        second.setGradeLevel(1);

        Open<UI_Grade>(UI_Grade.ScreenName).Refresh();
        Machine.Step();

        UI_Grade_Item[] rows = [.. Rows.Select(row => row.Need<UI_Grade_Item>())];
        Assert.Equal(templates.Length, rows.Length);
        // The met pair keeps table order here, second before last, and the unmet templates follow
        // in theirs.
        Assert.Equal([second, last, .. templates.Where(info => info != second && info != last)], rows.Select(row => row.mp_Info));
        Assert.Equal(QivLocal.get(second.mstr_CharacterName), rows[0].mlbl_Name.Text);
        Assert.Equal($"{last.getGradeLevelString()}\n30/{last.getGradeExpMax()}", rows[1].mlbl_Grade.Text);
        Assert.Equal("????????", rows[2].mlbl_Name.Text);
        Assert.Equal("????\n????\n????\n????", rows[2].mlbl_GradeAbility.Text);
        Assert.Equal(0.3f, rows[2].mp_CharacterImageSelected!.Color.A, 3);

        // A hunter never met is only a silhouette: it has no detail to show.
        Machine.Click(Rows[2].Find(UI_Grade_Item.BackgroundName)!);
        // The hidden row is clicked first, while the detail is still closed; after the met row it
        // would be open anyway and prove nothing.
        Assert.False(DetailShown);

        Machine.Click(Rows[1].Find(UI_Grade_Item.BackgroundName)!);
        Assert.True(DetailShown);
        Assert.Same(last, Detail.mp_Info);
        Assert.Equal(QivLocal.get(last.mstr_CharacterName), Detail.mlbl_Name.Text);
    }
}
