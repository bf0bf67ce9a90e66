using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.Runtime;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The doors an outsider with one player's own secret can knock at: the table service with the player's keys, the
/// maker's gateway with the player's token, and the maker's pages with the player's proof.
/// </summary>
internal sealed class Doors(CloudSettings settings) : IDisposable
{
    private readonly CloudConnection connection = new(settings);

    private readonly HttpClient http = new() { BaseAddress = settings.Pages };

    private readonly List<IDisposable> clients = [];

    public void Dispose()
    {
        foreach (var c in clients)
        {
            c.Dispose();
        }

        connection.Dispose();
        http.Dispose();
    }

    /// <summary>A player of the live class: their id, their device's secret, their own keys and a gateway token.</summary>
    public sealed record Player(string Id, string Secret, IAmazonDynamoDB Tables, string Token);

    public async Task<Player> NewPlayer()
    {
        var secret = IdentityClient.NewSecret();
        var id = await connection.Identity.GetId(settings.Live.IdentityPool, secret, CancellationToken.None);
        var k = await connection.Identity.GetCredentials(id, secret, CancellationToken.None);
        var tables = new AmazonDynamoDBClient(new SessionAWSCredentials(k.AccessKeyId, k.SecretKey, k.SessionToken), new AmazonDynamoDBConfig
        {
            ServiceURL = settings.Tables!.ToString(), AuthenticationRegion = "us-west-2", MaxErrorRetry = 0,
        });
        clients.Add(tables);
        var token = JsonNode.Parse((await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = id, ["secret"] = secret })).Body)!["response"]!["result"]!["token"]!;
        return new Player(id, secret, tables, (string)token!);
    }

    public async Task<(int Status, string Body)> Post(string page, JsonObject body) => await Send(page, body.ToJsonString(), null);

    /// <summary>A request of the gateway (page "api1.php" … "api5.php") with the player's token.</summary>
    public async Task<string> Gateway(Player p, string page, string body) => (await Send("dedivar/qxapi/" + page, body, p.Token)).Body;

    /// <summary>A request of one of the maker's row pages ("grantrow.php", "eventrow.php" …) proven by the player's secret.</summary>
    public async Task<(int Status, string Body)> Page(Player p, string page, JsonObject body)
    {
        body["uid"] = p.Id;
        body["secret"] = p.Secret;
        return await Post("dedivar/plumvale/zq_api/" + page, body);
    }

    private async Task<(int Status, string Body)> Send(string page, string body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, page) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token != null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        using var answer = await http.SendAsync(request);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
