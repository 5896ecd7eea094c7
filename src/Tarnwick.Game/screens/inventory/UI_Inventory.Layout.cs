/*
 * Builds the object tree of the inventory popup and fills the widget fields that the rest of
 * UI_Inventory uses without null checks. The out arguments catch the list, grid and labels as the
 * Kit calls make them. The title and the counter's icon are looked up by name afterwards, once the
 * popup exists.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Inventory
{
    static readonly Vector2 Size = new(1020, 660);
    static readonly Vector2 ListSize = new(920, 456);

    public static SceneObject Build()
    {
        var screen = new UI_Inventory();
        var empty = new UI_ListEmpty_Message();
        float bottom = -Size.Y / 2 + 62;
        SceneObject popup = Kit.Popup(Screen, "아이템 가방", Size, screen,
            Kit.List(ListSize, UI_Inventory_Item.RowSize.Y + 8, out screen.mp_ScrollView, out screen.mp_Grid).At(0, 12).With(empty),
            Kit.Paragraph("lblListEmpty", "보여 줄 아이템이 없습니다.", new(700, 40), fontSize: 30).As(out empty.mp_EnableLabel).At(0, 40),
            Kit.Paragraph("LBLEMPTY", "사냥에서 얻은 아이템이 이곳에 모입니다.", new(700, 40), fontSize: 24).As(out screen.mp_Empty).At(0, -8),
            Kit.PriceTag("LBLSLOTCOUNT", gems: false, 200, out screen.mlbl_SlotCount).At(-Size.X / 2 + 150, bottom),
            Kit.IconButton("BTN_HELP", "Icons/help", Tone.Blue).Calls(screen.BTN_Help).At(Size.X / 2 - 90, bottom),
            Kit.Close(Size, screen.BTN_INVENTORY_CLOSE));
        // The rows are children of the grid's own object, so counting them there tells the message
        // whether the list is empty.
        empty.mp_CheckTransform = screen.mp_Grid.Owner;
        screen.mlbl_Title = popup.Need<Label>("lblTitle");
        popup.Need<Sprite>("LBLSLOTCOUNT/Icon").PictureName = "Icons/bag";
        return popup;
    }
}
