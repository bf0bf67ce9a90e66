using System.Text.Json;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Services;

/// <summary>
/// This file: the fetch from the cloud's remote configuration, over the cloud connection (its loopback rule, its
/// faults, its retries). What comes down is checked before the game sees it: at most <see cref="MaxDownloadBytes"/>,
/// one JSON object, and of its members only those with a plain key (<see cref="IsPlainKey"/>) and a text, number or
/// true/false value are kept; the rest is left out with one line in the log. The game then checks every value it
/// reads against its key's type and range. A refusal with 429 is a throttled fetch, any other failure a failed one.
/// </summary>
public sealed partial class LocalRemoteConfigService
{
    /// <summary>The largest configuration taken: a few hundred keys are well under it.</summary>
    public const int MaxDownloadBytes = 1 << 20;

    /// <summary>The longest key taken.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>How long a throttled fetch waits before the service takes another.</summary>
    private static readonly TimeSpan ThrottlePause = TimeSpan.FromMinutes(1);

    private bool downloading;

    private void Download(CloudConnection connection, Uri address, Action<FetchTaskOutcome> onDone)
    {
        if (downloading)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
            host.MainThread.Post(() => onDone(FetchTaskOutcome.Completed));
            return;
        }

        downloading = true;
        _ = Task.Run(async () =>
        {
            string? text = null;
            CloudError? error = null;
            try
            {
                text = await CloudRetry.Run(cancel => connection.GetText(address, MaxDownloadBytes, cancel), connection.Settings.RequestTimeout).ConfigureAwait(false);
            }
            catch (CloudRequestException e)
            {
                error = e.Error;
            }

            host.MainThread.Post(() => Downloaded(address, text, error, onDone));
        });
    }

    private void Downloaded(Uri address, string? text, CloudError? error, Action<FetchTaskOutcome> onDone)
    {
        downloading = false;
        var now = host.Time.Wall.UtcNow;
        if (error != null)
        {
            Log.Warn($"remote config: the download from {address} failed: {error}");
            var throttled = error.Code == "429";
            Fail(throttled ? FetchFailureReason.Throttled : FetchFailureReason.Error, throttled ? now + ThrottlePause : default, onDone);
            return;
        }

        if (ParseDownload(text!, out var values) is { } problem)
        {
            Log.Warn($"remote config: the download from {address} is not used: {problem}");
            Fail(FetchFailureReason.Error, default, onDone);
            return;
        }

        WriteCache(now, address.ToString(), values);
        Succeed(values, now, onDone);
    }

    /// <summary>
    /// Reads a downloaded configuration: null when it is a JSON object, else what is wrong with it; the members
    /// that are not a plain key with a text, number or true/false are left out of <paramref name="values"/>.
    /// </summary>
    public static string? ParseDownload(string text, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        var dropped = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it holds a JSON " + doc.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object of keys";
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var kind = member.Value.ValueKind;
                if (!IsPlainKey(member.Name) || kind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
                {
                    dropped++;
                    continue;
                }

                values[member.Name] = kind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => member.Value.GetRawText(),
                };
            }
        }
        catch (JsonException e)
        {
            return e.Message;
        }

        if (dropped > 0)
        {
            Log.Warn($"remote config: {dropped} downloaded member(s) left out: not a plain key with a text, number or true/false");
        }

        return null;
    }

    /// <summary>A key as the configuration's keys are made: a letter or "_", then letters, digits and "_", at most <see cref="MaxKeyLength"/>.</summary>
    public static bool IsPlainKey(string key) =>
        key.Length is > 0 and <= MaxKeyLength && (char.IsAsciiLetter(key[0]) || key[0] == '_') && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
