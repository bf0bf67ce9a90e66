using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what the player paid for follows the account to every device it signs in on. After each restore of
/// the account's row its purchase rows are read, and each order the device lacks joins its purchase document,
/// noted as sent. Nothing is paid again: the coins, gems and purchase count of an order reached the row through the
/// ledger when it was bought, and an order already in the document is left alone, so a re-restore or a third
/// device takes each once. What an order owns does follow: the removal of ads, and the sales bought, so a sale's
/// tier and yearly count are the account's.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Reads the account's purchase rows and takes those the device lacks (a device of another account takes none).</summary>
    public void RestoreAccountPurchases()
    {
        var id = UserProfile.UniqueId;
        if (!Constants.AWSSync || !HasConnection || string.IsNullOrEmpty(id))
        {
            return;
        }

        var rows = new List<UserPurchaseDetails>();
        QueryPurchases("RestoreAccountPurchases", id, null, rows, _ =>
        {
            if (UserProfile.Instance is not { } profile || UserProfile.UniqueId != id)
            {
                return;
            }

            var taken = 0;
            foreach (var row in rows.OrderBy(r => r.PurchaseDate.TryParseDateTime(DateTime.MinValue)))
            {
                if (row.OrderId.Length == 0 || row.Sku is not { Length: > 0 } sku || profile.IsOrderRecorded(row.OrderId))
                {
                    continue;
                }

                profile.AddOldPurchaseDeteilsInXML(row);
                profile.MarkPurchaseSent(row.OrderId);
                SaleGrants.OnRestored(sku, row.PurchaseDate.TryParseDateTime(RowNow()));
                taken++;
            }

            if (taken > 0)
            {
                profile.ReadPurchaseDetails(false);
                Preferences.Save();
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"cloud: {taken} purchase(s) of the account restored on this device"));
            }
        });
    }
}
