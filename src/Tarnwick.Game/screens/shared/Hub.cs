namespace Tarnwick.Game;

/// <summary>Tells the hub, while it is loaded, that a screen over it changed what its counters show.</summary>
public static class Hub
{
    public static void RefreshGold() => SceneWaiting.getInstance()?.cmd_Refresh_Gold();

    public static void RefreshCash() => SceneWaiting.getInstance()?.cmd_Refresh_Cash();

    public static void RefreshNew() => SceneWaiting.getInstance()?.cmd_Refresh_New();
}
