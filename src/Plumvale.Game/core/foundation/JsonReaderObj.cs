using System.Text.Json;
using System.Text.Json.Nodes;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A packaged JSON text with a look-up of one array by key.</summary>
public partial class JsonReaderObj
{
    public string JsonData;

    /// <summary>Loads the packaged text at <paramref name="resourcePath"/>; a missing one gives an empty text.</summary>
    public JsonReaderObj(string resourcePath) => JsonData = GameHost.Current.Resources.ReadAssetText(resourcePath) ?? "";

    /// <summary>The array under <paramref name="key"/>; null when the text is no JSON object, the key is absent or holds no array.</summary>
    public JsonArray? GetJSONArray(string key)
    {
        try
        {
            return JsonNode.Parse(JsonData) is JsonObject root && root[key] is JsonArray array ? array : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
