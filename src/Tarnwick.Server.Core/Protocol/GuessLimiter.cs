namespace Tarnwick.Server;

/// <summary>Limits wrong guesses at a secret, for each address and for each account. Right guesses cost nothing.</summary>
sealed class GuessLimiter(ServerSettings settings)
{
    static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    // Names are public on the boards, so a limit by name alone would let anyone lock a player out. One address gets a
    // few tries at a name; the name's own limit only meets guesses spread over many addresses, and lies far above it.
    // Even that one does not hold an address from which the name has signed in lately: there the owner is held only by
    // the address's own allowances, so that no stranger's guesses keep the owner out from where the owner plays.
    public static readonly Rules Passwords = new("password", PerAddress: 50, PerAccountAtAddress: 10, PerAccount: 200, SparesOwners: true);

    // Only the player can guess with their own token, so here the account's limit locks out no one else.
    public static readonly Rules CouponCodes = new("coupon", PerAddress: 50, PerAccountAtAddress: 10, PerAccount: 10, SparesOwners: false);

    /// <summary>How long an address is remembered as the owner's after its last sign-in.</summary>
    public static readonly TimeSpan OwnersAddressesKept = TimeSpan.FromDays(30);

    // Each costs some hundred bytes; the owners longest unseen are forgotten first.
    const int MostOwnersAddresses = 100_000;

    readonly SlidingWindow _wrongGuesses = new(settings.Clock, Window);
    readonly KnownAddresses _owners = new(settings.Clock, OwnersAddressesKept, MostOwnersAddresses);

    /// <summary>Makes the guess, unless an allowance is used up: then the outcome is null.</summary>
    public async Task<T?> TryAsync<T>(HttpContext context, Rules rules, string account, Func<Task<T>> guess, Func<T, bool> isWrong)
        where T : class
    {
        // Each kind of secret has allowances of its own, so mistyped coupons never lock a player out of signing in.
        string address = context.CallerAddress();
        SlidingWindow.Limit[] limits =
        [
            new(new(rules.ByAddress, address), rules.PerAddress),
            new(new(rules.ByAccountAtAddress, address, account), rules.PerAccountAtAddress),
        ];
        if (!(rules.SparesOwners && _owners.Knows(account, address)))
            limits = [.. limits, new(new(rules.ByAccount, account), rules.PerAccount)];

        T? outcome = await _wrongGuesses.CountAsync(limits, context.RequestAborted, guess, isWrong);
        if (rules.SparesOwners && outcome is not null && !isWrong(outcome))
            _owners.Remember(account, address);
        return outcome;
    }

    /// <summary>An account made from an address is its owner's there, as a sign-in would show.</summary>
    public void RememberOwner(HttpContext context, string account) => _owners.Remember(account, context.CallerAddress());

    public sealed record Rules(string Secret, int PerAddress, int PerAccountAtAddress, int PerAccount, bool SparesOwners)
    {
        public string ByAddress { get; } = $"{Secret} by address";

        public string ByAccountAtAddress { get; } = $"{Secret} by account at address";

        public string ByAccount { get; } = $"{Secret} by account";
    }
}
