using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Tarnwick.Desktop;

/// <summary>Plays the mixer's commands. Scores are rendered off the main thread, and a voice starts once its sound is ready.</summary>
sealed class Speakers
{
    // A voice cut off in the middle of its wave clicks, most of all a track that gives way to a jingle.
    const float FadeSeconds = 0.05f;

    readonly Dictionary<string, Task<short[]>> rendering = [];
    readonly Dictionary<SoundEffectInstance, float> fading = [];
    readonly Dictionary<string, SoundEffect> sounds = [];
    readonly Dictionary<AudioSource, SoundEffectInstance> voices = [];
    readonly List<AudioSource> waiting = [];

    public Speakers() => Mixer.Commanded += Obey;

    /// <summary>Once a frame: fades out the stopped voices and starts those whose sound has become ready.</summary>
    public void StartWaitingVoices(float seconds)
    {
        try
        {
            Fade(seconds);
            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                if (SoundOf(waiting[i].Clip) is not { } sound) continue;
                Start(waiting[i], sound);
                waiting.RemoveAt(i);
            }
        }
        catch (NoAudioHardwareException)
        {
            Log.Info("There is no sound device, so the game plays on in silence.");
            Mixer.Commanded -= Obey;
            waiting.Clear();
            fading.Clear();
        }
    }

    void Fade(float seconds)
    {
        foreach ((SoundEffectInstance voice, float from) in fading.ToArray())
        {
            float volume = voice.Volume - from * seconds / FadeSeconds;
            if (volume > 0 && voice.State == SoundState.Playing)
            {
                voice.Volume = volume;
                continue;
            }
            voice.Stop();
            fading.Remove(voice);
        }
    }

    static void Adjust(SoundEffectInstance voice, AudioSource source) =>
        (voice.Volume, voice.Pitch) = (Math.Clamp(source.Gain, 0, 1), Math.Clamp(MathF.Log2(source.Pitch), -1, 1));

    void Obey(AudioSource source, SoundCommand command)
    {
        SoundEffectInstance? voice = voices.GetValueOrDefault(source);
        if (command == SoundCommand.Adjust)
        {
            if (voice is not null && !fading.ContainsKey(voice)) Adjust(voice, source);
            return;
        }
        waiting.Remove(source);
        if (command == SoundCommand.Stop && voice is { State: SoundState.Playing, Volume: > 0 })
        {
            fading.TryAdd(voice, voice.Volume);
            return;
        }
        // Played again: the voice starts over at once, so that a repeated effect keeps its beat.
        if (voice is not null) fading.Remove(voice);
        voice?.Stop();
        if (command == SoundCommand.Play) waiting.Add(source);
    }

    void Start(AudioSource source, SoundEffect sound)
    {
        if (!voices.TryGetValue(source, out SoundEffectInstance? voice)) voices[source] = voice = sound.CreateInstance();
        voice.IsLooped = AudioSource.ScoreAt(source.Clip)!.Loops;
        Adjust(voice, source);
        voice.Play();
    }

    SoundEffect? SoundOf(string clip)
    {
        if (sounds.TryGetValue(clip, out SoundEffect? sound)) return sound;
        Score score = AudioSource.ScoreAt(clip)!;
        if (!rendering.TryGetValue(clip, out Task<short[]>? samples)) rendering[clip] = samples = Task.Run(() => Synthesizer.Render(score));
        if (!samples.IsCompleted) return null;
        rendering.Remove(clip);
        return sounds[clip] = new(MemoryMarshal.AsBytes(samples.Result.AsSpan()).ToArray(), Synthesizer.SampleRate, AudioChannels.Stereo);
    }
}
