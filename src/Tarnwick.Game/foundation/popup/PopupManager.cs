/*
 * Shows one of three prepared panels and reports the player's choice to a receiver by method name.
 * show stores the receiver and the reply names, then fills and raises the panel for its type. A
 * click, or the end of the countdown, reaches Answer through a cmd method, and Answer hides the
 * panel and sends the stored name. All panels share these fields, so a newer show replaces the
 * answer that was pending. OnRegistered has to connect the buttons before a click can do anything.
 */
namespace Tarnwick.Game;

/// <summary>
/// The scene's notice, question and quit question. One answer is pending at a time, and it is sent after the panel has
/// closed, so that a reply may show the next popup.
/// </summary>
public sealed partial class PopupManager : SceneSingleton<PopupManager>
{
    const float ShakePower = 20;
    const float ShakeSeconds = 1;

    public POPUPTYPE m_PopupType;
    public SceneObject? mp_PopupOK, mp_PopupYESNO, mp_PopupEXIT;
    public SceneObject? mp_Receiver;
    /// <summary>
    /// The OK popup replies with the YES name. A null or empty name closes the popup without
    /// telling the receiver.
    /// </summary>
    public string? mstr_MessageYES, mstr_MessageNO;
    public bool mbln_Show;
    public Label? mlbl_AutoClose;
    public float mf_AutoCloseTime;

    static string OtherGameAddress => Host.Setting("OTHER_GAME_URL");

    SceneObject? CurrentPanel => m_PopupType switch
    {
        POPUPTYPE.OK => mp_PopupOK,
        POPUPTYPE.YESNO => mp_PopupYESNO,
        POPUPTYPE.EXIT => mp_PopupEXIT,
        _ => null,
    };

    public void show(POPUPTYPE type, string header, string content, SceneObject? receiver = null, string? cmdYes = "", string? cmdNo = "")
    {
        (m_PopupType, mp_Receiver, mstr_MessageYES, mstr_MessageNO, mbln_Show) = (type, receiver, cmdYes, cmdNo, true);
        // The state above is already replaced at this point, even for a type without a panel.
        if (CurrentPanel is not { } panel) return;
        panel.Need<Label>("lblTitle").Text = header;
        panel.Need<Label>("lblContent").Text = content;
        // The pending answer is the newest popup's, so that one lies on top and has the back key.
        panel.MoveToSiblingIndex(panel.Parent!.Children.Count - 1);
        // Switching off first makes a panel that is already open go through activation again.
        panel.SetActive(false);
        panel.SetActive(true);
    }

    public bool isShow() => mbln_Show;

    public void setEffect_Error()
    {
        if (CurrentPanel is not { } panel) return;
        QivUtility.shakeChildren(panel, ShakePower, ShakeSeconds);
        SoundManager.getInstance().PlayEffect("ERROR", 0);
    }

    /// <summary>An OK popup that turns the player down: shaken, with the error sound.</summary>
    public void showError(string header, string content)
    {
        // Must come first: setEffect_Error works on CurrentPanel, which follows the type that show
        // has just stored.
        show(POPUPTYPE.OK, header, content);
        setEffect_Error();
    }

    public void setEffect_Positive() => SoundManager.getInstance().PlayEffect("POPUP", 0);

    public void shake()
    {
        // Goes through the panels themselves rather than CurrentPanel, since show does not hide
        // the others and several may be open.
        foreach (SceneObject? panel in (ReadOnlySpan<SceneObject?>)[mp_PopupEXIT, mp_PopupOK, mp_PopupYESNO])
        {
            if (panel is { ActiveSelf: true }) QivUtility.shakeUI(panel, ShakePower, ShakeSeconds);
        }
    }

    public void cmd_OK() => cmd_OK_Complete();

    public void cmd_YES() => cmd_YES_Complete();

    public void cmd_NO() => cmd_NO_Complete();

    public void cmd_EXIT_YES() => cmd_EXIT_YES_Complete();

    public void cmd_EXIT_NO() => cmd_EXIT_NO_Complete();

    public void cmd_OK_Complete() => Answer(mp_PopupOK, mstr_MessageYES);

    public void cmd_YES_Complete() => Answer(mp_PopupYESNO, mstr_MessageYES);

    public void cmd_NO_Complete() => Answer(mp_PopupYESNO, mstr_MessageNO);

    public void cmd_EXIT_YES_Complete() => Answer(mp_PopupEXIT, mstr_MessageYES);

    public void cmd_EXIT_NO_Complete() => Answer(mp_PopupEXIT, mstr_MessageNO);

    /// <summary>
    /// Does not go through Answer, so the quit question stays open and its reply stays pending.
    /// </summary>
    public void cmd_EXIT_OTHERGAME() => Host.OpenUrl(OtherGameAddress);

    public void cmd_AutoClose(int nTime)
    {
        // Without a label to show the countdown, no countdown starts.
        if (mlbl_AutoClose is not null) mf_AutoCloseTime = nTime;
    }

    public void cmd_REVIEW()
    {
        GameData game = GameData.getInstance();
        // Set and saved before the page opens, so the flag does not depend on what happens there.
        game.mbln_Evaluation = true;
        game.save(false);
        game.ShowReviewPage();
    }

    protected override void OnRegistered()
    {
        (mbln_Show, mlbl_AutoClose, mf_AutoCloseTime) = (false, null, 0);
        Wire(mp_PopupYESNO, "btnYES", nameof(cmd_YES));
        Wire(mp_PopupYESNO, "btnNO", nameof(cmd_NO));
        Wire(mp_PopupOK, "btnOK", nameof(cmd_OK));
        Wire(mp_PopupEXIT, "btnYES", nameof(cmd_EXIT_YES));
        Wire(mp_PopupEXIT, "btnNO", nameof(cmd_EXIT_NO));
        // This button exists only when Build found an address; Wire passes over a missing one.
        Wire(mp_PopupEXIT, "btnOtherGame", nameof(cmd_EXIT_OTHERGAME));
    }

    protected override void OnUpdate()
    {
        if (!mbln_Show || mlbl_AutoClose is null || mf_AutoCloseTime <= 0) return;
        mf_AutoCloseTime -= Clock.UnscaledDelta;
        if (mf_AutoCloseTime > 0)
        {
            // Rounded up, so 2.3 seconds left reads as 3 and the text never shows 0. At zero a
            // question is answered with NO and a notice with OK, while the quit question gets no
            // automatic answer.
            mlbl_AutoClose.Text = string.Format(QivLocal.get("{0}초 후 자동으로 닫힙니다."), (int)MathF.Ceiling(mf_AutoCloseTime));
        }
        else if (m_PopupType == POPUPTYPE.YESNO) cmd_NO_Complete();
        else if (m_PopupType == POPUPTYPE.OK) cmd_OK_Complete();
    }

    void Wire(SceneObject? panel, string button, string method)
    {
        if (panel?.Find(button)?.Get<Button>() is { } found) QivUtility.AddClickEvent(this, found, method);
    }

    void Answer(SceneObject? panel, string? method)
    {
        // Cleared before the reply is sent, because a reply that calls show sets it again and that
        // must last.
        mbln_Show = false;
        panel?.SetActive(false);
        if (!string.IsNullOrEmpty(method)) mp_Receiver?.Send(method);
    }
}
