namespace Tarnwick.Game.Tests;

/// <summary>The result list as the player works through it: its rows, the empty line, and the speed after help pages.</summary>
public class ResultListTests : BattleTest
{
    SceneObject Grid => World.Find("UI Root/UI_GAMEOVER/Scroll View/Grid")!;

    bool EmptyLineShown => World.Find("UI Root/UI_GAMEOVER/lblEmpty")!.ActiveSelf;

    string EmptyLine => World.Find("UI Root/UI_GAMEOVER/lblEmpty")!.Need<Label>().Text;

    void AssertRowsAgree(string after)
    {
        int rows = Grid.Children.Count(row => row.ActiveSelf);
        Assert.True(rows == Play.countItem(), $"{after}: {rows} rows for {Play.countItem()} items");
        Assert.True(EmptyLineShown == (rows == 0), $"{after}: the empty line is {(EmptyLineShown ? "shown" : "hidden")} with {rows} rows");
    }

    [Fact]
    public void TheEmptyLineShowsExactlyWhenNoRowIsLeft()
    {
        Train(40);
        StartStage(FirstStage);
        RunToEnd();
        PassTheStageEnd();
        Assert.True(Play.countItem() >= 2, "the run should have found loot");
        AssertRowsAgree("opening");

        while (Play.countItem() > 1)
        {
            Machine.Click(Grid.Children[0].Need<UI_Inventory_Item>().mp_Btn_Sell!);
            AssertRowsAgree("a sale");
            Machine.Run(0.5f);
            AssertRowsAgree("a sale's effect");
        }
        Machine.Click(Grid.Children[0].Need<UI_Inventory_Item>().mp_Btn_Equip!);
        AssertRowsAgree("taking the last");
        Machine.Run(0.5f);
        AssertRowsAgree("taking the last, after its effect");
        Assert.Equal(QivLocal.get("찾은 장비를 모두 챙기거나 팔았습니다."), EmptyLine);
    }

    // The window stays on the list's first row while a sold row's place stands empty and the rows close up after it,
    // so the item that moves up into the top place is seen and answers there.
    [Fact]
    public void AfterTheTopRowIsSoldTheNextOneIsSeenAndPressedAtTheTop()
    {
        ReachTheResultWith(gear: 8);
        Machine.Linger();
        Rect window = World.Find("UI Root/UI_GAMEOVER/Scroll View")!.Need<ScrollView>().WorldBounds;
        Assert.True(Grid.Children[^1].Need<Widget>("Background").WorldBounds.Y < window.Y, "the list should be longer than its window");

        for (int sale = 0; sale < 2; sale++)
        {
            Machine.Click(Grid.Children[0].Need<UI_Inventory_Item>().mp_Btn_Sell!);
            Machine.Run(1);
            UI_Inventory_Item top = Grid.Children[0].Need<UI_Inventory_Item>();
            Rect row = top.Owner.Need<Widget>("Background").WorldBounds;
            Assert.True(row.Y >= window.Y - 0.5f && row.YMax <= window.YMax + 0.5f,
                $"sale {sale + 1}: the next row lies at {row.Y}..{row.YMax}, outside the window's {window.Y}..{window.YMax}");
            ItemData next = top.mp_ItemData!;
            int left = Play.countItem();
            Machine.Click(top.mp_Btn_Sell!);
            Assert.False(Play.mlst_Items.Contains(next), $"sale {sale + 1}: a press on the next row's sell button missed it");
            Assert.Equal(left - 1, Play.countItem());
            Machine.Linger();
        }
    }

    [Theory]
    [InlineData("BTN_GAMEOVER_ALLSTOCK", "찾은 장비를 모두 챙겼습니다.")]
    [InlineData("BTN_GAMEOVER_ALLSELL", "찾은 장비를 모두 팔았습니다.")]
    public void AListEmptiedByOneButtonSaysWhereTheLootWent(string button, string line)
    {
        ReachTheResultWith(gear: 2);
        Assert.False(EmptyLineShown);

        Click("UI_GAMEOVER/" + button);
        AnswerPopups();
        AssertRowsAgree(button);
        Assert.Equal(QivLocal.get(line), EmptyLine);
    }

    [Theory]
    [InlineData("ko", "BTN_GAMEOVER_OK", "남은 장비")]
    [InlineData("ko", "BTN_RESTART", "남은 장비")]
    [InlineData("en", "BTN_GAMEOVER_OK", "Loot left over")]
    public void TheQuestionBeforeSellingTheLootLeftOverIsHeadedByIt(string language, string button, string header)
    {
        QivLocal.setLanguage(language);
        ReachTheResultWith(gear: 1);

        Click("UI_GAMEOVER/" + button);
        Assert.True(World.Find("UI Root/PopupManager/POPUP_YESNO")!.ActiveInScene);
        Assert.Equal(header, World.Find("UI Root/PopupManager/POPUP_YESNO/lblTitle")!.Need<Label>().Text);
    }

    public enum Target { RowSell, RowTake, FilterSale, LeaveQuestionsNo, TakeAll }

    // The second press of a double-click lands where the first one left something new: the next row, the filter's
    // sell button, the list's sell-all behind a closed question. It must reach nothing.
    [Theory]
    [InlineData(Target.RowSell, 1)]
    [InlineData(Target.RowTake, 1)]
    [InlineData(Target.FilterSale, 0)]
    [InlineData(Target.LeaveQuestionsNo, 0)]
    [InlineData(Target.TakeAll, 99)]
    public void A_double_click_on_the_result_list_acts_once(Target target, int rowsGone)
    {
        ReachTheResultWith(gear: 3);
        int found = Play.countItem();
        Machine.Linger();

        SceneObject row = Grid.Children[0].Need<UI_Inventory_Item>().Owner;
        switch (target)
        {
            case Target.RowSell: Machine.DoubleClick(row.Need<UI_Inventory_Item>().mp_Btn_Sell!); break;
            case Target.RowTake: Machine.DoubleClick(row.Need<UI_Inventory_Item>().mp_Btn_Equip!); break;
            case Target.FilterSale: Machine.DoubleClick(World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_FILTERSELL")!); break;
            case Target.TakeAll: Machine.DoubleClick(World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_ALLSTOCK")!); break;
            case Target.LeaveQuestionsNo:
                Click("UI_GAMEOVER/BTN_GAMEOVER_OK");
                Machine.Linger();
                Machine.DoubleClick(World.Find("UI Root/PopupManager/POPUP_YESNO/btnNO")!);
                break;
        }
        Machine.Run(1);
        Assert.Equal(Math.Max(0, found - rowsGone), Play.countItem());
        AssertRowsAgree(target.ToString());
        // Nothing is left to tell: no needless "there is no loot" after a take-all, no question left open.
        Assert.False(PopupManager.getInstance().isShow(), target + ": " + World.FindShown("lblContent")?.Need<Label>().Text);
    }

    /// <summary>A run of the first stage that finds that many pieces of gear besides its own loot, up to its result list.</summary>
    void ReachTheResultWith(int gear)
    {
        Train(40);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        for (int i = 0; i < gear; i++) Play.cmd_ItemAdd(Gear());
        RunToEnd();
        PassTheStageEnd();
    }

    static ItemData Gear() => Enumerable.Range(0, 50).Select(_ => Items.selectItemInfo()).OfType<ItemData>().First(item => !item.isConsumable());

    [Fact]
    public void AutoSkipWithNoStageToGoOnToLeavesTheListSettled()
    {
        Game.DEBUG_EnemyHPOne = true;
        StageItem last = StageManager.getInstance().getCurrentGroup().mlst_Stages[^1];
        Assert.Null(StageManager.getInstance().getNextStage(last, true));
        Game.setAutoSkip(true);
        StartStage(last, retry: true);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);
        // The last criminal of the office hits hard; the party only has to outlast it.
        Play.mlst_Players[0].Need<CharacterBehaviour>().getAbility().setDEF(BigInteger.Pow(10, 8));
        Play.cmd_ItemAdd(Gear());
        Play.cmd_ItemAdd(Gear());
        RunToEnd();
        Assert.Equal(GAMEOVERTYPE.DEFEAT, Play.checkGameOver());
        BigInteger banked = Game.getGold();
        // The auto modes run out of stages: the player stays on the list with the loot settled.
        RunUntil(() => World.Find("UI Root/UI_GAMEOVER")!.ActiveSelf && Play.countItem() == 0 && PopupManager.getInstance().isShow(), 14);
        AnswerPopups();
        Assert.Equal(nameof(SceneGame), World.SceneName);
        AssertRowsAgree("the auto modes");
        Assert.True(EmptyLineShown);
        BigInteger settled = Game.getGold();
        Assert.True(settled > banked, "what did not fit was sold");

        // Nothing that was settled can be taken or sold a second time from the list.
        int bag = Items.countInventory();
        Click("UI_GAMEOVER/BTN_GAMEOVER_ALLSELL");
        Click("UI_GAMEOVER/BTN_GAMEOVER_ALLSTOCK");
        AnswerPopups();
        Assert.Equal((settled, bag), (Game.getGold(), Items.countInventory()));
    }

    [Fact]
    public void ClosingAHelpPageKeepsTheSpeedThatTheSwitchShows()
    {
        Train(10);
        Game.setSpeed2X(true);
        StartStage(FirstStage);
        AnswerPopups();
        SceneObject checker = World.Find("UI Root/UI_INGAME/BTN_SPEED2X/Expression/checker")!;
        Assert.Equal((2f, true), (Clock.Scale, checker.ActiveSelf));
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 2);

        Play.cmd_ItemAdd(Gear());
        Assert.Equal(0f, Clock.Scale);
        AnswerPopups();
        Assert.Equal((2f, true), (Clock.Scale, checker.ActiveSelf));

        Click("UI_INGAME/BTN_SPEED2X");
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_PRESENTBOX, true, true);
        Assert.Equal(0f, Clock.Scale);
        AnswerPopups();
        Assert.Equal((1f, false), (Clock.Scale, checker.ActiveSelf));
    }
}
