namespace Tarnwick.Game.Tests;

/// <summary>The office list and the wanted board, played by pointer on the shipped tables and pictures.</summary>
public class BoardTests : ModelTest
{
    const string Hub = "HubStandIn";

    public BoardTests()
    {
        Resources.Overrides.Clear();
        Relaunch();
    }

    void Relaunch()
    {
        Launch();
        World.DefineScene(nameof(SceneStageSelect), SceneStageSelect.Build);
        // Stand-ins for the hub and the stage run, which only need to be reached here.
        World.DefineScene(Hub, () => [new SceneObject("SceneManager"), Kit.UIRoot(UI_GroupSelect.Build())]);
        World.DefineScene(nameof(SceneGame), () => [new SceneObject("SceneManager")]);
        World.DefineScene("SceneWaiting", () => [new SceneObject("SceneManager")]);
        foreach (TUTORIALTYPE type in Enum.GetValues<TUTORIALTYPE>().Where(type => type != TUTORIALTYPE.MAX))
            Tutorials.setChecked(type, true);
    }

    static StageGroup Office(int index) => Stages.GetStageGroup(index)!;
    static UI_Stage Board => SceneStageSelect.getInstance().mp_UIStage!;
    static SceneObject[] Cards => [.. Board.mp_Grid!.Owner.Children];
    static SceneObject Popup(string name) => PopupManager.getInstance().Owner.Find(name)!;
    static SceneObject Button(string path) => World.Find("UI Root/UI_StageFore/" + path)!;

    void OpenBoard()
    {
        World.LoadScene(nameof(SceneStageSelect));
        Machine.Run(1.5f);
        Assert.Equal(nameof(SceneStageSelect), World.SceneName);
    }

    void ClickAway(string popup, string button)
    {
        Assert.True(Popup(popup).ActiveSelf);
        Machine.Click(Popup(popup).Find(button)!);
        Machine.Step();
    }

    SceneObject OpenOfficeList()
    {
        World.LoadScene(Hub);
        Machine.Step(2);
        SceneObject list = UIManager.getInstance().showUI(UI_GroupSelect.Screen)!;
        list.Need<UI_GroupSelect>().Refresh();
        Machine.Step(2);
        return list;
    }

    [Fact]
    public void AnOfficeOpensOnceWithItsGiftAndThenLeadsToItsBoard()
    {
        SceneObject list = OpenOfficeList();
        SceneObject[] rows = [.. list.Need<UI_GroupSelect>().mp_Grid!.Owner.Children];
        Assert.Equal(Stages.getGroupCount(), rows.Length);
        Assert.Equal([false, true, true, true], rows.Select(row => row.Find("Underconstruction")!.ActiveSelf));

        // Still closed: the click only explains, and pays nothing.
        BigInteger gems = Game.getCash();
        Machine.Click(rows[1]);
        Assert.Contains(Office(0).getName(), Popup("POPUP_OK").Need<Label>("lblContent").Text);
        ClickAway("POPUP_OK", "btnOK");
        Assert.False(Office(1).isOpen());

        Office(0).msv_DischargeCount.set(Office(1).mn_OpenValue);
        list.Need<UI_GroupSelect>().Refresh();
        Machine.Step();
        Assert.True(rows[1].Find("Conguratulation")!.ActiveSelf);

        Machine.Click(rows[1]);
        ClickAway("POPUP_OK", "btnOK");
        Assert.Equal((true, gems + Office(1).mn_OpenReward), (Office(1).isOpen(), Game.getCash()));
        Assert.False(rows[1].Find("Conguratulation")!.ActiveSelf);
        Relaunch();
        Assert.True(Office(1).isOpen());

        list = OpenOfficeList();
        Machine.Click(list.Need<UI_GroupSelect>().mp_Grid!.Owner.Children[1]);
        Machine.Step(2);
        Assert.Equal((nameof(SceneStageSelect), 1), (World.SceneName, Stages.mn_SelectGroup));
        Assert.Equal(gems + Office(1).mn_OpenReward, Game.getCash());
    }

    [Fact]
    public void APosterSetsOutAfterItsCriminalAndAnArrestedOneAsksBeforeAReplay()
    {
        StageItem first = Stages.getCurrentList()[0];
        first.setClear(true);
        OpenBoard();
        Assert.Equal([true, false], Cards.Take(2).Select(card => card.Find("Arrest")!.ActiveSelf));
        Assert.Equal(first.mn_BossAppearMeter + "m", Cards[0].Need<Label>("lblAppear/lblAmount").Text);

        Machine.Click(Cards[0]);
        ClickAway("POPUP_YESNO", "btnNO");
        Machine.Run(2);
        Assert.Equal(nameof(SceneStageSelect), World.SceneName);

        Machine.Click(Cards[0]);
        ClickAway("POPUP_YESNO", "btnYES");
        Machine.Run(1);
        Assert.Equal((nameof(SceneGame), first, true), (World.SceneName, SceneGame.mp_StageItem, SceneGame.mbln_StageRetry));

        OpenBoard();
        StageItem second = Cards[1].Need<UI_StageItem>().get()!;
        Machine.Click(Cards[1]);
        Machine.Run(1);
        Assert.Equal((nameof(SceneGame), second, false), (World.SceneName, SceneGame.mp_StageItem, SceneGame.mbln_StageRetry));
    }

    [Fact]
    public void AChosenSpecialEffectRaisesTheBountyUntilItIsCancelled()
    {
        OpenBoard();
        BigInteger bounty = Cards[0].Need<UI_StageItem>().get()!.getRewardAmount(false);
        int reward = Specials.mlst_Items.FindIndex(ability => ability.m_Type == SPECIAL_ABILITY_TYPE.REWARD_UP);

        Machine.Click(Button("BTN_SPECIALABILITY"));
        SceneObject picker = UIManager.getInstance().getUI("UI_SPECIALABILITY")!;
        Assert.True(picker.ActiveSelf);
        SceneObject[] rows = [.. picker.Need<UI_SpecialAbility>().mp_Grid!.Owner.Children];
        Assert.Equal(Specials.getCount(), rows.Length);
        Machine.Click(rows[reward]);

        Assert.False(picker.ActiveSelf);
        Assert.Equal((reward, true), (Specials.mp_Selected!.mn_Index, Specials.getApply()));
        Assert.True(Button("BTN_SPECIALABILITY/Expression/Apply").ActiveSelf);
        int multiplier = Specials.getItem(reward).mn_Value;
        Assert.Equal((bounty * multiplier).ToString(), Cards[0].Need<Label>("lblReward/gold/lblAmount").Text);
        Relaunch();
        Assert.Equal((reward, true), (Specials.mp_Selected!.mn_Index, Specials.getApply()));

        OpenBoard();
        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.False(Specials.getApply());
        Assert.NotNull(Specials.mp_Selected);
        Assert.False(Button("BTN_SPECIALABILITY/Expression/Apply").ActiveSelf);
        Assert.Equal(bounty.ToString(), Cards[0].Need<Label>("lblReward/gold/lblAmount").Text);
    }

    [Fact]
    public void WithAdvertsTheEffectIsOfferedForAnAdvertThatMayNotBeThere()
    {
        Resources.Overrides[ShopManager.Table] = FixtureTables.ToText([FixtureTables.Bonus(0, SHOPVALUETYPE.SPEED2X, 1)]);
        Relaunch();
        OpenBoard();
        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.True(Popup("POPUP_OK").ActiveSelf);
        Assert.False(UIManager.getInstance().getUI("UI_SPECIALABILITY")!.ActiveSelf);
        Assert.False(Specials.getApply());
    }

    [Fact]
    public void ClearingARoundPostsTheNextAndClearingTheLastOffersTheDischarge()
    {
        foreach (StageItem stage in Stages.getCurrentList()) stage.setClear(true);
        int cleared = Stages.getClearCount();
        OpenBoard();
        Assert.Equal(1, Stages.getCurrentGroup().msv_StageLevel.get());
        Assert.Contains(QivLocal.get("한번 구경해 보세요."), Board.mlbl_Message!.Text);
        Assert.Equal(cleared + Stages.getCurrentList().Length, Cards.Length);
        Assert.False(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.False(Button("BTN_RELEASE_COUNT").ActiveSelf);
        // The first new poster is brought to the middle.
        Assert.InRange(Cards[cleared].Position.X, -2, 2);

        Stages.getCurrentGroup().mlst_Stages.ForEach(stage => stage.setClear(true));
        Stages.getCurrentGroup().msv_StageLevel.set(Stages.getStageLevelMax());
        OpenBoard();
        Assert.True(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.Equal(Stages.count(), Cards.Length);
        Assert.Equal(QivLocal.get("더 이상 잡을 수배자가 없어요. 잡은 수배자들을 놓아주고 갱생의 기회를 줄까요?"), Board.mlbl_Message!.Text);

        Machine.Click(Button("BTN_DISCHARGE"));
        ClickAway("POPUP_YESNO", "btnYES");
        Machine.Run(2);
        Assert.Equal((1, 0, 0), (Stages.getDischargeCount(), Stages.getClearCount(), Stages.getCurrentGroup().msv_StageLevel.get()));
        Assert.Equal(1, Releases.getShowCount());
        Assert.False(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.True(Button("BTN_RELEASE_COUNT").ActiveSelf);
        Assert.Equal(QivLocal.format("{0}회", 1), Button("BTN_RELEASE_COUNT/Expression/Text").Need<Label>().Text);
        Assert.All(Cards, card => Assert.False(card.Find("Arrest")!.ActiveSelf));
        Assert.Equal(Stages.getCurrentList().Length, Cards.Length);
        Relaunch();
        Assert.Equal((1, 0), (Stages.getDischargeCount(), Stages.getClearCount()));
    }

    [Fact]
    public void DraggingTheBoardScrollsItWithoutSettingOut()
    {
        Stages.getCurrentGroup().mlst_Stages.ForEach(stage => stage.setClear(true));
        Stages.getCurrentGroup().msv_StageLevel.set(Stages.getStageLevelMax());
        OpenBoard();
        float before = Cards[0].Position.X;
        Vector2 from = HeadlessHost.PlaceOf(Cards[1]);
        Machine.Drag(from, from + new Vector2(-300, 0));
        Machine.Run(1);
        Assert.True(Cards[0].Position.X < before - 100);
        Assert.False(Popup("POPUP_YESNO").ActiveSelf);
        Assert.Equal(nameof(SceneStageSelect), World.SceneName);

        Machine.Click(Button("BTN_CLOSE"));
        Machine.Step(2);
        Assert.Equal("SceneWaiting", World.SceneName);
    }
}
