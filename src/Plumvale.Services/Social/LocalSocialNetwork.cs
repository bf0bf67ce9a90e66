using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Services;

/// <summary>
/// The desktop's social network: the local stack's pages ("social/…"), reached through the cloud connection's own
/// door (loopback only, faults injectable). A player signs in on the network's own sheet with an account name and
/// the password its owner set when making it (the network keeps it only hashed, the device never); the network's token is kept in the preferences as a device keeps its session, so a later run is still signed in.
/// Without a cloud, or switched off, the network cannot be reached and every call fails.
/// </summary>
public sealed class LocalSocialNetwork(GameHost host) : ISocialNetwork
{
    /// <summary>The preference holding the session token of the signed-in account.</summary>
    public const string TokenKey = "LocalSocialToken";

    private bool initialized;
    private int pending;
    private SocialSignInSheet? sheet;

    /// <summary>Switched off, the network behaves as gone: nothing is reachable and every call fails.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Switched on, and the cloud whose pages serve it answered its last request.</summary>
    public bool IsReachable => Enabled && Connection is { } c && c.Reachability.IsReachable;

    /// <summary>Calls sent and not yet answered.</summary>
    public int Pending => Volatile.Read(ref pending);

    public bool IsInitialized => initialized && IsReachable;

    public bool IsLoggedIn => host.Preferences.GetString(TokenKey, string.Empty).Length > 0;

    private CloudConnection? Connection => CloudHosts.For(host);

    public void Initialize(Action done) => host.MainThread.Post(() =>
    {
        initialized = IsReachable;
        done();
    });

    public bool SignInCancelled { get; private set; }

    public void LogIn(Action<bool> done)
    {
        SignInCancelled = false;
        if (!IsReachable || sheet != null)
        {
            Log.Info("social: sign-in refused: " + (sheet != null ? "a sheet is already open" : "the network cannot be reached"));
            host.MainThread.Post(() => done(false));
            return;
        }

        OpenSignInSheet(null, done);
    }

    /// <summary>The sheet until its owner signs in or cancels: a refused name and password open it again, saying so.</summary>
    private void OpenSignInSheet(string? why, Action<bool> done, string? name = null) => sheet = SocialSignInSheet.Show(signIn =>
    {
        sheet = null;
        if (signIn == null)
        {
            SignInCancelled = true;
            done(false);
            return;
        }

        SignIn(signIn.Name, signIn.Password, fromGame: true, token =>
        {
            if (token != null)
            {
                host.Preferences.SetString(TokenKey, token);
                host.Preferences.Save();
                done(true);
            }
            else if (IsReachable)
            {
                OpenSignInSheet(SocialSignInSheet.RefusedNotice, done, signIn.Name);
            }
            else
            {
                done(false);
            }
        });
    }, why, name);

    /// <summary>The open sign-in sheet, if any (the driver signs in through it).</summary>
    public SocialSignInSheet? OpenSheet => sheet;

    /// <summary>Forgets the session here and ends it on the network, so a copy of the token opens nothing either.</summary>
    public void LogOut()
    {
        var token = Token;
        host.Preferences.DeleteKey(TokenKey);
        host.Preferences.Save();
        if (token.Length > 0)
        {
            Call(HttpMethod.Post, "social/logout", null, token, _ => true, _ => { });
        }
    }

    public void Me(Action<SocialProfile?> done) => Call(HttpMethod.Get, "social/me", null, Token, j =>
        (string?)j?["id"] is { Length: > 0 } id ? new SocialProfile(id, (string?)j["name"] ?? string.Empty) : null, done);

    public void Picture(string id, Action<SocialPicture?> done)
    {
        var connection = Connection;
        if (!IsReachable || connection == null || !IsSafeId(id))
        {
            host.MainThread.Post(() => done(null));
            return;
        }

        Run(async t =>
        {
            using var http = Client(connection);
            using var response = await http.GetAsync(new Uri(connection.Settings.Pages, "social/picture/" + id), HttpCompletionOption.ResponseHeadersRead, t).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength > PictureDecoder.MaxBytes)
            {
                return null;
            }

            var bytes = await ReadLimited(await response.Content.ReadAsStreamAsync(t).ConfigureAwait(false), PictureDecoder.MaxBytes, t).ConfigureAwait(false);
            return bytes == null ? null : PictureDecoder.Decode(bytes);
        }, done, "picture " + id);
    }

    public void SendRequest(SocialRequestDraft draft, Action<SentRequest?> done) => SendAs(Token, draft, done);

    /// <summary>Sends <paramref name="draft"/> as the account <paramref name="senderName"/> (signed in with its password), as another player's device would.</summary>
    public void SendAsAccount(string senderName, string password, SocialRequestDraft draft, Action<SentRequest?> done) =>
        SignIn(senderName, password, fromGame: false, token =>
        {
            if (token == null)
            {
                done(null);
            }
            else
            {
                SendAs(token, draft, done);
            }
        });

    public void Requests(Action<IReadOnlyList<ReceivedRequest>?> done) => Call(HttpMethod.Get, "social/requests", null, Token, j =>
        j?["requests"] is JsonArray list
            ? list.OfType<JsonObject>().Select(r => new ReceivedRequest(Text(r, "id"), Text(r, "from"), Text(r, "fromName"), Text(r, "data"), Text(r, "message"), Text(r, "title"))).ToList()
            : (IReadOnlyList<ReceivedRequest>?)null, done);

    public void DeleteRequest(string requestId, Action<bool> done)
    {
        if (!IsSafeId(requestId))
        {
            host.MainThread.Post(() => done(false));
            return;
        }

        Call(HttpMethod.Delete, "social/requests/" + requestId, null, Token, j => (bool?)j?["deleted"] ?? false, done);
    }

    public void Friends(Action<SocialFriends?> done) => Call(HttpMethod.Get, "social/friends", null, Token, j =>
        j == null ? null : new SocialFriends(Profiles(j["playing"]), Profiles(j["invitable"])), done);

    public void Share(SocialShare share, Action<bool> done) => Call(HttpMethod.Post, "social/shares",
        new JsonObject { ["link"] = share.Link, ["title"] = share.Title, ["description"] = share.Description, ["picture"] = share.Picture },
        Token, j => (string?)j?["share"] is { Length: > 0 }, done);

    /// <summary>What the network holds of the signed-in player: the requests they sent and the links they shared.</summary>
    public void ReadBack(Action<SocialLedger?> done) => Call(HttpMethod.Get, "social/ledger", null, Token, j => j == null ? null : new SocialLedger(
        [.. (j["sent"] as JsonArray ?? []).OfType<JsonObject>().Select(r => new ReceivedRequest(Text(r, "id"), Text(r, "to"), string.Empty, Text(r, "data"), Text(r, "message"), Text(r, "title")))],
        [.. (j["shares"] as JsonArray ?? []).OfType<JsonObject>().Select(s => new SocialShare(Text(s, "link"), Text(s, "title"), Text(s, "description"), Text(s, "picture")))]), done);

    /// <summary>Ids the network gives are digits, letters, '_' and '-'; anything else never reaches a path.</summary>
    public static bool IsSafeId(string id) => id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    private string Token => host.Preferences.GetString(TokenKey, string.Empty);

    private void SendAs(string token, SocialRequestDraft draft, Action<SentRequest?> done) => Call(HttpMethod.Post, "social/requests",
        new JsonObject
        {
            ["to"] = new JsonArray([.. draft.To.Select(t => (JsonNode?)JsonValue.Create(t))]),
            ["data"] = draft.Data,
            ["message"] = draft.Message,
            ["title"] = draft.Title,
        },
        token, j => (string?)j?["request"] is { Length: > 0 } id
            ? new SentRequest(id, [.. (j["to"] as JsonArray ?? []).Select(t => (string?)t ?? string.Empty)])
            : null, done);

    public void PlayerIdentity(string identityId, string secret, Action<SocialIdentity?> done) => Call(HttpMethod.Post, "social/identity",
        new JsonObject { ["uid"] = identityId, ["secret"] = secret }, Token,
        j => (string?)j?["identity"] is { Length: > 0 } id ? new SocialIdentity(id, (string?)j!["secret"]) : null, done);

    /// <summary>Signs in as <paramref name="name"/> with its password; from the game's own sheet the account counts as one that plays.</summary>
    private void SignIn(string name, string password, bool fromGame, Action<string?> done) => Call(HttpMethod.Post, "social/login",
        new JsonObject { ["name"] = name, ["password"] = password, ["app"] = fromGame }, string.Empty,
        j => (string?)j?["token"] is { Length: > 0 } t ? t : null, done);

    private void Call<T>(HttpMethod method, string path, JsonObject? body, string token, Func<JsonNode?, T> read, Action<T> done)
    {
        var connection = Connection;
        var needsToken = path != "social/login";
        if (!IsReachable || connection == null || (needsToken && token.Length == 0))
        {
            host.MainThread.Post(() => done(read(null)));
            return;
        }

        Run(async t =>
        {
            using var http = Client(connection);
            using var request = new HttpRequestMessage(method, new Uri(connection.Settings.Pages, path));
            if (needsToken)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            if (body != null)
            {
                request.Content = JsonContent.Create(body);
            }

            using var response = await http.SendAsync(request, t).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.Unauthorized && needsToken)
            {
                // Run out or ended (a logout or a new password elsewhere): the player is signed out and may sign in again.
                Log.Warn("social: the network no longer knows this device's session");
                host.MainThread.Post(() => ForgetSession(token));
            }

            if (!response.IsSuccessStatusCode)
            {
                Log.Info($"social: {method} {path}: {(int)response.StatusCode}");
                return read(null);
            }

            return read(JsonNode.Parse(await response.Content.ReadAsStringAsync(t).ConfigureAwait(false)));
        }, done, method + " " + path, () => read(null));
    }

    private void ForgetSession(string token)
    {
        if (Token == token)
        {
            host.Preferences.DeleteKey(TokenKey);
            host.Preferences.Save();
        }
    }

    private void Run<T>(Func<CancellationToken, Task<T>> work, Action<T> done, string label, Func<T>? failed = null)
    {
        var limit = Connection?.Settings.RequestTimeout ?? TimeSpan.FromSeconds(5);
        Interlocked.Increment(ref pending);
        _ = Task.Run(async () =>
        {
            using var cancel = new CancellationTokenSource(limit);
            try
            {
                return await work(cancel.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or System.Text.Json.JsonException or IOException or CloudRequestException or InvalidOperationException)
            {
                Log.Info($"social: {label} failed: {e.Message}");
                return failed != null ? failed() : default!;
            }
        }).ContinueWith(task => host.MainThread.Post(() =>
        {
            Interlocked.Decrement(ref pending);
            done(task.Result);
        }), TaskScheduler.Default);
    }

    private static HttpClient Client(CloudConnection connection) => new(connection.Handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    private static async Task<byte[]?> ReadLimited(Stream stream, int limit, CancellationToken t)
    {
        using var into = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, t).ConfigureAwait(false)) > 0)
        {
            if (into.Length + n > limit)
            {
                return null;
            }

            into.Write(buffer, 0, n);
        }

        return into.ToArray();
    }

    private static List<SocialProfile> Profiles(JsonNode? list) =>
        [.. (list as JsonArray ?? []).OfType<JsonObject>().Select(p => new SocialProfile(Text(p, "id"), Text(p, "name"))).Where(p => IsSafeId(p.Id))];

    private static string Text(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : string.Empty;
}

/// <summary>The network's record of one player: the requests they sent (receiver in <see cref="ReceivedRequest.SenderId"/>) and their shares.</summary>
public sealed record SocialLedger(IReadOnlyList<ReceivedRequest> Sent, IReadOnlyList<SocialShare> Shares);
