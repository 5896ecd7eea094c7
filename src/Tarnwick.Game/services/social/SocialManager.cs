namespace Tarnwick.Game;

/// <summary>
/// Sign-in and leaderboards. On the desktop the game's own server keeps the accounts and the boards, behind the
/// sign-in and leaderboard panels that every scene holds. A sign-in is remembered until the player signs out.
/// </summary>
public sealed class SocialManager : PersistentSingleton<SocialManager>
{
    const string UserKey = "SIGNIN_USERID", NameKey = "SIGNIN_NAME", TokenKey = "SIGNIN_TOKEN";

    public bool mbln_LoginWait;
    public bool mbln_UserLogin;
    public SceneObject? mp_LoginReceiver;
    public string? mstr_LoginSuccess;

    public string? mstr_PushID;
    public SceneObject? mp_ReceiveObject;
    public string? mstr_ReceiveSuccess, mstr_ReceiveFail;
    public PUSHSTATE mn_PushState;
    public bool mbln_GameCenterLoginFail;

    /// <summary>The signed-in player, none while signed out.</summary>
    public SignedIn? mp_User { get; private set; }

    public bool isLogin() => mp_User is not null;

    public bool isLoginWait() => mbln_LoginWait;

    public string getUserID() => GameData.mbln_Debug ? "OSXEDITOR" : mp_User?.UserId ?? "NONE";

    public string getUserName() => mp_User?.Name ?? "";

    public void Login(SceneObject? receiver, string? method)
    {
        (mp_LoginReceiver, mstr_LoginSuccess) = (receiver, method);
        if (isLogin())
        {
            ShowLoginPopup("로그인을 성공 했습니다.", error: false);
            Reply();
        }
        else if (mbln_LoginWait)
        {
            ShowLoginPopup("로그인이 진행 중 입니다. 잠시만 기다려 주세요", error: false);
        }
        else
        {
            (mbln_LoginWait, mbln_UserLogin) = (true, true);
            if (UIManager.pInstance?.showUI(UI_SignIn.PanelName) is null) onSignInFailed();
        }
    }

    public void LogOut()
    {
        if (!isLogin()) return;
        mp_User = null;
        ServerLink.Token = null;
        foreach (string key in (ReadOnlySpan<string>)[UserKey, NameKey, TokenKey]) Host.Preferences.DeleteKey(key);
        Host.Preferences.Flush();
    }

    /// <summary>Sends a score when signed in, and does not wait for the answer: a lost score is sent again next time.</summary>
    public void cmd_RankingData(string key, ulong value)
    {
        if (mp_User is not { } user) return;
        Task sent = ServerLink.Start(() => GameAccounts.SubmitAsync(user.UserId, key, value));
        sent.ContinueWith(static failed => _ = failed.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    public void cmd_RankingShow(string key) => UI_Leaderboard.Open(key);

    public void cmd_RankingShow() => UI_Leaderboard.Open(null);

    /// <summary>The desktop has no notification service, so there is no token.</summary>
    public string getPushID() => mstr_PushID ?? "";

    /// <summary>The desktop has no notification service: a game that is closed cannot remind the player.</summary>
    public void addNotification_Local(string header, string subheader, string contents, int nHour, int nMin, int nSec) =>
        Log.Info($"No reminder can be scheduled on this machine: {header} in {nHour:D2}:{nMin:D2}:{nSec:D2}.");

    public void cancelNotification_Local() { }

    public void PushTokenReceived(string value) { }

    /// <summary>The sign-in panel's event: the server took the name and password.</summary>
    public void onSignInSucceeded(SignedIn user)
    {
        Remember(user);
        if (mbln_UserLogin)
        {
            ShowLoginPopup("로그인을 성공 했습니다.", error: false);
            Reply();
        }
        mbln_LoginWait = false;
    }

    /// <summary>The sign-in panel's event: the player closed it without signing in. No reply is sent.</summary>
    public void onSignInFailed()
    {
        if (mbln_UserLogin) ShowLoginPopup("로그인을 실패 했습니다.", error: true);
        mbln_LoginWait = false;
    }

    protected override void OnRegistered()
    {
        Preferences prefs = Host.Preferences;
        if (prefs.GetString(TokenKey) is { Length: > 0 } token)
        {
            mp_User = new(prefs.GetString(UserKey), prefs.GetString(NameKey), token);
            ServerLink.Token = token;
        }
    }

    protected override void OnStart()
    {
        mbln_LoginWait = false;
        if (mp_User is not null) StartRoutine(CheckRememberedSignIn());
    }

    // The server keeps only a player's latest tokens: an older one is forgotten here too, without a word.
    IEnumerator<Wait> CheckRememberedSignIn()
    {
        Task<bool> check = ServerLink.Start(() => GameAccounts.IsTokenValidAsync(CancellationToken.None));
        while (!check.IsCompleted) yield return Wait.NextFrame;
        if (check.IsCompletedSuccessfully && !check.Result) LogOut();
    }

    void Remember(SignedIn user)
    {
        mp_User = user;
        ServerLink.Token = user.Token;
        Host.Preferences.SetString(UserKey, user.UserId);
        Host.Preferences.SetString(NameKey, user.Name);
        Host.Preferences.SetString(TokenKey, user.Token);
        Host.Preferences.Flush();
    }

    void Reply()
    {
        if (mp_LoginReceiver is { Exists: true } receiver && !string.IsNullOrEmpty(mstr_LoginSuccess))
            receiver.Send(mstr_LoginSuccess, requireReceiver: false);
    }

    static void ShowLoginPopup(string text, bool error)
    {
        if (PopupManager.pInstance is not { } popup) return;
        popup.show(POPUPTYPE.OK, QivLocal.get("로그인"), QivLocal.get(text));
        if (error) popup.setEffect_Error();
        else popup.setEffect_Positive();
    }
}
