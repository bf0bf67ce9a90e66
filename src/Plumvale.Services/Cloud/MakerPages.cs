namespace Plumvale.Services.Cloud;

/// <summary>
/// Form posts to the maker's pages (the account mails). Only whether the page took the request matters: an error
/// status or no answer is a failure, the body is not read. Goes through the connection's own handler, so the
/// loopback rule of the settings holds here as for every other request.
/// </summary>
public static class MakerPages
{
    public static async Task PostForm(this CloudConnection connection, string path, IReadOnlyDictionary<string, string> fields, CancellationToken cancel)
    {
        using var http = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = connection.Settings.RequestTimeout };
        using var body = new FormUrlEncodedContent(fields);
        using var response = await http.PostAsync(new Uri(connection.Settings.Pages, path), body, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            var status = (int)response.StatusCode;
            throw new CloudRequestException(new CloudError(status >= 500 ? CloudErrorKind.ServiceFault : CloudErrorKind.Refused,
                $"{path}: {status} {response.ReasonPhrase}", 1, status.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>Posts a JSON object to one of the maker's pages; the status and the page's text (a refusal is an answer, not a failure).</summary>
    public static async Task<(int Status, string Text)> PostJson(this CloudConnection connection, string path, System.Text.Json.Nodes.JsonObject body, CancellationToken cancel)
    {
        using var http = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = connection.Settings.RequestTimeout };
        using var content = new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(new Uri(connection.Settings.Pages, path), content, cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        if ((int)response.StatusCode >= 500)
        {
            throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, $"{path}: {(int)response.StatusCode} {response.ReasonPhrase}", 1,
                ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return ((int)response.StatusCode, text);
    }

    /// <summary>Reads any address on the connection's handler (a link of a mail in the local stack's outbox).</summary>
    public static async Task<string> GetAddress(this CloudConnection connection, Uri address, CancellationToken cancel)
    {
        using var http = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = connection.Settings.RequestTimeout };
        using var response = await http.GetAsync(address, cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        return (int)response.StatusCode + " " + text;
    }

    /// <summary>Posts a form to any address on the connection's handler; the status and the page's text.</summary>
    public static async Task<string> PostAddress(this CloudConnection connection, Uri address, IReadOnlyDictionary<string, string> fields, CancellationToken cancel)
    {
        using var http = new HttpClient(connection.Handler, disposeHandler: false) { Timeout = connection.Settings.RequestTimeout };
        using var body = new FormUrlEncodedContent(fields);
        using var response = await http.PostAsync(address, body, cancel).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        return (int)response.StatusCode + " " + text;
    }
}
