/*
 * Checks the artifact, achievement and release effect panels, where progress is bought, collected
 * or chosen. Each test puts the managers into a known state, opens the panel and calls its Ready,
 * Refresh or show to fill it, then compares both what the rows display and what the managers hold.
 * Amounts are mostly worked out from the shipped tables, so a test follows the table's own prices
 * and targets.
 */
namespace Tarnwick.Game.Tests;

public class ProgressScreenTests : ManagementScreenTest
{
    static ArtifactManager Artifacts => ArtifactManager.getInstance();

    /// <summary>
    /// Searches the first grid found under the screen and throws if no row matches, so a missing
    /// row fails here and not at a later click.
    /// </summary>
    static SceneObject RowOf(string screen, Func<SceneObject, bool> which) =>
        Find(screen).GetInChildren<Grid>().First().Owner.Children.First(which);

    [Fact]
    public void AnArtifactLevelIsPaidForLightsAStarAndRefusesWhatCannotBePaid()
    {
        // Needs a gold price for the gold given below, and at most 16 levels because longer
        // artifacts show a count instead of stars.
        ArtifactItem artifact = Artifacts.mlst_Artifacts.First(item => item.mbln_PriceTypeGold && item.mn_LevelMax <= 16);
        // Exactly one level's price: the first click leaves zero, so the second has to be refused.
        Game.setGold(artifact.getLevelUpPrice());
        Open<UI_Artifact>(UI_Artifact.ScreenName).Ready();
        Machine.Step();
        SceneObject row = RowOf(UI_Artifact.ScreenName, row => row.Get<UI_ArtifactItem>()?.mp_CurrentItem == artifact);
        Assert.Equal(artifact.mn_LevelMax, row.Find("Stars")!.Children.Count);

        Machine.Click(row.Find("BTN_ARTIFACT_UP")!);
        Assert.Equal((1, BigInteger.Zero), (artifact.getLevel(), Game.getGold()));
        Assert.Equal([true, .. Enumerable.Repeat(false, artifact.mn_LevelMax - 1)],
            row.Find("Stars")!.Children.Select(star => star.Find("ON")!.ActiveSelf));

        Machine.Click(row.Find("BTN_ARTIFACT_UP")!);
        Assert.Equal("골드가 부족합니다.", Answer());
        Assert.Equal(1, artifact.getLevel());
    }

    /// <summary>
    /// 16 is the last maximum drawn as stars and 17 the first written as a count, here "x3(max.17)"
    /// for level 3.
    /// </summary>
    [Theory]
    [InlineData(16, 0, true)]
    [InlineData(17, 3, false)]
    public void LongArtifactsCountTheirLevelsInsteadOfStars(int levelMax, int level, bool stars)
    {
        ArtifactItem artifact = Artifacts.getItem(0);
        (artifact.mn_LevelMax, artifact.mbln_PriceTypeGold) = (levelMax, true);
        artifact.setLevel(level);
        Open<UI_Artifact>(UI_Artifact.ScreenName).Ready();
        SceneObject row = RowOf(UI_Artifact.ScreenName, row => row.Get<UI_ArtifactItem>()?.mp_CurrentItem == artifact);
        Assert.Equal(stars, row.Find("Stars")!.ActiveSelf);
        Assert.Equal(!stars, row.Find("StarsOver16")!.ActiveSelf);
        if (stars)
            Assert.Equal(16, row.Find("Stars")!.Children.Count);
        else
            Assert.Equal("x3(max.17)", row.Find("StarsOver16/lblStars")!.Need<Label>().Text);
    }

    [Fact]
    public void AnAchievementShowsItsProgressAndPaysItsGemsOnce()
    {
        AchievementGroup group = AchievementManager.getInstance().getGroup(ACHIEVEMENTTYPE.HUNTERHIRE);
        AchievementItem step = group.getCurrentItem();
        // Two and a half times the target, so that progress overshoots: a target of 10 gives 25.
        group.setValue(step.getValue() * 5 / 2);
        Game.setCash(0);
        Open<UI_Achievement>(UI_Achievement.ScreenName).Refresh();
        SceneObject row = Find(UI_Achievement.ScreenName).GetInChildren<Grid>().First().Owner.Children[0];
        Assert.Same(group, row.Need<UI_Achievement_Item>().mp_Group);

        int shownTarget = step.getValue() / step.mn_Multiply;
        // The percentage stops at 100 although the count beside it runs on past the target. Both
        // numbers are divided by mn_Multiply for display.
        Assert.Equal($"100.0%({step.getValue() * 5 / 2 / step.mn_Multiply}/{shownTarget})", row.Find("Gauge/lblIndigate")!.Need<Label>().Text);
        Assert.Equal(1f, row.Find("Gauge/Fill")!.LocalScale.X);

        Machine.Click(row.Find("BTN_REWARD")!);
        Assert.Equal(step.getReward(), (int)Game.getCash());
        Assert.True(step.mbln_Cleard);
        // Collecting takes away one target and keeps the rest: with a target of 10, 25 becomes 15,
        // which is 10 * 3 / 2.
        Assert.Equal(step.getValue() * 3 / 2, group.getValue());
    }

    [Fact]
    public void WithNothingToCollectTheRewardsStayDeadAndCollectingAllOnlyComplains()
    {
        // Clears all groups, not just the one in the first row, because the button for collecting
        // everything would pay out any that was ready.
        foreach (AchievementGroup group in AchievementManager.getInstance().mlst_Groups)
            group.setValue(0);
        Open<UI_Achievement>(UI_Achievement.ScreenName).Refresh();
        Game.setCash(0);
        SceneObject row = Find(UI_Achievement.ScreenName).GetInChildren<Grid>().First().Owner.Children[0];
        // Emptied just before the click, so that silence can be attributed to the dead button
        // alone.
        Machine.Sounds.Clear();
        Machine.Click(row.Find("BTN_REWARD")!);
        Assert.Empty(Machine.Sounds);

        Machine.Click(Find($"{UI_Achievement.ScreenName}/BTN_ACHIEVEMENT_RECEIVEALL"));
        Assert.Contains("ERROR", Machine.Sounds);
        Assert.False(Popups.isShow());
        Assert.Equal(0, (int)Game.getCash());
    }

    [Fact]
    public void ChoosingAReleaseEffectBringsTheRecommendedOnesAndClosesAfterTheShow()
    {
        ReleaseManager releases = ReleaseManager.getInstance();
        ReleaseItem[] offer = [.. releases.mlst_Items.Where(effect => !effect.mbln_Recommand).Take(2)];
        ReleaseItem recommended = releases.mlst_Items.First(effect => effect.mbln_Recommand && effect.m_Type != RELEASE_EFFECT_TYPE.HUNTERLEVEL_UP);
        // The count is raised to the level the recommended effect asks for, so that it qualifies.
        StageManager.getInstance().setDischargeCount(recommended.mn_RecommandLevel);
        releases.setShowCount(2);
        UI_Release_Select picker = Open<UI_Release_Select>(UI_Release_Select.ScreenName);
        picker.show(offer, [recommended]);
        Machine.Step();

        // The picker has three recommended rows; one effect fills the first and the others stay
        // hidden.
        Assert.Equal([true, false, false], picker.mp_RecommandItems.Select(row => row.Owner.ActiveSelf));
        Assert.True(picker.mp_RecommandItems[0].mp_Checked.ActiveSelf);
        Machine.Click(picker.mp_RecommandItems[0].Owner);
        // A recommended row is not a choice: clicking it enables nothing, and its effect comes
        // only with the pick of an offer.
        Assert.False(recommended.getEnable());

        SceneObject chosen = picker.mp_Grid.Owner.Children[1];
        Machine.Click(chosen);
        // A second pick while the first is still being shown must be ignored. Only offer 1 and the
        // recommended effect are enabled, and the show count falls from 2 to 1, not to 0.
        Machine.Click(picker.mp_Grid.Owner.Children[0]);
        Assert.Equal((false, true, true), (offer[0].getEnable(), offer[1].getEnable(), recommended.getEnable()));
        Assert.Equal(1, releases.getShowCount());
        // The panel is still up right after the choice and must be gone within the next 1.5
        // seconds.
        Assert.True(IsShown(UI_Release_Select.ScreenName));
        Machine.Run(1.5f);
        Assert.False(IsShown(UI_Release_Select.ScreenName));

        // Only the model managers are rebuilt, since the saved state is read without any screen.
        // The effect is found again by mn_Index, because the restart makes new items and the old
        // object would prove nothing.
        Machine.Restart();
        foreach (SceneObject manager in Managers.BuildModel())
            World.Add(manager);
        Game.load();
        Assert.Equal((1, true), (ReleaseManager.getInstance().getShowCount(), ReleaseManager.getInstance().mlst_Items[offer[1].mn_Index].getEnable()));
    }

    [Fact]
    public void WithNothingLeftToOfferThePickerSettlesTheChoiceAndCloses()
    {
        ReleaseManager releases = ReleaseManager.getInstance();
        ReleaseItem recommended = releases.mlst_Items.First(effect => effect.mbln_Recommand && effect.m_Type != RELEASE_EFFECT_TYPE.HUNTERLEVEL_UP);
        StageManager.getInstance().setDischargeCount(recommended.mn_RecommandLevel);
        releases.setShowCount(1);
        // An empty offer leaves nothing to click, so one frame must be enough to enable the
        // recommended effect, use up the single show and close the panel.
        Open<UI_Release_Select>(UI_Release_Select.ScreenName).show([], [recommended]);
        Machine.Step();
        Assert.False(IsShown(UI_Release_Select.ScreenName));
        Assert.Equal((0, true), (releases.getShowCount(), recommended.getEnable()));
    }
}
