namespace Tarnwick.Game;

/// <summary>The stage scene's controller. Its statics carry the stage in, since a scene is built afresh at each load.</summary>
public sealed partial class SceneGame : SceneSingleton<SceneGame>
{
    /// <summary>The stage being played, set by the stage card or the relay scene before "SceneGame" loads.</summary>
    public static StageItem? mp_StageItem;

    /// <summary>The run replays a cleared stage: no clear reward, and the stage stays as it was.</summary>
    public static bool mbln_StageRetry;
}
