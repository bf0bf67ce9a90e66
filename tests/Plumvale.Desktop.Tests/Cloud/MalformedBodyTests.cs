using System.Net;
using System.Text;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Bodies a JSON reader could take two ways or not at all, and bodies past the size the pages take, sent to every
/// page that reads a body: each is answered as the caller's fault, with its reason, and never 500.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class MalformedBodyTests(CloudStack stack)
{
    private static readonly string[] Pages =
    [
        "identity/ GetId", "identity/ GetCredentialsForIdentity", "store/purchase",
        "social/login", "social/identity", "social/logout", "social/password", "social/requests", "social/shares",
        "dedivar/qxapi/api_g.php", "dedivar/qxapi/api_c.php", "dedivar/qxapi/api_token.php", "dedivar/qxapi/api1.php",
        "dedivar/qxapi/api2.php", "dedivar/qxapi/api3.php", "dedivar/qxapi/api4.php", "dedivar/qxapi/api5.php",
        "dedivar2/qxapi/api_g.php", "dedivar/plumvale/zq_api/purchaserow.php", "dedivar/plumvale/zq_api/accountrow.php",
        "dedivar/plumvale/zq_api/grantrow.php", "dedivar/plumvale/zq_api/eventrow.php", "dedivar/plumvale/zq_api/email.php",
        "dedivar/plumvale/zq_api/forgotpsw.php", "dedivar/plumvale/zq_api/resetpsw.php",
    ];

    private static readonly (string Case, string Body, int Status, string Reason)[] Bodies =
    [
        ("a member twice", """{"name": "a", "name": "b", "password": "12345678", "uid": "u", "productId": "p"}""", 400, "given twice"),
        ("a member twice, deeper", """{"data": {"TableName": "zq_userprofile", "TableName": "zq_tournaments"}}""", 400, "given twice"),
        ("a lone high surrogate", """{"productId": "\ud800", "name": "x\ud800", "uid": "\ud800"}""", 400, "surrogate"),
        ("a lone low surrogate in a name", """{"\udc00name": "a"}""", 400, "surrogate"),
        ("a 300-character member name", "{\"" + new string('k', 300) + "\": 1, \"uid\": \"u\"}", 400, "longer than"),
        ("a 300-character member name in an item", "{\"data\": {\"TableName\": \"zq_userprofile\", \"Item\": {\"" + new string('k', 300) + "\": {\"S\": \"v\"}}}}", 400, "longer than"),
        ("a 30 MB body", "{\"uid\": \"" + new string('x', 30 << 20) + "\"}", 413, "over"),
    ];

    [Fact]
    public async Task Every_page_answers_an_ambiguous_or_oversized_body_4xx_with_its_reason_and_never_500()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        var wrong = new List<string>();
        foreach (var (name, body, status, reason) in Bodies)
        {
            foreach (var page in Pages)
            {
                var (path, target) = page.Split(' ') is [var p, var t] ? (p, t) : (page, "");
                using var request = new HttpRequestMessage(HttpMethod.Post, path)
                {
                    Content = new StringContent(body, Encoding.UTF8, target.Length > 0 ? "application/x-amz-json-1.1" : "application/json"),
                };
                if (target.Length > 0)
                {
                    request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService." + target);
                }

                using var answer = await http.SendAsync(request);
                var said = await answer.Content.ReadAsStringAsync();
                if ((int)answer.StatusCode != status || !said.Contains(reason, StringComparison.Ordinal))
                {
                    wrong.Add($"{name} to {page}: {(int)answer.StatusCode} {said}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public async Task A_sound_body_under_the_limit_still_reaches_its_page()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        var name = "sound" + Guid.NewGuid().ToString("N")[..8];
        using var login = await http.PostAsync("social/login", new StringContent(
            "{\"name\": \"" + name + "\", \"password\": \"a sound password\", \"note\": \"" + new string('n', 500_000) + "\", \"pair\": \"\ud83c\udf51\"}",
            Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
    }
}
