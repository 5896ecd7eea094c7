/*
 * Renders the shipped scores to samples and checks them as a listener would hear them: loops
 * without clicks, effects that end in silence, and mixes that stay within 16-bit range. The static
 * fields load both sound folders once, in parallel, and the tests share those arrays without
 * changing them. The two clipping tests work out a peak for the effects and hand it to one check
 * that adds the loudest music.
 */
namespace Tarnwick.Game.Tests;

public class ShippedSoundTests
{
    private const int Dozen = 12;

    /// <summary>
    /// Decibels become factors: -9 dB gives about 0.355 and -5 dB about 0.562.
    /// </summary>
    private static readonly double MusicGain = Math.Pow(10, -9 / 20.0);
    private static readonly double EffectGain = Math.Pow(10, -5 / 20.0);
    private static readonly string[] Jingles = ["STAGE_CLEAR", "STAGE_FAILED"];
    private static readonly Sound[] Music = Load("Music");
    private static readonly Sound[] Effects = Load("Effects");

    private sealed record Sound(string Name, Score Score, short[] Samples)
    {
        /// <summary>
        /// Widened to int first, since Math.Abs throws on a short of -32768.
        /// </summary>
        public int Peak { get; } = Samples.Max(sample => Math.Abs((int)sample));

        public override string ToString() => Name;
    }

    [Fact]
    public void Tracks_loop_for_half_a_minute_or_more_without_a_click()
    {
        Assert.Equal(9, Music.Length);
        Assert.All(Music.ExceptBy(Jingles, track => track.Name), track =>
        {
            Assert.True(track.Score.Loops && track.Score.Seconds >= 30);

            // The step over the seam is no steeper than those that lead up to it.
            short[] tail = track.Samples[^400..];
            // Samples alternate between two channels, so steps are measured two apart, within one
            // channel.
            int steepest = tail.Zip(tail[2..], (from, to) => Math.Abs(to - from)).Max();
            Assert.InRange(track.Samples[0] - tail[^2], -2 * steepest, 2 * steepest);
            Assert.InRange(track.Samples[1] - tail[^1], -2 * steepest, 2 * steepest);
        });
    }

    [Fact]
    public void Jingles_and_effects_are_heard_and_end_in_silence() =>
        Assert.All(Effects.Concat(Music.IntersectBy(Jingles, track => track.Name)), sound =>
        {
            Assert.False(sound.Score.Loops);
            Assert.Equal(sound.Score.Seconds, sound.Samples.Length / 2.0 / Synthesizer.SampleRate, 0.0001);
            Assert.InRange(sound.Peak, short.MaxValue / 20, short.MaxValue);
            Assert.All(sound.Samples[..2].Concat(sound.Samples[^20..]), sample => Assert.InRange(sample, -2, 2));
        });

    [Fact]
    public void Hits_and_coins_are_short_and_a_dozen_cannot_clip_however_they_fall()
    {
        // Summing twelve times the highest peak bounds any timing of these sounds, so no mix needs
        // to be rendered.
        Sound[] constant = [.. Effects.Where(effect => effect.Name.StartsWith("HIT_") || effect.Name == "PICKUP_GOLD")];

        Assert.All(constant, effect => Assert.InRange(effect.Score.Seconds, 0, 0.35));
        AssertFitsOverMusic(Dozen * constant.Max(effect => effect.Peak));
    }

    [Fact]
    public void The_dozen_loudest_effects_started_together_do_not_clip()
    {
        Sound[] loudest = [.. Effects.OrderByDescending(effect => effect.Peak).Take(Dozen)];

        // Adds the effects sample by sample; one that has ended counts as zero.
        AssertFitsOverMusic(Enumerable.Range(0, loudest.Max(effect => effect.Samples.Length))
            .Max(i => Math.Abs(loudest.Sum(effect => i < effect.Samples.Length ? effect.Samples[i] : 0))));
    }

    /// <summary>
    /// A full-scale track takes about 11,626 of 32,767, which leaves room for an effects peak near
    /// 37,600.
    /// </summary>
    private static void AssertFitsOverMusic(int effectsPeak) =>
        Assert.InRange(effectsPeak * EffectGain + Music.Max(track => track.Peak) * MusicGain, 0, short.MaxValue);

    private static Sound[] Load(string folder) =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Data", "Sound", folder)).AsParallel().Select(Render)];

    private static Sound Render(string path)
    {
        try
        {
            Score score = Score.Parse(File.ReadAllText(path));
            return new Sound(Path.GetFileNameWithoutExtension(path), score, Synthesizer.Render(score));
        }
        catch (FormatException error)
        {
            // Names the file, as the parser sees only its text.
            throw new FormatException($"{Path.GetFileName(path)}: {error.Message}", error);
        }
    }
}
