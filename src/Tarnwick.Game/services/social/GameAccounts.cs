using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.Game;

/// <summary>A signed-in player of the game's server.</summary>
public sealed record SignedIn(string UserId, string Name, string Token);

/// <summary>One row of a leaderboard.</summary>
public sealed record Standing(long Rank, string Name, long Score, bool Mine);

/// <summary>A board's best players and the player's own place, which is none without a score.</summary>
public sealed record Board(string Id, long Players, IReadOnlyList<Standing> Entries, Standing? Own);

/// <summary>Why a sign-in was refused, as the key of the sentence that tells the player.</summary>
public sealed class SignInRefusedException(string sentence) : Exception(sentence)
{
    public string Sentence => Message;
}

/// <summary>The server's accounts and leaderboards, in plain JSON. Every call runs on the thread pool.</summary>
public static class GameAccounts
{
    public const int BoardLength = 20;

    /// <summary>The server lists no more boards than this; a longer list is not from it and is cut.</summary>
    public const int MostBoards = 64;

    public static Task<SignedIn> RegisterAsync(string name, string password, CancellationToken cancel) =>
        Enter("accounts/v1/register", name, password, cancel);

    public static Task<SignedIn> LoginAsync(string name, string password, CancellationToken cancel) =>
        Enter("accounts/v1/login", name, password, cancel);

    /// <summary>False when the server no longer takes the remembered token.</summary>
    public static async Task<bool> IsTokenValidAsync(CancellationToken cancel)
    {
        try
        {
            await ServerLink.SendAsync(new HttpRequestMessage(HttpMethod.Get, Address("leaderboards/v1/boards")), cancel).ConfigureAwait(false);
            return true;
        }
        catch (ServerRefusalException refusal) when (refusal.Status == 401)
        {
            return false;
        }
    }

    public static Task<string> SubmitAsync(string userId, string board, ulong score) =>
        ServerLink.SendAsync(new HttpRequestMessage(HttpMethod.Post, Address("leaderboards/v1/scores"))
        {
            // The server counts up to the largest signed 64-bit number.
            Content = JsonContent.Create(new JsonObject { ["USERID"] = userId, ["BOARD"] = board, ["SCORE"] = Math.Min(score, long.MaxValue) }),
        }, CancellationToken.None);

    public static async Task<Board> BoardAsync(string board, CancellationToken cancel)
    {
        string path = $"leaderboards/v1/boards/{Uri.EscapeDataString(board)}?count={BoardLength}";
        JsonNode reply = Parse(await ServerLink.SendAsync(new HttpRequestMessage(HttpMethod.Get, Address(path)), cancel).ConfigureAwait(false));
        // Whatever answers at the server's address may send thousands of rows, each a widget: a board is what was asked for.
        Standing[] entries = [.. reply["ENTRIES"]!.AsArray().Take(BoardLength).Select(entry => StandingOf(entry!))];
        return new(board, Number(reply["PLAYERS"]), entries, reply["OWN"] is { } own ? StandingOf(own) : null);
    }

    /// <summary>The boards that have scores, those with the most players first.</summary>
    public static async Task<IReadOnlyList<(string Board, long Players)>> BoardsAsync(CancellationToken cancel)
    {
        JsonNode reply = Parse(await ServerLink.SendAsync(new HttpRequestMessage(HttpMethod.Get, Address("leaderboards/v1/boards")), cancel).ConfigureAwait(false));
        return [.. reply["BOARDS"]!.AsArray().Take(MostBoards).Select(board => (board!["BOARD"]!.GetValue<string>(), Number(board["PLAYERS"])))];
    }

    static async Task<SignedIn> Enter(string route, string name, string password, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Address(route))
        {
            Content = JsonContent.Create(new JsonObject { ["name"] = name, ["password"] = password }),
        };
        string text;
        try
        {
            text = await ServerLink.SendAsync(request, cancel).ConfigureAwait(false);
        }
        catch (ServerRefusalException refusal) when (refusal.Status is >= 400 and < 500)
        {
            // A fault of the server's own says nothing of the name or the password: it stays a failed connection.
            throw new SignInRefusedException(SentenceFor(refusal));
        }
        JsonNode reply = Parse(text);
        return new(reply["userId"]!.GetValue<string>(), name.Trim(), reply["token"]!.GetValue<string>());
    }

    static string SentenceFor(ServerRefusalException refusal)
    {
        string? error = null;
        try
        {
            error = JsonNode.Parse(refusal.Body)?["error"]?.GetValue<string>();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
        }
        return error switch
        {
            "bad_name" => "이름은 2~20자의 글자, 숫자, 공백, _ - . 로 지어 주세요.",
            "bad_password" => "비밀번호는 8~128자로 해 주세요.",
            "name_taken" => "이미 있는 이름입니다.",
            "wrong_credentials" => "이름이나 비밀번호가 맞지 않습니다.",
            "too_many_attempts" => "잠시 후 다시 시도해 주세요.",
            _ => "로그인을 실패 했습니다.",
        };
    }

    static Uri Address(string path) => new(ServerLink.BaseAddress, path);

    static JsonNode Parse(string text) => JsonNode.Parse(text) ?? throw new JsonException("The reply is empty.");

    static Standing StandingOf(JsonNode entry) =>
        new(Number(entry["RANK"]), entry["NAME"]?.GetValue<string>() ?? "", Number(entry["SCORE"]), entry["MINE"]?.GetValue<bool>() ?? false);

    static long Number(JsonNode? value) =>
        long.Parse(value?.ToString() ?? throw new JsonException("A number is missing."), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
