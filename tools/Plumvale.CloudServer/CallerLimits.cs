using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;

namespace Plumvale.CloudServer;

/// <summary>
/// A per-caller limit on the requests that make or prove identities, hand out tokens and keys, or touch accounts:
/// each caller (its address) has so many of each kind in a window, and the rest are answered 429 until the next,
/// so credentials cannot be tried by the thousand nor accounts made in bulk. The limit is high enough that no
/// player, nor the tests' many devices on one address, meets it; PLUMVALE_RATE_LIMIT sets it (requests a window).
/// Each copy of the server counts its own callers.
/// </summary>
public static class CallerLimits
{
    /// <summary>The setting of the requests one caller makes of one kind in a window.</summary>
    public const string Setting = "PLUMVALE_RATE_LIMIT";

    /// <summary>Requests of one kind one caller makes in a window, unless the setting says otherwise.</summary>
    public const int DefaultLimit = 1000;

    /// <summary>The window the requests are counted in.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    /// <summary>Limits the requests of <paramref name="app"/> that <see cref="KindOf"/> names.</summary>
    public static void Use(WebApplication app)
    {
        var limit = int.TryParse(Environment.GetEnvironmentVariable(Setting), NumberStyles.None, CultureInfo.InvariantCulture, out var set) && set > 0 ? set : DefaultLimit;
        var limiter = PartitionedRateLimiter.Create<HttpContext, string>(c => KindOf(c.Request.Path.Value ?? "") is { } kind
            ? RateLimitPartition.GetFixedWindowLimiter(Caller(c) + " " + kind, _ => new FixedWindowRateLimiterOptions { PermitLimit = limit, Window = Window, QueueLimit = 0 })
            : RateLimitPartition.GetNoLimiter(""));
        app.Lifetime.ApplicationStopped.Register(limiter.Dispose);
        app.Use(async (c, next) =>
        {
            using var lease = limiter.AttemptAcquire(c);
            if (!lease.IsAcquired)
            {
                c.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                c.Response.Headers.RetryAfter = ((int)Window.TotalSeconds).ToString(CultureInfo.InvariantCulture);
                await c.Response.WriteAsync("too many requests from this caller; try again in a few seconds");
                return;
            }

            await next(c);
        });
    }

    /// <summary>The kind of a limited request: identity, token, account; null for every other page.</summary>
    public static string? KindOf(string path) => path switch
    {
        _ when path.StartsWith("/identity/", StringComparison.Ordinal) => "identity",
        _ when path.EndsWith("/api_g.php", StringComparison.Ordinal) || path.EndsWith("/api_c.php", StringComparison.Ordinal)
            || path.EndsWith("/api_token.php", StringComparison.Ordinal) || path.StartsWith("/social/login", StringComparison.Ordinal)
            || path.StartsWith("/social/identity", StringComparison.Ordinal) => "token",
        _ when path.Contains("/zq_api/", StringComparison.Ordinal) || path.StartsWith("/social/", StringComparison.Ordinal) => "account",
        _ => null,
    };

    private static string Caller(HttpContext c)
    {
        var ip = c.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        return (ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip).ToString();
    }
}
