using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the purchase rows ("zq_purchasedetails", one per store order, found by the player's id through
/// "Unique_Id-index") and the paying player's summary ("zq_payinguserdetails"). A purchase's row is written from
/// its record in the purchase document, which notes once the row is written; a purchase made offline, or one
/// whose answer a kill lost, is sent again when the cloud answers. Rows are keyed by the order, so sending one
/// again, or moving the rows of a former identity to the current one, never makes a second row. Purchase rows are
/// written through the maker's server (<see cref="WritePlayerRow"/>), which takes only the identity's own orders.
/// </summary>
public partial class DataBaseManager
{
    public const string UserPurchaseTableName = "zq_purchasedetails";
    public const string PayingUserTableName = "zq_payinguserdetails";

    /// <summary>The maker's page that writes purchase rows.</summary>
    private const string PurchaseRowPage = "purchaserow.php";

    /// <summary>The player's purchases in the cloud, oldest first (id, product kind and date of each).</summary>
    public readonly List<UserPurchaseDetails> LstUserIAPHistory = [];

    /// <summary>A purchase was recorded on the device: its row goes up (offline, it waits in the document).</summary>
    public static void OnPurchaseRecorded()
    {
        if (Constants.AWSSync && HasConnection)
        {
            var db = Instance;
            db.InsertUserPurchaseData(false, _ => db.UpdatePayingUserData());
        }
    }

    /// <summary>
    /// Writes the rows of the purchases the cloud lacks, the current one among them; <paramref name="callback"/>
    /// hears whether all were written. Without a connection it hears <see cref="RequestStatus.Exception"/> at once.
    /// </summary>
    public void InsertUserPurchaseData(bool updateProcessComplete, Action<RequestStatus>? callback)
    {
        if (!HasConnection || !Constants.AWSSync || string.IsNullOrEmpty(UserProfile.UniqueId) || UserProfile.Instance is not { } profile)
        {
            callback?.Invoke(RequestStatus.Exception);
            return;
        }

        // Queued behind the profile's requests: each sending takes every purchase still unsent.
        RunProfileStep(done => SendPurchases(profile, callback, done));
    }

    /// <summary>Marks the current purchase processed: its row is written again with <c>ProcessComplete</c> 1.</summary>
    public void UpdateUserPurchaseData(Action<RequestStatus>? callback)
    {
        if (!Constants.AWSSync || !HasConnection || string.IsNullOrEmpty(InAppDataManager.OrderReceiptId))
        {
            return;
        }

        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "complete", ["order"] = InAppDataManager.OrderReceiptId };
        WritePlayerRow("UpdateUserPurchaseData", PurchaseRowPage, body, answer =>
        {
            if (answer.Value == RowMissing)
            {
                InsertUserPurchaseData(true, callback);
                return;
            }

            if (!answer.Succeeded)
            {
                LogFailure("UpdateUserPurchaseData SaveAsync", answer.Error);
            }

            callback?.Invoke(answer.Succeeded && answer.Value == RowWritten ? RequestStatus.Success : RequestStatus.Exception);
        });
    }

    /// <summary>
    /// Reads the player's purchase history for the offer choice: every page, then ordered by date (a date that
    /// cannot be read goes first), and the offer check when the restore asked for one.
    /// </summary>
    public void GetCurrentUserInapp()
    {
        if (!Constants.AWSSync || !HasConnection || string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        var rows = new List<UserPurchaseDetails>();
        QueryPurchases("GetCurrentUserInappHelper", UserProfile.UniqueId, null, rows, ok =>
        {
            if (!ok)
            {
                return;
            }

            LstUserIAPHistory.Clear();
            LstUserIAPHistory.AddRange(rows.OrderBy(r => r.PurchaseDate.TryParseDateTime(DateTime.MinValue)));
            LstUserInAppTypes.Clear();
            LstUserInAppTypes.AddRange(LstUserIAPHistory.Select(r => r.InAppType));
            if (DoCheckForOffer)
            {
                UserProfile.Instance?.CheckForOffer();
            }
        });
    }

    /// <summary>
    /// Moves every purchase row of <paramref name="olduniqueId"/> to <paramref name="newuniqueId"/> (each keyed by its
    /// order, so none is doubled), and adds those the device lacks to its purchase document.
    /// </summary>
    public void GetOldInAppData(string olduniqueId, string newuniqueId)
    {
        if (!Constants.AWSSync || !HasConnection || olduniqueId.Length == 0 || olduniqueId == newuniqueId)
        {
            return;
        }

        if (purchasesMoved == (olduniqueId, newuniqueId))
        {
            // Moved at the login's link already, while the device could still prove the old id: its keys now
            // reach only the new id's rows.
            purchasesMoved = null;
            return;
        }

        var rows = new List<UserPurchaseDetails>();
        QueryPurchases("GetOldInAppDataHelper", olduniqueId, null, rows, ok =>
        {
            foreach (var row in rows)
            {
                AdoptOldPurchase(row, newuniqueId);
            }
        });
    }

    /// <summary>The purchase rows moved from one id to another at a login's link, for the restore that follows.</summary>
    private (string From, string To)? purchasesMoved;

    /// <summary>
    /// Before the device becomes a device of <paramref name="newuniqueId"/> (a guest joining a social account): the
    /// purchase rows of the id it still proves go to that player, read and moved by the holder of the rows as the
    /// tables' policy and the purchase page want. <paramref name="done"/> runs once every move has answered.
    /// </summary>
    public void MovePurchasesBeforeJoining(string newuniqueId, string newSecret, Action done)
    {
        var old = CachedIdentityId;
        if (!Constants.AWSSync || !HasConnection || old.Length == 0 || old == newuniqueId)
        {
            done();
            return;
        }

        var rows = new List<UserPurchaseDetails>();
        QueryPurchases("GetOldInAppDataHelper", old, null, rows, ok =>
        {
            var left = rows.Count;
            purchasesMoved = ok ? (UserProfile.UniqueId ?? old, newuniqueId) : null;
            if (left == 0)
            {
                done();
                return;
            }

            foreach (var row in rows)
            {
                var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "move", ["order"] = row.OrderId, ["to"] = newuniqueId, ["toSecret"] = newSecret };
                WritePlayerRow("UpdateOldInAppWithNewId", PurchaseRowPage, body, answer =>
                {
                    if (!answer.Succeeded)
                    {
                        LogFailure("UpdateOldInAppWithNewId SaveAsync", answer.Error);
                    }
                    else if (UserProfile.Instance is { } profile && !profile.IsOrderRecorded(row.OrderId))
                    {
                        profile.AddOldPurchaseDeteilsInXML(row);
                        profile.MarkPurchaseSent(row.OrderId);
                    }

                    if (--left == 0)
                    {
                        done();
                    }
                });
            }
        });
    }

    /// <summary>One purchase row of the old id: given to the new id, and added to the purchase document when the device lacks it.</summary>
    private void AdoptOldPurchase(UserPurchaseDetails row, string newuniqueId)
    {
        UpdateOldInAppWithNewId(row, newuniqueId);
        if (UserProfile.Instance is { } profile && !profile.IsOrderRecorded(row.OrderId))
        {
            profile.AddOldPurchaseDeteilsInXML(row);
            profile.MarkPurchaseSent(row.OrderId);
        }
    }

    /// <summary>Gives one purchase row to <paramref name="newuniqueId"/>; a row that has gone is not made again.</summary>
    public void UpdateOldInAppWithNewId(UserPurchaseDetails purchaseDetails, string newuniqueId)
    {
        // The receiver is the identity this device now proves.
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "move", ["order"] = purchaseDetails.OrderId, ["to"] = newuniqueId, ["toSecret"] = IdentitySecret };
        WritePlayerRow("UpdateOldInAppWithNewId", PurchaseRowPage, body, answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("UpdateOldInAppWithNewId SaveAsync", answer.Error);
            }
        });
    }

    /// <summary>The paying player's summary, written whole after an upload while the player has bought anything.</summary>
    public void UpdatePayingUserData()
    {
        // Reading the purchases works the paying class out, which is "Normal" until they are read.
        _ = UserProfile.PurchaseDetails;
        if (!Constants.AWSSync || !HasConnection || UserProfile.Instance is not { } profile
            || profile.PayingUserType is "NonPayer" or "Normal" || UserProfile.GetTotalInAppCount() <= 0)
        {
            return;
        }

        var item = PayingUserItem(profile);
        var table = TableName(PayingUserTableName);
        Run("UpdatePayingUserData", (c, t) => c.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item }, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("UpdatePayingUserData SaveAsync", answer.Error);
            }
        });
    }

    /// <summary>Writes the unsent purchases one after the other, each noted as sent once its row is written.</summary>
    private void SendPurchases(UserProfile profile, Action<RequestStatus>? finished, Action done)
    {
        var unsent = profile.UnsentPurchases();
        if (unsent.Count == 0)
        {
            finished?.Invoke(RequestStatus.Success);
            done();
            return;
        }

        var record = unsent[0];
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "put", ["item"] = RowJson(PurchaseItem(record)) };
        WritePlayerRow("InsertUserPurchaseData", PurchaseRowPage, body, answer =>
        {
            // A refusal is final (the order is another player's, or the row is not one the server takes): it is not sent again.
            if (!answer.Succeeded)
            {
                LogFailure("InsertUserPurchaseData", answer.Error);
                finished?.Invoke(RequestStatus.Exception);
                done();
                return;
            }

            profile.MarkPurchaseSent(record.OrderId);
            SendPurchases(profile, finished, done);
        });
    }

    private void QueryPurchases(string label, string id, Dictionary<string, AttributeValue>? start, List<UserPurchaseDetails> rows, Action<bool> finished)
    {
        var request = new QueryRequest
        {
            TableName = TableName(UserPurchaseTableName),
            IndexName = "Unique_Id-index",
            KeyConditionExpression = "Unique_Id = :v_id",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":v_id"] = new(id) },
            ScanIndexForward = false,
            ExclusiveStartKey = start,
            ReturnConsumedCapacity = Amazon.DynamoDBv2.ReturnConsumedCapacity.TOTAL,
        };
        Run(label, (c, t) => c.Tables.QueryAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                // A failed page ends the read: the rows of earlier pages stay as they were handled.
                LogFailure(label, answer.Error);
                finished(false);
                return;
            }

            rows.AddRange((answer.Value!.Items ?? []).Select(UserPurchaseDetails.FromCloudItem));
            if (answer.Value.LastEvaluatedKey is { Count: > 0 } next)
            {
                QueryPurchases(label, id, next, rows, finished);
            }
            else
            {
                finished(true);
            }
        });
    }

    /// <summary>A purchase's row as the insert writes it: the record's values under the player's current id.</summary>
    private Dictionary<string, AttributeValue> PurchaseItem(UserPurchaseDetails record)
    {
        var now = RowNow();
        var product = InAppDataManager.GetSkuDataForKey(record.Sku ?? string.Empty);
        var item = new Dictionary<string, AttributeValue>
        {
            ["Order_Id"] = new(record.OrderId),
            ["Unique_Id"] = new(UserProfile.UniqueId),
            ["price"] = new(string.IsNullOrEmpty(record.Price) ? "0" : record.Price),
            ["CurrancyCode"] = new(NotEmpty(record.CurrencyCode)),
            ["PurchaseDate"] = new(NotEmpty(record.PurchaseDate)),
            ["PurchasedGems"] = Number(record.PurchasedGems),
            ["InAppType"] = new(NotEmpty(record.InAppType)),
            ["Plateform"] = new(NotEmpty(record.Plateform)),
            ["PlayingDay"] = Number(record.PlayingDay),
            ["ProcessComplete"] = Number(1),
            ["ProcessType"] = new("0"),
            ["SessionCount"] = Number(record.SessionCount),
            ["ShopOpenCount"] = Number(record.ShopOpenCount),
            ["LastUnlockedLevel"] = Number(record.LastUnlockedLevel),
            ["FBLogin"] = Number(record.FBLogin),
            ["LevelRetry"] = Number(record.LevelRetry),
            ["Baseprice"] = new(NotEmpty(record.Baseprice.Length > 0 ? record.Baseprice : product?.Baseprice)),
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(DateTimeText, CultureInfo.InvariantCulture)),
            ["sku"] = new(NotEmpty(record.Sku)),
            ["EventName"] = new(PurchaseEventName()),
        };
        return item;
    }

    /// <summary>Where the purchase was made: the running theme, else "Regular" (this build runs no gift event or blast tournament at a purchase).</summary>
    private static string PurchaseEventName() =>
        UserProfile.GetCurrentRunningSpecialTheme() is { Length: > 0 } theme ? theme : "Regular";

    /// <summary>The paying player's summary, every attribute from the device's records.</summary>
    private Dictionary<string, AttributeValue> PayingUserItem(UserProfile profile)
    {
        var levels = UserProfile.LevelDetails ?? [];
        var last = levels.Find(l => l.LevelNo == UserProfile.LastUnlockedLevel);
        var now = RowNow();
        var sessions = SessionManager.Instance.SessionCount;
        var start = last?.StartTime is { Length: > 0 } s && s != "0" ? s.TryParseDateTime(now) : now;
        var item = new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new(UserProfile.UniqueId),
            ["LastUnlockedLevel"] = Number(UserProfile.LastUnlockedLevel),
            ["LastLevelRetry"] = Number(last?.TotalLevelRetry ?? 0),
            ["TotalRescueCount"] = Number(levels.Sum(l => l.TotalRescueCount)),
            ["TotalMultiRescueCount"] = Number(levels.Sum(l => l.TotalMultiRescueCount)),
            ["UserType"] = new(profile.PayingUserType),
            ["FB_Id"] = new(FacebookManager.MeId),
            ["PlayingDay"] = Number(profile.GetPlayingDay()),
            ["ShopOpenCount"] = Number(UserProfile.GetShopOpenCount()),
            ["AdvertisingId"] = new(NotEmpty(AdvertIdController.KnownId)),
            ["Version"] = new(NotEmpty(profile.AppVersion)),
            ["OfferId"] = new(UserOfferId.ToString(CultureInfo.InvariantCulture)),
            ["Session"] = Number(sessions),
            ["DeviceInfo"] = new(NotEmpty(profile.DeviceInfo)),
            ["Platform"] = new(NotEmpty(profile.Platform)),
            ["LastLevelStartDate"] = new(start.ToString(DateTimeText, CultureInfo.InvariantCulture)),
            ["MaxRetriesForAnyLevel"] = Number(levels.Select(l => l.TotalLevelRetry).DefaultIfEmpty(0).Max()),
            ["MaxSessionsForAnyLevel"] = Number(levels.Select(l => l.EndSession - l.StartSession).DefaultIfEmpty(0).Max()),
            ["LevelShopCount"] = Number(last?.ShopOpenCount ?? 0),
            ["LevelPurchaseCount"] = Number(last?.PurchaseCount ?? 0),
            ["TotalInAppCount"] = Number(UserProfile.GetTotalInAppCount()),
            ["LastLevelSession"] = Number(last == null ? 0 : sessions - last.StartSession),
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(DateTimeText, CultureInfo.InvariantCulture)),
        };
        foreach (var (attribute, power) in RowPowers)
        {
            item[attribute] = new(PowerText(power));
        }

        return item;
    }

    private static DateTime RowNow() => IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
