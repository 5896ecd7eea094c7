/*
 * Checks tweens over time: a sequence runs its steps one after another, and a shake returns its
 * object to rest. Headless.Run moves time on between the checks.
 */
namespace Tarnwick.Engine.Tests;

public class TweenTests : EngineTest
{
    [Fact]
    public void A_sequence_plays_its_steps_in_turn_and_completes_once()
    {
        SceneObject box = Spawn();
        int completions = 0;
        Tweens.Sequence(box, box.MoveLocalY(100, 1).Eased(Ease.Linear), Tweens.Interval(box, 1), box.ScaleTo(0, 1))
            .OnComplete(() => completions++);
        // The steps take a second each. At 0.5 the move is halfway, at 1.5 the pause holds the
        // scale at 1, and by 4.5 all is done.
        Headless.Run(0.5f);
        Assert.Equal(50, box.LocalPosition.Y, 0.1);
        Headless.Run(1);
        Assert.Equal((100f, 1f, 0), (box.LocalPosition.Y, box.LocalScale.X, completions));
        Headless.Run(3);
        Assert.Equal((0f, 1), (box.LocalScale.X, completions));
    }

    [Fact]
    public void Overlapping_shakes_end_where_the_object_stood()
    {
        SceneObject box = Spawn().At(30, 40);
        Vector3 rest = box.LocalPosition;
        box.ShakePosition(1, new(20));
        Headless.Run(0.1f);
        Assert.True(Vector3.Distance(rest, box.LocalPosition) > 1);
        // Starts while the box is displaced; taking that position as its rest would leave the box
        // off its place.
        box.ShakePosition(1, new(20));
        Headless.Run(2);
        Assert.Equal(0, Vector3.Distance(rest, box.LocalPosition), 0.01);
    }
}
