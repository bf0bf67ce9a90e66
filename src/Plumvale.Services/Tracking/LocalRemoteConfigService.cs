using System.Globalization;
using System.Text.Json;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's remote configuration. With cloud settings that name a remote configuration, a fetch downloads it
/// from there (LocalRemoteConfigService.Download.cs); without, it reads "remote-config.json" in
/// the data folder: one JSON object whose members are the keys, with texts, numbers or true/false as values. No file
/// is a configuration without keys (the game keeps its defaults); a file that is not such an object is a failed
/// fetch, reported in the log with the reason, and changes nothing. A successful fetch is remembered with its time
/// and its source in "remote-config.cache.json", and a fetch from the same source within the cache's expiration of
/// it is answered from there, across runs, on the wall clock (so a clock moved forward expires it). Answers come on
/// a later frame.
/// </summary>
public sealed partial class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote-config.json";

    public const string CacheFileName = "remote-config.cache.json";

    /// <summary>The source of a fetch from the data folder's file, and of a cache written before sources were kept.</summary>
    private const string FileSource = "file";

    private readonly GameHost host;
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    public LocalRemoteConfigService(GameHost host) => this.host = host;

    public RemoteFetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default);

    /// <summary>Makes the next fetch fail for this reason (tests); cleared once used.</summary>
    public FetchFailureReason? FailNextFetch { get; set; }

    public IReadOnlyCollection<string> Keys => active.Keys;

    public void Fetch(TimeSpan cacheExpiration, Action<FetchTaskOutcome> onDone)
    {
        var now = host.Time.Wall.UtcNow;
        if (FailNextFetch is { } reason)
        {
            FailNextFetch = null;
            Fail(reason, reason == FetchFailureReason.Throttled ? now.AddMinutes(1) : default, onDone);
            return;
        }

        var connection = Cloud.CloudHosts.For(host);
        var address = connection?.Settings.RemoteConfig;
        var source = address?.ToString() ?? FileSource;
        if (ReadCache() is { } cache && cache.Source == source && cache.Time <= now && now - cache.Time < cacheExpiration)
        {
            Succeed(cache.Values, cache.Time, onDone);
            return;
        }

        if (address != null)
        {
            Download(connection!, address, onDone);
            return;
        }

        var text = host.Data.Exists(FileName) ? host.Data.ReadText(FileName) : "{}";
        if (Parse(text ?? "", out var values) is { } problem)
        {
            Log.Warn($"remote config: {FileName} is not used: {problem}");
            Fail(FetchFailureReason.Error, default, onDone);
            return;
        }

        WriteCache(now, source, values);
        Succeed(values, now, onDone);
    }

    public void Activate(Action<bool> onDone)
    {
        var changed = false;
        if (fetched != null)
        {
            changed = active.Count != fetched.Count || fetched.Any(kv => !active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            active = fetched;
            fetched = null;
        }

        host.MainThread.Post(() => onDone(changed));
    }

    public RemoteValue GetValue(string key) => new(active.TryGetValue(key, out var text) ? text : string.Empty);

    /// <summary>Reads a configuration text: null when it is a flat JSON object, else what is wrong with it.</summary>
    public static string? Parse(string text, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it holds a JSON " + doc.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object of keys";
            }

            foreach (var member in doc.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => string.Empty,
                    _ => member.Value.GetRawText(),
                };
            }

            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private void Succeed(Dictionary<string, string> values, DateTime fetchTime, Action<FetchTaskOutcome> onDone)
    {
        fetched = values;
        Info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, default, fetchTime);
        host.MainThread.Post(() => onDone(FetchTaskOutcome.Completed));
    }

    private void Fail(FetchFailureReason reason, DateTime throttledUntil, Action<FetchTaskOutcome> onDone)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason, ThrottledEndTime = throttledUntil };
        host.MainThread.Post(() => onDone(FetchTaskOutcome.Faulted));
    }

    private (DateTime Time, string Source, Dictionary<string, string> Values)? ReadCache()
    {
        var text = host.Data.Exists(CacheFileName) ? host.Data.ReadText(CacheFileName) : null;
        if (text == null)
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (!DateTime.TryParse(root.GetProperty("fetchTime").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
                || Parse(root.GetProperty("values").GetRawText(), out var values) != null)
            {
                return null;
            }

            var source = root.TryGetProperty("source", out var from) && from.ValueKind == JsonValueKind.String ? from.GetString()! : FileSource;
            return (time, source, values);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null; // an unreadable cache is no cache: the next fetch reads the file
        }
    }

    private void WriteCache(DateTime time, string source, Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("fetchTime", time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("source", source);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        try
        {
            host.Data.WriteBytes(CacheFileName, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce($"remote config: cannot keep the fetched values: {e.Message}");
        }
    }
}
