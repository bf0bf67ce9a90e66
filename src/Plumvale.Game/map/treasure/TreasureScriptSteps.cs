using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the episode treasure. "dump map" ends with the chest of the page shown: its grade, the time left
/// in it while the episode runs, or whether it waits to be opened, is pending or collected. "tap-treasure" brings the
/// chest into view once the map takes input, taps it as a player would and says what opened: the tiers popup, the
/// reward popup or the claim-later popup. "treasure-network on|off" gives a chest a connection or takes it away.
/// </summary>
public sealed class TreasureScriptSteps : IScriptSteps
{
    /// <summary>Seconds of game time the tap may take to open what it opens.</summary>
    private const float Limit = 30f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("tap-treasure", "tap-treasure", NoArguments, TapTreasure));
        commands.Add(new ScriptCommand("treasure-network", "treasure-network on|off", OnOff, Network));
    }

    private static IEnumerator Network(ScriptContext ctx, ScriptArgs a)
    {
        TreasureConnection.Set(a.Text(0) == "on");
        ctx.Output.WriteLine("treasure-network: " + a.Text(0));
        yield break;
    }

    private static void OnOff(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) is not ("on" or "off"))
        {
            throw new FormatException("takes on or off");
        }
    }

    /// <summary>The chest's line of "dump map".</summary>
    public static IEnumerable<string> Describe(EpisodeScreenManager map)
    {
        var page = map.EpisodeData.CurrentEpisodeNumber;
        var head = "treasure episode " + N(page);
        if (map.TreasureDetails is not { } chest)
        {
            yield return head + " none";
            yield break;
        }

        var shown = EpisodeTreasureDetails.Grades.FirstOrDefault(g => chest.Transform.Find(g.Name)?.GameObject.ActiveSelf == true);
        var status = EpisodeTreasureTimes.Status(page);
        if (status == 1)
        {
            yield return head + " collected";
            yield break;
        }

        if (shown.Name == null)
        {
            yield return head + " hidden";
            yield break;
        }

        var grade = " grade " + StoredNames.Text(shown.Grade);
        if (page < EpisodeTreasureTimes.UnlockedEpisode || status == 0)
        {
            yield return head + grade + (status == 0 ? " pending" : " to open");
            yield break;
        }

        var tier = chest.RewardToShow;
        yield return tier is { Hours: > 0 }
            ? head + grade + " left " + EpisodeTreasureTimes.Countdown(Math.Floor(EpisodeTreasureTimes.GetRemainingTimeForEpisode(page, tier.Hours)))
            : head + grade + " no limit";
    }

    private static IEnumerator TapTreasure(ScriptContext ctx, ScriptArgs a)
    {
        var ready = MapScriptSteps.MapReady(ctx);
        while (ready.MoveNext())
        {
            yield return ready.Current;
        }

        var until = Time.UnscaledElapsed + Limit;
        var map = EpisodeScreenManager.Instance!;
        if (map.TreasureBox is not { } box)
        {
            throw ctx.Fail("tap-treasure: the page shown has no chest");
        }

        map.BringChestIntoView(box, 0f);
        while (map.IsCentring && Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        yield return null;
        var point = ctx.Host.Mapping.ScreenPointOf(box) ?? throw ctx.Fail("tap-treasure: the chest is not on screen");
        ctx.Host.Input.InjectPointer(point, held: true);
        yield return null;
        ctx.Host.Input.InjectPointer(point, held: false);
        yield return null;
        var stack = StackManager.Instance;
        while (Time.UnscaledElapsed < until)
        {
            var top = stack.PeekScreenName();
            if (top is EpisodeTreasureDetails.TiersPopupName or EpisodeTreasureDetails.ClaimLaterPopupName
                || (top == EpisodeScreenManager.RewardPopupName && stack.PeekScreen()!.ActiveInHierarchy))
            {
                ctx.Output.WriteLine("tap-treasure: " + top + " opened");
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail($"tap-treasure: the tap opened nothing (screens, top first: {string.Join(", ", stack.Names())})");
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("tap-treasure takes no arguments");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
