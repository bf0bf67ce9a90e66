using System.Runtime.CompilerServices;
using Amazon;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DataModel;
using Amazon.Runtime;
using Amazon.S3;

namespace Plumvale.Services.Cloud;

/// <summary>
/// The game's way to the cloud of its settings: one HTTP door for everything (<see cref="CloudHttpHandler"/>), the
/// identity client, the maker's pages, and the SDK's table and object-store clients of a class of players. The
/// clients retry nothing themselves: <see cref="CloudRetry"/> decides.
/// </summary>
public sealed class CloudConnection : IDisposable
{
    private readonly HttpClient http;
    private volatile CloudFault fault;
    private volatile string? faultOnly;

    public CloudConnection(CloudSettings settings)
    {
        Settings = settings;
        Handler = new CloudHttpHandler(FaultFor, settings.LoopbackOnly);
        http = new HttpClient(Handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        Identity = new IdentityClient(http, settings.Identity);
    }

    public CloudSettings Settings { get; }

    public CloudHttpHandler Handler { get; }

    /// <summary>Whether the cloud answered the last request made through this connection.</summary>
    public CloudReachability Reachability => Handler.Reachability;

    public IdentityClient Identity { get; }

    /// <summary>The fault every request meets from now on (none: the cloud answers as it is).</summary>
    public CloudFault Fault
    {
        get => fault;
        set => fault = value;
    }

    /// <summary>
    /// The one operation the fault is met by, as the request names its target ("GetItem" for a table's item read);
    /// null: every request. Lets a test fail one step of a longer exchange while the rest of it goes through.
    /// </summary>
    public string? FaultOnly
    {
        get => faultOnly;
        set => faultOnly = value;
    }

    private CloudFault FaultFor(HttpRequestMessage request)
    {
        var (kind, only) = (fault, faultOnly);
        if (kind == CloudFault.None || only == null)
        {
            return kind;
        }

        return request.Headers.TryGetValues("X-Amz-Target", out var targets) && targets.Any(t => t.EndsWith("." + only, StringComparison.Ordinal))
            ? kind
            : CloudFault.None;
    }

    /// <summary>The settings of the class: testers or live players.</summary>
    public CloudClassSettings ClassOf(bool tester) => tester ? Settings.Tester : Settings.Live;

    /// <summary>Fresh clients for a class, acting for the identity of <paramref name="slot"/> (the pool's identity on this device).</summary>
    public CloudClients Clients(CloudClassSettings cls, IdentitySlot slot) => new(this, cls, new PoolCredentials(Identity, slot, Settings.RequestTimeout));

    /// <summary>Reads a page of the maker's server as text; an error status is a refusal or a service fault.</summary>
    public async Task<string> GetPage(string path, CancellationToken cancel)
    {
        using var response = await http.GetAsync(new Uri(Settings.Pages, path), cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            var status = (int)response.StatusCode;
            throw new CloudRequestException(new CloudError(status >= 500 ? CloudErrorKind.ServiceFault : CloudErrorKind.Refused,
                $"{path}: {status} {response.ReasonPhrase}", 1, status.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return text;
    }

    /// <summary>
    /// Reads an address as text, refusing an answer longer than <paramref name="maxBytes"/>; an error status is a
    /// refusal or a service fault, with the status as its code.
    /// </summary>
    public async Task<string> GetText(Uri address, int maxBytes, CancellationToken cancel)
    {
        using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            throw new CloudRequestException(new CloudError(status >= 500 ? CloudErrorKind.ServiceFault : CloudErrorKind.Refused,
                $"{address.AbsolutePath}: {status} {response.ReasonPhrase}", 1, status.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        var tooLong = new CloudRequestException(new CloudError(CloudErrorKind.Refused, $"{address.AbsolutePath}: the answer is longer than {maxBytes} bytes", 1, Retryable: false));
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw tooLong;
        }

        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0;)
        {
            if (kept.Length + n > maxBytes)
            {
                throw tooLong;
            }

            kept.Write(chunk, 0, n);
        }

        return System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    internal T Configure<T>(T config, string region)
        where T : ClientConfig
    {
        config.HttpClientFactory = new CloudHttpClientFactory(Handler);
        config.MaxErrorRetry = 0;
        config.Timeout = Settings.RequestTimeout + Settings.RequestTimeout;
        config.AuthenticationRegion = region;
        return config;
    }

    public void Dispose()
    {
        http.Dispose();
        Handler.Dispose();
    }
}

/// <summary>The table, object-store and object-persistence clients of one class of players, over its pool's credentials.</summary>
public sealed class CloudClients : IDisposable
{
    private readonly CloudConnection connection;
    private AmazonS3Client? objects;
    private DynamoDBContext? context;

    internal CloudClients(CloudConnection connection, CloudClassSettings cls, PoolCredentials credentials)
    {
        this.connection = connection;
        Class = cls;
        Credentials = credentials;
        var config = connection.Configure(new AmazonDynamoDBConfig(), cls.TableRegion);
        if (connection.Settings.Tables is { } tables)
        {
            config.ServiceURL = tables.ToString();
        }
        else
        {
            config.RegionEndpoint = RegionEndpoint.GetBySystemName(cls.TableRegion);
        }

        Tables = new AmazonDynamoDBClient(credentials, config);
    }

    public CloudClassSettings Class { get; }

    public PoolCredentials Credentials { get; }

    public AmazonDynamoDBClient Tables { get; }

    /// <summary>The full name of a table of this class ("zq_userprofile" with the class's prefix).</summary>
    public string Table(string name) => Class.TablePrefix + name;

    /// <summary>Object persistence of whole records, with the class's table prefix.</summary>
    public DynamoDBContext Context => context ??= new DynamoDBContextBuilder()
        .WithDynamoDBClient(() => Tables)
        .ConfigureContext(c => c.TableNamePrefix = Class.TablePrefix)
        .Build();

    /// <summary>The object-store client, built on first use.</summary>
    public AmazonS3Client Objects => objects ??= BuildObjects();

    private AmazonS3Client BuildObjects()
    {
        var config = connection.Configure(new AmazonS3Config { ForcePathStyle = true }, Class.ObjectRegion);
        if (connection.Settings.Objects is { } url)
        {
            config.ServiceURL = url.ToString();
        }
        else
        {
            config.RegionEndpoint = RegionEndpoint.GetBySystemName(Class.ObjectRegion);
        }

        return new AmazonS3Client(Credentials, config);
    }

    public void Dispose()
    {
        context?.Dispose();
        objects?.Dispose();
        Tables.Dispose();
    }
}

/// <summary>The cloud connection of each host: none (the game plays offline) unless settings were given.</summary>
public static class CloudHosts
{
    private static readonly ConditionalWeakTable<Plumvale.Engine.GameHost, CloudConnection> Connections = [];

    public static CloudConnection? For(Plumvale.Engine.GameHost host) => Connections.TryGetValue(host, out var c) ? c : null;

    /// <summary>Connects <paramref name="host"/> to the cloud of <paramref name="settings"/> (null: offline).</summary>
    public static CloudConnection? Use(Plumvale.Engine.GameHost host, CloudSettings? settings)
    {
        if (Connections.TryGetValue(host, out var old))
        {
            Connections.Remove(host);
            old.Dispose();
        }

        if (settings == null)
        {
            return null;
        }

        var connection = new CloudConnection(settings);
        Connections.Add(host, connection);
        return connection;
    }
}
