using System.Collections;
using System.Globalization;
using System.Text.Json;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of tracking and sessions. "tracking-consent AGE" stores consent and the age as the consent screen
/// does and asks the services to start. "dump analytics" prints the analytics file, one line per entry ("event
/// level_start level=2 level_name=Level_2"). "dump remote-config" prints whether a fetch was activated and the
/// values the game plays by. "dump sessions" prints the session records. "pause-app MINUTES" sends the game to
/// the background, moves the clocks on and brings it back, as a player who left it that long.
/// </summary>
public sealed class AnalyticsScriptSteps : IScriptSteps
{
    /// <summary>Seconds played after a resume, so what the resume started has run.</summary>
    private const float AfterResume = 2f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("tracking-consent", "tracking-consent AGE", a => a.Int(0), Consent));
        commands.Add(new ScriptCommand("dump analytics", "dump analytics", _ => { }, DumpAnalytics));
        commands.Add(new ScriptCommand("dump remote-config", "dump remote-config", _ => { }, DumpRemoteConfig));
        commands.Add(new ScriptCommand("dump sessions", "dump sessions", _ => { }, DumpSessions));
        commands.Add(new ScriptCommand("pause-app", "pause-app MINUTES", a => a.Float(0), PauseApp));
    }

    /// <summary>The analytics file as lines of kind, name and parameters.</summary>
    public static List<string> DescribeAnalytics(GameHost host)
    {
        var lines = new List<string>();
        foreach (var line in Tracking.For(host).Log.ReadLines())
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var words = new List<string> { root.GetProperty("kind").GetString()! };
            foreach (var field in new[] { "name", "key", "message", "value", "enabled" })
            {
                if (root.TryGetProperty(field, out var v))
                {
                    words.Add(v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText());
                }
            }

            if (root.TryGetProperty("parameters", out var parameters))
            {
                words.AddRange(parameters.EnumerateObject().Select(p => p.Name + "=" + (p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText())));
            }

            lines.Add(string.Join(' ', words));
        }

        return lines;
    }

    private static IEnumerator Consent(ScriptContext ctx, ScriptArgs a)
    {
        var age = a.Int(0);
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("ConsentReceived", 1);
        Preferences.SetInt("userage", age);
        PlayerAge.ApplyRule(age);
        FirebaseController.EnsureCreated().SetUserAge(age);
        ctx.Output.WriteLine("consent stored, age " + age.ToString(CultureInfo.InvariantCulture));
        yield break;
    }

    private static IEnumerator DumpAnalytics(ScriptContext ctx, ScriptArgs a)
    {
        var lines = DescribeAnalytics(ctx.Host);
        ctx.Output.WriteLine("analytics " + lines.Count.ToString(CultureInfo.InvariantCulture) + " lines");
        foreach (var line in lines)
        {
            ctx.Output.WriteLine("  " + line);
        }

        yield break;
    }

    private static IEnumerator DumpRemoteConfig(ScriptContext ctx, ScriptArgs a)
    {
        var c = FirebaseController.RemoteConfig;
        ctx.Output.WriteLine($"remote-config ready {c.IsServiceReady.ToString().ToLowerInvariant()}, {c.RemoteConfigKeys.Count} keys");
        ctx.Output.WriteLine($"  power_combo_available {c.PowerComboAvailable}, power_combo_per_session {c.PowerComboPerSession}, power_combo_cap_level {c.PowerComboCapLevel}");
        ctx.Output.WriteLine($"  gameplay_watch_video_moves_condition {c.GameplayWatchVideoMovesCondition}, remove_ads_coin_value {c.RemoveAdsCoinValue}");
        ctx.Output.WriteLine($"  movesreduce_gameplay_enable {c.MovesreduceGameplayEnable}, movesreduce_level {c.MovesreduceLevel}, movesreduce_lvlno_start_end {c.MovesreduceLvlnoStartEnd}");
        ctx.Output.WriteLine($"  life_ads_per_session {c.LifeAdsPerSession}, inter_ads_fix_levels {string.Join(",", c.InterAdsFixLevels)}");
        yield break;
    }

    private static IEnumerator DumpSessions(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Output.WriteLine("session " + SessionManager.Instance.SessionCount.ToString(CultureInfo.InvariantCulture));
        foreach (var s in UserProfile.SessionDetails)
        {
            ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {s.SessionId}: start {s.StartTime}, end {s.CompTime}, length {s.SessionDuration}, away {s.InterSessionTime}, levels {s.PlayedTotalLevels} won {s.CompletedLevels} retries {s.TotalRetries}"));
        }

        yield break;
    }

    private static IEnumerator PauseApp(ScriptContext ctx, ScriptArgs a)
    {
        var minutes = a.Float(0);
        if (minutes < 0)
        {
            throw ctx.Fail("pause-app takes minutes of zero or more");
        }

        var detector = OrientationDetector.Instance.GameObject;
        detector.SendMessage("OnApplicationPause", true, requireReceiver: true);
        yield return null;
        ctx.Host.Time.ShiftClocks(TimeSpan.FromMinutes(minutes));
        detector.SendMessage("OnApplicationPause", false, requireReceiver: true);
        ctx.Output.WriteLine("paused " + minutes.ToString(CultureInfo.InvariantCulture) + " min");
        var until = ctx.Host.Time.Elapsed + AfterResume;
        while (ctx.Host.Time.Elapsed < until)
        {
            yield return null;
        }
    }
}
