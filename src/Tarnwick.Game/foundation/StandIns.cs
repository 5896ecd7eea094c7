namespace Tarnwick.Game;

// TODO(owner): what the model calls of the sound and UI frame. It drops out of the build once PopupManager.cs exists:
// then delete this file and its line in the project file.
public enum POPUPTYPE { OK, YESNO, REVIEW, EXIT }

public sealed class EFFECT_ITEM;

public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    public static SceneObject Build() => new SceneObject(nameof(SoundManager)).With(new SoundManager());
    public EFFECT_ITEM? getEffectItem(string? name) => null;
    public void PlayEffect(string? name, float delay) { }
    public void PlayEffect(EFFECT_ITEM? sounditem, float delay) { }
    public void ApplySoundState() { }
}

public sealed class UIManager : SceneSingleton<UIManager>
{
    public SceneObject? getUI(string name) => null;
    public SceneObject? showUI(string name) => null;
}

public sealed class PopupManager : SceneSingleton<PopupManager>
{
    public SceneObject? mp_PopupOK, mp_PopupYESNO, mp_PopupEXIT;

    public void show(POPUPTYPE type, string header, string content, SceneObject? receiver, string? cmdYes, string? cmdNo) { }
    public void shake() { }
    public void setEffect_Positive() { }
}
