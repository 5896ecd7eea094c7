using System.Net;
using System.Text;
using Tarnwick.Server;

namespace Tarnwick.Playtest;

/// <summary>
/// The game's own server, reached over a line that is slow and sometimes breaks: a reply may not come, come as a
/// refusal, come damaged or be some other text altogether. Each reply is held for some frames of the game, counted by
/// <see cref="Tick"/>, so that the player can go on pressing while it waits; the choices follow the seed, and the
/// frame a reply lands in does not depend on the speed of the machine, so that a run can be played again.
/// </summary>
sealed class MonkeyServer(string dataFolder, int seed) : DelegatingHandler(InProcessServer.CreateHandler(dataFolder))
{
    // A reply that never comes is let go after this long, so that a relaunched game does not wait on a dead request.
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(30);

    // However long the machine takes, a request reaches the line or finishes within this.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    const int LongestWait = 90;

    sealed class Held(int frames)
    {
        public int Frames = frames;
        public bool Released;
        public readonly TaskCompletionSource Go = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    readonly Random dice = new(seed);
    readonly Lock gate = new();
    readonly List<Held> held = [];

    // Requests held at the line or kept silent, and requests let go that have not yet finished or fallen silent.
    int waiting, running;

    public int Requests { get; private set; }
    public int Faults { get; private set; }

    /// <summary>
    /// One frame of waiting: every request that the game has started reaches the line, those whose time has come go
    /// on, and the frame only begins once they have been answered.
    /// </summary>
    public void Tick()
    {
        SpinWait.SpinUntil(() => ServerLink.InFlight <= Volatile.Read(ref waiting), Patience);
        List<Held> due = [];
        lock (gate)
        {
            foreach (Held request in held)
            {
                if (--request.Frames < 0) due.Add(request);
            }
            foreach (Held request in due)
            {
                held.Remove(request);
                request.Released = true;
                running++;
            }
        }
        if (due.Count == 0) return;
        foreach (Held request in due) request.Go.TrySetResult();
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0 && ServerLink.InFlight <= Volatile.Read(ref waiting), Patience);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        int roll;
        Held line;
        lock (gate)
        {
            roll = dice.Next(100);
            line = new Held(dice.Next(LongestWait));
            held.Add(line);
            Requests++;
            if (roll >= 55) Faults++;
        }
        Interlocked.Increment(ref waiting);
        try
        {
            await line.Go.Task.WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            lock (gate) held.Remove(line);
            throw;
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }
        try
        {
            return await Answer(request, roll, cancel).ConfigureAwait(false);
        }
        finally
        {
            lock (gate) running -= line.Released ? 1 : 0;
        }
    }

    async Task<HttpResponseMessage> Answer(HttpRequestMessage request, int roll, CancellationToken cancel)
    {
        switch (roll)
        {
            case < 55:
                return await base.SendAsync(request, cancel).ConfigureAwait(false);
            case < 65:
                throw new HttpRequestException("The line is down.");
            case < 73:
                // Silent from here on: counted as waiting, so that the frames go on without it.
                Interlocked.Increment(ref waiting);
                lock (gate) running--;
                try
                {
                    await Task.Delay(Silence, cancel).ConfigureAwait(false);
                }
                finally
                {
                    Interlocked.Decrement(ref waiting);
                    lock (gate) running++;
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
