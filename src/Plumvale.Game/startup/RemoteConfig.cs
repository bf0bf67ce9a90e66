using System.Globalization;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The game's remotely tunable values. Each starts at its built-in default; the values fetched by an earlier run are
/// read back from their preference mirrors when the component starts, and once the services have started the
/// configuration is fetched (answered from a two-hour cache), activated and copied in, and most values mirrored
/// again for the next run. A value that is not of its key's type, or a list that does not read, is not taken:
/// the key's default stands, as for a missing key. Sits beside <see cref="FirebaseController"/>.
/// </summary>
public partial class RemoteConfig : Behaviour
{
    /// <summary>How long a successful fetch answers later fetches.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(2);

    /// <summary>The keys of the last activated configuration; empty until the first activation of the run.</summary>
    public List<string> RemoteConfigKeys = [];

    /// <summary>True once the run's first activated configuration has been copied into the fields.</summary>
    public bool IsServiceReady;

    /// <summary>The activated value of a key as text, or the default when the key is absent.</summary>
    public string GetStringValue(string key, string defaultValue) => Has(key) ? Value(key).Text : defaultValue;

    public bool GetBoolValue(string key, bool defaultValue) => Has(key) && Value(key).TryBool(out var b) ? b : defaultValue;

    public long GetLongValue(string key, long defaultValue) => Has(key) && Value(key).TryLong(out var n) ? n : defaultValue;

    public double GetDoubleValue(string key, double defaultValue) => Has(key) && Value(key).TryDouble(out var d) ? d : defaultValue;

    /// <summary>The value's bytes; null when the key is absent.</summary>
    public byte[]? GetByteArrayValue(string key) => Has(key) ? Value(key).Bytes : null;

    /// <summary>A whole number that fits the field; anything else (absent, not a number, out of range) gives the default.</summary>
    public int GetWholeValue(string key, int defaultValue)
    {
        if (!Has(key))
        {
            return defaultValue;
        }

        if (Value(key).TryLong(out var n) && n is >= int.MinValue and <= int.MaxValue)
        {
            return (int)n;
        }

        Log.Warn($"remote config: '{key}' = '{Value(key).Text}' is not a whole number; {defaultValue} stands");
        return defaultValue;
    }

    /// <summary>Starts the fetch; the answer is handled on a later frame.</summary>
    public void FetchDataAsync() => Tracking.RemoteConfig.Fetch(CacheExpiration, FetchComplete);

    public void InitializeFirebaseRemoteConfig() => FetchDataAsync();

    /// <summary>Takes the fetch's answer: activates a successful one, reports the others; nothing is retried in the run.</summary>
    public void FetchComplete(FetchTaskOutcome fetchTask)
    {
        Log.Debug(fetchTask switch
        {
            FetchTaskOutcome.Canceled => "Fire <><> Fetch canceled.",
            FetchTaskOutcome.Faulted => "Fire <><> Fetch encountered an error.",
            _ => "Fire <><> Fetch completed successfully!",
        });
        var service = Tracking.RemoteConfig;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.Activate(_ =>
                {
                    if (!this)
                    {
                        return;
                    }

                    Log.Debug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    FetchAllKeys();
                    FirebaseController.Instance?.SetRemoteConfigServiceReady();
                });
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Debug("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Debug("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Debug("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Copies the activated configuration into the fields and marks the service ready.</summary>
    public void FetchAllKeys()
    {
        RemoteConfigKeys = [.. Tracking.RemoteConfig.Keys];
        InitializeServerVariables();
        IsServiceReady = true;
        Log.Debug("FCB firebase :: Total-KEy : " + RemoteConfigKeys.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var key in RemoteConfigKeys)
        {
            Log.Debug("FCB Remote :: " + key + " = " + Printable(Value(key).Text));
        }
    }

    /// <summary>Every known key into its field, in table order, with its mirror written; the lists parsed as they are read.</summary>
    public void InitializeServerVariables()
    {
        foreach (var key in KeyTable)
        {
            key.Apply(this);
        }

        InterAdsFixLevels = ParseLevels(FixInterAdsLevels)!;
        BeforeFirstReviewAdsLvlsList = ParseLevels(BeforeFirstReviewAdsLvls)!;
        AdsAttemptCounter.SetAttemptCountToShowAd(AdsFrequencyAttempt);
    }

    /// <summary>Whole numbers separated by commas, blanks allowed; null when an entry is not one.</summary>
    public static List<int>? ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                return null;
            }

            levels.Add(n);
        }

        return levels;
    }

    protected override void OnEnable()
    {
        FirebaseController.OnFirebaseInitializedEvent += FetchDataAsync;
        AdsFrequencyAttempt = Preferences.GetInt("ads_frequency_attempt", AdsFrequencyAttempt);
        foreach (var key in KeyTable.Where(k => k.When == ReadBack.WhenEnabled))
        {
            key.ReadMirror(this);
        }

        AdsAttemptCounter.SetAttemptCountToShowAd(AdsFrequencyAttempt);
    }

    protected override void OnDisable() => FirebaseController.OnFirebaseInitializedEvent -= FetchDataAsync;

    /// <summary>The values of the last run's fetch, read back from their mirrors before this run's fetch has answered.</summary>
    protected override void Start()
    {
        foreach (var key in KeyTable.Where(k => k.When == ReadBack.AtStart))
        {
            key.ReadMirror(this);
        }

        InterAdsFixLevels = ParseLevels(FixInterAdsLevels) ?? ParseLevels(FixLevelsDefault)!;
        AdsAttemptCounter.SetAttemptCountToShowAd(AdsFrequencyAttempt);
    }

    private bool Has(string key) => RemoteConfigKeys.Contains(key);

    /// <summary>A value as one log line: downloaded text may hold line breaks or be long.</summary>
    private static string Printable(string text)
    {
        const int longest = 200;
        var line = new string([.. text.Take(longest).Select(c => char.IsControl(c) ? ' ' : c)]);
        return text.Length > longest ? line + "…" : line;
    }

    private static RemoteValue Value(string key) => Tracking.RemoteConfig.GetValue(key);
}
