/*
 * Checks the recruit board: renewing its offers, hiring for gold, the grade experience a hire
 * brings and the slider that sets the level of offers. OpenBoard shows the panel and then runs its
 * opening step, which may itself renew the offers, so tests that need a certain timer or party set
 * it after opening. Renewal is detected by comparing a copy of the offers taken beforehand with
 * the manager's list. A hire goes on to the grade result panel, which has to finish counting
 * before it can be closed.
 */
namespace Tarnwick.Game.Tests;

public class RecruitTests : ManagementScreenTest
{
    static SceneObject Row(int offer) => Find($"{UI_Recruit.ScreenName}/Grid").Children[offer];

    /// <summary>
    /// A special offer is hired with the premium button and an ordinary one with the normal button,
    /// so the button has to be picked by the offer.
    /// </summary>
    static SceneObject HireButton(int offer) =>
        Row(offer).Find(Hunters.getRecruitCharacter(offer).getSpecial() ? "BTN_RECRUIT_PREMIUM" : "BTN_RECRUIT_NORMAL")!;

    /// <summary>
    /// Offers differ from board to board, so the first one that is not special is searched for; if
    /// there were none, First would throw.
    /// </summary>
    static int GoldOffer => Enumerable.Range(0, Hunters.countRecruitCharacter()).First(i => !Hunters.getRecruitCharacter(i).getSpecial());

    UI_Recruit OpenBoard()
    {
        UI_Recruit board = Open<UI_Recruit>(UI_Recruit.ScreenName);
        board.RefershOpen();
        Machine.Step();
        return board;
    }

    [Fact]
    public void A_double_click_on_the_free_renewal_renews_once_and_spends_no_gem()
    {
        OpenBoard();
        Hunters.mf_RecruitRefreshTime = 0;
        Game.setCash(5);
        Machine.Linger();
        // Copies the offers, since holding the manager's own list would compare it with itself
        // after a renewal.
        Character[] before = [.. Hunters.mlst_RecruitCharacters];

        Machine.DoubleClick(Find($"{UI_Recruit.ScreenName}/BTN_RECRUIT_IMMIDIATE_REFRESH"));

        // The first click is free and restarts the timer at about 300 seconds. If the second were
        // obeyed it would be a paid renewal and leave 4 gems.
        Assert.Equal(5, (int)Game.getCash());
        Assert.False(before.SequenceEqual(Hunters.mlst_RecruitCharacters));
        Assert.InRange(Hunters.getRecruitRefreshTime(), 299, 300);
    }

    /// <summary>
    /// Half a second left still costs the full gem, so 5 becomes 4. With time left and no gems,
    /// nothing is renewed and a popup says so.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(0.5f, 5, 4)]
    [InlineData(120, 5, 4)]
    [InlineData(120, 0, 0)]
    public void RenewingIsFreeOnlyOnceTheTimerHasRunOut(float secondsLeft, int gems, int gemsAfter)
    {
        OpenBoard();
        Character[] before = [.. Hunters.mlst_RecruitCharacters];
        Hunters.mf_RecruitRefreshTime = secondsLeft;
        Game.setCash(gems);
        Machine.Click(Find($"{UI_Recruit.ScreenName}/BTN_RECRUIT_IMMIDIATE_REFRESH"));

        Assert.Equal(gemsAfter, (int)Game.getCash());
        // States the rule under test: a renewal goes through when there is a gem to pay with or no
        // time left on the timer.
        bool renewed = gems > 0 || secondsLeft == 0;
        Assert.Equal(renewed, !before.SequenceEqual(Hunters.mlst_RecruitCharacters));
        if (!renewed)
            Assert.Equal("보석이 부족합니다.", Answer());
        else
            Assert.InRange(Hunters.getRecruitRefreshTime(), 299, 300);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AWatchedAdvertRenewsTheBoardForNothingAndASkippedOneRenewsNothing(bool skip, bool renewed)
    {
        OpenBoard();
        Character[] before = [.. Hunters.mlst_RecruitCharacters];
        Hunters.mf_RecruitRefreshTime = 120;
        Game.setCash(5);
        Machine.Click(Find($"{UI_Recruit.ScreenName}/BTN_RECRUIT_REFRESH_FORCE"));
        // Gives the advert panel a second to come up before it is checked or skipped.
        Machine.Run(1);
        Assert.True(IsShown(UI_Advert.PanelName));
        if (skip) Machine.Click(Find($"{UI_Advert.PanelName}/BTN_SKIP"));
        // Runs past the full length of the advert, so a watched one has ended and been rewarded by
        // the time the checks start.
        Machine.Run(UI_Advert.PlaySeconds + 1);

        Assert.False(IsShown(UI_Advert.PanelName));
        Assert.Equal(5, (int)Game.getCash());
        Assert.Equal(renewed, !before.SequenceEqual(Hunters.mlst_RecruitCharacters));
        // The renewal restarts the timer when the advert ends, a moment before the end of the wait.
        if (renewed)
            Assert.InRange(Hunters.getRecruitRefreshTime(), 297, 300);
        else
            Assert.Equal("재생 할 수 있는 광고가 없습니다. 잠시후에 다시 시도해 주세요.", Answer());
    }

    [Fact]
    public void OpeningRenewsOnlyABoardThatIsAllHiredWithTheTimerRunOut()
    {
        OpenBoard();
        Character[] first = [.. Hunters.mlst_RecruitCharacters];
        Hunters.mf_RecruitRefreshTime = 0;
        OpenBoard();
        // An expired timer alone does not replace offers that can still be hired.
        Assert.Equal(first, Hunters.mlst_RecruitCharacters);

        // With every offer hired and the timer still at zero, both conditions hold and opening
        // must bring new ones.
        first.ToList().ForEach(offer => offer.mbln_Hired = true);
        OpenBoard();
        Assert.NotEqual(first, Hunters.mlst_RecruitCharacters);
    }

    [Fact]
    public void AHireIsPaidJoinsThePartyAndCountsItsGradeExperienceUp()
    {
        OpenBoard();
        int offer = GoldOffer;
        Character hunter = Hunters.getRecruitCharacter(offer);
        BigInteger price = hunter.getRecruitPrice(true);
        // Five more than the price, so that the remainder shows the exact amount taken.
        Game.setGold(price + 5);
        int experience = hunter.getInfo().getGradeExp();

        Machine.Click(HireButton(offer));

        Assert.Equal(5, (int)Game.getGold());
        Assert.Contains(hunter, Hunters.mlst_MyCharacters);
        Assert.True(Row(offer).Find("Hired")!.ActiveSelf);
        Assert.False(HireButton(offer).ActiveSelf);
        int gained = hunter.getInfo().getGradeExp() - experience;
        Assert.InRange(gained, 10, 19);

        // The result panel does not open in the same frame as the click, so up to 120 frames are
        // allowed for it.
        for (int frame = 0; frame < 120 && !IsShown(UI_GradeResult.ScreenName); frame++)
            Machine.Step();
        Assert.True(Popups.isShow());
        // The tutorial popup lies over the result and has to be answered before the count can be
        // followed.
        Assert.Equal(TutorialManager.getInstance().getTutorialContent(TUTORIALTYPE.WAITING_RECRUIT_EXP), Answer());
        Assert.False(Find($"{UI_GradeResult.ScreenName}/BUTTON_CLOSE").ActiveSelf);
        // The back key waits for the count, and never closes the board underneath.
        Machine.PressBack();
        Assert.True(IsShown(UI_GradeResult.ScreenName) && IsShown(UI_Recruit.ScreenName));
        // Three seconds are enough for a gain of at most 19 to be counted out, after which the
        // back key may close the result and leave the board open.
        Machine.Run(3);
        UI_GradeResult result = Find(UI_GradeResult.ScreenName).Need<UI_GradeResult>();
        Assert.Equal(experience + gained, result.mn_CurrentExp);
        Machine.PressBack();
        Assert.False(IsShown(UI_GradeResult.ScreenName));
        Assert.True(IsShown(UI_Recruit.ScreenName));
    }

    [Fact]
    public void TooLittleGoldRefusesTheHire()
    {
        OpenBoard();
        int offer = GoldOffer;
        // One gold below the price, the largest amount that must still be refused.
        Game.setGold(Hunters.getRecruitCharacter(offer).getRecruitPrice(true) - 1);
        Machine.Click(HireButton(offer));
        Assert.Equal("골드가 부족합니다.", Answer());
        Assert.False(Hunters.getRecruitCharacter(offer).mbln_Hired);
        Assert.Equal(1, Hunters.countMyCharacter());
    }

    [Fact]
    public void WithThePartyFullTheOfferIsBoughtForItsExperienceAlone()
    {
        OpenBoard();
        // Fills the party by adding the same hunter again and again, because only the number of
        // members matters here.
        while (Hunters.canAddMyCharacter())
            Hunters.mlst_MyCharacters.Add(Hunters.getMyCharacter(0));
        int party = Hunters.countMyCharacter();
        int offer = GoldOffer;
        Character hunter = Hunters.getRecruitCharacter(offer);
        Game.setGold(hunter.getRecruitPrice(true));
        int experience = hunter.getInfo().getGradeExp();

        Machine.Click(HireButton(offer));
        Assert.StartsWith("더 이상 고용 할 수 없습니다.", Answer("btnYES"));

        // The party keeps its size although the price is paid in full: the gold buys the
        // experience only.
        Assert.Equal((party, 0), (Hunters.countMyCharacter(), (int)Game.getGold()));
        Assert.True(hunter.mbln_Hired);
        Assert.True(hunter.getInfo().getGradeExp() > experience);
    }

    [Fact]
    public void WithThePartyFullAnOfferAtTheTopGradeIsNotSoldForNothing()
    {
        OpenBoard();
        while (Hunters.canAddMyCharacter())
            Hunters.mlst_MyCharacters.Add(Hunters.getMyCharacter(0));
        int offer = GoldOffer;
        Character hunter = Hunters.getRecruitCharacter(offer);
        // At the top grade there is no experience left to gain, so with the party full as well, a
        // hire would give nothing for its price.
        hunter.getInfo().setGradeLevel(hunter.getInfo().getGradeLevelMax());
        BigInteger gold = hunter.getRecruitPrice(true);
        Game.setGold(gold);

        Machine.Click(HireButton(offer));
        // A plain notice, not the yes/no question of the test before, so the player is given no
        // way to agree to the purchase.
        Assert.Equal(POPUPTYPE.OK, Popups.m_PopupType);
        Assert.Equal(QivLocal.get("더 이상 고용 할 수 없습니다. 이 헌터는 이미 최고 등급이라 경험치도 받을 수 없습니다."), Answer());

        Assert.Equal(gold, Game.getGold());
        Assert.False(hunter.mbln_Hired);
        Assert.True(HireButton(offer).ActiveSelf);
    }

    [Fact]
    public void TheCountGoesByFivesAndEndsInOnesAndCelebratesEachGrade()
    {
        Character_Info template = Hunters.getPlayerTemplete(0);
        // Twelve short of the next grade, so that a gain of 23 crosses it partway through the
        // count.
        template.setGradeExp(template.getGradeExpMax() - 12);
        UI_GradeResult result = Open<UI_GradeResult>(UI_GradeResult.ScreenName);
        result.Ready(template);
        int start = result.mn_CurrentExp;
        List<int> shown = [];
        result.refreshValue(23);
        while (!result.mbtn_Close.ActiveSelf)
        {
            // One value is noted per frame. A value may stand for several frames, and Distinct
            // below folds those repeats together.
            shown.Add(result.mn_CurrentExp);
            Machine.Step();
        }

        int need = template.getGradeExpMax();
        int[] steps = [5, 5, 5, 5, 1, 1, 1];
        // Builds the running totals 5, 10, 15, 20, 21, 22, 23 and takes off one grade's need once
        // it is reached. With a need of 100 the start is 88, and the count shows 93, 98, 3, 8, 9,
        // 10, 11.
        int[] expected = [.. steps.Select((_, i) => start + steps.Take(i + 1).Sum()).Select(total => total >= need ? total - need : total)];
        Assert.Equal(expected, shown.Distinct());
        Assert.True(result.mp_GradeUp.ActiveSelf);
        Assert.Equal(1, result.mp_Info.getGradeLevel());
    }

    [Fact]
    public void TheLevelSliderSetsTheLevelOfTheNextOffers()
    {
        UI_Recruit board = OpenBoard();
        Assert.Equal(1, Hunters.getHunterLevel());
        Assert.Equal(1f, board.mslider_HunterLevel.Value);

        // The kills raise the highest level that can be chosen, and the command called next brings
        // the slider up to date with it.
        Game.setKillCount(40);
        board.cmd_Set_HunterLevel();
        SceneObject slider = Find($"{UI_Recruit.ScreenName}/LevelBar/Slider");
        Rect track = slider.Need<Widget>().WorldBounds;
        // Clicks one unit inside the right end of the track, which must select the highest level
        // while staying within the slider's bounds.
        Machine.Click(Camera.UI!.WorldToScreen(new(track.XMax - 1, track.Center.Y, 0)));
        Assert.Equal(StageManager.getInstance().getHunterLevelMax(), Hunters.getHunterLevel());
        Assert.Equal($"LV.{Hunters.getHunterLevel()}", board.mlbl_HunterLevel.Text);
    }
}
