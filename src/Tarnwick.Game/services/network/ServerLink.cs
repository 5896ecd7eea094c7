using System.Net.Http.Headers;

namespace Tarnwick.Game;

/// <summary>
/// The way to the game's server, set by the host before the game starts: a server on the network, or the same server
/// code inside the program. The signed-in player's token goes with every request.
/// </summary>
public static class ServerLink
{
    static HttpClient? client;
    static HttpMessageHandler? handler;

    public static Uri BaseAddress { get; private set; } = new("http://localhost/");

    /// <summary>The setting that names the game's server; without it the host runs the server inside the game.</summary>
    public const string Setting = "SERVER";

    /// <summary>
    /// Whether the game's server is the one inside the game, whose database lies in the data folder: then a backup stays
    /// on this machine and cannot carry the game to another one.
    /// </summary>
    public static bool BuiltIn => Host.Setting(Setting).Length == 0;

    /// <summary>The signed-in player's token; none while signed out.</summary>
    public static string? Token { get; set; }

    // The largest backup fits twice over, so that a wrong server's endless answer cannot fill the memory.
    const int LargestReply = 4 * 1024 * 1024;

    static int inFlight;

    /// <summary>Requests started and not yet finished.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Runs a request on the thread pool, counted from this moment until it has finished.</summary>
    public static Task<T> Start<T>(Func<Task<T>> work)
    {
        Interlocked.Increment(ref inFlight);
        Task<T> request = Task.Run(work);
        // Counted down only once the task reads as finished, so that whoever waits for none in flight sees it done.
        request.ContinueWith(static _ => Interlocked.Decrement(ref inFlight), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return request;
    }

    /// <summary>
    /// Waits for a request on the game's clock, as every request of the game is counted, so that a slow frame is not taken
    /// for a silent server. It ends when the request has finished or the time limit has passed; calling off a request that
    /// outlasted it is the caller's, who knows whether the request still matters.
    /// </summary>
    public static IEnumerable<Wait> WaitOnGameClock(Task request)
    {
        float waited = 0;
        while (!request.IsCompleted && waited < NetworkManager.TimeoutSeconds)
        {
            yield return Wait.NextFrame;
            waited += Clock.UnscaledDelta;
        }
    }

    /// <summary>
    /// The client is kept for the whole run. Its own time limit is off: the game counts its own. Whatever handler it is
    /// given, the link follows no redirect.
    /// </summary>
    public static void Connect(HttpMessageHandler handler, Uri baseAddress)
    {
        RefuseRedirects(handler);
        client?.Dispose();
        BaseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new(baseAddress.AbsoluteUri + "/");
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = LargestReply };
        ServerLink.handler = handler;
    }

    public static void Disconnect()
    {
        client?.Dispose();
        (client, handler, Token) = (null, null, null);
    }

    /// <summary>
    /// Sends on the thread pool. The text of a reply whose status is not a success is an error, and so is a redirect,
    /// which is never followed.
    /// </summary>
    public static async Task<string> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        HttpClient link = client ?? throw new HttpRequestException("The game has no server to talk to.");
        // Checked again on every send: a handler may still be changed until its first request.
        RefuseRedirects(handler!);
        if (Token is { Length: > 0 } token) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        Uri? sent = request.RequestUri;
        using HttpResponseMessage reply = await link.SendAsync(request, cancel).ConfigureAwait(false);
        if ((int)reply.StatusCode is >= 300 and < 400 || request.RequestUri != sent || reply.RequestMessage is { } answered && answered.RequestUri != sent)
            throw new HttpRequestException($"The server answered {(int)reply.StatusCode} from {reply.RequestMessage?.RequestUri ?? sent}, and the game follows no redirect.");
        string text = await reply.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        if (!reply.IsSuccessStatusCode) throw new ServerRefusalException((int)reply.StatusCode, text);
        return text;
    }

    /// <summary>
    /// The https-or-this-machine rule holds for the configured address alone. A redirect would carry the name and the
    /// password, the token, a backup or a coupon to whatever address the reply names, and a 302 would send them on as a
    /// query, so no handler along the way follows one. One that cannot be told so any longer is not used.
    /// </summary>
    static void RefuseRedirects(HttpMessageHandler first)
    {
        try
        {
            for (HttpMessageHandler? next = first; next is not null; next = (next as DelegatingHandler)?.InnerHandler)
            {
                if (next is SocketsHttpHandler { AllowAutoRedirect: true } sockets) sockets.AllowAutoRedirect = false;
                else if (next is HttpClientHandler { AllowAutoRedirect: true } plain) plain.AllowAutoRedirect = false;
            }
        }
        catch (InvalidOperationException started)
        {
            throw new HttpRequestException("The game's connection follows redirects and has already sent a request, so it is not used.", started);
        }
    }
}

/// <summary>A reply with a status other than a success, with its body, which may still say why.</summary>
public sealed class ServerRefusalException(int status, string body) : HttpRequestException($"The server answered {status}.")
{
    public int Status => status;
    public string Body => body;
}
