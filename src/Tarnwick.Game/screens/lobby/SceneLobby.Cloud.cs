namespace Tarnwick.Game;

// An unreadable save keeps the player here: the only way on is to put what was read somewhere safe first.
public sealed partial class SceneLobby
{
    void ShowLoadError()
    {
        PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("에러"),
            QivLocal.get("세이브 데이터를 읽는데 에러가 발생했습니다.") + "\n USER ID :" + SocialManager.getInstance().getUserID(),
            Owner, nameof(cmd_CloudSave));
    }

    public void cmd_CloudSave()
    {
        if (!SocialManager.getInstance().isLogin())
        {
            OfferSignIn("백업을 하려면 구글플레이 로그인을 해야합니다. 로그인 하겠습니까?");
            return;
        }
        NetworkManager.getInstance().send_UserSave(SocialManager.getInstance().getUserID(), GameData.getInstance().save_string(),
            Owner, nameof(CMD_Save_Success), nameof(CMD_Save_Fail));
    }

    public void CMD_Login()
    {
        SocialManager social = SocialManager.getInstance();
        if (!social.isLogin()) social.Login(Owner, nameof(CMD_Login_Success));
    }

    public void CMD_Login_Success() => cmd_CloudSave();

    public void CMD_Save_Success()
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("클라우드 백업"), QivLocal.get("백업을 성공 했습니다."));
        popup.setEffect_Positive();
    }

    /// <summary>A server that no longer takes the sign-in has had it forgotten: a new one is offered, and backs up after.</summary>
    public void CMD_Save_Fail()
    {
        if (!SocialManager.getInstance().isLogin()) OfferSignIn(UI_Setting.SignInLost);
        else PopupManager.getInstance().showError(QivLocal.get("클라우드 백업"), QivLocal.get("백업을 실패 했습니다."));
    }

    void OfferSignIn(string text)
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("클라우드 백업"), QivLocal.get(text), Owner, nameof(CMD_Login), "");
        popup.setEffect_Positive();
    }
}
