/*
 * Holds the script that Database runs each time it opens the file, straight after its settings. IF
 * NOT EXISTS leaves a table that is already there as it stands, so a column changed here does not
 * reach an existing file. The cascades work because those settings turn foreign keys on: deleting
 * a player also deletes their tokens, backups, redemptions and scores, and deleting a coupon its
 * redemptions. NOCASE makes "abc" and "ABC" one coupon, which a player can redeem once, and a
 * player has at most one score row per board.
 */
namespace Tarnwick.Server;

static class Schema
{
    // Order comes from the row ids and never from the times, since a clock can be set back.
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            created_at TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP);

        CREATE TABLE IF NOT EXISTS tokens (
            id INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            hash TEXT NOT NULL UNIQUE);
        CREATE INDEX IF NOT EXISTS tokens_by_player ON tokens (player_id);

        CREATE TABLE IF NOT EXISTS backups (
            id INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            damaged INTEGER NOT NULL,
            created_at TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP,
            save_text TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS backups_by_player ON backups (player_id, damaged);

        CREATE TABLE IF NOT EXISTS coupons (
            code TEXT PRIMARY KEY COLLATE NOCASE,
            reward TEXT NOT NULL);

        CREATE TABLE IF NOT EXISTS redemptions (
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            code TEXT NOT NULL COLLATE NOCASE REFERENCES coupons ON DELETE CASCADE,
            created_at TEXT NOT NULL DEFAULT CURRENT_TIMESTAMP,
            PRIMARY KEY (player_id, code));

        CREATE TABLE IF NOT EXISTS scores (
            id INTEGER PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
            board TEXT NOT NULL,
            score INTEGER NOT NULL,
            UNIQUE (player_id, board));
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, score DESC);
        """;
}
