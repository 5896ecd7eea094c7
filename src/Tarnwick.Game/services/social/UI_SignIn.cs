namespace Tarnwick.Game;

/// <summary>
/// Signs in to the game's server with a name and a password, or creates the account. A refusal is said on the panel,
/// so that the player can mend a typing error; closing the panel is the failed sign-in.
/// </summary>
public sealed partial class UI_SignIn : Component
{
    public const string PanelName = "UI_SIGNIN";

    public TextInput mp_Name = null!, mp_Password = null!;
    public Label mlbl_Status = null!;

    Task<SignedIn>? mp_Request;

    // The sentence that asks for both fields speaks of what is on screen: it goes once both are filled.
    const string BothNeeded = "이름과 비밀번호를 입력해 주세요.";
    bool mbln_AskingForBoth;

    public void BTN_LOGIN() => Send(GameAccounts.LoginAsync);

    public void BTN_REGISTER() => Send(GameAccounts.RegisterAsync);

    public void BTN_CLOSE()
    {
        UIManager.getInstance().hideUI(PanelName);
        SocialManager.getInstance().onSignInFailed();
    }

    // Enter in either field signs in, as in any sign-in form.
    protected override void OnCreate()
    {
        mp_Name.Submitted += BTN_LOGIN;
        mp_Password.Submitted += BTN_LOGIN;
    }

    protected override void OnEnable()
    {
        mp_Password.Value = "";
        mlbl_Status.Text = "";
        mbln_AskingForBoth = false;
        TextInput.Focused = mp_Name;
    }

    void Send(Func<string, string, CancellationToken, Task<SignedIn>> enter)
    {
        if (mp_Request is not null) return;
        (string name, string password) = (mp_Name.Value.Trim(), mp_Password.Value);
        if (!BothFilled())
        {
            Refuse(BothNeeded);
            return;
        }
        var cancel = new CancellationTokenSource();
        mp_Request = ServerLink.Start(() => enter(name, password, cancel.Token));
        UIManager.getInstance().activeUI(UI_Loading.PanelName);
        StartRoutine(Waiting(mp_Request, cancel));
    }

    // A sign-in that outlasts the wait is called off: the player is told it failed, and it must not succeed behind them.
    IEnumerator<Wait> Waiting(Task<SignedIn> request, CancellationTokenSource cancel)
    {
        using CancellationTokenSource owned = cancel;
        foreach (Wait wait in ServerLink.WaitOnGameClock(request)) yield return wait;
        if (!request.IsCompleted) cancel.Cancel();
        mp_Request = null;
        UIManager.getInstance().DeactiveUI(UI_Loading.PanelName);
        if (request.IsCompletedSuccessfully)
        {
            UIManager.getInstance().hideUI(PanelName);
            SocialManager.getInstance().onSignInSucceeded(request.Result);
        }
        else if (request.Exception?.InnerException is SignInRefusedException refusal) Refuse(refusal.Sentence);
        else Refuse("통신을 실패 했습니다.");
    }

    protected override void OnUpdate()
    {
        if (!mbln_AskingForBoth || !BothFilled()) return;
        mbln_AskingForBoth = false;
        mlbl_Status.Text = "";
    }

    /// <summary>A name, blanks aside, and a password are both typed: only then is a sign-in sent.</summary>
    public bool BothFilled() => mp_Name.Value.Trim().Length > 0 && mp_Password.Value.Length > 0;

    void Refuse(string sentence)
    {
        mbln_AskingForBoth = sentence == BothNeeded;
        mlbl_Status.Text = QivLocal.get(sentence);
        SoundManager.getInstance().PlayEffect("ERROR", 0);
    }
}
