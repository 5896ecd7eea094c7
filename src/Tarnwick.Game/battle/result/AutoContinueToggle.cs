namespace Tarnwick.Game;

/// <summary>
/// A switch of a result panel that carries a finished run on by itself: while it is on, a five-second countdown of game
/// time presses the panel's way on; it waits while a popup is open. Auto-skip and auto-retry differ only in the setting
/// they keep and in where the way on leads.
/// </summary>
public abstract class AutoContinueToggle : Component
{
    const float Countdown = 5;

    public SceneObject? mp_Checker;
    public Label? mlbl_Explain;
    public float mf_RemainTime;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public bool mbln_Enable;

    /// <summary>The switch's own caption, shown while it is off.</summary>
    protected abstract string Caption { get; }

    /// <summary>The question asked before the switch goes on.</summary>
    protected abstract string Explanation { get; }

    /// <summary>The reply of that question: the subclass's own switch-on step.</summary>
    protected abstract string SwitchOnMethod { get; }

    protected abstract bool IsOn { get; }

    protected abstract void Store(bool on);

    public void refresh()
    {
        mlbl_Explain = Owner.Find("Expression/Text")?.Get<Label>();
        mp_Checker = Owner.Find("Expression/check");
        setting();
        mbln_Enable = false;
    }

    public void setting()
    {
        bool on = IsOn;
        mp_Checker?.SetActive(on);
        if (!on && mlbl_Explain is not null) mlbl_Explain.Text = QivLocal.get(Caption);
        if (on) mf_RemainTime = Countdown;
    }

    public void BTN_Toggle()
    {
        if (IsOn)
        {
            SwitchOff();
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get(Caption), QivLocal.get(Explanation), Owner, SwitchOnMethod, "");
        popup.shake();
        popup.setEffect_Positive();
    }

    /// <summary>The two modes exclude each other: the other setting is cleared before the save.</summary>
    protected void SwitchOn(Action clearOther)
    {
        Store(true);
        clearOther();
        GameData.getInstance().save(false);
        setting();
    }

    protected void SwitchOff()
    {
        Store(false);
        GameData.getInstance().save(false);
        setting();
    }

    protected override void OnUpdate()
    {
        if (PopupManager.pInstance?.isShow() == true || mbln_Enable || !IsOn) return;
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
