using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: payments that span more than one save, recorded so that a kill between the saves settles them once.
/// Tournament prizes: each is paid once. A prize the cloud decided is written into the
/// user document (<c>&lt;TournamentPrize key="…" rewards="…" claim="…"&gt;</c>) before its claim is sent; paying it
/// marks the record paid in the same save as the coins and powers, and its infinite lives carry a mark of their own
/// in the same preferences save as their timer. A run killed anywhere in the claim therefore leaves the prize either
/// unpaid and recorded, claimed again by the next start under the same claim id and paid only when the page confirms
/// it, or paid and marked, never paid again; a refused claim is marked "refused". A paid spin of the rescue
/// wheel: its coins go in the same save as a mark of the spin, which goes once its moves are on the board; a run
/// that ended between the two lost the level and its moves, and the next start gives the coins back.
/// </summary>
public partial class UserProfile
{
    private const string PrizeElement = "TournamentPrize";

    /// <summary>The key of the last prize whose infinite lives were started.</summary>
    private const string PrizeLivesKey = "TournamentPrizeLives";

    /// <summary>Paid records kept, so a late claim answer of the same tournament finds its prize paid.</summary>
    private const int PaidPrizesKept = 10;

    /// <summary>
    /// Records a prize before its claim: <paramref name="rewards"/> as prize ids and counts (20 hours of infinite
    /// lives, 99 coins, any other id a power), and <paramref name="freePowers"/> counted on the level reached when
    /// paid. A prize already recorded under <paramref name="key"/> stays as it is, unless <paramref name="replaceUnpaid"/>
    /// and it is not paid yet: then this one takes its place in the same save (the claim's answer named another rank).
    /// </summary>
    public static void RecordPrize(string key, IEnumerable<(int Id, int Count)> rewards, int freePowers, bool replaceUnpaid = false)
    {
        var held = PrizeRecord(key);
        if (Instance is not { } profile || UserRoot is not { } root || (held != null && (!replaceUnpaid || (string?)held.Attribute("paid") != "0")))
        {
            return;
        }

        profile.CommitTogether(() =>
        {
            // A prize put right keeps the claim id its claim went out with.
            var claim = (string?)held?.Attribute("claim") ?? Guid.NewGuid().ToString("N");
            held?.Remove();
            var paid = root.Elements(PrizeElement).Where(e => (string?)e.Attribute("paid") != "0").ToList();
            foreach (var old in paid.Take(Math.Max(0, paid.Count - PaidPrizesKept + 1)))
            {
                old.Remove();
            }

            root.Add(new XElement(PrizeElement, new XAttribute("key", key),
                new XAttribute("rewards", string.Join(",", rewards.Select(r => Text(r.Id) + "_" + Text(r.Count)))),
                new XAttribute("freePowers", Text(freePowers)), new XAttribute("paid", "0"),
                new XAttribute("claim", claim)));
            profile.CommitUserDataXML();
        });
    }

    /// <summary>Pays the recorded prize of <paramref name="key"/> unless it is paid; true when it was paid now.</summary>
    public static bool PayPrize(string key)
    {
        if (Instance is not { } profile || PrizeRecord(key) is not { } record || (string?)record.Attribute("paid") != "0")
        {
            return false;
        }

        var rewards = ((string?)record.Attribute("rewards") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('_'))
            .Where(p => p.Length == 2)
            .Select(p => (Id: Number(p[0]), Count: Number(p[1])))
            .Where(r => r.Count > 0)
            .ToList();

        // The lives live in the preferences: their mark goes in the timer's own save.
        var hours = rewards.Where(r => r.Id == TournamentRewardDetails.InfiniteLives).Sum(r => r.Count);
        if (hours > 0 && Preferences.GetString(PrizeLivesKey, string.Empty) != key)
        {
            Preferences.SetString(PrizeLivesKey, key);
            LifeController.Instance.StartInfiniteTimer(hours * 3600.0);
        }

        profile.CommitTogether(() =>
        {
            foreach (var (id, count) in rewards)
            {
                if (id == TournamentRewardDetails.Coins)
                {
                    AddCurrency(count, false, Free);
                }
                else if (id != TournamentRewardDetails.InfiniteLives)
                {
                    SetPowerCount(id, SaturatingAdd(GetPowerCount(id), count, "the count of power " + Text(id)), false);
                }
            }

            if (Number((string?)record.Attribute("freePowers")) is > 0 and var free)
            {
                profile.UpdateFreePowersInLevel(free, true);
            }

            record.SetAttributeValue("paid", "1");
            profile.CommitUserDataXML();
        });
        return true;
    }

    /// <summary>The keys of the recorded prizes neither paid nor refused, oldest first.</summary>
    public static List<string> UnpaidPrizes() =>
        [.. (UserRoot?.Elements(PrizeElement) ?? []).Where(e => (string?)e.Attribute("paid") == "0").Select(e => (string?)e.Attribute("key") ?? string.Empty)];

    /// <summary>The claim id a prize was written down with; a record older than claim ids has none.</summary>
    public static string ClaimOf(string key) => (string?)PrizeRecord(key)?.Attribute("claim") ?? string.Empty;

    /// <summary>The page refused the prize's claim for good: the record stays, marked, so it is neither paid nor asked again.</summary>
    public static void DropPrize(string key)
    {
        if (Instance is not { } profile || PrizeRecord(key) is not { } record || (string?)record.Attribute("paid") != "0")
        {
            return;
        }

        profile.CommitTogether(() =>
        {
            record.SetAttributeValue("paid", "refused");
            profile.CommitUserDataXML();
        });
    }

    private static XElement? PrizeRecord(string key) =>
        UserRoot?.Elements(PrizeElement).FirstOrDefault(e => (string?)e.Attribute("key") == key);

    private const string SpinElement = "PaidSpin";

    /// <summary>Takes a paid spin's coins with a mark of the spin in the same save; false, taking nothing, when they are short.</summary>
    public static bool PaySpin(int price)
    {
        if (Instance is not { } profile || UserRoot is not { } root)
        {
            return DeductCurrency(price, true);
        }

        var taken = false;
        profile.CommitTogether(() =>
        {
            taken = DeductCurrency(price, true);
            if (taken)
            {
                root.Add(new XElement(SpinElement, new XAttribute("coins", Text(price))));
                profile.CommitUserDataXML();
            }
        });
        return taken;
    }

    /// <summary>The paid spin's moves are on the board: its mark goes.</summary>
    public static void SpinMovesGiven()
    {
        if (Instance is not { } profile || UserRoot?.Elements(SpinElement).ToList() is not { Count: > 0 } marks)
        {
            return;
        }

        marks.ForEach(m => m.Remove());
        profile.CommitUserDataXML();
    }

    /// <summary>At the start: the coins of every spin paid by a run that ended before its moves reached the board come back.</summary>
    public static int RefundUnplayedSpins()
    {
        if (Instance is not { } profile || UserRoot?.Elements(SpinElement).ToList() is not { Count: > 0 } marks)
        {
            return 0;
        }

        var coins = marks.Sum(m => Math.Max(0, Number((string?)m.Attribute("coins"))));
        profile.CommitTogether(() =>
        {
            AddCurrency(coins, false, "Refund");
            marks.ForEach(m => m.Remove());
            profile.CommitUserDataXML();
        });
        Log.Info($"UserProfile: {Text(coins)} coins of a paid spin whose moves were lost come back");
        return coins;
    }
}
