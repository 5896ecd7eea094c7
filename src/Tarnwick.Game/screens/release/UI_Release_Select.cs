namespace Tarnwick.Game;

// TODO(owner): only what ReleaseManager calls. The offer is never empty, and a choice goes to ReleaseManager.settleChoice.
public sealed class UI_Release_Select : Component
{
    public void show(ReleaseItem[] items, ReleaseItem[] recommandItems) { }
}
