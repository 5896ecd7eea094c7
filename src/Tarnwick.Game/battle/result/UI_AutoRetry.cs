namespace Tarnwick.Game;

/// <summary>The auto-retry switch of a result panel: like auto-skip, but the way on is always the same stage again.</summary>
public sealed class UI_AutoRetry : AutoContinueToggle
{
    public UI_AutoSkip? mp_AutoSkip;

    protected override string Caption => "자동 재도전";

    protected override string Explanation => "자동 재도전 설명";

    protected override string SwitchOnMethod => nameof(cmd_AutoRetryON);

    protected override bool IsOn => GameData.getInstance().getAutoRetry();

    protected override void Store(bool on) => GameData.getInstance().setAutoRetry(on);

    public void cmd_AutoRetryON()
    {
        SwitchOn(() => GameData.getInstance().setAutoSkip(false));
        mp_AutoSkip?.cmd_AutoSkipOFF();
    }

    public void cmd_AutoRetryOFF() => SwitchOff();
}
