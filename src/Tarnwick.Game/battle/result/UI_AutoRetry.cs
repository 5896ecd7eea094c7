namespace Tarnwick.Game;

/// <summary>
/// The auto-retry switch of a result panel: like auto-skip, but the way on is always the same stage again.
/// </summary>
public sealed class UI_AutoRetry : Component
{
    const float Countdown = 5;

    public SceneObject? mp_Checker;
    public Label? mlbl_Explain;
    public float mf_RemainTime;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public UI_AutoSkip? mp_AutoSkip;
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
        bool on = GameData.getInstance().getAutoRetry();
        mp_Checker?.SetActive(on);
        if (!on && mlbl_Explain is not null) mlbl_Explain.Text = QivLocal.get("자동 재도전");
        if (on) mf_RemainTime = Countdown;
    }

    public void BTN_Toggle()
    {
        GameData game = GameData.getInstance();
        if (game.getAutoRetry())
        {
            game.toggleAutoRetry();
            game.save(false);
            setting();
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("자동 재도전"),
            QivLocal.get("자동 재도전 설명"),
            Owner, nameof(cmd_AutoRetryON), "");
        popup.shake();
        popup.setEffect_Positive();
    }

    public void cmd_AutoRetryON()
    {
        GameData game = GameData.getInstance();
        game.setAutoRetry(true);
        game.setAutoSkip(false);
        game.save(false);
        setting();
        mp_AutoSkip?.cmd_AutoSkipOFF();
    }

    public void cmd_AutoRetryOFF()
    {
        GameData.getInstance().setAutoRetry(false);
        GameData.getInstance().save(false);
        setting();
    }

    protected override void OnUpdate()
    {
        if (PopupManager.pInstance?.isShow() == true || mbln_Enable || !GameData.getInstance().getAutoRetry()) return;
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
