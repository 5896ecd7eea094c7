/*
 * Checks that the server gives back a player's newest good backup unchanged, and that damaged,
 * refused or failed ones never take its place. Tests store through BackUpAsync, read through
 * RestoreAsync, and use Query to see which rows are kept or to make a write fail.
 */
namespace Tarnwick.Server.Tests;

public class BackupTests : ServerTest
{
    /// <summary>
    /// The mark for a save known to be broken. It is matched exactly: the misspelt one below is
    /// refused with 400 instead of being stored as good.
    /// </summary>
    const string Damaged = "damaged";

    [Fact]
    public async Task A_save_comes_back_letter_for_letter()
    {
        var ada = await RegisterAsync("ada");
        // Quotes, a null character, a line break, an emoji and 400,000 digits would show any
        // escaping, cutting or size limit on the way.
        string save = "{\"VERSION\":25,\"A\":\"현상범 🐉 :null \\\" '; -- + & % \0 \n\"}" + new string('7', 400_000);

        Assert.Equal("""{"RESULT":0}""", (await ada.BackUpAsync(save)).ToJsonString());

        var reply = await ada.RestoreAsync();
        Assert.Equal(0, reply.Result());
        Assert.Equal(save, reply.Text("SAVEDATA"));
    }

    [Fact]
    public async Task Each_player_keeps_ten_good_backups_which_damaged_ones_neither_replace_nor_push_out()
    {
        var ada = await RegisterAsync("ada");
        var bob = await RegisterAsync("bob");
        await bob.BackUpAsync("bob's only");
        for (int i = 1; i <= 12; i++)
            await ada.BackUpAsync($"good {i}");
        for (int i = 1; i <= 12; i++)
            Assert.Equal(0, (await ada.BackUpAsync($"half {i}", Damaged)).Result());

        Assert.Equal("good 12", (await ada.RestoreAsync()).Text("SAVEDATA"));
        Assert.Equal("bob's only", (await bob.RestoreAsync()).Text("SAVEDATA"));
        // Of twelve in each group, numbers 3 to 12 remain. Good and damaged are counted apart, so
        // ada keeps twenty rows.
        var lastTen = Enumerable.Range(3, 10).ToList();
        Assert.Equal(
            ["bob's only", .. lastTen.Select(i => $"good {i}"), .. lastTen.Select(i => $"half {i}")],
            Query("SELECT save_text FROM backups ORDER BY id"));
    }

    [Fact]
    public async Task A_damaged_backup_alone_is_nothing_to_restore()
    {
        var ada = await RegisterAsync("ada");
        await ada.BackUpAsync("half", Damaged);

        Assert.Equal("""{"RESULT":2,"SAVEDATA":""}""", (await ada.RestoreAsync()).ToJsonString());
    }

    [Fact]
    public async Task Neither_an_empty_backup_nor_one_with_a_misspelt_mark_hides_the_good_one()
    {
        var ada = await RegisterAsync("ada");
        await ada.BackUpAsync("good");

        Assert.Equal(3, (await ada.BackUpAsync("")).Result());
        var refusal = await Assert.ThrowsAsync<HttpRequestException>(() => ada.BackUpAsync("half", "damagd"));

        Assert.Equal(HttpStatusCode.BadRequest, refusal.StatusCode);
        Assert.Equal("good", (await ada.RestoreAsync()).Text("SAVEDATA"));
    }

    [Fact]
    public async Task A_backup_that_cannot_be_written_is_not_acknowledged_and_the_server_carries_on()
    {
        var ada = await RegisterAsync("ada");
        await ada.BackUpAsync("good");
        // In SQLite, RAISE(FAIL) stops the statement without undoing the row just inserted. "good"
        // comes back below only because the server does not let that row stand.
        Query("CREATE TRIGGER disk_full AFTER INSERT ON backups BEGIN SELECT RAISE(FAIL, 'disk full'); END");

        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => ada.BackUpAsync("lost"));

        Assert.Equal(HttpStatusCode.InternalServerError, failure.StatusCode);
        Assert.Equal("good", (await ada.RestoreAsync()).Text("SAVEDATA"));
    }
}
