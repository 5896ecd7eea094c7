namespace Tarnwick.Game;

/// <summary>The picture of what a chest held, shown for a moment where it opened.</summary>
public sealed class UI_ItemAppear : Component
{
    const float FadeSeconds = 0.3f;

    /// <summary>
    /// The picture fades, and goes on its own clock: a press of a button brings every running tween to its end without
    /// its completion call, and a picture that waited for it would stay behind, unseen, for the rest of the run.
    /// </summary>
    public void cmd_AppearComplete()
    {
        Tweens.Value(Owner, Owner.Alpha, 0, FadeSeconds, alpha => Owner.Alpha = alpha);
        Invoke(nameof(cmd_DisappearComplete), FadeSeconds);
    }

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
