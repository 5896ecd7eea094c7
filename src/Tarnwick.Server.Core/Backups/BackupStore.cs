using System.Text;

namespace Tarnwick.Server;

/// <summary>Each player's latest save texts. Damaged ones have a history of their own, so they push no good one out.</summary>
sealed class BackupStore(Database database)
{
    const int BackupsKept = 10;

    public Task AddAsync(string playerId, string saveText, bool damaged) => database.WriteAsync(sql =>
    {
        // Bound as bytes, because the driver silently cuts a long string off at a NUL character.
        sql.Execute(
            "INSERT INTO backups (player_id, damaged, save_text) VALUES ($1, $2, CAST($3 AS TEXT))",
            playerId, damaged, Encoding.UTF8.GetBytes(saveText));
        return sql.Execute(
            """
            DELETE FROM backups WHERE id IN
                (SELECT id FROM backups WHERE player_id = $1 AND damaged = $2 ORDER BY id DESC LIMIT -1 OFFSET $3)
            """,
            playerId, damaged, BackupsKept);
    });

    public Task<string?> FindLastGoodAsync(string playerId) => database.ReadAsync(sql =>
        sql.Text("SELECT save_text FROM backups WHERE player_id = $1 AND damaged = 0 ORDER BY id DESC LIMIT 1", playerId));
}
