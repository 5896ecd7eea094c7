/*
 * Builds the dragon window around a scrolling list, hands the list's parts to the UI_Egg it
 * creates, and leaves the rows to Initialize.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Egg
{
    public const string ScreenName = "UI_EGG";
    static readonly Vector2 WindowSize = new(1100, 640);

    public static SceneObject Build()
    {
        var screen = new UI_Egg();
        return Kit.Popup(ScreenName, "드래곤", WindowSize, screen,
            Kit.List(new(1010, 520), UI_Egg_Item.Size.Y + 8, out screen.mp_ScrollView, out screen.mp_Grid).At(0, -10),
            Kit.Close(WindowSize, screen.Close));
    }
}
