/*
 * Plays complete stage runs with clicks and frame steps and checks what the player is left with:
 * gold, gems, loot, the revive, the time limit, the pause and the automatic follow-ups. A test
 * starts a stage, lets it run to an ending or brings one on with Weaken, and then works the result
 * panels through their buttons. Balances come from the shared Game and Play state, read before an
 * action and compared after it, so the point where a value is captured matters. SoldByFilter
 * restates the rule of the sale filter, which lets a test work out the expected proceeds for
 * itself.
 */
namespace Tarnwick.Game.Tests;

/// <summary>Whole stage runs, played by the pointer from the first frame to the hub or the next stage.</summary>
public class StageRunTests : BattleTest
{
    [Fact]
    public void AClearedStagePaysItsBountyAndTheLootCanBeTakenOrSold()
    {
        Train(40);
        (BigInteger goldBefore, BigInteger gemsBefore) = (Game.getGold(), Game.getCash());
        StartStage(FirstStage);
        RunToEnd();

        // DEFEAT is the winning result: it comes with the Success object and a cleared stage,
        // while a lost run reports FAIL.
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        Assert.True(World.Find("UI Root/UI_GAMEOVER_DEFEAT/Success")!.ActiveSelf);
        Assert.True(FirstStage.getClear());
        // The bounty is paid in gems here, as mbln_isGoldReward is false, so the gold may grow by
        // the run's own gold and nothing else.
        BigInteger bounty = FirstStage.getRewardAmount(false);
        Assert.False(FirstStage.mbln_isGoldReward);
        Assert.Equal((goldBefore + Play.getGold(), gemsBefore + bounty), (Game.getGold(), Game.getCash()));

        PassTheStageEnd();
        Assert.True(World.Find("UI Root/UI_GAMEOVER")!.ActiveSelf);
        SceneObject grid = World.Find("UI Root/UI_GAMEOVER/Scroll View/Grid")!;
        Assert.Equal(Play.countItem(), grid.Children.Count);
        // One item is equipped and another sold below, so fewer than two would leave nothing for
        // the second half.
        Assert.True(Play.countItem() >= 2, "the run should have found loot to keep and to sell");

        ItemData kept = Play.getItem(0);
        Machine.Step();
        Machine.Click(grid.Children[0].Need<UI_Inventory_Item>().mp_Btn_Equip!);
        Assert.Contains(kept, Enumerable.Range(0, Items.countInventory()).Select(Items.getInventory));
        Assert.DoesNotContain(kept, Play.mlst_Items);

        // The kept item has left the list, so index 0 now means the next item, and the first cell
        // of the grid must have moved on with it.
        ItemData sold = Play.getItem(0);
        BigInteger gold = Game.getGold();
        Machine.Run(0.5f);
        Machine.Click(grid.Children[0].Need<UI_Inventory_Item>().mp_Btn_Sell!);
        Assert.DoesNotContain(sold, Play.mlst_Items);
        Assert.Equal(gold + sold.getSellPrice(), Game.getGold());

        Click("UI_GAMEOVER/BTN_GAMEOVER_INVENTORY");
        Assert.True(World.Find("UI Root/UI_INVENTORY")!.ActiveSelf);
        Assert.Contains(kept, Enumerable.Range(0, Items.countFilterObject()).Select(Items.getInventoryFilter));
        Machine.PressBack();
        Assert.False(World.Find("UI Root/UI_INVENTORY")!.ActiveSelf);

        Click("UI_GAMEOVER/BTN_GAMEOVER_OK");
        AnswerPopups();
        Machine.Step(2);
        Assert.Equal("SceneWaiting", World.SceneName);
    }

    [Fact]
    public void SellingByFilterSellsOnlyWhatTheFilterMarks()
    {
        Train(40);
        StartStage(StageManager.getInstance().getCurrentList()[2]);
        RunToEnd();
        PassTheStageEnd();
        Click("UI_GAMEOVER/BTN_GAMEOVER_FILTERSELL");
        Click("UI_GAMEOVER_FILTERSELL/GradeD");
        Click("UI_GAMEOVER_FILTERSELL/BTN_SELLDO");
        // A sale that the filter can't carry out must raise a popup and leave the filter panel
        // open, since the rest of the test goes on working in that same panel.
        Assert.True(PopupManager.getInstance().isShow());
        AnswerPopups();
        Assert.True(World.Find("UI Root/UI_GAMEOVER_FILTERSELL")!.ActiveSelf);

        Machine.Linger();
        Click("UI_GAMEOVER_FILTERSELL/Star2");
        Click("UI_GAMEOVER_FILTERSELL/GradeD");
        Click("UI_GAMEOVER_FILTERSELL/GradeC");
        // Clicking Star2 gives a limit of 3, so the number in the object's name is one below the
        // star count. GradeD and GradeC answer to the indexes 0 and 1.
        Assert.Equal((3, true, true), (Game.mn_FilterSellStar, Game.mbln_FilterSellAbility[0], Game.mbln_FilterSellAbility[1]));
        Assert.True(World.Find("UI Root/UI_GAMEOVER_FILTERSELL/Star2/On")!.ActiveSelf);
        Assert.False(World.Find("UI Root/UI_GAMEOVER_FILTERSELL/Star3/On")!.ActiveSelf);
        // The sale removes items from the live list, so the expected result is worked out from a
        // copy taken beforehand.
        List<ItemData> loot = [.. Play.mlst_Items];
        // Without at least one match the checks on gold and remaining loot would pass even if the
        // button sold nothing.
        Assert.Contains(loot, SoldByFilter);
        BigInteger gold = Game.getGold();
        Click("UI_GAMEOVER_FILTERSELL/BTN_SELLDO");
        Assert.False(World.Find("UI Root/UI_GAMEOVER_FILTERSELL")!.ActiveSelf);
        // The comparison covers order as well: the items left over must keep their sequence.
        Assert.Equal(loot.Where(item => !SoldByFilter(item)), Play.mlst_Items);
        Assert.Equal(gold + loot.Where(SoldByFilter).sum(item => item.getSellPrice()), Game.getGold());
    }

    [Fact]
    public void AFailedRunRevivesOnceForATenthOfItsGold()
    {
        StartStage(FirstStage);
        // The run needs some gold before it fails, or the price of the revive would be checked as
        // zero against zero.
        RunUntil(() => Play.getGold() > 0, 30);
        Weaken();
        RunToEnd();
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        // Both amounts are read after the failure and before the revive; the account already
        // contains the run's gold at this point.
        BigInteger banked = Game.getGold(), runGold = Play.getGold();
        float timeLeft = Play.getPlayTimeRemain();
        AnswerPopups();

        Click("UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_REVIVE");
        AnswerPopups();
        // Multiplying before the whole-number division decides the rounding: 57 gold gives 513 /
        // 10, so 51 remain and 6 are paid.
        Assert.Equal(runGold * 9 / 10, Play.getGold());
        Assert.Equal(timeLeft + 90, Play.getPlayTimeRemain());
        Assert.True(Play.isPuase() == false && Play.mlst_Players.Count == 1);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);

        Weaken();
        RunToEnd();
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        Assert.False(World.Find("UI Root/UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_REVIVE")!.ActiveSelf);
        // The account holds the run's gold as it stood at the last ending: the tenth is really paid.
        Assert.Equal(banked - runGold + Play.getGold(), Game.getGold());
    }

    [Fact]
    public void PowerGemsFoundBeforeAndAfterAReviveAreEachCreditedOnce()
    {
        PowerGemItem tier = Gems.getItem(ArtifactManager.getInstance().getPowerGemTier());
        int before = tier.get();
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        FindGems(2);
        Weaken();
        RunToEnd();
        // The first failure credits the gems at once, before it is known whether the player will
        // revive.
        Assert.Equal(before + 2, tier.get());
        AnswerPopups();

        Click("UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_REVIVE");
        AnswerPopups();
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        FindGems(1);
        Weaken();
        RunToEnd();
        // The second ending may add just the one new gem. Crediting the run's whole count again
        // would give before + 5.
        Assert.Equal(before + 3, tier.get());
        // The run's own counter is not reset by the revive and still shows all three gems.
        Assert.Equal(3, Play.getPowerGem());
    }

    static PowerGemManager Gems => PowerGemManager.getInstance();

    static void FindGems(int count)
    {
        // Takes the first gem row among the item indexes 0 to 399; First throws if there is none.
        // Every added item gets its own index from getItemIndex and enters through cmd_ItemAdd, so
        // the run does its own counting.
        ItemInfo gem = Enumerable.Range(0, 400).Select(Items.getItemInfo).First(row => row.mn_AbilityType == ITEMABILITYTYPE.GEM);
        for (int i = 0; i < count; i++) Play.cmd_ItemAdd(new ItemData { mn_Index = Items.getItemIndex(), mp_ItemInfo = gem });
    }

    [Fact]
    public void RunningOutOfTimeEndsTheRunAtOnce()
    {
        Train(40);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        // The clock is cut to 1.5 seconds and the wait below allows 1.7, which leaves 0.2 seconds
        // for the game to notice that time is up.
        Play.mf_PlayTimeRemain.set(1.5f);
        RunUntil(() => Play.getState() == GAMESTATE.GAMEOVER, 1.7f);
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        // The remaining time must stop at exactly 0 and not run below it.
        Assert.Equal(0, Play.getPlayTimeRemain());
        Assert.True(World.Find("UI Root/UI_GAMEOVER_DEFEAT/Fail")!.ActiveSelf);
    }

    [Fact]
    public void LeavingFromThePauseFailsTheRunAndARevivePlaysOn()
    {
        Train(40);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        AnswerPopups();
        Machine.Run(1);
        AnswerPopups();
        // Read before leaving, because giving up also pays out the run's gold, as the check after
        // the exit shows.
        BigInteger banked = Game.getGold();

        Click("UI_INGAME/BTN_PAUSE");
        Assert.True(Play.isPuase());
        Click("UI_SETTING/BTN_Exit");
        AnswerPopups();
        Assert.Equal(GAMEOVERTYPE.FAIL, Play.checkGameOver());
        Assert.Equal(banked + Play.getGold(), Game.getGold());
        Assert.False(World.Find("UI Root/UI_SETTING")!.ActiveSelf);

        Click("UI_GAMEOVER_DEFEAT/BTN_GAMEOVER_DEFEAT_REVIVE");
        AnswerPopups();
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        // A run that failed again shortly after the revive would still have reached PLAY once, so
        // two more seconds are played before the state is checked.
        Machine.Run(2);
        Assert.Equal(GAMESTATE.PLAY, Play.getState());
        Assert.Equal(GAMEOVERTYPE.NONE, Play.checkGameOver());
    }

    [Fact]
    public void ARestoreFromThePauseAsksFirstAndNoPlaysOn()
    {
        ScriptedServer server = ScriptedServer.Connect();
        // The server link is static and would outlive a failed assertion, so the finally block
        // disconnects it for the tests that follow.
        try
        {
            Train(40);
            StartStage(FirstStage);
            RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
            AnswerPopups();
            SocialManager.getInstance().onSignInSucceeded(new("u1", "Ada", "token"));

            Click("UI_INGAME/BTN_PAUSE");
            Click("UI_SETTING/BTN_Load");
            Assert.True(World.Find("UI Root/PopupManager/POPUP_YESNO")!.ActiveSelf);
            // The Korean sentence is also the lookup key, so the expected text goes through the
            // same translation as the popup's.
            Assert.Equal(QivLocal.get("복구하면 이 기기의 게임이 백업한 게임으로 바뀝니다.\n지금의 게임은 데이터 폴더에 사본으로 남겨 둡니다.\n복구하겠습니까?"),
                World.Find("UI Root/PopupManager/POPUP_YESNO/lblContent")!.Need<Label>().Text);
            Click("PopupManager/POPUP_YESNO/btnNO");
            Machine.Step();
            // Answering no must leave the server without a single request, and the run paused
            // behind the still open settings.
            Assert.Empty(server.Requests);
            Assert.True(Play.isPuase());
            Click("UI_SETTING/BTN_CLOSE");
            Machine.Run(1);
            Assert.Equal((nameof(SceneGame), GAMESTATE.PLAY), (World.SceneName, Play.getState()));
        }
        finally
        {
            ServerLink.Disconnect();
        }
    }

    [Fact]
    public void AutoSkipCarriesOnToTheNextStageByItself()
    {
        Train(40);
        Game.setAutoSkip(true);
        StartStage(FirstStage);
        RunToEnd();
        // Nothing is clicked from here on: the result panels have to pass by themselves and lead
        // through SceneContinue into the next game scene.
        RunUntil(() => World.SceneName == nameof(SceneContinue), 14);
        Machine.Step(2);
        Assert.Equal(nameof(SceneGame), World.SceneName);
        Assert.NotSame(FirstStage, SceneGame.mp_StageItem);
        Assert.False(SceneGame.mbln_StageRetry);
        Assert.True(Game.getAutoSkip());
    }

    [Fact]
    public void AutoRetryReplaysTheStageWithoutTriplingTheGoldTwice()
    {
        Train(40);
        StartStage(FirstStage);
        RunToEnd();
        PassTheStageEnd();
        // Taken once the end has been passed, so banked already includes runGold.
        BigInteger banked = Game.getGold(), runGold = Play.getGold();
        Click("UI_GAMEOVER/BTN_GAMEOVER_GOLD2X");
        AnswerPopups();
        // The button adds twice the run's gold to the share already banked, which makes three
        // times in all: 500 banked with 100 from the run becomes 700.
        Assert.Equal(banked + 2 * runGold, Game.getGold());
        Assert.True(World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X/Expression/Complete")!.ActiveSelf);
        // The gold's effect holds the buttons while it plays.
        Machine.Run(2);

        Click("UI_GAMEOVER/BTN_AUTORETRY");
        AnswerPopups();
        Assert.True(Game.getAutoRetry() && !Game.getAutoSkip());
        Label countdown = World.Find("UI Root/UI_GAMEOVER/BTN_AUTORETRY/Expression/Text")!.Need<Label>();
        Machine.Step();
        // The countdown starts at five seconds, and the wait below allows six before the scene
        // must have changed.
        Assert.Equal("5초", countdown.Text);
        Assert.True(Items.countEmptyInventory() >= Play.countItem(), "everything found fits, so only the filter sells");
        // Worked out while the loot is still listed, because the automatic retry sells the
        // filtered items as it leaves.
        BigInteger filtered = Play.mlst_Items.Where(SoldByFilter).sum(item => item.getSellPrice());
        RunUntil(() => World.SceneName == nameof(SceneContinue), 6);
        // Only the filtered items may add gold now; paying the extra gold a second time would show
        // up as another 2 * runGold.
        Assert.Equal(banked + 2 * runGold + filtered, Game.getGold());
        Machine.Step(2);
        Assert.Same(FirstStage, SceneGame.mp_StageItem);
        Assert.True(SceneGame.mbln_StageRetry);
    }

    /// <summary>
    /// An item is sold if its stars are within the limit and all its ability grades are marked.
    /// With limit 3 and grades 0 and 1 marked, a two-star item with grades 0 and 2 is kept. All is
    /// true for an empty sequence, so an item without abilities is judged by its stars alone.
    /// </summary>
    static bool SoldByFilter(ItemData item) =>
        item.getStar() <= Game.mn_FilterSellStar
        && Enumerable.Range(0, item.countAbility()).All(i => Game.mbln_FilterSellAbility[item.getAbility(i).mp_AbilityTarget.mn_Grade]);

    /// <summary>The first counter-blow fells the party.</summary>
    static void Weaken()
    {
        // One hit point leaves the ending to a real blow, so the run fails through the fight
        // itself. Tests that revive call this again before the second ending.
        foreach (SceneObject hunter in Play.mlst_Players) hunter.Need<CharacterBehaviour>().getAbility().setHP(1);
    }

}
