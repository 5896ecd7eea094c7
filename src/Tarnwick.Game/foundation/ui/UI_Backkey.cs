namespace Tarnwick.Game;

/// <summary>While its button is showing, the back key presses it.</summary>
public sealed class UI_Backkey : Component
{
    protected override void OnEnable() => UIManager.pInstance?.addBackKey(Owner);

    protected override void OnDisable() => UIManager.pInstance?.removeBackKey(Owner);
}
