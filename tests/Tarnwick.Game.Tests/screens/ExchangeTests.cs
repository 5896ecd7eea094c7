/*
 * Drives the trading post screen by clicks and checks that three items of one kind buy one of
 * another, and which trades are refused. The constructor edits the item table, launches the game
 * and loads the exchange scene, so a test begins with the screen standing and puts in its own
 * stock with Hold. Pick then fills the source or target slot through the picker, and results are
 * read from labels, popups and the game's item and gem totals. Stock changes at the press itself,
 * while the screen clears its slots a moment later, which is why some tests wait before looking
 * again.
 */
namespace Tarnwick.Game.Tests;

public class ExchangeTests : ScreenTest
{
    /// <summary>
    /// The rows follow one another, so a kind's distance from Pillar is also its place in the
    /// picker and the shop: Heal is Item2 in the one and BTN_ITEM_2 in the other.
    /// </summary>
    const int Pillar = FixtureTables.ConsumableRow;
    const int Wave = Pillar + 1;
    const int Heal = Pillar + 2;

    /// <summary>
    /// The order of the two replacements matters. The first turns 999 into 1 in a single row, so
    /// the broader second pattern no longer matches that row and sets 0 in the others; swapped,
    /// that row would get 0 too and nothing would be locked.
    /// </summary>
    public ExchangeTests()
    {
        // Every kind but the last is open from the start; the last needs an arrest.
        Resources.Overrides[ItemInfoManager.ItemTable] = Resources.Overrides[ItemInfoManager.ItemTable]!
            .Replace("^potion^Consumables/pillar^5^1010^1^999^", "^potion^Consumables/pillar^5^1010^1^1^")
            .Replace("^1010^1^999^", "^1010^1^0^");
        Launch();
        World.DefineScene(nameof(SceneItemExchange), SceneItemExchange.Build);
        World.LoadScene(nameof(SceneItemExchange));
        foreach (SceneObject service in Managers.BuildServices()) World.Add(service);
        Machine.Step(2);
    }

    static UI_ItemExchange Exchange => Find("UI_ITEMEXCHANGE").Need<UI_ItemExchange>();

    static void Hold(int row, int count)
    {
        for (int i = 0; i < count; i++) Items.addConsumeItem(new ItemData { mp_ItemInfo = Items.getItemInfo(row) });
    }

    static string Count(string slot) => Find($"UI_ITEMEXCHANGE/{slot}/Count").Need<Label>().Text;

    void Pick(string slot, int place)
    {
        Click($"UI_ITEMEXCHANGE/{slot}/Background");
        Click($"UI_ITEMEXCHANGESELECT/Items/Grid/Item{place}/Background");
    }

    /// <summary>
    /// Three is the price of one item, so two held cannot pay for any trade: the slot stays empty
    /// and a popup gives the reason.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void ASourceNeedsThreeHeld(int held, bool chosen)
    {
        Hold(Pillar, held);
        Pick("ItemSrc", 0);
        Assert.Equal(chosen, Exchange.mp_ItemDataSrc is not null);
        Assert.Equal(chosen ? null : "아이템을 교환하려면 최소 3개 이상 보유하고 있어야 합니다.", ShownPopup()?.Text);
    }

    [Fact]
    public void TheAmountStaysWithinWhatIsHeldAndTheTradeTakesThreeForOne()
    {
        Hold(Pillar, 10);
        Pick("ItemSrc", 0);
        Pick("ItemDest", 2);
        // Ten held pay for three trades, 10 / 3 rounded down, which leaves one over. Plus at that
        // limit changes nothing, hence x1 left and x3 to receive.
        Click("UI_ITEMEXCHANGE/BTN_Amount_Max");
        Click("UI_ITEMEXCHANGE/BTN_Amount_Plus");
        Assert.Equal((3, "x1", "x3"), (Exchange.mn_ChangeCount, Count("ItemSrc"), Count("ItemDest")));

        Click("UI_ITEMEXCHANGE/BTN_Amount_Minus");
        Click("UI_ITEMEXCHANGE/BTN_Exchange_Do");
        // Minus brought the amount down to two, so six are taken: 10 - 6 = 4. The totals are read
        // before any waiting, so the trade must be complete at the press and not at the end of its
        // effect.
        Assert.Equal((4, 2), (Items.countConsumeItem(Pillar), Items.countConsumeItem(Heal)));
        Wait(1);
        Assert.Null(Exchange.mp_ItemDataSrc);

        Machine.Restart();
        Launch();
        Assert.Equal((4, 2), (Items.countConsumeItem(Pillar), Items.countConsumeItem(Heal)));
    }

    [Fact]
    public void PressingAgainWhileTheTradePlaysGivesNothingThatIsNotPaidFor()
    {
        Hold(Pillar, 3);
        Pick("ItemSrc", 0);
        Pick("ItemDest", 2);
        Click("UI_ITEMEXCHANGE/BTN_Amount_Plus");
        Click("UI_ITEMEXCHANGE/BTN_Exchange_Do");
        Click("UI_ITEMEXCHANGE/BTN_Exchange_Do");

        Assert.Equal((0, 1), (Items.countConsumeItem(Pillar), Items.countConsumeItem(Heal)));
        // The used-up kind must leave the list altogether, not stay behind as an entry with a
        // count of zero.
        Assert.Equal(0, Items.getConsumeItemList().Count(held => held.mp_ItemInfo.mn_Index == Pillar));
        // The trade's effect holds the buttons: the second press says nothing of items no longer held.
        Assert.Null(ShownPopup());
        Wait(1);
        Assert.Equal("", Count("ItemSrc"));
    }

    /// <summary>
    /// Each case also lacks what the later ones ask for, which fixes the order of the checks:
    /// source, target, different kinds, amount. In the third case place 0 is Pillar again, so the
    /// kinds match and that is reported although no amount is set either.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "교환 할 아이템을 선택해 주세요.")]
    [InlineData(true, false, 0, "교환 받을 아이템을 선택해 주세요.")]
    [InlineData(true, true, 0, "동일한 종류의 아이템은 교환 할 수 없습니다.")]
    [InlineData(true, true, 2, "교환할 아이템의 개수를 지정해 주세요.")]
    public void ATradeNeedsASourceAnotherKindAndAnAmount(bool source, bool target, int targetPlace, string refusal)
    {
        Hold(Pillar, 6);
        if (source) Pick("ItemSrc", 0);
        if (target) Pick("ItemDest", targetPlace);
        Click("UI_ITEMEXCHANGE/BTN_Exchange_Do");
        Assert.Equal(refusal, ShownPopup()?.Text);
        Assert.Equal(6, Items.countConsumeItem(Pillar));
    }

    [Fact]
    public void OnlyKindsThatTheArrestsUnlockAreOffered()
    {
        Hold(Pillar, 3);
        Click("UI_ITEMEXCHANGE/ItemDest/Background");
        Assert.Equal([true, true, true, true, true, false],
            Enumerable.Range(0, 6).Select(place => Find($"UI_ITEMEXCHANGESELECT/Items/Grid/Item{place}").ActiveSelf));
    }

    [Theory]
    [InlineData(10, 100)]
    [InlineData(9, 0)]
    public void BuyingAddsAHundredForTenGems(int gems, int bought)
    {
        // The shop lists kinds that are held, so one Wave is needed for its button to show;
        // Pillar, held by nobody here, stays hidden. Ten gems then give 1 + 100 items, while nine
        // buy nothing and are kept.
        Hold(Wave, 1);
        Game.setCash(gems);
        Click("UI_ITEMEXCHANGE/BTN_Item_Buy");
        Assert.False(Find("UI_ITEMBUY/Items/Grid/BTN_ITEM_0").ActiveSelf);
        Click("UI_ITEMBUY/Items/Grid/BTN_ITEM_1/BTN_BUY");

        Assert.Equal(1 + bought, Items.countConsumeItem(Wave));
        Assert.Equal(bought == 0 ? gems : 0, (int)Game.getCash());
        Assert.Equal(0, Game.getCashUse());
        Assert.Equal(bought == 0 ? "보석이 부족합니다." : null, ShownPopup()?.Text);
    }

    [Fact]
    public void TheShopSaysSoWhileNothingIsHeldToBuyMoreOf()
    {
        Click("UI_ITEMEXCHANGE/BTN_Item_Buy");
        Assert.True(Find("UI_ITEMBUY/lblEmpty").ActiveSelf);
        Click("UI_ITEMBUY/BTN_CLOSE");
        // Heal is added while the shop is closed, so the next opening has to look at the stock
        // afresh.
        Hold(Heal, 1);
        Click("UI_ITEMEXCHANGE/BTN_Item_Buy");
        Assert.False(Find("UI_ITEMBUY/lblEmpty").ActiveSelf);
        Assert.True(Find("UI_ITEMBUY/Items/Grid/BTN_ITEM_2").ActiveSelf);
    }

    // The picker and the shop close over the trading post's own close cross: a double-click on theirs leaves it open.
    [Theory]
    [InlineData("ItemDest/Background", "UI_ITEMEXCHANGESELECT")]
    [InlineData("BTN_Item_Buy", "UI_ITEMBUY")]
    public void A_double_click_on_a_panels_close_cross_stays_at_the_trading_post(string opener, string panel)
    {
        // The hub must exist as a scene, so that a second click falling through to the trading
        // post's own cross would really leave and be noticed.
        World.DefineScene("SceneWaiting", () => [new SceneObject("hub")]);
        Click("UI_ITEMEXCHANGE/" + opener);
        Machine.Linger();

        Machine.DoubleClick(Find(panel + "/BTN_CLOSE"));
        Machine.Step(2);

        Assert.Equal(nameof(SceneItemExchange), World.SceneName);
        Assert.False(Find(panel).ActiveSelf);
        Assert.True(Find("UI_ITEMEXCHANGE").ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonGoesBackToTheHub()
    {
        World.DefineScene("SceneWaiting", () => [new SceneObject("hub")]);
        Machine.PressBack();
        Machine.Step(2);
        Assert.Equal("SceneWaiting", World.SceneName);
    }
}
