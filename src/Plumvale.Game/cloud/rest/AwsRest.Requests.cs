using System.Collections;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime.Internal.Auth;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the client's other requests, signed the same way: table put, query, update and scan, the identity
/// service's new id, the bucket listings, the plain and the chunked upload, and a pre-signed download address.
/// Each answers once, on the main thread; none holds a frame while it waits, the uploads and listings included.
/// </summary>
public sealed partial class AwsRest
{
    /// <summary>Seconds a pre-signed address stays good: two days.</summary>
    public const int PresignedLife = 172800;

    /// <summary>Bytes of one signed chunk of the chunked upload.</summary>
    public const int ChunkSize = 65536;

    private const string StreamingPayload = "STREAMING-AWS4-HMAC-SHA256-PAYLOAD";

    /// <summary>Only what JSON requires is escaped: quotation marks, backslashes and control characters.</summary>
    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>How an update writes its attributes: each takes the value, or each number grows by it.</summary>
    public enum AWSUpdateType
    {
        Set = 0,
        Add = 1,
    }

    /// <summary>A row of a query or scan: each attribute's value as text, in its string and its number member alike.</summary>
    public sealed record Row(IReadOnlyList<KeyValuePair<string, AttributeValue>> Attributes);

    public void InsertReq(string tableName, List<Item> attributeList, string callingMethod, Action<bool> callback) =>
        StartCoroutine(Table("DynamoDB_20120810.PutItem", PutBody(tableName, attributeList), (ok, body) => callback(ok && body.Trim() == "{}")));

    public void QuaryReq(string tableName, List<Item> conditionList, string projectionExpression, string indexName, Action<bool, List<Row>> callback) =>
        StartCoroutine(Table("DynamoDB_20120810.Query", QueryBody(tableName, conditionList, projectionExpression, indexName), (ok, body) => Rows(ok, body, callback)));

    public void UpdateReq(string tableName, List<Item> keyList, List<Item> attributeList, AWSUpdateType updateType, string callingMethod, Action<bool> callback) =>
        StartCoroutine(Table("DynamoDB_20120810.UpdateItem", UpdateBody(tableName, keyList, attributeList, updateType), (ok, body) => callback(ok && body.Trim() == "{}")));

    public void ScanReq(string tableName, List<Item>? conditionList, Action<bool, List<Row>> callback) =>
        StartCoroutine(Table("DynamoDB_20120810.Scan", ScanBody(tableName, conditionList), (ok, body) => Rows(ok, body, callback)));

    /// <summary>A new identity id of the live pool: (true, the answer) when it carries "IdentityId".</summary>
    public void GetCognito(Action<bool, string> callback) => StartCoroutine(GetCognito1(callback));

    /// <summary>The bucket's listing (version 2) under a prefix, through a pre-signed address.</summary>
    public void ListS3Object(string bucketName, string prefix, Action<bool, string> callback) => StartCoroutine(ListS3Object1(bucketName, prefix, callback));

    /// <summary>The bucket's whole listing, signed in the headers; the argument is the bucket's name as it stands.</summary>
    public void ListS3ObjectMain(string bucketNameWithPath, string prefix, Action<bool, string> callback) =>
        StartCoroutine(Object(HttpMethod.Get, bucketNameWithPath, string.Empty, null, (ok, status, body) => callback(ok && status == 200, ok && status == 200 ? body : string.Empty)));

    /// <summary>Uploads a text object whole; (true, the answer) on status 200.</summary>
    public void PutS3Object(string bucketName, string objectKey, string objectContent, Action<bool, string> callback) =>
        StartCoroutine(Object(HttpMethod.Put, bucketName, objectKey, Encoding.UTF8.GetBytes(objectContent), (ok, status, body) => callback(ok && status == 200, body)));

    /// <summary>Uploads <see cref="Make65KPayload"/> of the text in signed chunks of 64 KiB.</summary>
    public void PutS3ObjectChunked(string bucketName, string objectKey, string objectContent, Action<bool, string> callback) =>
        StartCoroutine(PutS3ObjectChunked1(bucketName, objectKey, objectContent, callback));

    /// <summary>Builds a pre-signed download address of one object; it is kept in <see cref="LastPresignedUrl"/> and handed to nobody.</summary>
    public void PresignedUrl(string bucketName, string objectKey) => StartCoroutine(PresignedUrl1(bucketName, objectKey));

    /// <summary>The last address <see cref="PresignedUrl"/> built.</summary>
    public string LastPresignedUrl { get; private set; } = string.Empty;

    /// <summary>The operator of a condition; an unknown one compares for equality.</summary>
    public static string GetConditionExpression(ConditionExpression condition) => condition switch
    {
        ConditionExpression.NotEquals => "<>",
        ConditionExpression.GreaterThen => ">",
        ConditionExpression.GreaterThenOrEquals => ">=",
        ConditionExpression.LessThen => "<",
        ConditionExpression.LessThenOrEquals => "<=",
        _ => "=",
    };

    /// <summary>A caller's text as the body carries it: form-decoded, then written as JSON string content.</summary>
    public static string Clean(string? text)
    {
        var decoded = WebUtility.UrlDecode(text ?? string.Empty);
        var json = JsonSerializer.Serialize(decoded, Relaxed);
        return json[1..^1];
    }

    public static string PutBody(string table, IReadOnlyList<Item> attributes) =>
        "{\"TableName\":\"" + Clean(table) + "\",\"Item\":{" + string.Join(",", attributes.Select(Typed)) + "}}";

    public static string QueryBody(string table, IReadOnlyList<Item> conditions, string? projection, string? index)
    {
        var body = new StringBuilder("{\"TableName\":\"" + Clean(table) + "\",");
        if (!string.IsNullOrEmpty(index))
        {
            body.Append("\"IndexName\":\"").Append(Clean(index)).Append("\",");
        }

        if (!string.IsNullOrEmpty(projection))
        {
            body.Append("\"ProjectionExpression\":\"").Append(Clean(projection)).Append("\",");
        }

        var condition = string.Join(" and ", conditions.Select((c, n) => Clean(c.Key) + " " + GetConditionExpression(c.Condition) + " :v_id" + N(n)));
        var values = string.Join(",", conditions.Select((c, n) => "\":v_id" + N(n) + "\":{ \"" + Clean(c.Type) + "\":\"" + Clean(c.Val) + "\"}"));
        return body.Append("\"KeyConditionExpression\":\"").Append(condition).Append("\",\"ExpressionAttributeValues\":{ ").Append(values).Append("}}").ToString();
    }

    public static string UpdateBody(string table, IReadOnlyList<Item> keys, IReadOnlyList<Item> attributes, AWSUpdateType type)
    {
        var names = string.Join(",", attributes.Select(a => "\"#" + Clean(a.Key) + "\":\"" + Clean(a.Key) + "\""));
        var values = string.Join(",", attributes.Select(a => "\":" + Clean(a.Key) + "\":{ \"" + Clean(a.Type) + "\":\"" + Clean(a.Val) + "\"}"));
        var expression = type == AWSUpdateType.Set
            ? "set " + string.Join(",", attributes.Select(a => "#" + Clean(a.Key) + " = :" + Clean(a.Key)))
            : "add " + string.Join(",", attributes.Select(a => "#" + Clean(a.Key) + " :" + Clean(a.Key)));
        return "{\"TableName\":\"" + Clean(table) + "\",\"Key\":{" + string.Join(",", keys.Select(Typed)) + "},\"ExpressionAttributeNames\":{" + names
            + "},\"ExpressionAttributeValues\":{" + values + "},\"UpdateExpression\":\"" + expression + "\"}";
    }

    public static string ScanBody(string table, IReadOnlyList<Item>? conditions)
    {
        if (conditions is not { Count: > 0 })
        {
            return "{\"TableName\":\"" + Clean(table) + "\"}";
        }

        var values = string.Join(",", conditions.Select(c => "\":" + Clean(c.Key) + "\":{ \"" + Clean(c.Type) + "\":\"" + Clean(c.Val) + "\"}"));
        var filter = string.Join(" and ", conditions.Select(c => Clean(c.Key) + " " + GetConditionExpression(c.Condition) + " :" + Clean(c.Key)));
        return "{\"TableName\":\"" + Clean(table) + "\",\"ExpressionAttributeValues\":{ " + values + "},\"FilterExpression\":\"" + filter + "\"}";
    }

    /// <summary>The chunked upload's payload: the text and a line feed repeated to a block of at least 1024 characters, 66 blocks in all.</summary>
    public static string Make65KPayload(string objectContent)
    {
        var block = new StringBuilder();
        while (block.Length < 1024)
        {
            block.Append(objectContent).Append('\n');
        }

        return string.Concat(Enumerable.Repeat(block.ToString(), 66));
    }

    /// <summary>The length of a chunk-encoded body of <paramref name="length"/> bytes: each chunk's header and ends, and the final empty chunk.</summary>
    public static long ChunkedLength(long length, int chunkSize)
    {
        static long Chunk(long size) => size.ToString("x", CultureInfo.InvariantCulture).Length + ";chunk-signature=".Length + 64 + 2 + size + 2;
        var full = length / chunkSize;
        var rest = length % chunkSize;
        return (full * Chunk(chunkSize)) + (rest > 0 ? Chunk(rest) : 0) + Chunk(0);
    }

    /// <summary>The rows of a query's or scan's answer, each attribute's text in both members of its value.</summary>
    public static List<Row> ConvertPHPtoAWS(JsonArray? items)
    {
        var rows = new List<Row>();
        foreach (var item in items?.OfType<JsonObject>() ?? [])
        {
            var row = new List<KeyValuePair<string, AttributeValue>>();
            foreach (var (name, typed) in item)
            {
                var text = (typed as JsonObject)?.LastOrDefault().Value?.ToString() ?? string.Empty;
                row.Add(new(name, new AttributeValue { S = text, N = text }));
            }

            rows.Add(new Row(row));
        }

        return rows;
    }

    /// <summary>A pre-signed GET of an object or a listing: the query so far, the signer's parameters and the signature.</summary>
    public static string PresignedQuery(Uri endpoint, string resourcePath, IReadOnlyList<KeyValuePair<string, string>> query, string region, string accessKey, string secretKey, DateTime signedAt)
    {
        var stamp = signedAt.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var scope = signedAt.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "/" + region + "/s3/aws4_request";
        var signer = new List<KeyValuePair<string, string>>
        {
            new("X-Amz-Algorithm", "AWS4-HMAC-SHA256"),
            new("X-Amz-Credential", accessKey + "/" + scope),
            new("X-Amz-Date", stamp),
            new("X-Amz-SignedHeaders", "host"),
        };
        var all = query.Concat(signer).ToList();
        var canonical = Signer.Canonical(endpoint, resourcePath, "GET", new Dictionary<string, string> { ["host"] = Signer.HostOf(endpoint) }, Signer.QueryText(all), "UNSIGNED-PAYLOAD");
        var signature = Signer.Sign(accessKey, secretKey, region, signedAt, "s3", "host", canonical);
        return Signer.QueryText(signer) + "&X-Amz-Signature=" + signature;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Typed(Item i) => "\"" + Clean(i.Key) + "\":{ \"" + Clean(i.Type) + "\":\"" + Clean(i.Val) + "\"}";

    private static void Rows(bool ok, string body, Action<bool, List<Row>> callback)
    {
        // Success needs "Items" in the answer; the rows are handed on, not dropped.
        var success = ok && body.Contains("Items", StringComparison.Ordinal);
        List<Row> rows = [];
        if (success)
        {
            try
            {
                rows = ConvertPHPtoAWS(JsonNode.Parse(body)?["Items"] as JsonArray);
            }
            catch (JsonException)
            {
                success = false;
            }
        }

        callback(success, rows);
    }

    private IEnumerator Table(string target, string body, Action<bool, string> done)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield return null;
            done(false, string.Empty);
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var region = RegionForDB;
        var uri = connection.Settings.Tables ?? new Uri("https://dynamodb." + region + ".amazonaws.com/");
        var bytes = Encoding.UTF8.GetBytes(body);
        var hash = Convert.ToHexStringLower(AWS4Signer.ComputeHash(bytes));
        var headers = Signed(uri, "POST", "dynamodb", region, hash, new()
        {
            ["X-Amz-Content-SHA256"] = hash,
            ["content-length"] = N(bytes.Length),
            ["x-amz-target"] = target,
            ["Content-Type"] = "application/x-amz-json-1.0",
            ["X-Amz-Security-Token"] = SessionToken,
        });
        yield return Exchange(connection, HttpMethod.Post, uri, headers, bytes, (ok, status, answer) => done(ok && status < 400, answer));
    }

    private IEnumerator GetCognito1(Action<bool, string> callback)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield return null;
            callback(false, "no connection");
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var uri = connection.Settings.Identity ?? new Uri("https://cognito-identity." + RegionForCognito + ".amazonaws.com/");
        // An identity is made bound to a device secret; nothing keeps this one, so its secret goes with it.
        var bytes = Encoding.UTF8.GetBytes("{\"IdentityPoolId\": \"" + Clean(IdentityPoolId) + "\", \"Logins\": {\"" +
            Plumvale.Services.Cloud.IdentityClient.DeviceLogin + "\": \"" + Plumvale.Services.Cloud.IdentityClient.NewSecret() + "\"}}");
        var hash = Convert.ToHexStringLower(AWS4Signer.ComputeHash(bytes));
        var headers = Signed(uri, "POST", "cognito-identity", RegionForCognito, hash, new()
        {
            ["x-amz-target"] = "com.amazonaws.cognito.identity.model.AWSCognitoIdentityService.GetId",
            ["Content-Type"] = "application/x-amz-json-1.0",
            ["X-Amz-Security-Token"] = SessionToken,
        });
        yield return Exchange(connection, HttpMethod.Post, uri, headers, bytes, (ok, status, answer) =>
        {
            var got = ok && status < 400 && answer.Contains("IdentityId", StringComparison.Ordinal);
            callback(got, got ? answer : ok && status < 400 ? string.Empty : answer);
        });
    }

    private IEnumerator ListS3Object1(string bucketName, string prefix, Action<bool, string> callback)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield return null;
            callback(false, "no connection");
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var endpoint = ObjectUri(connection.Settings.Objects, bucketName, string.Empty, RegionForS3);
        var query = new List<KeyValuePair<string, string>> { new("X-Amz-Expires", N(PresignedLife)), new("list-type", "2"), new("prefix", prefix), new("X-Amz-Security-Token", SessionToken) };
        var address = new Uri(endpoint.GetLeftPart(UriPartial.Path) + "?" + Signer.QueryText(query) + "&"
            + PresignedQuery(endpoint, endpoint.AbsolutePath, query, RegionForS3, AWSAccessKey ?? string.Empty, AWSSecretKey ?? string.Empty, Time.Wall.UtcNow));
        yield return Exchange(connection, HttpMethod.Get, address, [], null, (ok, status, body) => callback(ok && status < 400, body));
    }

    private IEnumerator Object(HttpMethod method, string bucket, string key, byte[]? body, Action<bool, int, string> done)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield return null;
            done(false, 0, "no connection");
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var uri = ObjectUri(connection.Settings.Objects, bucket, key, RegionForS3);
        var hash = body == null ? AWS4Signer.EmptyBodySha256 : Convert.ToHexStringLower(AWS4Signer.ComputeHash(body));
        var own = new Dictionary<string, string> { ["X-Amz-Content-SHA256"] = hash };
        if (body != null)
        {
            own["content-length"] = N(body.Length);
        }

        own["content-type"] = "text/plain";
        own["X-Amz-Security-Token"] = SessionToken;
        var headers = Signed(uri, method.Method, "s3", RegionForS3, hash, own);
        yield return Exchange(connection, method, uri, headers, body, done);
    }

    private IEnumerator PutS3ObjectChunked1(string bucketName, string objectKey, string objectContent, Action<bool, string> callback)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield return null;
            callback(false, "no connection");
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var payload = Encoding.UTF8.GetBytes(Make65KPayload(objectContent));
        var uri = ObjectUri(connection.Settings.Objects, bucketName, objectKey, RegionForS3);
        var signedAt = Time.Wall.UtcNow;
        var headers = Signed(uri, "PUT", "s3", RegionForS3, StreamingPayload, new()
        {
            ["X-Amz-Content-SHA256"] = StreamingPayload,
            ["content-encoding"] = "aws-chunked",
            ["content-type"] = "text/plain",
            ["X-Amz-Decoded-Content-Length"] = N(payload.Length),
            ["X-Amz-Security-Token"] = SessionToken,
            ["content-length"] = ChunkedLength(payload.Length, ChunkSize).ToString(CultureInfo.InvariantCulture),
        }, signedAt);
        var seed = headers["Authorization"][(headers["Authorization"].LastIndexOf("Signature=", StringComparison.Ordinal) + "Signature=".Length)..];
        var body = Chunked(payload, seed, signedAt, RegionForS3, AWSSecretKey ?? string.Empty);
        yield return Exchange(connection, HttpMethod.Put, uri, headers, body, (ok, status, answer) => callback(ok && status == 200, answer));
    }

    private IEnumerator PresignedUrl1(string bucketName, string objectKey)
    {
        if (DataBaseManager.Connection is not { } connection)
        {
            yield break;
        }

        yield return SetUpEnvironment(connection);
        var uri = ObjectUri(connection.Settings.Objects, bucketName, objectKey, RegionForS3);
        // Temporary keys sign only together with their session token.
        var query = new List<KeyValuePair<string, string>> { new("X-Amz-Expires", N(PresignedLife)), new("X-Amz-Security-Token", SessionToken) };
        LastPresignedUrl = uri.GetLeftPart(UriPartial.Path) + "?" + Signer.QueryText(query) + "&"
            + PresignedQuery(uri, uri.AbsolutePath, query, RegionForS3, AWSAccessKey ?? string.Empty, AWSSecretKey ?? string.Empty, Time.Wall.UtcNow);
    }

    /// <summary>The payload as signed chunks, each signature chained on the one before, closed by an empty chunk.</summary>
    public static byte[] Chunked(byte[] payload, string seed, DateTime signedAt, string region, string secretKey)
    {
        var key = AWS4Signer.ComposeSigningKey(secretKey, region, signedAt.ToString("yyyyMMdd", CultureInfo.InvariantCulture), "s3");
        var scope = signedAt.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "/" + region + "/s3/aws4_request";
        var stamp = signedAt.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var body = new MemoryStream();
        var previous = seed;
        for (var at = 0; ; at = Math.Min(payload.Length, at + ChunkSize))
        {
            var size = Math.Min(ChunkSize, payload.Length - at);
            var chunk = payload.AsSpan(at, size).ToArray();
            var toSign = "AWS4-HMAC-SHA256-PAYLOAD\n" + stamp + "\n" + scope + "\n" + previous + "\n" + AWS4Signer.EmptyBodySha256 + "\n" + Convert.ToHexStringLower(AWS4Signer.ComputeHash(chunk));
            previous = Convert.ToHexStringLower(AWS4Signer.SignBlob(key, toSign));
            body.Write(Encoding.ASCII.GetBytes(size.ToString("x", CultureInfo.InvariantCulture) + ";chunk-signature=" + previous + "\r\n"));
            body.Write(chunk);
            body.Write("\r\n"u8);
            if (size == 0)
            {
                return body.ToArray();
            }
        }
    }

    /// <summary>The request's own headers, then the signer's date and host and the "Authorization" last.</summary>
    private Dictionary<string, string> Signed(Uri uri, string method, string service, string region, string bodyHash, Dictionary<string, string> own, DateTime? at = null)
    {
        var signedAt = at ?? Time.Wall.UtcNow;

        // Names compare without case: for a streamed body the signer writes its own "Content-Length" (the decoded
        // length), which the request's "content-length" (the encoded one) must replace, not stand beside.
        var headers = new Dictionary<string, string>(own, StringComparer.OrdinalIgnoreCase);
        Signer.Start(headers, uri, signedAt);
        foreach (var (name, value) in own)
        {
            headers[name] = value;
        }

        headers["Authorization"] = Signer.Authorization(headers, uri, method, service, region, AWSAccessKey ?? string.Empty, AWSSecretKey ?? string.Empty, signedAt, bodyHash);
        return headers;
    }

    /// <summary>One exchange off the main thread; the answer (transport ok, status, body text) comes back on it.</summary>
    private IEnumerator Exchange(CloudConnection connection, HttpMethod method, Uri uri, Dictionary<string, string> headers, byte[]? body, Action<bool, int, string> done)
    {
        var timeout = TimeSpan.FromSeconds(WebRequestTimeOut);
        var task = Task.Run(async () =>
        {
            using var client = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = timeout };
            using var request = new HttpRequestMessage(method, uri);
            if (body != null)
            {
                request.Content = new ByteArrayContent(body);
            }

            foreach (var (name, value) in headers)
            {
                if (name.Equals("host", StringComparison.OrdinalIgnoreCase) || name.Equals("content-length", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }

                if (!request.Headers.TryAddWithoutValidation(name, value))
                {
                    request.Content ??= new ByteArrayContent([]);
                    request.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }

            using var answer = await client.SendAsync(request);
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        });
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.IsFaulted || task.IsCanceled)
        {
            done(false, 0, task.Exception?.GetBaseException().Message ?? "timed out");
        }
        else
        {
            done(true, task.Result.Item1, task.Result.Item2);
        }
    }
}
