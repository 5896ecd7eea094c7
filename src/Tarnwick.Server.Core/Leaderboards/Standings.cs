namespace Tarnwick.Server;

/// <summary>A board as one player sees it: how many are on it, the best of them, and the player's own entry if any.</summary>
sealed record Standings(long Players, IReadOnlyList<Standings.Entry> Entries, Standings.Entry? Own)
{
    /// <summary>Equal scores share a rank.</summary>
    public sealed record Entry(long Rank, string Name, long Score, bool Mine);
}
