/*
 * Builds the achievement popup around one new component: the list's scroll view and grid are
 * stored in its fields, and the collect-all and close buttons call its methods.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Achievement
{
    public const string ScreenName = "UI_ACHIEVEMENT";
    const string ReceiveAllName = "BTN_ACHIEVEMENT_RECEIVEALL";
    static readonly Vector2 WindowSize = new(1080, 660);

    public static SceneObject Build()
    {
        var screen = new UI_Achievement();
        return Kit.Popup(ScreenName, "업적", WindowSize, screen,
            Kit.List(new(980, 460), UI_Achievement_Item.Size.Y + 8, out screen.mp_Scrollview, out screen.mp_Grid).At(0, 30),
            Kit.Button(ReceiveAllName, "모두 받기", new(260, 74), Tone.Green).Calls(screen.BTN_RECEIVEALL).At(0, -262),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }
}
