using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The local social network proves its accounts as a real one does: by the password the owner set when making the
/// account, never by a name or id every friend's list shows. Only a caller signed in as an account links it to a
/// cloud identity or reads that link.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class SocialStandInTests(CloudStack stack)
{
    [Fact]
    public async Task A_caller_who_only_names_an_account_gets_no_token_and_a_link_is_made_only_by_the_accounts_owner()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        var owner = "owner" + Guid.NewGuid().ToString("N")[..8];
        var ownerToken = await Token(http, owner, "the owner's password", HttpStatusCode.OK);

        // The attacker knows the name (friends list it) and tries it bare, with a guess, in another case.
        foreach (var body in new[]
        {
            new JsonObject { ["name"] = owner },
            new JsonObject { ["name"] = owner, ["password"] = "" },
            new JsonObject { ["name"] = owner, ["password"] = 12345678 },
            new JsonObject { ["name"] = owner, ["password"] = "a guessed password" },
            new JsonObject { ["name"] = owner.ToUpperInvariant(), ["password"] = "a guessed password" },
        })
        {
            using var answer = await http.PostAsJsonAsync("social/login", body);
            Assert.True(answer.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.Unauthorized, body.ToJsonString() + ": " + answer.StatusCode);
            Assert.DoesNotContain("token", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        // The owner signs in again, on any device, with the password: the same account.
        var again = await Token(http, owner.ToUpperInvariant(), "the owner's password", HttpStatusCode.OK);
        Assert.Equal(await Me(http, ownerToken!), await Me(http, again!));

        // The link: never without the account's session; the attacker's own account links only itself.
        var (victimIdentity, victimSecret) = await NewIdentity(http);
        var (attackerIdentity, attackerSecret) = await NewIdentity(http);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Link(http, null, attackerIdentity, attackerSecret)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Link(http, "0123abcd", attackerIdentity, attackerSecret)).Status);
        var attacker = await Token(http, "attacker" + Guid.NewGuid().ToString("N")[..8], "the attacker's password", HttpStatusCode.OK);
        Assert.Equal(attackerIdentity, (await Link(http, attacker, attackerIdentity, attackerSecret)).Identity);

        // The owner's link is the owner's identity; the attacker's session still reads only the attacker's.
        Assert.Equal(victimIdentity, (await Link(http, ownerToken, victimIdentity, victimSecret)).Identity);
        Assert.Equal(attackerIdentity, (await Link(http, attacker, attackerIdentity, attackerSecret)).Identity);

        // A name nobody signed in with yet belongs to whoever makes it with a password: its maker, and only they, sign in as it.
        var fresh = "fresh" + Guid.NewGuid().ToString("N")[..8];
        var maker = await Token(http, fresh, "the maker's password", HttpStatusCode.OK);
        Assert.Null(await Token(http, fresh, "somebody else's password", HttpStatusCode.Unauthorized));
        Assert.Equal(attackerIdentity, (await Link(http, maker, attackerIdentity, attackerSecret)).Identity);
    }

    private static async Task<string?> Token(HttpClient http, string name, string password, HttpStatusCode expected)
    {
        using var answer = await http.PostAsJsonAsync("social/login", new JsonObject { ["name"] = name, ["password"] = password, ["app"] = true });
        Assert.Equal(expected, answer.StatusCode);
        return answer.IsSuccessStatusCode ? (string?)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["token"] : null;
    }

    private static async Task<string> Me(HttpClient http, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "social/me");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return (string)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["id"]!;
    }

    private async Task<(string Id, string Secret)> NewIdentity(HttpClient http)
    {
        var secret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        using var request = new HttpRequestMessage(HttpMethod.Post, "identity/")
        {
            Content = new StringContent(new JsonObject
            {
                ["IdentityPoolId"] = stack.Settings.Live.IdentityPool,
                ["Logins"] = new JsonObject { ["device.plumvale"] = secret },
            }.ToJsonString(), System.Text.Encoding.UTF8, "application/x-amz-json-1.1"),
        };
        request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService.GetId");
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return ((string)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["IdentityId"]!, secret);
    }

    private static async Task<(HttpStatusCode Status, string? Identity)> Link(HttpClient http, string? token, string identity, string secret)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "social/identity") { Content = JsonContent.Create(new JsonObject { ["uid"] = identity, ["secret"] = secret }) };
        if (token != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var answer = await http.SendAsync(request);
        return (answer.StatusCode, answer.IsSuccessStatusCode ? (string?)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["identity"] : null);
    }
}
