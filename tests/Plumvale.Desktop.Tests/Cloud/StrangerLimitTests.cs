using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// What an owner may do is theirs: strangers asking for a player's mails use up no share of the player's own, and
/// accounts made by the hundred reach nobody's friends list.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class StrangerLimitTests(CloudStack stack) : IDisposable
{
    private readonly CloudConnection connection = new(stack.Settings);

    public void Dispose() => connection.Dispose();

    private HttpClient From(string address) => stack.PagesFrom(address);

    private static async Task<HttpStatusCode> Mail(HttpClient http, string page, params KeyValuePair<string, string>[] fields)
    {
        using var answer = await http.PostAsync("dedivar/plumvale/zq_api/" + page, new FormUrlEncodedContent(fields));
        return answer.StatusCode;
    }

    private int MailsTo(string address, string kind) => Directory.EnumerateFiles(Path.Combine(stack.Dir, "outbox")).Select(File.ReadAllText)
        .Count(m => m.Contains("To: " + address + "\n", StringComparison.Ordinal) && m.Contains("Kind: " + kind + "\n", StringComparison.Ordinal));

    [Fact]
    public async Task Strangers_asking_for_a_players_mails_leave_the_player_their_own_and_mail_only_an_account_that_needs_it()
    {
        var secret = IdentityClient.NewSecret();
        var owner = await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None);
        var address = "owner-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_useremaildata",
            Item = new() { ["Email_Id"] = new(address), ["Unique_Id"] = new(owner), ["Verified"] = new() { N = "1" }, ["Password"] = new(PasswordForm.Hash("plum")) },
        });

        // Strangers from three addresses ask until each is refused; one with the owner's id but not its secret is a stranger too.
        KeyValuePair<string, string> To(string a) => new("mailid", a);
        using var own = new HttpClient { BaseAddress = stack.Settings.Pages };
        var strangers = new[] { "127.0.0.2", "127.0.0.3", "127.0.0.4" }.Select(From).ToList();
        try
        {
            foreach (var http in strangers)
            {
                var asked = new List<HttpStatusCode>();
                for (var i = 0; i < 7; i++)
                {
                    asked.Add(await Mail(http, "forgotpsw.php", To(address), new("uid", owner), new("secret", IdentityClient.NewSecret())));
                }

                Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], asked);
            }
        }
        finally
        {
            strangers.ForEach(s => s.Dispose());
        }

        // The owner's device still has its own share.
        Assert.Equal(HttpStatusCode.OK, await Mail(own, "forgotpsw.php", To(address), new("uid", owner), new("secret", secret)));
        Assert.Equal(16, MailsTo(address, "reset"));

        // Nothing goes where it is of no use, and the answer does not tell: no account, or a confirmation already done.
        var nobody = "nobody-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        Assert.Equal(HttpStatusCode.OK, await Mail(own, "forgotpsw.php", To(nobody)));
        Assert.Equal(HttpStatusCode.OK, await Mail(own, "email.php", To(nobody)));
        Assert.Equal(HttpStatusCode.OK, await Mail(own, "email.php", To(address), new("uid", owner), new("secret", secret)));
        Assert.Equal((0, 0, 0), (MailsTo(nobody, "reset"), MailsTo(nobody, "verify"), MailsTo(address, "verify")));
    }

    [Fact]
    public async Task Six_hundred_accounts_made_by_one_caller_reach_nobodys_friends_and_a_players_linked_friend_stays()
    {
        var tag = Guid.NewGuid().ToString("N")[..6];
        // An address of B's own: the suite's other players sign in together on the usual one.
        using var b = From("127.0.0.7");
        async Task<(string Token, string Id)> Login(HttpClient http, string name)
        {
            using var answer = await http.PostAsync("social/login", new StringContent(
                new JsonObject { ["name"] = name, ["password"] = "a password of " + name, ["app"] = true }.ToJsonString(), Encoding.UTF8, "application/json"));
            var body = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
            return ((string)body["token"]!, (string)body["id"]!);
        }

        // B and a friend sign in together; later B sends a request to another friend, who never signs in with B.
        var (bToken, _) = await Login(b, "b" + tag);
        var (_, friendId) = await Login(b, "friend" + tag);
        using var far = From("127.0.0.6");
        var (_, farId) = await Login(far, "far" + tag);
        using (var request = new HttpRequestMessage(HttpMethod.Post, "social/requests")
        {
            Content = new StringContent(new JsonObject { ["to"] = new JsonArray(farId), ["data"] = "invite" }.ToJsonString(), Encoding.UTF8, "application/json"),
        })
        {
            request.Headers.Authorization = new("Bearer", bToken);
            using var sent = await b.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
        }

        // Another caller makes 600 accounts, each sending B a request.
        using var flood = From("127.0.0.5");
        var bId = JsonNode.Parse(await (await Authorized(b, HttpMethod.Get, "social/me", bToken)).Content.ReadAsStringAsync())!["id"]!.ToString();
        await Parallel.ForEachAsync(Enumerable.Range(0, 600), new ParallelOptions { MaxDegreeOfParallelism = 4 }, async (i, _) =>
        {
            var (token, _) = await Login(flood, "flood" + tag + i);
            using var spam = await Authorized(flood, HttpMethod.Post, "social/requests", token, new JsonObject { ["to"] = new JsonArray(bId), ["data"] = "ask_life" });
        });

        using var answer = await Authorized(b, HttpMethod.Get, "social/friends", bToken);
        var friends = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
        var ids = ((JsonArray)friends["playing"]!).Concat((JsonArray)friends["invitable"]!).Select(f => (string)f!["id"]!).ToList();
        Assert.Equal(new[] { farId, friendId }.Order(), ids.Order());
    }

    private static async Task<HttpResponseMessage> Authorized(HttpClient http, HttpMethod method, string page, string token, JsonObject? body = null)
    {
        using var request = new HttpRequestMessage(method, page);
        request.Headers.Authorization = new("Bearer", token);
        if (body != null)
        {
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        }

        return await http.SendAsync(request);
    }
}
