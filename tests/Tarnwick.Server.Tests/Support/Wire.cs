/*
 * Seals and opens the envelope: the MD5 digest of a Base64 text in lower-case hex, a bar, then
 * that text XORed with the digest and put into Base64 again. Seal and Form prepare what is sent,
 * and Open undoes the sealing. The extension methods then read members of parsed JSON.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarnwick.Server.Tests;

/// <summary>The game's side of the envelope, written apart from the server's so that the two check each other.</summary>
static class Wire
{
    public const string Register = "accounts/v1/register";
    public const string Login = "accounts/v1/login";
    public const string Save = "tarnwickfree/v1/usersave2.php";
    public const string Load = "tarnwickfree/v1/userload.php";
    public const string Greeting = "tarnwickfree/v1/login_coupon.php";
    public const string Time = "tarnwickfree/v1/time.php";
    public const string Coupon = "coupon/v2/coupon_block.php";
    public const string Scores = "leaderboards/v1/scores";
    public const string Boards = "leaderboards/v1/boards";

    public static HttpContent Form(string envelope) => new FormUrlEncodedContent([new("data", envelope)]);

    public static string Seal(string json) => SealBase64(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    public static string SealBase64(string base64) =>
        $"{Digest(base64)}|{Convert.ToBase64String(Xor(Encoding.ASCII.GetBytes(base64), Digest(base64)))}";

    /// <summary>
    /// The digest in front is also the XOR key, and XOR undoes itself, so the text has to be
    /// recovered before its digest can be compared.
    /// </summary>
    public static string Open(string envelope)
    {
        string[] halves = envelope.Split('|');
        string base64 = Encoding.ASCII.GetString(Xor(Convert.FromBase64String(halves[1]), halves[0]));
        Assert.Equal(Digest(base64), halves[0]);
        return Encoding.UTF8.GetString(Convert.FromBase64String(base64));
    }

    public static int Result(this JsonNode reply) => (int)reply["RESULT"]!;

    public static string Text(this JsonNode reply, string member) => (string)reply[member]!;

    public static async Task<JsonNode> JsonAsync(this HttpResponseMessage response) =>
        JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

    static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The key repeats: a digest has 32 characters, so byte 32 meets key[0] again.
    /// </summary>
    static byte[] Xor(byte[] bytes, string key) => [.. bytes.Select((value, i) => (byte)(value ^ key[i % key.Length]))];
}
