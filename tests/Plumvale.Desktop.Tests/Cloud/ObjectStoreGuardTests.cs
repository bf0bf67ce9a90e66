/*
 * Checks the stack's S3-style object store from three sides: the AWS client with real, forged and
 * incomplete credentials, a plain HTTP client for unsigned listings, and a raw socket for paths
 * that a client library would normalise. Store builds a client for one set of credentials, and Raw
 * writes a request line exactly as given. The stack and its bucket are shared with the
 * collection's other tests, so each test works under a fresh random name and does not depend on
 * what is already stored.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The local object store checks what the provider's would: signatures against the keys handed out, and keys that stay in their bucket.</summary>
[Collection(CloudCollection.Name)]
public sealed class ObjectStoreGuardTests(CloudStack stack)
{
    private const string Bucket = "plumvale-test";

    /// <summary>
    /// Path style keeps the bucket in the URL path, so the store's host name need not resolve with
    /// a bucket prefix. The region goes into the signature, and checksums are added only where an
    /// operation requires them. The caller disposes the client.
    /// </summary>
    private AmazonS3Client Store(AWSCredentials keys) => new(keys, new AmazonS3Config
    {
        ServiceURL = stack.Settings.Objects!.ToString(),
        ForcePathStyle = true,
        AuthenticationRegion = "us-west-2",
        RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
    });

    [Fact]
    public async Task A_wrong_secret_is_refused_and_the_keys_the_stack_hands_out_are_served()
    {
        var key = "guard/" + Guid.NewGuid().ToString("N") + ".txt";
        using (var maker = Store(stack.Maker))
        {
            // The object has to exist before the refusals below: reading "kept" at the end then
            // shows that neither the forged delete nor the stranger's overwrite took effect.
            await maker.PutObjectAsync(new PutObjectRequest { BucketName = Bucket, Key = key, ContentBody = "kept", UseChunkEncoding = false });
        }

        // A real access key id paired with a wrong secret makes the refusal depend on the
        // signature itself, not on the id being unknown.
        var id = stack.Maker.GetCredentials().AccessKey;
        using (var forged = Store(new BasicAWSCredentials(id, "not-the-secret")))
        {
            var refused = await Assert.ThrowsAsync<AmazonS3Exception>(() => forged.DeleteObjectAsync(Bucket, key));
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            Assert.Equal(HttpStatusCode.Forbidden, (await Assert.ThrowsAsync<AmazonS3Exception>(() => forged.GetObjectAsync(Bucket, key))).StatusCode);
        }

        // Here the key id is one the stack did not hand out, so there is no secret to check the
        // signature against.
        using (var stranger = Store(new SessionAWSCredentials("ASIA0000000000000000", "made-up", "token")))
        {
            Assert.Equal(HttpStatusCode.Forbidden, (await Assert.ThrowsAsync<AmazonS3Exception>(() => stranger.PutObjectAsync(
                new PutObjectRequest { BucketName = Bucket, Key = key, ContentBody = "taken" }))).StatusCode);
        }

        // An identity's temporary keys, as the game gets them, read the object.
        using var connection = new CloudConnection(stack.Settings);
        var secret = IdentityClient.NewSecret();
        // The same secret goes to both calls, first to obtain the identity and then to obtain its
        // temporary keys.
        var identity = await connection.Identity.GetId(stack.Settings.Tester.IdentityPool, secret, CancellationToken.None);
        var keys = await connection.Identity.GetCredentials(identity, secret, CancellationToken.None);
        using (var player = Store(new SessionAWSCredentials(keys.AccessKeyId, keys.SecretKey, keys.SessionToken)))
        {
            using var read = await player.GetObjectAsync(Bucket, key);
            Assert.Equal("kept", await new StreamReader(read.ResponseStream).ReadToEndAsync());
        }

        // Id and secret are the genuine pair from above and only the session token differs, so a
        // store that checked the signature but ignored the token would fail here.
        using (var wrongToken = Store(new SessionAWSCredentials(keys.AccessKeyId, keys.SecretKey, "another-token")))
        {
            Assert.Equal(HttpStatusCode.Forbidden, (await Assert.ThrowsAsync<AmazonS3Exception>(() => wrongToken.GetObjectAsync(Bucket, key))).StatusCode);
        }
    }

    [Fact]
    public async Task A_listing_of_the_stores_second_form_is_served_page_by_page_signed_or_not()
    {
        using var maker = Store(stack.Maker);
        var prefix = "pages/" + Guid.NewGuid().ToString("N")[..8] + "/";
        foreach (var n in Enumerable.Range(1, 3))
        {
            await maker.PutObjectAsync(new PutObjectRequest { BucketName = Bucket, Key = prefix + n, ContentBody = "p", UseChunkEncoding = false });
        }

        // One key a page: each page but the last carries the token of the next.
        var keys = new List<string>();
        string? token = null;
        // With three keys and one per page this runs three times: the null token asks for the
        // first page, two tokens follow, and the last page sets the token back to null. A missing
        // IsTruncated also ends the loop.
        do
        {
            var page = await maker.ListObjectsV2Async(new ListObjectsV2Request { BucketName = Bucket, Prefix = prefix, MaxKeys = 1, ContinuationToken = token });
            keys.AddRange(page.S3Objects.Select(o => o.Key));
            token = page.IsTruncated == true ? page.NextContinuationToken : null;
        }
        while (token != null);
        // Comparing the whole list catches a key skipped or repeated at a page boundary as well as
        // a wrong order.
        Assert.Equal([prefix + "1", prefix + "2", prefix + "3"], keys);

        using var http = new HttpClient();
        // These requests carry no signature, and only their status is checked.
        foreach (var query in new[] { "list-type=2", "list-type=2&max-keys=1", "list-type=2&encoding-type=url&prefix=" + Uri.EscapeDataString(prefix) })
        {
            using var answer = await http.GetAsync(new Uri(stack.Settings.Objects!, Bucket + "?" + query));
            Assert.True(answer.StatusCode == HttpStatusCode.OK, query + ": " + (int)answer.StatusCode);
        }
    }

    [Fact]
    public void Unsigned_writes_and_keys_that_leave_the_bucket_are_refused_and_nothing_is_written_outside_the_stacks_folder()
    {
        var name = "escape-" + Guid.NewGuid().ToString("N")[..8];
        // The first two requests have well-formed keys and fail with 403 for lack of a signature.
        // The others are unsigned too but must get 400, so the path has to be judged before the
        // signature. They cover plain and percent-encoded dots, encoded slashes and backslashes,
        // and an empty segment that could turn the rest into an absolute path.
        var cases = new (string Request, string Status)[]
        {
            ($"PUT /{Bucket}/guard/{name} HTTP/1.1", "403"),
            ($"DELETE /{Bucket}/guard/{name} HTTP/1.1", "403"),
            ($"PUT /{Bucket}/../../{name} HTTP/1.1", "400"),
            ($"PUT /{Bucket}/%2E%2E/%2E%2E/%2E%2E/{name} HTTP/1.1", "400"),
            ($"PUT /{Bucket}/..%2F..%2F{name} HTTP/1.1", "400"),
            ($"PUT /{Bucket}/a%5C..%5C..%5C{name} HTTP/1.1", "400"),
            ($"PUT /{Bucket}//tmp/{name} HTTP/1.1", "400"),
            ($"DELETE /{Bucket}/../../maker-key.json HTTP/1.1", "400"),
            ($"GET /{Bucket}/../../maker-key.json HTTP/1.1", "400"),
        };
        foreach (var (request, status) in cases)
        {
            Assert.StartsWith("HTTP/1.1 " + status, Raw(request), StringComparison.Ordinal);
        }

        // A status alone would not show that the disk was left untouched, so the places the paths
        // aim at are searched: the key file must survive its DELETE, and the random name must not
        // turn up beside the stack's folder, inside it or in /tmp.
        Assert.True(File.Exists(Path.Combine(stack.Dir, "maker-key.json")));
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(stack.Dir)!, name + "*", SearchOption.TopDirectoryOnly));
        Assert.Empty(Directory.EnumerateFiles(stack.Dir, name + "*", SearchOption.AllDirectories));
        Assert.False(File.Exists("/tmp/" + name));
    }

    /// <summary>One request sent as written, so no client tidies its path first; the status line and headers of the answer.</summary>
    private string Raw(string line)
    {
        var objects = stack.Settings.Objects!;
        using var tcp = new TcpClient(objects.Host, objects.Port);
        using var stream = tcp.GetStream();
        var body = "outside";
        // Connection: close matters because ReadToEnd returns only when the server ends the
        // stream. The body is ASCII, so its string length equals its byte count, here 7.
        var text = $"{line}\r\nHost: {objects.Authority}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
        stream.Write(Encoding.ASCII.GetBytes(text));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return reader.ReadToEnd();
    }
}
