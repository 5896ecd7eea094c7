namespace Tarnwick.Game;

/// <summary>
/// For developers: money at the press of a button, and the item maker. It sits beside the hub's controller, whose
/// buttons call by name, so the buttons reach it the same way.
/// </summary>
public sealed class HubDeveloperTools : Component
{
    static readonly BigInteger HugeGold = BigInteger.Parse("1" + new string('0', 61), System.Globalization.CultureInfo.InvariantCulture);

    public void BTN_DEBUG_GOLDUP_0() => addGold(100_000);

    public void BTN_DEBUG_GOLDUP_1() => addGold(10_000);

    public void BTN_DEBUG_GOLDUP_2() => setGold(0);

    public void BTN_DEBUG_GOLDUP_3() => addGold(-10_000);

    public void BTN_DEBUG_GOLDUP_4() => addGold(-100_000);

    public void BTN_DEBUG_GOLDUP_5() => addGold(10_000_000);

    public void BTN_DEBUG_GOLDUP_6() => addGold(HugeGold);

    public void BTN_DEBUG_CASHUP_0() => addCash(10_000);

    public void BTN_DEBUG_CASHUP_1() => addCash(10);

    public void BTN_DEBUG_CASHUP_2() => setCash(0);

    public void BTN_DEBUG_CASHUP_3() => addCash(-10);

    public void BTN_DEBUG_CASHUP_4() => addCash(-100);

    public void BTN_DEBUG_ITEMMAKE() =>
        UIManager.getInstance().showUI(UI_Debug_ItemMake.ScreenName)?.Get<UI_Debug_ItemMake>()?.Refresh();

    /// <summary>The hub's developer panel, in a copy for developers only.</summary>
    public static SceneObject? Build() => Developer.Only(() =>
    {
        (string Name, string Text)[] buttons =
        [
            ("BTN_DEBUG_GOLDUP_0", "G+10만"), ("BTN_DEBUG_GOLDUP_1", "G+1만"), ("BTN_DEBUG_GOLDUP_2", "G=0"),
            ("BTN_DEBUG_GOLDUP_3", "G-1만"), ("BTN_DEBUG_GOLDUP_4", "G-10만"), ("BTN_DEBUG_GOLDUP_5", "G+1000만"),
            ("BTN_DEBUG_GOLDUP_6", "G+10^61"), ("BTN_DEBUG_CASHUP_0", "보석+1만"), ("BTN_DEBUG_CASHUP_1", "보석+10"),
            ("BTN_DEBUG_CASHUP_2", "보석=0"), ("BTN_DEBUG_CASHUP_3", "보석-10"), ("BTN_DEBUG_CASHUP_4", "보석-100"),
            ("BTN_DEBUG_ITEMMAKE", "아이템"),
        ];
        return new SceneObject("UI_DEBUG").With(new Grid(new(124, 48), 7) { Centered = true })
            .Holding(buttons.Select(button => Kit.Button(button.Name, button.Text, new(118, 44), Tone.Red)));
    });

    // Money has no floor of its own, so the subtracting buttons stop at nothing rather than owing.
    static void addGold(BigInteger amount)
    {
        GameData game = GameData.getInstance();
        game.setGold(BigInteger.Max(0, game.getGold() + amount));
        game.save(false);
        HubCalls.Gold();
    }

    static void setGold(BigInteger amount)
    {
        GameData.getInstance().setGold(amount);
        GameData.getInstance().save(false);
        HubCalls.Gold();
    }

    static void addCash(BigInteger amount)
    {
        GameData game = GameData.getInstance();
        game.setCash(BigInteger.Max(0, game.getCash() + amount));
        game.save(false);
        HubCalls.Cash();
    }

    static void setCash(BigInteger amount)
    {
        GameData.getInstance().setCash(amount);
        GameData.getInstance().save(false);
        HubCalls.Cash();
    }
}
