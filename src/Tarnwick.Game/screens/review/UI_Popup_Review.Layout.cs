/*
 * Builds the star rating popup and wires its buttons to the handlers in the other half of the
 * class. Build creates the screen component first, because the button handlers and the label
 * reference are bound to that instance. Each star is a dim picture with a gold child named "ON",
 * which RefreshStars finds by that name and toggles.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Popup_Review
{
    static readonly Vector2 WindowSize = new(780, 480);
    const float StarGap = 110;

    public static SceneObject Build()
    {
        var screen = new UI_Popup_Review();
        Action[] presses = [screen.BTN_STAR_1, screen.BTN_STAR_2, screen.BTN_STAR_3, screen.BTN_STAR_4, screen.BTN_STAR_5];
        // Star i sits at (i - 2) * 110, so the five stand at -220, -110, 0, 110 and 220.
        SceneObject[] stars = [.. presses.Select((press, i) => Star($"BTN_STAR_{i + 1}", press).At((i - 2) * StarGap, 20))];
        // RefreshStars lights the stars with an index below the rating, so the array must run from
        // left to right.
        screen.mlst_Stars = stars;
        return Kit.Popup(PanelName, "평가하기", WindowSize, screen, [
            Kit.Icon("icon", "Icons/review", 84).At(0, 125),
            Kit.Paragraph("lblContent", "별점을 골라 주세요.", new(660, 130), fontSize: 26).As(out screen.mlbl_Content).At(0, 10),
            .. stars,
            Kit.Button("BTN_NO", "다음에", new(220, 68)).Calls(screen.BTN_NO).OnBackKey().At(-140, -170),
            Kit.Button("BTN_YES", "평가하기", new(220, 68), Tone.Green).Calls(screen.BTN_YES).At(140, -170)]);
    }

    /// <summary>A dim star that lights up through its child "ON".</summary>
    static SceneObject Star(string name, Action press) =>
        new SceneObject(name)
            .With(new Sprite { PictureName = "Effects/star", Size = new(88), KeepsShape = true, Color = Palette.Plum.Faded(0.35f), CatchesPointer = true })
            .With(new QivUIButton2()).With(new QivUIButtonSound()).Calls(press)
            .Holding(new SceneObject("ON").With(new Sprite { PictureName = "Effects/star", Size = new(88), KeepsShape = true, Color = Palette.Gold }));
}
