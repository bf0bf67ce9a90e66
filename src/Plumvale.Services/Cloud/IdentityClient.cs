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
/// local stack and against the provider: an identity id for a pool (unauthenticated), and temporary keys for an id.
/// </summary>
public sealed class IdentityClient(HttpClient http, Uri? endpoint)
{
    private const string JsonType = "application/x-amz-json-1.1";

    /// <summary>A new identity id of <paramref name="pool"/>.</summary>
    public async Task<string> GetId(string pool, CancellationToken cancel)
    {
        var answer = await Call(pool, "GetId", new JsonObject { ["IdentityPoolId"] = pool }, cancel).ConfigureAwait(false);
        var id = (string?)answer["IdentityId"];
        return CloudSettings.IsPoolId(id) ? id! : throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the identity service answered no identity id", 1));
    }

    /// <summary>Temporary keys for the identity <paramref name="identityId"/>.</summary>
    public async Task<IdentityCredentials> GetCredentials(string identityId, CancellationToken cancel)
    {
        var answer = await Call(identityId, "GetCredentialsForIdentity", new JsonObject { ["IdentityId"] = identityId }, cancel).ConfigureAwait(false);
        var c = answer["Credentials"] ?? throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "the identity service answered no credentials", 1));
        var expires = c["Expiration"] is JsonValue v && v.TryGetValue<double>(out var seconds)
            ? DateTimeOffset.FromUnixTimeMilliseconds((long)(seconds * 1000)).UtcDateTime
            : DateTime.UtcNow.AddMinutes(15);
        return new IdentityCredentials(identityId, (string)c["AccessKeyId"]!, (string)c["SecretKey"]!, (string)c["SessionToken"]!, expires);
    }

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
/// The identity id a pool gave this device, shared by every set of clients built for the pool, so rebuilding the
/// clients never asks for a second identity; requests that need one at the same moment share one ask.
/// </summary>
public sealed class IdentitySlot(string pool, string id)
{
    private readonly object gate = new();
    private string id = id ?? "";
    private Task<string>? asking;

    public string Pool { get; } = pool;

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
                id = value ?? "";
                asking = null;
            }
        }
    }

    /// <summary>Raised, on whatever thread asked, when the pool gave a new identity id.</summary>
    public event Action<string>? Minted;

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
        var minted = await identity.GetId(Pool, cancel).ConfigureAwait(false);
        lock (gate)
        {
            if (id.Length == 0)
            {
                id = minted;
            }
            else
            {
                return id;
            }
        }

        Minted?.Invoke(minted);
        return minted;
    }
}

/// <summary>
/// The SDK's credentials for one identity pool: the identity id of the pool's slot and its temporary keys, fetched
/// when the SDK first needs them and again before they run out.
/// </summary>
public sealed class PoolCredentials(IdentityClient identity, IdentitySlot slot, TimeSpan attemptTimeout) : RefreshingAWSCredentials
{
    public string Pool => slot.Pool;

    /// <summary>The identity id these credentials act for; empty until one is known.</summary>
    public string IdentityId
    {
        get => slot.Id;
        set
        {
            slot.Id = value;
            ClearCredentials();
        }
    }

    /// <summary>Makes sure an identity id is known, asking the pool for a new one when none is; answers it.</summary>
    public Task<string> EnsureIdentity(CancellationToken cancel) => slot.Ensure(identity, cancel);

    /// <summary>Forgets the identity and its keys: the next use asks the pool for a new identity.</summary>
    public void Forget() => IdentityId = "";

    protected override CredentialsRefreshState GenerateNewCredentials() => GenerateNewCredentialsAsync().GetAwaiter().GetResult();

    protected override async Task<CredentialsRefreshState> GenerateNewCredentialsAsync()
    {
        // One try within one attempt's time: the request that needs the keys is the one tried again.
        using var limit = new CancellationTokenSource(attemptTimeout);
        IdentityCredentials keys;
        try
        {
            var id = await EnsureIdentity(limit.Token).ConfigureAwait(false);
            keys = await identity.GetCredentials(id, limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not CloudRequestException)
        {
            throw new CloudRequestException(CloudRetry.Classify(e, 1, limit.IsCancellationRequested), e);
        }

        return new CredentialsRefreshState(new ImmutableCredentials(keys.AccessKeyId, keys.SecretKey, keys.SessionToken), keys.ExpiresUtc);
    }
}
