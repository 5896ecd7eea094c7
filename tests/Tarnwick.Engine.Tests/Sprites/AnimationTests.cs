/*
 * Checks clip playback by Animator and letter-by-letter text by Typewriter. Clips, events and
 * handlers write words into the list heard, and Headless advances the time between checks. The
 * animation tests look at which events and completions arrive, and the typewriter test looks at
 * the label and keeps game time stopped.
 */
namespace Tarnwick.Engine.Tests;

public class AnimationTests : EngineTest
{
    readonly List<string> heard = [];

    [Fact]
    public void A_looping_clip_raises_its_events_each_round_until_a_trigger_starts_another()
    {
        // The first event carries a value and arrives through EventReached; the second names a
        // method, called on the Listener of the same object. In 2.1 seconds they fall at 0.25,
        // 0.75, 1.25 and 1.75.
        var walk = new Clip("walk", 1, _ => { }, Loops: true) { Events = [new(0.25f, Value: 1), new(0.75f, Method: nameof(Listener.Step))] };
        // A clip must be shown at exactly 1 before it is done, whatever the frame times, so that
        // moment gets its own word.
        var hit = new Clip("hit", 0.5f, progress => heard.Add(progress == 1 ? "hit shown whole" : "hit"));
        var animator = new Animator(walk, hit) { PlaysAtStart = true };
        animator.EventReached = (_, clip, value) => heard.Add($"{clip.Name} {value}");
        animator.Completed = (_, clip) => heard.Add($"{clip.Name} done");
        Spawn().With(animator).With(new Listener(heard));

        Headless.Run(2.1f);
        Assert.Equal(["walk 1", "step", "walk 1", "step"], heard);

        heard.Clear();
        animator.SetTrigger("hit");
        Headless.Run(1);
        // The partial showings are left out, since their number depends on the frame rate.
        Assert.Equal(["hit shown whole", "hit done"], heard.Where(word => word != "hit"));
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void An_event_that_starts_another_clip_ends_the_rest_of_its_own()
    {
        // Both events fall at the same moment. The handler of the first starts idle, so neither
        // the second event nor the completion of attack may follow.
        var attack = new Clip("attack", 1, _ => { }) { Events = [new(0.1f, Value: 1), new(0.1f, Value: 2)] };
        var idle = new Clip("idle", 1, _ => { }, Loops: true);
        var animator = new Animator(attack, idle);
        animator.EventReached = (self, _, value) =>
        {
            heard.Add($"event {value}");
            self.Play("idle");
        };
        animator.Completed = (_, clip) => heard.Add($"{clip.Name} done");
        Spawn().With(animator);
        animator.Play();
        Headless.Run(2);
        Assert.Equal(["event 1"], heard);
        Assert.Equal("idle", animator.Current?.Name);
    }

    [Fact]
    public void A_typewriter_types_in_real_time_and_can_be_hurried()
    {
        var label = new Label { Text = "0123456789" };
        var typewriter = new Typewriter(lettersPerSecond: 30);
        Spawn().With(label).With(typewriter);
        typewriter.Restart();
        Clock.Scale = 0;
        Headless.Run(0.2f);
        // 30 letters a second for 0.2 seconds make 6; another 0.2 would make 12, more than the 10
        // there are.
        Assert.Equal(6, label.VisibleLetters);
        Headless.Run(0.2f);
        Assert.False(typewriter.IsTyping);

        typewriter.Restart();
        Headless.Step();
        typewriter.Finish();
        // int.MaxValue leaves the label without a limit on its letters.
        Assert.Equal((false, int.MaxValue), (typewriter.IsTyping, label.VisibleLetters));
    }

    sealed class Listener(List<string> heard) : Component
    {
        public void Step() => heard.Add("step");
    }
}
