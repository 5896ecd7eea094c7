/*
 * Builds the grade window, with a scrolling list on the left, the summed effects on the right and
 * the detail window as a child, and fills the component's fields along the way.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Grade
{
    public const string ScreenName = "UI_GRADE";
    static readonly Vector2 WindowSize = new(1200, 640);

    public static SceneObject Build()
    {
        var screen = new UI_Grade();
        // The list spans -565 to -5 and the plate 40 to 560, both inside the window's half width
        // of 600.
        return Kit.Popup(ScreenName, "등급", WindowSize, screen,
            Kit.List(new(560, 500), UI_Grade_Item.Size.Y + 10, out screen.mp_ScrollView, out screen.mp_Grid).At(-285, -20),
            Kit.Panel("summary", "UI/plate", new(520, 500)).At(300, -20).Holding(
                Kit.Lettering("lblSummaryTitle", "등급 효과 합계", new(460, 40), fontSize: 28).At(0, 210),
                // The sum reads from the top, under its caption, however few the hunters are.
                new SceneObject("lblSummary").At(0, -20)
                    .With(new Label { Size = new(460, 400), FontSize = 24, Color = Color.White, Alignment = new(0, 1) })
                    .As(out screen.mp_AbilitySummery)),
            Kit.Close(WindowSize, screen.BTN_GRADE_CLOSE),
            UI_Grade_DetailInfo.Build());
    }
}
