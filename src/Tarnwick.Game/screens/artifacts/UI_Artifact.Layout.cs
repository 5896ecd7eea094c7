/*
 * Builds the artifact popup: a row of four category tabs, the scrolling list and a close button.
 * Each tab carries a checker bar and a new-mark, which are collected in tab order into two arrays
 * that UI_Artifact indexes by category.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Artifact
{
    public const string ScreenName = "UI_ARTIFACT";
    static readonly Vector2 WindowSize = new(1160, 660);

    public static SceneObject Build()
    {
        var screen = new UI_Artifact();
        (string Name, string Text, Action Choose)[] tabs =
        [
            ("BTN_CATEGORY_ALL", "전체", screen.setCategory_All),
            ("BTN_CATEGORY_0", "ARTIFACT_CATEGORY_0", screen.setCategory_0),
            ("BTN_CATEGORY_1", "ARTIFACT_CATEGORY_1", screen.setCategory_1),
            ("BTN_CATEGORY_2", "ARTIFACT_CATEGORY_2", screen.setCategory_2),
        ];
        var checkers = new List<SceneObject>();
        var marks = new List<SceneObject>();
        SceneObject tabRow = new SceneObject("Categories").At(0, 240);
        // Tab order is a contract: setChecker lights index category + 1 and refreshExcla asks
        // about category index - 1, so the all tab must stay first and categories 0 to 2 must
        // follow in order.
        for (int i = 0; i < tabs.Length; i++)
        {
            SceneObject checker = Kit.Panel("Checker", "UI/plate", new(220, 8)).At(0, -44);
            SceneObject mark = Kit.Icon("Excla", "Icons/new", 40).At(96, 26);
            checkers.Add(checker);
            marks.Add(mark);
            // Centres fall at -375, -125, 125 and 375; tabs 220 wide leave gaps of 30.
            tabRow.Holding(Kit.Button(tabs[i].Name, tabs[i].Text, new(220, 66)).Calls(tabs[i].Choose).At(-375 + 250 * i, 0).Holding(checker, mark));
        }
        (screen.mp_ButtonCheckers, screen.mp_ButtonExclas) = ([.. checkers], [.. marks]);

        return Kit.Popup(ScreenName, "유물", WindowSize, screen,
            tabRow,
            Kit.List(new(1060, 470), UI_ArtifactItem.Size.Y + 8, out screen.mp_ScrollView, out screen.mp_Grid).At(0, -50),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }
}
