namespace Tarnwick.Game;

/// <summary>The dragons' bodies of one scene, on the object named "Dragons".</summary>
public sealed class Dragons : Component
{
    public const string ObjectName = "Dragons";

    public SceneObject[] mlst_Dragons = [];

    public SceneObject? getDragonObject(string name) => Array.Find(mlst_Dragons, dragon => dragon.Name == name);
}
