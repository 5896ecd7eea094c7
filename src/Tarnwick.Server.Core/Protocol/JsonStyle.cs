using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarnwick.Server;

/// <summary>The two spellings of member names. Both insist on every member of a request record, and on no null in it.</summary>
static class JsonStyle
{
    /// <summary>"userId": the account routes.</summary>
    public static readonly JsonSerializerOptions CamelCase = Create(JsonNamingPolicy.CamelCase);

    /// <summary>"USERID": every route that answers with a "RESULT".</summary>
    public static readonly JsonSerializerOptions Capitals = Create(new CapitalsPolicy());

    static JsonSerializerOptions Create(JsonNamingPolicy naming) => new()
    {
        PropertyNamingPolicy = naming,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        // A save is JSON inside a string; the encoder meant for web pages would spend six characters on each of its quotes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    sealed class CapitalsPolicy : JsonNamingPolicy
    {
        public override string ConvertName(string name) => name.ToUpperInvariant();
    }
}
