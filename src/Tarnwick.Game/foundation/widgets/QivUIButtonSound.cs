/*
 * Plays strSoundName through SoundManager when the press begins; the release makes no sound.
 */
namespace Tarnwick.Game;

/// <summary>Sounds when its widget is pressed.</summary>
public sealed class QivUIButtonSound : PointerTarget
{
    public string strSoundName = "CLICK";

    public void Play() => SoundManager.getInstance().PlayEffect(strSoundName, 0);

    protected override void OnPress(bool down)
    {
        if (down) Play();
    }
}
