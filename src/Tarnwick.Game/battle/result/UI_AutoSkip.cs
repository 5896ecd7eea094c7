namespace Tarnwick.Game;

/// <summary>
/// The auto-skip switch of a result panel. While it is on, a five-second countdown of game time presses the panel's
/// way on by itself; it waits while a popup is open.
/// </summary>
public sealed class UI_AutoSkip : Component
{
    const float Countdown = 5;

    public SceneObject? mp_Checker;
    public Label? mlbl_Explain;
    public float mf_RemainTime;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public UI_AutoRetry? mp_AutoRetry;
    public bool mbln_Enable;

    public void refresh()
    {
        mlbl_Explain = Owner.Find("Expression/Text")?.Get<Label>();
        mp_Checker = Owner.Find("Expression/check");
        setting();
        mbln_Enable = false;
    }

    public void setting()
    {
        bool on = GameData.getInstance().getAutoSkip();
        mp_Checker?.SetActive(on);
        if (!on && mlbl_Explain is not null) mlbl_Explain.Text = QivLocal.get("자동 스킵");
        if (on) mf_RemainTime = Countdown;
    }

    public void BTN_Toggle()
    {
        GameData game = GameData.getInstance();
        if (game.getAutoSkip())
        {
            game.toggleAutoSkip();
            game.save(false);
            setting();
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("자동 스킵"),
            QivLocal.get("자동 스킵을 키면 5초 대기후에 자동으로 다음 스테이지로 넘어가게 됩니다. 사냥에 실패 했을 경우에는 자동으로 재시도를 합니다. 획득한 아이템이 있을 경우 인밴토리가 가득찰 때까지 자동으로 획득하고, 가득찬 후에는 자동으로 매각한후 넘어갑니다. 자동 스킵을 켜겠습니까?"),
            Owner, nameof(cmd_AutoSkipON), "");
        popup.shake();
        popup.setEffect_Positive();
    }

    public void cmd_AutoSkipON()
    {
        GameData game = GameData.getInstance();
        game.setAutoSkip(true);
        game.setAutoRetry(false);
        game.save(false);
        setting();
        mp_AutoRetry?.cmd_AutoRetryOFF();
    }

    public void cmd_AutoSkipOFF()
    {
        GameData.getInstance().setAutoSkip(false);
        GameData.getInstance().save(false);
        setting();
    }

    protected override void OnUpdate()
    {
        if (PopupManager.pInstance?.isShow() == true || mbln_Enable || !GameData.getInstance().getAutoSkip()) return;
        mf_RemainTime -= Clock.Delta;
        if (mf_RemainTime >= 0)
        {
            if (mlbl_Explain is not null) mlbl_Explain.Text = QivLocal.format("{0}s", (int)MathF.Ceiling(mf_RemainTime));
            return;
        }
        if (mp_Receiver is null || string.IsNullOrEmpty(mstr_Method)) return;
        mbln_Enable = true;
        mp_Receiver.Send(mstr_Method);
    }
}
