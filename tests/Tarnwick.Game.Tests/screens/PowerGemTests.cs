/*
 * Checks merging power gems into the next tier and setting one into a hunter's socket, by clicking
 * the rows of two list panels. Row order follows the tiers, so row 0 is the first tier and row 1
 * is made from it. The tests set gems and money first and then open or refresh the panel, so that
 * the rows are drawn from those amounts.
 */
namespace Tarnwick.Game.Tests;

// The fixture's tiers each take 3 gems of the tier below and 2 gems of money; the first tier takes nothing.
public class PowerGemTests : ScreenTest
{
    public PowerGemTests()
    {
        // Marked as already seen, so that the tutorial does not step in when the panel opens.
        Tutorials.setChecked(TUTORIALTYPE.WAITING_POWERGEM, true);
        Open(UI_PowerGem.Build, UI_PowerGem_Equip.Build);
    }

    /// <summary>
    /// Reads the grid at each call, because a merge can add a row and earlier arrays would miss it.
    /// </summary>
    static SceneObject[] Rows(string screen) => [.. Find(screen + "/Scroll View/Grid").Children];

    void OpenList()
    {
        Screens.showUI("UI_POWERGEM")!.Need<UI_PowerGem>().Refresh();
        Machine.Step();
    }

    [Fact]
    public void TheFirstTierHasNothingToMergeFromAndFaintButtonsShowAShortage()
    {
        Gems.getItem(0).set(2);
        OpenList();

        SceneObject[] rows = Rows("UI_POWERGEM");
        Assert.Equal(Gems.getOpenCount(), rows.Length);
        Assert.False(rows[0].Find("BTN_MERGE")!.ActiveSelf);
        Assert.False(rows[0].Find("BTN_MERGEALL")!.ActiveSelf);
        Assert.Equal("x2", rows[0].Need<Label>("LBL_AMOUNT").Text);
        // Two gems are one short of the three needed, so the button is drawn at half strength
        // while still stating the full cost.
        Assert.Equal((0.5f, "x3", "x2"), (rows[1].Find("BTN_MERGE")!.Alpha,
            rows[1].Need<Label>("BTN_MERGE/Expression/COUNT_SRC").Text, rows[1].Need<Label>("BTN_MERGE/Expression/COUNT_CASH").Text));
    }

    [Fact]
    public void MergingAllTakesAsManyAsTheScarcerOfGemsAndMaterialAllowAndOpensTheNextTier()
    {
        Gems.getItem(0).set(20);
        Game.setCash(11);
        OpenList();
        int rows = Rows("UI_POWERGEM").Length;
        Click(Rows("UI_POWERGEM")[1].Find("BTN_MERGEALL")!);

        // 20 gems would allow 20 / 3 = 6 merges, but 11 money only 11 / 2 = 5. Five merges take 15
        // gems and 10 money, which leaves 5 gems, 5 of the next tier and 1 money.
        Assert.Equal((5, 5, 1), (Gems.getItem(0).get(), Gems.getItem(1).get(), (int)Game.getCash()));
        Assert.Equal(10, Game.getCashUse());
        Assert.Equal(rows + 1, Rows("UI_POWERGEM").Length);
        Assert.Equal("x5", Rows("UI_POWERGEM")[1].Need<Label>("LBL_AMOUNT").Text);

        // A restart and a new launch show that the merge was saved, not only held in memory.
        Machine.Restart();
        Launch();
        Assert.Equal(5, Gems.getItem(1).get());
    }

    /// <summary>
    /// The first case has money enough but one gem too few, the second has the gems but one money
    /// too little.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(3, 1)]
    public void AMergeShortOfMaterialOrGemsShowsTheMarkAndChangesNothing(int material, int cash)
    {
        Gems.getItem(0).set(material);
        Game.setCash(cash);
        OpenList();
        SceneObject row = Rows("UI_POWERGEM")[1];
        Click(row.Find("BTN_MERGE")!);

        Assert.Equal((material, 0, (BigInteger)cash), (Gems.getItem(0).get(), Gems.getItem(1).get(), Game.getCash()));
        Assert.True(row.Find("MaterialLeak")!.ActiveSelf);
        Assert.Contains("ERROR", Machine.Sounds);
        Wait(2);
        Assert.False(row.Find("MaterialLeak")!.ActiveSelf);
    }

    [Fact]
    public void EquippingSetsOneGemIntoTheSocketAndTellsTheOpener()
    {
        Character hunter = Hunters.getMyCharacter(0);
        // Stocks only the second tier, so one panel offers both a row that must refuse and one
        // that can be equipped.
        Gems.getItem(1).set(1);
        var equip = Screens.showUI("UI_POWERGEM_EQUIP")!.Need<UI_PowerGem_Equip>();
        equip.setEventReceiver(Replies.Owner, "cmd_Closed");
        equip.setEquipTarget(hunter, 2);
        equip.Refresh();
        Machine.Step();

        SceneObject[] rows = Rows("UI_POWERGEM_EQUIP");
        Assert.Equal(0.5f, rows[0].Find("BTN_EQUIP")!.Alpha);
        Click(rows[0].Find("BTN_EQUIP")!);
        Assert.True(Find("UI_POWERGEM_EQUIP").ActiveSelf);
        // An empty socket reads -1, and the refused click must leave it so with the panel still
        // open.
        Assert.Equal(-1, hunter.getPowerGem(2));

        Click(rows[1].Find("BTN_EQUIP")!);
        Assert.Equal((1, 0), (hunter.getPowerGem(2), Gems.getItem(1).get()));
        Assert.False(Find("UI_POWERGEM_EQUIP").ActiveSelf);
        // Exactly one message is expected: closing after the equip tells the opener, and the
        // refused click before it told nothing.
        Assert.Equal([("cmd_Closed", (object?)null)], Replies.Heard);
    }
}
