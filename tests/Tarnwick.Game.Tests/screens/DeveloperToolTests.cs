/*
 * Presses the developer buttons of the yard and the lobby, and drives the item maker, checking the
 * results in the shared state of the game, its items, its hunters and the clock. The yard and
 * lobby tests put the DEVELOPER setting in place before they load the scene, while the item maker
 * is opened directly as a screen. Amounts held are noted before the presses where a test compares
 * against them.
 */
namespace Tarnwick.Game.Tests;

public class DeveloperToolTests : ManagementScreenTest
{
    [Fact]
    public void TheMoneyButtonsStopAtNothing()
    {
        Machine.Settings["DEVELOPER"] = "true";
        World.DefineScene(SceneWaiting.SceneName, SceneWaiting.Build);
        World.LoadScene(SceneWaiting.SceneName);
        Machine.Step(2);
        // Popups that open with the yard are answered first, so the presses below reach the panel.
        while (Popups.isShow())
            Answer();
        // The panel stands once, among the yard's own buttons.
        Assert.Equal(["UI Root/UI_WAITING/UI_DEBUG"], World.Roots.SelectMany(root => PathsNamed(root, "UI_DEBUG", root.Name)));
        Game.setGold(5000);
        Game.setCash(7);
        Machine.Click(World.Find("UI Root/UI_WAITING/UI_DEBUG/BTN_DEBUG_GOLDUP_3")!);
        Machine.Click(World.Find("UI Root/UI_WAITING/UI_DEBUG/BTN_DEBUG_CASHUP_4")!);
        // Both balances start above zero and end at exactly zero, not below it. The next press
        // therefore starts from nothing, and the 10^61 found afterwards is what that one button
        // brings.
        Assert.Equal((0, 0), ((int)Game.getGold(), (int)Game.getCash()));
        Machine.Click(World.Find("UI Root/UI_WAITING/UI_DEBUG/BTN_DEBUG_GOLDUP_6")!);
        Assert.Equal(BigInteger.Pow(10, 61), Game.getGold());
    }

    /// <summary>
    /// Walks the tree depth first and yields one full path for each object of that name, carrying
    /// the parent's path down. From "UI Root" through UI_WAITING it yields "UI
    /// Root/UI_WAITING/UI_DEBUG". The starting object itself is not compared. Because duplicates
    /// are kept, comparing with a list of one path fails both on a missing panel and on a second
    /// one.
    /// </summary>
    static IEnumerable<string> PathsNamed(SceneObject under, string name, string path) =>
        under.Children.SelectMany(child => (child.Name == name ? [path + "/" + name] : Array.Empty<string>())
            .Concat(PathsNamed(child, name, path + "/" + child.Name)));

    [Fact]
    public void MadeItemsKeepTheirValuesInRangeAndEachTakesItsOwnNumber()
    {
        UI_Debug_ItemMake maker = Open<UI_Debug_ItemMake>(UI_Debug_ItemMake.ScreenName);
        maker.Refresh();
        Machine.Step();
        ItemInfoAbilityItem ability = Items.getItemAbilitySeq(0);
        // Choosing an ability ticks its row and starts the value at its maximum, which is why the
        // press on plus below must change nothing.
        Machine.Click(maker.mp_Grid.Owner.Children[0]);
        Assert.True(maker.mp_Grid.Owner.Children[0].Find("checker")!.ActiveSelf);
        Assert.Equal(ability.mn_ValueMax, maker.mn_Value);

        SceneObject minus = Find($"{UI_Debug_ItemMake.ScreenName}/BTN_ABILITY_MINUS");
        SceneObject plus = Find($"{UI_Debug_ItemMake.ScreenName}/BTN_ABILITY_PLUS");
        Machine.Click(plus);
        Assert.Equal(ability.mn_ValueMax, maker.mn_Value);
        // Presses minus once more than steps of one would need: a range of 3 to 5 gives three
        // presses, two to reach 3 and one that must leave it there.
        for (int i = 0; i <= (int)(ability.mn_ValueMax - ability.mn_ValueMin); i++)
            Machine.Click(minus);
        Assert.Equal(ability.mn_ValueMin, maker.mn_Value);

        int before = Items.mlst_Inventory.Count;
        SceneObject insert = Find($"{UI_Debug_ItemMake.ScreenName}/BTN_ABILITY_INSERT");
        SceneObject make = Find($"{UI_Debug_ItemMake.ScreenName}/BTN_ITEM_MAKE");
        // The ability is inserted again before the second make, and each item must still end up
        // with one ability, so nothing may carry over from the first.
        Machine.Click(insert);
        Machine.Click(make);
        Machine.Click(insert);
        Machine.Click(make);

        // Relies on new items being added at the end of the inventory, so that skipping the
        // earlier count leaves just the made ones.
        ItemData[] made = [.. Items.mlst_Inventory.Skip(before)];
        Assert.Equal(2, made.Length);
        Assert.All(made, item => Assert.Equal(1, item.countAbility()));
        Assert.NotEqual(made[0].mn_Index, made[1].mn_Index);
        Assert.DoesNotContain(Items.mlst_Inventory.Take(before), item => made.Any(madeItem => madeItem.mn_Index == item.mn_Index));
    }

    void OpenLobbyForDevelopers()
    {
        Machine.Settings["DEVELOPER"] = "true";
        World.DefineScene(SceneLobby.SceneName, SceneLobby.Build);
        World.LoadScene(SceneLobby.SceneName);
        Machine.Step(2);
    }

    static SceneObject LobbyButton(string name) => World.Find("UI Root/UI_START/" + name)!;

    [Fact]
    public void TheSpeedButtonStepsByHalvesUpToFourAndStartsAgain()
    {
        OpenLobbyForDevelopers();
        List<float> speeds = [];
        // From a speed of 1, six presses of 0.5 reach 4 and the seventh returns to 1, so the
        // caption checked below must read 1.0 again.
        for (int i = 0; i < 7; i++)
        {
            Machine.Click(LobbyButton(nameof(SceneLobby.BTN_DEBUG_SPEED)));
            speeds.Add(Clock.Scale);
        }
        Assert.Equal([1.5f, 2, 2.5f, 3, 3.5f, 4, 1], speeds);
        Assert.Equal("배속설정\n1.0", LobbyButton(nameof(SceneLobby.BTN_DEBUG_SPEED)).Need<Label>("Expression/Text").Text);
    }

    [Fact]
    public void HuntersAreMadeOnlyWhileThePartyHasRoomAndConsumablesComeByTwenties()
    {
        OpenLobbyForDevelopers();
        // Repeats the first hunter until the party has no room; only the count matters to the
        // refusal.
        while (Hunters.canAddMyCharacter())
            Hunters.mlst_MyCharacters.Add(Hunters.getMyCharacter(0));
        int party = Hunters.countMyCharacter();
        Machine.Click(LobbyButton(nameof(SceneLobby.BTN_DEBUG_CHA_CREATE)));
        Assert.Equal("슬롯이 가득 찼습니다.", Answer());
        Assert.Equal(party, Hunters.countMyCharacter());

        int row = ItemInfoManager.FirstConsumableRow + 2;
        int held = Items.countConsumeItem(row);
        Machine.Click(LobbyButton(nameof(SceneLobby.BTN_DEBUG_ITEM_2)));
        Machine.Click(LobbyButton(nameof(SceneLobby.BTN_DEBUG_ITEM_2)));
        // Two presses at twenty each make the 40, counted from whatever was held before.
        Assert.Equal(held + 40, Items.countConsumeItem(row));
    }
}
