namespace Tarnwick.Game;

// TODO(owner): only what GameData calls.
public sealed class QivAdManager : PersistentSingleton<QivAdManager>
{
    public bool Ready_Wall() => false;

    public void Show_Wall(SceneObject? receiver, string? strSuccessMethod, string? strFailMethod) { }
}
