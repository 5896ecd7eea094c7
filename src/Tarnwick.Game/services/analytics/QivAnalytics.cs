namespace Tarnwick.Game;

/// <summary>
/// Reports every change of scene as the event "ScreenHit". Events go to the game's own log only: nothing leaves the
/// machine.
/// </summary>
public sealed class QivAnalytics : PersistentSingleton<QivAnalytics>
{
    public string? mstr_SceneName;

    /// <summary>Reports a screen, unless it is the one reported last.</summary>
    public void SceneHit(string name)
    {
        if (mstr_SceneName == name) return;
        Log.Info($"Analytics: ScreenHit {{{name}: 0}}");
        mstr_SceneName = name;
    }

    protected override void OnRegistered() => World.SceneChanged += SceneHit;

    protected override void OnStart()
    {
        if (World.SceneName.Length > 0) SceneHit(World.SceneName);
    }

    protected override void OnDestroy()
    {
        if (pInstance == this) World.SceneChanged -= SceneHit;
        base.OnDestroy();
    }
}
