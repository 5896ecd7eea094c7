/*
 * Checks what carries a player forward: the stage board and its discharge, rewards and scores,
 * special abilities, artifacts, release effects, achievements and the clocks. The tests drive the
 * managers directly, without screens, and compare either single values or the text record that a
 * manager saves. State is shared by the managers, so a discharge count or a bonus set early in a
 * test shapes all later figures in it. Time passes only through World.Step.
 */
namespace Tarnwick.Game.Tests;

public class ProgressTests : ModelTest
{
    /// <summary>
    /// Looked up on each use, so it follows a change of the selected group.
    /// </summary>
    static List<StageItem> Board => Stages.getCurrentGroup().mlst_Stages;

    [Fact]
    public void TheBoardAdvancesLevelByLevelAndADischargeStartsItOver()
    {
        Board[1].setClear(true);
        Stages.addStageLevelUp();
        // One of the first round's two stages is still open, so the level-up call above had no
        // effect.
        Assert.Equal(Board[..2], Stages.getPlayingList(-1));
        Assert.Equal((Board[0], Board[2]), (Stages.getNextStage(Board[1], false), Stages.getNextStage(Board[1], true)));

        Board.ForEach(stage => stage.setClear(true));
        Stages.addStageLevelUp();
        // Level 1 is the last here, so this second call must leave the level alone.
        Stages.addStageLevelUp();
        Assert.Equal(Board, [.. Stages.getClearedList(), .. Stages.getCurrentList()]);
        Assert.Null(Stages.getNextStage(Board[2], true) ?? Stages.getNextStage(Board[2], false));
        // Each group is written as level, discharges, open flag, stage count and one clear flag
        // per stage. The second group is still closed.
        Assert.Equal("2|1|0|1|3|1|1|1|0|0|0|3|0|0|0", Stages.save_New());
        Assert.False(Stages.GetStageGroup(1)!.isOpenEnable());

        Stages.CMD_Discharge();
        // The older record form holds one group only, without group count or open flag. The
        // discharge cleared the level and the flags and raised the discharge count to 1.
        Assert.Equal(("0|1|3|0|0|0", 3), (Stages.save(), Game.getKillCountNew()));
        Assert.True(Stages.GetStageGroup(1)!.isOpenEnable());
    }

    [Fact]
    public void LevelsAndRewardsRiseWithDischargesAndBonuses()
    {
        Stages.setDischargeCount(2);
        Releases.settleChoice(Releases.mlst_Items[4]);
        Specials.setItem(1);
        Assert.Equal((21, 34, 125), (Board[0].getMonsterLevel(3), Board[0].getBossLevel(), (int)Board[0].getRewardAmount(false)));
        Specials.setApply(true);
        // The applied ability triples 125 to 375; passing true leaves it out again.
        Assert.Equal((375, 125), ((int)Board[0].getRewardAmount(false), (int)Board[0].getRewardAmount(true)));

        Board[0].setClear(true);
        Game.setPlayTime(12.3456f);
        // 7 is two discharges of three stages each plus the one stage cleared now. The time is
        // sent in whole milliseconds, cut and not rounded.
        Assert.Equal([("Ranking_Total", 7), ("R0", 7), ("R1", 0), ("Ranking_1", 12345)], Game.getScores());
        Game.setPlayTime(3e6f);
        // Three million seconds are 3,000,000,000 milliseconds, more than an int holds, so the
        // score stops at its maximum.
        Assert.Equal(int.MaxValue, Game.getScores().Last().score);
    }

    [Theory]
    [InlineData(SHOPVALUETYPE.SPEED2X, "-1|0")]
    [InlineData(SHOPVALUETYPE.REMOVEADS, "0|1")]
    public void ASpecialAbilityIsUsedUpUnlessTheGameIsFreeOfAdvertisements(SHOPVALUETYPE bonus, string afterwards)
    {
        LaunchWith(ShopManager.Table, FixtureTables.Bonus(0, bonus, 1));
        Assert.Equal("gold", Specials.getItem()!.mstr_Name);
        Specials.setApply(true);
        Specials.doValueApply();
        Assert.Equal((2, 0),
            (Specials.getValue(SPECIAL_ABILITY_TYPE.MORE_GOLD), Specials.getValue(SPECIAL_ABILITY_TYPE.CRITICAL_UP)));
        // Without the REMOVEADS bonus the choice is spent and the record falls back to -1 and 0;
        // with it, selection and applied flag stay. The value in force is kept apart from both
        // until doValueReset.
        Assert.Equal(afterwards, Specials.save());
        Specials.doValueReset();
        Assert.Equal(0, Specials.getValue(SPECIAL_ABILITY_TYPE.MORE_GOLD));

        // An offer that was never activated goes the same way, and puts nothing in force.
        Specials.setItem(0);
        Specials.setApply(false);
        Specials.doValueApply();
        Assert.Equal((afterwards.Replace("|1", "|0"), 0), (Specials.save(), Specials.getValue(SPECIAL_ABILITY_TYPE.MORE_GOLD)));
    }

    [Fact]
    public void AnArtifactShowsItsBadgeOnlyWhenItsNextLevelIsAffordable()
    {
        ArtifactItem artifact = Artifacts.getItem(7);
        Assert.Equal(QivLocal.get("ARTIFACT_FIRSTEXP_7"), artifact.getExplain());
        Assert.Equal((123_400_000, false), ((int)artifact.getLevelUpPrice(), artifact.isNew()));
        // One gold short of the price, so that the next single gold decides.
        Game.addGold(123_399_999);
        Assert.False(artifact.isNew() || Artifacts.isNew(ArtifactManager.AllCategories));
        Game.addGold(1);
        Assert.True(artifact.isNew() && Artifacts.isNew(1));

        artifact.addLevel(2);
        Assert.Equal("1>2", artifact.getExplain());
        artifact.addLevel(3);
        Assert.False(artifact.canLevelUp() || artifact.isNew());

        // getCategoryItem reads the list that this call builds, so the call has to come first.
        Assert.Equal(5, Artifacts.makeCategoryList(1));
        Assert.Equal([1, 4, 7, 10, 13], Enumerable.Range(0, 5).Select(i => Artifacts.getCategoryItem(i).mn_Index));
    }

    [Fact]
    public void ReleaseOffersAreThreeOfTheFirstFiveOpenEffects()
    {
        Releases.mlst_Items[1].setEnable(true);
        ReleaseItem[][] offers = [.. Enumerable.Range(0, 30).Select(_ => Releases.makeOffer())];
        Assert.All(offers, offer => Assert.Equal(3, offer.Length));
        // Effect 1 is already taken, so the first five open ones reach up to 5. Thirty offers are
        // enough to see each of them.
        Assert.Equal([0, 2, 3, 4, 5], offers.SelectMany(offer => offer).Select(effect => effect.mn_Index).Distinct().Order());
    }

    [Fact]
    public void WithNothingLeftToOfferTheOwedChoiceSettlesItself()
    {
        Releases.load("7|1|1|1|1|1|1|1|1");
        Stages.CMD_Discharge();
        Dragon.setLevel(9);
        Assert.False(Dragon.canLevelUp());

        // False means that no picker was opened. The owed choice is settled all the same, and that
        // lets the dragon rise.
        Assert.False(Releases.showUI());
        Assert.True(Dragon.canLevelUp());
        Launch();
        // The record of seven effects comes back with nine and nothing owed. The test never saves
        // by itself, so the settlement must already have been stored.
        Assert.Equal("9|1|1|1|1|1|1|1|1|0|0", Releases.save());
    }

    [Fact]
    public void ClaimsTakeTheirTargetOffTheCounter()
    {
        Achievements.addValue(ACHIEVEMENTTYPE.ARRESTCOUNT, 45);
        Assert.True(Achievements.receiveAll());
        Achievements.addValue(ACHIEVEMENTTYPE.ARRESTCOUNT, 100);
        Assert.False(Achievements.receiveAll());
        // Two claims took 40 in all from 45, and the 5 left plus 100 make 105. Both targets are
        // claimed by then, so the large counter earns nothing more.
        Assert.StartsWith("11|105|2|1|1|0|1|0|", Achievements.save());
        Assert.Equal((3, "t60"), ((int)Game.getCash(), Achievements.getItem(ACHIEVEMENTTYPE.PLAYTIME).getName()));
    }

    [Fact]
    public void EggsAndPlayTimeFollowRealTimeAndTheAchievementGameTime()
    {
        Clock.Scale = 2;
        for (int frame = 0; frame < 84; frame++)
            World.Step(1 / 16f);
        // 84 frames of 1/16 second are 5.25 real seconds, a sum that floats hold exactly. At
        // double speed 10.5 game seconds pass, of which the achievement counts 10.
        Assert.Equal((5.25f, 54.75), (Game.getPlayTime(), Dragon.openRemainTime()));
        Assert.Equal(10, Achievements.getGroup(ACHIEVEMENTTYPE.PLAYTIME).getValue());

        Assert.False(Dragon.isNew());
        World.Step(60);
        Assert.True(Dragon.isNew());
    }

    [Fact]
    public void PlayTimeKeepsCountingAfterWeeks()
    {
        // Floats near two million lie 0.125 apart, so adding 1/60 to a single-precision total
        // would round away and the time would stand still.
        Game.setPlayTime(2_000_000);
        for (int frame = 0; frame < 600; frame++)
            World.Step(1 / 60f);
        Assert.Equal(2_000_010, Game.getPlayTime());
    }
}
