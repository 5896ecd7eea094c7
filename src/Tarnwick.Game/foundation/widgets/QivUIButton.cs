namespace Tarnwick.Game;

/// <summary>A button that grows while it is pressed.</summary>
public sealed class QivUIButton : Button
{
    const float PressedScale = 1.15f;

    Tween? mp_ButtonTweener;

    public override void SetState(ButtonState state, bool immediate)
    {
        base.SetState(state, immediate);
        mp_ButtonTweener?.Complete();
        // In real time, because a tutorial's button is pressed while game time stands still.
        mp_ButtonTweener = state switch
        {
            ButtonState.Pressed => Owner.ScaleTo(PressedScale, 0.2f).Eased(Ease.OutQuad).InRealTime(),
            ButtonState.Hover => null,
            _ => Owner.ScaleTo(1, 0.1f).Eased(Ease.InQuad).InRealTime(),
        };
    }

    public void ResetColor() => InitialiseColors();
}
