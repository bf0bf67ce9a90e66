using System.Buffers;
using System.Text.Json;
using Amazon.DynamoDBv2;
using Microsoft.AspNetCore.Http.Features;

namespace Plumvale.CloudServer;

/// <summary>
/// Every request's body before any page reads it: one over <see cref="BodyLimit"/> is answered 413 (read to its end
/// first, so the caller hears the answer instead of a reset connection), and a JSON body that a page could read two
/// ways or not at all (a member named twice, a lone half of a surrogate pair, a member name longer than a table
/// takes) is answered 400 with the reason. A body of the wrong shape met later by a page, and a request the table
/// service refuses as malformed, are the caller's fault too: 400, never 500.
/// </summary>
public static class RequestGuard
{
    /// <summary>The largest body a page takes: far above any row or request of the game.</summary>
    public const int BodyLimit = 1 << 20;

    /// <summary>A body larger still is not read to its end: its connection is closed.</summary>
    private const long DrainLimit = 256L << 20;

    /// <summary>The longest member name: the table service's limit for an attribute's name.</summary>
    public const int NameLimit = 255;

    public static void Use(WebApplication app) => app.Use(async (c, next) =>
    {
        try
        {
            if (await Buffered(c) is { } refusal)
            {
                await Answer(c, refusal.Status, refusal.Reason);
                return;
            }

            await next(c);
        }
        catch (Exception e) when (!c.Response.HasStarted && CallersFault(e) is { } status)
        {
            await Answer(c, status, status == StatusCodes.Status413PayloadTooLarge
                ? "the request's body is over the pages' limit"
                : "the request's body is not of the expected form: " + e.Message);
        }
    });

    private static int? CallersFault(Exception e) => e switch
    {
        BadHttpRequestException bad => bad.StatusCode,
        JsonException => StatusCodes.Status400BadRequest,
        InvalidOperationException or ArgumentException when e.Source is "System.Text.Json" => StatusCodes.Status400BadRequest,
        AmazonDynamoDBException { ErrorCode: "ValidationException" } => StatusCodes.Status400BadRequest,
        _ => null,
    };

    private static Task Answer(HttpContext c, int status, string reason)
    {
        c.Response.StatusCode = status;
        return c.Response.WriteAsync(reason);
    }

    /// <summary>Reads the body into memory for the pages; a refusal when it is too large or ambiguous JSON.</summary>
    private static async Task<(int Status, string Reason)?> Buffered(HttpContext c)
    {
        if (c.Request.ContentLength == 0 || (c.Request.ContentLength == null && !c.Request.Headers.TransferEncoding.Any(t => t?.Contains("chunked", StringComparison.OrdinalIgnoreCase) == true)))
        {
            return null;
        }

        if (c.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = DrainLimit;
        }

        var body = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(64 << 10);
        try
        {
            int read;
            var over = false;
            while ((read = await c.Request.Body.ReadAsync(chunk, c.RequestAborted)) > 0)
            {
                // Past the limit the rest is only read away, so the answer reaches a caller still sending.
                over |= body.Length + read > BodyLimit;
                if (!over)
                {
                    body.Write(chunk, 0, read);
                }
            }

            if (over)
            {
                return (StatusCodes.Status413PayloadTooLarge, $"the request's body is over the {BodyLimit / (1 << 20)} MB the pages take");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        body.Position = 0;
        c.Request.Body = body;
        return Ambiguity(body.GetBuffer().AsSpan(0, (int)body.Length)) is { } reason ? (StatusCodes.Status400BadRequest, reason) : null;
    }

    /// <summary>
    /// Why a body that is JSON could be read two ways or not at all; null when it is sound, or no JSON (which the
    /// page it is for refuses in its own words).
    /// </summary>
    public static string? Ambiguity(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        var names = new Stack<HashSet<string>?>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        names.Push([]);
                        break;
                    case JsonTokenType.StartArray:
                        names.Push(null);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        names.Pop();
                        break;
                    case JsonTokenType.PropertyName:
                        var name = Text(ref reader);
                        if (name == null)
                        {
                            return "a member name holds half of a surrogate pair";
                        }

                        if (name.Length > NameLimit)
                        {
                            return $"a member name is longer than {NameLimit} characters";
                        }

                        if (!names.Peek()!.Add(name))
                        {
                            return $"the member \"{name}\" is given twice";
                        }

                        break;
                    case JsonTokenType.String when Text(ref reader) == null:
                        return "a text holds half of a surrogate pair";
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }

        return null;
    }

    /// <summary>The text of the token; null when it holds a lone surrogate.</summary>
    private static string? Text(ref Utf8JsonReader reader)
    {
        string text;
        try
        {
            text = reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return null;
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return null;
            }
        }

        return text;
    }
}
