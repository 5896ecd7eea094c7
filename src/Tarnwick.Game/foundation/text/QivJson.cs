/*
 * Tests a JSON node for a key; null, arrays and plain values answer false.
 */
using System.Text.Json.Nodes;

namespace Tarnwick.Game;

public static class QivJson
{
    public static bool JsonDataContainsKey(JsonNode? data, string key) => data is JsonObject members && members.ContainsKey(key);
}
