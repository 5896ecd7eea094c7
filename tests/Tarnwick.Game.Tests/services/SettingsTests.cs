/*
 * Plays the settings screen, its links to outside pages and the quit screen as a player would, by
 * pressing named scene objects. A test sets game values, machine settings or the scripted server's
 * reply first, then opens a screen, presses, and reads popups, game state, opened pages or
 * recorded requests. Settings that decide which buttons exist are put in before Start(), and
 * Start() in the middle of a test launches the game again, so that what comes after it shows what
 * was really stored. Settle() comes before a check on an answer, or on the absence of a request,
 * so that nothing is still under way.
 */
namespace Tarnwick.Game.Tests;

public class SettingsTests : ServiceTest
{
    const string Panel = "UI Root/UI_SETTING";
    /// <summary>
    /// A field initialiser runs before the base constructor, so the scripted server is connected
    /// before ServiceTest sets anything up. xUnit builds a new instance for each case, so each one
    /// starts with its own server.
    /// </summary>
    readonly ScriptedServer server = ScriptedServer.Connect();

    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_Setting.Build(), UI_Coupon.Build(), UI_Popup_Review.Build()];

    /// <summary>
    /// The two flags pick the variant: (false, true) is the hub's settings, (true, false) the pause
    /// screen, which offers leaving instead of coupons. CMD_Ready has to follow showUI, and the
    /// step gives the screen a frame before the first press.
    /// </summary>
    UI_Setting Open(bool exit = false, bool coupon = true)
    {
        var screen = Screens.showUI(UI_Setting.PanelName)!.Need<UI_Setting>();
        screen.CMD_Ready(exit, coupon);
        Machine.Step();
        return screen;
    }

    /// <summary>
    /// Hands the manager a finished sign-in instead of going through the panel. No sign-in request
    /// is sent this way, which is why tests may sign in and still expect server.Requests to be
    /// empty.
    /// </summary>
    static void SignIn() => SocialManager.getInstance().onSignInSucceeded(new("u1", "Ada", "token"));

    /// <summary>
    /// For both switches the costly direction changes nothing until btnYES, while the second press
    /// switches back with no question.
    /// </summary>
    [Fact]
    public void GivingUpDiscountsAndSavingPowerAskFirstWhileTheWayBackDoesNot()
    {
        Open();
        Press($"{Panel}/BTN_NoAD_Place/BTN_NoAD");
        // The question is still open here, so the flag must not have moved yet.
        Assert.False(Game.mbln_NoInterstitionAD);
        PressPopup("btnYES");
        Assert.True(Game.mbln_NoInterstitionAD);
        Assert.True(World.Find($"{Panel}/BTN_NoAD_Place/BTN_NoAD/off")!.ActiveSelf);
        Press($"{Panel}/BTN_NoAD_Place/BTN_NoAD");
        Assert.False(Game.mbln_NoInterstitionAD);
        Assert.False(Popups.isShow());

        Press($"{Panel}/BTN_PowerSaving_Place/BTN_PowerSaving");
        PressPopup("btnNO");
        Assert.False(Game.mbln_PowerSavingMode);
        Press($"{Panel}/BTN_PowerSaving_Place/BTN_PowerSaving");
        PressPopup("btnYES");
        // The frame rate shows the mode at work beyond its flag: 30 while saving power, 60 once it
        // is off again.
        Assert.Equal(30, Host.TargetFrameRate);
        Press($"{Panel}/BTN_PowerSaving_Place/BTN_PowerSaving");
        Assert.Equal(60, Host.TargetFrameRate);

        Press($"{Panel}/BTN_Sound_Place/BTN_Sound");
        // No save is called between the press and this launch, so the sound choice has to outlive
        // a restart by itself.
        Start();
        Assert.False(Game.mbln_BGM);
    }

    [Fact]
    public void BackupAndRestoreOfferASignInFirst()
    {
        Open();
        Press($"{Panel}/BTN_Save");
        // The sentence names a phone's sign-in; the player reads a plain one.
        Assert.Equal("백업을 하려면 로그인해야 합니다. 로그인하겠습니까?", PopupText);
        PressPopup("btnYES");
        Assert.True(Shown(UI_SignIn.PanelName));
        // Agreeing only opens the sign-in panel; the backup itself must not be sent for a player
        // who is not signed in.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void AGameSavedByANewerVersionIsNotBackedUpOverTheRealBackups()
    {
        // Plants a save in the form the game loads, JSON in Base64 under the save key. Its VERSION
        // of 26 is too new for this game, which answers by setting mbln_NoSave at launch.
        EncryptedPlayerPrefs.SetString(GameData.SaveKey, QivText.Base64Encode("""{"VERSION":26,"GOLD4":"9000"}"""));
        Start();
        Assert.True(Game.mbln_NoSave);
        Machine.Step();
        // Launching has already put up a notice of its own. It must be closed first, or PopupText
        // below would not be the backup's refusal.
        PressPopup("btnOK");
        Open();
        SignIn();
        Press($"{Panel}/BTN_Save");
        // Gives a request time to show up, so that the empty list means that none was sent.
        Settle();

        Assert.Equal("이 기기의 게임은 더 새로운 버전의 탄윅에서 저장되었습니다.\n이 버전에서는 백업할 수 없으니 새 버전에서 백업해 주세요.", PopupText);
        Assert.Empty(server.Requests);
    }

    // The server no longer takes the token (it keeps a player's latest ones only): the sign-in is forgotten, also for
    // the next launch, and a new one is offered at once instead of a failure that comes back on every press.
    [Theory]
    [InlineData("BTN_Save", "클라우드 백업")]
    [InlineData("BTN_Load", "클라우드 복구")]
    [InlineData("BTN_Coupon", "쿠폰")]
    public void ATokenThatTheServerNoLongerTakesIsForgottenAndANewSignInOffered(string button, string header)
    {
        Open();
        SignIn();
        // RESULT 1 is the server's answer to a token it does not accept. It is scripted before the
        // press, as it has to be there when the request goes out.
        server.Reply = NetworkManager.makeEnvelope("""{"RESULT":1,"MESSAGE":"로그인이 필요합니다."}""");
        Press($"{Panel}/{button}");
        // Only the backup sends its request on the first press. A restore waits for its question
        // to be answered, and a coupon needs a code typed into its own panel.
        if (button == "BTN_Load") PressPopup("btnYES");
        if (button == "BTN_Coupon")
        {
            Press("UI Root/UI_COUPON/Input");
            Type("WELCOME");
            Press("UI Root/UI_COUPON/BTN_USE");
        }
        Settle();

        Assert.Equal(UI_Setting.SignInLost, PopupText);
        Assert.Equal(header, Popup.Need<Label>("lblTitle").Text);
        Assert.False(SocialManager.getInstance().isLogin());
        Assert.False(World.Find($"{Panel}/lblUserID")!.ActiveSelf);
        Assert.False(Shown(UI_Coupon.PanelName));
        // The notice opens where the question before it was answered.
        Machine.Linger();
        PressPopup("btnYES");
        Assert.True(Shown(UI_SignIn.PanelName));

        Start();
        Assert.False(SocialManager.getInstance().isLogin());
        // ServerLink holds the token apart from SocialManager's login state, so both are checked
        // after the launch.
        Assert.Null(ServerLink.Token);
    }

    // A restore asks first, from the hub's settings and from the pause screen alike; "no" sends nothing.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARestoreAsksFirstAndNoKeepsTheGame(bool exit, bool coupon)
    {
        // An amount that no reply contains, so that any change to the game would show.
        Game.setGold(777);
        Open(exit, coupon);
        SignIn();
        Press($"{Panel}/BTN_Load");
        Assert.Equal(RestoreQuestion, PopupText);
        Assert.Equal("클라우드 복구", Popup.Need<Label>("lblTitle").Text);
        PressPopup("btnNO");
        Settle();
        Assert.Empty(server.Requests);
        Assert.Equal(777, Game.getGold());
        Assert.False(Popups.isShow());
    }

    /// <summary>
    /// Pairs of a backup text and the sentence it leads to. Empty text means that the player has no
    /// backup and gets its own sentence; text that is not JSON, a list where an amount belongs, and
    /// a version that is too new all end in the general failure.
    /// </summary>
    public static readonly TheoryData<string, string> Restores = new()
    {
        { "", "클라우드에 저장된 데이터가 없습니다." },
        { "not a save", "복구를 실패 했습니다." },
        { """{"GOLD4":[1,2]}""", "복구를 실패 했습니다." },
        { """{"VERSION":26,"GOLD4":"5"}""", "복구를 실패 했습니다." },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void ARestoreThatCannotBeUsedLeavesTheGameItsSaveAndItsSavingAsTheyWere(string backup, string said)
    {
        Game.setGold(777);
        Game.save(false);
        Open();
        SignIn();
        // Building the reply as a JsonObject escapes the backup's own quotes, so that a save that
        // is itself JSON travels as one string inside SAVEDATA.
        server.Reply = NetworkManager.makeEnvelope(new System.Text.Json.Nodes.JsonObject { ["RESULT"] = 0, ["SAVEDATA"] = backup }.ToJsonString());
        Restore();
        Settle();

        Assert.Equal(said, PopupText);
        Assert.Equal(777, Game.getGold());
        // 777 was saved before the restore and would be read back even if saving had stopped
        // since. Only 778, set and saved after the failure, shows that saving still works.
        Game.setGold(778);
        Game.save(false);
        Start();
        Assert.Equal(778, Game.getGold());
        Machine.Messages.Clear();
    }

    // The game that a restore replaces, as it stands at the answer, is kept beside the save, from the hub's settings
    // and the pause screen alike, and putting that copy in the save's place gives it back.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARestoredBackupReplacesTheGameReturnsToTheTitleAndKeepsTheGameItReplaced(bool exit, bool coupon)
    {
        // Makes a real backup worth 5 gold from the running game and then moves the game on to
        // 777. The two amounts tell which game is in place at each later check.
        Game.setGold(5);
        string backup = Game.save_string();
        Game.setGold(777);
        Open(exit, coupon);
        SignIn();
        server.Reply = NetworkManager.makeEnvelope(new System.Text.Json.Nodes.JsonObject { ["RESULT"] = 0, ["SAVEDATA"] = backup }.ToJsonString());
        Restore();
        Settle();

        Assert.Equal("복구를 완료 했습니다. 확인 버튼을 누르면 타이틀로 이동합니다.", PopupText);
        // The restored game is in place before the popup is confirmed; btnOK only leads to the
        // title.
        Assert.Equal(5, Game.getGold());
        PressPopup("btnOK");
        Machine.Step();
        Assert.NotNull(World.Find("Lobby"));
        Start();
        Assert.Equal(5, Game.getGold());

        // Exactly one copy may exist. 777 was never saved by this test, so finding it in the copy
        // shows that the running game was written there and not just the last save.
        string copy = Assert.Single(Directory.GetFiles(Machine.DataFolder, "prefs.before-restore-*.json"));
        File.Copy(copy, Path.Combine(Machine.DataFolder, "prefs.json"), overwrite: true);
        Start();
        Assert.Equal(777, Game.getGold());
    }

    [Fact]
    public void ThePauseScreenOffersLeavingAndRepliesOnClose()
    {
        // The review button depends on this address: the same pause screen without it hides
        // BTN_Review, as SettingsLinkTests checks.
        Machine.Settings["STORE_URL"] = "https://tarnwick.test/store";
        Start();
        UI_Setting screen = Open(exit: true, coupon: false);
        screen.registCloseCallback(Receiver, nameof(Recorder.OnSuccess));
        screen.registExitCallback(Receiver, nameof(Recorder.OnOther));
        Assert.False(World.Find($"{Panel}/BTN_Coupon")!.ActiveSelf);
        Assert.True(World.Find($"{Panel}/BTN_Review")!.ActiveSelf);
        Press($"{Panel}/BTN_Exit");
        // Leaving replies but keeps the panel up, so closing can still be pressed and adds the
        // second reply.
        Press($"{Panel}/BTN_CLOSE");
        Assert.Equal(["OnOther", "OnSuccess"], Replies.Heard);
        Assert.False(Shown(UI_Setting.PanelName));

        // A new opening forgets the replies of the last one.
        Open();
        Press($"{Panel}/BTN_CLOSE");
        // Still the two replies from before: this opening registered none, so closing it calls
        // nobody.
        Assert.Equal(2, Replies.Heard.Count);
    }
}

public class SettingsLinkTests : ServiceTest
{
    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_Setting.Build()];

    void Configure(string language)
    {
        // Each address ends in its setting's name, so an opened page tells which setting it came
        // from: the PORTAL_URL button must open a path ending in PORTAL_URL, with the Parent query
        // added by the game.
        foreach (string name in (string[])["PORTAL_URL", "COMMUNITY_URL", "IMAGE_LICENSE_URL"]) Machine.Settings[name] = "https://tarnwick.test/" + name;
        (Machine.Settings["SERVER"], Machine.Settings["SUPPORT_EMAIL"]) = ("https://tarnwick.test", "help@tarnwick.test");
        QivLocal.setLanguage(language);
        Start();
        Screens.showUI(UI_Setting.PanelName)!.Need<UI_Setting>().CMD_Ready(false, true);
        Machine.Step();
    }

    /// <summary>
    /// Looks at active children only, since a link may be built and yet hidden for the current
    /// language.
    /// </summary>
    string[] ShownLinks => [.. World.Find("UI Root/UI_SETTING/Links")!.Children.Where(link => link.ActiveSelf).Select(link => link.Name)];

    [Fact]
    public void UnconfiguredPagesGetNoButtonAndAScreenWithoutAReviewPromptOffersNone()
    {
        Screens.showUI(UI_Setting.PanelName)!.Need<UI_Setting>().CMD_Ready(true, false);
        // With nothing configured the links are not built at all, so even hidden children would
        // fail this.
        Assert.Empty(World.Find("UI Root/UI_SETTING/Links")!.Children);
        Assert.False(World.Find("UI Root/UI_SETTING/BTN_Review")!.ActiveSelf);
    }

    [Fact]
    public void OutsidePagesOpenInTheBrowserAndOnlyKoreanShowsTheLocalOnes()
    {
        Configure("ko");
        Assert.Equal(5, ShownLinks.Length);
        Press("UI Root/UI_SETTING/Links/BTN_PAUSE_ALLIENCE");
        Press("UI Root/UI_SETTING/Links/BTN_PAUSE_USER_CONFIRM");
        Assert.Equal(
            ["https://tarnwick.test/PORTAL_URL?Parent=game.tarnwick", "https://tarnwick.test/tarnwick/personalinfo/personalinfo.html"],
            Machine.OpenedPages.Select(page => page.AbsoluteUri));

        Configure("en");
        Assert.Equal(["BTN_PAUSE_IMAGELICENSE"], ShownLinks);
        // The language is set on the QivLocal type and not on this test's machine, so it is put
        // back for whatever runs next.
        QivLocal.setLanguage("ko");
    }

    /// <summary>
    /// An empty setting leaves out its whole line, label included. With both present the mail comes
    /// first and a single line break parts them.
    /// </summary>
    [Theory]
    [InlineData("help@tarnwick.test", "", "Email : help@tarnwick.test")]
    [InlineData("", "02-555-0100", "연락처 : 02-555-0100")]
    [InlineData("help@tarnwick.test", "02-555-0100", "Email : help@tarnwick.test\n연락처 : 02-555-0100")]
    public void TheSupportPopupTellsOnlyTheConfiguredContacts(string mail, string phone, string said)
    {
        (Machine.Settings["SUPPORT_EMAIL"], Machine.Settings["SUPPORT_PHONE"]) = (mail, phone);
        Start();
        Screens.showUI(UI_Setting.PanelName)!.Need<UI_Setting>().CMD_Ready(false, true);
        Machine.Step();
        Press("UI Root/UI_SETTING/Links/BTN_PAUSE_SERVICECENTER");
        Assert.Equal("고객 센터", Popup.Need<Label>("lblTitle").Text);
        Assert.Equal(said, PopupText);
    }
}

public class OtherGameButtonTests : ServiceTest
{
    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_PopupQuit.Build()];

    [Fact]
    public void EachButtonOfTheQuitScreenClicksOnceAndTheOtherGameOpensItsPageOnlyWhereConfigured()
    {
        Screens.showUI(UI_PopupQuit.PanelName);
        Machine.Step();
        // Null and not merely inactive: without an address the button is not built.
        Assert.Null(World.Find("UI Root/UI_PopupQUIT/BTN_OTHERGAME"));

        Machine.Settings["OTHER_GAME_URL"] = "https://tarnwick.test/other";
        Start();
        Screens.showUI(UI_PopupQuit.PanelName);
        Machine.Step();
        // Drops the sounds made so far, so that the lists below count one CLICK for each press.
        Machine.Sounds.Clear();
        Press("UI Root/UI_PopupQUIT/BTN_OTHERGAME");
        Assert.Equal(["https://tarnwick.test/other"], Machine.OpenedPages.Select(page => page.AbsoluteUri));
        Assert.Equal(["CLICK"], Machine.Sounds);
        Press("UI Root/UI_PopupQUIT/BTN_CLOSE");
        Assert.Equal(["CLICK", "CLICK"], Machine.Sounds);
        Assert.False(Shown(UI_PopupQuit.PanelName));
    }
}
