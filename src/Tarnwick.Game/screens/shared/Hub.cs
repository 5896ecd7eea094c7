namespace Tarnwick.Game;

/// <summary>Tells the hub, while it is the loaded scene, that a screen over it changed what it shows.</summary>
public static class Hub
{
    public static void RefreshGold() => Tell("cmd_Refresh_Gold");

    public static void RefreshCash() => Tell("cmd_Refresh_Cash");

    public static void RefreshNew() => Tell("cmd_Refresh_New");

    public static void Refresh() => Tell("cmd_Refresh");

    // Other scenes have no such counters, and their controllers ignore the message.
    static void Tell(string refresher) => World.Find("SceneManager")?.Send(refresher, requireReceiver: false);
}
