/*
 * Checks that the cloud's pages and object store turn away a caller who asks too often, using a
 * separate stack with a low limit so that other tests' requests are not counted or refused. The
 * test first obtains an identity and its keys, then sends bursts of 90 simultaneous requests to
 * the identity, token and account pages in turn, checks that the clock page still answers, and
 * ends with a burst of object listings signed with those keys. The keys must be fetched before the
 * bursts, since the identity burst uses up the allowance for that kind of request.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.Runtime;
using Amazon.S3;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A stack of its own whose callers may make 30 requests of a kind in a window, so its limits are met quickly.</summary>
public sealed class LimitedStack : IDisposable
{
    /// <summary>
    /// Must equal the "30" given to the stack below: the burst size and the expected number of
    /// refusals are worked out from this constant, not from the stack's setting.
    /// </summary>
    public const int Limit = 30;

    public CloudStack Stack { get; } = new(tournaments: false, new Dictionary<string, string> { ["PLUMVALE_RATE_LIMIT"] = "30" });

    public void Dispose() => Stack.Dispose();
}

/// <summary>A caller that asks for identities, tokens, accounts or objects by the hundred is answered 429; the other pages serve on.</summary>
public sealed class CallerLimitTests(LimitedStack limited) : IClassFixture<LimitedStack>
{
    private readonly CloudStack stack = limited.Stack;

    [Fact]
    public async Task Identity_token_account_and_object_requests_past_a_callers_limit_are_answered_429_and_other_pages_serve_on()
    {
        using var connection = new CloudConnection(stack.Settings);
        var secret = IdentityClient.NewSecret();
        var id = await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None);
        var keys = await connection.Identity.GetCredentials(id, secret, CancellationToken.None);
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };

        // Starts three times the limit, 90 requests, without waiting between them, and returns
        // their status codes as numbers once all have finished.
        async Task<int[]> Burst(Func<Task<HttpStatusCode>> ask) => [.. (await Task.WhenAll(Enumerable.Range(0, 3 * LimitedStack.Limit).Select(_ => ask()))).Select(s => (int)s)];
        async Task<HttpStatusCode> Post(string page, string body, string? target = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, page) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            // Only the identity page is sent this header, which names the operation wanted; the
            // token and account pages are told apart by their path.
            if (target != null)
            {
                request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService." + target);
            }

            using var answer = await http.SendAsync(request);
            return answer.StatusCode;
        }

        // A real identity with a freshly made secret that is not its own. Such requests need not
        // succeed; the loop only looks for 429 and for the absence of server errors.
        var tries = new JsonObject { ["uid"] = id, ["secret"] = IdentityClient.NewSecret() }.ToJsonString();
        var bursts = new (string Kind, Func<Task<HttpStatusCode>> Ask)[]
        {
            ("identity", () => Post("identity/", new JsonObject { ["IdentityId"] = id, ["Logins"] = new JsonObject { [IdentityProof] = IdentityClient.NewSecret() } }.ToJsonString(), "GetCredentialsForIdentity")),
            ("token", () => Post("dedivar/qxapi/api_g.php", tries)),
            ("account", () => Post("dedivar/plumvale/zq_api/accountrow.php", tries)),
        };
        foreach (var (kind, ask) in bursts)
        {
            var statuses = await Burst(ask);
            // At least 15 of the 90 must be refused. The bar is low on purpose of timing: if a
            // burst fell across two windows and 60 were let through, the other 30 would still pass
            // it.
            Assert.True(statuses.Count(s => s == 429) >= LimitedStack.Limit / 2, kind + ": " + string.Join(",", statuses));
            Assert.DoesNotContain(statuses, s => s >= 500);
        }

        // The server's clock page is no identity, token or account request: it serves on.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("dedivar/qxapi/api_t.php")).StatusCode);

        // With retries at 0 each call is one request, and a 429 surfaces at once instead of being
        // repeated by the client.
        using var store = new AmazonS3Client(new SessionAWSCredentials(keys.AccessKeyId, keys.SecretKey, keys.SessionToken), new AmazonS3Config
        {
            ServiceURL = stack.Settings.Objects!.ToString(), ForcePathStyle = true, AuthenticationRegion = "us-west-2", MaxErrorRetry = 0,
        });
        var objects = await Burst(async () =>
        {
            var failed = await Record.ExceptionAsync(() => store.ListObjectsV2Async(new Amazon.S3.Model.ListObjectsV2Request { BucketName = "plumvale", MaxKeys = 1 }));
            // A refusal arrives as an exception, so its status is taken from there and no
            // exception counts as 200. Any other kind of failure, such as a broken connection, is
            // thrown on and fails the test.
            return failed is AmazonS3Exception e ? e.StatusCode : failed == null ? HttpStatusCode.OK : throw failed;
        });
        Assert.True(objects.Count(s => s == 429) >= LimitedStack.Limit / 2, "objects: " + string.Join(",", objects));
        // At least one listing must succeed, which shows that the keys work and the refusals are
        // not simply a denied bucket.
        Assert.Contains(200, objects);
    }

    private const string IdentityProof = "device.plumvale";
}
