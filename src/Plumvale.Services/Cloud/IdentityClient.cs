using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.Runtime;

namespace Plumvale.Services.Cloud;

/// <summary>Temporary keys the identity service hands an identity.</summary>
public sealed record IdentityCredentials(string IdentityId, string AccessKeyId, string SecretKey, string SessionToken, DateTime ExpiresUtc);

/// <summary>
/// The identity service's two calls the game needs, in its own JSON protocol, so the same client works against the
/// local stack and against the provider: an identity id for a pool, and temporary keys for an id. Both carry the
/// device's secret as the login of <see cref="DeviceLogin"/>: an identity id shows on leaderboards and friends'
/// lists, so only the secret made with the identity proves that a device holds it.
/// </summary>
public sealed class IdentityClient(HttpClient http, Uri? endpoint)
{
    private const string JsonType = "application/x-amz-json-1.1";

    /// <summary>The login provider under which a device hands over its secret.</summary>
    public const string DeviceLogin = "device.plumvale";

    /// <summary>A new device secret: 32 random bytes, as hexadecimal text.</summary>
    public static string NewSecret() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

    /// <summary>A new identity id of <paramref name="pool"/>, bound to <paramref name="secret"/>.</summary>
    public async Task<string> GetId(string pool, string secret, CancellationToken cancel)
    {
        var answer = await Call(pool, "GetId", new JsonObject { ["IdentityPoolId"] = pool, ["Logins"] = Logins(secret) }, cancel).ConfigureAwait(false);
        var id = answer["IdentityId"] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;
        return CloudSettings.IsPoolId(id) ? id! : throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the identity service answered no identity id", 1));
    }

    /// <summary>Temporary keys for the identity <paramref name="identityId"/>, proven by the device's <paramref name="secret"/>.</summary>
    public async Task<IdentityCredentials> GetCredentials(string identityId, string secret, CancellationToken cancel)
    {
        var body = new JsonObject { ["IdentityId"] = identityId, ["Logins"] = Logins(secret) };
        var answer = await Call(identityId, "GetCredentialsForIdentity", body, cancel).ConfigureAwait(false);
        var c = answer["Credentials"] ?? throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the identity service answered no credentials", 1));
        var expires = c["Expiration"] is JsonValue v && v.TryGetValue<double>(out var seconds)
            ? DateTimeOffset.FromUnixTimeMilliseconds((long)(seconds * 1000)).UtcDateTime
            : DateTime.UtcNow.AddMinutes(15);
        return new IdentityCredentials(identityId, (string)c["AccessKeyId"]!, (string)c["SecretKey"]!, (string)c["SessionToken"]!, expires);
    }

    private static JsonObject Logins(string secret) => new() { [DeviceLogin] = secret };

    private async Task<JsonNode> Call(string regionOf, string operation, JsonObject body, CancellationToken cancel)
    {
        var region = regionOf[..Math.Max(0, regionOf.IndexOf(':'))];
        var url = endpoint ?? new Uri(string.Create(CultureInfo.InvariantCulture, $"https://cognito-identity.{region}.amazonaws.com/"));
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8),
        };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(JsonType);
        request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService." + operation);
        using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        JsonNode? answer = null;
        try
        {
            answer = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
        }

        if (response.IsSuccessStatusCode && answer != null)
        {
            return answer;
        }

        var type = ((string?)answer?["__type"])?.Split('#')[^1] ?? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
        var message = (string?)answer?["message"] ?? (string?)answer?["Message"] ?? response.ReasonPhrase ?? "refused";
        var kind = (int)response.StatusCode >= 500 || response.StatusCode == HttpStatusCode.TooManyRequests || type == "TooManyRequestsException"
            ? CloudErrorKind.ServiceFault
            : CloudErrorKind.Refused;
        throw new CloudRequestException(new CloudError(kind, message, 1, type));
    }
}

/// <summary>
/// The identity id a pool gave this device and the device's secret that proves it, shared by every set of clients
/// built for the pool, so rebuilding the clients never asks for a second identity; requests that need one at the
/// same moment share one ask. A slot without a secret makes one: it is bound to the identity the pool mints for it.
/// </summary>
public sealed class IdentitySlot(string pool, string id, string secret = "")
{
    private readonly object gate = new();
    private string id = id ?? "";
    private string secret = string.IsNullOrEmpty(secret) ? IdentityClient.NewSecret() : secret;
    private Task<string>? asking;
    private int generation;

    public string Pool { get; } = pool;

    /// <summary>The device's secret of this identity; never logged, kept only in the player's preferences.</summary>
    public string Secret
    {
        get
        {
            lock (gate)
            {
                return secret;
            }
        }
    }

    /// <summary>Takes another identity with the secret that proves it, as a device restored from a backup holds them.</summary>
    public void Take(string identityId, string identitySecret)
    {
        lock (gate)
        {
            id = identityId ?? "";
            secret = string.IsNullOrEmpty(identitySecret) ? IdentityClient.NewSecret() : identitySecret;
            asking = null;
            generation++;
        }
    }

    /// <summary>
    /// Changes whenever the slot comes to act for another identity (taken, forgotten, minted or set): keys fetched
    /// under an older generation belong to an identity the device no longer plays as.
    /// </summary>
    public int Generation
    {
        get
        {
            lock (gate)
            {
                return generation;
            }
        }
    }

    /// <summary>The identity, its secret and their generation, read together.</summary>
    public (string Id, string Secret, int Generation) Current()
    {
        lock (gate)
        {
            return (id, secret, generation);
        }
    }

    public string Id
    {
        get
        {
            lock (gate)
            {
                return id;
            }
        }

        set
        {
            lock (gate)
            {
                if (id != (value ?? ""))
                {
                    id = value ?? "";
                    generation++;
                }

                asking = null;
            }
        }
    }

    /// <summary>Raised, on whatever thread asked, when the pool gave a new identity id (with the secret it is bound to).</summary>
    public event Action<string, string>? Minted;

    /// <summary>The identity id, asking the pool once for a new one when none is known.</summary>
    public Task<string> Ensure(IdentityClient identity, CancellationToken cancel)
    {
        Task<string> task;
        lock (gate)
        {
            if (id.Length > 0)
            {
                return Task.FromResult(id);
            }

            if (asking == null || asking.IsFaulted || asking.IsCanceled)
            {
                asking = Ask(identity, cancel);
            }

            task = asking;
        }

        return task.WaitAsync(cancel);
    }

    private async Task<string> Ask(IdentityClient identity, CancellationToken cancel)
    {
        var (_, proof, asked) = Current();
        var minted = await identity.GetId(Pool, proof, cancel).ConfigureAwait(false);
        lock (gate)
        {
            if (generation == asked && id.Length == 0)
            {
                id = minted;
                generation++;
            }
            else if (id.Length > 0)
            {
                return id;
            }
        }

        if (Id != minted)
        {
            // The slot was forgotten or handed another secret while the pool answered: this identity is bound to a
            // secret the device no longer holds, so it is never kept; the identity of the slot's present is.
            return await Ensure(identity, cancel).ConfigureAwait(false);
        }

        Minted?.Invoke(minted, proof);
        return minted;
    }
}

/// <summary>
/// The SDK's credentials for one identity pool: the identity id of the pool's slot and its temporary keys, fetched
/// when the SDK first needs them and again before they run out. Keys are held with the slot's generation they were
/// fetched under, so a request started after the device took another identity never signs with the last one's keys,
/// even when their fetch was still under way as the identity changed (the table would refuse the row read with them).
/// </summary>
public sealed class PoolCredentials(IdentityClient identity, IdentitySlot slot, TimeSpan attemptTimeout) : AWSCredentials
{
    /// <summary>Keys this close to their end are fetched anew, so no request is signed with keys that lapse on its way.</summary>
    private static readonly TimeSpan Preempt = TimeSpan.FromMinutes(5);

    /// <summary>Fetches that found the identity changed under them before one is given up as a fault to try again.</summary>
    private const int FetchAttempts = 3;

    private readonly SemaphoreSlim fetching = new(1, 1);
    private HeldKeys? held;

    private sealed record HeldKeys(ImmutableCredentials Keys, DateTime RenewUtc, int Generation);

    public string Pool => slot.Pool;

    /// <summary>The identity id these credentials act for; empty until one is known.</summary>
    public string IdentityId
    {
        get => slot.Id;
        set => slot.Id = value;
    }

    /// <summary>Makes sure an identity id is known, asking the pool for a new one when none is; answers it.</summary>
    public Task<string> EnsureIdentity(CancellationToken cancel) => slot.Ensure(identity, cancel);

    /// <summary>The device's secret of the identity.</summary>
    public string Secret => slot.Secret;

    /// <summary>Acts for another identity, proven by <paramref name="secret"/>.</summary>
    public void Take(string identityId, string secret) => slot.Take(identityId, secret);

    /// <summary>Forgets the identity, its secret and its keys: the next use asks the pool for a new identity.</summary>
    public void Forget() => Take("", "");

    public override ImmutableCredentials GetCredentials() => GetCredentialsAsync().GetAwaiter().GetResult();

    public override async Task<ImmutableCredentials> GetCredentialsAsync()
    {
        if (Usable(Volatile.Read(ref held)) is { } keys)
        {
            return keys;
        }

        await fetching.WaitAsync().ConfigureAwait(false);
        try
        {
            for (var attempt = 0; attempt < FetchAttempts; attempt++)
            {
                if (Usable(held) is { } ready)
                {
                    return ready;
                }

                Volatile.Write(ref held, await Fetch().ConfigureAwait(false));
            }

            return Usable(held) ?? throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the identity changed while its keys were fetched", 1));
        }
        finally
        {
            fetching.Release();
        }
    }

    private ImmutableCredentials? Usable(HeldKeys? keys) =>
        keys != null && keys.Generation == slot.Generation && DateTime.UtcNow < keys.RenewUtc ? keys.Keys : null;

    private async Task<HeldKeys> Fetch()
    {
        // One try within one attempt's time: the request that needs the keys is the one tried again.
        using var limit = new CancellationTokenSource(attemptTimeout);
        try
        {
            string id, secret;
            int generation;
            do
            {
                await EnsureIdentity(limit.Token).ConfigureAwait(false);
                (id, secret, generation) = slot.Current();
            }
            while (id.Length == 0);

            var keys = await identity.GetCredentials(id, secret, limit.Token).ConfigureAwait(false);
            // Short-lived keys are renewed a quarter of their life early, never so early that they are stale at once.
            var life = keys.ExpiresUtc - DateTime.UtcNow;
            var renew = keys.ExpiresUtc - (life / 4 < Preempt ? life / 4 : Preempt);
            return new HeldKeys(new ImmutableCredentials(keys.AccessKeyId, keys.SecretKey, keys.SessionToken), renew, generation);
        }
        catch (Exception e) when (e is not CloudRequestException)
        {
            throw new CloudRequestException(CloudRetry.Classify(e, 1, limit.IsCancellationRequested), e);
        }
    }
}
