using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the marks of granted orders. Each paid order leaves <c>&lt;GrantedOrder id="…"&gt;</c> in the user
/// document, written in the same save as the balances it paid, with a copy of its purchase record inside. The mark
/// is what makes a grant happen once: an order whose mark is there is never paid again, and a record the purchase
/// document lost to a kill after that save is put back from it at the next start.
/// </summary>
public partial class UserProfile
{
    private const string GrantedOrderElement = "GrantedOrder";

    /// <summary>Marks <paramref name="orderId"/> as granted, with a copy of its record; an empty id leaves no mark.</summary>
    private void MarkOrderGranted(string orderId)
    {
        if (orderId.Length == 0 || UserRoot is not { } root)
        {
            return;
        }

        var mark = new XElement(GrantedOrderElement, new XAttribute("id", orderId));
        if (RecordOf(orderId) is { } record)
        {
            mark.Add(new XElement(record));
        }

        root.Add(mark);
        CommitUserDataXML();
    }

    /// <summary>Whether the user document marks the order as granted.</summary>
    private static bool IsOrderMarked(string orderId) =>
        UserRoot?.Elements(GrantedOrderElement).Any(e => (string?)e.Attribute("id") == orderId) ?? false;

    /// <summary>
    /// At the start: every marked order whose record the purchase document lacks gets it back, and the count's
    /// mirror in the preferences follows the user document.
    /// </summary>
    private void RecoverGrantedOrders()
    {
        var lost = (UserRoot?.Elements(GrantedOrderElement) ?? [])
            .Select(m => m.Element(PurchaseElement))
            .OfType<XElement>()
            .Where(r => RecordOf((string?)r.Attribute("Order_Id") ?? string.Empty) == null)
            .ToList();
        if (lost.Count > 0 && XdocPurchaseDetails?.Root is { } purchases)
        {
            foreach (var record in lost)
            {
                var copy = new XElement(record);
                copy.SetAttributeValue("id", InvariantText(purchases.Elements(PurchaseElement).Count() + 1));
                purchases.Add(copy);
                Log.Info($"UserProfile: the record of order '{(string?)record.Attribute("Order_Id")}' is put back from its grant");
            }

            CommitPurchaseDetailsXML();
        }

        if (UserRoot?.Element(InAppCountKey) != null && Preferences.GetInt(InAppCountKey, 0) != GetTotalInAppCount())
        {
            Preferences.SetInt(InAppCountKey, GetTotalInAppCount());
            Preferences.Save();
        }
    }

    private XElement? RecordOf(string orderId) =>
        orderId.Length == 0 ? null : XdocPurchaseDetails?.Root?.Elements(PurchaseElement).FirstOrDefault(e => (string?)e.Attribute("Order_Id") == orderId);
}
