/*
 * Gives the waiting scene a panel of developer buttons that change gold and gems or open the item
 * maker. Each money button calls its handler by name, and the handler passes a fixed amount to one
 * of four helpers. Each helper changes the balance, saves the game and then calls HubCalls for
 * that currency, in that order.
 */
namespace Tarnwick.Game;

// For developers: money at the press of a button, and the item maker.
public sealed partial class SceneWaiting
{
    /// <summary>
    /// Ten to the power of 61, parsed from text because no built-in number literal holds it
    /// exactly.
    /// </summary>
    static readonly BigInteger HugeGold = BigInteger.Parse("1" + new string('0', 61), System.Globalization.CultureInfo.InvariantCulture);

    public void BTN_DEBUG_GOLDUP_0() => debug_addGold(100_000);

    public void BTN_DEBUG_GOLDUP_1() => debug_addGold(10_000);

    public void BTN_DEBUG_GOLDUP_2() => debug_setGold(0);

    public void BTN_DEBUG_GOLDUP_3() => debug_addGold(-10_000);

    public void BTN_DEBUG_GOLDUP_4() => debug_addGold(-100_000);

    public void BTN_DEBUG_GOLDUP_5() => debug_addGold(10_000_000);

    public void BTN_DEBUG_GOLDUP_6() => debug_addGold(HugeGold);

    public void BTN_DEBUG_CASHUP_0() => debug_addCash(10_000);

    public void BTN_DEBUG_CASHUP_1() => debug_addCash(10);

    public void BTN_DEBUG_CASHUP_2() => debug_setCash(0);

    public void BTN_DEBUG_CASHUP_3() => debug_addCash(-10);

    public void BTN_DEBUG_CASHUP_4() => debug_addCash(-100);

    /// <summary>
    /// Refreshes the item maker only if showUI returned a screen that has the component.
    /// </summary>
    public void BTN_DEBUG_ITEMMAKE() =>
        UIManager.getInstance().showUI(UI_Debug_ItemMake.ScreenName)?.Get<UI_Debug_ItemMake>()?.Refresh();

    /// <summary>The hub's developer panel, in a copy for developers only. Its buttons call this controller by name.</summary>
    static SceneObject[] DeveloperButtons()
    {
        // An empty array, not null, lets the caller add the result without a check.
        if (!Developer.IsOn)
            return [];
        (string Name, string Text)[] buttons =
        [
            ("BTN_DEBUG_GOLDUP_0", "G+10만"), ("BTN_DEBUG_GOLDUP_1", "G+1만"), ("BTN_DEBUG_GOLDUP_2", "G=0"),
            ("BTN_DEBUG_GOLDUP_3", "G-1만"), ("BTN_DEBUG_GOLDUP_4", "G-10만"), ("BTN_DEBUG_GOLDUP_5", "G+1000만"),
            ("BTN_DEBUG_GOLDUP_6", "G+10^61"), ("BTN_DEBUG_CASHUP_0", "보석+1만"), ("BTN_DEBUG_CASHUP_1", "보석+10"),
            ("BTN_DEBUG_CASHUP_2", "보석=0"), ("BTN_DEBUG_CASHUP_3", "보석-10"), ("BTN_DEBUG_CASHUP_4", "보석-100"),
            ("BTN_DEBUG_ITEMMAKE", "아이템"),
        ];
        // The buttons all sit inside one panel object, so the array has a single element.
        return [new SceneObject("UI_DEBUG").At(0, 200).With(new Grid(new(124, 48), 7) { Centered = true })
            .Holding(buttons.Select(button => Kit.Button(button.Name, button.Text, new(118, 44), Tone.Red)))];
    }

    // Money has no floor of its own, so the subtracting buttons stop at nothing rather than owing.
    static void debug_addGold(BigInteger amount)
    {
        GameData game = GameData.getInstance();
        // With 5,000 gold, taking 10,000 gives -5,000, which is raised to 0.
        game.setGold(BigInteger.Max(0, game.getGold() + amount));
        game.save(false);
        HubCalls.Gold();
    }

    static void debug_setGold(BigInteger amount)
    {
        // Stores the amount as given, without the floor used when adding; its button passes 0.
        GameData.getInstance().setGold(amount);
        GameData.getInstance().save(false);
        HubCalls.Gold();
    }

    static void debug_addCash(BigInteger amount)
    {
        GameData game = GameData.getInstance();
        // The same floor as for gold: 40 gems less 100 leaves 0.
        game.setCash(BigInteger.Max(0, game.getCash() + amount));
        game.save(false);
        HubCalls.Cash();
    }

    static void debug_setCash(BigInteger amount)
    {
        // Replaces the balance whatever it was, so no reading of the old one is needed.
        GameData.getInstance().setCash(amount);
        GameData.getInstance().save(false);
        HubCalls.Cash();
    }
}
