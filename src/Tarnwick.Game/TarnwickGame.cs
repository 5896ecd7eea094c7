namespace Tarnwick.Game;

/// <summary>The game's one entry point, for any host.</summary>
public static class TarnwickGame
{
    public static void Start()
    {
        foreach (SceneObject manager in Managers.Build()) World.Add(manager);
        World.DefineScene(nameof(SceneTitle), SceneTitle.Build);
        World.DefineScene(nameof(SceneGame), SceneGame.Build);
        World.DefineScene(nameof(SceneContinue), SceneContinue.Build);
        World.LoadScene(nameof(SceneTitle));
    }
}
