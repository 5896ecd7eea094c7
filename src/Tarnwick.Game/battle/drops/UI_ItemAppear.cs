namespace Tarnwick.Game;

/// <summary>The picture of what a chest held, shown for a moment where it opened.</summary>
public sealed class UI_ItemAppear : Component
{
    public void cmd_AppearComplete() => Tweens.Value(Owner, Owner.Alpha, 0, 0.3f, alpha => Owner.Alpha = alpha).OnComplete(cmd_DisappearComplete);

    public void cmd_DisappearComplete() => Owner.Destroy();

    public void setPosition(Vector2 screenposition)
    {
        if (Camera.UI is { } ui) Owner.Position = ui.ScreenToWorld(screenposition) with { Z = 0 };
    }

    protected override void OnStart()
    {
        Owner.MoveLocalY(Owner.LocalPosition.Y + 40, 1);
        Invoke(nameof(cmd_AppearComplete), 1);
    }
}
