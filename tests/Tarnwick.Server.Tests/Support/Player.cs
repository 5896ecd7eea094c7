/*
 * Acts as the game's client: it holds an HttpClient with an account's id and token and turns each
 * action into a request. Every request goes through SendAsync, which adds the headers; CallAsync
 * wraps it for the pages that speak in sealed envelopes, while accounts and scores use plain JSON.
 * RegisterAsync and LoginAsync return a new Player carrying the session.
 */
using System.Text.Json;

namespace Tarnwick.Server.Tests;

/// <summary>Speaks to a server as the game does. Copy one with another id or token to play a cheat.</summary>
sealed record Player(HttpClient Http, string UserId = "", string? Token = null, string? Address = null)
{
    /// <summary>
    /// Shared by all players, so LoginAsync can sign in any account that RegisterAsync made.
    /// </summary>
    public const string Password = "correct horse";

    public static async Task<Player> RegisterAsync(HttpClient http, string name, string? address = null) =>
        await FromAsync(http, await new Player(http, Address: address).SendAsync(Wire.Register, JsonContent.Create(new { name, password = Password })));

    public static async Task<Player> LoginAsync(HttpClient http, string name) =>
        await FromAsync(http, await new Player(http).TryLoginAsync(name, Password));

    public Task<HttpResponseMessage> TryLoginAsync(string name, string password) =>
        SendAsync(Wire.Login, JsonContent.Create(new { name, password }));

    public Task<JsonNode> BackUpAsync(string saveText, string? mark = null) =>
        CallAsync(Wire.Save, new { USERID = UserId, SAVEDATA = saveText }, mark);

    public Task<JsonNode> RestoreAsync() => CallAsync(Wire.Load, new { USERID = UserId });

    public Task<JsonNode> RedeemAsync(string code) =>
        CallAsync(Wire.Coupon, new { GAMENAME = "tarnwick", USERNAME = UserId, CODE = code });

    /// <summary>
    /// A decimal can carry fractions and numbers beyond long, which the tests need for impossible
    /// scores.
    /// </summary>
    public Task<HttpResponseMessage> SubmitAsync(string board, decimal score) => SendAsync(
        Wire.Scores, new StringContent(JsonSerializer.Serialize(new { USERID = UserId, BOARD = board, SCORE = score })));

    public async Task<JsonNode> GetAsync(string route) => await (await SendAsync(route, null)).JsonAsync();

    /// <summary>
    /// Throws unless the status is a success; a refusal inside the envelope comes back as RESULT
    /// for the caller to check.
    /// </summary>
    public async Task<JsonNode> CallAsync(string page, object request, string? mark = null)
    {
        var response = await SendAsync(page, Wire.Form(Wire.Seal(JsonSerializer.Serialize(request))), mark);
        return JsonNode.Parse(Wire.Open(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync()))!;
    }

    /// <summary>
    /// Null content makes it a GET, anything else a POST. The status is left unchecked, so tests of
    /// refusals can read it.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(string route, HttpContent? content, string? mark = null)
    {
        var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, route) { Content = content };
        if (Token is not null)
            request.Headers.Authorization = new("Bearer", Token);
        if (Address is not null)
            request.Headers.Add("X-Forwarded-For", Address);
        if (mark is not null)
            request.Headers.Add("X-Tarnwick-Backup", mark);
        return Http.SendAsync(request);
    }

    static async Task<Player> FromAsync(HttpClient http, HttpResponseMessage response)
    {
        var session = await response.EnsureSuccessStatusCode().JsonAsync();
        // The address is not carried over: a player registered from a given address sends no
        // forwarded address afterwards.
        return new Player(http, session.Text("userId"), session.Text("token"));
    }
}
