using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the writes of the rows keyed by something other than the player (purchases by their order, accounts
/// by their address). The tables' access policy cannot tie such a row to its writer, so the device asks the maker's
/// server, proving its identity with the device's secret; the server writes only the identity's own rows.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The page status of a write that was written.</summary>
    private const int RowWritten = 200;

    /// <summary>The page status of a change of a row that does not exist.</summary>
    private const int RowMissing = 404;

    /// <summary>The page status of a new account whose address has one.</summary>
    private const int AddressTaken = 409;

    /// <summary>The page status of a request that tried an address too often; it waits for the page's next window.</summary>
    private const int TooManyAttempts = 429;

    /// <summary>
    /// Posts one row write to the maker's page <paramref name="page"/>; <paramref name="answer"/> hears the page's status
    /// (200 written, 4xx refused for the reason the page gives), or the failure when the page could not be reached.
    /// </summary>
    private void WritePlayerRow(string label, string page, JsonObject body, Action<CloudAnswer<int>> answer) =>
        PostPlayerRow(label, page, body, a => answer(new CloudAnswer<int>(a.Value.Status, a.Error)));

    /// <summary>As <see cref="WritePlayerRow"/>, with the page's answer as well as its status.</summary>
    private void PostPlayerRow(string label, string page, JsonObject body, Action<CloudAnswer<(int Status, string Text)>> answer)
    {
        var connection = Connection;
        var path = AccountPage(page);
        body["uid"] = CachedIdentityId.Length > 0 ? CachedIdentityId : UserProfile.UniqueId;
        body["secret"] = IdentitySecret;
        Send<(int, string)>(label, async _ =>
        {
            var (status, text) = await connection!.PostJson(path, body, CancellationToken.None).ConfigureAwait(false);
            if (status != RowWritten)
            {
                DebugLogs(label, status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + text);
            }

            return (status, text);
        }, answer, needsClients: false);
    }

    /// <summary>A row as the page takes it: its attributes as one JSON object.</summary>
    private static JsonObject RowJson(Dictionary<string, AttributeValue> item) =>
        JsonNode.Parse(Document.FromAttributeMap(item).ToJson())!.AsObject();
}
