namespace Tarnwick.Game;

/// <summary>
/// The settings popup of the hub, and the pause screen of a stage run: switches saved at once, cloud backup and
/// restore keyed by the signed-in player, the coupon screen, the review prompt and the configured outside pages.
/// </summary>
public sealed partial class UI_Setting : Component
{
    public const string PanelName = "UI_SETTING";
    public const string PersonalInfoPage = "tarnwick/personalinfo/personalinfo.html";

    public SceneObject? mp_Coupon, mp_Exit;
    public SceneObject? mp_BGMDisable, mp_EffectDisable, mp_NoADDisable, mp_PowerSavingDisable;
    public Label? mlbl_UserID;
    public SceneObject? mp_Allience, mp_Cafe;
    public SceneObject? mp_CloseReceiver, mp_ExitReceiver;
    public string? mstr_CloseMethod, mstr_ExitMethod;

    public const string SignInLost = "로그인 정보가 더 이상 유효하지 않습니다.\n다시 로그인하겠습니까?";

    static GameData Game => GameData.getInstance();
    static bool SignedIn => SocialManager.getInstance().isLogin();

    public static string PortalAddress => Host.Setting("PORTAL_URL");
    public static string CommunityAddress => Host.Setting("COMMUNITY_URL");
    public static string ServerAddress => Host.Setting("SERVER");
    public static string LicenseAddress => Host.Setting("IMAGE_LICENSE_URL");
    public static string SupportMail => Host.Setting("SUPPORT_EMAIL");
    public static string SupportPhone => Host.Setting("SUPPORT_PHONE");

    public void CMD_Ready(bool blnEnableExit, bool blnEnableCoupon)
    {
        (mp_CloseReceiver, mstr_CloseMethod, mp_ExitReceiver, mstr_ExitMethod) = (null, null, null, null);
        mp_Exit?.SetActive(blnEnableExit);
        mp_Coupon?.SetActive(blnEnableCoupon);
        // The stage run holds no review prompt, and without a store page there is nowhere to rate the game.
        Owner.Find("BTN_Review")?.SetActive(
            UIManager.getInstance().getUI(UI_Popup_Review.PanelName) is not null && NetworkManager.getMarketAddress().Length > 0);
        bool korean = QivLocal.getLanguage() == "Korean";
        mp_Allience?.SetActive(korean);
        mp_Cafe?.SetActive(korean);
        if (!korean)
        {
            Owner.Find("Links/BTN_PAUSE_USER_CONFIRM")?.SetActive(false);
            Owner.Find("Links/BTN_PAUSE_SERVICECENTER")?.SetActive(false);
        }
        CMD_Refresh();
    }

    public void registCloseCallback(SceneObject? closeReceiver, string? method) => (mp_CloseReceiver, mstr_CloseMethod) = (closeReceiver, method);

    public void registExitCallback(SceneObject? exitReceiver, string? method) => (mp_ExitReceiver, mstr_ExitMethod) = (exitReceiver, method);

    public void CMD_Refresh()
    {
        mp_BGMDisable?.SetActive(!Game.mbln_BGM);
        mp_EffectDisable?.SetActive(!Game.mbln_Effect);
        mp_NoADDisable?.SetActive(Game.mbln_NoInterstitionAD);
        mp_PowerSavingDisable?.SetActive(!Game.mbln_PowerSavingMode);
        mlbl_UserID?.Owner.SetActive(SignedIn);
        if (mlbl_UserID is not null && SignedIn) mlbl_UserID.Text = "USER ID : " + SocialManager.getInstance().getUserID();
    }

    public void BTN_Close()
    {
        UIManager.getInstance().hideUI(PanelName);
        if (mp_CloseReceiver is { Exists: true } receiver && !string.IsNullOrEmpty(mstr_CloseMethod))
            receiver.Send(mstr_CloseMethod, requireReceiver: false);
    }

    public void BTN_Exit()
    {
        if (mp_ExitReceiver is { Exists: true } receiver && !string.IsNullOrEmpty(mstr_ExitMethod))
            receiver.Send(mstr_ExitMethod, requireReceiver: false);
    }

    public void BTN_Sound()
    {
        Game.mbln_BGM = !Game.mbln_BGM;
        Applied();
    }

    public void BTN_Effect()
    {
        Game.mbln_Effect = !Game.mbln_Effect;
        Applied();
    }

    /// <summary>Opting out of interstitials also gives up their discounts, so it is asked first; opting back in is not.</summary>
    public void BTN_NoAD()
    {
        if (!Game.mbln_NoInterstitionAD)
        {
            PopupManager.getInstance().show(POPUPTYPE.YESNO, QivLocal.get("광고 보고 할인 받기"),
                QivLocal.get("헌터 레벨업이나 드래곤 레벨업, 유물 업그레이드 시에 가끔 전면 광고를 보고 업그레이드 비용을 할인해 줍니다. 해당 기능을 끄면 할인을 받지 못합니다."),
                Owner, nameof(BTN_NoAD_SetTrue), "");
            return;
        }
        Game.mbln_NoInterstitionAD = false;
        Saved();
    }

    public void BTN_NoAD_SetTrue()
    {
        Game.mbln_NoInterstitionAD = true;
        Saved();
    }

    public void BTN_PowerSaving()
    {
        if (!Game.mbln_PowerSavingMode)
        {
            PopupManager.getInstance().show(POPUPTYPE.YESNO, QivLocal.get("전원 절약 모드"), QivLocal.get("전원 절약 모드 설명"),
                Owner, nameof(BTN_PowerSaving_Confirm), "");
            return;
        }
        Game.mbln_PowerSavingMode = false;
        Applied();
    }

    public void BTN_PowerSaving_Confirm()
    {
        Game.mbln_PowerSavingMode = true;
        Applied();
    }

    public void BTN_Review() => UIManager.getInstance().showUI(UI_Popup_Review.PanelName);

    public void BTN_Coupon()
    {
        if (SignedIn) UIManager.getInstance().showUI(UI_Coupon.PanelName);
        else OfferSignIn("쿠폰", "쿠폰을 사용하려면 구글플레이 로그인을 해야합니다. 로그인 하겠습니까?");
    }

    /// <summary>
    /// Backs the game up. While the save here is from a newer version, the game in memory is a fresh one, never the
    /// player's: backing it up would push the real backups out, so the backup is refused and said why.
    /// </summary>
    public void BTN_Save()
    {
        if (Game.mbln_NoSave)
        {
            Tell("클라우드 백업", "이 기기의 게임은 더 새로운 버전의 탄윅에서 저장되었습니다.\n이 버전에서는 백업할 수 없으니 새 버전에서 백업해 주세요.", error: true);
            return;
        }
        if (!SignedIn)
        {
            OfferSignIn("클라우드 백업", "백업을 하려면 구글플레이 로그인을 해야합니다. 로그인 하겠습니까?");
            return;
        }
        NetworkManager.getInstance().send_UserSave(SocialManager.getInstance().getUserID(), Game.save_string(), Owner,
            nameof(CMD_Save_Success), nameof(CMD_Save_Fail));
    }

    /// <summary>A restore replaces everything played since the backup, so it is asked first.</summary>
    public void BTN_Load()
    {
        if (!SignedIn)
        {
            OfferSignIn("클라우드 복구", "복구를 하려면 구글플레이 로그인을 해야합니다. 로그인 하겠습니까?");
            return;
        }
        PopupManager.getInstance().show(POPUPTYPE.YESNO, QivLocal.get("클라우드 복구"),
            QivLocal.get("복구하면 이 기기의 게임이 백업한 게임으로 바뀝니다.\n지금의 게임은 데이터 폴더에 사본으로 남겨 둡니다.\n복구하겠습니까?"),
            Owner, nameof(CMD_Load_Confirm), "");
    }

    /// <summary>Saved first, so that the copy that the restore keeps is the game as it stands at the answer.</summary>
    public void CMD_Load_Confirm()
    {
        Game.save(false);
        NetworkManager.getInstance().send_UserLoad(SocialManager.getInstance().getUserID(), Owner, nameof(CMD_Load_Success), nameof(CMD_Load_Fail));
    }

    public void BTN_Allience()
    {
        Game.save(false);
        Host.OpenUrl(PortalAddress + "?Parent=" + Uri.EscapeDataString(GameData.mstr_PackageName));
    }

    public void BTN_Cafe()
    {
        Game.save(false);
        Host.OpenUrl(CommunityAddress);
    }

    public void BTN_UserConfirm() => Host.OpenUrl(ServerAddress.TrimEnd('/') + "/" + PersonalInfoPage);

    /// <summary>Only a configured contact gets its line: an empty one would offer the player a way that leads nowhere.</summary>
    public void BTN_ServiceCenter()
    {
        (string Caption, string Contact)[] contacts = [("Email : ", SupportMail), ("연락처 : ", SupportPhone)];
        string[] lines = [.. contacts.Where(line => line.Contact.Length > 0).Select(line => line.Caption + line.Contact)];
        PopupManager.getInstance().show(POPUPTYPE.OK, "고객 센터", string.Join("\n", lines));
    }

    public void BTN_ImageLicense() => Host.OpenUrl(LicenseAddress);

    public void CMD_Login()
    {
        if (!SignedIn) SocialManager.getInstance().Login(Owner, nameof(CMD_Login_Success));
    }

    public void CMD_Login_Success() => CMD_Refresh();

    public void CMD_Save_Success() => Tell("클라우드 백업", "백업을 성공 했습니다.", error: false);

    public void CMD_Save_Fail()
    {
        if (!SignedIn) CMD_SignInLost("클라우드 백업");
        else Tell("클라우드 백업", "백업을 실패 했습니다.", error: true);
    }

    /// <summary>The server no longer takes the sign-in, which is forgotten: a new one is offered at once.</summary>
    public void CMD_SignInLost(string header)
    {
        CMD_Refresh();
        OfferSignIn(header, SignInLost);
    }

    /// <summary>
    /// Replaces the game with the backup. A backup that cannot be read, or one of a newer version, leaves the running
    /// game, its save and its saving as they were, and says that the restore failed.
    /// </summary>
    public void CMD_Load_Success(string data)
    {
        if (string.IsNullOrEmpty(data))
        {
            Tell("클라우드 복구", "클라우드에 저장된 데이터가 없습니다.", error: true);
            return;
        }
        if (!Game.restore_Backup(data))
        {
            CMD_Load_Fail();
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("클라우드 복구"), QivLocal.get("복구를 완료 했습니다. 확인 버튼을 누르면 타이틀로 이동합니다."),
            Owner, nameof(CMD_Load_Complete));
        popup.setEffect_Positive();
    }

    public void CMD_Load_Complete()
    {
        Tweens.KillAll();
        World.LoadScene("SceneLobby");
    }

    public void CMD_Load_Fail()
    {
        if (!SignedIn) CMD_SignInLost("클라우드 복구");
        else Tell("클라우드 복구", "복구를 실패 했습니다.", error: true);
    }

    void Applied()
    {
        Game.applySetting();
        Saved();
    }

    void Saved()
    {
        Game.save(false);
        CMD_Refresh();
    }

    void OfferSignIn(string header, string text)
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get(header), QivLocal.get(text), Owner, nameof(CMD_Login), "");
        popup.setEffect_Positive();
    }

    static void Tell(string header, string text, bool error)
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get(header), QivLocal.get(text));
        if (error) popup.setEffect_Error();
        else popup.setEffect_Positive();
    }
}
