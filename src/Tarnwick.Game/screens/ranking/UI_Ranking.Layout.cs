/*
 * Builds the records popup: two plates for total arrests and play time, two plain board buttons,
 * and a scrolling list with one row per stage group. Build hands the labels, the grid and the row
 * template to the screen, which needs them before Ready or Refresh runs. Rows start with empty
 * texts, hidden emblems and no click handler, and Ready supplies all three, finding the parts by
 * the names given here.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Ranking
{
    static readonly Vector2 WindowSize = new(920, 640);
    static readonly Vector2 RowSize = new(780, 96);
    /// <summary>
    /// Each row carries this many hidden emblems, image_0 to image_3, and Ready picks one by the
    /// group's index. Another group needs a higher count and a matching picture.
    /// </summary>
    const int Emblems = 4;

    public static SceneObject Build()
    {
        var screen = new UI_Ranking { mprefab_RankingItem = new Template("RankingItem", Row) };
        // The Grid component is dropped here because the screen keeps the grid's scene object,
        // from which Ready fetches the component when it repositions the rows.
        SceneObject list = Kit.List(new(800, 300), RowSize.Y + 8, out screen.mp_ScrollView, out _).At(0, -110);
        screen.mp_Grid = list.Find("Grid")!;
        // The array must exist before the Record calls below, which write their labels into its
        // two elements.
        screen.mlbl_Values = new Label[2];
        return Kit.Popup(PanelName, "기록", WindowSize, screen,
            Record("Total", "Icons/handcuffs", "총 검거 수", screen.BTN_RANKING_0, out screen.mlbl_Values[0]).At(-205, 180),
            Record("PlayTime", "Icons/clock", "플레이 시간", screen.BTN_RANKING_1, out screen.mlbl_Values[1]).At(205, 180),
            Kit.Button("BTN_RANKING_2", "기록 2", new(270, 52), Tone.Blue).Calls(screen.BTN_RANKING_2).At(-145, 88),
            Kit.Button("BTN_RANKING_3", "기록 3", new(270, 52), Tone.Blue).Calls(screen.BTN_RANKING_3).At(145, 88),
            list,
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }

    /// <summary>A record on a dark plate, with the button to its leaderboard.</summary>
    static SceneObject Record(string name, string icon, string caption, Action press, out Label value)
    {
        var text = new Label { Size = new(240, 40), FontSize = 30, Outline = Palette.Plum, Alignment = new(0, 0.5f) };
        value = text;
        return Kit.Panel(name, "UI/plate", new(390, 92)).Holding(
            Kit.Icon("icon", icon, 56).At(-155, 0),
            new SceneObject("lblCaption").With(new Label { Text = QivLocal.get(caption), Size = new(240, 30), FontSize = 22, Color = Palette.Gold, Alignment = new(0, 0.5f) }).At(-5, 20),
            new SceneObject("lblValue").With(text).At(-5, -16),
            Kit.IconButton("BTN_RANKING", "Icons/ranking", Tone.Green).Calls(press).At(150, 0));
    }

    // The name and the count share the room between the emblem and the button without overlapping, so that a long
    // office name shrinks in its own box instead of running into the count.
    static readonly float NameLeft = -RowSize.X / 2 + 106, CountRight = RowSize.X / 2 - 104;
    const float NameShare = 0.6f, TextGap = 16;

    /// <summary>One stage group: its emblem, name, arrests and the button to its board.</summary>
    static SceneObject Row()
    {
        // NameLeft is -284 and CountRight 286, so the room is 570 less the gap of 16, or 554. The
        // name gets 332.4 and ends at 48.4; the count gets 221.6 and starts at 64.4, which leaves
        // exactly the gap between them.
        float room = CountRight - NameLeft - TextGap;
        float name = room * NameShare, count = room - name;
        return new SceneObject("RankingItem").With(new Sprite { PictureName = "UI/flat", Size = RowSize, Color = Palette.Ink.Faded(0.12f) }).Holding(
            new SceneObject("images").At(-RowSize.X / 2 + 56, 0)
                .Holding([.. Enumerable.Range(0, Emblems).Select(i => Kit.Icon($"image_{i}", $"Offices/emblem_{i}", 76).Hidden())]),
            new SceneObject("lblName").With(new Label { Size = new(name, 40), FontSize = 30, Color = Palette.Ink, Alignment = new(0, 0.5f) })
                .At(NameLeft + name / 2, 0),
            new SceneObject("lblValue").With(new Label { Size = new(count, 40), FontSize = 30, Color = Palette.Ink, Alignment = new(1, 0.5f) })
                .At(CountRight - count / 2, 0),
            Kit.IconButton("BTN_RANKING", "Icons/ranking", Tone.Green).At(RowSize.X / 2 - 60, 0));
    }
}
