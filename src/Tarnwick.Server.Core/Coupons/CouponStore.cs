namespace Tarnwick.Server;

/// <summary>Coupons and who has redeemed them. Codes are compared without regard to case.</summary>
sealed class CouponStore(Database database)
{
    /// <summary>Returns false when the code exists; its reward then stays as it is.</summary>
    public Task<bool> AddAsync(string code, string reward) => database.WriteAsync(sql =>
        sql.Execute("INSERT INTO coupons (code, reward) VALUES ($1, $2) ON CONFLICT DO NOTHING", code, reward) > 0);

    public Task<CouponReply> RedeemAsync(string playerId, string code) => database.WriteAsync(sql =>
    {
        if (sql.Text("SELECT reward FROM coupons WHERE code = $1", code) is not { } reward)
            return CouponReply.Unknown;

        // The table's key picks the winner of a race, also between two processes on one file.
        int added = sql.Execute(
            "INSERT INTO redemptions (player_id, code) VALUES ($1, $2) ON CONFLICT DO NOTHING", playerId, code);
        return added > 0 ? CouponReply.Granting(reward) : CouponReply.Used;
    });
}
