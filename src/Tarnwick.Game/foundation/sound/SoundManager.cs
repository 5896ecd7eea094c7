/*
 * Finds music and effects by name in two dictionaries, which OnRegistered fills from the BGM and
 * EFFECT children that Build creates. Music plays one track at a time, kept in mpt_PlayingBGM,
 * while effects go through the voices of EFFECT_ITEM and may overlap. The On and Off methods only
 * set mixer levels; PlayEffect also checks the player's setting before it starts a sound.
 * ApplySoundState brings both levels in line with the settings in GameData, so it has to be called
 * for a changed setting to reach the mixer.
 */
namespace Tarnwick.Game;

/// <summary>Plays music and sound effects by name.</summary>
public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    public const string MusicGroup = "BGMVOLUME";
    public const string EffectGroup = "EFFECTVOLUME";

    const float MusicDecibels = -9;
    const float EffectDecibels = -5;
    const float MutedDecibels = -80;

    public readonly Dictionary<string, AudioSource> LIST_BGMS = [];
    public readonly Dictionary<string, EFFECT_ITEM> LIST_EFFECTS = [];

    /// <summary>Sets a mixer group's level in decibels. Without it the switches change no volume.</summary>
    public Action<string, float>? AUDIOMIXER;

    /// <summary>
    /// Still holds the last track after it has stopped, which is why its users also test IsPlaying.
    /// </summary>
    public AudioSource? mpt_PlayingBGM;

    /// <summary>The manager with one child for each score under Data/Sound.</summary>
    public static SceneObject Build() =>
        new SceneObject(nameof(SoundManager)).With(new SoundManager { AUDIOMIXER = Mixer.SetDecibels }).Holding(
            new SceneObject("BGM").Holding(Sources("Data/Sound/Music", MusicGroup)),
            new SceneObject("EFFECT").Holding(Sources("Data/Sound/Effects", EffectGroup)));

    public void PlayBGM(string name, bool blnReset)
    {
        AudioSource? track = LIST_BGMS.GetValueOrDefault(name);
        if (mpt_PlayingBGM is { IsPlaying: true } playing)
        {
            // A track that is already playing carries on untouched, so blnReset matters only for
            // one that is not.
            if (playing == track) return;
            playing.Stop();
        }
        // An unknown name has already stopped the current music by now, and leaves silence.
        if (track is null) return;
        mpt_PlayingBGM = track;
        if (blnReset) track.Stop();
        // Undoes an earlier SpeedBGM, whose pitch would otherwise stay on the track.
        track.Pitch = 1;
        track.Play();
    }

    public void PlayDefaultBGM() => PlayBGM("TITLE_AND_LOBBY", false);

    public void PlayEffect(string? name, float delay) => PlayEffect(getEffectItem(name), delay);

    public void PlayEffect(EFFECT_ITEM? sounditem, float delay)
    {
        // An unknown name arrives here as null and plays nothing.
        if (sounditem is null || !GameData.getInstance().mbln_Effect) return;
        if (delay > 0) sounditem.PlayDelayed(delay);
        else sounditem.Play();
    }

    public EFFECT_ITEM? getEffectItem(string? name) => name is null ? null : LIST_EFFECTS.GetValueOrDefault(name);

    public void ApplySoundState()
    {
        if (GameData.getInstance().mbln_BGM) BGM_On();
        else BGM_Off();
        if (GameData.getInstance().mbln_Effect) EFFECT_On();
        else EFFECT_Off();
    }

    public void BGM_On() => AUDIOMIXER?.Invoke(MusicGroup, MusicDecibels);

    /// <summary>
    /// Lowers the level without stopping the track, so BGM_On makes the music heard again without a
    /// new PlayBGM.
    /// </summary>
    public void BGM_Off() => AUDIOMIXER?.Invoke(MusicGroup, MutedDecibels);

    public void EFFECT_On() => AUDIOMIXER?.Invoke(EffectGroup, EffectDecibels);

    public void EFFECT_Off() => AUDIOMIXER?.Invoke(EffectGroup, MutedDecibels);

    public void PlayButton() => PlayEffect("CLICK", 0);

    /// <summary>Silent: a refusal's popup brings its own sound.</summary>
    public void PlayFail() { }

    public bool isPlayBGM() => mpt_PlayingBGM is { IsPlaying: true };

    public void SpeedBGM(float speed)
    {
        if (mpt_PlayingBGM is { IsPlaying: true } track) track.Pitch = speed;
    }

    public void VolumeBGM(float volume)
    {
        if (mpt_PlayingBGM is { IsPlaying: true } track) track.Volume = volume;
    }

    protected override void OnRegistered()
    {
        foreach (SceneObject child in Owner.Find("BGM")!.Children)
        {
            // The first child of a name wins; a later one with the same name is left out.
            if (child.Get<AudioSource>() is { } track) LIST_BGMS.TryAdd(child.Name, track);
        }
        foreach (SceneObject child in Owner.Find("EFFECT")!.Children)
        {
            var effect = new EFFECT_ITEM();
            // Adds the voices beneath this child, not beside it, so the list being walked does not
            // change.
            effect.set(child);
            LIST_EFFECTS.TryAdd(child.Name, effect);
        }
        // A fresh game has no saved settings to apply, and must not start at full volume.
        BGM_On();
        EFFECT_On();
    }

    static IEnumerable<SceneObject> Sources(string folder, string group) =>
        Resources.List(folder).Select(name => new SceneObject(name).With(new AudioSource($"{folder}/{name}", group)));
}
