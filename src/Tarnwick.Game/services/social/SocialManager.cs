namespace Tarnwick.Game;

// TODO(owner): only what GameData calls.
public sealed class SocialManager : PersistentSingleton<SocialManager>
{
    public bool isLogin() => false;

    public void Login(SceneObject? receiver, string? method) { }

    public void cmd_RankingData(string key, ulong value) { }

    public void cmd_RankingShow() { }
}
