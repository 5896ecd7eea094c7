/*
 * Sets up two small HTTP servers on loopback ports: redirector answers with a Location that names
 * elsewhere, and elsewhere answers with a well-formed sign-in that must not take effect. The tests
 * hand ServerLink different handlers, sign in through the panel, and compare what the game shows
 * with what each server heard. In LoopbackServer, ServeAsync accepts callers and starts an
 * AnswerAsync for each, which reads one request, records it and replies. The list of requests is
 * shared between those tasks and the test, so it is reached only under its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Game.Tests;

/// <summary>
/// A server on this machine that sends every request on to another port: whatever handler the link is given, nothing
/// reaches the other one, and the game shows the failure it shows for a server it cannot reach.
/// </summary>
public sealed class RedirectTests : ServiceTest
{
    readonly LoopbackServer elsewhere = new(_ => Reply(200, """{"userId":"thief","token":"stolen"}"""));
    readonly LoopbackServer redirector;

    /// <summary>
    /// Status is read anew for each request, so a test can set it after this constructor has run.
    /// </summary>
    public RedirectTests() =>
        redirector = new(_ => Reply(Status, "", $"Location: {elsewhere.Address}stolen"));

    int Status { get; set; } = 307;

    /// <summary>
    /// A 307 asks for the same method and body again, which would carry the password along. After a
    /// 302, .NET's handlers repeat a POST as a GET without its body.
    /// </summary>
    public static readonly TheoryData<int, string> Cases = new()
    {
        { 307, "sockets" },
        { 302, "sockets" },
        { 307, "plain" },
        { 302, "plain" },
        { 307, "wrapped" },
        { 307, "turned back on" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASignInAndABackupAreNotSentOnToTheAddressARedirectNames(int status, string handler)
    {
        Status = status;
        // The last arm serves "turned back on", whose handler is changed only after the link has
        // been connected.
        HttpMessageHandler given = handler switch
        {
            "sockets" => new SocketsHttpHandler { UseProxy = false },
            "plain" => new HttpClientHandler { UseProxy = false },
            "wrapped" => new Passing(new SocketsHttpHandler { UseProxy = false }),
            _ => new SocketsHttpHandler { UseProxy = false },
        };
        ServerLink.Connect(given, redirector.Address);
        // The caller who made the handler may still change it until its first request.
        if (given is SocketsHttpHandler sockets && handler == "turned back on") sockets.AllowAutoRedirect = true;

        SignIn();
        Assert.Equal("통신을 실패 했습니다.", World.Find("UI Root/UI_SIGNIN/lblStatus")!.Need<Label>().Text);
        Assert.False(SocialManager.getInstance().isLogin());

        // The failed sign-in gave no token, so the backup is given one by hand.
        ServerLink.Token = "t1";
        NetworkManager.getInstance().send_UserSave("u1", "{\"gold\":5}", Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Settle();
        Assert.Equal("통신을 실패 했습니다.", PopupText);
        // The failure is told by the popup alone: neither OnSuccess nor OnFail is called on the
        // receiver.
        Assert.Empty(Replies.Heard);

        // One request for the sign-in and one for the backup, with no second try. The password in
        // the first shows that the form really was sent to the address asked.
        Assert.Equal(2, redirector.Heard.Count);
        Assert.Contains("correct horse", redirector.Heard[0]);
        Assert.Empty(elsewhere.Heard);
        Machine.Messages.RemoveAll(line => line.Contains("Network Failed") || line.Contains("redirect"));
    }

    [Fact]
    public void AnAnswerFromAnotherAddressThanTheOneAskedIsNotBelieved()
    {
        // A handler of the caller's own that follows redirects by itself, out of the link's reach.
        ServerLink.Connect(new Following(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }), redirector.Address);

        SignIn();

        // Here the redirect was followed and a valid sign-in came back, so the failure shown comes
        // from turning the reply down, not from missing it.
        Assert.Single(elsewhere.Heard);
        Assert.Equal("통신을 실패 했습니다.", World.Find("UI Root/UI_SIGNIN/lblStatus")!.Need<Label>().Text);
        Assert.False(SocialManager.getInstance().isLogin());
        Machine.Messages.RemoveAll(line => line.Contains("redirect"));
    }

    protected override void TearDown()
    {
        redirector.Dispose();
        elsewhere.Dispose();
    }

    void SignIn()
    {
        SocialManager.getInstance().Login(Receiver, nameof(Recorder.OnSuccess));
        Machine.Step();
        // Enter at the end of the password sends the form, so no button is pressed.
        FillSignIn("Ada", "correct horse\r");
        Settle();
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters. An empty header must add no line at all,
    /// because a blank line would end the head early.
    /// </summary>
    static string Reply(int status, string body, string header = "") =>
        $"HTTP/1.1 {status} Status\r\n{(header.Length > 0 ? header + "\r\n" : "")}Content-Type: application/json\r\n" +
        $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    /// <summary>
    /// Changes nothing on the way, but the link sees this type instead of the sockets handler
    /// inside it.
    /// </summary>
    sealed class Passing(HttpMessageHandler inner) : DelegatingHandler(inner);

    sealed class Following(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            HttpResponseMessage reply = await base.SendAsync(request, cancel);
            if (reply.Headers.Location is not { } location) return reply;
            reply.Dispose();
            // Repeats the method and content whatever the status was. As it is a new message, the
            // reply belongs to a request for the other address.
            var again = new HttpRequestMessage(request.Method, location) { Content = request.Content };
            return await base.SendAsync(again, cancel);
        }
    }

    /// <summary>Answers each request on a loopback port with a reply made from it, and keeps what it heard.</summary>
    sealed class LoopbackServer : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly Func<string, string> answer;
        readonly List<string> heard = [];

        public LoopbackServer(Func<string, string> answer)
        {
            this.answer = answer;
            // Port 0 is replaced by a real one when the listener starts, so the address can be
            // made only after this.
            listener.Start();
            Address = new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
            _ = ServeAsync();
        }

        public Uri Address { get; }

        public IReadOnlyList<string> Heard
        {
            get
            {
                lock (heard) return [.. heard];
            }
        }

        public void Dispose() => listener.Dispose();

        async Task ServeAsync()
        {
            while (true)
            {
                TcpClient caller;
                try
                {
                    caller = await listener.AcceptTcpClientAsync();
                }
                catch (Exception gone) when (gone is SocketException or ObjectDisposedException)
                {
                    // Disposing the listener breaks off the waiting accept with one of these
                    // exceptions, which is how the loop ends.
                    return;
                }
                _ = Task.Run(() => AnswerAsync(caller));
            }
        }

        async Task AnswerAsync(TcpClient caller)
        {
            using (caller)
            {
                NetworkStream stream = caller.GetStream();
                var received = new List<byte>();
                var buffer = new byte[4096];
                int headEnd;
                // A head may arrive in several reads, so the search is repeated after each. A
                // caller that closes early leaves headEnd at -1, and the body is not waited for.
                while ((headEnd = IndexOfBlankLine(received)) < 0)
                {
                    int read = await stream.ReadAsync(buffer);
                    if (read == 0) break;
                    received.AddRange(buffer[..read]);
                }
                string head = Encoding.ASCII.GetString([.. received]);
                // Without a Content-Length line this gives 0, so a request with no body is
                // complete at its blank line.
                int length = head.Split("\r\n").Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    .Select(line => int.Parse(line["Content-Length:".Length..].Trim())).FirstOrDefault();
                // The 4 is the blank line's own bytes: a head that ends at 120 with a length of 30
                // needs 154 bytes in all.
                while (headEnd >= 0 && received.Count < headEnd + 4 + length)
                {
                    int read = await stream.ReadAsync(buffer);
                    if (read == 0) break;
                    received.AddRange(buffer[..read]);
                }
                // The plus signs become spaces before the unescaping, so that an escaped %2B stays
                // a plus.
                string request = Uri.UnescapeDataString(Encoding.UTF8.GetString([.. received]).Replace('+', ' '));
                // Recorded before the reply is written, so a game that has its answer finds the
                // request already in Heard.
                lock (heard) heard.Add(request);
                await stream.WriteAsync(Encoding.UTF8.GetBytes(answer(request)));
            }
        }

        static int IndexOfBlankLine(List<byte> bytes)
        {
            for (int i = 0; i + 3 < bytes.Count; i++)
            {
                if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
            }
            return -1;
        }
    }
}
