/*
 * Builds the popup for choosing a release effect: a scrolling list above, and below it three
 * display rows under a heading of their own. It has a back key guard and no close button.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Release_Select
{
    public const string ScreenName = "UI_RELEASE_SELECT";
    const int RecommendedRows = 3;
    const string RecommendedHeading = "lblRecommand";
    static readonly Vector2 WindowSize = new(760, 660);

    public static SceneObject Build()
    {
        var screen = new UI_Release_Select();
        SceneObject recommended = new SceneObject("Recommand").At(0, -150);
        screen.mp_RecommandItems = [.. Enumerable.Range(0, RecommendedRows).Select(k =>
        {
            // Rows stack downwards at 84 + 6 = 90 apart, so at 0, -90 and -180, and the array
            // keeps that order from top to bottom.
            SceneObject row = UI_Release_Item.Build(clickable: false).At(0, -k * (UI_Release_Item.Size.Y + 6));
            recommended.Holding(row);
            return row.Need<UI_Release_Item>();
        })];

        return Kit.Popup(ScreenName, "해방 효과 선택", WindowSize, screen,
            BackKeyGuard.Build(),
            Kit.Paragraph("lblGuide", "해방 효과를 하나 고르세요.", new(640, 34), fontSize: 24).At(0, 250),
            Kit.List(new(660, 270), UI_Release_Item.Size.Y + 6, out screen.mp_ScrollView, out screen.mp_Grid).At(0, 86),
            Kit.Lettering(RecommendedHeading, "함께 얻는 효과", new(300, 32), fontSize: 24).At(0, -92),
            recommended);
    }
}
