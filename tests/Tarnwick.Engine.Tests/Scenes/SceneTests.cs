/*
 * Checks the life of objects and components: the order of callbacks in a frame, creation,
 * destruction, timed calls, routines and scene loads. Probe writes a word for each callback into
 * the list heard, and tweens and routines add theirs to the same list, so one comparison shows
 * both what ran and in which order. Work is first set up, then Headless steps or runs the frames
 * in which it may happen.
 */
namespace Tarnwick.Engine.Tests;

public class SceneTests : EngineTest
{
    readonly List<string> heard = [];

    [Fact]
    public void A_frame_runs_in_order_and_outlives_a_faulty_callback()
    {
        // The frame is long enough for one fixed step and too short for two, as the single "fixed"
        // below requires.
        Headless.FrameSeconds = 0.03f;
        // Spawned before the probe, so its exception is there to disturb the updates that follow.
        Spawn().Add(new Faulty());
        Probe probe = Spawn().Add(new Probe(heard));
        // With no delay, the call and the empty tween both come due within the single frame.
        probe.Invoke(nameof(Probe.Ring), 0);
        Tweens.Interval(probe.Owner, 0).OnComplete(() => heard.Add("tween"));
        Headless.Step();
        Assert.Equal(["create", "enable", "start", "fixed", "update", "ring", "tween", "late"], heard);
        Assert.Contains("on purpose", Assert.Single(Headless.Errors));
        // The error was expected; left in the list, it would fail the test at the end.
        Headless.Errors.Clear();
    }

    [Fact]
    public void Creation_waits_until_the_object_is_active_and_skips_no_component()
    {
        // Leaver removes itself during its own creation. A walk over the components that lost its
        // place then would skip the Probe behind it.
        SceneObject panel = new SceneObject("panel").With(new Leaver()).With(new Probe(heard)).Hidden();
        Spawn().Holding(panel);
        Headless.Step();
        Assert.Empty(heard);
        panel.SetActive(true);
        Assert.Equal(["create", "enable"], heard);
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_and_takes_its_pending_work_along()
    {
        var probe = new Probe(heard);
        SceneObject list = Spawn().Holding(new SceneObject("row").With(probe));
        probe.Invoke(nameof(Probe.Ring), 0);
        probe.StartRoutine(NoteAfter(Wait.NextFrame, "routine"));
        Tweens.Interval(probe.Owner, 0).OnComplete(() => heard.Add("tween"));
        list.DestroyChildren();
        Assert.Null(list.Find("row"));
        // Disabling happens at once, while "destroy" is heard only after further frames. There is
        // no "start", because the row is gone before its first frame.
        Assert.Equal(["create", "enable", "disable"], heard);
        Headless.Step(3);
        Assert.Equal(["create", "enable", "disable", "destroy"], heard);
    }

    [Fact]
    public void Timed_calls_follow_game_time_and_real_waits_do_not()
    {
        Probe probe = Spawn().Add(new Probe(heard));
        probe.InvokeRepeating(nameof(Probe.Ring), 0.5f, 1);
        probe.StartRoutine(NoteAfter(Wait.RealSeconds(1), "real"));
        probe.StartRoutine(NoteAfter(Wait.Seconds(1), "game"));
        // With time stopped for two seconds, only the real wait ends. One second at double speed
        // then gives two of game time: ring at 0.5, game at 1, ring at 1.5. Cancelling comes
        // before the ring due at 2.5.
        Clock.Scale = 0;
        Headless.Run(2);
        Clock.Scale = 2;
        Headless.Run(1);
        probe.CancelInvoke(nameof(Probe.Ring));
        Headless.Run(2);
        Assert.Equal(["real", "ring", "game", "ring"], heard.Where(word => word is "real" or "game" or "ring"));
    }

    [Fact]
    public void Closing_and_reopening_a_panel_in_one_frame_ends_its_routines()
    {
        var probe = new Probe(heard);
        SceneObject panel = Spawn().Holding(new SceneObject("child").With(probe));
        probe.StartRoutine(NoteAfter(Wait.NextFrame, "old"));
        // Hiding must end the old routine for good: showing the panel again in the same frame may
        // not revive it, while one started afterwards runs.
        panel.SetActive(false);
        panel.SetActive(true);
        probe.StartRoutine(NoteAfter(Wait.NextFrame, "new"));
        Headless.Step(2);
        Assert.Equal(["new"], heard.Where(word => word is "old" or "new"));
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_but_keeps_what_lives_on_and_stops_every_tween()
    {
        SceneObject manager = Spawn("manager");
        manager.KeepAcrossScenes();
        manager.MoveLocalY(100, 10).OnComplete(() => heard.Add("tween"));
        SceneObject old = Spawn("old");
        World.DefineScene("Next", () => [new SceneObject("new").With(new Probe(heard))]);
        World.LoadScene("Next");
        Headless.Step();
        float stopped = manager.LocalPosition.Y;
        // Eleven seconds outlast the tween's ten, so a tween still alive would have moved the
        // manager and completed.
        Headless.Run(11);
        Assert.Equal(stopped, manager.LocalPosition.Y);
        Assert.Equal(("Next", false, true), (World.SceneName, old.Exists, World.Find("manager") == manager));
        // Only the first three are compared, because the probe goes on noting each later frame.
        Assert.Equal(["create", "enable", "start"], heard.Take(3));
        Assert.DoesNotContain("tween", heard);
    }

    /// <summary>
    /// Waits once and then notes the word; a routine ended during the wait leaves no note.
    /// </summary>
    IEnumerator<Wait> NoteAfter(Wait wait, string word)
    {
        yield return wait;
        heard.Add(word);
    }

    sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("on purpose");
    }

    sealed class Leaver : Component
    {
        protected override void OnCreate() => Remove();
    }

    sealed class Probe(List<string> heard) : Component
    {
        public void Ring() => heard.Add("ring");
        protected override void OnCreate() => heard.Add("create");
        protected override void OnEnable() => heard.Add("enable");
        protected override void OnStart() => heard.Add("start");
        protected override void OnFixedStep() => heard.Add("fixed");
        protected override void OnUpdate() => heard.Add("update");
        protected override void OnLateUpdate() => heard.Add("late");
        protected override void OnDisable() => heard.Add("disable");
        protected override void OnDestroy() => heard.Add("destroy");
    }
}
