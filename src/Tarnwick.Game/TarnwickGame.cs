namespace Tarnwick.Game;

/// <summary>The game's one entry point, for any host.</summary>
public static class TarnwickGame
{
    /// <param name="firstScene">The scene that the build opens on; the lobby sees to it that play begins there.</param>
    public static void Start(string firstScene = SceneLobby.SceneName)
    {
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.DefineScene(SceneLobby.SceneName, SceneLobby.Build);
        World.DefineScene(SceneIntro.SceneName, SceneIntro.Build);
        World.DefineScene(SceneWaiting.SceneName, SceneWaiting.Build);
        World.DefineScene(nameof(SceneStageSelect), SceneStageSelect.Build);
        World.DefineScene(nameof(SceneItemExchange), SceneItemExchange.Build);
        World.DefineScene(nameof(SceneGame), SceneGame.Build);
        World.DefineScene(nameof(SceneContinue), SceneContinue.Build);
        World.LoadScene(firstScene);
        SceneLobby.FirstLoad();
    }
}
