using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Tarnwick.Server;

sealed class AccountEndpoints(AccountStore accounts, GuessLimiter guesses)
{
    public async Task RegisterAsync(HttpContext context)
    {
        var credentials = await context.ReadJsonAsync<Credentials>(JsonStyle.CamelCase);
        if (!credentials.HasValidName)
            await context.ReplyErrorAsync(Status400BadRequest, "bad_name");
        else if (!credentials.HasValidPassword)
            await context.ReplyErrorAsync(Status400BadRequest, "bad_password");
        else if (await accounts.RegisterAsync(credentials) is { } session)
            await context.ReplyJsonAsync(session, JsonStyle.CamelCase);
        else
            await context.ReplyErrorAsync(Status409Conflict, "name_taken");
    }

    public async Task LoginAsync(HttpContext context)
    {
        var credentials = await context.ReadJsonAsync<Credentials>(JsonStyle.CamelCase);

        // The limiter remembers the names it is given: all impossible ones count as one, however long they are.
        string account = credentials.HasValidName ? credentials.NameKey : "";
        var login = await guesses.TryAsync(
            context, account, async () => new Login(await accounts.LoginAsync(credentials)), made => made.Session is null);

        await (login switch
        {
            null => context.ReplyErrorAsync(Status429TooManyRequests, "too_many_attempts"),
            { Session: null } => context.ReplyErrorAsync(Status401Unauthorized, "wrong_credentials"),
            _ => context.ReplyJsonAsync(login.Session, JsonStyle.CamelCase),
        });
    }

    sealed record Login(Session? Session);
}
