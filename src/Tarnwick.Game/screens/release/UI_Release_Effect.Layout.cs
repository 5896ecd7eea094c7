/*
 * Builds the popup that lists release effects, with a scrolling grid for the rows and a notice for
 * an empty list. The grid starts without rows; refresh adds them and finds the notice by its name,
 * lblEmpty.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Release_Effect
{
    public const string ScreenName = "UI_RELEASE_EFFECT";
    static readonly Vector2 WindowSize = new(760, 620);

    public static SceneObject Build()
    {
        var screen = new UI_Release_Effect();
        return Kit.Popup(ScreenName, "해방 효과", WindowSize, screen,
            Kit.List(new(660, 480), UI_Release_Item.Size.Y + 6, out screen.mp_Scrollview, out screen.mp_Grid).At(0, -20),
            Kit.Paragraph("lblEmpty", "아직 얻은 해방 효과가 없습니다.\n현상 수배 지역을 해방하면 하나씩 얻습니다.", new(600, 120), fontSize: 26).At(0, 0),
            Kit.Close(WindowSize, screen.BTN_RELEASE_EFFECT_CLOSE));
    }
}
