namespace Tarnwick.Game;

/// <summary>
/// The refreshers of the scene that is loaded, by name. The management screens also open outside the hub, where there
/// is nothing to refresh, so a scene without the method is passed over.
/// </summary>
public static class HubCalls
{
    const string SceneManager = "SceneManager";

    public static void Refresh() => Send("cmd_Refresh");

    public static void Gold() => Send("cmd_Refresh_Gold");

    public static void Cash() => Send("cmd_Refresh_Cash");

    public static void New() => Send("cmd_Refresh_New");

    public static void Dragons() => Send("cmd_Refresh_Dragons");

    public static void DragonsNew() => Send("cmd_Refresh_Dragons_New");

    public static void StageInfo() => Send("CMD_RefreshStageInfo");

    static void Send(string method) => World.Find(SceneManager)?.Send(method, requireReceiver: false);
}
