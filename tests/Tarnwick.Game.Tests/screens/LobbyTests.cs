/*
 * Plays the lobby and the story that follows it on a headless host, by pointer and game time, and
 * reads the outcome from the scene tree, the popup text and the name of the loaded scene. The
 * start button stays hidden for about five seconds, so the tests run 5.2 seconds before they click
 * it, then step a frame to let the click take effect. From the lobby the path leads to the intro
 * and on to the yard, or stops at an error popup when the save cannot be read. Settings and saves
 * are written before the launch that has to meet them.
 */
namespace Tarnwick.Game.Tests;

public sealed class LobbyTests : GameTest
{
    /// <summary>
    /// Looked up afresh at each use, so after a relaunch it gives the button of the new scene and
    /// not one from the scene before.
    /// </summary>
    static SceneObject StartButton => Find("UI Root/UI_START/BTN_START");

    /// <summary>
    /// The cases mark the edges of the rule: "SceneGame" has more text after a leading "Scene" and
    /// is redirected, while the bare "Scene" and "MenuScene", which only ends in the word, stay as
    /// requested.
    /// </summary>
    [Theory]
    [InlineData("SceneGame", SceneLobby.SceneName)]
    [InlineData("SceneWaiting", SceneLobby.SceneName)]
    [InlineData("SceneLobby", SceneLobby.SceneName)]
    [InlineData("Scene", "Scene")]
    [InlineData("MenuScene", "MenuScene")]
    public void A_launch_inside_the_game_is_sent_to_the_lobby(string first, string expected)
    {
        World.DefineScene(first, () => []);
        World.LoadScene(first);
        SceneLobby.FirstLoad();
        // No frame is stepped in between, so this reads the scene that is asked for, not one
        // already loaded.
        Assert.Equal(expected, World.PendingScene);
    }

    [Fact]
    public void The_start_button_waits_five_seconds_of_game_time_and_the_offline_label_follows_the_connection()
    {
        Host.IsOnline = () => false;
        // 4.8 seconds falls just short of the five and the further 0.3 makes 5.1, so the two runs
        // close in on the moment of change from both sides.
        Machine.Run(4.8f);
        Assert.False(StartButton.ActiveSelf);
        Assert.True(Find("UI Root/UI_START/LBL_WAITING").ActiveSelf);
        Assert.True(Find("UI Root/UI_START/LBL_NOINTERNET").ActiveSelf);

        Machine.Run(0.3f);
        Assert.True(StartButton.ActiveSelf);
        Assert.False(Find("UI Root/UI_START/LBL_WAITING").ActiveSelf);
        // It is shown again in the very frame in which the button appears, and then left alone.
        Assert.True(Find("UI Root/UI_START/LBL_NOINTERNET").ActiveSelf);
        Assert.Equal(6, Find("Characters").Children.Count);
    }

    [Fact]
    public void The_first_start_tells_the_story_once_and_every_later_start_goes_to_the_yard()
    {
        Machine.Run(5.2f);
        Machine.Click(StartButton);
        Machine.Step();
        Assert.Equal(SceneIntro.SceneName, World.SceneName);
        PassStory();
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);

        // The second launch goes through the same wait, but its click has to load the yard
        // directly, with no intro in between.
        Launch();
        Machine.Run(5.2f);
        Machine.Click(StartButton);
        Machine.Step();
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);
    }

    /// <summary>
    /// Each notice is passed through QivLocal.get before it is compared, so a case may give a key
    /// or a Korean sentence that serves as its own key.
    /// </summary>
    [Theory]
    [InlineData("", "LOBBY_NOTICE_BUILT_IN_SERVER")]
    [InlineData("http://127.0.0.1:5080", "퀴르반는 서버를 이용한 실시간 저장을 지원하지 않습니다.")]
    public void The_story_ends_on_a_notice_that_promises_a_backup_to_another_device_only_with_a_server_of_its_own(string server, string notice)
    {
        // Written before Launch, so that the game that tells the story is one started with this
        // setting.
        Machine.Settings[ServerLink.Setting] = server;
        Launch();
        Machine.Run(5.2f);
        Machine.Click(StartButton);
        Machine.Step();
        Vector2 touch = HeadlessHost.PlaceOf(Find("UI Root/UI_INTRO/Touch")) + new Vector2(0, 300);
        // Holding the touch area scrolls the story at 640 units a second, so four seconds cover
        // about 2560 units, enough to bring up the button clicked below. The pointer is let go
        // first, so that the click is a press of its own.
        Machine.Send(new(InputKind.Press, touch));
        Machine.Run(4);
        Machine.Send(new(InputKind.Release, touch));
        Machine.Click(Find("UI Root/UI_INTRO/BTN_START"));
        Assert.Equal(QivLocal.get(notice), PopupText);
        PressOK();
        Machine.Step();
        Assert.Equal(SceneWaiting.SceneName, World.SceneName);
    }

    [Fact]
    public void An_unreadable_save_keeps_the_player_in_the_lobby_with_an_error()
    {
        // The stored text is well-formed Base64 whose content is no save. It is flushed before
        // Launch so that the new start reads it.
        EncryptedPlayerPrefs.SetString(GameData.SaveKey, QivText.Base64Encode("not a save"));
        Host.Preferences.Flush();
        Launch();
        Assert.True(Game.mbln_LoadError);
        Machine.Run(5.2f);
        // Two rounds show that the error is not spent by being answered: declining the backup
        // leaves the lobby as it was, and the next press must bring the same message again.
        for (int press = 0; press < 2; press++)
        {
            Machine.Click(StartButton);
            Machine.Step();
            Assert.Equal(SceneLobby.SceneName, World.SceneName);
            // Only the beginning and the end of the message are compared, which leaves the text
            // between them free to vary.
            Assert.StartsWith(QivLocal.get("세이브 데이터를 읽는데 에러가 발생했습니다."), PopupText);
            Assert.EndsWith("USER ID :" + SocialManager.getInstance().getUserID(), PopupText);

            // Its answer offers to put what was read somewhere safe, which needs a signed-in player first.
            PressOK();
            Assert.True(Find("UI Root/PopupManager/POPUP_YESNO").ActiveSelf);
            Assert.Equal(QivLocal.get("클라우드 백업"), Find("UI Root/PopupManager/POPUP_YESNO/lblTitle").Need<Label>().Text);
            Machine.Click(Find("UI Root/PopupManager/POPUP_YESNO/btnNO"));
            Machine.Step();
        }

        // The story ends in the yard, where nothing would be saved: it is no way round the error.
        Machine.Click(Find("UI Root/UI_START/BTN_INTRO"));
        Machine.Step();
        Assert.Equal(SceneLobby.SceneName, World.SceneName);
        Assert.StartsWith(QivLocal.get("세이브 데이터를 읽는데 에러가 발생했습니다."), PopupText);
        Machine.Errors.Clear();
    }

    /// <summary>
    /// RESULT 0 reports success and 3 a failure, both in the plain popup. RESULT 1 ends the
    /// sign-in, so its text appears in the yes/no popup, which can lead back to the sign-in panel.
    /// </summary>
    [Theory]
    [InlineData("""{"RESULT":0}""", "POPUP_OK", "백업을 성공 했습니다.")]
    [InlineData("""{"RESULT":3}""", "POPUP_OK", "백업을 실패 했습니다.")]
    // A server that no longer takes the sign-in has it forgotten, and a new one is offered at once.
    [InlineData("""{"RESULT":1}""", "POPUP_YESNO", UI_Setting.SignInLost)]
    public void After_an_unreadable_save_the_lobby_signs_in_and_then_backs_up_what_was_read(string reply, string popup, string told)
    {
        // Reads the text of the popup named by the case, at each call, so the loop below sees it
        // change.
        string Told() => Find($"UI Root/PopupManager/{popup}/lblContent").Need<Label>().Text;
        ScriptedServer server = ScriptedServer.Connect();
        server.Reply = NetworkManager.makeEnvelope(reply);
        try
        {
            EncryptedPlayerPrefs.SetString(GameData.SaveKey, QivText.Base64Encode("not a save"));
            Host.Preferences.Flush();
            Launch();
            Machine.Run(5.2f);
            Machine.Click(StartButton);
            Machine.Step();
            PressOK();
            Machine.Click(Find("UI Root/PopupManager/POPUP_YESNO/btnYES"));
            Machine.Step();
            Assert.True(Find("UI Root/" + UI_SignIn.PanelName).ActiveSelf);
            // Agreeing to the backup only opens the sign-in panel; nothing may reach the server
            // before there is a player to send it for.
            Assert.Empty(server.Requests);

            // The sign-in answers the lobby, which then sends the game as it was read, marked as damaged.
            SocialManager.getInstance().onSignInSucceeded(new("u1", "Ada", "token"));
            // Stops as soon as the expected text is shown. If it never comes, the loop gives up
            // after 600 frames and the assertion after it reports the text found instead.
            for (int frame = 0; frame < 600 && Told() != QivLocal.get(told); frame++)
            {
                // The reply comes on the network's own thread, and headless frames can outrun it.
                SpinWait.SpinUntil(() => ServerLink.InFlight == 0, TimeSpan.FromSeconds(30));
                // Once no request is in flight, a frame is still needed for the game to act on the
                // reply and change the popup.
                Machine.Step();
            }
            Assert.Equal(QivLocal.get(told), Told());
            (HttpRequestMessage request, _) = Assert.Single(server.Requests);
            Assert.EndsWith("usersave2.php", request.RequestUri!.AbsolutePath);
            Assert.Contains("damaged", request.Headers.GetValues("X-Tarnwick-Backup"));
            Assert.Equal(SceneLobby.SceneName, World.SceneName);
            // The popup's name doubles as the expected sign-in state: a failed backup keeps the
            // player signed in, and only the RESULT 1 case signs them out.
            Assert.Equal(popup == "POPUP_OK", SocialManager.getInstance().isLogin());
            if (popup == "POPUP_YESNO")
            {
                Machine.Click(Find("UI Root/PopupManager/POPUP_YESNO/btnYES"));
                Machine.Step();
                Assert.True(Find("UI Root/" + UI_SignIn.PanelName).ActiveSelf);
            }
        }
        finally
        {
            // The server link is static and would outlast this test, so it is cut even when an
            // assertion has thrown.
            ServerLink.Disconnect();
            Machine.Errors.Clear();
        }
    }

    [Fact]
    public void Holding_the_story_speeds_it_up_and_letting_go_keeps_a_brisker_pace()
    {
        // Loads the intro directly, which skips the lobby and its five-second wait.
        World.LoadScene(SceneIntro.SceneName);
        Machine.Step(2);
        SceneObject story = Find("UI Root/UI_INTRO/Story");
        SceneObject start = Find("UI Root/UI_INTRO/BTN_START");
        Assert.False(start.ActiveSelf);

        Vector2 touch = HeadlessHost.PlaceOf(Find("UI Root/UI_INTRO/Touch")) + new Vector2(0, 300);
        Machine.Send(new(InputKind.Press, touch));
        float y = story.LocalPosition.Y;
        Machine.Run(1);
        // While held, the story moves 640 units in one second; the tolerance of one unit absorbs
        // the rounding of frames.
        Assert.Equal(640, story.LocalPosition.Y - y, 1f);

        Machine.Send(new(InputKind.Release, touch));
        y = story.LocalPosition.Y;
        Machine.Run(1);
        // After release the pace drops to 160 units a second, a quarter of the held speed.
        Assert.Equal(160, story.LocalPosition.Y - y, 1f);

        // What is left to scroll, divided by the pace of 160, gives the time to run. With 2060
        // left, the first run lasts 10 seconds and leaves 460, where the button is still hidden;
        // 20 units more leave 440, where it must be shown.
        float left = Find("SceneManager").Need<SceneIntro>().mf_Height;
        Machine.Run((left - 460) / 160);
        Assert.False(start.ActiveSelf);
        Machine.Run(20 / 160f);
        Assert.True(start.ActiveSelf);
        // Five seconds at 160 would cover 800 units, more than the 440 or so that remain, so the
        // story must have come to rest. The comparison after it is therefore exact.
        Machine.Run(5);
        y = story.LocalPosition.Y;
        Machine.Run(1);
        Assert.Equal(y, story.LocalPosition.Y);
    }
}
