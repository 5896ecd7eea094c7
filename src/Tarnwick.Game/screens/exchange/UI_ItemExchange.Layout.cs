/*
 * Lays out the trading post's popup: the card to give on the left, the card to get on the right,
 * and the amount, shop and trade buttons below. Build creates the component first, so that the out
 * arguments can fill its two card fields and the buttons can be bound to its methods while the
 * tree is put together.
 */
namespace Tarnwick.Game;

public sealed partial class UI_ItemExchange
{
    const float CardSize = 180;

    // Its picker and its shop open over it at this same size.
    static readonly Vector2 Size = new(1000, 660);

    public static SceneObject Build()
    {
        var screen = new UI_ItemExchange();
        // Each card's name hangs 180 / 2 + 24 = 114 below its centre, at 70 - 114 = -44 here, just
        // above the row at -104.
        return Kit.Popup(Screen, "아이템 교환", Size, screen,
            Caption("lblSrc", "교환할 아이템").At(-250, 196),
            Clickable(UI_ExchangeItem.Card("ItemSrc", CardSize, out screen.mp_ItemSrc), screen.BTN_SelectSrc).At(-250, 70),
            Kit.Icon("Arrow", "Icons/right", 64).At(0, 90),
            Kit.Lettering("lblRate", "3 : 1", new(140, 40), fontSize: 34).At(0, 30),
            Caption("lblDest", "받을 아이템").At(250, 196),
            Clickable(UI_ExchangeItem.Card("ItemDest", CardSize, out screen.mp_ItemDest), screen.BTN_SelectDest).At(250, 70),
            Kit.IconButton("BTN_Amount_Minus", "Icons/minus").Calls(screen.BTN_Amount_Minus).At(110, -104),
            Kit.IconButton("BTN_Amount_Plus", "Icons/plus").Calls(screen.BTN_Amount_Plus).At(190, -104),
            Kit.Button("BTN_Amount_Max", "최대", new(120, 64)).Calls(screen.BTN_Amount_Max).At(300, -104),
            Kit.Paragraph("lblHelp", "아이템 3개를 다른 아이템 1개로 바꿀 수 있습니다.", new(440, 64), fontSize: 22).At(-220, -104),
            Kit.Button("BTN_Item_Buy", "아이템 구입", new(240, 76), Tone.Blue).Calls(screen.BTN_Item_Buy).At(-250, -230),
            Kit.Button("BTN_Exchange_Do", "교환하기", new(300, 76), Tone.Green).Calls(screen.BTN_Exchange_Do).At(150, -230),
            Kit.Close(Size, screen.CMD_Close));
    }

    static SceneObject Caption(string name, string text) =>
        Kit.Panel(name, "UI/plate", new(230, 40)).Holding(Kit.Lettering("Text", text, new(206, 30), fontSize: 24));

    /// <summary>
    /// Needs a child named Background, which UI_ExchangeItem.Card supplies, and returns the same
    /// card for chaining.
    /// </summary>
    static SceneObject Clickable(SceneObject card, Action choose)
    {
        card.Find("Background")!.With(new QivUIButton2()).With(new QivUIButtonSound()).Calls(choose);
        return card;
    }
}
