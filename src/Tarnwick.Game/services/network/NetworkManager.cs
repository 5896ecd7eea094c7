namespace Tarnwick.Game;

// TODO(owner): only what GameData calls.
public sealed class NetworkManager : PersistentSingleton<NetworkManager>
{
    public void cmd_Move_Market() { }
}
