/*
 * Runs requests through the application without a network. StartAsync keeps the application as a
 * delegate; SendAsync then copies a message into a fresh HttpContext, awaits the delegate and
 * turns the buffered response into a reply message. The host must therefore be started before the
 * first SendAsync, as InProcessHost does in its constructor. The delegate is the one thing
 * requests share, since each has its own context and reply buffer.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Server;

/// <summary>Takes the web server's place: hands a request message to the application and collects its reply.</summary>
sealed class MemoryServer(ILogger? log) : IServer
{
    /// <summary>
    /// Hides the type TContext, which is known only inside StartAsync, from SendAsync, which is not
    /// generic.
    /// </summary>
    Func<IFeatureCollection, Task> _process = _ => throw new InvalidOperationException("The server has not started.");

    public IFeatureCollection Features { get; } = new FeatureCollection();

    public Task StartAsync<TContext>(IHttpApplication<TContext> application, CancellationToken cancel) where TContext : notnull
    {
        _process = async features =>
        {
            var context = application.CreateContext(features);
            try
            {
                await application.ProcessRequestAsync(context);
            }
            finally
            {
                // Also reached when the request throws, so the context is released either way and
                // the exception goes on to SendAsync.
                application.DisposeContext(context, null);
            }
        };
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;

    public void Dispose()
    {
    }

    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken cancel)
    {
        using var replyBody = new MemoryStream();
        // A context made by hand discards its response body unless given a stream. The caller's
        // token becomes RequestAborted, so an endpoint that watches it stops when the caller gives
        // up.
        var context = new DefaultHttpContext { RequestAborted = cancel, Response = { Body = replyBody } };
        // The game on this machine is the only caller, and headers do not make it another.
        context.Connection.RemoteIpAddress = IPAddress.Loopback;
        // Outside the try, so a message without an address throws to the caller instead of
        // becoming a reply with status 500.
        await CopyRequestAsync(message, context.Request, cancel);
        try
        {
            await _process(context.Features);
            // Flushes what the response's writer still holds; taking the bytes before this could
            // cut off the end of the reply.
            await context.Response.CompleteAsync();
            return ToMessage(context.Response, replyBody.ToArray(), message);
        }
        catch (Exception failure) when (!cancel.IsCancellationRequested)
        {
            // As from a network server, the caller gets a bare status 500 and the cause goes to
            // the log alone. Once the caller has cancelled, the filter lets the exception through,
            // so that a cancelled request does not look like a server failure.
            log?.LogError(failure, "The built-in server failed on {Path}", context.Request.Path);
            return new HttpResponseMessage(HttpStatusCode.InternalServerError) { RequestMessage = message };
        }
    }

    static async Task CopyRequestAsync(HttpRequestMessage message, HttpRequest request, CancellationToken cancel)
    {
        var address = message.RequestUri ?? throw new ArgumentException("The request has no address.", nameof(message));
        request.Method = message.Method.Method;
        // Scheme and host are dropped: an address ending in /leaderboards/v1/boards/x?count=5
        // gives the path "/leaderboards/v1/boards/x" and the query "?count=5".
        request.Path = PathString.FromUriComponent(address);
        request.QueryString = QueryString.FromUriComponent(address);
        // HttpClient keeps the headers of the content, such as Content-Type, apart from those of
        // the message, while the application expects them in one collection.
        foreach (var (name, values) in message.Headers.Concat(message.Content?.Headers.AsEnumerable() ?? []))
            request.Headers[name] = values.ToArray();

        // A copy, because the content's own stream is read only once and a retry may send the same content again.
        if (message.Content is not null)
            request.Body = new MemoryStream(await message.Content.ReadAsByteArrayAsync(cancel));
    }

    static HttpResponseMessage ToMessage(HttpResponse response, byte[] body, HttpRequestMessage request)
    {
        var content = new ByteArrayContent(body);
        var status = (HttpStatusCode)response.StatusCode;
        var message = new HttpResponseMessage(status) { Content = content, RequestMessage = request };
        foreach (var (name, values) in response.Headers)
        {
            // The reverse split: the message's collection refuses a content header by returning
            // false, and the header then goes to the content.
            if (!message.Headers.TryAddWithoutValidation(name, values.AsEnumerable()))
                content.Headers.TryAddWithoutValidation(name, values.AsEnumerable());
        }
        return message;
    }
}
