/*
 * Checks the music path from score text to samples: Score.Parse reads the text or throws a
 * FormatException, and Synthesizer.Render turns the parsed score into interleaved stereo 16-bit
 * samples. No sound is played; the tests measure the arrays, compare two renderings with each
 * other, or look for a pitch with the Strength helper. Each test builds its own score, and only
 * the threading test shares one between renderings.
 */
namespace Tarnwick.Engine.Tests;

public class SynthesizerTests
{
    [Theory]
    [InlineData("tempo fast", 1, "fast")]
    [InlineData("# a comment\n\npart kazoo", 3, "kazoo")]
    [InlineData("part flute loud=2", 1, "loud=2")]
    [InlineData("part flute\r\nC4\r\nH4\r\nC4", 3, "H4")]
    [InlineData("part flute\nC4:0", 2, "'0'")]
    [InlineData("part flute\nC4+", 2, "not a note")]
    [InlineData("part drums\nC4", 2, "not a drum")]
    [InlineData("part flute\nC4:8 | C4:7 |", 2, "bar 2")]
    [InlineData("part flute\n$tune", 2, "tune")]
    [InlineData("part bass\n1 5", 2, "no chords")]
    [InlineData("loop\npart bass\nC2:3\npart flute\nC5:8", 2, "cannot fill")]
    [InlineData("", 1, "no notes")]
    public void A_mistake_is_reported_with_its_line(string text, int line, string hint)
    {
        string message = Assert.Throws<FormatException>(() => Score.Parse(text)).Message;

        Assert.StartsWith($"Line {line}:", message);
        Assert.Contains(hint, message);
    }

    /// <summary>
    /// Both texts are rendered and must give identical samples. In the second case a bar has length
    /// 2, so Am fills the first bar and F and G share the next. Numbers are steps of the chord: 3
    /// over Am is C3, the lowest C from G2 up, and 12 is 5 plus an octave, so E4.
    /// </summary>
    [Theory]
    [InlineData("phrase a = C4 E4:2?\npart lute\n$a*2 # twice", "part lute\nC4 E4:2? C4 E4:2?")]
    [InlineData("bar 2\nchords Am F,G\npart lute low=G2\n3 12 1 5", "part lute\nC3 E4 F3 D3")]
    [InlineData("chords D\npart lute low=G3\nall", "part lute\nA3+D4+F#4")]
    [InlineData("part flute octave=-1 hold=0.5\nBb4:2", "part flute\nA#3")]
    [InlineData("loop\npart flute\nC5:2\npart drums\nkick", "loop\npart flute\nC5:2\npart drums\nkick kick")]
    [InlineData("swing 0.5\npart lute\nC4 D4 E4:2", "part lute\nC4:1.5 D4:0.5 E4:2")]
    public void Shorthand_sounds_like_the_notes_written_out(string shorthand, string written) =>
        Assert.Equal(Render(written), Render(shorthand));

    [Theory]
    [InlineData("flute", "A4", 440)]
    [InlineData("bass", "E2", 82.41)]
    [InlineData("lute", "C#4", 277.18)]
    public void Notes_are_in_tune(string instrument, string note, double hertz)
    {
        short[] samples = Render($"part {instrument}\n{note}:4");

        // Tries 21 pitches from 100 cents below to 100 above in steps of 10, where 1200 cents make
        // an octave. The strongest must be the untouched one.
        int loudestCents = Enumerable.Range(-10, 21).Select(i => i * 10)
            .MaxBy(cents => Strength(samples, hertz * Math.Pow(2, cents / 1200.0)));

        Assert.Equal(0, loudestCents);
    }

    [Fact]
    public void A_loop_sounds_as_if_it_had_always_been_playing()
    {
        // The bell and its reverb ring over the seam; with the bar turned round, they ring in the middle.
        short[] late = Render("loop\nreverb 0.6\npart bell\n-:7 C5");
        short[] early = Render("loop\nreverb 0.6\npart bell\n-:3 C5 -:4");

        // Eight lengths last two seconds here, and each frame holds two samples.
        Assert.Equal(2 * Synthesizer.SampleRate * 2, late.Length);
        // The bells start at 7 and 3, half a loop apart, so turning the array by half its length
        // lines them up. A difference of 2 is allowed for rounding.
        Assert.InRange(late.Select((sample, i) => Math.Abs(sample - early[(i + early.Length / 2) % early.Length])).Max(), 0, 2);
    }

    [Fact]
    public void Level_sets_the_loudness_but_never_clips()
    {
        short[] steady = Render("level -26\npart pad\nA4:8");
        // Takes the loudest tenth of a second, so a soft start or fading end does not lower the
        // result.
        double loudest = steady.Chunk(Synthesizer.SampleRate / 10 * 2).Max(chunk => chunk.Average(s => (double)s * s));

        Assert.InRange(20 * Math.Log10(Math.Sqrt(loudest) / short.MaxValue), -26.5, -25.9);
        // Widening to int matters: Math.Abs throws on the lowest short.
        Assert.InRange(Render("level 0\npart drums\nkick+snare").Max(s => Math.Abs((int)s)), 29000, 29500);
    }

    [Fact]
    public void Threads_render_one_score_alike()
    {
        Score score = Score.Parse("reverb 0.3\npart flute\nC5 E5>G5\npart drums\nsnare crash");
        short[] expected = Synthesizer.Render(score);

        Parallel.For(0, 8, _ => Assert.Equal(expected, Synthesizer.Render(score)));
    }

    private static short[] Render(string text) => Synthesizer.Render(Score.Parse(text));

    /// <summary>
    /// Correlates the left channel with a rotating phasor at the given frequency; the closer the
    /// tone is to it, the longer the sum grows.
    /// </summary>
    private static double Strength(short[] stereo, double hertz) => Enumerable.Range(0, stereo.Length / 2)
        .Select(frame => Complex.FromPolarCoordinates(stereo[frame * 2], Math.Tau * hertz * frame / Synthesizer.SampleRate))
        .Aggregate(Complex.Add).Magnitude;
}
