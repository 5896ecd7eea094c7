using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Tarnwick.Server;

/// <summary>Players, their passwords and their tokens. Only hashes of the secrets are stored.</summary>
sealed class AccountStore(Database database)
{
    const int UserIdDigits = 16;
    const int TokenDigits = 64;
    const int TokensKept = 20;

    readonly PasswordHasher<Credentials> _hasher = new();

    /// <summary>Returns null when the name is taken.</summary>
    public Task<Session?> RegisterAsync(Credentials credentials)
    {
        string id = RandomNumberGenerator.GetHexString(UserIdDigits, lowercase: true);
        string passwordHash = _hasher.HashPassword(credentials, credentials.Password);
        return database.WriteAsync(sql =>
        {
            int added = sql.Execute(
                "INSERT INTO players (id, name, name_key, password_hash) VALUES ($1, $2, $3, $4) ON CONFLICT DO NOTHING",
                id, credentials.Name, credentials.NameKey, passwordHash);
            return added == 0 ? null : OpenSession(sql, id);
        });
    }

    /// <summary>Returns null for an unknown name or a wrong password.</summary>
    public async Task<Session?> LoginAsync(Credentials credentials)
    {
        if (!credentials.HasValidName)
            return null;

        var players = await database.ReadAsync(sql => sql.Rows(
            "SELECT id, password_hash FROM players WHERE name_key = $1",
            row => (Id: row.GetString(0), PasswordHash: row.GetString(1)), credentials.NameKey));
        if (players is not [var player])
            return null;

        var verdict = _hasher.VerifyHashedPassword(credentials, player.PasswordHash, credentials.Password);
        return verdict == PasswordVerificationResult.Failed
            ? null
            : await database.WriteAsync(sql => OpenSession(sql, player.Id));
    }

    /// <summary>The id of the player whose token the request carries, or null.</summary>
    public async Task<string?> FindCallerAsync(HttpContext context) =>
        context.BearerToken() is { } token
            ? await database.ReadAsync(sql => sql.Text("SELECT player_id FROM tokens WHERE hash = $1", HashOf(token)))
            : null;

    public async Task<bool> IsCallerAsync(HttpContext context, string userId) => await FindCallerAsync(context) == userId;

    static Session OpenSession(Sql sql, string playerId)
    {
        string token = RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);
        sql.Execute("INSERT INTO tokens (player_id, hash) VALUES ($1, $2)", playerId, HashOf(token));
        sql.Execute(
            "DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE player_id = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)",
            playerId, TokensKept);
        return new Session(playerId, token);
    }

    // A token is 256 random bits, so unlike a password it needs neither salt nor a slow hash.
    static string HashOf(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
