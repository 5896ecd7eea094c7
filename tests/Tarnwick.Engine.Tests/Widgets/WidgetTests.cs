/*
 * Checks labels, scrolling lists, buttons, sliders and text inputs by sending pointer and key
 * input to a headless stage. The constructor provides a camera for the UI layer and a screen that
 * holds the widgets. Most list tests call BuildList, scroll or change the list, and then click a
 * fixed place: the row number noted in clickedRows shows which row had come to lie there.
 */
namespace Tarnwick.Engine.Tests;

public class WidgetTests : EngineTest
{
    static readonly Vector2 Middle = Stage.Size / 2;

    readonly SceneObject screen;
    readonly List<int> clickedRows = [];

    public WidgetTests()
    {
        Spawn("camera").Add(new Camera { LayerMask = 1 << Layers.UI });
        screen = Spawn("screen").OnLayer(Layers.UI);
    }

    [Fact]
    public void A_label_wraps_before_it_shrinks_and_says_when_it_cannot_fit()
    {
        var label = new Label { Text = "wanted wanted", FontSize = 20, Size = new(100, 60), Wraps = true };
        // The two words do not fit side by side at size 20, so they take two lines, 45 high,
        // within the 60 allowed. Without wrapping, the single line is shrunk to the width of 100
        // instead.
        Assert.Equal(45, label.TextSize.Y);
        label.Wraps = false;
        Assert.True(label.Fits);
        Assert.InRange(label.TextSize.X, 90, 100.5f);
        // So many wide letters cannot be shrunk enough, and the label has to say so.
        label.Text = new('w', 50);
        Assert.False(label.Fits);
    }

    /// <summary>
    /// With markup on, the first text shows "red!", 4 letters; with it off, the tags count too: 8 +
    /// 3 + 3 + 1 = 15. The last text holds no complete colour tag, so all 14 characters count even
    /// with markup on.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]red[-]!", true, 4)]
    [InlineData("[ff0000]red[-]!", false, 15)]
    [InlineData("[knight] [ff00", true, 14)]
    public void Only_colour_markup_is_hidden(string text, bool markup, int letters) =>
        Assert.Equal(letters, new Label { Text = text, UsesMarkup = markup }.LetterCount);

    [Fact]
    public void Dragging_a_list_scrolls_it_without_firing_the_row()
    {
        BuildList();
        // Dragging up by 100, one row's height, brings row 2 to the middle in place of row 1.
        Headless.Drag(Middle - new Vector2(0, 50), Middle + new Vector2(0, 50));
        Assert.Empty(clickedRows);
        // A movement of 3 units is still a click, so the row fires.
        Headless.Drag(Middle, Middle + new Vector2(0, 3));
        Assert.Equal([2], clickedRows);
    }

    [Fact]
    public void Clipped_rows_take_no_clicks_and_the_wheel_stops_at_the_end()
    {
        SceneObject list = BuildList();
        // Row 3 is centred at -200 and reaches up to -150, just where the window ends, so the
        // click falls outside.
        Headless.Click(list.Children[3]);
        Assert.Empty(clickedRows);
        Headless.Send(new(InputKind.Move, Middle));
        // Far more than the list can scroll: it stops with rows 7, 8 and 9 in view, and row 8 in
        // the middle.
        Headless.Send(new(InputKind.Wheel, Notches: -100));
        Headless.Run(2);
        Headless.Click(Middle);
        Assert.Equal([8], clickedRows);
    }

    [Fact]
    public void A_flung_list_coasts_to_its_end_and_centring_glides_a_row_into_the_middle()
    {
        SceneObject list = BuildList();
        var view = list.Need<ScrollView>();
        // Two rows' worth of drag, but fast: the list runs on to its last rows and stops there.
        Headless.Drag(Middle - new Vector2(0, 100), Middle + new Vector2(0, 100), frames: 4);
        Headless.Run(3);
        Headless.Click(Middle);

        view.CenterOn(list.Children[5]);
        Headless.Run(2);
        Headless.Click(Middle);
        // The list cannot scroll past its start, so row 0 stays at the top and row 1 is the one in
        // the middle.
        view.CenterOn(list.Children[0]);
        Headless.Run(2);
        Headless.Click(Middle);
        Assert.Equal([8, 5, 1], clickedRows);
    }

    [Fact]
    public void A_shaking_row_leaves_its_list_where_it_was()
    {
        SceneObject list = BuildList();
        Vector3 rest = list.LocalPosition;
        SceneObject first = list.Children[0];
        Vector3 place = first.LocalPosition;
        first.ShakePosition(1, new(20), 10, 90);
        for (int frame = 0; frame < 70; frame++)
        {
            Headless.Step();
            // Checked on each frame, since the row's movement changes where the list's content
            // lies and must not be taken for scrolling.
            Assert.Equal(rest, list.LocalPosition);
        }
        Assert.InRange(Vector3.Distance(place, first.LocalPosition), 0, 0.01f);
        // 100 above the middle is the place of the first row.
        Headless.Click(Middle + new Vector2(0, 100));
        Assert.Equal([0], clickedRows);
    }

    // A list that loses rows and closes up a moment later, as a sold row's place stays empty while its effect plays.
    // Rows gone from the start: the window waits on the first place, where the next row then comes. Rows gone from the
    // end of a list scrolled to its end: the window is pulled back onto the rows left.
    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 8, 2, 7)]
    public void A_list_that_loses_rows_and_closes_up_shows_the_rows_left(bool atEnd, int first, int gone, int pressedAtEdge)
    {
        SceneObject list = BuildList();
        if (atEnd)
        {
            Headless.Send(new(InputKind.Move, Middle));
            Headless.Send(new(InputKind.Wheel, Notches: -100));
            Headless.Run(2);
        }
        // A copy, so that destroying rows does not change the list being walked.
        List<SceneObject> rows = [.. list.Children];
        foreach (SceneObject row in rows.GetRange(first, gone)) row.Destroy();
        rows.RemoveRange(first, gone);
        // Leaves the gap open for a while, giving the list time to react before the rows close up.
        Headless.Run(0.3f);
        for (int i = 0; i < rows.Count; i++) rows[i].At(0, 100 - 100 * i);
        Headless.Run(1);
        // At the start, row 1 has moved into the top place. At the end, rows 0 to 7 are left and
        // row 7 stands lowest in the window.
        Headless.Click(Middle + new Vector2(0, atEnd ? -100 : 100));
        Assert.Equal([pressedAtEdge], clickedRows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_disabled_while_hidden_looks_disabled_when_shown(bool shownBefore)
    {
        SceneObject panel = Box(100, 100).With(new Button(), out Button button);
        // Covers a button that has been active before as well as one that is hidden from the
        // beginning.
        screen.Holding(shownBefore ? panel : panel.Hidden());
        panel.SetActive(false);
        // The change comes while the panel is inactive, so the look must be brought up to date
        // when it is shown.
        button.Enabled = false;
        panel.SetActive(true);
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void A_slider_snaps_to_its_steps_and_stops_at_its_end()
    {
        screen.Holding(Box(200, 20).With(new Slider { Steps = 5 }, out Slider slider));
        // The slider runs from -100 to 100, so -45 is 55 of 200, or 0.275. Five steps lie at 0,
        // 0.25, 0.5, 0.75 and 1, and the nearest is 0.25.
        Headless.Click(Middle - new Vector2(45, 0));
        Assert.Equal(0.25f, slider.Value);
        // The pointer leaves the slider both sideways and upwards, yet the drag goes on and the
        // value stops at 1.
        Headless.Drag(Middle, Middle + new Vector2(400, 90));
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void A_text_input_takes_letters_only_while_focused_and_up_to_its_limit()
    {
        var label = new Label();
        var input = new TextInput(label) { MaxLength = 3, IsSecret = true };
        screen.Holding(Box(200, 40).With(input).With(label));
        string? submitted = null;
        input.Submitted += () => submitted = input.Value;
        Headless.Click(Middle);
        // The first backspace finds nothing to delete and the tab is ignored. After a, 용 and c the
        // limit of 3 refuses d; the next backspace removes c, z takes its place, and the return
        // submits "a용z".
        foreach (char letter in "\ba\t용cd\bz\r") Headless.Send(new(InputKind.Typed, Letter: letter));
        // A click elsewhere takes the focus away, so the backspace after it must delete nothing.
        Headless.Click(Vector2.Zero);
        Headless.Send(new(InputKind.Typed, Letter: '\b'));
        Assert.Equal(("a용z", "a용z", "***"), (submitted, input.Value, label.Text));
    }

    /// <summary>
    /// A plain area that catches the pointer, to which a test adds the component it is about.
    /// </summary>
    static SceneObject Box(float width, float height) =>
        new SceneObject("box").With(new Widget { Size = new(width, height), CatchesPointer = true });

    /// <summary>Ten rows, of which the window shows three.</summary>
    SceneObject BuildList()
    {
        // The window is 300 high around the origin and rows are 100 apart from 100 downwards. Rows
        // 0, 1 and 2 therefore show at first, with row 1 in the middle.
        SceneObject list = new SceneObject("list").With(new ScrollView { Size = new(200, 300) });
        for (int i = 0; i < 10; i++)
        {
            SceneObject row = Box(200, 100).At(0, 100 - 100 * i);
            // The handler names the list's own Add method and passes the row number, so a click
            // puts that number straight into clickedRows.
            row.Add(new Button()).Handlers.Add(new(clickedRows, nameof(clickedRows.Add), i));
            list.Holding(row);
        }
        screen.Holding(list);
        Headless.Step();
        return list;
    }
}
