using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A device that takes a player's identity (a login, a restored backup) while the pool is still minting one of its
/// own: the pool's late answer must not put the minted identity back in the device's keeping, or every later start
/// acts for an identity that owns none of the player's rows and nothing the device earns reaches them again.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class IdentityHandoverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_identity_taken_while_the_pool_mints_one_stays_the_devices_after_the_pools_answer_and_at_the_next_start()
    {
        string player, secret;
        using (var first = new CloudHost(stack.Settings, dataDir: Path.Combine(dir, "first")))
        {
            first.Check();
            Assert.Equal(RequestStatus.Success, first.FetchIdentity());
            (player, secret) = (UserProfile.UniqueId, first.Db.IdentitySecret);
        }

        var data = Path.Combine(dir, "second");
        using (var h = new CloudHost(stack.Settings, dataDir: data, storedPreferences: true))
        {
            h.Check();
            h.Db.RemoveCognitoId();
            var pool = h.Db.Credentials!.Pool;

            // The pool has answered a fresh device's first ask, and the frame that keeps the answer is still to come
            // when the login hands over the player's identity.
            var minted = Finished(h.Db.Credentials.EnsureIdentity(CancellationToken.None));
            Assert.NotEqual(player, minted);
            h.Db.RestoreCachedIdentity(player, secret);
            UserProfile.UniqueId = "";
            Assert.Equal(RequestStatus.Success, h.FetchIdentity());
            h.Until(() => h.Host.MainThread.Pending == 0);

            Assert.Equal(player, UserProfile.UniqueId);
            Assert.Equal((player, secret), (Preferences.GetString(DataBaseManager.IdentityCacheKey(pool), ""), Preferences.GetString(DataBaseManager.IdentitySecretKey(pool), "")));
        }

        // The next start acts for the player: its identity is the one it keeps, and the player's row answers it.
        using var next = new CloudHost(stack.Settings, dataDir: data, storedPreferences: true);
        next.Check();
        UserProfile.UniqueId = "";
        Assert.Equal(RequestStatus.Success, next.FetchIdentity());
        Assert.Equal(player, UserProfile.UniqueId);
        CloudAnswer<GetItemResponse>? read = null;
        var table = next.Db.TableName("zq_userprofile");
        next.Db.Run("read", (c, t) => c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Unique_Id"] = new(player) } }, t), a => read = a);
        next.Until(() => read != null);
        Assert.True(read!.Value.Succeeded, read.Value.Error?.ToString());
    }

    private static string Finished(Task<string> ask) => ask.GetAwaiter().GetResult();
}
