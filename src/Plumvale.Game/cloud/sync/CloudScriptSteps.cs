using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the cloud. "cloud on|off|fault KIND [OPERATION]" makes the cloud answer, not answer at all, or meet
/// a fault from now on (KIND: timeout, refusal, unreachable), every request or only a table's OPERATION ("GetItem"). "cloud sync" runs a session sync and waits for its end,
/// printing each step ("cloud sync nowait" starts it and goes on, the steps printed when it ends). "cloud identity ID SECRET" takes an identity id and its device secret as a device restored from a backup finds them.
/// "dump cloud" prints the identity, the tester class, the running clock, the requests outstanding, the last error
/// and the constants read.
/// </summary>
public sealed partial class CloudScriptSteps : IScriptSteps
{
    /// <summary>Real seconds a sync may take before the step fails: three attempts of every request fit well inside.</summary>
    private const double SyncLimitSeconds = 120;

    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("cloud", "cloud on|off|fault timeout|refusal|unreachable [OPERATION]", ValidateMode, Mode));
        commands.Add(new ScriptCommand("cloud sync", "cloud sync [nowait]", a =>
        {
            if (a.Count > 1 || (a.Count == 1 && a.Text(0) != "nowait"))
            {
                throw new FormatException("cloud sync takes nothing or nowait");
            }
        }, Sync));
        commands.Add(new ScriptCommand("cloud identity", "cloud identity REGION:GUID SECRET", ValidateIdentity, Identity));
        commands.Add(new ScriptCommand("dump cloud", "dump cloud", _ => { }, Dump));
        AddProfileSteps(commands);
    }

    /// <summary>The cloud's state as the driver prints it.</summary>
    public static List<string> Describe()
    {
        var lines = new List<string>();
        if (DataBaseManager.Connection is not { } connection)
        {
            lines.Add("cloud: offline (no cloud settings)");
            return lines;
        }

        var db = DataBaseManager.Instance;
        var ip = IpAddressManager.HasInstance ? IpAddressManager.Instance : null;
        lines.Add($"cloud: {connection.Settings}, fault {connection.Fault.ToString().ToLowerInvariant()}, sync {(Constants.AWSSync ? "on" : "off")}");
        lines.Add("identity: " + (string.IsNullOrEmpty(UserProfile.UniqueId) ? "none" : UserProfile.UniqueId) +
            (db.CachedIdentityId.Length > 0 ? " (kept by the device: " + db.CachedIdentityId + ")" : ""));
        lines.Add($"tester class: {IpAddressManager.GameUserType} (address {ip?.IpAddress ?? "NA"}, pool {db.ClassSettings?.IdentityPool}, " +
            $"tables '{db.TableName("zq_")}…', bucket {db.Bucket}, pages {db.PageFolder})");
        lines.Add(ip == null
            ? "clock: not running"
            : $"clock: {ip.NewServerTime.ToString(TimeFormat, CultureInfo.InvariantCulture)} ({(ip.IsServerTimeKnown ? "server time" : "device time until the server answers")})");
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"requests: {db.Outstanding.Count} outstanding, {db.AnsweredRequests} answered, {db.FailedRequests} failed"));
        foreach (var (_, (label, frame)) in db.Outstanding)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"  waiting: {label} (asked on frame {frame})"));
        }

        lines.Add("last error: " + (db.LastError is { } e ? e.Label + ": " + e.Error : "none"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"constants: {db.ConstantsRead.Count} read") +
            (db.ConstantsScanSucceeded == false ? ", the last scan failed" : ""));
        foreach (var (name, value) in db.ConstantsRead)
        {
            lines.Add("  " + name + " = " + value);
        }

        return lines;
    }

    private static void ValidateMode(ScriptArgs a)
    {
        var mode = a.Text(0);
        if (mode is not ("on" or "off" or "fault") || (mode == "fault" && a.Text(1) is not ("timeout" or "refusal" or "unreachable"))
            || a.Count > (mode == "fault" ? 3 : 1) || (a.Count == 3 && !a.Text(2).All(char.IsAsciiLetter)))
        {
            throw new FormatException("cloud takes on, off or fault timeout|refusal|unreachable [OPERATION]");
        }
    }

    private static IEnumerator Mode(ScriptContext ctx, ScriptArgs a)
    {
        var connection = DataBaseManager.Connection ?? throw ctx.Fail("no cloud settings: start the game with --cloud FILE");
        connection.Fault = a.Text(0) switch
        {
            "on" => CloudFault.None,
            "off" => CloudFault.Unreachable,
            _ => a.Text(1) switch
            {
                "timeout" => CloudFault.Timeout,
                "refusal" => CloudFault.Refusal,
                _ => CloudFault.Unreachable,
            },
        };
        connection.FaultOnly = a.Count == 3 ? a.Text(2) : null;
        ctx.Output.WriteLine("cloud fault " + connection.Fault.ToString().ToLowerInvariant() + (connection.FaultOnly is { } only ? " on " + only : ""));
        yield break;
    }

    private static IEnumerator Sync(ScriptContext ctx, ScriptArgs a)
    {
        if (DataBaseManager.Connection == null)
        {
            throw ctx.Fail("no cloud settings: start the game with --cloud FILE");
        }

        IReadOnlyList<string>? lines = null;
        if (a.Count == 1)
        {
            var output = ctx.Output;
            DataBaseManager.Instance.SessionSync(done =>
            {
                foreach (var line in done)
                {
                    output.WriteLine("sync: " + line);
                }
            });
            ctx.Output.WriteLine("sync started");
            yield break;
        }

        DataBaseManager.Instance.SessionSync(done => lines = done);
        var watch = Stopwatch.StartNew();
        while (lines == null)
        {
            if (watch.Elapsed.TotalSeconds > SyncLimitSeconds)
            {
                throw ctx.Fail("the sync did not end in " + SyncLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }

            yield return null;
        }

        foreach (var line in lines)
        {
            ctx.Output.WriteLine("sync: " + line);
        }
    }

    private static void ValidateIdentity(ScriptArgs a)
    {
        if (!CloudSettings.IsPoolId(a.Text(0)))
        {
            throw new FormatException($"'{a.Text(0)}' is not an identity id (region:GUID)");
        }

        if (a.Text(1).Length == 0)
        {
            throw new FormatException("an identity is taken with the secret its device holds");
        }
    }

    private static IEnumerator Identity(ScriptContext ctx, ScriptArgs a)
    {
        if (DataBaseManager.Connection == null)
        {
            throw ctx.Fail("no cloud settings: start the game with --cloud FILE");
        }

        var id = a.Text(0);
        var db = DataBaseManager.Instance;
        if (IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            var decided = false;
            db.StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(_ => decided = true));
            while (!decided)
            {
                yield return null;
            }
        }

        // A restored device finds the id and its secret in its credentials cache and nothing else: the profile learns it from there.
        db.RestoreCachedIdentity(id, a.Text(1));
        UserProfile.UniqueId = "";
        RequestStatus? status = null;
        db.FetchUserCognitoId(s => status = s);
        while (status == null)
        {
            yield return null;
        }

        ctx.Output.WriteLine(status == RequestStatus.Success ? "identity taken: " + UserProfile.UniqueId : "identity not taken");
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }
}
