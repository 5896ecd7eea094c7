namespace Tarnwick.Game;

public sealed partial class UI_ItemExchangeSelect
{
    const int Places = 6;
    const int Columns = 3;
    const float CardSize = 150;

    // The trading post's own size: opened over it, this one hides the post's close button under its own.
    static readonly Vector2 Size = new(1000, 660);

    public static SceneObject Build()
    {
        var picker = new UI_ItemExchangeSelect();
        SceneObject grid = new SceneObject("Grid").With(new Grid(new(220, 220), Columns) { Centered = true }).Holding(
            Enumerable.Range(0, Places).Select(i => Choosable(UI_ExchangeItem.Card($"Item{i}", CardSize, out _))));
        picker.m_lstButtons = [.. grid.Children];
        return Kit.Popup(Screen, "아이템 선택", Size, picker,
            Kit.Paragraph("lblExplain", "", new(700, 80), fontSize: 26).As(out picker.mp_LblExplain).At(0, 200),
            // High enough that the names under the lower row stay inside the frame.
            new SceneObject("Items").At(0, -52).Holding(grid),
            Kit.Close(Size, picker.btnClose));
    }

    // The card itself is the button, so that the whole picture can be pressed.
    public static SceneObject Choosable(SceneObject card)
    {
        card.Find("Background")!.With(new QivUIButton2()).With(new QivUIButtonSound());
        return card;
    }
}
