using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.Runtime.Internal.Auth;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// A small REST client of the cloud that signs its own requests (Signature Version 4, by the SDK's signer) with
/// temporary credentials from the maker's credential page. It serves object downloads; every exchange runs off the
/// main thread and answers on it, exactly once, so no request holds a frame. Credentials are fetched again before
/// they run out rather than being used until the services refuse them.
/// </summary>
public sealed partial class AwsRest : Singleton<AwsRest>
{
    /// <summary>The phrase the credential request's key is made from; the key store's setting overrides it.</summary>
    public const string DefaultPhrase = "plumvale-rest-credentials";

    /// <summary>Credentials are fetched again once they are this old, well before the page's keys expire.</summary>
    public static readonly TimeSpan CredentialRefresh = TimeSpan.FromMinutes(45);

    public string? AWSAccessKey;
    public string? AWSSecretKey;
    public string SessionToken = string.Empty;
    public string RegionForS3 = string.Empty;
    public string RegionForDB = string.Empty;
    public string RegionForCognito = string.Empty;
    public string IdentityPoolId = string.Empty;
    public string RegionForS3Test = "us-west-2";
    public string RegionForS3Live = "us-west-2";
    public Database DB = Database.NotDefined;
    public bool IsLiveEnvironment = true;

    /// <summary>Seconds every request may take.</summary>
    public int WebRequestTimeOut = 300;

    private DateTime credentialsAt = DateTime.MinValue;
    private Task? fetching;

    public enum Database
    {
        NotDefined = 0,
        Test = 1,
        Live = 2,
    }

    /// <summary>
    /// Downloads one object: <paramref name="bucketNameWithPath"/> is the bucket, optionally followed by "/" and a
    /// folder path in front of <paramref name="objectKey"/>. <paramref name="callback"/> hears (success, bytes, text)
    /// once, on the main thread; the text is the body read as text only when <paramref name="isReturnTextValue"/>,
    /// and the transport's error on a failure.
    /// </summary>
    public void GetS3Object(string bucketNameWithPath, string objectKey, bool isReturnTextValue, string getRegionForS3, Action<bool, byte[]?, string> callback) =>
        StartCoroutine(GetS3Object1(bucketNameWithPath, objectKey, isReturnTextValue, getRegionForS3, callback));

    /// <summary>The bucket and the key a download names, folders of the bucket argument going in front of the key.</summary>
    public static (string Bucket, string Key) SplitBucket(string bucketNameWithPath, string objectKey)
    {
        if (!bucketNameWithPath.Contains('/', StringComparison.Ordinal))
        {
            return (bucketNameWithPath, objectKey);
        }

        var parts = bucketNameWithPath.Split('/');
        var prefix = new StringBuilder();
        foreach (var part in parts.Skip(1))
        {
            prefix.Append(part).Append('/');
        }

        return (parts[0], prefix + objectKey);
    }

    /// <summary>The region a download uses: the caller's when it names one, else the selected one.</summary>
    public string RegionFor(string getRegionForS3) => (getRegionForS3 ?? string.Empty).Trim().Length > 2 ? getRegionForS3!.Trim() : RegionForS3;

    /// <summary>The object store's address of a key: the local store's own when the cloud names one, else the bucket's public host.</summary>
    public static Uri ObjectUri(Uri? localStore, string bucket, string key, string region)
    {
        var path = string.Join('/', key.Split('/').Select(Uri.EscapeDataString));
        if (localStore != null)
        {
            return new Uri(localStore, bucket + "/" + path);
        }

        var host = region.Length == 0 || string.Equals(region, "us-east-1", StringComparison.OrdinalIgnoreCase)
            ? bucket + ".s3.amazonaws.com"
            : bucket + ".s3-" + region + ".amazonaws.com";
        return new Uri("https://" + host + "/" + path);
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string text)
    {
        // The credential page keys its answers by this digest; it identifies the request, it protects nothing.
#pragma warning disable CA5351
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }

    /// <summary>The headers of a signed object download, "Authorization" last.</summary>
    public static Dictionary<string, string> SignedGetHeaders(Uri uri, string region, string accessKey, string secretKey, string token, DateTime signedAt)
    {
        var emptyHash = AWS4Signer.EmptyBodySha256;
        var headers = new Dictionary<string, string>();

        // The signer's start clears the payload hash it finds, so the request's own headers come after it.
        Signer.Start(headers, uri, signedAt);
        headers["X-Amz-Content-SHA256"] = emptyHash;
        headers["content-type"] = "text/plain";
        headers["X-Amz-Security-Token"] = token;
        headers["Authorization"] = Signer.Authorization(headers, uri, region, accessKey, secretKey, signedAt, emptyHash);
        return headers;
    }

    private IEnumerator GetS3Object1(string bucketNameWithPath, string objectKey, bool isReturnTextValue, string getRegionForS3, Action<bool, byte[]?, string> callback)
    {
        var connection = DataBaseManager.Connection;
        if (connection == null)
        {
            yield return null;
            callback(false, null, "no connection");
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var (bucket, key) = SplitBucket(bucketNameWithPath, objectKey);
        var region = RegionFor(getRegionForS3);
        var uri = ObjectUri(connection.Settings.Objects, bucket, key, region);
        var headers = SignedGetHeaders(uri, region, AWSAccessKey ?? string.Empty, AWSSecretKey ?? string.Empty, SessionToken, Time.Wall.UtcNow);
        var timeout = TimeSpan.FromSeconds(WebRequestTimeOut);
        var task = Task.Run(async () =>
        {
            using var client = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = timeout };
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in headers)
            {
                if (name.Equals("content-type", StringComparison.OrdinalIgnoreCase))
                {
                    // It is signed, so it is sent: a store that checks signatures refuses a signed header that is missing.
                    request.Content = new ByteArrayContent([]);
                    request.Content.Headers.TryAddWithoutValidation(name, value);
                }
                else if (!name.Equals("host", StringComparison.OrdinalIgnoreCase))
                {
                    request.Headers.TryAddWithoutValidation(name, value);
                }
            }

            using var answer = await client.SendAsync(request);
            var body = await answer.Content.ReadAsByteArrayAsync();
            return ((int)answer.StatusCode < 400, body, answer.StatusCode);
        });
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.IsFaulted || task.IsCanceled)
        {
            callback(false, null, task.Exception?.GetBaseException().Message ?? "timed out");
        }
        else if (!task.Result.Item1)
        {
            var said = Encoding.UTF8.GetString(task.Result.body);
            callback(false, null, "HTTP " + ((int)task.Result.StatusCode).ToString(CultureInfo.InvariantCulture) + (said.Length > 0 ? ": " + said[..Math.Min(600, said.Length)].ReplaceLineEndings(" ") : string.Empty));
        }
        else
        {
            callback(true, task.Result.body, isReturnTextValue ? Encoding.UTF8.GetString(task.Result.body) : string.Empty);
        }
    }

    /// <summary>The credential gate: selects the environment and fetches credentials when none are held or they are old.</summary>
    private IEnumerator SetUpEnvironment(CloudConnection connection)
    {
        if (DB == Database.NotDefined)
        {
            // The cloud's settings name the pool and the regions of each class of players.
            var cls = IsLiveEnvironment ? connection.Settings.Live : connection.Settings.Tester;
            RegionForS3 = IsLiveEnvironment ? RegionForS3Live : RegionForS3Test;
            RegionForDB = cls.TableRegion;
            RegionForCognito = cls.CredentialsRegion;
            IdentityPoolId = cls.IdentityPool;
            DB = IsLiveEnvironment ? Database.Live : Database.Test;
        }

        if (SessionToken.Length > 0 && Time.Wall.UtcNow - credentialsAt < CredentialRefresh)
        {
            yield break;
        }

        // Downloads started together share one fetch.
        fetching ??= FatchToken(connection);
        while (!fetching.IsCompleted)
        {
            yield return null;
        }

        fetching = null;
    }

    private Task FatchToken(CloudConnection connection)
    {
        var folder = IsLiveEnvironment ? "dedivar/" : "dedivar2/";
        var phrase = connection.Settings.RestCredentialPhrase is { Length: > 0 } given
            ? given
            : KeyManager.Instance.GetFieldValueString("restCredentialPhrase", DefaultPhrase);
        var timeout = TimeSpan.FromSeconds(WebRequestTimeOut);
        var now = Time.Wall.UtcNow;
        return Task.Run(async () =>
        {
            var time = "-1";
            try
            {
                time = (await connection.GetPage(folder + "qxapi/api_t.php", CancellationToken.None)).Trim();
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or CloudRequestException)
            {
                // The request still goes out, keyed with "-1".
            }

            var body = new JsonObject { ["key2"] = Md5Sum(phrase + "," + time), ["key1"] = time, ["game"] = "ZQ" }.ToJsonString();
            try
            {
                using var client = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = timeout };
                using var answer = await client.PostAsync(new Uri(connection.Settings.Pages, folder + "qxapi/api_token.php"), new StringContent(body, Encoding.UTF8, "application/json"));
                if (!answer.IsSuccessStatusCode || JsonNode.Parse(await answer.Content.ReadAsStringAsync()) is not JsonObject json || json["AccessKeyId"] is null)
                {
                    return;
                }

                AWSAccessKey = (string?)json["AccessKeyId"] ?? AWSAccessKey;
                AWSSecretKey = (string?)json["SecretKey"] ?? AWSSecretKey;
                SessionToken = (string?)json["SessionToken"] ?? SessionToken;
                credentialsAt = now;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or CloudRequestException)
            {
                // No credentials: the download is refused and the next one fetches again.
            }
        });
    }

    /// <summary>The SDK's Signature Version 4 signer, reached for its header and query forms.</summary>
    private sealed class Signer : AWS4Signer
    {
        public static void Start(Dictionary<string, string> headers, Uri uri, DateTime signedAt) => InitializeHeaders(headers, uri, signedAt);

        public static string Authorization(Dictionary<string, string> headers, Uri uri, string region, string accessKey, string secretKey, DateTime signedAt, string bodyHash) =>
            Authorization(headers, uri, "GET", "s3", region, accessKey, secretKey, signedAt, bodyHash);

        public static string Authorization(Dictionary<string, string> headers, Uri uri, string method, string service, string region, string accessKey, string secretKey, DateTime signedAt, string bodyHash)
        {
            var sorted = SortAndPruneHeaders(headers);
            var canonical = CanonicalizeRequest(new Uri(uri.GetLeftPart(UriPartial.Authority)), uri.AbsolutePath, method, sorted, string.Empty, bodyHash);
            var signed = CanonicalizeHeaderNames(sorted);
            return ComputeSignature(accessKey, secretKey, region, signedAt, service, signed, canonical).ForAuthorizationHeader;
        }

        /// <summary>The canonical request of a query already encoded as it is sent: encoding it again would sign another query.</summary>
        public static string Canonical(Uri endpoint, string resourcePath, string method, Dictionary<string, string> headers, string query, string bodyHash) =>
            CanonicalizeRequest(new Uri(endpoint.GetLeftPart(UriPartial.Authority)), resourcePath, method, SortAndPruneHeaders(headers), CanonicalizeQueryParameters(query, false), bodyHash);

        public static string Sign(string accessKey, string secretKey, string region, DateTime signedAt, string service, string signedHeaders, string canonical) =>
            ComputeSignature(accessKey, secretKey, region, signedAt, service, signedHeaders, canonical).Signature;

        /// <summary>The endpoint's host as signed: with its port when it is not the scheme's own.</summary>
        public static string HostOf(Uri uri) => uri.IsDefaultPort ? uri.Host : uri.Host + ":" + uri.Port.ToString(CultureInfo.InvariantCulture);

        /// <summary>Query parameters in their order, each value encoded as the signature standard asks.</summary>
        public static string QueryText(IEnumerable<KeyValuePair<string, string>> parameters) =>
            string.Join("&", parameters.Select(p => p.Key + "=" + Amazon.Util.AWSSDKUtils.UrlEncode(p.Value, false)));
    }
}
