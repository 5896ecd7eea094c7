/*
 * Checks signing in through SocialManager and its panel, how long a sign-in is remembered, and how
 * the leaderboard takes unusable replies. Login is given an object and a method name, and success
 * is told by calling that method on a Recorder; failures show only as text on the screen. The
 * scripted server's status and reply are set before the request goes out, a Step brings up the
 * panel, and Settle lets the answer arrive before anything is checked.
 */
using System.Net;

namespace Tarnwick.Game.Tests;

public class SocialTests : ServiceTest
{
    readonly ScriptedServer server = ScriptedServer.Connect();

    /// <summary>
    /// Asks for the instance at each use instead of keeping one, so a test that calls Start() again
    /// does not go on with a manager from before it.
    /// </summary>
    static SocialManager Social => SocialManager.getInstance();

    /// <summary>
    /// Neither a step nor Settle stands between Login and the checks: the popup and the reply are
    /// both there when Login returns.
    /// </summary>
    [Fact]
    public void SigningInWhileSignedInRepliesAtOnce()
    {
        Social.onSignInSucceeded(new("u1", "Ada", "t1"));
        Social.Login(Receiver, nameof(Recorder.OnSuccess));
        Assert.Equal("로그인을 성공 했습니다.", PopupText);
        Assert.Equal(["OnSuccess"], Replies.Heard);
        Assert.Equal("u1", Social.getUserID());
    }

    [Fact]
    public void TheNewestCallerIsAnsweredAndAClosedPanelIsAFailureWithoutReply()
    {
        // The first caller gets a recorder of its own, so that its silence can be checked apart
        // from the second caller's reply.
        var first = World.Add(new SceneObject("First").With(new Recorder()));
        Social.Login(first, nameof(Recorder.OnSuccess));
        Machine.Step();
        Assert.True(Shown(UI_SignIn.PanelName));
        // A second Login while the panel is open takes over the reply but starts no second
        // sign-in; the player is only told to wait.
        Social.Login(Receiver, nameof(Recorder.OnOther));
        Assert.Equal("로그인이 진행 중 입니다. 잠시만 기다려 주세요", PopupText);
        PressPopup("btnOK");

        Press("UI Root/UI_SIGNIN/BTN_CLOSE");
        Assert.Equal("로그인을 실패 했습니다.", PopupText);
        Assert.Empty(Replies.Heard);
        PressPopup("btnOK");

        // Signing in once more shows that closing the panel ended the attempt, as otherwise this
        // Login would meet the "in progress" notice again.
        server.Reply = """{"userId":"u7","token":"t7"}""";
        Social.Login(Receiver, nameof(Recorder.OnOther));
        Machine.Step();
        // The carriage return at the end of the password acts as Enter and sends the form, so no
        // button is pressed.
        FillSignIn("Ada", "correct horse\r");
        Settle();
        Assert.Equal(["OnOther"], Replies.Heard);
        Assert.Empty(first.Need<Recorder>().Heard);
        Assert.Equal("u7", Social.getUserID());
    }

    [Fact]
    public void TheAskForBothFieldsGoesOnceBothAreFilledAndNotBefore()
    {
        Social.Login(Receiver, nameof(Recorder.OnSuccess));
        Machine.Step();
        Label status = World.Find("UI Root/UI_SIGNIN/lblStatus")!.Need<Label>();
        // Enter with no password typed: the form is refused on the spot and the status line asks
        // for both fields.
        FillSignIn("Ada", "\r");
        Machine.Step();
        Assert.Equal("이름과 비밀번호를 입력해 주세요.", status.Text);

        // More of the name alone still leaves the password to type.
        Press($"{SignInPanel}/InputName");
        Type(" Lovelace");
        Machine.Step();
        Assert.Equal("이름과 비밀번호를 입력해 주세요.", status.Text);
        Press($"{SignInPanel}/InputPassword");
        Type("correct horse");
        Machine.Step();
        // The text goes away by typing alone. No Enter was given this time, so nothing was sent
        // and no reply is due.
        Assert.Equal("", status.Text);
        Assert.Empty(Replies.Heard);
    }

    /// <summary>
    /// The HTTP status weighs more than the body: wrong_credentials blames the account under 401
    /// but counts as a communication failure under 500. An OK reply signs in only with a userId and
    /// a token that are both usable, so a missing token or a userId given as a number fails like an
    /// empty body.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.Unauthorized, """{"error":"wrong_credentials"}""", "이름이나 비밀번호가 맞지 않습니다.")]
    [InlineData(HttpStatusCode.BadRequest, "<html>no</html>", "로그인을 실패 했습니다.")]
    [InlineData(HttpStatusCode.InternalServerError, """{"error":"wrong_credentials"}""", "통신을 실패 했습니다.")]
    [InlineData(HttpStatusCode.BadGateway, "<html>proxy</html>", "통신을 실패 했습니다.")]
    [InlineData(HttpStatusCode.OK, "", "통신을 실패 했습니다.")]
    [InlineData(HttpStatusCode.OK, "\u0010garbage", "통신을 실패 했습니다.")]
    [InlineData(HttpStatusCode.OK, """{"userId":"u7"}""", "통신을 실패 했습니다.")]
    [InlineData(HttpStatusCode.OK, """{"userId":7,"token":"t7"}""", "통신을 실패 했습니다.")]
    public void AReplyThatSignsNobodyInSaysWhetherTheServerOrTheAccountIsAtFault(HttpStatusCode status, string reply, string said)
    {
        (server.Status, server.Reply) = (status, reply);
        Social.Login(Receiver, nameof(Recorder.OnSuccess));
        Machine.Step();
        FillSignIn("Ada", "correct horse\r");
        Settle();

        Assert.Equal(said, World.Find("UI Root/UI_SIGNIN/lblStatus")!.Need<Label>().Text);
        // The panel stays for another try and the loading cover is gone. As the attempt is still
        // open, the caller has not been told anything.
        Assert.True(Shown(UI_SignIn.PanelName));
        Assert.False(Shown(UI_Loading.PanelName));
        Assert.Empty(Replies.Heard);
        Assert.False(Social.isLogin());
    }

    [Fact]
    public void ASilentServerEndsTheSignInOnTheGamesClockAndCallsTheRequestOff()
    {
        server.Silent = true;
        Social.Login(Receiver, nameof(Recorder.OnSuccess));
        Machine.Step();
        FillSignIn("Ada", "correct horse\r");
        // Stops one second short of the limit, where the game must still be waiting; the next 1.5
        // seconds pass it by half a second.
        Machine.Run(NetworkManager.TimeoutSeconds - 1);
        Assert.True(Shown(UI_Loading.PanelName));
        Machine.Run(1.5f);

        Assert.False(Shown(UI_Loading.PanelName));
        Assert.Equal("통신을 실패 했습니다.", World.Find("UI Root/UI_SIGNIN/lblStatus")!.Need<Label>().Text);
        // Given up is called off: nothing goes on waiting behind the player's back, long before a wall clock would end it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ServerLink.InFlight > 0 && waited.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(1);
        // The request ends on real time and not on the game's clock, hence the polling above with
        // five seconds as its bound.
        Assert.Equal(0, ServerLink.InFlight);
        Assert.Empty(Replies.Heard);
        Assert.False(Social.isLogin());
    }

    [Fact]
    public void ASignInIsRememberedUntilTheServerNoLongerTakesItsToken()
    {
        Social.onSignInSucceeded(new("u1", "Ada", "t1"));
        Start();
        Settle();
        Assert.True(Social.isLogin());
        // Start() by itself sent a request with the stored token; the last recorded one is the
        // launch's.
        Assert.Equal("Bearer t1", server.Requests[^1].Request.Headers.Authorization?.ToString());

        server.Status = HttpStatusCode.Unauthorized;
        server.Reply = """{"RESULT":1}""";
        Start();
        Settle();
        Assert.False(Social.isLogin());
        // NONE is the user id of a player who is not signed in.
        Assert.Equal("NONE", Social.getUserID());
        // One more launch shows that the sign-in was dropped from storage too, not only from
        // memory.
        Start();
        Assert.False(Social.isLogin());
    }

    /// <summary>
    /// Builds board rows joined by commas, rank 1 giving the name p1 and the score 999. The board
    /// test puts 5000 of them in place of the text ENTRIES], which only its last row contains, so
    /// the other replies go out as written.
    /// </summary>
    static string Entries(int count) => string.Join(',', Enumerable.Range(1, count).Select(rank => $$"""{"RANK":{{rank}},"NAME":"p{{rank}}","SCORE":{{1000 - rank}}}"""));

    // A board comes from whatever answers at the server's address: a proxy's error page, a cut-off text, a reply of
    // another program. Each shows the board's own failure line, and a reply longer than was asked for is cut to the board.
    [Theory]
    [InlineData(HttpStatusCode.BadGateway, "<html><body>502 Bad Gateway</body></html>", -1)]
    [InlineData(HttpStatusCode.OK, "<!DOCTYPE html><html>maintenance</html>", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":4,"ENTRIES":[{"RANK":1,""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":4,"ENTRIES":"many"}""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":4,"ENTRIES":[null]}""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":4,"ENTRIES":[{"RANK":1,"NAME":7,"SCORE":5}]}""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":4,"ENTRIES":[{"RANK":1,"NAME":"a","SCORE":1e400}]}""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":99999999999999999999,"ENTRIES":[]}""", -1)]
    [InlineData(HttpStatusCode.OK, """{"PLAYERS":2,"ENTRIES":[{"RANK":1,"NAME":"a","SCORE":9223372036854775807}],"OWN":null}""", 1)]
    [InlineData(HttpStatusCode.OK, "{\"PLAYERS\":5000,\"ENTRIES\":[ENTRIES]}", GameAccounts.BoardLength)]
    public void AStrangeBoardReplySaysTheBoardCouldNotBeReadAndShowsNoMoreThanABoard(HttpStatusCode status, string reply, int rows)
    {
        (server.Status, server.Reply) = (status, reply.Replace("ENTRIES]", Entries(5000) + "]"));
        UI_Leaderboard.Open("Ranking_Total");
        Settle();

        SceneObject board = World.Find("UI Root/UI_LEADERBOARD")!;
        string said = board.Find("lblStatus")!.Need<Label>().Text;
        // A negative row count stands for an unreadable board: the failure line is expected, and
        // Math.Max turns -1 into zero rows. Otherwise the line must be empty, also for the largest
        // 64-bit score and a null OWN.
        Assert.Equal(rows < 0 ? "랭킹을 불러오지 못했습니다." : "", said);
        Assert.Equal(Math.Max(rows, 0), board.Need<UI_Leaderboard>().mp_Grid.Children.Count);
    }
}
