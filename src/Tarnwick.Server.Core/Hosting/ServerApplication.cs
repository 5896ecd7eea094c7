/*
 * Assembles the application that CommandLine runs on the network and InProcessHost runs in memory;
 * the two differ in the builder they pass in. Build registers the services, then sets up the
 * request's path: forwarded addresses first, where proxies are configured, then the handler for
 * bad requests, then the routes. It returns the application unstarted, and starting and disposing
 * it is the caller's part.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;

namespace Tarnwick.Server;

/// <summary>The services and routes, which are the same on the network and inside the game.</summary>
static class ServerApplication
{
    public static WebApplication Build(WebApplicationBuilder builder, string dataFolder, ServerSettings settings)
    {
        AddServices(builder.Services, dataFolder, settings);
        var app = builder.Build();
        // MapRoutes creates the endpoints and with them the Database, so it can throw. The caller
        // then never receives the application, which is why it is disposed here together with the
        // services already created.
        try
        {
            // Limits count by the player's address, which a proxy passes on. Anyone can write the header, so it is
            // believed only from the proxies the operator names, and through a chain of them.
            if (settings.Proxies.Count > 0)
                app.UseForwardedHeaders(ForwardingThrough(settings.Proxies));
            // The endpoints run inside this step, so a BadHttpRequestException thrown while
            // reading or checking a request becomes an error reply here.
            app.Use(AnswerBadRequestsAsync);
            MapRoutes(app);
            return app;
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
    }

    static ForwardedHeadersOptions ForwardingThrough(IReadOnlyList<IPAddress> proxies)
    {
        // Without a limit the header is followed from its right end for as long as the sender is a
        // known proxy. With proxies A and B, a connection from B carrying "P, A" leads to A and
        // then to P; the default limit of one would stop at A, and all players behind it would
        // share one allowance.
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        // New options already know the loopback addresses. Both lists are emptied so that only the
        // operator's proxies are believed.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
            options.KnownProxies.Add(proxy);
        return options;
    }

    /// <summary>
    /// Singletons, because GuessLimiter keeps its counts in its own fields and a new instance per
    /// request would forget them. The Database is registered through a factory, so the container
    /// creates it and disposes it with the application. Routing is added by hand because the empty
    /// builder of the in-process host brings none.
    /// </summary>
    static void AddServices(IServiceCollection services, string dataFolder, ServerSettings settings) => services
        .AddRoutingCore()
        .AddSingleton(settings)
        .AddSingleton(_ => new Database(dataFolder))
        .AddSingleton<GuessLimiter>().AddSingleton<RegistrationLimiter>()
        .AddSingleton<AccountStore>().AddSingleton<AccountEndpoints>()
        .AddSingleton<BackupStore>().AddSingleton<BackupEndpoints>()
        .AddSingleton<CouponStore>().AddSingleton<CouponEndpoints>()
        .AddSingleton<ScoreStore>().AddSingleton<LeaderboardEndpoints>();

    /// <summary>
    /// The endpoint objects are fetched once, while building, so a service that cannot be created
    /// fails the start and not a player's first request.
    /// </summary>
    static void MapRoutes(WebApplication app)
    {
        var accounts = app.Services.GetRequiredService<AccountEndpoints>();
        app.MapPost("accounts/v1/register", accounts.RegisterAsync);
        app.MapPost("accounts/v1/login", accounts.LoginAsync);

        var backups = app.Services.GetRequiredService<BackupEndpoints>();
        app.MapPost("tarnwickfree/v1/usersave2.php", backups.SaveAsync);
        app.MapPost("tarnwickfree/v1/userload.php", backups.LoadAsync);

        var coupons = app.Services.GetRequiredService<CouponEndpoints>();
        app.MapPost("coupon/v2/coupon_block.php", coupons.RedeemAsync);

        var leaderboards = app.Services.GetRequiredService<LeaderboardEndpoints>();
        app.MapPost("leaderboards/v1/scores", leaderboards.SubmitAsync);
        app.MapGet("leaderboards/v1/boards", leaderboards.ListAsync);
        app.MapGet("leaderboards/v1/boards/{board}", leaderboards.ReadAsync);

        app.MapPost("tarnwickfree/v1/login_coupon.php", InformationEndpoints.GreetAsync);
        app.MapPost("tarnwickfree/v1/time.php", InformationEndpoints.TellTimeAsync);
        app.MapGet("tarnwick/personalinfo/personalinfo.html", InformationEndpoints.ShowPersonalInformationAsync);
    }

    static async Task AnswerBadRequestsAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException fault)
        {
            // Other kinds of exception pass through to the server that runs the application.
            string error = fault.StatusCode == StatusCodes.Status413PayloadTooLarge ? "too_large" : "bad_request";
            await context.ReplyErrorAsync(fault.StatusCode, error);
        }
    }
}
