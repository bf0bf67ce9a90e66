using System.Collections;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>The kind of table request an answer of the gateway belongs to.</summary>
public enum AWSOperation
{
    Update = 0,
    Insert = 1,
    Scan = 2,
    Quary = 3,
    Delete = 4,
}

/// <summary>How a gateway update treats every attribute it sends.</summary>
public enum AWSUpdateType
{
    /// <summary>The attribute takes the sent value.</summary>
    Set = 0,

    /// <summary>The number attribute grows by the sent amount.</summary>
    Add = 1,
}

/// <summary>A table request of the gateway, prepared and not sent: where it goes, its body and the token it carries.</summary>
public sealed record GatewayRequest(Uri Address, string Body, string Token);

/// <summary>A finished exchange with the gateway: the request, and either its HTTP status and body or the transport's error.</summary>
public sealed record GatewayExchange(GatewayRequest Request, int Status, string Body, string Error)
{
    public bool Failed => Error.Length > 0 || Status is < 200 or >= 300;
}

/// <summary>The gateway's answer as its callers read it.</summary>
public sealed class ServerResponse
{
    /// <summary>The rows of a scan or query, each attribute a map of one type letter to the value; null on any failure.</summary>
    public List<JsonObject>? Result;

    /// <summary>The outcome of a put, update or delete: exactly "True" when it was done.</summary>
    public string ResultString = string.Empty;

    public string RequestError = string.Empty;

    /// <summary>The status of the gateway's error answer ("302": the token is no longer good).</summary>
    public string ServerError = string.Empty;

    public AWSOperation CurruntOperation = AWSOperation.Scan;
}

/// <summary>
/// The client of the maker's gateway: pages that take table requests as JSON, carry them out on the game's tables
/// and answer in JSON. Every table request carries a bearer token; when the gateway says the token is no longer
/// good, a new one is fetched and the same request goes once more. Exchanges run off the main thread and are
/// waited for by routines, so no frame waits on the network.
/// </summary>
public sealed class AwsPhp : Singleton<AwsPhp>
{
    /// <summary>The maker's and the product's names, from which the new-id request's key is made.</summary>
    public const string MakerName = "Quorlex";

    public const string ProductName = "Plumvale";

    public string AWSEnvironment = "local";
    public string GameName = "ZQ";
    public string AWSUserToken = string.Empty;
    public int WebRequestTimeOut = 60;

    /// <summary>The base address of the gateway pages; empty until the cloud of the settings is known.</summary>
    public string NEWFBDatabaseURL = string.Empty;

    public bool GettingAWSToken;

    /// <summary>The pages of the player's class on the maker's host ("dedivar2/qxapi/" for testers, "dedivar/qxapi/" live).</summary>
    public string BaseAddress
    {
        get
        {
            if (NEWFBDatabaseURL.Length > 0)
            {
                return NEWFBDatabaseURL;
            }

            var pages = DataBaseManager.Connection?.Settings.Pages.ToString() ?? "http://127.0.0.1/";
            return pages + (DataBaseManager.HasInstance ? DataBaseManager.Instance.PageFolder : "dedivar2/") + "qxapi/";
        }
    }

    /// <summary>Points the client at the live pages; nothing in the game calls it, the class's folder decides.</summary>
    public void SetUpEnvironment(bool isLiveEnv)
    {
        NEWFBDatabaseURL = (DataBaseManager.Connection?.Settings.Pages.ToString() ?? "http://127.0.0.1/") + "dedivar/qxapi/";
        AWSEnvironment = "live";
    }

    public GatewayRequest ScanReq(string tableName, IReadOnlyList<Item>? conditionList) =>
        Table("api1.php", ScanBody(tableName, conditionList, UserProfile.UniqueId, AWSEnvironment));

    public GatewayRequest QuaryReq(string tableName, IReadOnlyList<Item> conditionList, string projectionExpression, string indexName) =>
        Table("api2.php", QueryBody(tableName, conditionList, projectionExpression, indexName, UserProfile.UniqueId, AWSEnvironment));

    public GatewayRequest InsertReq(string tableName, IReadOnlyList<Item> attributeList) =>
        Table("api3.php", PutBody(tableName, attributeList, UserProfile.UniqueId, AWSEnvironment));

    public GatewayRequest UpdateReq(string tableName, IReadOnlyList<Item> keyList, IReadOnlyList<Item> attributeList, AWSUpdateType updateType) =>
        Table("api4.php", UpdateBody(tableName, keyList, attributeList, updateType, UserProfile.UniqueId, AWSEnvironment));

    public GatewayRequest DeleteReq(string tableName, IReadOnlyList<Item> attributeList) =>
        Table("api5.php", DeleteBody(tableName, attributeList, UserProfile.UniqueId));

    private GatewayRequest Table(string page, string body) =>
        new(new Uri(BaseAddress + page + "?game=" + GameName), body, AWSUserToken);

    public static string GetConditionExpression(ConditionExpression ce) => ce switch
    {
        ConditionExpression.NotEquals => "!=",
        ConditionExpression.GreaterThen => ">",
        ConditionExpression.GreaterThenOrEquals => ">=",
        ConditionExpression.LessThen => "<",
        ConditionExpression.LessThenOrEquals => "<=",
        _ => "=",
    };

    public static string GetCurrentMethod(string callerName) => callerName;

    public static string ScanBody(string table, IReadOnlyList<Item>? conditions, string uid, string env)
    {
        var inner = new StringBuilder("\"TableName\":\"").Append(J(table)).Append('"');
        if (conditions is { Count: > 0 })
        {
            inner.Append(",\"ExpressionAttributeValues\":{ ")
                .AppendJoin(",", conditions.Select(c => $"\":{J(c.Key)}\":{{ \"{J(c.Type)}\":\"{J(c.Val)}\"}}"))
                .Append("},\"FilterExpression\":\"")
                .AppendJoin(" and ", conditions.Select(c => $"{J(c.Key)} {GetConditionExpression(c.Condition)} :{J(c.Key)}"))
                .Append('"');
        }

        return "{\"data\":{" + inner + "} ,\"uid\":\"" + J(uid) + "\",\"env\":\"" + J(env) + "\"}";
    }

    public static string QueryBody(string table, IReadOnlyList<Item> conditions, string projection, string index, string uid, string env)
    {
        var inner = new StringBuilder("\"TableName\":\"").Append(J(table)).Append("\",");
        if (!string.IsNullOrEmpty(index))
        {
            inner.Append("\"IndexName\":\"").Append(J(index)).Append("\",");
        }

        if (!string.IsNullOrEmpty(projection))
        {
            inner.Append("\"ProjectionExpression\":\"").Append(J(projection)).Append("\",");
        }

        inner.Append("\"KeyConditionExpression\":\"")
            .AppendJoin(" and ", conditions.Select((c, n) => $"{J(c.Key)} {GetConditionExpression(c.Condition)} :v_id{n}"))
            .Append("\",\"ExpressionAttributeValues\":{ ")
            .AppendJoin(",", conditions.Select((c, n) => $"\":v_id{n}\":{{ \"{J(c.Type)}\":\"{J(c.Val)}\"}}"))
            .Append(" }");
        return Wrap(inner.ToString(), uid, env);
    }

    public static string PutBody(string table, IReadOnlyList<Item> attributes, string uid, string env) =>
        Wrap("\"TableName\":\"" + J(table) + "\",\"Item\":{" + Typed(attributes) + "}", uid, env);

    public static string UpdateBody(string table, IReadOnlyList<Item> keys, IReadOnlyList<Item> attributes, AWSUpdateType form, string uid, string env)
    {
        var names = string.Join(",", attributes.Select(a => $"\"#{J(a.Key)}\":\"{J(a.Key)}\""));
        var values = string.Join(",", attributes.Select(a => $"\":{J(a.Key)}\":{{ \"{J(a.Type)}\":\"{J(a.Val)}\"}}"));
        var expression = form == AWSUpdateType.Add
            ? "add " + string.Join(",", attributes.Select(a => $"#{J(a.Key)} :{J(a.Key)}"))
            : "set " + string.Join(",", attributes.Select(a => $"#{J(a.Key)} = :{J(a.Key)}"));
        return Wrap($"\"TableName\":\"{J(table)}\",\"Key\":{{{Typed(keys)}}},\"ExpressionAttributeNames\":{{{names}}},\"ExpressionAttributeValues\":{{{values}}},\"UpdateExpression\":\"{expression}\"", uid, env);
    }

    /// <summary>A delete always names the "local" environment, whatever the client's.</summary>
    public static string DeleteBody(string table, IReadOnlyList<Item> keys, string uid) =>
        Wrap("\"TableName\":\"" + J(table) + "\",\"Key\":{" + Typed(keys) + "}", uid, "local");

    private static string Typed(IReadOnlyList<Item> items) =>
        string.Join(",", items.Select(a => $"\"{J(a.Key)}\":{{ \"{J(a.Type)}\":\"{J(a.Val)}\"}}"));

    private static string Wrap(string inner, string uid, string env) =>
        "{\"data\":{" + inner + "},\"uid\":\"" + J(uid) + "\",\"env\":\"" + J(env) + "\"}";

    /// <summary>A caller's text as JSON string content: form-decoded first (as the pages expect), then escaped.</summary>
    public static string J(string? text)
    {
        var decoded = WebUtility.UrlDecode(text ?? string.Empty);
        var s = new StringBuilder(decoded.Length + 8);
        foreach (var ch in decoded)
        {
            switch (ch)
            {
                case '"': s.Append("\\\""); break;
                case '\\': s.Append("\\\\"); break;
                case '\n': s.Append("\\n"); break;
                case '\r': s.Append("\\r"); break;
                case '\t': s.Append("\\t"); break;
                default:
                    if (ch < ' ')
                    {
                        s.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        s.Append(ch);
                    }

                    break;
            }
        }

        return s.ToString();
    }

    /// <summary>Reads a finished exchange into the answer its callers act on.</summary>
    public static ServerResponse ServerResponseParsing(GatewayExchange www, AWSOperation ao, string origin, bool showLog)
    {
        var sr = new ServerResponse { CurruntOperation = ao };
        if (www.Failed)
        {
            var error = www.Error.Length > 0 ? www.Error : "HTTP " + www.Status.ToString(CultureInfo.InvariantCulture);
            if (showLog)
            {
                Log.Info("NEW PHP REQUEST ERROR : " + error);
            }

            sr.RequestError = error;
            return sr;
        }

        if (showLog)
        {
            Log.Debug("NEW PHP REQUEST RESPONCE : " + www.Body);
        }

        JsonObject? body;
        try
        {
            body = JsonNode.Parse(www.Body) as JsonObject;
        }
        catch (JsonException)
        {
            return sr;
        }

        if (body == null)
        {
            return sr;
        }

        if ((body["resonse"] ?? body["response"]) is JsonObject answer)
        {
            switch (ao)
            {
                case AWSOperation.Update or AWSOperation.Insert:
                    sr.ResultString = TextOf(answer["result"]);
                    break;
                case AWSOperation.Delete:
                    if (answer.ContainsKey("status"))
                    {
                        sr.ResultString = TextOf(answer["status"]) == "200" ? "True" : "False";
                    }

                    break;
                default:
                    if (answer["result"] is JsonArray rows)
                    {
                        sr.Result = [.. rows.OfType<JsonObject>()];
                    }

                    break;
            }
        }
        else if (body["error"] is JsonObject error)
        {
            sr.ServerError = TextOf(error["status"]);
            if (showLog)
            {
                Log.Info("NEW PHP SERVER ERROR :  " + sr.ServerError);
            }
        }

        return sr;
    }

    private static string TextOf(JsonNode? node) => node switch
    {
        null => string.Empty,
        JsonValue v when v.TryGetValue<bool>(out var b) => b ? "True" : "False",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    /// <summary>The rows of an answer as the table records' parsers take them: (name, value) pairs in the order received.</summary>
    public static List<List<KeyValuePair<string, AttributeValue>>> ConvertPHPtoAWS(IEnumerable<JsonObject> dataArray)
    {
        var rows = new List<List<KeyValuePair<string, AttributeValue>>>();
        foreach (var row in dataArray)
        {
            var pairs = new List<KeyValuePair<string, AttributeValue>>();
            foreach (var (name, typed) in row)
            {
                var text = typed is JsonObject inner ? inner.Select(e => TextOf(e.Value)).LastOrDefault() ?? string.Empty : TextOf(typed);
                pairs.Add(new(name, new AttributeValue { S = text, N = text }));
            }

            rows.Add(pairs);
        }

        return rows;
    }

    /// <summary>Sends a prepared request and waits for the exchange; <paramref name="done"/> hears it on the main thread.</summary>
    public IEnumerator Send(GatewayRequest request, Action<GatewayExchange> done)
    {
        var task = Exchange(HttpMethod.Post, request.Address, request.Body, request.Token, request);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        done(task.Result);
    }

    /// <summary>
    /// When the gateway refused the token ("302"): a new token, and the same body to the same page once more with
    /// it; the answer of that second sending is the one acted on, whatever it says.
    /// </summary>
    public IEnumerator CheckAccessTokenValidation(ServerResponse sr, GatewayExchange www, Action<ServerResponse>? srCallBack)
    {
        if (sr.ServerError == "302")
        {
            yield return GetAWSToken(UserProfile.UniqueId);
            var again = www.Request with { Token = AWSUserToken };
            GatewayExchange? answer = null;
            yield return Send(again, a => answer = a);
            sr = ServerResponseParsing(answer!, sr.CurruntOperation, "CheckAccessTokenValidation", false);
        }

        srCallBack?.Invoke(sr);
    }

    /// <summary>Makes sure a player id and a token are held: a new id when none is known, else a token when none is held.</summary>
    public IEnumerator SetUpAWSCredentials()
    {
        if (string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            yield return GenerateFirstTimeUniqueId();
        }
        else if (AWSUserToken.Length == 0)
        {
            yield return GetAWSToken(UserProfile.UniqueId);
        }
    }

    public IEnumerator GenerateFirstTimeUniqueId()
    {
        var time = "-1";
        yield return GetServerTime(t => time = t);
        yield return GetAWSTokenAndUniqueId(time);
    }

    /// <summary>The gateway's time as text, or "-1" when it could not be read.</summary>
    public IEnumerator GetServerTime(Action<string> callback)
    {
        var task = Exchange(HttpMethod.Get, new Uri(BaseAddress + "api_t.php"), null, null, null);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        callback(task.Result.Failed ? "-1" : task.Result.Body);
    }

    /// <summary>A token for a known player id; one such request at a time, a second caller goes on with the token held.</summary>
    public IEnumerator GetAWSToken(string uniqueId)
    {
        if (GettingAWSToken)
        {
            yield break;
        }

        GettingAWSToken = true;
        // The id shows on leaderboards: the token is asked with the secret only this device holds.
        var secret = DataBaseManager.Instance.IdentitySecret;
        var task = Exchange(HttpMethod.Post, new Uri(BaseAddress + "api_g.php"), "{\"uid\" : \"" + J(uniqueId) + "\", \"secret\" : \"" + J(secret) + "\"}", null, null);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        GettingAWSToken = false;
        if (!task.Result.Failed && AnswerResult(task.Result.Body) is { } result && result["token"] is JsonValue token)
        {
            AWSUserToken = TextOf(token);
        }
    }

    /// <summary>A new player id with its token, asked with the key made of the maker's and product's names and the gateway's time.</summary>
    public IEnumerator GetAWSTokenAndUniqueId(string servertime)
    {
        var key = AwsRest.Md5Sum(MakerName + " " + ProductName + "," + servertime);
        // The new identity is bound to a secret of this device's own, kept with the id.
        var secret = IdentityClient.NewSecret();
        var body = "{\"key2\":\"" + key + "\",\"key1\":\"" + J(servertime) + "\",\"game\":\"" + J(GameName) + "\",\"secret\":\"" + secret + "\"}";
        var task = Exchange(HttpMethod.Post, new Uri(BaseAddress + "api_c.php"), body, null, null);
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.Result.Failed || AnswerResult(task.Result.Body) is not { } result)
        {
            yield break;
        }

        if (result["token"] is JsonValue token)
        {
            AWSUserToken = TextOf(token);
        }

        if (result["identity"] is JsonValue identity && TextOf(identity) is { Length: > 0 } id)
        {
            UserProfile.UniqueId = id;
            Preferences.SetString("UserUniqueId", id);
            DataBaseManager.Instance.RestoreCachedIdentity(id, secret);
            Preferences.Save();
        }
    }

    private static JsonObject? AnswerResult(string body)
    {
        try
        {
            return JsonNode.Parse(body) is JsonObject json && (json["resonse"] ?? json["response"]) is JsonObject answer ? answer["result"] as JsonObject : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>One exchange through the cloud connection's handler (loopback only when the settings say so), off the main thread.</summary>
    private Task<GatewayExchange> Exchange(HttpMethod method, Uri address, string? body, string? token, GatewayRequest? request)
    {
        var connection = DataBaseManager.Connection;
        var timeout = TimeSpan.FromSeconds(WebRequestTimeOut);
        request ??= new GatewayRequest(address, body ?? string.Empty, token ?? string.Empty);
        if (connection == null)
        {
            return Task.FromResult(new GatewayExchange(request, 0, string.Empty, "no cloud is set up"));
        }

        return Task.Run(async () =>
        {
            try
            {
                using var client = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = timeout };
                using var message = new HttpRequestMessage(method, address);
                if (body != null)
                {
                    message.Content = new StringContent(body, Encoding.UTF8, "application/json");
                }

                if (token != null)
                {
                    message.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
                }

                using var answer = await client.SendAsync(message).ConfigureAwait(false);
                var text = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
                return new GatewayExchange(request, (int)answer.StatusCode, text, string.Empty);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or CloudRequestException or IOException)
            {
                return new GatewayExchange(request, 0, string.Empty, e.Message.Length > 0 ? e.Message : e.GetType().Name);
            }
        });
    }
}
