namespace Tarnwick.Server;

/// <summary>Limits wrong guesses at a secret, for each address and for each account. Right guesses cost nothing.</summary>
sealed class GuessLimiter(ServerSettings settings)
{
    static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    // Names are public on the boards, so a limit by name alone would let anyone lock a player out. One address gets a
    // few tries at a name; the name's own limit only meets guesses spread over many addresses, and lies far above it.
    public static readonly Rules Passwords = new("password", PerAddress: 50, PerAccountAtAddress: 10, PerAccount: 200);

    // Only the player can guess with their own token, so here the account's limit locks out no one else.
    public static readonly Rules CouponCodes = new("coupon", PerAddress: 50, PerAccountAtAddress: 10, PerAccount: 10);

    readonly SlidingWindow _wrongGuesses = new(settings.Clock, Window);

    /// <summary>Makes the guess, unless an allowance is used up: then the outcome is null.</summary>
    public Task<T?> TryAsync<T>(HttpContext context, Rules rules, string account, Func<Task<T>> guess, Func<T, bool> isWrong)
        where T : class
    {
        // Each kind of secret has allowances of its own, so mistyped coupons never lock a player out of signing in.
        string address = context.CallerAddress();
        return _wrongGuesses.CountAsync(
            [
                new(new(rules.ByAddress, address), rules.PerAddress),
                new(new(rules.ByAccountAtAddress, address, account), rules.PerAccountAtAddress),
                new(new(rules.ByAccount, account), rules.PerAccount),
            ],
            context.RequestAborted, guess, isWrong);
    }

    public sealed record Rules(string Secret, int PerAddress, int PerAccountAtAddress, int PerAccount)
    {
        public string ByAddress { get; } = $"{Secret} by address";

        public string ByAccountAtAddress { get; } = $"{Secret} by account at address";

        public string ByAccount { get; } = $"{Secret} by account";
    }
}
