using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;

namespace Tarnwick.Server;

/// <summary>Reads requests. Whatever is wrong with one becomes a <see cref="BadHttpRequestException"/>, and so a 4xx.</summary>
static class Requests
{
    const int MaxBodyBytes = 1024 * 1024;
    const int ChunkBytes = 16 * 1024;
    const string EnvelopeField = "data";
    const string BearerPrefix = "Bearer ";

    public static async Task<T> ReadJsonAsync<T>(this HttpContext context, JsonSerializerOptions style) =>
        Parse<T>(await ReadBodyAsync(context), style);

    public static async Task<T> ReadEnvelopeAsync<T>(this HttpContext context) =>
        Parse<T>(await context.OpenEnvelopeAsync(), JsonStyle.Capitals);

    public static async Task<byte[]> OpenEnvelopeAsync(this HttpContext context)
    {
        var form = QueryHelpers.ParseQuery(Encoding.UTF8.GetString(await ReadBodyAsync(context)));
        return Envelope.Open(form.GetValueOrDefault(EnvelopeField).ToString())
            ?? throw new BadHttpRequestException("The envelope is broken.");
    }

    public static string? BearerToken(this HttpContext context)
    {
        string header = context.Request.Headers.Authorization.ToString();
        return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header[BearerPrefix.Length..] : null;
    }

    /// <summary>
    /// Whom a limit counts. One IPv6 connection is handed a whole /64 to choose its address from, so a limit by the full
    /// address would give it countless allowances: the block is the caller. An IPv4 address in its IPv6 form is itself.
    /// </summary>
    public static string CallerAddress(this HttpContext context)
    {
        if (context.Connection.RemoteIpAddress is not { } address)
            return "local";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        byte[] block = address.GetAddressBytes();
        Array.Clear(block, 8, 8);
        return new IPAddress(block) + "/64";
    }

    // Counted here and not by the web server, so that the limit also holds inside the game.
    static async Task<byte[]> ReadBodyAsync(HttpContext context)
    {
        RefuseOversize(context.Request.ContentLength ?? 0);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await context.Request.Body.ReadAsync(chunk, context.RequestAborted) is > 0 and int count)
        {
            RefuseOversize(body.Length + count);
            body.Write(chunk, 0, count);
        }
        return body.ToArray();
    }

    static void RefuseOversize(long length)
    {
        if (length > MaxBodyBytes)
            throw new BadHttpRequestException("The body is too large.", StatusCodes.Status413PayloadTooLarge);
    }

    static T Parse<T>(byte[] json, JsonSerializerOptions style)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, style) ?? throw new BadHttpRequestException("The JSON is null.");
        }
        catch (JsonException)
        {
            throw new BadHttpRequestException("The JSON is broken or lacks a member.");
        }
    }
}
