using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the in-level boosters: "boosters-unlock" opens all four boosters on the level in play (as a
/// level past their unlock levels would), so a script can use them on any packaged level; "dump boosters" prints each
/// booster's lock, the player's count and which one is armed.
/// </summary>
public sealed class BoosterScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("boosters-unlock", "boosters-unlock", a => NoArguments(a, "boosters-unlock"), Unlock));
        commands.Add(new ScriptCommand("dump boosters", "dump boosters", a => NoArguments(a, "dump boosters"), Dump));
    }

    /// <summary>The lines "dump boosters" prints: one per booster, then the armed one.</summary>
    public static List<string> Describe()
    {
        var lines = new List<string>();
        string[] names = ["hammer", "swap", "column", "row"];
        for (var id = 1; id <= 4; id++)
        {
            var status = Preferences.GetInt(GameProcess.PowerStatusKeys[id - 1], 0) != 0 ? "unlocked" : "locked";
            var badge = GamePlayUI.Instance?.BadgeShown(id) is { } shown ? " badge " + shown : "";
            lines.Add($"booster {N(id)} {names[id - 1]} {status} count {N(UserProfile.GetPowerCount(id))}{badge}");
        }

        var process = GameProcess.Instance;
        var armed = process == null ? "none"
            : process.HammerArmed ? "hammer"
            : process.SwapOnce ? "swap"
            : process.BombPowerOn ? "column"
            : process.HorizontalStripeOn ? "row"
            : "none";
        lines.Add("armed " + armed);
        return lines;
    }

    private static IEnumerator Unlock(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("no level is being played");
        foreach (var key in GameProcess.PowerStatusKeys)
        {
            Preferences.SetInt(key, 1);
        }

        ui.SetPowerStatus();
        for (var id = 1; id <= 4; id++)
        {
            ui.SetGamePowerTextCount(id);
        }

        yield return null;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    private static void NoArguments(ScriptArgs a, string step)
    {
        if (a.Count != 0)
        {
            throw new FormatException(step + " takes no arguments");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
