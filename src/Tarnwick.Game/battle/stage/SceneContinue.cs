namespace Tarnwick.Game;

/// <summary>The relay that starts the stage scene afresh with the stage it is handed, since a scene cannot reload itself.</summary>
public sealed class SceneContinue : Component
{
    public static StageItem? mp_NextStage;
    public static bool mbln_NextStageRetry;

    public static IEnumerable<SceneObject> Build() =>
    [
        new SceneObject("SceneManager").With(new SceneContinue()),
        new SceneObject("Main Camera").With(new Camera { OrthographicSize = 135 }),
    ];

    protected override void OnStart() { }

    protected override void OnUpdate()
    {
        if (mp_NextStage is null) return;
        (SceneGame.mp_StageItem, SceneGame.mbln_StageRetry) = (mp_NextStage, mbln_NextStageRetry);
        (mp_NextStage, mbln_NextStageRetry) = (null, false);
        Tweens.KillAll();
        World.LoadScene(nameof(SceneGame));
    }
}
