/*
 * Lays out the developers' item maker: a scrolling list of abilities on the left, the item in the
 * making on the right, and buttons that step a value, insert it, take it out and make the item.
 * Build creates the component first, so that the buttons can be tied to its methods and its label
 * and list fields filled as their objects are made. The list stays empty until Refresh makes its
 * rows from AbilityRow.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Debug_ItemMake
{
    public const string ScreenName = "UI_DEBUG_ITEMMAKE";
    static readonly Vector2 WindowSize = new(1100, 640);
    static readonly Vector2 RowSize = new(520, 50);

    /// <summary>
    /// Refresh writes to the row's first child and RefreshSelect looks for "checker", so the label
    /// must stay first and the icon must keep its name. The label is 520 - 70 = 450 wide around -20
    /// and ends at 205, short of the icon, which starts at 230 - 18 = 212.
    /// </summary>
    static readonly Template AbilityRow = new("ABILITY", () =>
    {
        var face = new Sprite { PictureName = "UI/slip", Size = RowSize, CatchesPointer = true };
        return new SceneObject("ABILITY").With(face).With(new QivUIButton { TintTarget = face }).Holding(
            new SceneObject("lblName").With(new Label { Size = RowSize - new Vector2(70, 10), FontSize = 20, Color = Palette.Ink }).At(-20, 0),
            Kit.Icon("checker", "Icons/check", 36).At(RowSize.X / 2 - 30, 0).Hidden());
    });

    public static SceneObject Build()
    {
        var maker = new UI_Debug_ItemMake();
        return Kit.Popup(ScreenName, "아이템 만들기", WindowSize, maker,
            Kit.List(new(540, 500), RowSize.Y + 4, out maker.mp_ScrollView, out maker.mp_Grid).At(-260, -20),
            Kit.Panel("abilities", "UI/plate", new(460, 300)).At(280, 110).Holding(
                new SceneObject("lblAbilities").With(new Label { Size = new(420, 270), FontSize = 22, Color = Color.White }).As(out maker.mp_Abilities)),
            Kit.IconButton("BTN_ABILITY_MINUS", "Icons/minus").Calls(maker.BTN_ABILITY_MINUS).At(110, -110),
            Kit.IconButton("BTN_ABILITY_PLUS", "Icons/plus").Calls(maker.BTN_ABILITY_PLUS).At(190, -110),
            Kit.Button("BTN_ABILITY_MAX", "최대", new(110, 64)).Calls(maker.BTN_ABILITY_MAX).At(290, -110),
            Kit.FaceButton("BTN_ABILITY_INSERT", new(150, 64), Tone.Green,
                new SceneObject("lblValue").With(new Label { Size = new(130, 50), FontSize = 20, Color = Color.White, Outline = Palette.Plum })
                    .As(out maker.mp_AbilityItemValue)).Calls(maker.BTN_ABILITY_INSERT).At(440, -110),
            Kit.Button("BTN_ABILITY_REMOVE", "빼기", new(200, 64), Tone.Red).Calls(maker.BTN_ABILITY_REMOVE).At(170, -200),
            Kit.Button("BTN_ITEM_MAKE", "만들기", new(200, 64), Tone.Green).Calls(maker.BTN_ITEM_MAKE).At(390, -200),
            Kit.Close(WindowSize, maker.BTN_CLOSE));
    }
}
