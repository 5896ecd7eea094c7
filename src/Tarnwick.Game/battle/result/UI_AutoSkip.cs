namespace Tarnwick.Game;

/// <summary>The auto-skip switch of a result panel: the way on is the next stage, or the same one after a failure.</summary>
public sealed class UI_AutoSkip : AutoContinueToggle
{
    public UI_AutoRetry? mp_AutoRetry;

    protected override string Caption => "자동 스킵";

    protected override string Explanation =>
        "자동 스킵을 키면 5초 대기후에 자동으로 다음 스테이지로 넘어가게 됩니다. 사냥에 실패 했을 경우에는 자동으로 재시도를 합니다. 획득한 아이템이 있을 경우 인밴토리가 가득찰 때까지 자동으로 획득하고, 가득찬 후에는 자동으로 매각한후 넘어갑니다. 자동 스킵을 켜겠습니까?";

    protected override string SwitchOnMethod => nameof(cmd_AutoSkipON);

    protected override bool IsOn => GameData.getInstance().getAutoSkip();

    protected override void Store(bool on) => GameData.getInstance().setAutoSkip(on);

    public void cmd_AutoSkipON()
    {
        SwitchOn(() => GameData.getInstance().setAutoRetry(false));
        mp_AutoRetry?.cmd_AutoRetryOFF();
    }

    public void cmd_AutoSkipOFF() => SwitchOff();
}
