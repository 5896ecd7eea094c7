/*
 * Plays the way from the lobby's office list to the wanted board and on to the stage run, through
 * clicks, drags and the back key. Relaunch prepares managers, services and scenes; OpenBoard and
 * OpenOfficeList bring up a screen, and ClickAway answers a popup. The tests set progress straight
 * in the managers, open the screen afterwards so that it shows that state, and then check widgets
 * and managers side by side. After a relaunch, widgets fetched earlier belong to the old run and
 * have to be looked up again.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The office list and the wanted board, played by pointer on the shipped tables and pictures.</summary>
public class BoardTests : ModelTest
{
    /// <summary>
    /// The base constructor has already launched on the fixture tables. Removing the overrides has
    /// no effect on what was loaded, hence the second launch.
    /// </summary>
    public BoardTests()
    {
        Resources.Overrides.Clear();
        Relaunch();
    }

    /// <summary>
    /// Starts the program again on the same data folder, so whatever the game stored comes back;
    /// tests use it to prove that a step was saved. The restart makes it necessary to add the
    /// services and define the scenes again.
    /// </summary>
    void Relaunch()
    {
        Launch();
        foreach (SceneObject service in Managers.BuildServices()) World.Add(service);
        World.DefineScene(nameof(SceneStageSelect), SceneStageSelect.Build);
        // A stand-in for the stage run, which only needs to be reached here.
        World.DefineScene(SceneWaiting.SceneName, SceneWaiting.Build);
        World.DefineScene(nameof(SceneGame), () => [new SceneObject("SceneManager")]);
        // Marks all tutorials as seen, as their popups would otherwise lie over the widgets that
        // tests click.
        foreach (TUTORIALTYPE type in Enum.GetValues<TUTORIALTYPE>().Where(type => type != TUTORIALTYPE.MAX))
            Tutorials.setChecked(type, true);
    }

    static StageGroup Office(int index) => Stages.GetStageGroup(index)!;
    static UI_Stage Board => SceneStageSelect.getInstance().mp_UIStage!;
    /// <summary>
    /// Read from the grid on each use, because opening the board again or a discharge changes the
    /// posters.
    /// </summary>
    static SceneObject[] Cards => [.. Board.mp_Grid!.Owner.Children];
    static SceneObject Popup(string name) => PopupManager.getInstance().Owner.Find(name)!;
    static SceneObject Button(string path) => World.Find("UI Root/UI_StageFore/" + path)!;

    /// <summary>
    /// Lets a second and a half pass, so that whatever follows the opening has happened before a
    /// test looks. Also works when the board is already shown, and then loads it anew.
    /// </summary>
    void OpenBoard()
    {
        World.LoadScene(nameof(SceneStageSelect));
        Machine.Run(1.5f);
        Assert.Equal(nameof(SceneStageSelect), World.SceneName);
    }

    /// <summary>
    /// Insists that the popup is open before clicking, so a missing question fails here and not at
    /// some later check. The extra step lets the answer take effect.
    /// </summary>
    void ClickAway(string popup, string button)
    {
        Assert.True(Popup(popup).ActiveSelf);
        Machine.Click(Popup(popup).Find(button)!);
        Machine.Step();
    }

    /// <summary>
    /// Goes through the lobby's start button as a player would, and returns the list's root object.
    /// </summary>
    SceneObject OpenOfficeList()
    {
        World.LoadScene(SceneWaiting.SceneName);
        Machine.Run(1);
        Machine.Click(World.Find("UI Root/UI_WAITING/BTN_START")!);
        Machine.Step(2);
        return UIManager.getInstance().getUI(UI_GroupSelect.Screen)!;
    }

    [Fact]
    public void AnOfficeOpensOnceWithItsGiftAndThenLeadsToItsBoard()
    {
        SceneObject list = OpenOfficeList();
        SceneObject[] rows = [.. list.Need<UI_GroupSelect>().mp_Grid!.Owner.Children];
        Assert.Equal(Stages.getGroupCount(), rows.Length);
        // Only the first office is open in a new game; the other three show the building site.
        Assert.Equal([false, true, true, true], rows.Select(row => row.Find("Underconstruction")!.ActiveSelf));

        // Still closed: the click only explains, and pays nothing.
        BigInteger gems = Game.getCash();
        Machine.Click(rows[1]);
        // The message names the office before this one, since its discharges are what opens the
        // next.
        Assert.Contains(Office(0).getName(), Popup("POPUP_OK").Need<Label>("lblContent").Text);
        ClickAway("POPUP_OK", "btnOK");
        Assert.False(Office(1).isOpen());

        // Exactly the number needed, set without playing. The list is then closed and reopened,
        // because it has to take up the new state.
        Office(0).msv_DischargeCount.set(Office(1).mn_OpenValue);
        Machine.Click(list.Find("BTN_CLOSE")!);
        Machine.Click(World.Find("UI Root/UI_WAITING/BTN_START")!);
        Machine.Step();
        // The row objects are those fetched before the list was closed, so the list must update
        // them in place.
        Assert.True(rows[1].Find("Conguratulation")!.ActiveSelf);

        Machine.Click(rows[1]);
        ClickAway("POPUP_OK", "btnOK");
        // The gift is paid by the click that opens the office, and the lobby's cash label has to
        // follow at once.
        Assert.Equal((true, gems + Office(1).mn_OpenReward), (Office(1).isOpen(), Game.getCash()));
        Assert.Equal(Game.getCashString(), SceneWaiting.getInstance()!.mlbl_Cash!.Text);
        Assert.False(rows[1].Find("Conguratulation")!.ActiveSelf);
        // No save is called here: opening the office must have stored it.
        Relaunch();
        Assert.True(Office(1).isOpen());

        list = OpenOfficeList();
        Machine.Click(list.Need<UI_GroupSelect>().mp_Grid!.Owner.Children[1]);
        Machine.Step(2);
        Assert.Equal((nameof(SceneStageSelect), 1), (World.SceneName, Stages.mn_SelectGroup));
        // The second click on the same row leads to the board, and the cash shows that the gift
        // was not paid again.
        Assert.Equal(gems + Office(1).mn_OpenReward, Game.getCash());
    }

    [Fact]
    public void APosterSetsOutAfterItsCriminalAndAnArrestedOneAsksBeforeAReplay()
    {
        StageItem first = Stages.getCurrentList()[0];
        first.setClear(true);
        OpenBoard();
        // The first criminal is arrested and the second is not, which gives the two kinds of
        // poster that the test clicks.
        Assert.Equal([true, false], Cards.Take(2).Select(card => card.Find("Arrest")!.ActiveSelf));
        Assert.Equal(first.mn_BossAppearMeter + "m", Cards[0].Need<Label>("lblAppear/lblAmount").Text);

        Machine.Click(Cards[0]);
        ClickAway("POPUP_YESNO", "btnNO");
        // Waits longer than a send-off takes elsewhere in this test, so a departure despite the
        // refusal would be seen.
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
        // No question comes for a criminal still at large. The retry flag was true from the replay
        // before, so it has to be set back for this run.
        Assert.Equal((nameof(SceneGame), second, false), (World.SceneName, SceneGame.mp_StageItem, SceneGame.mbln_StageRetry));
    }

    [Fact]
    public void TheReplayQuestionOfAnArrestedPosterSpeaksEnglishInEnglish()
    {
        QivLocal.setLanguage("en");
        Stages.getCurrentList()[0].setClear(true);
        OpenBoard();
        Machine.Click(Cards[0]);
        SceneObject question = Popup("POPUP_YESNO");
        Assert.True(question.ActiveSelf);
        Assert.Equal(("Wanted", QivLocal.get("이미 체포되었어요.다른 수배자를 골라보세요")),
            (question.Need<Label>("lblTitle").Text, question.Need<Label>("lblContent").Text));
        // The comparison above would also hold if the lookup handed back the Korean text itself,
        // so this checks the characters.
        Assert.DoesNotMatch(@"\p{IsHangulSyllables}", question.Need<Label>("lblContent").Text);
    }

    [Fact]
    public void AnotherPosterClickedDuringTheSendOffChangesNothing()
    {
        OpenBoard();
        // Found by type and not by a fixed number, since the shipped table decides the order.
        int reward = Specials.mlst_Items.FindIndex(ability => ability.m_Type == SPECIAL_ABILITY_TYPE.REWARD_UP);
        Machine.Click(Button("BTN_SPECIALABILITY"));
        SceneObject picker = UIManager.getInstance().getUI("UI_SPECIALABILITY")!;
        Machine.Click(picker.Need<UI_SpecialAbility>().mp_Grid!.Owner.Children[reward]);
        Machine.Run(1);
        StageItem first = Cards[0].Need<UI_StageItem>().get()!;
        Machine.Click(Cards[0]);
        // The second click falls into the time between choosing the first poster and leaving the
        // board. The stage, the retry flag and the effect in force must all be those of the first
        // click.
        Machine.Click(Cards[1]);
        Machine.Run(1);
        Assert.Equal((nameof(SceneGame), first, false), (World.SceneName, SceneGame.mp_StageItem, SceneGame.mbln_StageRetry));
        Assert.Equal(SPECIAL_ABILITY_TYPE.REWARD_UP, Specials.m_Type);
    }

    // The picker closes over the posters: the second press of a double-click on one of its rows must not set out.
    [Fact]
    public void A_double_click_on_a_special_effect_sets_out_after_no_criminal()
    {
        OpenBoard();
        // The rows cover different parts of the board, so each one gets its own double-click.
        for (int row = 0; row < Specials.getCount(); row++)
        {
            // While an effect is applied, the button asks whether to cancel it and does not open
            // the picker.
            if (Specials.getApply()) Specials.setApply(false);
            Machine.Click(Button("BTN_SPECIALABILITY"));
            Machine.Linger();
            SceneObject picker = UIManager.getInstance().getUI("UI_SPECIALABILITY")!;
            Machine.DoubleClick(picker.Need<UI_SpecialAbility>().mp_Grid!.Owner.Children[row]);
            Machine.Run(1.5f);
            Assert.False(picker.ActiveSelf);
            Assert.True(World.SceneName == nameof(SceneStageSelect), $"row {row} set out after a criminal");
            Machine.Linger();
        }
    }

    [Fact]
    public void AChosenSpecialEffectRaisesTheBountyUntilItIsCancelled()
    {
        OpenBoard();
        // Taken before the choice, as the plain amount to which the multiplied and the cancelled
        // bounty are compared.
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
        // The posters are already on the board when the effect is chosen, so their labels have to
        // be refreshed without reopening it.
        Assert.Equal((bounty * multiplier).ToString(), Cards[0].Need<Label>("lblReward/gold/lblAmount").Text);
        Relaunch();
        Assert.Equal((reward, true), (Specials.mp_Selected!.mn_Index, Specials.getApply()));

        OpenBoard();
        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.False(Specials.getApply());
        // Cancelling ends only the application; the selected effect stays remembered.
        Assert.NotNull(Specials.mp_Selected);
        Assert.False(Button("BTN_SPECIALABILITY/Expression/Apply").ActiveSelf);
        Assert.Equal(bounty.ToString(), Cards[0].Need<Label>("lblReward/gold/lblAmount").Text);
    }

    [Fact]
    public void TheSpecialEffectPickerHidesTheBoardsCloseButtonWhileItIsOpen()
    {
        OpenBoard();
        // Remembered while the board is alone, to tell later which of the close buttons is drawn.
        Vector2 board = CloseCrosses.Of(Button("BTN_CLOSE"));
        Assert.Equal([board], CloseCrosses.Drawn());

        Machine.Click(Button("BTN_SPECIALABILITY"));
        Machine.Step();
        SceneObject picker = UIManager.getInstance().getUI("UI_SPECIALABILITY")!;
        // Exactly one cross may be drawn at a time: the picker's while it is open, and the board's
        // again once the back key has closed it.
        Assert.Equal([CloseCrosses.Of(picker.Find("BTN_CLOSE")!)], CloseCrosses.Drawn());

        Machine.PressBack();
        Machine.Step(2);
        Assert.False(picker.ActiveSelf);
        Assert.Equal([board], CloseCrosses.Drawn());
    }

    [Fact]
    public void WithAdvertsTheEffectIsAppliedOnlyByAWatchedOne()
    {
        // A shop table whose one bonus is not REMOVEADS keeps the adverts in play. The table is
        // read at launch, so the override needs a relaunch.
        Resources.Overrides[ShopManager.Table] = FixtureTables.ToText([FixtureTables.Bonus(0, SHOPVALUETYPE.SPEED2X, 1)]);
        Relaunch();
        OpenBoard();
        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.False(UIManager.getInstance().getUI("UI_SPECIALABILITY")!.ActiveSelf);
        Machine.Run(1);
        // The advert is still running after one second and over after seven. The effect must wait
        // for its end, not for the consent.
        Assert.False(Specials.getApply());
        Machine.Run(6);
        Assert.True(Specials.getApply());
        Assert.True(Button("BTN_SPECIALABILITY/Expression/Apply").ActiveSelf);

        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.False(Specials.getApply());
        // With no advert to be had, consent leads to a notice, and the effect stays off however
        // long one waits.
        QivAdManager.getInstance().mp_Service = new NoAdverts();
        Machine.Click(Button("BTN_SPECIALABILITY"));
        ClickAway("POPUP_YESNO", "btnYES");
        Assert.True(Popup("POPUP_OK").ActiveSelf);
        Machine.Run(7);
        Assert.False(Specials.getApply());
    }

    [Fact]
    public void ClearingARoundPostsTheNextAndClearingTheLastOffersTheDischarge()
    {
        foreach (StageItem stage in Stages.getCurrentList()) stage.setClear(true);
        int cleared = Stages.getClearCount();
        OpenBoard();
        // Opening the board is what moves it on to the next round once the current one is cleared.
        Assert.Equal(1, Stages.getCurrentGroup().msv_StageLevel.get());
        Assert.Contains(QivLocal.get("한번 구경해 보세요."), Board.mlbl_Message!.Text);
        // Posters of earlier rounds stay up beside the new ones.
        Assert.Equal(cleared + Stages.getCurrentList().Length, Cards.Length);
        Assert.False(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.False(Button("BTN_RELEASE_COUNT").ActiveSelf);
        // The first new poster is brought to the middle.
        Assert.InRange(Cards[cleared].Position.X, -2, 2);

        Stages.getCurrentGroup().mlst_Stages.ForEach(stage => stage.setClear(true));
        // Jumps to the last round, where an all-cleared board has no next one to post and offers
        // the discharge instead.
        Stages.getCurrentGroup().msv_StageLevel.set(Stages.getStageLevelMax());
        OpenBoard();
        Assert.True(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.Equal(Stages.count(), Cards.Length);
        Assert.Equal(QivLocal.get("더 이상 잡을 수배자가 없어요. 잡은 수배자들을 놓아주고 갱생의 기회를 줄까요?"), Board.mlbl_Message!.Text);

        Machine.Click(Button("BTN_DISCHARGE"));
        ClickAway("POPUP_YESNO", "btnYES");
        Machine.Run(2);
        // The discharge counts up by one, and both the arrests and the round return to zero.
        Assert.Equal((1, 0, 0), (Stages.getDischargeCount(), Stages.getClearCount(), Stages.getCurrentGroup().msv_StageLevel.get()));
        Assert.Equal(1, Releases.getShowCount());
        Assert.False(Button("BTN_DISCHARGE").ActiveSelf);
        Assert.True(Button("BTN_RELEASE_COUNT").ActiveSelf);
        Assert.Equal(QivLocal.format("{0}회", 1), Button("BTN_RELEASE_COUNT/Expression/Text").Need<Label>().Text);
        Assert.All(Cards, card => Assert.False(card.Find("Arrest")!.ActiveSelf));
        Assert.Equal(Stages.getCurrentList().Length, Cards.Length);

        // The discharge owes a release effect: the picker waits on the board, now and at its next opening.
        SceneObject picker = UIManager.getInstance().getUI(UI_Release_Select.ScreenName)!;
        Assert.True(picker.ActiveSelf);
        Relaunch();
        // The discharge and the owed effect must both have been stored, or a player who quits here
        // would lose the choice.
        Assert.Equal((1, 0, 1), (Stages.getDischargeCount(), Stages.getClearCount(), Releases.getShowCount()));
        OpenBoard();
        // The relaunch built a new interface, so the picker has to be fetched again.
        picker = UIManager.getInstance().getUI(UI_Release_Select.ScreenName)!;
        Assert.True(picker.ActiveSelf);
        Machine.Click(picker.Need<UI_Release_Select>().mp_Grid.Owner.Children[0]);
        Machine.Run(2);
        Assert.False(picker.ActiveSelf);
        Assert.Equal(0, Releases.getShowCount());
        // Leaving out those in getRecommandList, exactly one effect is enabled: the one just
        // picked.
        Assert.Single(Releases.getEnableList().Except(Releases.getRecommandList()));
    }

    [Fact]
    public void DraggingTheBoardScrollsItWithoutSettingOut()
    {
        // With each round on the board there is enough to scroll. It also makes each poster ask
        // before a replay, so a drag taken for a click would open the question checked below.
        Stages.getCurrentGroup().mlst_Stages.ForEach(stage => stage.setClear(true));
        Stages.getCurrentGroup().msv_StageLevel.set(Stages.getStageLevelMax());
        OpenBoard();
        float before = Cards[0].Position.X;
        Vector2 from = HeadlessHost.PlaceOf(Cards[1]);
        Machine.Drag(from, from + new Vector2(-300, 0));
        Machine.Run(1);
        // The pointer travels 300 to the left; the check asks for more than 100 and leaves the
        // exact distance open.
        Assert.True(Cards[0].Position.X < before - 100);
        Assert.False(Popup("POPUP_YESNO").ActiveSelf);
        Assert.Equal(nameof(SceneStageSelect), World.SceneName);

        Machine.Click(Button("BTN_CLOSE"));
        Machine.Step(2);
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);
    }

    [Fact]
    public void APosterWithoutABoardShowsTheSameAsOneOnIt()
    {
        StageItem arrested = Stages.getCurrentList()[1];
        arrested.setClear(true);
        OpenBoard();
        SceneObject onBoard = Cards[1];
        SceneObject alone = World.Add(UI_StageItem.Build(clickable: false));
        Machine.Step();
        // Neither of the first two arguments is given, so the poster has to fill itself from the
        // stage alone.
        alone.Need<UI_StageItem>().set(null, null, arrested);

        // Gathers what a player sees on a poster as text: bounty, distance, reward picture, arrest
        // mark, and the visible portraits with picture and size. Comparing the lists shows at once
        // which part differs.
        string[] Shown(SceneObject card) =>
        [
            card.Need<Label>("lblReward/gold/lblAmount").Text, card.Need<Label>("lblAppear/lblAmount").Text,
            card.Need<Sprite>("lblReward/gold").PictureName, $"{card.Find("Arrest")!.ActiveSelf}",
            string.Join(",", card.Find("Portraits")!.Children.Where(portrait => portrait.ActiveSelf)
                .Select(portrait => portrait.Name + portrait.Need<Sprite>().PictureName + portrait.Need<Sprite>().Size)),
        ];
        Assert.Equal(Shown(onBoard), Shown(alone));
        // Single also demands that just one portrait is visible. The missing button below is what
        // makes this poster unclickable.
        Assert.Equal(arrested.getBoss().mstr_ThumbName, alone.Find("Portraits")!.Children.Single(p => p.ActiveSelf).Need<Sprite>().PictureName);
        Assert.Null(alone.Get<Button>());
    }

    [Fact]
    public void TheBoardExplainsItselfOnTheFirstVisitOnly()
    {
        TUTORIALTYPE[] board = [TUTORIALTYPE.STAGE_SELECT, TUTORIALTYPE.STAGE_SELECT_SPECIAL_ABILITY, TUTORIALTYPE.STAGE_SELECT_START];
        // The launch marked all tutorials as seen; only the board's three are taken back, so no
        // others can appear.
        foreach (TUTORIALTYPE type in board) Tutorials.setChecked(type, false);
        OpenBoard();
        // The popups come one after the other in this order, each as soon as the one before it is
        // closed.
        foreach (TUTORIALTYPE type in board)
        {
            Assert.Equal(Tutorials.getTutorialContent(type), Popup("POPUP_OK").Need<Label>("lblContent").Text);
            ClickAway("POPUP_OK", "btnOK");
        }
        Assert.False(Popup("POPUP_OK").ActiveSelf);
        Assert.All(board, type => Assert.True(Tutorials.getChecked(type)));
        // Once the explanations are through, the clock has to run at its normal speed.
        Assert.Equal(1f, Clock.Scale);

        OpenBoard();
        Assert.False(Popup("POPUP_OK").ActiveSelf);
    }
}
