using System.Net;
using System.Text;
using Tarnwick.Server;

namespace Tarnwick.Playtest;

/// <summary>
/// The game's own server, reached over a line that sometimes breaks: a reply may not come, come as a refusal, come
/// damaged or be some other text altogether. The choice follows the seed, so that a run can be played again.
/// </summary>
sealed class MonkeyServer(string dataFolder, int seed) : DelegatingHandler(InProcessServer.CreateHandler(dataFolder))
{
    // A reply that never comes is let go after this long, so that a relaunched game does not wait on a dead request.
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(30);

    readonly Random dice = new(seed);
    readonly Lock gate = new();
    int silent;

    /// <summary>Requests that are held on purpose and will only end when the game gives up on them.</summary>
    public int Silent => Volatile.Read(ref silent);

    public int Requests { get; private set; }
    public int Faults { get; private set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        int roll;
        lock (gate)
        {
            roll = dice.Next(100);
            Requests++;
            if (roll >= 55) Faults++;
        }
        switch (roll)
        {
            case < 55:
                return await base.SendAsync(request, cancel).ConfigureAwait(false);
            case < 65:
                throw new HttpRequestException("The line is down.");
            case < 73:
                Interlocked.Increment(ref silent);
                try
                {
                    await Task.Delay(Silence, cancel).ConfigureAwait(false);
                }
                finally
                {
                    Interlocked.Decrement(ref silent);
                }
                throw new HttpRequestException("No answer came.");
            case < 81:
                return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("busy") };
            case < 92:
                HttpResponseMessage reply = await base.SendAsync(request, cancel).ConfigureAwait(false);
                string text = await reply.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
                reply.Content = new StringContent(Damage(text, roll));
                return reply;
            default:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(Garbage(roll)) };
        }
    }

    // Cut short, one character changed, or doubled: the kinds of harm a bad line or a proxy does.
    string Damage(string text, int roll)
    {
        int at;
        lock (gate) at = text.Length == 0 ? 0 : dice.Next(text.Length);
        return (roll % 3) switch
        {
            0 => text[..at],
            1 when text.Length > 0 => string.Concat(text.AsSpan(0, at), text[at] == 'A' ? "B" : "A", text.AsSpan(at + 1)),
            _ => text + text,
        };
    }

    string Garbage(int roll)
    {
        var text = new StringBuilder();
        lock (gate)
        {
            int length = roll % 2 == 0 ? dice.Next(1, 40) : dice.Next(100, 2000);
            for (int i = 0; i < length; i++) text.Append((char)dice.Next(32, 127));
        }
        return roll % 4 == 0 ? "<html><body>Gateway</body></html>" : text.ToString();
    }
}
