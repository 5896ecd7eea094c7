using System.Globalization;

namespace Tarnwick.Playtest;

// What the monkey holds a stage run to, frame by frame: a fallen fighter leaves the battle once its fall is over, and
// a run whose enemies are all beaten never ends by running out of time. Either would leave the player stuck in a run
// that can only be lost, which the checks after each action do not see: a lost run is an ordinary end.
sealed partial class Monkey
{
    // A fall lasts a second and a half of game time; a body still listed well after that has been forgotten there.
    const float LongestFall = 4;

    readonly Dictionary<CharacterBehaviour, float> fallen = [];
    readonly List<CharacterBehaviour> gone = [];
    PlayManager? watchedRun;
    GAMESTATE? lastRunState;

    /// <summary>Looks at the battle after every frame.</summary>
    void WatchRun()
    {
        if (World.SceneName != nameof(SceneGame) || PlayManager.pInstance is not { } play)
        {
            (watchedRun, lastRunState) = (null, null);
            fallen.Clear();
            return;
        }
        if (play != watchedRun)
        {
            (watchedRun, lastRunState) = (play, play.getState());
            fallen.Clear();
        }
        WatchTheFallen(play);
        GAMESTATE state = play.getState();
        if (state == GAMESTATE.GAMEOVER && lastRunState != GAMESTATE.GAMEOVER) WatchTheEnd(play);
        lastRunState = state;
    }

    /// <summary>Counts the game time that each listed fighter has been dead, pauses left out (the battle then stands still).</summary>
    void WatchTheFallen(PlayManager play)
    {
        gone.Clear();
        gone.AddRange(fallen.Keys);
        foreach (SceneObject listed in play.mlst_Players.Concat(play.mlst_Enemys))
        {
            if (!listed.Exists || listed.Get<CharacterBehaviour>() is not { } fighter || fighter.getState() != CHARACTERSTATE.DEAD) continue;
            gone.Remove(fighter);
            float down = fallen.GetValueOrDefault(fighter) + (play.isPuase() ? 0 : Clock.Delta);
            fallen[fighter] = down;
            if (down > LongestFall)
            {
                Fail(string.Create(CultureInfo.InvariantCulture,
                    $"a fallen {Side(fighter)} ({fighter.mp_Character?.getInfo().mstr_ImageName}) is still in the battle {down:0.0} s of play after its death, "
                    + $"in {RunName()}, state {play.getState()}, outcome {play.checkGameOver()}"));
            }
        }
        foreach (CharacterBehaviour left in gone) fallen.Remove(left);
    }

    void WatchTheEnd(PlayManager play)
    {
        if (play.getPlayTimeRemain() > 0 || play.getForceGameOver() || play.mbln_EnemyGenEnable) return;
        CharacterBehaviour[] enemies = [.. play.mlst_Enemys.Where(enemy => enemy.Exists).Select(enemy => enemy.Get<CharacterBehaviour>()).OfType<CharacterBehaviour>()];
        // The stage is cleared as its last enemy falls, and the clock stops there, even while that enemy is still falling.
        if (enemies.Any(enemy => enemy.getState() != CHARACTERSTATE.DEAD)) return;
        string downFor = string.Join(", ", enemies.Select(enemy => string.Create(CultureInfo.InvariantCulture, $"{fallen.GetValueOrDefault(enemy):0.0} s")));
        Fail($"the run ended by running out of time with every enemy down (down for {downFor}), in {RunName()}");
    }

    static string Side(CharacterBehaviour fighter) => fighter.m_Side == CHARACTERSIDE.PLAYER ? "hunter" : "enemy";

    static string RunName() => SceneGame.mp_StageItem is { } stage
        ? string.Create(CultureInfo.InvariantCulture, $"stage {stage.mn_Index} ({(SceneGame.mbln_StageRetry ? "a replay" : "first try")})")
        : "a run";
}
