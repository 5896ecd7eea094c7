/*
 * Listens to the mixer's commands to check which audio sources SoundManager really starts, how
 * delayed effects and music changes behave, and which levels the switches set. The handler is
 * attached in the constructor and removed in Dispose, because the mixer's event is static and
 * would otherwise keep calling finished tests.
 */
namespace Tarnwick.Game.Tests;

public class SoundTests : ModelTest, IDisposable
{
    readonly List<(AudioSource Source, SoundCommand Command)> heard = [];

    public SoundTests() => Mixer.Commanded += Hear;

    static SoundManager Sound => SoundManager.getInstance();

    List<AudioSource> Started => [.. heard.Where(sound => sound.Command == SoundCommand.Play).Select(sound => sound.Source)];

    [Fact]
    public void AnEffectHasThreeVoicesTakenInTurnAndIsNotQueuedWhileSwitchedOff()
    {
        EFFECT_ITEM click = Sound.getEffectItem("CLICK")!;
        for (int i = 0; i < 4; i++) Sound.PlayButton();
        Assert.Equal([click.mlst_Audios[0], click.mlst_Audios[1], click.mlst_Audios[2], click.mlst_Audios[0]], Started);
        // Four plays went through voices 0, 1, 2 and 0, so the index now points at the next voice,
        // 1.
        Assert.Equal(1, click.mn_Index);

        heard.Clear();
        Game.mbln_Effect = false;
        Sound.PlayEffect("CLICK", 0);
        // A delayed effect is refused when it is requested, so switching the sound on before its
        // time comes does not bring it back.
        Sound.PlayEffect("CLICK", 0.2f);
        Game.mbln_Effect = true;
        Machine.Run(0.5f);
        Assert.Empty(Started);

        Sound.PlayEffect("NO_SUCH_EFFECT", 0);
        Sound.PlayEffect((EFFECT_ITEM?)null, 0);
        Sound.PlayEffect("CLICK", 0.2f);
        // The delay runs in real time: silent after 0.15 seconds, started by 0.25. The ignored
        // requests have not used up a voice, so it is voice 1's turn.
        Clock.Scale = 0;
        Machine.Run(0.15f);
        Assert.Empty(Started);
        Machine.Run(0.1f);
        Assert.Equal([click.mlst_Audios[1]], Started);
    }

    [Fact]
    public void OnlyAnotherTrackOrAFinishedOneStartsTheMusicAgain()
    {
        Sound.PlayBGM("LOBBY", false);
        AudioSource lobby = Sound.LIST_BGMS["LOBBY"];
        Sound.SpeedBGM(2);
        // The track is still playing, so it is neither restarted nor put back to normal speed.
        Sound.PlayBGM("LOBBY", true);
        Assert.Equal([lobby], Started);
        Assert.Equal(2, lobby.Pitch);

        Sound.PlayBGM("STAGE_CLEAR", false);
        AudioSource jingle = Sound.LIST_BGMS["STAGE_CLEAR"];
        Assert.False(lobby.IsPlaying);
        Assert.Equal((jingle, 1f), (Sound.mpt_PlayingBGM, jingle.Pitch));

        // Waits until the jingle has played out, since the same track may start again only when it
        // is finished.
        Machine.Run(AudioSource.ScoreAt(jingle.Clip)!.Seconds + 0.1f);
        Assert.False(Sound.isPlayBGM());
        Sound.PlayBGM("STAGE_CLEAR", false);
        Assert.Equal([lobby, jingle, jingle], Started);

        Sound.PlayBGM("NO_SUCH_TRACK", false);
        // An unknown track still stops the current one, but mpt_PlayingBGM goes on naming the
        // jingle.
        Assert.False(jingle.IsPlaying);
        Assert.Equal(jingle, Sound.mpt_PlayingBGM);
        Assert.Equal(3, Started.Count);
    }

    [Theory]
    [InlineData(true, true, -9, -5)]
    [InlineData(false, true, -80, -5)]
    [InlineData(true, false, -9, -80)]
    public void TheSwitchesSetTheMixerLevels(bool music, bool effects, float musicDecibels, float effectDecibels)
    {
        (Game.mbln_BGM, Game.mbln_Effect) = (music, effects);
        Sound.ApplySoundState();
        // A switched-off group sits at -80 decibels, and each switch leaves the other group's
        // level alone.
        Assert.Equal(musicDecibels, Mixer.GetDecibels(SoundManager.MusicGroup));
        Assert.Equal(effectDecibels, Mixer.GetDecibels(SoundManager.EffectGroup));
    }

    void IDisposable.Dispose()
    {
        Mixer.Commanded -= Hear;
        // Calls the inherited method, not this one: an explicit interface implementation can't be
        // reached by its plain name.
        Dispose();
    }

    void Hear(AudioSource source, SoundCommand command) => heard.Add((source, command));
}
