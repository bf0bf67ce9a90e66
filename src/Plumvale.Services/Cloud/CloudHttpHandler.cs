using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plumvale.Services.Cloud;

/// <summary>
/// The one door every cloud request leaves by (the SDK's clients, the identity client, the pages): it keeps
/// requests on this machine when the settings say so, and plays the fault a test or the driver put on the cloud.
/// </summary>
public sealed class CloudHttpHandler(Func<HttpRequestMessage, CloudFault> fault, bool loopbackOnly, CloudReachability? reachability = null) : DelegatingHandler(new SocketsHttpHandler
{
    PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    UseProxy = false,
    ConnectTimeout = TimeSpan.FromSeconds(5),
})
{
    // Enough for a test's or a dump's look back; a whole evening's requests would otherwise pile up here.
    private const int KeptPaths = 10_000;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> paths = new();
    private int sent;

    /// <summary>What the requests through this door found of the cloud.</summary>
    public CloudReachability Reachability { get; } = reachability ?? new CloudReachability();

    /// <summary>Requests that went out (counted before any fault), for tests.</summary>
    public int Sent => sent;

    /// <summary>The paths of the last requests that went out (up to 10,000), oldest first, for tests and dumps.</summary>
    public IReadOnlyCollection<string> Paths => paths;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var uri = request.RequestUri!;
        if (loopbackOnly && !IsLoopback(uri))
        {
            throw new HttpRequestException($"refused to leave this machine for {uri.Host}", new SocketException((int)SocketError.AccessDenied));
        }

        Interlocked.Increment(ref sent);
        paths.Enqueue(uri.AbsolutePath);
        while (paths.Count > KeptPaths && paths.TryDequeue(out _))
        {
        }

        try
        {
            var answer = await Send(request, uri, cancellationToken).ConfigureAwait(false);
            Reachability.Answered();
            return answer;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // Every cancellation here is a request's own time limit running out: no answer came.
            Reachability.Failed();
            throw;
        }
    }

    private async Task<HttpResponseMessage> Send(HttpRequestMessage request, Uri uri, CancellationToken cancellationToken)
    {
        switch (fault(request))
        {
            case CloudFault.Unreachable:
                throw new HttpRequestException($"{uri.Host}:{uri.Port} does not answer (the cloud is off)", new SocketException((int)SocketError.ConnectionRefused));
            case CloudFault.Timeout:
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
                break;
            case CloudFault.Refusal:
                return Refusal(request);
        }

        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>The refusal each protocol would send: a JSON error for the table and identity services, XML for the object store.</summary>
    private static HttpResponseMessage Refusal(HttpRequestMessage request)
    {
        var json = request.Headers.Contains("X-Amz-Target");
        var body = json
            ? "{\"__type\":\"AccessDeniedException\",\"message\":\"the cloud refuses this request\"}"
            : "<?xml version=\"1.0\" encoding=\"UTF-8\"?><Error><Code>AccessDenied</Code><Message>the cloud refuses this request</Message></Error>";
        var answer = new HttpResponseMessage(HttpStatusCode.Forbidden)
        {
            RequestMessage = request,
            Content = new StringContent(body, Encoding.UTF8, json ? "application/x-amz-json-1.0" : "application/xml"),
        };
        answer.Headers.Add("x-amzn-ErrorType", "AccessDeniedException");
        return answer;
    }
}

/// <summary>Hands the SDK's clients HTTP clients that go through <see cref="CloudHttpHandler"/>.</summary>
public sealed class CloudHttpClientFactory(CloudHttpHandler handler) : Amazon.Runtime.HttpClientFactory
{
    public override HttpClient CreateHttpClient(Amazon.Runtime.IClientConfig clientConfig) =>
        new(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    public override bool UseSDKHttpClientCaching(Amazon.Runtime.IClientConfig clientConfig) => false;

    public override bool DisposeHttpClientsAfterUse(Amazon.Runtime.IClientConfig clientConfig) => false;

    public override string GetConfigUniqueString(Amazon.Runtime.IClientConfig clientConfig) => "plumvale-cloud";
}
