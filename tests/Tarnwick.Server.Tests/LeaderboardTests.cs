/*
 * Tests the score boards through signed-in players: which score is kept, how ranks and ties are
 * laid out, and what is refused. Each test registers its own players, submits scores and compares
 * whole JSON replies, so the order of members matters as well as their values. A refusal shows
 * either as an HTTP status or as a RESULT other than 0.
 */
namespace Tarnwick.Server.Tests;

public class LeaderboardTests : ServerTest
{
    const string Total = "Ranking_Total";

    [Fact]
    public async Task Only_the_best_score_counts_in_whatever_order_they_arrive()
    {
        var ada = await RegisterAsync("ada");
        // Since 7 and 20 share no factor, the offsets are 0 to 19, each once and out of order: 3,
        // 10, 17, 4 and so on. Offset 0 comes at i = 11, so long.MaxValue itself is among the
        // scores.
        await AtOnceAsync(20, i => ada.SubmitAsync(Total, long.MaxValue - (i * 7 + 3) % 20));

        var reply = await (await ada.SubmitAsync(Total, 5)).JsonAsync();

        Assert.Equal($$"""{"RESULT":0,"BEST":{{long.MaxValue}}}""", reply.ToJsonString());
    }

    [Fact]
    public async Task Ties_share_a_rank_with_the_earlier_first_and_a_player_below_the_top_learns_their_own()
    {
        var players = await AtOnceAsync(4, i => RegisterAsync($"p{i}"));
        // p1 reaches 50 before p0 does and so stands first in the tie. Sending 50 again must not
        // make p1 the later one.
        foreach (var (player, score) in new[] { (0, 10), (1, 50), (2, 90), (0, 50), (1, 50), (3, 7) })
            await players[player].SubmitAsync(Total, score);
        await players[3].SubmitAsync("Ranking_1", 1000);

        // Three entries leave p3 out, which is why OWN is filled. Its rank is 4, not 3, because
        // three players are ahead.
        var board = await players[3].GetAsync($"{Wire.Boards}/{Total}?count=3");

        var expected = JsonNode.Parse("""
            {"RESULT":0,"PLAYERS":4,"ENTRIES":[
              {"RANK":1,"NAME":"p2","SCORE":90,"MINE":false},
              {"RANK":2,"NAME":"p1","SCORE":50,"MINE":false},
              {"RANK":2,"NAME":"p0","SCORE":50,"MINE":false}],
             "OWN":{"RANK":4,"NAME":"p3","SCORE":7,"MINE":true}}
            """)!;
        Assert.Equal(expected.ToJsonString(), board.ToJsonString());
        Assert.Equal(
            """{"RESULT":0,"BOARDS":[{"BOARD":"Ranking_Total","PLAYERS":4},{"BOARD":"Ranking_1","PLAYERS":1}]}""",
            (await players[0].GetAsync(Wire.Boards)).ToJsonString());
    }

    [Fact]
    public async Task A_board_without_scores_is_empty_and_a_stranger_reads_none()
    {
        var ada = await RegisterAsync("ada");
        string route = $"{Wire.Boards}/Ranking_2";

        Assert.Equal("""{"RESULT":0,"PLAYERS":0,"ENTRIES":[],"OWN":null}""", (await ada.GetAsync(route)).ToJsonString());
        // This player has no token, so the answer is RESULT 1 without any board data.
        Assert.Equal("""{"RESULT":1}""", (await new Player(Http).GetAsync(route)).ToJsonString());
    }

    /// <summary>
    /// The scores are negative, fractional and, with 1e19, above long.MaxValue, which is about
    /// 9.2e18.
    /// </summary>
    [Theory]
    [InlineData(Total, -1)]
    [InlineData(Total, 1.5)]
    [InlineData(Total, 1e19)]
    [InlineData("", 1)]
    [InlineData("a/b", 1)]
    public async Task An_impossible_score_or_board_is_a_bad_request(string board, double score)
    {
        var ada = await RegisterAsync("ada");

        Assert.Equal(HttpStatusCode.BadRequest, (await ada.SubmitAsync(board, (decimal)score)).StatusCode);
        Assert.Empty(Query("SELECT board FROM scores"));
    }

    [Fact]
    public async Task A_player_on_too_many_boards_opens_no_more_but_still_improves_on_them()
    {
        var ada = await RegisterAsync("ada");
        // Fills the allowance of 64 boards; the next new board is answered with 7, while board0
        // can still rise from 1 to 2.
        await AtOnceAsync(64, i => ada.SubmitAsync($"board{i}", 1));

        Assert.Equal(7, (await (await ada.SubmitAsync("another", 1)).JsonAsync()).Result());
        Assert.Equal(2, (int)(await (await ada.SubmitAsync("board0", 2)).JsonAsync())["BEST"]!);
    }
}
