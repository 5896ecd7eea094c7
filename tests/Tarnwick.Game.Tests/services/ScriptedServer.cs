/*
 * Stands in for the network beneath ServerLink: SendAsync records each request with its body, then
 * answers from Status and Reply as they are at that moment, or waits while Silent is set.
 */
using System.Net;

namespace Tarnwick.Game.Tests;

/// <summary>A server that answers every request with the text it is given, or never answers at all.</summary>
public sealed class ScriptedServer : HttpMessageHandler
{
    readonly List<(HttpRequestMessage Request, string Body)> requests = [];

    public string Reply { get; set; } = NetworkManager.makeEnvelope("""{"RESULT":0}""");
    public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;
    public bool Silent { get; set; }

    public IReadOnlyList<(HttpRequestMessage Request, string Body)> Requests
    {
        get
        {
            // Gives a copy made under the lock, so a test can go through it while further requests
            // arrive.
            lock (requests) return [.. requests];
        }
    }

    /// <summary>The form field "data" of the last request.</summary>
    public string LastEnvelope => Uri.UnescapeDataString(Requests[^1].Body["data=".Length..].Replace('+', ' '));

    public static ScriptedServer Connect()
    {
        var server = new ScriptedServer();
        ServerLink.Connect(server, new Uri("http://tarnwick.test/"));
        return server;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is read now and kept as text, since the content may be disposed once the
        // request is over.
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (requests) requests.Add((request, body));
        // Only cancellation ends this wait, by throwing. The request is already recorded, so a
        // test can see that it arrived.
        if (Silent) await Task.Delay(Timeout.Infinite, cancellationToken);
        return new HttpResponseMessage(Status) { Content = new StringContent(Reply) };
    }
}
