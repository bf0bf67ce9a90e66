/*
 * Runs two scenarios against the local cloud stack, one for a social account and one for an email
 * account, and checks which tokens and device secrets stop working after a logout, an expiry, a
 * password change or a mailed reset. NewDevice makes an identity with its secret; Joined and the
 * local SignIn turn a sign-in into a device that carries the player's id. Holds and Proves then
 * ask the server whether a token or a secret still works. Order matters, since later steps reuse
 * tokens and devices that earlier ones ended or kept.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// What a sign-in hands out is worth little once stolen: a social token runs out and a logout ends it on the server,
/// and a new password ends every other token and every device its account's sign-ins joined, all but the changer's.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class SessionEndTests(CloudStack stack) : IDisposable
{
    private readonly CloudConnection connection = new(stack.Settings);
    private readonly HttpClient http = new() { BaseAddress = stack.Settings.Pages };

    public void Dispose()
    {
        http.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Devices joined to one player share the Id and differ in Secret, so a join is checked by
    /// comparing ids and an ended device by trying its secret.
    /// </summary>
    private sealed record Device(string Id, string Secret);

    private async Task<Device> NewDevice()
    {
        var secret = IdentityClient.NewSecret();
        // The identity is requested with the secret, so the secret has to exist first; Account
        // later sends the two together.
        return new(await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None), secret);
    }

    /// <summary>
    /// Body is null unless the answer's text starts with '{', so an empty or HTML answer still
    /// gives its status instead of a parse error. Callers that write Body! rely on a JSON object
    /// coming back.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonNode? Body)> Send(HttpMethod method, string page, JsonObject? body, string? token = null)
    {
        using var request = new HttpRequestMessage(method, page);
        if (body != null)
        {
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        }

        if (token != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var answer = await http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        return (answer.StatusCode, text.StartsWith('{') ? JsonNode.Parse(text) : null);
    }

    /// <summary>
    /// Writes uid and secret into the object it is given, so pass a fresh JsonObject for each call.
    /// </summary>
    private Task<(HttpStatusCode Status, JsonNode? Body)> Account(Device d, JsonObject body)
    {
        body["uid"] = d.Id;
        body["secret"] = d.Secret;
        return Send(HttpMethod.Post, "dedivar/plumvale/zq_api/accountrow.php", body);
    }

    /// <summary>Whether the secret still proves its identity (the account page answers anything but 403 only then).</summary>
    private async Task<bool> Proves(Device d) => (await Account(d, new() { ["op"] = "status", ["email"] = "nobody@trust.example" })).Status != HttpStatusCode.Forbidden;

    /// <summary>
    /// Nothing registers the name beforehand, so the tests rely on the first login with a new name
    /// being accepted and fixing its password. A refused login fails here, for want of a token.
    /// </summary>
    private async Task<string> Login(string name, string password) =>
        (string)(await Send(HttpMethod.Post, "social/login", new() { ["name"] = name, ["password"] = password })).Body!["token"]!;

    /// <summary>
    /// A token counts as held when social/me answers 200; another status reads as ended.
    /// </summary>
    private async Task<bool> Holds(string token) => (await Send(HttpMethod.Get, "social/me", null, token)).Status == HttpStatusCode.OK;

    /// <summary>The device joined to the account's player through <paramref name="token"/>: the player's identity with a secret of its own.</summary>
    private async Task<Device> Joined(string token, Device device)
    {
        var body = (await Send(HttpMethod.Post, "social/identity", new() { ["uid"] = device.Id, ["secret"] = device.Secret }, token)).Body!;
        // The identity comes from the answer and may differ from the uid sent. An answer without a
        // secret leaves the device the one it had.
        return new((string)body["identity"]!, (string?)body["secret"] ?? device.Secret);
    }

    [Fact]
    public async Task A_social_logout_ends_its_token_a_token_runs_out_and_a_new_password_ends_every_other_token_and_joined_device_but_the_changers()
    {
        // The random suffix keeps this run's account apart from others in the same tables.
        var name = "sessions" + Guid.NewGuid().ToString("N")[..8];
        const string Password = "the first password";
        var first = await NewDevice();
        var own = await Login(name, Password);
        // The first device to join keeps its own id, which becomes the player's: the thief's
        // device, joined later with a fresh identity, comes back with first.Id.
        Assert.Equal(first.Id, (await Joined(own, first)).Id);

        // A thief with the password, and the owner's own second device, each join the player.
        var stolen = await Login(name, Password);
        var thief = await Joined(stolen, await NewDevice());
        var second = await Login(name, Password);
        var secondDevice = await Joined(second, await NewDevice());
        Assert.Equal(first.Id, thief.Id);
        // Without this check the false expected after the password change could come from a secret
        // that had not worked in the first place.
        Assert.True(await Proves(thief));

        // A logout ends its token on the server; a token past its end opens nothing.
        var leaving = await Login(name, Password);
        Assert.Equal(HttpStatusCode.OK, (await Send(HttpMethod.Post, "social/logout", null, leaving)).Status);
        Assert.False(await Holds(leaving));
        var old = await Login(name, Password);
        // Moves the token's end one second into the past, in Unix seconds, so the test need not
        // wait for a real expiry.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "social_tokens", Key = new() { ["Token"] = new(old) }, UpdateExpression = "SET Expires = :past",
            ExpressionAttributeValues = new() { [":past"] = new() { N = DateTimeOffset.UtcNow.AddSeconds(-1).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture) } },
        });
        Assert.False(await Holds(old));

        // The owner changes the password on the second device: the thief's token and device are out, the changer's stay.
        var wrong = await Send(HttpMethod.Post, "social/password", new() { ["password"] = "not the password", ["new"] = "the second password" }, stolen);
        // The stolen token is still live here, so the 401 shows that a token without the current
        // password can't change it.
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.Status);
        // Two things mark the changer: the bearer token says which token stays, and the secret in
        // the body says which joined device stays.
        var change = await Send(HttpMethod.Post, "social/password",
            new() { ["password"] = Password, ["new"] = "the second password", ["secret"] = secondDevice.Secret }, second);
        Assert.Equal(HttpStatusCode.OK, change.Status);
        // In order stolen, own, second: the owner's own earlier token ends too, because it did not
        // make the change.
        Assert.Equal(new[] { false, false, true }, new[] { await Holds(stolen), await Holds(own), await Holds(second) });
        // The first device did not make the change and still proves itself: its secret came with
        // the identity, not from a join.
        Assert.Equal(new[] { false, true, true }, new[] { await Proves(thief), await Proves(secondDevice), await Proves(first) });
        Assert.True(await Holds(await Login(name, "the second password")));
    }

    [Fact]
    public async Task A_new_email_password_ends_the_devices_its_sign_ins_joined_but_the_changers_and_a_mailed_reset_ends_them_all()
    {
        var owner = await NewDevice();
        var address = "sessions-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        const string Password = "plum-jam";
        Assert.Equal(HttpStatusCode.OK, (await Account(owner, new() { ["op"] = "insert", ["email"] = address, ["password"] = PasswordForm.Hash(Password) })).Status);
        // Sets Verified straight in the table, in place of a confirmation by mail, before the
        // sign-ins below.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_useremaildata", Key = new() { ["Email_Id"] = new(address) }, UpdateExpression = "SET Verified = :v",
            ExpressionAttributeValues = new() { [":v"] = new() { N = "1" } },
        });

        // Each call signs in from a fresh identity and returns the player's id with the secret the
        // answer hands out, so two calls give two devices that can be ended separately.
        async Task<Device> SignIn(string password)
        {
            var body = (await Account(await NewDevice(), new() { ["op"] = "signin", ["email"] = address, ["password"] = password })).Body!;
            return new((string)body["identity"]!, (string)body["secret"]!);
        }

        var thief = await SignIn(Password);
        var laptop = await SignIn(Password);
        Assert.Equal(owner.Id, thief.Id);
        Assert.True(await Proves(thief));

        // Account already sends the laptop's uid and secret, which mark it as the changer; the
        // social page needed an extra field for that. The old password goes in plain, the new one
        // hashed.
        var changed = await Account(laptop, new() { ["op"] = "password", ["email"] = address, ["old"] = Password, ["new"] = PasswordForm.Hash("plum-pie") });
        Assert.Equal(HttpStatusCode.OK, changed.Status);
        Assert.Equal(new[] { false, true, true }, new[] { await Proves(thief), await Proves(laptop), await Proves(owner) });

        // A mailed reset: whoever asked for it, every joined device is out; the player's own first device plays on.
        var phone = await SignIn("plum-pie");
        using (var mail = await http.PostAsync("dedivar/plumvale/zq_api/forgotpsw.php", new FormUrlEncodedContent([new("mailid", address)])))
        {
            Assert.Equal(HttpStatusCode.OK, mail.StatusCode);
        }

        // The stack's mails are files in its outbox. Filtering by recipient and kind passes over
        // other mail, and Single fails the test unless exactly one reset mail was written for this
        // address.
        var link = Directory.EnumerateFiles(Path.Combine(stack.Dir, "outbox")).Select(File.ReadAllText)
            .Where(m => m.Contains("To: " + address + "\n", StringComparison.Ordinal) && m.Contains("Kind: reset\n", StringComparison.Ordinal))
            .Select(m => m.Split("Link: ")[1].Split('\n')[0]).Single();
        // Takes the rest of the link after "token=", so the token has to be its last parameter.
        var token = link.Split("token=")[1];
        using (var reset = await http.PostAsync("dedivar/plumvale/zq_api/resetpsw.php", new FormUrlEncodedContent([new("token", token), new("password", "plum-cake")])))
        {
            Assert.Equal(HttpStatusCode.OK, reset.StatusCode);
        }

        // The laptop outlived the password change but not the reset, which is made with the mailed
        // token and has no changing device to spare.
        Assert.Equal(new[] { false, false, true }, new[] { await Proves(laptop), await Proves(phone), await Proves(owner) });
    }
}
