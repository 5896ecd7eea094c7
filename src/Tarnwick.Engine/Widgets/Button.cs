namespace Tarnwick.Engine;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>Runs its handlers on a click, and tints a widget by its state.</summary>
public class Button : PointerTarget
{
    public List<Handler> Handlers { get; } = [];
    public ButtonState State { get; private set; }

    /// <summary>The widget that shows the state, if any.</summary>
    public Widget? TintTarget { get; set; }

    /// <summary>The tinted widget's colour at rest.</summary>
    public Color DefaultColor { get; set; } = Color.White;

    /// <summary>Runs the handlers as a click would.</summary>
    public void Execute()
    {
        foreach (Handler handler in Handlers.ToArray()) handler.Run();
    }

    public virtual void SetState(ButtonState state, bool immediate)
    {
        State = state;
        if (TintTarget is null) return;
        float light = state switch { ButtonState.Hover => 0.93f, ButtonState.Pressed => 0.8f, ButtonState.Disabled => 0.55f, _ => 1 };
        TintTarget.Color = DefaultColor * new Color(light, light, light);
    }

    /// <summary>Takes the tinted widget's present colour as the one at rest.</summary>
    protected void InitialiseColors() => DefaultColor = TintTarget?.Color ?? DefaultColor;

    protected internal override void OnCreate() => InitialiseColors();

    // A button that closes its own panel never sees the pointer leave.
    protected internal override void OnEnable() => ChangeState(ButtonState.Normal);

    protected internal override void OnDisable() => ChangeState(Enabled ? ButtonState.Normal : ButtonState.Disabled);

    protected internal override void OnHover(bool over) => ChangeState(over ? ButtonState.Hover : ButtonState.Normal);

    protected internal override void OnPress(bool down) => ChangeState(down ? ButtonState.Pressed : ButtonState.Normal);

    protected internal override void OnClick() => Execute();

    private protected override void OnSwitchedOff() => ChangeState(ButtonState.Disabled);

    void ChangeState(ButtonState state)
    {
        if (state != State) SetState(state, immediate: false);
    }
}
