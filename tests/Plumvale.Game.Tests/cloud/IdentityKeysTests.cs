using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Plumvale.Services.Cloud;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The device's identity changing while the identity service is still answering for the last one: a login that
/// joins another player's identity, or a fresh identity asked for a new player. Whatever was under way, the next
/// request acts for the identity the device now holds, with keys and a secret of that identity.
/// </summary>
public sealed class IdentityKeysTests
{
    private const string Pool = "us-west-2:00000000-0000-0000-0000-000000000001";

    /// <summary>An identity service that mints ids bound to their secret and keys named after their identity, and can hold an answer back.</summary>
    private sealed class ScriptedIdentity : HttpMessageHandler
    {
        public readonly ConcurrentDictionary<string, string> SecretOf = new();
        public TaskCompletionSource? Hold;
        public TaskCompletionSource Held = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public string HoldOperation = "";

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var operation = request.Headers.GetValues("X-Amz-Target").Single().Split('.')[^1];
            var body = JsonNode.Parse(await request.Content!.ReadAsStringAsync(cancel))!;
            var secret = (string)body["Logins"]![IdentityClient.DeviceLogin]!;
            if (operation == HoldOperation && Hold is { } hold)
            {
                Hold = null;
                Held.TrySetResult();
                await hold.Task.WaitAsync(cancel);
            }

            JsonObject answer;
            if (operation == "GetId")
            {
                var id = "us-west-2:" + Guid.NewGuid();
                SecretOf[id] = secret;
                answer = new JsonObject { ["IdentityId"] = id };
            }
            else
            {
                var id = (string)body["IdentityId"]!;
                Assert.Equal(SecretOf[id], secret);
                answer = new JsonObject
                {
                    ["IdentityId"] = id,
                    ["Credentials"] = new JsonObject
                    {
                        ["AccessKeyId"] = "key-of-" + id,
                        ["SecretKey"] = "s",
                        ["SessionToken"] = "t",
                        ["Expiration"] = DateTimeOffset.UtcNow.AddHours(1).ToUnixTimeSeconds(),
                    },
                };
            }

            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(answer.ToJsonString(), Encoding.UTF8) };
        }
    }

    private static (ScriptedIdentity Service, IdentitySlot Slot, PoolCredentials Credentials) Device()
    {
        var service = new ScriptedIdentity();
        var client = new IdentityClient(new HttpClient(service), new Uri("http://127.0.0.1:1/"));
        var slot = new IdentitySlot(Pool, "");
        return (service, slot, new PoolCredentials(client, slot, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task Keys_fetched_for_the_last_identity_as_the_device_takes_another_are_never_used_for_the_new_one()
    {
        var (service, slot, credentials) = Device();
        var first = await credentials.EnsureIdentity(CancellationToken.None);
        service.SecretOf["us-west-2:joined"] = "joined-secret-of-this-device-0000000000";

        // A sync asks for keys of the fresh identity; the login joins the account's identity while they are on the way.
        service.HoldOperation = "GetCredentialsForIdentity";
        service.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = service.Hold;
        var early = credentials.GetCredentialsAsync();
        await service.Held.Task;
        credentials.Take("us-west-2:joined", "joined-secret-of-this-device-0000000000");
        release.SetResult();

        // The sync's request and the look-up that follows the join both act for the joined identity.
        Assert.Equal("key-of-us-west-2:joined", (await early).AccessKey);
        Assert.Equal("key-of-us-west-2:joined", (await credentials.GetCredentialsAsync()).AccessKey);
        Assert.NotEqual("us-west-2:joined", first);
        Assert.Equal("us-west-2:joined", slot.Id);
    }

    [Fact]
    public async Task An_identity_minted_for_a_secret_the_device_has_forgotten_is_not_kept()
    {
        var (service, slot, credentials) = Device();
        var minted = new List<string>();
        slot.Minted += (id, _) => minted.Add(id);

        service.HoldOperation = "GetId";
        service.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = service.Hold;
        var asked = credentials.EnsureIdentity(CancellationToken.None);
        await service.Held.Task;

        // A new player's login forgets the identity (and its secret) while the pool is minting one for the old secret.
        credentials.Forget();
        release.SetResult();
        var id = await asked;

        Assert.Equal(slot.Id, id);
        Assert.Equal(service.SecretOf[id], slot.Secret);
        Assert.Equal([id], minted);
        Assert.Equal("key-of-" + id, (await credentials.GetCredentialsAsync()).AccessKey);
    }
}
