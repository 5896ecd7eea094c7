using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Tarnwick.Server;

sealed class AccountEndpoints(AccountStore accounts, GuessLimiter guesses, RegistrationLimiter registrations)
{
    public async Task RegisterAsync(HttpContext context)
    {
        var credentials = await context.ReadJsonAsync<Credentials>(JsonStyle.CamelCase);
        if (!credentials.HasValidName)
            await context.ReplyErrorAsync(Status400BadRequest, "bad_name");
        else if (!credentials.HasValidPassword)
            await context.ReplyErrorAsync(Status400BadRequest, "bad_password");
        else
        {
            var registration = await registrations.TryAsync(
                context, async () => new Attempt(await accounts.RegisterAsync(credentials)), made => made.Session is not null);
            if (registration is { Session: not null })
                guesses.RememberOwner(context, credentials.NameKey);
            await (registration switch
            {
                // The game already tells a player "try again later" for this answer to a sign-in.
                null => context.ReplyErrorAsync(Status429TooManyRequests, "too_many_attempts"),
                { Session: null } => context.ReplyErrorAsync(Status409Conflict, "name_taken"),
                _ => context.ReplyJsonAsync(registration.Session, JsonStyle.CamelCase),
            });
        }
    }

    public async Task LoginAsync(HttpContext context)
    {
        var credentials = await context.ReadJsonAsync<Credentials>(JsonStyle.CamelCase);

        // The limiter remembers the names it is given: all impossible ones count as one, however long they are.
        string account = credentials.HasValidName ? credentials.NameKey : "";
        var login = await guesses.TryAsync(
            context, GuessLimiter.Passwords, account, async () => new Attempt(await accounts.LoginAsync(credentials)), made => made.Session is null);

        await (login switch
        {
            null => context.ReplyErrorAsync(Status429TooManyRequests, "too_many_attempts"),
            { Session: null } => context.ReplyErrorAsync(Status401Unauthorized, "wrong_credentials"),
            _ => context.ReplyJsonAsync(login.Session, JsonStyle.CamelCase),
        });
    }

    // A class, as the limiters need, holding a session or none.
    sealed record Attempt(Session? Session);
}
