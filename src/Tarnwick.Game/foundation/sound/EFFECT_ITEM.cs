/*
 * Copies one AudioSource into three voices held by the same object and plays them in turn. set
 * must run before the first play, because TakeVoice picks from the list that it fills.
 */
namespace Tarnwick.Game;

/// <summary>One sound effect. It has several voices, so that it can overlap itself.</summary>
public sealed class EFFECT_ITEM
{
    public const int EFFECT_MAX = 3;

    public readonly List<AudioSource> mlst_Audios = [];
    public readonly List<SceneObject> mlst_Objects = [];
    public int mn_Index;

    public void set(SceneObject obj)
    {
        AudioSource original = obj.Need<AudioSource>();
        for (int i = 0; i < EFFECT_MAX; i++)
        {
            var voice = new SceneObject(obj.Name);
            mlst_Objects.Add(voice);
            mlst_Audios.Add(voice.Add(new AudioSource(original.Clip, original.Group) { Volume = original.Volume }));
        }
        obj.Holding(mlst_Objects);
    }

    public void Play() => TakeVoice().Play();

    public void PlayDelayed(float delay) => TakeVoice().PlayDelayed(delay);

    AudioSource TakeVoice()
    {
        AudioSource voice = mlst_Audios[mn_Index];
        // Runs 0, 1, 2, 0, so a fourth play takes the first voice again, even if it is still
        // sounding.
        mn_Index = (mn_Index + 1) % EFFECT_MAX;
        return voice;
    }
}
