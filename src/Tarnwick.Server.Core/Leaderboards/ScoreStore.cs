namespace Tarnwick.Server;

/// <summary>Each player's best score on each board. The game's tables name the boards: one exists from its first score.</summary>
sealed class ScoreStore(Database database)
{
    // Far more than the game has, and an end to a client that makes names up.
    const int MaxBoards = 64;

    /// <summary>Returns the player's best score on the board, or null when the player is on too many boards.</summary>
    public Task<long?> SubmitAsync(string playerId, string board, long score) => database.WriteAsync<long?>(sql =>
    {
        if (sql.Number("SELECT count(*) FROM scores WHERE player_id = $1 AND board <> $2", playerId, board) >= MaxBoards)
            return null;

        // A better score gets a new row, so that the row ids tell who reached a tied score first.
        sql.Execute("DELETE FROM scores WHERE player_id = $1 AND board = $2 AND score < $3", playerId, board, score);
        sql.Execute(
            "INSERT INTO scores (player_id, board, score) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", playerId, board, score);
        return sql.Number("SELECT score FROM scores WHERE player_id = $1 AND board = $2", playerId, board);
    });

    public Task<Standings> ReadAsync(string playerId, string board, int count) => database.ReadAsync(sql => new Standings(
        sql.Number("SELECT count(*) FROM scores WHERE board = $1", board),
        ReadEntries(sql, "ORDER BY entry.score DESC, entry.id LIMIT $3", board, playerId, count),
        ReadEntries(sql, "AND entry.player_id = $2", board, playerId).SingleOrDefault()));

    /// <summary>The boards with the most players first.</summary>
    public Task<List<BoardSummary>> ListAsync() => database.ReadAsync(sql => sql.Rows(
        "SELECT board, count(*) FROM scores GROUP BY board ORDER BY count(*) DESC, board LIMIT $1",
        row => new BoardSummary(row.GetString(0), row.GetInt64(1)), MaxBoards));

    static List<Standings.Entry> ReadEntries(Sql sql, string selection, params object[] values) => sql.Rows(
        $"""
        SELECT 1 + (SELECT count(*) FROM scores WHERE board = $1 AND score > entry.score), name, score, player_id = $2
        FROM scores AS entry JOIN players ON players.id = entry.player_id
        WHERE entry.board = $1 {selection}
        """,
        row => new Standings.Entry(row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetBoolean(3)), values);

    public sealed record BoardSummary(string Board, long Players);
}
