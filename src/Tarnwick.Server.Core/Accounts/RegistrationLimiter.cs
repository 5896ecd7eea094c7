namespace Tarnwick.Server;

/// <summary>Limits the accounts made from one address, each of which may hold backups that fill the disk.</summary>
sealed class RegistrationLimiter(ServerSettings settings)
{
    // More than a household makes in a year of play, let alone in an hour.
    const int AccountsPerAddress = 5;
    static readonly TimeSpan Window = TimeSpan.FromHours(1);
    const string Kind = "account by address";

    readonly SlidingWindow _accounts = new(settings.Clock, Window);

    /// <summary>Makes the account, unless the address has made too many: then the outcome is null.</summary>
    public Task<T?> TryAsync<T>(HttpContext context, Func<Task<T>> register, Func<T, bool> isMade)
        where T : class =>
        _accounts.CountAsync(
            [new(new(Kind, context.CallerAddress()), AccountsPerAddress)], context.RequestAborted, register, isMade);
}
