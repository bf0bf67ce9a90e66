/*
 * Sends raw HTTP requests to the local stack's pages and checks how they are answered, without a
 * game host. The theory takes malformed bodies and wrong methods from the Malformed table and
 * compares status codes. The other test stores a mail address, asks for its password reset seven
 * times under a foreign host name, and reads the mails from the stack's outbox folder.
 */
using System.Net;
using System.Text;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The local cloud's server meets requests a game would never send: it answers them as the caller's fault, never its own.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudServerInputTests(CloudStack stack)
{
    /// <summary>An id past what a table key holds, with a secret of a secret's length.</summary>
    private static string LongId(string member) => "{\"" + member + "\": \"" + new string('u', 2049) + "\", \"secret\": \"" + new string('s', 40) + "\"}";

    /// <summary>
    /// The columns are method, page, identity operation (empty for ordinary pages), body and
    /// expected status. LongId's 2049 characters are one more than the 2048 bytes DynamoDB allows
    /// in a partition key. Not every bad value is a 400: a null productId is answered as an unknown
    /// product with 404, while the number 7 is a 400, and the wrong key types sent to api_token.php
    /// end in its 403.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Malformed => new()
    {
        { "POST", "dedivar/qxapi/api_g.php", "", LongId("uid"), 400 },
        { "POST", "dedivar/plumvale/zq_api/purchaserow.php", "", LongId("uid"), 400 },
        { "POST", "dedivar/plumvale/zq_api/accountrow.php", "", LongId("uid"), 400 },
        { "POST", "dedivar/plumvale/zq_api/eventrow.php", "", LongId("uid"), 400 },
        { "POST", "identity/", "GetCredentialsForIdentity", LongId("IdentityId"), 400 },
        { "POST", "identity/", "GetId", """{"IdentityPoolId": 5}""", 400 },
        { "POST", "identity/", "GetId", """{"IdentityPoolId": {"a": 1}}""", 400 },
        { "POST", "identity/", "GetId", "[1, 2]", 400 },
        { "POST", "identity/", "GetCredentialsForIdentity", """{"IdentityId": 12}""", 400 },
        { "POST", "identity/", "GetCredentialsForIdentity", """{"IdentityId": "us-west-2:x", "Logins": ["a"]}""", 400 },
        { "POST", "identity/", "GetCredentialsForIdentity", "not json", 400 },
        { "POST", "store/purchase", "", """{"productId": 7}""", 400 },
        { "POST", "store/purchase", "", """["com.quorlex.plumvale.gems1"]""", 400 },
        { "POST", "store/purchase", "", """{"productId": null}""", 404 },
        { "POST", "dedivar/qxapi/api_g.php", "", """{"uid": 12}""", 400 },
        { "POST", "dedivar/qxapi/api_g.php", "", """{"uid": "us-west-2:x", "secret": 3}""", 400 },
        { "POST", "dedivar/qxapi/api_g.php", "", "[]", 400 },
        { "POST", "dedivar/qxapi/api_c.php", "", """{"key1": 3, "key2": "x"}""", 400 },
        { "POST", "dedivar/qxapi/api_token.php", "", """{"key1": 3, "key2": [1], "game": "ZQ"}""", 403 },
        { "POST", "social/login", "", """{"name": 4}""", 400 },
        { "POST", "social/login", "", "[]", 400 },
        { "GET", "store/purchase", "", "", 405 },
        { "GET", "dedivar/qxapi/api_g.php", "", "", 405 },
        { "PUT", "identity/", "GetId", "{}", 405 },
        { "DELETE", "dedivar/qxapi/api3.php", "", "", 405 },
    };

    /// <summary>
    /// Runs once for each row of Malformed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_body_or_a_wrong_method_is_answered_as_the_callers_fault(string method, string page, string target, string body, int status)
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        using var request = new HttpRequestMessage(new HttpMethod(method), page);
        // GET goes without a body; the PUT and DELETE rows still send theirs, even when it is
        // empty.
        if (method != "GET")
        {
            request.Content = new StringContent(body, Encoding.UTF8, target.Length > 0 ? "application/x-amz-json-1.1" : "application/json");
        }

        if (target.Length > 0)
        {
            // The operation travels in this header and not in the path, so all identity rows share
            // one page.
            request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService." + target);
        }

        using var answer = await http.SendAsync(request);
        var said = await answer.Content.ReadAsStringAsync();
        // Assert.True with a message, so that a failing row shows the request and the server's
        // answer instead of two bare numbers.
        Assert.True((int)answer.StatusCode == status, $"{method} {page} {body}: {(int)answer.StatusCode} {said}");
        // A 400 must also say something; the 403, 404 and 405 answers may be empty.
        if (status == 400)
        {
            Assert.NotEmpty(said);
        }
    }

    /// <summary>
    /// Both rules are checked on the same seven requests: how many get through, and where the links
    /// in their mails point.
    /// </summary>
    [Fact]
    public async Task A_reset_mail_links_to_the_configured_pages_whatever_host_the_request_names_and_one_address_gets_few_an_hour()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        // A new address for each run starts with nothing counted against it, which the exact 5 and
        // 2 below depend on.
        var to = "host-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        await stack.Tables.PutItemAsync(new Amazon.DynamoDBv2.Model.PutItemRequest
        {
            TableName = "zq_useremaildata",
            Item = new() { ["Email_Id"] = new(to), ["Unique_Id"] = new("us-west-2:" + Guid.NewGuid()), ["Verified"] = new() { N = "1" } },
        });
        var outbox = Path.Combine(stack.Dir, "outbox");
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 7; i++)
        {
            // Built inside the loop because HttpClient refuses to send the same request message
            // twice.
            using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/plumvale/zq_api/forgotpsw.php")
            {
                Content = new FormUrlEncodedContent([new("mailid", to)]),
            };
            // Changes the header alone; the connection still goes to the stack's address.
            request.Headers.Host = "attacker.example";
            using var answer = await http.SendAsync(request);
            statuses.Add(answer.StatusCode);
        }

        // The order is part of the check: five accepted requests first, then two refused.
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        // The outbox may hold mails of other tests, so they are picked by recipient. The line
        // break after the address keeps a longer one from matching.
        var mails = Directory.EnumerateFiles(outbox).Select(File.ReadAllText).Where(m => m.Contains("To: " + to + "\n", StringComparison.Ordinal)).ToList();
        // Five mails for seven requests: the refused ones send nothing.
        Assert.Equal(5, mails.Count);
        Assert.All(mails, m =>
        {
            Assert.DoesNotContain("attacker.example", m);
            // Pages must end in a slash for this text to match, since the path is appended to it
            // directly.
            Assert.Contains("Link: " + stack.Settings.Pages + "dedivar/plumvale/zq_api/resetpsw.php?token=", m);
        });
    }
}
