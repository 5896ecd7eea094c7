/*
 * Builds the advertisement's hidden panel as one tree of widgets, and stores the labels and the
 * note plate that change in the component's fields on the way. Build must therefore run before
 * Play, which writes to those fields and then shows the panel.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Advert
{
    /// <summary>
    /// Sizes and corner offsets derive from this: the frame is 940 by 560, and the skip button sits
    /// at (320, -210).
    /// </summary>
    static readonly Vector2 PosterSize = new(900, 520);

    public static SceneObject Build()
    {
        // Created before the tree, because the out arguments below fill its fields and the skip
        // button calls its method.
        var screen = new UI_Advert();
        return new SceneObject(PanelName) { Order = DrawOrder.Loading + 100 }.Hidden().With(screen).Holding(
            Kit.Backdrop(),
            Kit.Frame("frame", PosterSize + new Vector2(40)),
            Kit.Panel("view", "Backgrounds/title", PosterSize - new Vector2(20)),
            Kit.Panel("logo", "Title/logo", new(420, 152)).At(0, 150),
            Hunter("knight", -300), Hunter("witch", -180), Hunter("archer", 180), Hunter("monk", 300),
            Kit.Lettering("lblSlogan", "", new(640, 60), fontSize: 38).As(out screen.mlbl_Slogan).At(0, 20),
            Kit.Panel("notePlate", "UI/plate", new(600, 46)).As(out screen.mp_NotePlate).At(0, -40).Holding(
                Kit.Lettering("lblNote", "", new(560, 36), fontSize: 24).As(out screen.mlbl_Note)),
            Kit.Panel("plate", "UI/plate", new(120, 48)).At(-PosterSize.X / 2 + 90, PosterSize.Y / 2 - 50).Holding(
                Kit.Lettering("lblCount", "", new(96, 36)).As(out screen.mlbl_Count)),
            Kit.Button("BTN_SKIP", "건너뛰기", new(200, 64), Tone.Red).Calls(screen.BTN_SKIP).OnBackKey()
                .At(PosterSize.X / 2 - 130, -PosterSize.Y / 2 + 50));
    }

    /// <summary>
    /// The name must also be that of a picture under Characters/. Figures right of the centre, at
    /// 180 and 300, are mirrored.
    /// </summary>
    static SceneObject Hunter(string name, float x)
    {
        var figure = new Figure(Picture.Named($"Characters/{name}")!) { FlipX = x > 0 };
        return new SceneObject(name).With(figure).At(x, -168)
            .With(new Animator(figure.Clip("IDLE", 1.6f, Rigs.Idle, loops: true)) { PlaysAtStart = true });
    }
}
