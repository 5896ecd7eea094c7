using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Tarnwick.Desktop;

/// <summary>Plays the mixer's commands. Scores are rendered off the main thread, and a voice starts once its sound is ready.</summary>
sealed class Speakers
{
    readonly Dictionary<string, Task<short[]>> rendering = [];
    readonly Dictionary<string, SoundEffect> sounds = [];
    readonly Dictionary<AudioSource, SoundEffectInstance> voices = [];
    readonly List<AudioSource> waiting = [];

    public Speakers() => Mixer.Commanded += Obey;

    public void StartWaitingVoices()
    {
        try
        {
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
        }
    }

    static void Adjust(SoundEffectInstance voice, AudioSource source) =>
        (voice.Volume, voice.Pitch) = (Math.Clamp(source.Gain, 0, 1), Math.Clamp(MathF.Log2(source.Pitch), -1, 1));

    void Obey(AudioSource source, SoundCommand command)
    {
        SoundEffectInstance? voice = voices.GetValueOrDefault(source);
        if (command == SoundCommand.Adjust)
        {
            if (voice is not null) Adjust(voice, source);
            return;
        }
        voice?.Stop();
        waiting.Remove(source);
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
