using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the lives. "dump lives" prints the count, what the lives displays show (the refill time, "FULL"
/// or the infinite-lives time), how long ago the stored refill period started and, on the map, what its lives box
/// shows. "advance-clock MINUTES" moves the clocks the game's timers read (the steady and the wall clock) forward,
/// as a device left alone that long would, then plays a little over a second so the once-a-second timers see it;
/// frame times are not touched.
/// "lives-screen [full]" opens the lives screen the map opens for the lives held, or the full-lives popup.
/// </summary>
public sealed class FlowLivesScriptSteps : IScriptSteps
{
    /// <summary>Game seconds played after a clock move: one tick of every once-a-second timer.</summary>
    private const float TickAfterMove = 1.1f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump lives", "dump lives", a => NoArguments(a), DumpLives));
        commands.Add(new ScriptCommand("advance-clock", "advance-clock MINUTES", ValidateAdvance, AdvanceClock));
        commands.Add(new ScriptCommand("lives-screen", "lives-screen [full]", ValidateScreen, OpenScreen));
    }

    /// <summary>The lines "dump lives" prints.</summary>
    public static List<string> Describe()
    {
        var lives = LifeController.Instance;
        var now = Time.SteadyNow;
        var timer = lives.IsTimerRunning ? LifeController.RefillText(lives.RefillTimer - now)
            : lives.IsInfiniteTimer ? "infinite " + LifeController.InfiniteText(lives.RefillTimer - now)
            : LifeController.FullText;
        var period = "none";
        if (Preferences.HasKey(LifeController.LastRefillKey))
        {
            var start = LifeController.ReadTimestamp(LifeController.LastRefillKey, now);
            period = N((int)Math.Round((now - start).TotalSeconds)) + " s ago";
        }

        List<string> lines =
        [
            "lives " + N(lives.LivesCount),
            "timer " + timer,
            "refill period started " + period,
        ];

        // What the map's lives box shows, when the map is up.
        if (GameObject.Find(EpisodeScreen.ScreenName + "/Top-Panel/btn-lives") is { } box)
        {
            lines.Add($"map box count '{Shown(box, "txt-count")}' timer '{Shown(box, "txt-timer")}'");
        }

        return lines;
    }

    private static string Shown(GameObject box, string text) =>
        box.Transform.Find(text)?.GameObject is { ActiveInHierarchy: true } shown ? shown.GetComponent<Text>()?.Value ?? "" : "";

    private static IEnumerator DumpLives(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static IEnumerator AdvanceClock(ScriptContext ctx, ScriptArgs a)
    {
        var minutes = a.Float(0);
        ctx.Host.Time.ShiftClocks(TimeSpan.FromMinutes(minutes));
        ctx.Output.WriteLine("clock +" + minutes.ToString(CultureInfo.InvariantCulture) + " min");
        var until = ctx.Host.Time.Elapsed + TickAfterMove;
        while (ctx.Host.Time.Elapsed < until)
        {
            yield return null;
        }
    }

    /// <summary>Opens the lives screen the map opens for the lives held ("full": the full-lives popup) and prints its name.</summary>
    private static IEnumerator OpenScreen(ScriptContext ctx, ScriptArgs a)
    {
        if (!StackManager.HasInstance || GameUIController.Instance?.UICanvas == null)
        {
            GameProcess.PrepareLevelScreen(ctx.Host);
        }

        var lives = LifeController.Instance.LivesCount;
        var template = a.Count > 0 ? LivesTemplates.FullLivesName : lives == 0 ? "Life-Refill-Zero" : "Life-Refill";
        var screen = StackManager.Instance.SpawnUIScreen(template, false, true) ?? throw ctx.Fail($"no screen '{template}'");
        if (a.Count == 0)
        {
            screen.Name = LivesTemplates.OpenedName;
        }

        ctx.Output.WriteLine("opened " + template);
        yield return null;
    }

    private static void ValidateScreen(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Text(0) != "full"))
        {
            throw new FormatException("expected nothing or 'full'");
        }
    }

    private static void ValidateAdvance(ScriptArgs a)
    {
        if (a.Count != 1)
        {
            throw new FormatException($"expected 1 argument, got {a.Count}");
        }

        if (a.Float(0) < 0)
        {
            throw new FormatException($"'{a.Text(0)}' is not a number of minutes (0 or more)");
        }
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException($"expected no arguments, got {a.Count}");
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
