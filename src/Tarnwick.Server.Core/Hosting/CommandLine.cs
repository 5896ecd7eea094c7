/*
 * Turns the program's arguments into an exit code. RunAsync chooses between serving, adding a
 * coupon and printing the usage text. Serving reads the settings, builds the application and holds
 * until it shuts down, while adding a coupon opens the database directly and needs no running
 * server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Server;

/// <summary>The stand-alone program: serves over the network, or runs one of the operator's commands.</summary>
public static class CommandLine
{
    const int Done = 0;
    const int Failed = 1;
    const int Misused = 2;

    const string Usage = """
        Usage:
          Tarnwick.Server [--urls http://127.0.0.1:5080]
          Tarnwick.Server coupon add CODE 'CASH|100|GOLD|2500'
        """;

    /// <summary>Returns the program's exit code.</summary>
    public static async Task<int> RunAsync(string[] args, string dataFolder, TextWriter output, TextWriter error)
    {
        try
        {
            // The order of the cases matters: a complete coupon command must match before the case
            // for any other first word, which catches "coupon add CODE" with its reward left out.
            // No arguments at all, or a first one such as "--urls", fall through to serving. The
            // awaits stay inside the try, so that failures of the commands reach the catch below.
            return args switch
            {
                ["coupon", "add", var code, var reward] => await AddCouponAsync(dataFolder, code, reward, output, error),
                ["--help" or "-h"] => Report(output, Usage, Done),
                [var first, ..] when !first.StartsWith("--") => Report(error, Usage, Misused),
                _ => await ServeAsync(args, dataFolder, error),
            };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or SqliteException)
        {
            return Report(error, failure.Message, Failed);
        }
    }

    static async Task<int> ServeAsync(string[] args, string dataFolder, TextWriter error)
    {
        // Read before anything is built, so a bad proxy entry ends the program with the exit code
        // for misuse and leaves the data folder alone.
        ServerSettings settings;
        try
        {
            settings = ServerSettings.FromEnvironment();
        }
        catch (FormatException fault)
        {
            return Report(error, fault.Message, Misused);
        }

        // The arguments become configuration, which is how --urls takes effect. The content root
        // is the program's own folder, so its settings file is found from whatever directory the
        // program is started.
        var builder = WebApplication.CreateBuilder(
            new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        await using var app = ServerApplication.Build(builder, dataFolder, settings);
        app.Logger.LogInformation("Data folder: {Folder}", Path.GetFullPath(dataFolder));
        if (settings.Proxies.Count > 0)
            app.Logger.LogInformation("X-Forwarded-For is believed from {Proxies}", string.Join(", ", settings.Proxies));
        await app.RunAsync();
        return Done;
    }

    static async Task<int> AddCouponAsync(string dataFolder, string code, string reward, TextWriter output, TextWriter error)
    {
        // Checked before the database is opened, because the store itself takes any text as code
        // and reward.
        if (CouponRules.FindFault(code, reward) is { } fault)
            return Report(error, fault, Misused);

        using var database = new Database(dataFolder);
        return await new CouponStore(database).AddAsync(code, reward)
            ? Report(output, $"Coupon {code} gives {reward}.", Done)
            : Report(error, $"There already is a coupon {code}.", Failed);
    }

    static int Report(TextWriter writer, string text, int exitCode)
    {
        writer.WriteLine(text);
        return exitCode;
    }
}
