/*
 * Builds the leaderboard panel and the rows that fill it. Build creates the component first and
 * fills its label, grid and scroll fields while the tree is put together, so Show and Relayout can
 * use them without null checks. ShowBoard and ShowBoards then add one Row per entry, and Relayout
 * repositions the grid once all are in.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Leaderboard
{
    static readonly Vector2 WindowSize = new(900, 620);
    static readonly Vector2 ListSize = new(780, 370);
    static readonly Vector2 RowSize = new(760, 52);

    public static SceneObject Build()
    {
        var screen = new UI_Leaderboard();
        // Rows are 58 apart: 52 of height and a gap of 6. The status label below shares this spot,
        // as Show empties the grid before it writes a status.
        SceneObject list = Kit.List(ListSize, RowSize.Y + 6, out screen.mp_ScrollView, out _).At(0, 10);
        screen.mp_Grid = list.Find("Grid")!;
        return Kit.Popup(PanelName, "랭킹", WindowSize, screen,
            new SceneObject("lblBoard").With(new Label { Size = new(600, 44), FontSize = 32, Color = Palette.Ink }, out screen.mlbl_Board).At(0, 220),
            list,
            new SceneObject("lblStatus").With(new Label { Size = new(600, 40), FontSize = 26, Color = Palette.Ink }, out screen.mlbl_Status).At(0, 10),
            Kit.Panel("ownPlate", "UI/plate", new(780, 56)).At(0, -215).Holding(
                Kit.Lettering("lblOwn", "", new(740, 40), fontSize: 26).As(out screen.mlbl_Own)),
            Kit.Button("BTN_LIST", "목록", new(150, 60), Tone.Blue).Calls(screen.BTN_LIST).As(out screen.mp_BackToList).At(-WindowSize.X / 2 + 110, 220),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }

    /// <summary>One line of a board: rank, name and score, the player's own in gold. A handler makes it a button.</summary>
    SceneObject Row(string rank, string name, string score, bool mine, Handler? press = null)
    {
        var stripe = new Sprite { PictureName = "UI/flat", Size = RowSize, Color = (mine ? Palette.Gold : Palette.Ink).Faded(mine ? 0.7f : 0.12f) };
        var row = new SceneObject("Row").With(stripe).Holding(
            Text("lblRank", rank, new(80, 40), new(0.5f, 0.5f)).At(-RowSize.X / 2 + 50, 0),
            Text("lblName", name, new(400, 40), new(0, 0.5f)).At(-RowSize.X / 2 + 100 + 200, 0),
            Text("lblValue", score, new(250, 40), new(1, 0.5f)).At(RowSize.X / 2 - 145, 0));
        // ShowBoards passes a handler and ShowBoard does not, so a standing cannot be pressed.
        if (press is not null)
        {
            stripe.CatchesPointer = true;
            row.With(new Button { TintTarget = stripe, Handlers = { press } });
        }
        row.SetParent(mp_Grid);
        return row;
    }

    /// <summary>
    /// Names typed by other players pass through here, so mark-up is off.
    /// </summary>
    static SceneObject Text(string name, string text, Vector2 size, Vector2 alignment) =>
        new SceneObject(name).With(new Label { Text = text, Size = size, FontSize = 26, Color = Palette.Ink, Alignment = alignment, UsesMarkup = false });
}
