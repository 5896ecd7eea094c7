/*
 * Takes in scores and shows the boards, to signed-in players only. A submission names its player,
 * who is checked against the caller; the two reading routes take the player from the request's
 * sign-in instead. ScoreStore does the ranking and keeps the best scores, and the replies are JSON
 * without the envelope that the coupon route uses.
 */
using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Tarnwick.Server;

sealed class LeaderboardEndpoints(AccountStore accounts, ScoreStore scores)
{
    const int MaxBoardLength = 64;
    const int DefaultEntries = 20;
    const int MaxEntries = 100;

    public async Task SubmitAsync(HttpContext context)
    {
        var request = await context.ReadJsonAsync<SubmitRequest>(JsonStyle.Capitals);
        // Refused before the account is looked up, with an exception that ServerApplication turns
        // into a status 400 reply. A score of zero is allowed.
        if (!IsBoardId(request.Board) || request.Score < 0)
            throw new BadHttpRequestException("The board or the score is impossible.");

        // The store answers null when the player already has scores on its maximum of other
        // boards, which becomes the 409. A board the player is already on still takes new scores
        // then.
        if (!await accounts.IsCallerAsync(context, request.UserId))
            await RefuseStrangerAsync(context);
        else if (await scores.SubmitAsync(request.UserId, request.Board, request.Score) is { } best)
            await ReplyAsync(context, new { Result = ResultCode.Done, Best = best });
        else
            await ReplyAsync(context, new { Result = ResultCode.TooManyBoards }, Status409Conflict);
    }

    public async Task ReadAsync(HttpContext context)
    {
        if (await accounts.FindCallerAsync(context) is not { } playerId)
        {
            await RefuseStrangerAsync(context);
            return;
        }

        // The route does not match without a board, so the value is present. Its form is not
        // checked, because an unknown name merely finds no rows: zero players, no entries and no
        // own entry.
        string board = (string)context.Request.RouteValues["board"]!;
        var standings = await scores.ReadAsync(playerId, board, EntriesWanted(context.Request));
        await ReplyAsync(context, new { Result = ResultCode.Done, standings.Players, standings.Entries, standings.Own });
    }

    public async Task ListAsync(HttpContext context)
    {
        if (await accounts.FindCallerAsync(context) is null)
            await RefuseStrangerAsync(context);
        else
            await ReplyAsync(context, new { Result = ResultCode.Done, Boards = await scores.ListAsync() });
    }

    static bool IsBoardId(string board) =>
        board.Length is > 0 and <= MaxBoardLength
        && board.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-');

    /// <summary>
    /// A count of 500 becomes 100 and 0 becomes 1. A missing count, one that is no number or one
    /// too large for an int gives the default of 20.
    /// </summary>
    static int EntriesWanted(HttpRequest request) =>
        int.TryParse(request.Query["count"], out int count) ? Math.Clamp(count, 1, MaxEntries) : DefaultEntries;

    static Task RefuseStrangerAsync(HttpContext context) =>
        ReplyAsync(context, new { Result = ResultCode.NotSignedIn }, Status401Unauthorized);

    static Task ReplyAsync<T>(HttpContext context, T reply, int status = Status200OK) =>
        context.ReplyJsonAsync(reply, JsonStyle.Capitals, status);

    sealed record SubmitRequest(string UserId, string Board, long Score);
}
