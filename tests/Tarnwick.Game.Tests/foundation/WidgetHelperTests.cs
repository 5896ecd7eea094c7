/*
 * Exercises the interface helpers in QivUtility and the small components beside them: click
 * wiring, list rows, showing children by name, button growth, colour conversion and developer-only
 * objects. Click tests build a scene with LoadScene, wire buttons to the nested Controller and
 * send input through Machine; the Controller's Heard list then tells which calls arrived and in
 * what order. The other tests work on loose objects that they add to World themselves.
 */
namespace Tarnwick.Game.Tests;

public class WidgetHelperTests : ModelTest
{
    /// <summary>
    /// Filled by the scene factory in LoadScene, so a test may use it only after that call; each
    /// load makes a new one.
    /// </summary>
    Controller controller = null!;

    void LoadScene(params SceneObject[] contents)
    {
        World.DefineScene("SceneWidgets", () =>
        [
            new SceneObject("SceneManager").With(controller = new Controller()),
            Kit.UIRoot(new SceneObject("UI_W").Holding(contents)),
        ]);
        World.LoadScene("SceneWidgets");
        Machine.Step();
    }

    [Fact]
    public void AButtonWithoutHandlersCallsTheControllerByItsNameAndEndsTweensFirst()
    {
        // This name equals a method of Controller, which is how an unwired button finds its call.
        // BTN_UNKNOWN matches none, and its click is passed over without an error.
        SceneObject go = Kit.Button("BTN_GO", "가", new(200, 64)).At(-300, 0);
        SceneObject unknown = Kit.Button("BTN_UNKNOWN", "나", new(200, 64)).At(300, 0);
        SceneObject wired = Kit.Button("BTN_WIRED", "다", new(200, 64)).At(0, -200);
        LoadScene(go, unknown, wired);
        // Must follow LoadScene, because the controller is null until then.
        QivUtility.AddClickEvent(controller, wired.Need<Button>(), nameof(Controller.cmd_Row), 4, typeof(int));

        Machine.Click(go);
        // The tween would take 10 seconds, yet the click puts the mover at its end value at once,
        // even though that button calls nothing. Its completion callback is dropped, so "tween
        // callback" never shows up in Heard.
        var mover = new SceneObject("mover");
        World.Add(mover);
        mover.MoveLocalY(100, 10).OnComplete(() => controller.Heard.Add("tween callback"));
        Machine.Click(unknown);
        Assert.Equal(100, mover.LocalPosition.Y);
        Machine.Click(wired);
        Assert.Equal([nameof(Controller.BTN_GO), "row 4"], controller.Heard);
    }

    [Fact]
    public void AReusedRowKeepsOneHandlerAndTakesTheNewArgument()
    {
        LoadScene();
        var button = new Button();
        var target = new Controller();
        // Rows are reused with new data, so wiring the same method again must replace the
        // argument. A second handler would make one click act twice.
        QivUtility.AddClickEvent(target, button, nameof(Controller.cmd_Row), 1);
        QivUtility.AddClickEvent(target, button, nameof(Controller.cmd_Row), 2);
        Assert.Equal((nameof(Controller.cmd_Row), (object?)2), (Assert.Single(button.Handlers).Method, button.Handlers[0].Argument));
        // Wiring the same method without an argument keeps the old one, here 2, whereas a
        // different method takes over the single handler and clears the argument.
        QivUtility.AddClickEvent(target, button, nameof(Controller.cmd_Row));
        Assert.Equal(2, button.Handlers[0].Argument);

        QivUtility.AddClickEvent(target, button, nameof(Controller.BTN_GO));
        Assert.Equal((nameof(Controller.BTN_GO), (object?)null), (Assert.Single(button.Handlers).Method, button.Handlers[0].Argument));
        QivUtility.ClearClickEvent(button);
        Assert.Empty(button.Handlers);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 2)]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    public void AListIsGivenExactlyTheRowsAskedForKeepingTheFirst(int before, int after)
    {
        var list = new SceneObject("list");
        World.Add(list);
        var row = new Template("row", () => new SceneObject("row"));
        QivUtility.ScrollItemCount(list, row, before);
        SceneObject[] first = [.. list.Children];
        // Changing the old rows exposes an added row that takes its scale or place from a
        // neighbour: it would show 3 instead of 1.
        foreach (SceneObject child in first) (child.LocalScale, child.LocalPosition) = (new(3), new(5, 5, 0));

        QivUtility.ScrollItemCount(list, row, after);
        Assert.Equal(after, list.Children.Count);
        // Take stops at the shorter side, so one line serves both directions. From 3 to 5 it
        // compares the three old rows, from 5 to 2 the two that are left.
        Assert.Equal(first.Take(after), list.Children.Take(before));
        Assert.All(list.Children.Skip(before), added => Assert.Equal((Vector3.One, Vector3.Zero), (added.LocalScale, added.LocalPosition)));
        // Surplus rows are destroyed during the call, not merely hidden.
        Assert.All(first.Skip(after), gone => Assert.False(gone.Exists));
    }

    [Fact]
    public void OnlyTheNamedChildrenStayShown()
    {
        var root = new SceneObject("root").Holding(new SceneObject("a"), new SceneObject("b"), new SceneObject("a"));
        World.Add(root);
        // Children that share the name are all shown, and the last of them is returned. A name
        // without a match hides every child and gives null.
        Assert.Same(root.Children[2], QivUtility.TransformChildEnabler(root, "a"));
        Assert.Equal([true, false, true], root.Children.Select(child => child.ActiveSelf));
        Assert.Null(QivUtility.TransformChildEnabler(root, "c"));
        Assert.All(root.Children, child => Assert.False(child.ActiveSelf));
    }

    [Fact]
    public void APressedButtonGrowsAndAQuickReleaseBringsItBackToItsSize()
    {
        var face = new Sprite { PictureName = "UI/flat", Size = new(200, 80), CatchesPointer = true };
        var button = new SceneObject("BTN_GROW").With(face).With(new QivUIButton { TintTarget = face });
        LoadScene(button);
        Vector2 place = HeadlessHost.PlaceOf(button);

        // Press and release arrive with no time between them, so the button is still off its
        // normal size afterwards and needs a moment to settle at exactly 1. Held down, it stops at
        // 1.15.
        Machine.Send(new(InputKind.Press, place));
        Machine.Send(new(InputKind.Release, place));
        Assert.NotEqual(1, button.LocalScale.X);
        Machine.Run(0.2f);
        Assert.Equal(Vector3.One, button.LocalScale);

        Machine.Send(new(InputKind.Press, place));
        Machine.Run(0.3f);
        Assert.Equal(1.15f, button.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(0, 1, 1, 255, 0, 0)]
    [InlineData(120, 1, 1, 0, 255, 0)]
    [InlineData(-120, 1, 1, 0, 0, 255)]
    [InlineData(420, 0.5, 1, 255, 255, 128)]
    [InlineData(200, 0, 0.5, 128, 128, 128)]
    [InlineData(30, 1, 0, 0, 0, 0)]
    public void HueSaturationAndValueBecomeColours(double hue, double saturation, double value, int r, int g, int b)
    {
        // Hue wraps around the circle: -120 is 240, blue, and 420 is 60, yellow. Saturation 0
        // gives grey whatever the hue, and value 0 gives black. Half intensity is 127.5, which
        // rounds to 128.
        Color color = QivUtility.ChangeHSVtoRGB(hue, saturation, value);
        Assert.Equal((r, g, b, 1f), ((int)MathF.Round(color.R * 255), (int)MathF.Round(color.G * 255), (int)MathF.Round(color.B * 255), color.A));
    }

    [Fact]
    public void DeveloperObjectsHideUnlessTheDeveloperFlagIsOn()
    {
        // The flag counts when the object is made and added. Switching it later neither reveals
        // the first object nor hides the second.
        var hidden = new SceneObject("debug").With(new QivDebugObject());
        World.Add(hidden);
        GameData.mbln_Debug = true;
        var shown = new SceneObject("debug").With(new QivDebugObject());
        World.Add(shown);
        GameData.mbln_Debug = false;
        Assert.Equal((false, true), (hidden.ActiveSelf, shown.ActiveSelf));
    }

    /// <summary>
    /// Its methods are reached by name from buttons and from AddClickEvent, so renaming BTN_GO here
    /// means renaming the button in the test as well.
    /// </summary>
    sealed class Controller : Component
    {
        public List<string> Heard { get; } = [];

        public void BTN_GO() => Heard.Add(nameof(BTN_GO));

        public void cmd_Row(int row) => Heard.Add($"row {row}");
    }
}
