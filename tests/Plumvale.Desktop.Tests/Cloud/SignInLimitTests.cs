/*
 * Floods an account with wrong passwords, then checks that the right one gets the very same answer
 * until the wait kept by the server is over. One test guesses at a social account from four
 * loopback addresses; the other guesses at an email account through five fresh identities and also
 * checks who is told its status. Answer reduces a response to a status and body pair, so whole
 * answers can be compared. WaitEnd and UntilPast belong after the guesses and before the sign-in
 * that must succeed.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A sign-in is limited per account, whoever guesses: wrong passwords from several addresses and fresh identities
/// make the account wait, the right password too, and the wait reads as one more wrong password.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class SignInLimitTests(CloudStack stack) : IDisposable
{
    private readonly CloudConnection connection = new(stack.Settings);

    public void Dispose() => connection.Dispose();

    private HttpClient From(string address) => stack.PagesFrom(address);

    /// <summary>
    /// Loopback addresses let one machine call as four different clients.
    /// </summary>
    private static readonly string[] Addresses = ["127.0.0.2", "127.0.0.3", "127.0.0.4", "127.0.0.5"];

    /// <summary>When the account's wait ends, as the server keeps it.</summary>
    private async Task<DateTimeOffset> WaitEnd(string account)
    {
        // A consistent read, so the end includes what the guesses just answered have written.
        var row = await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "cloud_signin_counts", Key = new() { ["AddressWindow"] = new(account) }, ConsistentRead = true,
        });
        // WaitsUntil is in Unix milliseconds. An account with no row or no wait fails here instead
        // of passing as free.
        return DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(row.Item["WaitsUntil"].N, CultureInfo.InvariantCulture));
    }

    private static async Task UntilPast(DateTimeOffset end)
    {
        var left = end - DateTimeOffset.UtcNow;
        if (left > TimeSpan.Zero)
        {
            // The extra 100 ms keeps the next request off the exact boundary: an end 2 s away
            // waits 2.1 s, and one already past returns at once.
            await Task.Delay(left + TimeSpan.FromMilliseconds(100));
        }
    }

    private static async Task<(HttpStatusCode Status, string Body)> Answer(Task<HttpResponseMessage> sent)
    {
        using var answer = await sent;
        // The body is read before the response is disposed, and the tuple compares by value, so
        // Assert.Equal checks status and text together.
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_social_account_guessed_from_several_addresses_waits_and_refuses_its_own_password_as_a_wrong_one_until_the_wait_ends()
    {
        var name = "guessed" + Guid.NewGuid().ToString("N")[..8];
        const string Password = "the owner's own password";
        var clients = Addresses.Select(From).ToList();
        try
        {
            Task<(HttpStatusCode, string)> Login(HttpClient http, string password) => Answer(http.PostAsync("social/login",
                new StringContent(new JsonObject { ["name"] = name, ["password"] = password }.ToJsonString(), Encoding.UTF8, "application/json")));

            Assert.Equal(HttpStatusCode.OK, (await Login(clients[0], Password)).Item1);
            // Taken before the flood, this is the yardstick for a plain wrong password.
            var wrong = await Login(clients[0], "a first wrong guess");
            // The 60 guesses go out together, 15 from each address (i % 4), so no single address
            // makes more than a quarter of them.
            var flood = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Login(clients[i % clients.Count], "guess number " + i)));

            // Each guess is answered as a wrong password, never as a limit; the right one now gets the same answer.
            Assert.All(flood, a => Assert.Equal(wrong, a));
            Assert.Equal(wrong, await Login(clients[1], Password));

            // The wait's key is "social " and the name, with no address in it, which is why it
            // holds for callers from elsewhere.
            await UntilPast(await WaitEnd("social " + name));
            // This client sent 15 of the wrong guesses itself (2, 6, up to 58) and still gets in
            // once the wait is over.
            var (status, body) = await Login(clients[2], Password);
            Assert.True(status == HttpStatusCode.OK, body);
            Assert.Contains("\"token\"", body, StringComparison.Ordinal);
        }
        finally
        {
            clients.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public async Task An_email_account_guessed_through_fresh_identities_waits_for_every_caller_and_its_status_is_told_to_its_own_player_only()
    {
        // One client serves all the identities, so what varies in this test is the identity and
        // not the address.
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        async Task<(string Id, string Secret)> Identity()
        {
            var secret = IdentityClient.NewSecret();
            return (await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None), secret);
        }

        Task<(HttpStatusCode, string)> Post((string Id, string Secret) who, JsonObject body)
        {
            // The caller's object is changed, so each post needs one of its own.
            body["uid"] = who.Id;
            body["secret"] = who.Secret;
            return Answer(http.PostAsync("dedivar/plumvale/zq_api/accountrow.php", new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json")));
        }

        var owner = await Identity();
        var address = "limit-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        const string Password = "plum-orchard";
        Assert.Equal(HttpStatusCode.OK, (await Post(owner, new() { ["op"] = "insert", ["email"] = address, ["password"] = PasswordForm.Hash(Password) })).Item1);
        // The flag set here is what the owner's status call below reads back as verified.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_useremaildata", Key = new() { ["Email_Id"] = new(address) }, UpdateExpression = "SET Verified = :v",
            ExpressionAttributeValues = new() { [":v"] = new() { N = "1" } },
        });

        // A stranger's status is the status of an address nobody has; the owner's player is told.
        var stranger = await Identity();
        // The prefix makes an address that nothing inserted. Comparing whole answers shows that
        // the body gives away no more than the status does.
        var unknown = await Post(stranger, new() { ["op"] = "status", ["email"] = "nobody-" + address });
        Assert.Equal(HttpStatusCode.NotFound, unknown.Item1);
        Assert.Equal(unknown, await Post(stranger, new() { ["op"] = "status", ["email"] = address }));
        Assert.Equal((HttpStatusCode.OK, """{"verified":true}"""), await Post(owner, new() { ["op"] = "status", ["email"] = address }));

        // Fifty guesses over five fresh identities, each answered as a wrong password.
        var guessers = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Identity()));
        var wrong = await Post(guessers[0], new() { ["op"] = "signin", ["email"] = address, ["password"] = "guess" });
        Assert.Equal(HttpStatusCode.Forbidden, wrong.Item1);
        // Ten guesses from each of the five identities (i % 5), sent together, on top of the first
        // wrong one.
        var flood = await Task.WhenAll(Enumerable.Range(0, 50).Select(i => Post(guessers[i % 5], new() { ["op"] = "signin", ["email"] = address, ["password"] = "guess " + i })));
        Assert.All(flood, a => Assert.Equal(wrong, a));

        // The right password from a sixth identity, or from the owner's own device, waits as well.
        var sixth = await Identity();
        Assert.Equal(wrong, await Post(sixth, new() { ["op"] = "signin", ["email"] = address, ["password"] = Password }));
        // The old password in a change is held to the same wait. As the change is refused, the
        // password stays as it was, which the last sign-in needs.
        Assert.Equal(wrong, await Post(owner, new() { ["op"] = "password", ["email"] = address, ["old"] = Password, ["new"] = PasswordForm.Hash("mine now") }));

        // For an email account the key also carries the table's name.
        await UntilPast(await WaitEnd("email zq_useremaildata " + address));
        var (status, body) = await Post(sixth, new() { ["op"] = "signin", ["email"] = address, ["password"] = Password });
        Assert.True(status == HttpStatusCode.OK, body);
        // The sixth identity signs in and is given the owner's id, so it has joined the owner's
        // player.
        Assert.Equal(owner.Id, (string?)JsonNode.Parse(body)!["identity"]);
    }
}
