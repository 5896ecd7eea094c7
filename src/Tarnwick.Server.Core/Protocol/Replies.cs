/*
 * Answers requests in one of two forms: a sealed envelope sent as plain text with capital member
 * names, or bare JSON in the style the caller picks.
 */
using System.Text.Json;

namespace Tarnwick.Server;

static class Replies
{
    public static Task ReplyEnvelopeAsync<T>(this HttpContext context, T reply)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(Envelope.Seal(JsonSerializer.SerializeToUtf8Bytes(reply, JsonStyle.Capitals)));
    }

    public static Task ReplyJsonAsync<T>(
        this HttpContext context, T reply, JsonSerializerOptions style, int status = StatusCodes.Status200OK)
    {
        // Set before the body, because the first write sends the status.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(reply, style);
    }

    /// <summary>
    /// A refusal reads {"error":"..."}, since camel case lowers the member's name.
    /// </summary>
    public static Task ReplyErrorAsync(this HttpContext context, int status, string error) =>
        context.ReplyJsonAsync(new { Error = error }, JsonStyle.CamelCase, status);
}
