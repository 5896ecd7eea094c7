namespace Tarnwick.Game.Tests;

/// <summary>How the road of a run unfolds: when the boss comes, when it is announced, and where the party stops.</summary>
public class RoadTests : BattleTest
{
    void StartHeld()
    {
        Train(10);
        StartStage(FirstStage);
        RunUntil(() => Play.getState() == GAMESTATE.PLAY, 3);
        AnswerPopups();
        // Held, so that only the spawns of the test happen and nobody strikes.
        Play.setPause();
    }

    static bool IsBoss(SceneObject enemy) => enemy.Need<CharacterBehaviour>().mp_Character!.getInfo().mbln_isBoss;

    [Fact]
    public void TheBossComesOnlyPastItsMeterAndIsAnnouncedOnceItLeadsTheLine()
    {
        StartHeld();
        int before = Play.mlst_Enemys.Count;

        // Exactly at the boss meter another mob comes, until the line is full again.
        Play.mp_Meter.set(Play.mn_MeterBoss);
        Play.mf_EnemyRegenPosition = -1000;
        Play.Update_EnemyCreate();
        Assert.True(Play.mlst_Enemys.Count > before);
        Assert.DoesNotContain(Play.mlst_Enemys, IsBoss);
        Assert.True(Play.mbln_EnemyGenEnable);

        Play.mp_Meter.set(Play.mn_MeterBoss + 0.1f);
        Play.mf_EnemyRegenPosition = -1000;
        Play.Update_EnemyCreate();
        CharacterBehaviour boss = Play.mlst_Enemys[^1].Need<CharacterBehaviour>();
        Assert.True(IsBoss(boss.Owner));
        Assert.Single(Play.mlst_Enemys, IsBoss);
        Assert.False(Play.mbln_EnemyGenEnable);

        // Behind the mobs the boss waits unannounced.
        Machine.Run(1);
        AnswerPopups();
        Assert.False(boss.mbln_FirstBossMessage);
        SceneObject bossLabel = World.Find("UI Root/UI_INGAME/EnemyInfo/lblBoss")!;
        Assert.False(bossLabel.ActiveSelf);

        foreach (SceneObject mob in Play.mlst_Enemys.Where(enemy => !IsBoss(enemy))) mob.Destroy();
        Machine.Step();
        Assert.True(boss.mbln_FirstBossMessage);
        Assert.True(bossLabel.ActiveSelf);
        Assert.Equal(boss.getAbility().getHPMax(), Play.mp_EnemyIndigator!.mn_HPMax);
        Assert.Equal(1f, World.Find("UI Root/UI_INGAME/EnemyInfo/Bar/Gauge")!.Need<Sprite>().Fill);
    }

    [Theory]
    [InlineData(0, 12, 10)]
    [InlineData(0, 4, 4)]
    [InlineData(5, 4, 8)]
    [InlineData(9, 4, 10)]
    public void EveryReleaseOfTheOfficeRaisesTheLootOfItsRuns(int releases, int stageStars, int stars)
    {
        StageManager stages = StageManager.getInstance();
        StageItem stage = FirstStage;
        stage.mn_StarMax = stageStars;
        stages.getCurrentGroup().msv_DischargeCount.set(releases);
        StartStage(stage);
        Machine.Step();

        ItemInfoManager items = ItemInfoManager.getInstance();
        Assert.Equal(stars, items.mn_TargetStar);
        Assert.Equal(stage.mn_ItemAppearGrade + releases * stages.getStageLevelMax(), items.mn_TargetLevel);
        Assert.Equal(stages.getDefeatCount() + stages.getCurrentGroup().mn_ItemLevelUp, items.mn_TargetAbilityLevel);
    }

    [Fact]
    public void AWalkingHunterNeverPassesTheStopLineWhileAnIdleOneDriftsBackWithTheGround()
    {
        StartHeld();
        CharacterBehaviour hunter = Play.mlst_Players[0].Need<CharacterBehaviour>();
        float stop = Play.mf_MapMovePosition;
        hunter.getAbility().setSPEEDUP(10_000);
        hunter.setState(CHARACTERSTATE.MOVE);
        for (int i = 0; i < 20; i++) hunter.moveforward(30, stop);
        Assert.Equal(stop, hunter.Owner.Position.X, 0.01f);

        hunter.setState(CHARACTERSTATE.IDLE);
        float from = hunter.GetPosition().X;
        for (int i = 0; i < 100; i++) hunter.moveforward(-30, stop);
        // An idle hunter moves at its bare speed, without its bonus, and nothing holds it back.
        float expected = from - 100 * hunter.getAbility().getSPEED() * 30 / 100f;
        Assert.Equal(expected, hunter.GetPosition().X, 1f);
    }
}
