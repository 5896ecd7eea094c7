namespace Tarnwick.Server;

/// <summary>What a new coupon may look like. A player redeems it only once, so a slip must be caught when it is made.</summary>
static class CouponRules
{
    const int MaxCodeLength = 32;

    /// <summary>Says what is wrong with the coupon, or returns null.</summary>
    public static string? FindFault(string code, string reward)
    {
        if (code.Length is 0 or > MaxCodeLength || !code.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_'))
            return $"A code has 1 to {MaxCodeLength} Latin letters, digits, '-' or '_'.";

        string[] fields = reward.Split('|');
        if (fields.Length % 2 != 0)
            return "A reward is pairs of a kind and an amount, such as 'CASH|100|GOLD|2500'.";

        return fields.Chunk(2).Select(pair => FindPairFault(pair[0], pair[1])).FirstOrDefault(fault => fault is not null);
    }

    static string? FindPairFault(string kind, string amount)
    {
        if (kind is not ("CASH" or "GOLD"))
            return $"'{kind}' is no kind of reward: use CASH (gems) or GOLD.";

        return amount.Length > 0 && amount.All(char.IsAsciiDigit) ? null : $"'{amount}' is no amount: use decimal digits only.";
    }
}
