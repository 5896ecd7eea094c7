/*
 * Builds the enhancement window: the item to enhance on the left, the material on the right, the
 * chance below them and the start button with its price at the bottom. Build creates the component
 * first, so the slots and buttons can call its methods, and fills its slot and label fields once
 * the objects exist. No item is chosen here; Initialize empties the slots and writes the first
 * texts.
 */
namespace Tarnwick.Game;

public sealed partial class UI_ItemMerge
{
    const float SlotSize = 170;

    static readonly Vector2 Size = new(940, 640);

    public static SceneObject Build()
    {
        var screen = new UI_ItemMerge();
        // Made ahead of the popup and kept, because the price label is looked up inside it
        // afterwards.
        SceneObject start = StartButton(screen);
        SceneObject popup = Kit.Popup(Screen, "아이템 강화", Size, screen,
            new SceneObject("POPUP").Holding(
                Caption("lblDest", "강화할 아이템").At(-230, 196),
                ChoosableSlot("UI_ITEMSLOT_DEST", screen.BTN_SELECT_DEST).As(out SceneObject dest).At(-230, 90),
                Kit.Icon("Arrow", "Icons/left", 64).At(0, 90),
                Caption("lblUse", "재료 아이템").At(230, 196),
                ChoosableSlot("UI_ITEMSLOT_USE", screen.BTN_SELECT_USE).As(out SceneObject use).At(230, 90),
                Kit.Paragraph("lblSuccessPercent", "", new(700, 72), fontSize: 26).As(out SceneObject percent).At(0, -176),
                start.At(0, -256)),
            Kit.PriceTag("lblGold", gems: false, 230, out screen.mlbl_Gold).At(-Size.X / 2 + 150, -Size.Y / 2 + 62),
            Kit.Close(Size, screen.BTN_ITEMMERGE_CLOSE));
        (screen.mp_Dest, screen.mp_Use) = (dest.Need<UI_Inventory_Item>(), use.Need<UI_Inventory_Item>());
        screen.mlbl_SuccessPercent = percent.Need<Label>();
        // StartButton hangs the price under the button's caption, so a change of that nesting or
        // name must be made here too.
        screen.mlbl_Price = start.Need<Label>("Expression/Text/lblPrice");
        return popup;
    }

    static SceneObject Caption(string name, string text) =>
        Kit.Panel(name, "UI/plate", new(220, 40)).Holding(Kit.Lettering("Text", text, new(196, 30), fontSize: 24));

    // The whole card is the button that chooses, and chooses again.
    static SceneObject ChoosableSlot(string name, Action choose)
    {
        // The name tells the two slots apart, and the action decides which choice a press starts.
        SceneObject slot = UI_Inventory_Item.Slot(name, SlotSize, withTexts: true);
        slot.Find("Background")!.With(new QivUIButton2()).With(new QivUIButtonSound()).Calls(choose);
        return slot;
    }

    // The caption goes left, and the price with its coin follows it on the same face.
    static SceneObject StartButton(UI_ItemMerge screen)
    {
        SceneObject button = Kit.Button("BTN_ITEMMERGE_START", "강화", new(340, 76), Tone.Green).Calls(screen.BTN_ITEMMERGE_START);
        SceneObject caption = button.Find("Expression/Text")!;
        Label text = caption.Need<Label>();
        text.Size = new(120, 40);
        // The caption's children are placed from its middle at -94: the coin comes to -4 and the
        // price to 92. The price, 140 wide, then ends at 162, inside the button's half width of
        // 170.
        caption.At(-94, 0);
        caption.Holding(
            Kit.Icon("Coin", "Icons/coin", 36).At(90, 0),
            Kit.Lettering("lblPrice", "-", new(140, 36), fontSize: 28).At(186, 0));
        return button;
    }
}
