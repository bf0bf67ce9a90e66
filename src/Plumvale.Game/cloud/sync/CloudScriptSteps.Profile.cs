using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the profile row. "cloud settle" waits until no cloud work is outstanding and the device's
/// balance changes have reached the row, then prints the balances with their totals and the purchases counted.
/// "spend gems N" / "spend coins N" spend as a spending screen does: the balance refresh first, then the spending
/// from the balance it answers; it prints the balance left, or fails when the balance is short. (Buying is the
/// store's step, "buy PRODUCT_ID".)
/// </summary>
public sealed partial class CloudScriptSteps
{
    /// <summary>Real seconds the cloud may take to settle before the step fails.</summary>
    private const double SettleLimitSeconds = 120;

    private static void AddProfileSteps(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("cloud settle", "cloud settle", a =>
        {
            if (a.Count > 0)
            {
                throw new FormatException("cloud settle takes nothing");
            }
        }, Settle));
        commands.Add(new ScriptCommand("spend", "spend gems|coins N", a =>
        {
            if (a.Text(0) is not ("gems" or "coins") || a.Int(1) < 0)
            {
                throw new FormatException("spend takes gems or coins and a count");
            }
        }, Spend));
    }

    private static IEnumerator Spend(ScriptContext ctx, ScriptArgs a)
    {
        var gems = a.Text(0) == "gems";
        var count = a.Int(1);
        int? left = null;
        void Deduct(int balance)
        {
            var spent = balance >= count && (gems ? UserProfile.DeductGems(count, true) : UserProfile.DeductCurrency(count, true));
            left = spent ? (gems ? UserProfile.GemsBalance : UserProfile.CurrencyBalance) : -1;
        }

        if (gems)
        {
            DataBaseManager.Instance.GetUserGems(Deduct);
        }
        else
        {
            DataBaseManager.Instance.GetUserGold(Deduct);
        }

        while (left == null)
        {
            yield return null;
        }

        if (left < 0)
        {
            throw ctx.Fail($"{count.ToString(CultureInfo.InvariantCulture)} {a.Text(0)} are more than the balance");
        }

        ctx.Output.WriteLine($"{a.Text(0)} {left.Value.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Nothing waits: no request out (the social network's neither, which a login's link to the cloud waits on
    /// between its cloud requests), no profile work queued, the balances level with the row as last seen.
    /// </summary>
    public static bool IsSettled()
    {
        var db = DataBaseManager.Instance;
        var restoreDue = Constants.AWSSync && PlayerAge.AllowsServices && !db.RestoreAsked;
        return !restoreDue && db.Outstanding.Count == 0 && FacebookManager.Net.Pending == 0 && db.ProfileWorkLeft == 0
            && (!db.RestoredThisRun || !UserProfile.ReadLedger().HasChanges(UserProfile.LedgerValue));
    }

    /// <summary>The balances line "cloud settle" prints.</summary>
    public static string Balances() => string.Create(CultureInfo.InvariantCulture,
        $"balances: coins {UserProfile.CurrencyBalance} (free {UserProfile.GetFreeGold()}, purchased {UserProfile.GetPurchasedGold()}, spent {UserProfile.GetSpentGold()}), " +
        $"gems {UserProfile.GemsBalance} (free {UserProfile.GetFreeGems()}, purchased {UserProfile.GetPurchasedGems()}, spent {UserProfile.GetSpentGems()}), " +
        $"purchases {UserProfile.GetTotalInAppCount()}");

    private static IEnumerator Settle(ScriptContext ctx, ScriptArgs a)
    {
        if (DataBaseManager.Connection == null)
        {
            throw ctx.Fail("no cloud settings: start the game with --cloud FILE");
        }

        var watch = Stopwatch.StartNew();
        // A frame first: work asked on this frame is queued by its end.
        yield return null;
        while (!IsSettled())
        {
            if (watch.Elapsed.TotalSeconds > SettleLimitSeconds)
            {
                throw ctx.Fail("the cloud did not settle in " + SettleLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }

            yield return null;
        }

        ctx.Output.WriteLine("settled");
        ctx.Output.WriteLine(Balances());
    }
}
