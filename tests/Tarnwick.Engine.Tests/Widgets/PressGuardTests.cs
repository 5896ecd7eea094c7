/*
 * Checks which of two quick presses at one spot are taken when the first changes what lies there.
 * The constructor sets up a camera and a screen on the UI layer, the tests or Set build buttons
 * under that screen, and Headless sends the clicks. Handlers write into the list heard, so a press
 * that was refused shows as a missing word. Time, pointer movement and a change in the button
 * itself each get their own check.
 */
namespace Tarnwick.Engine.Tests;

/// <summary>A double-click acts once, on what the player saw: the second press never reaches what the first one brought.</summary>
public class PressGuardTests : EngineTest
{
    /// <summary>
    /// The middle of the stage in pointer coordinates, where the camera shows objects placed at the
    /// origin.
    /// </summary>
    static readonly Vector2 Middle = Stage.Size / 2;

    readonly SceneObject screen;
    readonly List<string> heard = [];

    public PressGuardTests()
    {
        Spawn("camera").Add(new Camera { LayerMask = 1 << Layers.UI });
        screen = Spawn("screen").OnLayer(Layers.UI);
    }

    /// <summary>
    /// Ways in which the first press can change what lies under the pointer; Set builds the screen
    /// for each.
    /// </summary>
    public enum FirstPress
    {
        OpensAPanelWithAButtonThere,
        ClosesAPanelOverAButton,
        ReplacesTheRowWithTheNext,
        AsksAnotherQuestionInTheSamePlace,
        ChangesTheButtonsWords,
        ChangesWhatTheButtonCalls,
        SlidesAnotherButtonIn,
    }

    [Theory]
    [InlineData(FirstPress.OpensAPanelWithAButtonThere)]
    [InlineData(FirstPress.ClosesAPanelOverAButton)]
    [InlineData(FirstPress.ReplacesTheRowWithTheNext)]
    [InlineData(FirstPress.AsksAnotherQuestionInTheSamePlace)]
    [InlineData(FirstPress.ChangesTheButtonsWords)]
    [InlineData(FirstPress.ChangesWhatTheButtonCalls)]
    [InlineData(FirstPress.SlidesAnotherButtonIn)]
    public void The_second_press_of_a_double_click_lands_on_nothing_and_a_later_one_is_taken(FirstPress first)
    {
        Set(first);

        Headless.Click(Middle);
        // Three frames let the change take effect, yet are short enough for the next click to
        // belong to the same double-click.
        Headless.Step(3);
        Headless.Click(Middle);
        Assert.Equal(["first"], heard);

        // After this pause the same click at the same place must count.
        Headless.Linger();
        Headless.Click(Middle);
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void The_same_button_pressed_fast_counts_every_press_though_its_price_rises()
    {
        SceneObject button = Button("level", 200, 80, () => { });
        var price = new Label { Text = "Lv UP 999", Size = new(200, 40) };
        button.Holding(new SceneObject("price").With(price));
        // The helper needs a handler, so it got an empty one, which now gives way to one that can
        // use the price label.
        button.Need<Button>().Handlers.Clear();
        button.Need<Button>().Handlers.Add(Handler.Of(() =>
        {
            heard.Add("level");
            // The text goes from "Lv UP 999" to "Lv UP 1.0A" and then to "Lv UP 2,250". Only the
            // price part changes, and that must not refuse a press, unlike the wholly new words in
            // ChangesTheButtonsWords.
            price.Text = heard.Count == 1 ? "Lv UP 1.0A" : $"Lv UP {heard.Count},250";
        }));
        screen.Holding(button);
        Headless.Step();

        for (int i = 0; i < 6; i++)
        {
            Headless.Click(Middle);
            Headless.Step(3);
        }
        Assert.Equal(6, heard.Count);
    }

    [Fact]
    public void A_pointer_moved_onto_a_new_button_is_aiming_and_a_trembling_one_is_not()
    {
        Set(FirstPress.OpensAPanelWithAButtonThere);
        Headless.Click(Middle);
        Headless.Step(3);
        // This is 5 units from the first click, a tremble of the hand, so the press is still
        // refused.
        Headless.Click(Middle + new Vector2(4, 3));
        Assert.Equal(["first"], heard);

        // About 67 units away and back counts as aiming: the press is taken with no pause before
        // it.
        Headless.Send(new(InputKind.Move, Middle + new Vector2(60, 30)));
        Headless.Click(Middle);
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void A_press_refused_for_a_row_that_moved_in_still_grabs_its_list()
    {
        SceneObject list = new SceneObject("list").With(new ScrollView { Size = new(200, 300) });
        for (int i = 0; i < 10; i++)
        {
            // A copy for each turn, because the handler would otherwise see the final value of i.
            int row = i;
            list.Holding(Button($"row{i}", 200, 100, () => heard.Add($"row{row}")).At(0, 100 - 100 * i));
        }
        screen.Holding(list);
        Headless.Step();
        Headless.Send(new(InputKind.Move, Middle));
        // The wheel moves another row under a pointer that stays still, so the click that follows
        // must do nothing.
        Headless.Send(new(InputKind.Wheel, Notches: -1));
        Headless.Step(3);

        Headless.Click(Middle);
        Assert.Empty(heard);
        float before = list.Children[0].Position.Y;
        // The press is refused for the row but must still reach the list, or dragging would be
        // dead as well.
        Headless.Drag(Middle, Middle + new Vector2(0, 60));
        Assert.NotEqual(before, list.Children[0].Position.Y);
        Assert.Empty(heard);
    }

    /// <summary>
    /// Builds the screen for one case so that the middle answers "first" now and "second" once the
    /// first press has done its work. Handlers note their word at the press, so a second press let
    /// through too early shows up as an extra word.
    /// </summary>
    void Set(FirstPress first)
    {
        switch (first)
        {
            case FirstPress.OpensAPanelWithAButtonThere:
                {
                    SceneObject panel = Button("second", 300, 200, () => heard.Add("second"));
                    // Hidden until the first press, which brings its larger button over the place
                    // just clicked.
                    panel.SetActive(false);
                    screen.Holding(Button("first", 100, 60, () => Record("first", () => panel.SetActive(true))), panel);
                    break;
                }
            case FirstPress.ClosesAPanelOverAButton:
                {
                    // Covers the button called second until the first press hides it together with
                    // its own button.
                    SceneObject cover = new SceneObject("cover").With(new Widget { Size = new(400, 300), CatchesPointer = true });
                    cover.Holding(Button("first", 100, 60, () => Record("first", () => cover.SetActive(false))));
                    screen.Holding(Button("second", 300, 200, () => heard.Add("second")), cover);
                    break;
                }
            case FirstPress.ReplacesTheRowWithTheNext:
                {
                    SceneObject list = new SceneObject("rows");
                    // Made beforehand but held by nothing until the press. The old rows must be
                    // destroyed before it is added, or it would go with them.
                    SceneObject next = Button("second", 300, 80, () => heard.Add("second"));
                    list.Holding(Button("first", 300, 80, () => Record("first", () =>
                    {
                        list.DestroyChildren();
                        list.Holding(next);
                    })));
                    screen.Holding(list);
                    break;
                }
            case FirstPress.AsksAnotherQuestionInTheSamePlace:
                {
                    SceneObject question = new SceneObject("question").With(new Widget { Size = new(400, 300), CatchesPointer = true });
                    // One button serves both questions, so neither its identity, place nor words
                    // tell them apart; only hiding and showing the panel does.
                    SceneObject yes = Button("yes", 100, 60, () => { });
                    question.Holding(yes);
                    yes.Need<Button>().Handlers.Clear();
                    yes.Need<Button>().Handlers.Add(Handler.Of(() =>
                    {
                        heard.Add(heard.Count == 0 ? "first" : "second");
                        // The same panel shown again for the next question, as a message box is.
                        question.SetActive(false);
                        question.SetActive(true);
                    }));
                    screen.Holding(question);
                    break;
                }
            case FirstPress.ChangesTheButtonsWords:
                {
                    var words = new Label { Text = "Free", Size = new(100, 40) };
                    SceneObject renew = Button("renew", 100, 60, () => { });
                    renew.Holding(new SceneObject("words").With(words));
                    renew.Need<Button>().Handlers.Clear();
                    renew.Need<Button>().Handlers.Add(Handler.Of(() =>
                    {
                        // The word depends on the text at the time of the press, so it has to be
                        // read before the text is changed.
                        heard.Add(words.Text == "Free" ? "first" : "second");
                        words.Text = "Renew for 1 gem";
                    }));
                    screen.Holding(renew);
                    break;
                }
            case FirstPress.ChangesWhatTheButtonCalls:
                {
                    SceneObject button = Button("first", 100, 60, () => { });
                    Button pressable = button.Need<Button>();
                    pressable.Handlers.Clear();
                    pressable.Handlers.Add(Handler.Of(() =>
                    {
                        heard.Add("first");
                        // The running handler takes itself out of the list and leaves another.
                        // Place, size and look stay the same; only what a press would do is
                        // different.
                        pressable.Handlers.Clear();
                        pressable.Handlers.Add(Handler.Of(() => heard.Add("second")));
                    }));
                    screen.Holding(button);
                    break;
                }
            case FirstPress.SlidesAnotherButtonIn:
                {
                    // Waits 400 units to the side until the first press swaps it into the middle.
                    SceneObject other = Button("second", 100, 60, () => heard.Add("second")).At(400, 0);
                    SceneObject button = Button("first", 100, 60, () => Record("first", () =>
                    {
                        other.Position = Vector3.Zero;
                        // The first button is reached through the screen, because its own variable
                        // is not yet assigned where this handler is written.
                        screen.Children[0].Position = new(-400, 0, 0);
                    }));
                    screen.Holding(button, other);
                    break;
                }
        }
        // Runs one frame, so that the new objects have been through it before the first click.
        Headless.Step();
    }

    /// <summary>
    /// Notes the press before acting on it, so the word stands whatever the action hides or
    /// destroys.
    /// </summary>
    void Record(string what, Action then)
    {
        heard.Add(what);
        then();
    }

    /// <summary>
    /// Makes a button that is not yet in the world; the caller places it and hands it to a holder.
    /// The widget gives it an area that catches the pointer.
    /// </summary>
    static SceneObject Button(string name, float width, float height, Action pressed)
    {
        var button = new Button();
        button.Handlers.Add(Handler.Of(pressed));
        return new SceneObject(name).With(new Widget { Size = new(width, height), CatchesPointer = true }).With(button);
    }
}
