using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: the balances' cloud ledger (<see cref="ProfileLedger"/>), kept in the user document beside the
/// balances it follows, so the two are always saved together: a kill leaves either both before a change or both
/// after it. The element is "CloudLedger" (anchor, device, sequence, the row's counters as last seen and those not
/// yet seen soundly, "unseen") with at
/// most one "Pending" child, the addition sent and not yet settled.
/// </summary>
public partial class UserProfile
{
    private const string LedgerElement = "CloudLedger";
    private const string PendingElement = "Pending";

    /// <summary>The ledger as the user document holds it; a fresh one when the document has none.</summary>
    public static ProfileLedger ReadLedger()
    {
        var element = UserRoot?.Element(LedgerElement);
        if (element == null)
        {
            return new ProfileLedger();
        }

        var synced = ProfileLedger.Counters.ToDictionary(c => c, c => Long(element.Attribute(c)?.Value));
        LedgerAddition? pending = null;
        if (element.Element(PendingElement) is { } p)
        {
            pending = new LedgerAddition(Long(p.Attribute("seq")?.Value), ProfileLedger.Written.ToDictionary(c => c, c => Long(p.Attribute(c)?.Value)));
        }

        return ProfileLedger.Restore((string?)element.Attribute("anchor") ?? "", (string?)element.Attribute("device") ?? "", Long(element.Attribute("seq")?.Value), synced, pending,
            ((string?)element.Attribute("unseen") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Writes the ledger into the user document and saves it with the balances.</summary>
    public static void WriteLedger(ProfileLedger ledger)
    {
        if (UserRoot is not { } root)
        {
            return;
        }

        var element = new XElement(LedgerElement,
            new XAttribute("anchor", ledger.Anchor),
            new XAttribute("device", ledger.Device),
            new XAttribute("seq", Text(ledger.Sequence)),
            new XAttribute("unseen", string.Join(',', ledger.Unseen.Order(StringComparer.Ordinal))));
        foreach (var name in ProfileLedger.Counters)
        {
            element.SetAttributeValue(name, Text(ledger.Synced[name]));
        }

        if (ledger.Pending is { } pending)
        {
            var p = new XElement(PendingElement, new XAttribute("seq", Text(pending.Sequence)));
            foreach (var (name, delta) in pending.Deltas)
            {
                p.SetAttributeValue(name, Text(delta));
            }

            element.Add(p);
        }

        root.Element(LedgerElement)?.Remove();
        root.Add(element);
        Instance?.CommitUserDataXML();
    }

    /// <summary>
    /// A guest joins an account further on: the account's balances stand, and the guest brings only what it bought and
    /// did not spend. The device's coins become its purchased less its spent coins (none when it bought none, never
    /// below none nor above what it holds), its gems likewise, and its free totals go, so the ledger's first addition
    /// to the account's row brings that much of each balance and what the device spent; what it bought reaches the
    /// row with its orders.
    /// </summary>
    public static void LeaveBalancesToRow()
    {
        ResetCurrency(Unspent(GetPurchasedGold(), GetSpentGold(), CurrencyAccount), false);
        ResetGems(Unspent(GetPurchasedGems(), GetSpentGems(), GemsAccount), false);
        SetFreeGold(0, false);
        SetFreeGems(0, true);
    }

    /// <summary>What of a balance was bought and not spent.</summary>
    private static int Unspent(int purchased, int spent, int held) => purchased >= 1 ? Math.Clamp(purchased - spent, 0, Math.Max(0, held)) : 0;

    /// <summary>The device's value of a ledger counter.</summary>
    public static long LedgerValue(string counter) => counter switch
    {
        "Gold" => CurrencyAccount,
        "Gems" => GemsAccount,
        "TotalInAppCount" => GetTotalInAppCount(),
        _ when ProfileLedger.PowerOf(counter) is > 0 and var power => GetPowerCount(power),
        _ => Total(counter),
    };

    /// <summary>
    /// Takes the ledger's reconciled values for the device: balances announced to their displays, totals and the
    /// purchase count stored; the user document is saved once, with the ledger, and then the preferences, by the caller.
    /// </summary>
    public static void TakeLedgerValues(IReadOnlyDictionary<string, long> values)
    {
        foreach (var (name, value) in values)
        {
            var held = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
            if (held == LedgerValue(name))
            {
                continue;
            }

            switch (name)
            {
                case "Gold":
                    ResetCurrency(held, false);
                    break;
                case "Gems":
                    ResetGems(held, false);
                    break;
                case "TotalInAppCount":
                    // Saved with the ledger in the user document.
                    SetTotalInAppCount(held);
                    break;
                case var power when ProfileLedger.PowerOf(power) > 0:
                    HoldPower(ProfileLedger.PowerOf(power), held);
                    break;
                default:
                    SetTotal(name, held, false);
                    break;
            }
        }
    }

    /// <summary>A power's held count as the row brings it, in the user document, saved with the ledger; never below none.</summary>
    private static void HoldPower(int id, int count)
    {
        if (GetPowerDetailsOf(id) is not { } power)
        {
            return;
        }

        power.PowerCount = Math.Max(0, count);
        foreach (var element in (UserRoot?.Descendants("Power") ?? []).Where(e => e.Attribute("id")?.Value == Text(id)))
        {
            element.SetAttributeValue("value", Text(power.PowerCount));
        }
    }

    private static long Long(string? text) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
