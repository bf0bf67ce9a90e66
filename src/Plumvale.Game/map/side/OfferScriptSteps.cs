using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the map's offer: "offer-countdown SECONDS [TITLE]" starts the countdown to an offer as the store
/// would (over the bare map its screen opens, and the sale cat comes when it closes); "dump offer" prints the
/// countdown, the cat's clip and idle count, whether the offer button shows, and the screens on the stack.
/// </summary>
public sealed class OfferScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("offer-countdown", "offer-countdown SECONDS [TITLE]", CheckCountdown, StartCountdown));
        commands.Add(new ScriptCommand("dump offer", "dump offer", a => Words(a, 0, 0), DumpOffer));
    }

    /// <summary>The line "dump offer" prints.</summary>
    public static string Describe()
    {
        var offer = OfferController.Instance;
        var state = offer.IsOfferCountDownStarted ? "counting down " + offer.CountdownText : offer.IsOfferAvailable ? "available" : "none";
        var map = EpisodeScreen.Instance;
        var cat = map?.CatForOffer?.GetComponent<CatSpineAnimationForSale>() is { } c
            ? $"cat {c.CatSpine?.CurrentClipName ?? "still"} idles {c.CatIdleCount.ToString(CultureInfo.InvariantCulture)}"
            : "no cat";
        var button = map?.OfferContainer is { ActiveInHierarchy: true } ? "button shown" : "button hidden";
        return $"offer: {state}; {cat}; {button}; screens {string.Join(", ", StackManager.Instance.Names())}";
    }

    private static IEnumerator StartCountdown(ScriptContext ctx, ScriptArgs a)
    {
        var wait = MapScriptSteps.MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var title = a.Count > 1 ? string.Join(' ', a.Words.Skip(1)) : "Special Offer";
        OfferController.Instance.StartOfferCountdown(a.Int(0), title);
        yield return null;
        ctx.Output.WriteLine("offer-countdown: " + Describe());
    }

    private static IEnumerator DumpOffer(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Output.WriteLine(Describe());
        yield break;
    }

    private static void CheckCountdown(ScriptArgs a)
    {
        Words(a, 1, int.MaxValue);
        if (!int.TryParse(a.Text(0), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) || seconds < 1)
        {
            throw new FormatException("SECONDS is a whole number of seconds, 1 or more");
        }
    }

    private static void Words(ScriptArgs a, int least, int most)
    {
        if (a.Count < least || a.Count > most)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"takes {least} to {most} words"));
        }
    }
}
