namespace Tarnwick.Game;

public sealed partial class UI_ItemBuy
{
    const int Places = 6;
    const float CardSize = 112;

    // The trading post's own size: opened over it, this one hides the post's close button under its own.
    static readonly Vector2 Size = new(1000, 660);

    public static SceneObject Build()
    {
        var buy = new UI_ItemBuy();
        Action[] purchases = [buy.BTN_Item_0, buy.BTN_Item_1, buy.BTN_Item_2, buy.BTN_Item_3, buy.BTN_Item_4, buy.BTN_Item_5];
        SceneObject grid = new SceneObject("Grid").With(new Grid(new(250, 220), 3) { Centered = true })
            .Holding(Enumerable.Range(0, Places).Select(i => Offer(i, purchases[i])));
        buy.m_lstButtons = [.. grid.Children];
        return Kit.Popup(Screen, "아이템 구입", Size, buy,
            Kit.PriceTag("lblGold", gems: false, 230, out buy.mp_lblGold).At(-140, 240),
            Kit.PriceTag("lblCash", gems: true, 230, out buy.mp_lblCash).At(140, 240),
            new SceneObject("Items").At(0, 0).Holding(grid),
            Kit.Paragraph("lblEmpty", "아직 가지고 있는 아이템이 없습니다.사냥에서 얻은 아이템을 이곳에서 더 살 수 있습니다.", new(700, 90), fontSize: 28)
                .As(out buy.mp_Empty).At(0, 10).Hidden(),
            Kit.Paragraph("lblExplain", "가지고 있는 아이템을 100개씩 구입할 수 있습니다.", new(760, 40), fontSize: 24).At(0, -Size.Y / 2 + 50),
            Kit.Close(Size, buy.BTN_Close));
    }

    // The card, and under its name what a hundred more cost. Two full rows of these stand between the purses and the
    // note at the foot.
    static SceneObject Offer(int index, Action purchase)
    {
        SceneObject card = UI_ExchangeItem.Card($"BTN_ITEM_{index}", CardSize, out _).At(0, 20);
        card.Find("Background")!.With(new QivUIButton2()).With(new QivUIButtonSound()).Calls(purchase);
        SceneObject pay = Kit.Button("BTN_BUY", "", new(200, 52), Tone.Green).Calls(purchase).At(0, -CardSize / 2 - 64);
        SceneObject face = pay.Find("Expression")!;
        Label amount = face.Need<Label>("Text");
        (amount.Text, amount.Size) = (QivLocal.format("+{0}", Amount), new(76, 30));
        face.Find("Text")!.At(-46, 0);
        face.Holding(
            Kit.Icon("Gem", "Icons/gem", 28).At(18, 0),
            Kit.Lettering("Price", QivNumber.toText(Price), new(44, 30), fontSize: 26).At(58, 0));
        return card.Holding(pay);
    }
}
