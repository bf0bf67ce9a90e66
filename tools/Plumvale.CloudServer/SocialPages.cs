using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.CloudServer;

/// <summary>
/// The local social network: accounts signed in by name and the password their owner set when making them (kept only
/// hashed), each with its id and a drawn picture; app requests sent,
/// listed by their receiver and deleted by them; shared links. An account's friends are the accounts it is linked with
/// (<see cref="SocialLinks"/>): those that signed in from the game play it, the rest may be invited. Who acts is always the account of the bearer token,
/// never a name or id the caller writes, so no device can send, list or delete as another. Everything lives in the
/// server's own tables, like the identities.
/// </summary>
public static class SocialPages
{
    private const string Accounts = "social_accounts";
    private const string Tokens = "social_tokens";
    private const string Requests = "social_requests";
    private const string Shares = "social_shares";

    /// <summary>Side of the pictures drawn, in pixels: large enough for the map's marker at its biggest.</summary>
    private const int PictureSide = 128;

    private const int NameLimit = 24;

    /// <summary>The account's password, kept only in its hashed form.</summary>
    private const string Password = "Password";

    /// <summary>The generation of an account's sessions, on the account and on each of its tokens.</summary>
    private const string Sessions = "Sessions";

    /// <summary>When a token runs out, in seconds since 1970.</summary>
    private const string Expires = "Expires";

    /// <summary>How long a session token holds: a week of play, then the player signs in again.</summary>
    private static readonly TimeSpan TokenLife = TimeSpan.FromDays(7);

    private const int PasswordMinimum = 8;
    private const int PasswordLimit = 128;
    private const int TextLimit = 500;
    private const int ReceiversLimit = 50;

    public static void Map(WebApplication app, StackSetup stack)
    {
        var tables = stack.Tables;
        app.MapPost("/social/login", (Delegate)((HttpContext c) => Login(c, stack)));
        app.MapPost("/social/identity", (Delegate)((HttpContext c) => Authorized(c, tables, me => PlayerIdentity(c, stack, me))));
        app.MapPost("/social/logout", (Delegate)((HttpContext c) => Logout(c, tables)));
        app.MapPost("/social/password", (Delegate)((HttpContext c) => Authorized(c, tables, (me, bearer) => ChangePassword(c, stack, me, bearer))));
        app.MapGet("/social/me", (Delegate)((HttpContext c) => Authorized(c, tables, me => Task.FromResult(Ok(new JsonObject { ["id"] = me.Id, ["name"] = me.Name })))));
        app.MapGet("/social/picture/{id}", (Delegate)((HttpContext c) => PictureOf(c)));
        app.MapPost("/social/requests", (Delegate)((HttpContext c) => Authorized(c, tables, me => Send(c, tables, me))));
        app.MapGet("/social/requests", (Delegate)((HttpContext c) => Authorized(c, tables, me => Received(tables, me))));
        app.MapDelete("/social/requests/{id}", (Delegate)((HttpContext c) => Authorized(c, tables, me => Delete(tables, me, (string?)c.Request.RouteValues["id"] ?? string.Empty))));
        app.MapPost("/social/shares", (Delegate)((HttpContext c) => Authorized(c, tables, me => Share(c, tables, me))));
        app.MapGet("/social/friends", (Delegate)((HttpContext c) => Authorized(c, tables, me => Friends(tables, me))));
        app.MapGet("/social/ledger", (Delegate)((HttpContext c) => Authorized(c, tables, me => Ledger(tables, me))));
    }

    private static IResult PictureOf(HttpContext c) =>
        (string?)c.Request.RouteValues["id"] is { } id && IsId(id) ? Results.Bytes(Picture(id), "image/png") : Results.NotFound();

    private sealed record Account(string Id, string Name);

    private static async Task<IResult> Login(HttpContext c, StackSetup stack)
    {
        var tables = stack.Tables;
        var body = await RequestBody.Read(c);
        var name = RequestBody.Text(body, "name")?.Trim() ?? string.Empty;
        if (name.Length is 0 or > NameLimit || name.Any(char.IsControl))
        {
            return Results.BadRequest("name: 1 to 24 printable characters");
        }

        var password = RequestBody.Text(body, "password") ?? string.Empty;
        if (password.Length is < PasswordMinimum or > PasswordLimit)
        {
            return Results.BadRequest("password: 8 to 128 characters");
        }

        var key = name.ToLowerInvariant();
        var row = await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(key) }, ConsistentRead = true });
        string id;
        if (row.Item is { Count: > 0 })
        {
            // Only the account's own password signs in: its name and id are on every friend's list. Checked even while
            // the account waits, so neither the answer nor its time tells a waiting account from a wrong password.
            var account = SignInAttempts.SocialAccount(key);
            var taken = await SignInAttempts.Take(stack, account);
            if (!await Proven(tables, key, row.Item, password) || !taken)
            {
                return WrongPassword();
            }

            await SignInAttempts.Succeeded(stack, account);
            id = row.Item["Id"].S;
        }
        else
        {
            id = RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(CultureInfo.InvariantCulture) +
                RandomNumberGenerator.GetInt32(1000, 9999).ToString(CultureInfo.InvariantCulture);
            try
            {
                // The first sign-in of a name makes the account, its password set there by its owner.
                await tables.PutItemAsync(new PutItemRequest
                {
                    TableName = Accounts,
                    Item = new() { ["Name"] = new(key), ["Id"] = new(id), ["DisplayName"] = new(name), [Password] = new(PasswordForm.Hash(password)) },
                    ConditionExpression = "attribute_not_exists(#n)",
                    ExpressionAttributeNames = new() { ["#n"] = "Name" },
                });
            }
            catch (ConditionalCheckFailedException)
            {
                // Two sign-ins of a new name at once: the first made the account, and only its password holds.
                row = await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(key) }, ConsistentRead = true });
                if (!PasswordForm.Verify(password, row.Item?.GetValueOrDefault(Password)?.S))
                {
                    return WrongPassword();
                }

                id = row.Item!["Id"].S;
            }
        }

        if (body?["app"] is JsonValue app && app.TryGetValue<bool>(out var fromGame) && fromGame)
        {
            // Signed in from the game: the account plays it, as an app the player has allowed.
            await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Accounts,
                Key = new() { ["Name"] = new(key) },
                UpdateExpression = "SET Plays = :one",
                ExpressionAttributeValues = new() { [":one"] = new() { N = "1" } },
            });
        }

        var display = row.Item is { Count: > 0 } && row.Item.TryGetValue("DisplayName", out var d) ? d.S : name;
        await SocialLinks.SignedIn(tables, c.Connection.RemoteIpAddress ?? System.Net.IPAddress.Loopback, key, id);
        var token = await NewToken(tables, id, display, SessionsOf(row.Item));
        return Ok(new JsonObject { ["token"] = token, ["id"] = id, ["name"] = display });
    }

    /// <summary>A new session token of the account, of its sessions' generation <paramref name="sessions"/>, good for <see cref="TokenLife"/>.</summary>
    private static async Task<string> NewToken(IAmazonDynamoDB tables, string id, string name, long sessions)
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        await tables.PutItemAsync(new PutItemRequest
        {
            TableName = Tokens,
            Item = new()
            {
                ["Token"] = new(token), ["Id"] = new(id), ["Name"] = new(name), [Sessions] = Number(sessions),
                [Expires] = Number(DateTimeOffset.UtcNow.Add(TokenLife).ToUnixTimeSeconds()),
            },
        });
        return token;
    }

    /// <summary>The account's sessions' generation: a change of password raises it, which ends every token of an older one.</summary>
    private static long SessionsOf(Dictionary<string, AttributeValue>? account) =>
        account?.GetValueOrDefault(Sessions)?.N is { } n && long.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var g) ? g : 0;

    private static AttributeValue Number(long value) => new() { N = value.ToString(CultureInfo.InvariantCulture) };

    /// <summary>Ends the bearer's session on the server: its token opens nothing from now on.</summary>
    private static async Task<IResult> Logout(HttpContext c, IAmazonDynamoDB tables)
    {
        if (BearerOf(c) is { } token)
        {
            await tables.DeleteItemAsync(new DeleteItemRequest { TableName = Tokens, Key = new() { ["Token"] = new(token) } });
        }

        return Ok(new JsonObject { ["ended"] = true });
    }

    /// <summary>
    /// A change of the bearer's password ({"password","new"}, and "secret", the device's own when it is a device the
    /// account joined): every other token of the account ends, and every device its sign-ins joined to the player
    /// but the one that changed it, so whatever a thief took with the old password is worth nothing.
    /// </summary>
    private static async Task<IResult> ChangePassword(HttpContext c, StackSetup stack, Account me, string bearer)
    {
        var body = await RequestBody.Read(c);
        var old = RequestBody.Text(body, "password") ?? string.Empty;
        var replacement = RequestBody.Text(body, "new") ?? string.Empty;
        if (replacement.Length is < PasswordMinimum or > PasswordLimit)
        {
            return Results.BadRequest("new: 8 to 128 characters");
        }

        var key = me.Name.ToLowerInvariant();
        var tables = stack.Tables;
        var row = (await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(key) }, ConsistentRead = true })).Item;
        var stored = row?.GetValueOrDefault(Password)?.S;
        var account = SignInAttempts.SocialAccount(key);
        var taken = await SignInAttempts.Take(stack, account);
        if (!PasswordForm.Verify(old, stored) || !taken)
        {
            return WrongPassword();
        }

        await SignInAttempts.Succeeded(stack, account);
        UpdateItemResponse changed;
        try
        {
            changed = await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Accounts,
                Key = new() { ["Name"] = new(key) },
                UpdateExpression = "SET #p = :new ADD #s :one",
                ConditionExpression = "#p = :old",
                ExpressionAttributeNames = new() { ["#p"] = Password, ["#s"] = Sessions },
                ExpressionAttributeValues = new() { [":new"] = new(PasswordForm.Hash(replacement)), [":old"] = new(stored), [":one"] = Number(1) },
                ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_NEW,
            });
        }
        catch (ConditionalCheckFailedException)
        {
            return WrongPassword();
        }

        // The changing session moves to the new generation; every other one is of the old.
        await tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = Tokens,
            Key = new() { ["Token"] = new(bearer) },
            UpdateExpression = "SET #s = :s",
            ExpressionAttributeNames = new() { ["#s"] = Sessions },
            ExpressionAttributeValues = new() { [":s"] = Number(SessionsOf(changed.Attributes)) },
        });
        if (changed.Attributes.GetValueOrDefault("PlayerIdentity")?.S is { Length: > 0 } player)
        {
            await IdentityProof.EndJoined(stack, player, account, IdentityProof.Plausible(RequestBody.Text(body, "secret")));
        }

        return Ok(new JsonObject { ["changed"] = true });
    }

    /// <summary>
    /// Whether <paramref name="password"/> is the account's. An account made before passwords existed is bound to the
    /// first one it is signed in with, so the device that played it plays on.
    /// </summary>
    private static async Task<bool> Proven(IAmazonDynamoDB tables, string key, Dictionary<string, AttributeValue> account, string password)
    {
        if (account.GetValueOrDefault(Password)?.S is { } stored)
        {
            return PasswordForm.Verify(password, stored);
        }

        try
        {
            await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Accounts,
                Key = new() { ["Name"] = new(key) },
                UpdateExpression = "SET #p = :p",
                ConditionExpression = "attribute_not_exists(#p)",
                ExpressionAttributeNames = new() { ["#p"] = Password },
                ExpressionAttributeValues = new() { [":p"] = new(PasswordForm.Hash(password)) },
            });
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            var row = await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(key) }, ConsistentRead = true });
            return PasswordForm.Verify(password, row.Item?.GetValueOrDefault(Password)?.S);
        }
    }

    /// <summary>
    /// The cloud identity the account plays as, for a device that proves its own ({"uid","secret"}): the first device
    /// to ask links the account to its identity; a later device of another identity is made a device of the linked
    /// one and gets a secret of its own for it, so both act on the same player's rows, as the tables' policy wants.
    /// </summary>
    private static async Task<IResult> PlayerIdentity(HttpContext c, StackSetup stack, Account me)
    {
        var body = await RequestBody.Read(c);
        var uid = RequestBody.Text(body, "uid");
        if (string.IsNullOrEmpty(uid))
        {
            return Results.BadRequest("uid and secret must be text");
        }

        if (await IdentityProof.Check(stack, uid, IdentityProof.Plausible(RequestBody.Text(body, "secret"))) != ProofOutcome.Proven)
        {
            return Results.StatusCode(403);
        }

        var key = new Dictionary<string, AttributeValue> { ["Name"] = new(me.Name.ToLowerInvariant()) };
        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Accounts,
                Key = key,
                UpdateExpression = "SET PlayerIdentity = :uid",
                ConditionExpression = "attribute_exists(Id) AND attribute_not_exists(PlayerIdentity)",
                ExpressionAttributeValues = new() { [":uid"] = new(uid) },
            });
            return Ok(new JsonObject { ["identity"] = uid });
        }
        catch (ConditionalCheckFailedException)
        {
            // Linked before: to this device's identity, or to another one this device now joins.
        }

        var row = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = key, ConsistentRead = true });
        if (row.Item?.GetValueOrDefault("PlayerIdentity")?.S is not { Length: > 0 } linked)
        {
            return Results.NotFound();
        }

        if (linked == uid)
        {
            return Ok(new JsonObject { ["identity"] = uid });
        }

        var secret = await IdentityProof.AddDevice(stack, linked, SignInAttempts.SocialAccount(me.Name.ToLowerInvariant()));
        return Ok(new JsonObject { ["identity"] = linked, ["secret"] = secret });
    }

    private static Task<IResult> Authorized(HttpContext c, IAmazonDynamoDB tables, Func<Account, Task<IResult>> act) =>
        Authorized(c, tables, (me, _) => act(me));

    /// <summary>Acts as the bearer's account while its token holds: not run out, and of the account's sessions now.</summary>
    private static async Task<IResult> Authorized(HttpContext c, IAmazonDynamoDB tables, Func<Account, string, Task<IResult>> act)
    {
        if (BearerOf(c) is not { } token)
        {
            return Results.Unauthorized();
        }

        var row = (await tables.GetItemAsync(new GetItemRequest { TableName = Tokens, Key = new() { ["Token"] = new(token) }, ConsistentRead = true })).Item;
        if (row is not { Count: > 0 } || row.GetValueOrDefault("Id")?.S is not { } id || row.GetValueOrDefault("Name")?.S is not { } name)
        {
            return Results.Unauthorized();
        }

        // A token of before tokens ran out holds no end: it has run out.
        var expires = row.GetValueOrDefault(Expires)?.N is { } e && long.TryParse(e, NumberStyles.None, CultureInfo.InvariantCulture, out var end) ? end : 0;
        var account = (await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(name.ToLowerInvariant()) }, ConsistentRead = true })).Item;
        if (expires <= DateTimeOffset.UtcNow.ToUnixTimeSeconds() || SessionsOf(row) != SessionsOf(account))
        {
            await tables.DeleteItemAsync(new DeleteItemRequest { TableName = Tokens, Key = new() { ["Token"] = new(token) } });
            return Results.Unauthorized();
        }

        return await act(new Account(id, name), token);
    }

    private static string? BearerOf(HttpContext c)
    {
        var header = c.Request.Headers.Authorization.ToString();
        var token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..].Trim() : string.Empty;
        return token.Length is 0 or > 64 || !token.All(char.IsAsciiHexDigitLower) ? null : token;
    }

    private static async Task<IResult> Send(HttpContext c, IAmazonDynamoDB tables, Account me)
    {
        var body = await Body(c);
        var to = (body?["to"] as JsonArray ?? []).Select(t => (string?)t ?? string.Empty).Where(IsId).Distinct().ToList();
        var data = (string?)body?["data"] ?? string.Empty;
        if (to.Count is 0 or > ReceiversLimit || data is not ("send_life" or "ask_life" or "invite"))
        {
            return Results.BadRequest("to: 1 to 50 ids; data: send_life, ask_life or invite");
        }

        var group = NewId();
        foreach (var receiver in to)
        {
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = Requests,
                Item = new()
                {
                    ["RequestId"] = new(group + "_" + receiver),
                    ["To"] = new(receiver),
                    ["From"] = new(me.Id),
                    ["FromName"] = new(me.Name),
                    ["Data"] = new(data),
                    ["Message"] = new(Cut((string?)body?["message"])),
                    ["Title"] = new(Cut((string?)body?["title"])),
                    ["Created"] = new() { N = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) },
                },
            });
        }

        await SocialLinks.Add(tables, me.Name.ToLowerInvariant(), to);
        return Ok(new JsonObject { ["request"] = group, ["to"] = new JsonArray([.. to.Select(t => (JsonNode?)JsonValue.Create(t))]) });
    }

    private static async Task<IResult> Received(IAmazonDynamoDB tables, Account me)
    {
        var rows = await Query(tables, Requests, "To-index", "To", me.Id);
        return Ok(new JsonObject
        {
            ["requests"] = new JsonArray([.. rows.OrderBy(r => long.Parse(r["Created"].N, CultureInfo.InvariantCulture)).Select(r => (JsonNode)new JsonObject
            {
                ["id"] = r["RequestId"].S, ["from"] = r["From"].S, ["fromName"] = r["FromName"].S,
                ["data"] = r["Data"].S, ["message"] = r["Message"].S, ["title"] = r["Title"].S,
            })]),
        });
    }

    private static async Task<IResult> Delete(IAmazonDynamoDB tables, Account me, string id)
    {
        if (!IsId(id))
        {
            return Results.BadRequest("not a request id");
        }

        try
        {
            // Only its receiver deletes a request; answered, it links its sender and receiver.
            var gone = await tables.DeleteItemAsync(new DeleteItemRequest
            {
                TableName = Requests,
                Key = new() { ["RequestId"] = new(id) },
                ConditionExpression = "#t = :me",
                ExpressionAttributeNames = new() { ["#t"] = "To" },
                ExpressionAttributeValues = new() { [":me"] = new(me.Id) },
                ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_OLD,
            });
            if (gone.Attributes?.GetValueOrDefault("From")?.S is { } from && gone.Attributes.GetValueOrDefault("FromName")?.S is { } fromName)
            {
                await SocialLinks.Answered(tables, (me.Name.ToLowerInvariant(), me.Id), (fromName.ToLowerInvariant(), from));
            }

            return Ok(new JsonObject { ["deleted"] = true });
        }
        catch (ConditionalCheckFailedException)
        {
            return Ok(new JsonObject { ["deleted"] = false });
        }
    }

    private static async Task<IResult> Share(HttpContext c, IAmazonDynamoDB tables, Account me)
    {
        var body = await Body(c);
        var link = (string?)body?["link"] ?? string.Empty;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            return Results.BadRequest("link: an http or https address");
        }

        var id = NewId();
        await tables.PutItemAsync(new PutItemRequest
        {
            TableName = Shares,
            Item = new()
            {
                ["ShareId"] = new(id), ["From"] = new(me.Id), ["Link"] = new(Cut(link)), ["Title"] = new(Cut((string?)body?["title"])),
                ["Description"] = new(Cut((string?)body?["description"])), ["Picture"] = new(Cut((string?)body?["picture"])),
                ["Created"] = new() { N = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) },
            },
        });
        return Ok(new JsonObject { ["share"] = id });
    }

    /// <summary>The account's friends: the accounts it is linked with, those who play the game apart from those to invite, by name.</summary>
    private static async Task<IResult> Friends(IAmazonDynamoDB tables, Account me)
    {
        var (playing, invitable) = await SocialLinks.Friends(tables, me.Name.ToLowerInvariant());
        static JsonArray List(List<(string Id, string Name)> friends) => [.. friends.Select(f => (JsonNode)new JsonObject { ["id"] = f.Id, ["name"] = f.Name })];
        return Ok(new JsonObject { ["playing"] = List(playing), ["invitable"] = List(invitable) });
    }

    private static async Task<IResult> Ledger(IAmazonDynamoDB tables, Account me)
    {
        static long Created(Dictionary<string, AttributeValue> r) => long.Parse(r["Created"].N, CultureInfo.InvariantCulture);
        var sent = await Query(tables, Requests, "From-index", "From", me.Id);
        var shares = await Query(tables, Shares, "From-index", "From", me.Id);
        return Ok(new JsonObject
        {
            ["sent"] = new JsonArray([.. sent.OrderBy(Created).Select(r => (JsonNode)new JsonObject
            {
                ["id"] = r["RequestId"].S, ["to"] = r["To"].S, ["data"] = r["Data"].S, ["message"] = r["Message"].S, ["title"] = r["Title"].S,
            })]),
            ["shares"] = new JsonArray([.. shares.OrderBy(Created).Select(s => (JsonNode)new JsonObject
            {
                ["link"] = s["Link"].S, ["title"] = s["Title"].S, ["description"] = s["Description"].S, ["picture"] = s["Picture"].S,
            })]),
        });
    }

    private static async Task<List<Dictionary<string, AttributeValue>>> Query(IAmazonDynamoDB tables, string table, string index, string attribute, string value)
    {
        var rows = new List<Dictionary<string, AttributeValue>>();
        Dictionary<string, AttributeValue>? start = null;
        do
        {
            var page = await tables.QueryAsync(new QueryRequest
            {
                TableName = table,
                IndexName = index,
                KeyConditionExpression = "#k = :v",
                ExpressionAttributeNames = new() { ["#k"] = attribute },
                ExpressionAttributeValues = new() { [":v"] = new(value) },
                ExclusiveStartKey = start,
            });
            rows.AddRange(page.Items ?? []);
            start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (start != null);
        return rows;
    }

    /// <summary>A face of the account's own colour: a disc, two eyes and a smile, the same for an id every time, its edges smoothed.</summary>
    public static byte[] Picture(string id)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(id));
        var (r, g, b) = (80 + (hash[0] % 150), 80 + (hash[1] % 150), 80 + (hash[2] % 150));
        var rgba = new byte[PictureSide * PictureSide * 4];
        const float half = PictureSide / 2f;
        const float unit = PictureSide / 64f;
        for (var y = 0; y < PictureSide; y++)
        {
            for (var x = 0; x < PictureSide; x++)
            {
                float dx = (x + 0.5f - half) / unit, dy = (y + 0.5f - half) / unit;
                var soft = 1f / unit;

                // Coverage of each shape over one pixel: 1 inside, 0 outside, a ramp across the edge.
                var disc = Cover((half / unit) - 1 - MathF.Sqrt((dx * dx) + (dy * dy)), soft);
                var eye = Cover(4.5f - MathF.Min(Dist(dx, dy, -10, -8), Dist(dx, dy, 10, -8)), soft);
                var smile = Cover(2.2f - MathF.Abs(Dist(dx, dy, 0, 2) - 14), soft) * Cover(dy - 8, soft);
                var ink = MathF.Max(eye, smile);
                var i = ((y * PictureSide) + x) * 4;
                rgba[i] = (byte)MathF.Round(r + ((40 - r) * ink));
                rgba[i + 1] = (byte)MathF.Round(g + ((30 - g) * ink));
                rgba[i + 2] = (byte)MathF.Round(b + ((60 - b) * ink));
                rgba[i + 3] = (byte)MathF.Round(255 * disc);
            }
        }

        return Png(PictureSide, PictureSide, rgba);
    }

    private static float Cover(float inside, float pixel) => Math.Clamp((inside / pixel) + 0.5f, 0f, 1f);

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static byte[] Png(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        png.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        return ~Crc(Crc(0xFFFFFFFFu, type), data);
    }

    private static uint Crc(uint c, ReadOnlySpan<byte> part)
    {
        foreach (var v in part)
        {
            c ^= v;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }

        return c;
    }

    private static bool IsId(string id) => id.Length is > 0 and <= 64 && id.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-');

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();

    private static string Cut(string? text) => text is null ? string.Empty : text.Length > TextLimit ? text[..TextLimit] : text;

    private static async Task<JsonNode?> Body(HttpContext c)
    {
        try
        {
            return await JsonNode.ParseAsync(c.Request.Body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IResult WrongPassword() =>
        Results.Text(new JsonObject { ["error"] = "wrong password for this account" }.ToJsonString(), "application/json", statusCode: StatusCodes.Status401Unauthorized);

    private static IResult Ok(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");
}
