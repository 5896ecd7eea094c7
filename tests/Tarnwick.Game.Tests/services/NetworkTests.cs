/*
 * Sends load and backup requests through the network manager to a scripted server, and checks the
 * request sent, the popup shown and the reply that the caller hears. A test sets the server's
 * answer, starts a request with Load or send_UserSave, and calls Settle before it reads the
 * outcome. Requests and replies share one envelope, a digest and a scrambled text with a bar
 * between them, so makeEnvelope also builds the server's answers.
 */
using System.Text;

namespace Tarnwick.Game.Tests;

public class NetworkTests : ServiceTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so the server is connected before
    /// ServiceTest sets anything up. xUnit creates the class anew for each test, which gives each
    /// its own server.
    /// </summary>
    readonly ScriptedServer server = ScriptedServer.Connect();

    static NetworkManager Network => NetworkManager.getInstance();

    void Load() => Network.send_UserLoad("u1", Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));

    [Fact]
    public void ARequestTravelsAsTheDigestAndTheScrambledTextOfItsJson()
    {
        Load();
        Settle();

        (HttpRequestMessage request, _) = server.Requests.Single();
        Assert.Equal("http://tarnwick.test/tarnwickfree/v1/userload.php", request.RequestUri!.AbsoluteUri);
        string[] parts = server.LastEnvelope.Split('|');
        Assert.Matches("^[0-9a-f]{32}$", parts[0]);
        // Undoes the envelope from the outside in: Base64 to bytes, each byte XORed with a
        // character of the digest, and the resulting text decoded from Base64 again to the JSON.
        // The digest repeats after 32 characters, so bytes 0 and 32 both use its first one.
        byte[] scrambled = Convert.FromBase64String(parts[1]);
        string text = new([.. scrambled.Select((b, i) => (char)(b ^ parts[0][i % 32]))]);
        Assert.Equal("""{"USERID":"u1"}""", Encoding.UTF8.GetString(Convert.FromBase64String(text)));
    }

    /// <summary>
    /// Entries that are an untouched result of makeEnvelope have a matching digest and must be
    /// refused for their JSON alone. Among the numbers, 1e400 is beyond the range of a double and
    /// 99999999999999999999 beyond that of a 64-bit integer.
    /// </summary>
    public static readonly TheoryData<string> BadReplies =
    [
        "|" + NetworkManager.makeEnvelope("{\"RESULT\":0}").Split('|')[1],
        new string('0', 40) + "|" + NetworkManager.makeEnvelope("{\"RESULT\":0}").Split('|')[1],
        "no separator at all",
        NetworkManager.makeEnvelope("{\"RESULT\":0,\"SAVEDATA\":\"\"}").ToUpperInvariant(),
        NetworkManager.makeEnvelope("{\"RESULT\":0}").Split('|')[0] + "|not base64!",
        NetworkManager.makeEnvelope("{\"RESULT\":0,\"SAVEDATA\":"),
        // A reply without a member that its handler reads is not from the game's server.
        NetworkManager.makeEnvelope("{\"RESULT\":0}"),
        NetworkManager.makeEnvelope("{\"RESULT\":\"zero\",\"SAVEDATA\":\"\"}"),
        NetworkManager.makeEnvelope("{\"RESULT\":1e400,\"SAVEDATA\":\"\"}"),
        NetworkManager.makeEnvelope("{\"RESULT\":99999999999999999999,\"SAVEDATA\":\"\"}"),
        "<!DOCTYPE html><html><body>Down for maintenance | back soon</body></html>",
        // A member named twice says two things at once, also deep inside.
        NetworkManager.makeEnvelope("{\"RESULT\":0,\"RESULT\":1}"),
        NetworkManager.makeEnvelope("{\"RESULT\":0,\"SAVEDATA\":\"a\",\"SAVEDATA\":null}"),
        NetworkManager.makeEnvelope("{\"RESULT\":0,\"SAVEDATA\":\"a\",\"X\":{\"Y\":1,\"Y\":2}}"),
    ];

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ABadReplyOffersToSendTheSameRequestAgain(string reply)
    {
        server.Reply = reply;
        Load();
        Settle();

        Assert.False(Shown("UI_LOADING"));
        Assert.Equal("데이터에 오류가 있습니다. 다시 시도합니다.", PopupText);
        Assert.Empty(Replies.Heard);

        string first = server.LastEnvelope;
        server.Reply = NetworkManager.makeEnvelope("""{"RESULT":0,"SAVEDATA":"saved"}""");
        PressPopup("btnOK");
        Settle();
        // The retry repeats the envelope to the letter, and the caller hears one answer in all,
        // that of the second try.
        Assert.Equal(first, server.LastEnvelope);
        Assert.Equal(["OnSuccess:saved"], Replies.Heard);
    }

    /// <summary>
    /// The second row has the word null inside a text, where replacing nulls in the raw JSON would
    /// damage it. The third shows that the order of members does not matter and that a quoted zero
    /// counts as zero.
    /// </summary>
    [Theory]
    [InlineData("""{"RESULT":0,"SAVEDATA":null}""", "")]
    [InlineData("""{"RESULT":0,"SAVEDATA":"KEY:null|B\":null"}""", "KEY:null|B\":null")]
    [InlineData("""{"SAVEDATA":"x","RESULT":"0"}""", "x")]
    public void NullValuesBecomeEmptyAndTextsStayWhole(string json, string delivered)
    {
        server.Reply = NetworkManager.makeEnvelope(json);
        Load();
        Settle();
        Assert.Equal([$"OnSuccess:{delivered}"], Replies.Heard);
    }

    /// <summary>
    /// A result other than zero needs no SAVEDATA, while a zero without it is among the bad replies
    /// above.
    /// </summary>
    [Theory]
    [InlineData("""{"RESULT":1}""", "OnFail")]
    [InlineData("""{"RESULT":-1,"SAVEDATA":""}""", "OnFail")]
    [InlineData("""{"RESULT":0,"SAVEDATA":"kept"}""", "OnSuccess:kept")]
    public void ARestoreWithNothingStoredFailsAtOnceWithoutASaveText(string json, string heard)
    {
        server.Reply = NetworkManager.makeEnvelope(json);
        Load();
        Settle();
        Assert.False(Popups.isShow());
        Assert.Equal([heard], Replies.Heard);
    }

    /// <summary>
    /// A backup's reply carries no SAVEDATA, so the bare zero that is a bad reply to a load is a
    /// success here.
    /// </summary>
    [Theory]
    [InlineData("""{"RESULT":0}""", "OnSuccess")]
    [InlineData("""{"RESULT":"0"}""", "OnSuccess")]
    [InlineData("""{"RESULT":1}""", "OnFail")]
    [InlineData("""{"RESULT":-1}""", "OnFail")]
    public void ABackupIsStoredOnlyWhenTheResultIsZero(string json, string heard)
    {
        server.Reply = NetworkManager.makeEnvelope(json);
        Network.send_UserSave("u1", "{}", Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Settle();
        Assert.Equal([heard], Replies.Heard);
    }

    [Fact]
    public void ASilentServerTimesOutAndTheThirdFailureGivesUp()
    {
        server.Silent = true;
        Load();
        for (int failure = 1; failure <= NetworkManager.FailuresBeforeGivingUp; failure++)
        {
            // Stops one second short of the timeout, when the request must still be waiting; the
            // 1.5 seconds after that take it half a second past.
            Machine.Run(NetworkManager.TimeoutSeconds - 1);
            Assert.True(Shown("UI_LOADING"));
            Machine.Run(1.5f);
            Settle();
            Assert.False(Shown("UI_LOADING"));
            // The failures before the last offer a retry and leave the caller without an answer.
            // The last one offers nothing more and reports OnFail.
            if (failure < NetworkManager.FailuresBeforeGivingUp)
            {
                Assert.Equal("통신을 실패 했습니다.", PopupText);
                Assert.Empty(Replies.Heard);
                PressPopup("btnOK");
            }
        }
        Assert.Equal(["OnFail"], Replies.Heard);
        Assert.Equal(3, server.Requests.Count);
        Machine.Messages.RemoveAll(line => line.Contains("Network Failed"));
    }

    /// <summary>
    /// Both 4xx answers end the request with OnFail at once. After a 500 the caller has heard
    /// nothing yet, which the null stands for, because the request may still be sent again.
    /// </summary>
    [Theory]
    [InlineData(System.Net.HttpStatusCode.BadRequest, "서버가 요청을 받지 않았습니다.", "OnFail")]
    [InlineData(System.Net.HttpStatusCode.RequestEntityTooLarge, "서버가 요청을 받지 않았습니다.", "OnFail")]
    [InlineData(System.Net.HttpStatusCode.InternalServerError, "통신을 실패 했습니다.", null)]
    public void ARefusalIsNotSentAgainWhileAServerFaultMayBe(System.Net.HttpStatusCode status, string said, string? heard)
    {
        server.Status = status;
        server.Reply = """{"error":"bad_request"}""";
        Load();
        Settle();
        Assert.Equal(said, PopupText);
        Assert.Equal(heard is null ? [] : [heard], Replies.Heard);
        Machine.Messages.RemoveAll(line => line.Contains("Network Failed"));
    }

    [Fact]
    public void AnUploadAfterALoadErrorIsMarkedSoThatTheGoodBackupStays()
    {
        Network.send_UserSave("u1", "{}", Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Settle();
        Game.mbln_LoadError = true;
        Network.send_UserSave("u1", "{}", Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Settle();

        // An upload without the header counts as unmarked. Both uploads carry the same data, so
        // the load error is the only thing that sets them apart.
        bool[] marked = [.. server.Requests.Select(sent => sent.Request.Headers.TryGetValues("X-Tarnwick-Backup", out var kind) && kind.Single() == "damaged")];
        Assert.Equal([false, true], marked);
        Game.mbln_LoadError = false;
    }

    [Fact]
    public void ACallerThatIsGoneHearsNothing()
    {
        Load();
        // The receiver goes while its request is still on the way. The answer must still lift the
        // loading cover and log no error, though nobody is left to hear it.
        Receiver.Destroy();
        Settle();
        Assert.False(Shown("UI_LOADING"));
        Assert.Empty(Machine.Errors);
    }
}
