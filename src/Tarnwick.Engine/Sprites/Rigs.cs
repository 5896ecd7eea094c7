/*
 * Computes each Pose from the rig's name and t alone, keeping no state between calls. Joints that
 * a pose leaves out stay at 0. Idle and Move hand "flyer" and "dragon" to Hover, and Lunge builds
 * on Idle.
 */
namespace Tarnwick.Engine;

/// <summary>The shared ways to move. Each takes a figure's rig and how far its clip has come, from 0 to 1.</summary>
public static class Rigs
{
    public static Pose Idle(string rig, float t)
    {
        // The sine is 0 at t = 0 and at t = 1, so a repeated clip joins without a jump.
        float wave = MathF.Sin(t * MathF.Tau);
        return rig switch
        {
            "blob" => new(Stretch: 0.06f * wave, Head: 2 * wave, Tail: 5 * wave),
            "flyer" or "dragon" => Hover(t),
            _ => new(Stretch: 0.025f * wave, Head: 2 * wave, ArmFront: 4 * wave, ArmBack: -4 * wave, Tail: 5 * wave, Wings: 6 * wave),
        };
    }

    public static Pose Move(string rig, float t)
    {
        (float wave, float counter) = MathF.SinCos(t * MathF.Tau);
        // A blob leaves the ground only in the first half: t = 0.25 lifts it 16, while t = 0.75
        // squashes it by 0.12 at lift 0.
        return rig switch
        {
            "blob" => new(Lift: 16 * MathF.Max(0, wave), Stretch: 0.12f * wave, Tail: 8 * counter),
            "flyer" or "dragon" => Hover(t) with { Tilt = -8 },
            _ => new(
                Lift: 5 * MathF.Abs(wave), Lean: rig == "biped" ? -6 : 3 * counter, Head: 3 * counter, ArmFront: -14 * wave,
                ArmBack: 20 * wave, Stride: 32 * wave, Tail: 9 * counter - 8, Wings: 12 * wave),
        };
    }

    public static Pose Thrown(string rig, float t) =>
        new(Tilt: 16 * t, Head: 10 * t, ArmFront: float.Lerp(-60, 25, t), ArmBack: -30 * t, Weapon: -25 * (1 - t), Stride: 28, Tail: 18 * t,
            Stretch: rig == "blob" ? -0.12f * t : 0);

    public static Pose Fallen(string rig, float t) => rig == "blob"
        ? new(Stretch: -0.45f * t)
        : new(Lift: 10 * t, Tilt: 75 * t, Head: 14 * t, ArmFront: 50 * t, ArmBack: -40 * t, Stride: 20 * t, Wings: 40 * t);

    /// <summary>Rears back, then throws the head forward.</summary>
    public static Pose Lunge(string rig, float t)
    {
        float thrust = MathF.Sin(t * MathF.Tau);
        // Replaces Idle's Head and ArmFront rather than adding to them; its other joints still
        // sway.
        return Idle(rig, t) with { Tilt = 12 * thrust, Head = 16 * thrust, ArmFront = 40 * thrust };
    }

    static Pose Hover(float t)
    {
        float wave = MathF.Sin(t * MathF.Tau);
        // Wings beat twice per clip, between -8 and 40 degrees.
        return new(Lift: 5 * wave, Head: 2 * wave, Stride: 5 * wave, Tail: 9 * wave, Wings: 16 + 24 * MathF.Sin(2 * t * MathF.Tau));
    }
}
