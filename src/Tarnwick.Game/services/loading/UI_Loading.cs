namespace Tarnwick.Game;

/// <summary>
/// The panel that covers the screen while the server or an advertisement is being waited for, so that nothing else
/// can be started in between. Its coin turns in real time, since a paused stage stops game time.
/// </summary>
public sealed class UI_Loading : Component
{
    public const string PanelName = "UI_LOADING";
    const float TurnsPerSecond = 0.8f;

    public SceneObject? mp_Spinner;

    public static SceneObject Build()
    {
        var screen = new UI_Loading();
        return new SceneObject(PanelName) { Order = DrawOrder.Loading }.Hidden().With(screen).Holding(
            Kit.Backdrop(),
            Kit.Panel("plate", "UI/plate", new(300, 72)).At(0, -70).Holding(
                Kit.Lettering("lblLoading", "잠시만 기다려 주세요", new(270, 40), fontSize: 26)),
            Kit.Icon("spinner", "Icons/coin", 96).As(out screen.mp_Spinner).At(0, 40));
    }

    protected override void OnUpdate()
    {
        if (mp_Spinner is null) return;
        float turn = (float)(Clock.UnscaledTime * TurnsPerSecond % 1);
        // A coin spun on a table: it narrows to its edge and widens again.
        mp_Spinner.LocalScale = new(MathF.Max(0.05f, MathF.Abs(MathF.Cos(turn * MathF.Tau))), 1, 1);
    }
}
