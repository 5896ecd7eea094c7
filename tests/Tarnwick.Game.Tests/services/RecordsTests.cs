/*
 * Drives the ranking panel, the leaderboard behind its rows, the review popup and the scene
 * reports against a ScriptedServer that never leaves the process. The server field is set up when
 * a test object is made, and a test changes its Reply, Status or Silent before the press that
 * sends a request. Most checks go through the scene tree by path, after a frame has been played or
 * Settle has seen the requests answered. The order of the steps counts, since one scripted reply
 * serves every request until it is replaced.
 */
namespace Tarnwick.Game.Tests;

public class RecordsTests : ServiceTest
{
    readonly ScriptedServer server = ScriptedServer.Connect();

    protected override IEnumerable<SceneObject> ScreensUnderTest() => [UI_Ranking.Build(), UI_Popup_Review.Build()];

    string PlayTimeText => World.Find("UI Root/UI_RANKING/PlayTime/lblValue")!.Need<Label>().Text;

    /// <summary>
    /// 61 seconds is 1 × 60 + 1 and gets minutes and seconds. At 3600 the hour appears, and the
    /// minutes and seconds stay in the text though both are zero.
    /// </summary>
    [Theory]
    [InlineData(59, "59초")]
    [InlineData(61, "1분 1초")]
    [InlineData(3600, "1시간 0분 0초")]
    public void PlayTimeUsesTheShortestFormThatHoldsIt(float seconds, string shown)
    {
        Game.setPlayTime(seconds);
        UI_Ranking.Open();
        Assert.Equal(shown, PlayTimeText);
    }

    [Fact]
    public void EachStageGroupHasARowWithItsEmblemAndArrests()
    {
        UI_Ranking.Open();
        Machine.Step();
        SceneObject grid = World.Find("UI Root/UI_RANKING/Scroll View/Grid")!;
        StageGroup[] groups = StageManager.getInstance().getGroups();
        // Equal counts are checked first, so that the index into the rows holds for every group in
        // the loop below.
        Assert.Equal(groups.Length, grid.Children.Count);
        for (int i = 0; i < groups.Length; i++)
        {
            Assert.Equal(groups[i].getName(), grid.Children[i].Need<Label>("lblName").Text);
            // Compares the whole list of active emblems with a single name: row 2 must show
            // image_2, and a second emblem left on fails as well.
            Assert.Equal([$"image_{i}"], grid.Children[i].Find("images")!.Children.Where(image => image.ActiveSelf).Select(image => image.Name));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void AGroupsNameAndItsArrestsStandApartAndFitBetweenTheEmblemAndTheButton(string language)
    {
        QivLocal.setLanguage(language);
        // The counts are set before the panel opens, so that the labels are measured with four
        // digits in every row.
        foreach (StageGroup group in StageManager.getInstance().getGroups()) group.msv_DischargeCount.set(9_999);
        UI_Ranking.Open();
        Machine.Step();
        foreach (SceneObject row in World.Find("UI Root/UI_RANKING/Scroll View/Grid")!.Children)
        {
            (Label name, Label count) = (row.Need<Label>("lblName"), row.Need<Label>("lblValue"));
            // Single throws unless exactly one emblem is active, so the bounds are those of the
            // emblem the player sees.
            Rect emblem = row.Find("images")!.Children.Single(image => image.ActiveSelf).Need<Widget>().WorldBounds;
            Rect button = row.Need<Widget>("BTN_RANKING").WorldBounds;
            Assert.True(name.Fits && count.Fits, $"{name.Text} / {count.Text} does not fit.");
            Assert.False(name.WorldBounds.Overlaps(count.WorldBounds), $"{name.Text} runs into {count.Text}.");
            // From left to right: the name starts at or after the emblem's right edge, and the
            // count ends at or before the button's left edge.
            Assert.True(name.WorldBounds.X >= emblem.XMax && count.WorldBounds.XMax <= button.X, $"{name.Text} / {count.Text} leaves its room.");
        }
    }

    [Fact]
    public void AGroupRowOffersASignInAndAfterItSendsTheScores()
    {
        UI_Ranking.Open();
        Machine.Step();
        Press("UI Root/UI_RANKING/Scroll View/Grid/RankingItem/BTN_RANKING");
        Assert.Equal("랭킹", Popup.Need<Label>("lblTitle").Text);
        PressPopup("btnYES");
        Assert.True(Shown(UI_SignIn.PanelName));

        // Set before the login is pressed. The same text also answers the score request that
        // follows the sign-in.
        server.Reply = """{"userId":"u1","token":"t"}""";
        FillSignIn("Ada", "correct horse");
        Press("UI Root/UI_SIGNIN/BTN_LOGIN");
        Settle();
        PressPopup("btnOK");
        Settle();
        Assert.Contains(server.Requests, sent => sent.Request.RequestUri!.AbsolutePath == "/leaderboards/v1/scores");
        // The sign-in sends the scores but does not open the board by itself. The next press on
        // the row, now signed in, does.
        Assert.False(Shown(UI_Leaderboard.PanelName));

        Press("UI Root/UI_RANKING/Scroll View/Grid/RankingItem/BTN_RANKING");
        Assert.True(Shown(UI_Leaderboard.PanelName));
    }

    // The server no longer takes the token (it keeps a player's latest ones only): the sign-in is forgotten and a new one
    // offered at once, after which the board is asked for again, instead of a board that fails until a restart.
    [Fact]
    public void ABoardRefusedForALostSignInForgetsItAndAfterANewOneLoads()
    {
        // Signs in through the manager without the panel, so that the first request the server
        // gets is the one for the board.
        SocialManager.getInstance().onSignInSucceeded(new("u1", "Ada", "old"));
        UI_Ranking.Open();
        Machine.Step();
        (server.Status, server.Reply) = (System.Net.HttpStatusCode.Unauthorized, """{"RESULT":1}""");
        Press("UI Root/UI_RANKING/Scroll View/Grid/RankingItem/BTN_RANKING");
        Settle();

        Assert.Equal(("랭킹", UI_Setting.SignInLost), (Popup.Need<Label>("lblTitle").Text, PopupText));
        // Both halves of the sign-in must go: the manager's state and the token that ServerLink
        // holds.
        Assert.False(SocialManager.getInstance().isLogin());
        Assert.Null(ServerLink.Token);
        PressPopup("btnYES");
        Assert.True(Shown(UI_SignIn.PanelName));

        // One answer that serves the sign-in and the board that follows it.
        (server.Status, server.Reply) = (System.Net.HttpStatusCode.OK,
            """{"userId":"u1","token":"new","RESULT":0,"PLAYERS":1,"ENTRIES":[{"RANK":1,"NAME":"Ada","SCORE":3,"MINE":true}]}""");
        FillSignIn("Ada", "correct horse");
        Press("UI Root/UI_SIGNIN/BTN_LOGIN");
        Settle();
        PressPopup("btnOK");

        Assert.True(Shown(UI_Leaderboard.PanelName));
        Assert.Equal("", World.Find($"UI Root/{UI_Leaderboard.PanelName}/lblStatus")!.Need<Label>().Text);
        // The refused board request is still in the list under the same path, so only the token
        // tells the second one from it.
        Assert.Contains(server.Requests, sent => sent.Request.RequestUri!.AbsolutePath.StartsWith("/leaderboards/v1/boards/")
            && sent.Request.Headers.Authorization?.Parameter == "new");
    }

    [Fact]
    public void ASilentServerLeavesTheBoardSayingSoOnTheGamesClockAndCallsTheRequestOff()
    {
        server.Silent = true;
        UI_Leaderboard.Open(null);
        Label status = World.Find($"UI Root/{UI_Leaderboard.PanelName}/lblStatus")!.Need<Label>();
        // The request has reached the server, which keeps it waiting.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, TimeSpan.FromSeconds(30)));
        // Stops one second short of the limit, where the board must still say it is loading. The
        // 1.5 seconds after that pass the limit by half a second.
        Machine.Run(NetworkManager.TimeoutSeconds - 1);
        Assert.Equal("불러오는 중…", status.Text);
        Machine.Run(1.5f);

        Assert.Equal("랭킹을 불러오지 못했습니다.", status.Text);
        // A silent server never replies, so the count can fall to zero only if the request is
        // cancelled. That finishes outside the game's frames, hence a wait in real time.
        Assert.True(SpinWait.SpinUntil(() => ServerLink.InFlight == 0, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void WithStarsSwitchedOffYesAlwaysOpensTheStoreAndNoRecordsNothing()
    {
        // The setting is made before the new launch, so that the launch finds it.
        Machine.Settings["STORE_URL"] = "https://tarnwick.test/store";
        Start();
        Screens.showUI(UI_Popup_Review.PanelName);
        Machine.Step();
        Press("UI Root/UI_POPUP_REVIEW/BTN_NO");
        Assert.False(Game.mbln_Evaluation);

        Screens.showUI(UI_Popup_Review.PanelName);
        Machine.Step();
        Assert.All(World.Find("UI Root/UI_POPUP_REVIEW")!.Children.Where(child => child.Name.StartsWith("BTN_STAR")), star => Assert.False(star.ActiveSelf));
        Press("UI Root/UI_POPUP_REVIEW/BTN_YES");
        Assert.True(Game.mbln_Evaluation);
        Assert.Equal(["https://tarnwick.test/store"], Machine.OpenedPages.Select(page => page.AbsoluteUri));
        Assert.False(Shown(UI_Popup_Review.PanelName));
    }

    [Fact]
    public void ScenesAreReportedOnceEachTimeTheyChange()
    {
        World.DefineScene("SceneGame", () => []);
        World.DefineScene("SceneContinue", () => []);
        // Drops what the launch itself has written, so that only the loads below are counted.
        Machine.Messages.Clear();
        // Four loads give three reports: the second SceneGame changes nothing, while the return to
        // it after SceneContinue counts again.
        foreach (string scene in (string[])["SceneGame", "SceneGame", "SceneContinue", "SceneGame"])
        {
            World.LoadScene(scene);
            Machine.Step();
        }
        // The scene's name is the piece between the last two separators of the line, where both an
        // opening brace and a colon separate.
        Assert.Equal(
            ["SceneGame", "SceneContinue", "SceneGame"],
            Machine.Messages.Where(line => line.Contains("ScreenHit")).Select(line => line.Split('{', ':')[^2].Trim()));
    }
}
