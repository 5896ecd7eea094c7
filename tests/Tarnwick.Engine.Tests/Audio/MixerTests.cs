namespace Tarnwick.Engine.Tests;

public class MixerTests : EngineTest
{
    const string Blip = "Data/Sound/Tests/blip", Tune = "Data/Sound/Tests/tune";

    public MixerTests()
    {
        Resources.Overrides[Blip] = "tempo 600\npart coin\n  C6:10";
        Resources.Overrides[Tune] = "loop\npart flute\n  C5:8 G4:8 |";
    }

    [Fact]
    public void A_crowd_of_effects_comes_in_softer_and_leaves_the_music_and_what_already_sounds_alone()
    {
        Mixer.SetDecibels("music", -6);
        AudioSource music = Spawn().Add(new AudioSource(Tune, "music"));
        AudioSource[] effects = [.. Enumerable.Range(0, 6 * Mixer.Crowd).Select(_ => Spawn().Add(new AudioSource(Blip, "effects")))];
        music.Play();
        foreach (AudioSource effect in effects) effect.Play();

        float[] gains = [.. effects.Select(effect => effect.Gain)];
        Assert.All(gains[..Mixer.Crowd], gain => Assert.Equal(1, gain));
        Assert.All(gains.Zip(gains[1..]), pair => Assert.True(pair.Second <= pair.First));
        Assert.Equal(MathF.Sqrt(1 / 6f), gains[^1], 0.001f);
        // Six crowds at once carry the power of some three, not of six.
        Assert.InRange(gains.Sum(gain => gain * gain), Mixer.Crowd, 3 * Mixer.Crowd);
        Assert.Equal(0.5f, music.Gain, 0.01f);

        // Restarting a voice does not count it against itself, and the crowd thins as its voices end.
        effects[0].Play();
        Assert.Equal(gains[^1], effects[0].Gain, 0.001f);
        Headless.Run(1);
        Assert.False(effects[1].IsPlaying);
        effects[1].Play();
        Assert.Equal(1, effects[1].Gain);
    }
}
