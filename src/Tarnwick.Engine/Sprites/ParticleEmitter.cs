/*
 * Keeps live particles in the owner's local space and draws them through the owner's placement.
 * Play adds a burst whose particles take their random values once, at creation. OnUpdate starts a
 * repeat when its countdown ends, then flies the particles and drops those whose life is over.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Engine;

/// <summary>Plays bursts of particles, at its object or at any point. It is also the screens' effect player.</summary>
public sealed class ParticleEmitter(ParticleEffect effect) : Widget
{
    const float Bounciness = 0.4f;

    readonly List<Particle> particles = [];
    float untilBurst;

    public ParticleEffect Selected => effect;
    public bool InRealTime { get; init; }

    /// <summary>Above 0, <see cref="Play()"/> repeats its burst at this interval until it is stopped.</summary>
    public float RepeatEvery { get; init; }

    /// <summary>Particles bounce at this object's height.</summary>
    public SceneObject? Floor { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>
    /// Restarts the full interval and drops any overshoot, so a long frame brings one repeat, not
    /// several.
    /// </summary>
    public void Play()
    {
        (IsEmitting, untilBurst) = (RepeatEvery > 0, RepeatEvery);
        Play(Owner.Position.XY());
    }

    public void Play(Vector2 worldPosition)
    {
        if (Picture.Named(effect.Picture) is not { } picture) return;
        Vector2 origin = Owner.ToLocal(worldPosition);
        for (int i = 0; i < effect.Count; i++) particles.Add(new(effect, picture, origin));
    }

    /// <summary>
    /// Particles already in flight live out their time.
    /// </summary>
    public void Stop() => IsEmitting = false;

    /// <summary>
    /// Leaves a repeating emitter running; its next burst still comes.
    /// </summary>
    public void Clear() => particles.Clear();

    protected internal override void OnUpdate()
    {
        float seconds = InRealTime ? Clock.UnscaledDelta : Clock.Delta;
        if (IsEmitting && (untilBurst -= seconds) <= 0) Play();
        // Without a floor the limit is minus infinity, which no particle falls below.
        float floor = Floor is null ? float.NegativeInfinity : Owner.ToLocal(Floor.Position.XY()).Y;
        // Particles are structs, so they are flown by reference in the list's own storage; a copy
        // would lose the change. Nothing may add to the list during this loop.
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles)) particle.Fly(seconds, floor);
        particles.RemoveAll(static particle => particle.Progress >= 1);
    }

    internal override void Draw(DrawList list, in Placement at)
    {
        foreach (Particle particle in particles) particle.Draw(list, at, Color);
    }

    struct Particle(ParticleEffect effect, Picture picture, Vector2 origin)
    {
        readonly float lifetime = effect.Lifetime * Rng.LookRange(0.5f, 1);
        readonly float scale = Rng.LookRange(0.5f, 1);
        readonly float spin = float.DegreesToRadians(effect.DegreesPerSecond) * Rng.LookRange(-1, 1);
        readonly Color color = effect.Colors[Rng.Looks.Next(effect.Colors.Length)];
        Vector2 position = origin + effect.Scatter * new Vector2(Rng.LookRange(-1, 1), Rng.LookRange(-1, 1));
        /// <summary>
        /// The default direction 90 with spread 180 gives angles from -90 to 270, the full circle.
        /// </summary>
        Vector2 velocity = Vector2.Transform(
            new Vector2(effect.Speed * Rng.LookRange(0.5f, 1), 0),
            Matrix3x2.CreateRotation(float.DegreesToRadians(effect.Direction + Rng.LookRange(-effect.Spread, effect.Spread))));
        float age;

        public readonly float Progress => age / lifetime;

        public void Fly(float seconds, float floor)
        {
            age += seconds;
            velocity.Y -= effect.Gravity * seconds;
            position += velocity * seconds;
            // Only a falling particle bounces: one that lands at speed 10 leaves at 4. One already
            // rising from below the floor is left to rise.
            if (position.Y < floor && velocity.Y < 0) (position.Y, velocity.Y) = (floor, -velocity.Y * Bounciness);
        }

        public readonly void Draw(DrawList list, in Placement at, Color tint)
        {
            Matrix3x2 matrix = Matrix3x2.CreateScale(scale * float.Lerp(1, effect.Growth, Progress))
                * Matrix3x2.CreateRotation(spin * age) * Matrix3x2.CreateTranslation(position) * at.Matrix;
            // The effect's size sets the width, and the height keeps the picture's proportions:
            // size 2 makes a 64 by 32 picture 2 by 1.
            Rect area = Rect.Around(Vector2.Zero, picture.Size * (effect.Size / picture.Size.X));
            // Fades slowly at first: the factor is still 0.75 at half life and reaches 0 at the
            // end.
            list.Add(at with { Matrix = matrix }, picture, area, (color * tint).Faded(1 - Progress * Progress));
        }
    }
}
