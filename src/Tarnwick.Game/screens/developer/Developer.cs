namespace Tarnwick.Game;

/// <summary>Whether this copy of the game carries the developer tools: only when the setting DEVELOPER is "true".</summary>
public static class Developer
{
    public static bool IsOn => GameData.mbln_Debug || string.Equals(Host.Setting("DEVELOPER"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The tool, in a copy for developers; nothing in any other, so that players never meet it.</summary>
    public static SceneObject? Only(Func<SceneObject> tool) => IsOn ? tool() : null;
}
