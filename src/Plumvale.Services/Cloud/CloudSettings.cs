using System.Globalization;
using System.Text.Json;
using Plumvale.Engine;

namespace Plumvale.Services.Cloud;

/// <summary>
/// One class of players as the cloud serves it: the live players or the maker's testers. The class chooses the
/// identity pool, the regions, the table prefix, the bucket and the folder of the maker's pages.
/// </summary>
public sealed record CloudClassSettings(
    string IdentityPool, string CredentialsRegion, string TableRegion, string ObjectRegion, string TablePrefix, string Bucket, string PageFolder);

/// <summary>
/// Where the cloud is and how the game talks to it, read from the settings file the game is given with --cloud
/// (the local stack writes one; docs/cloud.md shows one for the provider's own services).
/// </summary>
public sealed class CloudSettings
{
    /// <summary>The table service's address; null for the provider's own endpoint of the class's region.</summary>
    public Uri? Tables { get; init; }

    /// <summary>The object store's address; null for the provider's own endpoint.</summary>
    public Uri? Objects { get; init; }

    /// <summary>The identity service's address; null for the provider's own endpoint of the pool's region.</summary>
    public Uri? Identity { get; init; }

    /// <summary>The host of the maker's pages ("myip/", the server time, the mail pages).</summary>
    public required Uri Pages { get; init; }

    /// <summary>The remote configuration's address; null: the game reads the configuration from its data folder.</summary>
    public Uri? RemoteConfig { get; init; }

    /// <summary>Every request must stay on this machine: a request elsewhere is refused before it is sent.</summary>
    public bool LoopbackOnly { get; init; }

    /// <summary>How long one attempt of a request may take.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The public addresses of the maker's testers, compared as exact text.</summary>
    public IReadOnlyList<string> TesterAddresses { get; init; } = [];

    /// <summary>The device ids of the maker's test devices.</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    /// <summary>The public half of the store's receipt key (base64 SubjectPublicKeyInfo); empty when none was given.</summary>
    public string StoreKey { get; init; } = "";

    /// <summary>The phrase the signed REST client keys its credential requests with; empty when none was given.</summary>
    public string RestCredentialPhrase { get; init; } = "";

    /// <summary>
    /// The consent, erasure and feedback records go through the maker's gateway pages instead of the table service.
    /// Off unless the settings say "gateway": true.
    /// </summary>
    public bool Gateway { get; init; }

    public required CloudClassSettings Live { get; init; }

    public required CloudClassSettings Tester { get; init; }

    /// <summary>The file these settings came from, if any.</summary>
    public string? File { get; init; }

    /// <summary>The largest settings file read: a few hosts and names are well under a kilobyte.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Reads a settings file; a missing, unreadable, oversized or incomplete one (or not a file) is a <see cref="CloudSettingsException"/>.</summary>
    public static CloudSettings Load(string file)
    {
        string text;
        try
        {
            text = HandedFile.ReadText(file, MaxFileBytes);
        }
        catch (HandedFileException e)
        {
            throw new CloudSettingsException($"cloud settings {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CloudSettingsException($"cloud settings {file}: {e.Message}");
        }

        try
        {
            return Parse(text, Path.GetFullPath(file));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or UriFormatException)
        {
            throw new CloudSettingsException($"cloud settings {file}: {e.Message}");
        }
    }

    public static CloudSettings Parse(string json, string? file = null)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Uri? Url(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? new Uri(s.EndsWith('/') || name != "pages" ? s : s + "/", UriKind.Absolute)
            : null;
        List<string> Texts(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? [.. v.EnumerateArray().Select(e => e.GetString() ?? "")]
            : [];
        CloudClassSettings Class(string name)
        {
            var c = root.GetProperty(name);
            string Text(string key, string? fallback = null) =>
                c.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback ?? throw new KeyNotFoundException($"{name}.{key} is missing");
            var pool = Text("identityPool");
            if (!IsPoolId(pool))
            {
                throw new FormatException($"{name}.identityPool '{pool}' is not of the form region:GUID");
            }

            return new CloudClassSettings(pool, Text("credentialsRegion", pool[..pool.IndexOf(':')]), Text("tableRegion"), Text("objectRegion"),
                Text("tablePrefix", ""), Text("bucket"), Text("pageFolder"));
        }

        var timeout = root.TryGetProperty("requestTimeoutSeconds", out var t) && t.TryGetDouble(out var seconds) && seconds > 0 ? seconds : 5;
        return new CloudSettings
        {
            Tables = Url("tables"),
            Objects = Url("objects"),
            Identity = Url("identity"),
            Pages = Url("pages") ?? throw new KeyNotFoundException("pages is missing"),
            RemoteConfig = Url("remoteConfig"),
            LoopbackOnly = root.TryGetProperty("loopbackOnly", out var l) && l.ValueKind == JsonValueKind.True,
            RequestTimeout = TimeSpan.FromSeconds(timeout),
            TesterAddresses = Texts("testerAddresses"),
            TestDevices = Texts("testDevices"),
            StoreKey = root.TryGetProperty("storeKey", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "",
            RestCredentialPhrase = root.TryGetProperty("restCredentialPhrase", out var rp) && rp.ValueKind == JsonValueKind.String ? rp.GetString()! : "",
            Gateway = root.TryGetProperty("gateway", out var g) && g.ValueKind == JsonValueKind.True,
            Live = Class("live"),
            Tester = Class("tester"),
            File = file,
        };
    }

    /// <summary>An identity pool id or identity id: a region, a colon and a 36-character GUID.</summary>
    public static bool IsPoolId(string? id)
    {
        var colon = id?.IndexOf(':') ?? -1;
        return colon > 0 && id!.Length - colon - 1 == 36 && Guid.TryParseExact(id[(colon + 1)..], "D", out _);
    }

    public override string ToString() => File ?? string.Create(CultureInfo.InvariantCulture, $"cloud at {Pages}");
}

/// <summary>A cloud settings file the game cannot use.</summary>
public sealed class CloudSettingsException(string message) : Exception(message);
