using System.Threading.RateLimiting;

namespace Tarnwick.Server;

/// <summary>Limits wrong guesses at a secret, for each account and for each address. Right guesses cost nothing.</summary>
sealed class GuessLimiter : IDisposable
{
    const int WrongGuessesPerAccount = 10;
    // Higher, since a household or a campus shares one address.
    const int WrongGuessesPerAddress = 50;
    static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    readonly PartitionedRateLimiter<Guesser> _allowances = PartitionedRateLimiter.Create<Guesser, Guesser>(guesser =>
        RateLimitPartition.GetFixedWindowLimiter(guesser, key => new() { PermitLimit = key.Allowance, Window = Window }));

    // A guesser's attempts take turns; otherwise a burst would pass the check before its first failure was counted.
    readonly PartitionedRateLimiter<Guesser> _turns = PartitionedRateLimiter.Create<Guesser, Guesser>(guesser =>
        RateLimitPartition.GetConcurrencyLimiter(guesser, _ => new() { PermitLimit = 1, QueueLimit = int.MaxValue }));

    /// <summary>Makes the guess, unless an allowance is used up: then the outcome is null.</summary>
    public async Task<T?> TryAsync<T>(HttpContext context, string account, Func<Task<T>> guess, Func<T, bool> isWrong)
        where T : class
    {
        // Each kind of outcome has allowances of its own, so mistyped coupons never lock a player out of signing in.
        var byAddress = new Guesser(typeof(T), context.CallerAddress(), WrongGuessesPerAddress);
        var byAccount = new Guesser(typeof(T), account, WrongGuessesPerAccount);
        using var addressTurn = await _turns.AcquireAsync(byAddress, cancellationToken: context.RequestAborted);
        using var accountTurn = await _turns.AcquireAsync(byAccount, cancellationToken: context.RequestAborted);
        if (!HasAllowance(byAddress) || !HasAllowance(byAccount))
            return null;

        T outcome = await guess();
        if (isWrong(outcome))
        {
            _allowances.AttemptAcquire(byAddress).Dispose();
            _allowances.AttemptAcquire(byAccount).Dispose();
        }
        return outcome;
    }

    public void Dispose()
    {
        _allowances.Dispose();
        _turns.Dispose();
    }

    bool HasAllowance(Guesser guesser)
    {
        using var probe = _allowances.AttemptAcquire(guesser, permitCount: 0);
        return probe.IsAcquired;
    }

    readonly record struct Guesser(Type Secret, string Key, int Allowance);
}
