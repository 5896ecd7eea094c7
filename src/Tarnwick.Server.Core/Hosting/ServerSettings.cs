using System.Net;

namespace Tarnwick.Server;

/// <summary>What the server is told from outside: the proxies whose word on a caller's address it takes, and its clock.</summary>
sealed record ServerSettings(IReadOnlyList<IPAddress> Proxies, TimeProvider Clock)
{
    public const string ProxiesVariable = "TARNWICK_TRUSTED_PROXIES";

    /// <summary>No proxy: every caller is where its connection comes from, whatever headers it sends.</summary>
    public static readonly ServerSettings Default = new([], TimeProvider.System);

    /// <summary>Throws <see cref="FormatException"/>, saying what is wrong, for an entry that is no address.</summary>
    public static ServerSettings FromEnvironment() =>
        Default with { Proxies = ParseProxies(Environment.GetEnvironmentVariable(ProxiesVariable)) };

    public static IReadOnlyList<IPAddress> ParseProxies(string? text) =>
    [
        .. (text ?? "").Split([',', ' '], StringSplitOptions.RemoveEmptyEntries).Select(entry =>
            IPAddress.TryParse(entry, out var address)
                ? address
                : throw new FormatException($"{ProxiesVariable} holds \"{entry}\", which is no IP address; separate addresses with commas.")),
    ];
}
