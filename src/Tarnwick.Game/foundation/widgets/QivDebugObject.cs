namespace Tarnwick.Game;

/// <summary>Hides its object from everyone but developers.</summary>
public sealed class QivDebugObject : Component
{
    protected override void OnCreate()
    {
        if (!GameData.mbln_Debug) Owner.SetActive(false);
    }
}
