using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumvale.CloudServer;

/// <summary>A request's JSON body read without trusting its shape: a member of another type reads as missing.</summary>
public static class RequestBody
{
    /// <summary>The body as an object; null when it is not JSON or not an object.</summary>
    public static async Task<JsonObject?> Read(HttpContext c)
    {
        try
        {
            return await JsonNode.ParseAsync(c.Request.Body) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text of <paramref name="name"/>; null when it is missing or no text.</summary>
    public static string? Text(JsonObject? body, string name) =>
        body?[name] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;

    /// <summary>True when <paramref name="name"/> is missing or null, or a text; false when it is of another type.</summary>
    public static bool TextOrAbsent(JsonObject? body, string name) =>
        body?[name] is null || Text(body, name) != null;
}
