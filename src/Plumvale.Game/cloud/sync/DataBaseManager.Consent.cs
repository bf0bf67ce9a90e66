using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the consent and erasure records. The consent and ads choice and the erasure request go into the
/// player's profile row; a request is also a row of the deletion-request table, which a cancellation deletes.
/// When an erasure is carried out, every row of the player's identity in the player tables goes, and the
/// deletion-request row is left as the record that it was done.
/// </summary>
public partial class DataBaseManager
{
    public const string DeleteRequestTableName = "Personalizedata_DeleteReq_Info";

    /// <summary>The player's rows their keys may not delete (the profile row, the slot rows): the maker's erasure page erases them.</summary>
    private const string ErasurePage = "eraserow.php";

    private static readonly HashSet<string> ErasedByThePage = [UserProfileTableName, "zq_tournament_slots", "zq_star_tournamentslot"];

    /// <summary>The player tables, each with its key attributes: the identity's hash key, and the range key where there is one.</summary>
    public static readonly (string Table, string Hash, string? Range)[] PlayerTables =
    [
        (UserProfileTableName, "Unique_Id", null), ("zq_leveldata", "Unique_Id", "LevelNo"), ("zq_payinguserdetails", "Unique_Id", null),
        ("zq_appsflyer_nonorganic_data", "Unique_Id", null), ("zq_cagemode_data", "Unique_Id", null), ("zq_episode_reward_data", "Unique_Id", "EpisodeNo"),
        ("zq_supportdata", "Unique_Id", "RegisterDate"), ("zq_feedbackdata", "Unique_Id", "RegisterDate"),
        ("zq_crossplatform_banner_data", "Unique_Id", "GameTitle"), (SharingTableName, "Unique_Id", "SharingDate"), (ShopDetailsTableName, "Unique_Id", "TotalShopOpenCount"),
        ("zq_tournament_slots", "Unique_Id", "Tournament_Id"), ("zq_star_tournamentslot", "Unique_Id", "Tournament_Id"),
        ("zq_session_data", "UniqueId", "SessionId"), ("zq_user_wise_average_data", "UniqueId", null), ("zq_user_wise_last_level_details", "UniqueId", null),
        ("zq_assigned_levels_data", "UniqueId", "LevelNo"), ("zq_user_notification_data", "UniqueId", "NotificationId"), ("zq_dynamic_offers_individuals_data", "UniqueId", "OfferDate"),
        ("zq_starter_offers_data", "UniqueId", "PopupViewed"), ("zq_conditional_offers_data", "UniqueId", "OfferDate"), ("zq_spot_ad_individual_data", "UniqueId", null),
    ];

    /// <summary>Copies the consent and ads choice into the profile row of <paramref name="uid"/>; a missing row is left missing.</summary>
    public void SetGDPRPersonalize(string uid, bool isAddDeleteFlow)
    {
        if (UseGateway)
        {
            if (IsOnline && !string.IsNullOrEmpty(uid))
            {
                StartCoroutine(FBSetGDPRPersonalizeHelper(uid, isAddDeleteFlow));
            }

            return;
        }

        var consent = GDPRController.UserGDPRData;
        UpdateProfileFields("GDPR Controller SaveAsync", uid, new Dictionary<string, AttributeValue>
        {
            ["ConsentReceived"] = Number(consent.ConsentReceived ? 1 : 0),
            ["ConsentTimeStamp"] = Text(consent.ConsentTimeStamp),
            ["GDPR_user"] = Number(consent.GDPRUser ? 1 : 0),
            ["PrivacyPolicyVersion"] = Text(consent.PrivacyPolicyVersion),
            ["ads_personalized_status"] = Number(consent.AdsPersonalizedStatus ? 1 : 0),
            ["ads_personalized_modified"] = Number(consent.AdsPersonalizedModified ? 1 : 0),
            ["ads_personalized_timeStamp"] = Text(consent.AdsPersonalizedTimeStamp),
        });
    }

    /// <summary>Copies the erasure state of the preferences into the player's profile row.</summary>
    public void SetGDPRCanecleDeleteFlow()
    {
        if (UseGateway)
        {
            if (IsOnline && !string.IsNullOrEmpty(UserProfile.UniqueId))
            {
                StartCoroutine(FBSetGDPRCanecleDeleteHelper(UserProfile.UniqueId));
            }

            return;
        }

        var pending = Preferences.GetInt(GDPRController.DeleteStatusKey, 0) == 1;
        UpdateProfileFields("GDPR Controller SaveAsync", UserProfile.UniqueId, new Dictionary<string, AttributeValue>
        {
            ["delete_request_status"] = Number(pending ? 1 : 0),
            ["delete_request_timestamp"] = Text(pending ? Preferences.GetString(GDPRController.DeleteTimeKey, "NULL") : "NA"),
        });
    }

    /// <summary>Writes the player's deletion-request row with the erasure moment as text.</summary>
    public void UpdateDeleteReqDataDeleteTable(bool deleteStatus, string deleteReqTimeStamp, Action<RequestStatus>? callback)
    {
        if (!IsOnline || !Constants.AWSSync || !TesterKnown(() => UpdateDeleteReqDataDeleteTable(deleteStatus, deleteReqTimeStamp, callback)))
        {
            return;
        }

        Log.Debug($"UpdateDeleteReqData_DeleteTable... {GDPRController.GameName} :: {deleteReqTimeStamp} :: {UserProfile.UniqueId}");
        if (UseGateway)
        {
            StartCoroutine(FBUpdateDeleteReqDataDeleteTable(deleteStatus, deleteReqTimeStamp, callback));
            return;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(DeleteRequestTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(UserProfile.UniqueId) },
            UpdateExpression = "SET GameName = :gamename,Delete_Time = :delete_time",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":gamename"] = new(GDPRController.GameName),
                [":delete_time"] = new(deleteReqTimeStamp),
            },
        };
        Run("UpdateDeleteReqData_DeleteTable", (c, t) => c.Tables.UpdateItemAsync(request, t), a => callback?.Invoke(a.Status));
    }

    /// <summary>Deletes the player's deletion-request row (a row that is not there is deleted too).</summary>
    public void DeleteRecordFromDeleteReqTable(Action<RequestStatus>? callback)
    {
        if (!IsOnline || !Constants.AWSSync || !TesterKnown(() => DeleteRecordFromDeleteReqTable(callback)))
        {
            return;
        }

        if (UseGateway)
        {
            StartCoroutine(FBDeleteRecordFromDeleteReqTable(callback));
            return;
        }

        var request = new DeleteItemRequest
        {
            TableName = TableName(DeleteRequestTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(UserProfile.UniqueId) },
        };
        Run("DeleteRecordFrom_DeleteReqTable", (c, t) => c.Tables.DeleteItemAsync(request, t), a => callback?.Invoke(a.Status));
    }

    /// <summary>
    /// Erases every row of the identity <paramref name="uniqueId"/> in the player tables, and the account row of
    /// <paramref name="email"/> when it belongs to that identity; <paramref name="done"/> hears how many rows went and
    /// whether every table answered.
    /// </summary>
    public void EraseCloudRows(string uniqueId, string email, Action<int, bool> done)
    {
        if (string.IsNullOrEmpty(uniqueId) || !IsOnline)
        {
            done(0, false);
            return;
        }

        var erased = 0;
        var allAnswered = true;
        void Next(int table)
        {
            if (table == PlayerTables.Length)
            {
                WritePlayerRowsErased(count =>
                {
                    erased += Math.Max(0, count);
                    allAnswered &= count >= 0;
                    EraseAccountRow(email, ok =>
                    {
                        erased += ok ? 1 : 0;
                        done(erased, allAnswered);
                    });
                });
                return;
            }

            if (ErasedByThePage.Contains(PlayerTables[table].Table))
            {
                Next(table + 1);
                return;
            }

            EraseRowsOf(PlayerTables[table], uniqueId, null, (count, ok) =>
            {
                erased += count;
                allAnswered &= ok;
                Next(table + 1);
            });
        }

        Next(0);
    }

    private void EraseRowsOf((string Table, string Hash, string? Range) t, string uniqueId, Dictionary<string, AttributeValue>? start, Action<int, bool> done)
    {
        var table = TableName(t.Table);
        var query = new QueryRequest
        {
            TableName = table,
            KeyConditionExpression = "#k = :id",
            ExpressionAttributeNames = new Dictionary<string, string> { ["#k"] = t.Hash },
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":id"] = new(uniqueId) },
            ExclusiveStartKey = start,
            ConsistentRead = true,
        };
        Run("Erase " + t.Table, (c, token) => c.Tables.QueryAsync(query, token), found =>
        {
            if (!found.Succeeded)
            {
                DebugLogs("Erase " + t.Table, found.Error?.ToString() ?? "no answer");
                done(0, false);
                return;
            }

            var keys = (found.Value!.Items ?? []).Select(item =>
            {
                var key = new Dictionary<string, AttributeValue> { [t.Hash] = item[t.Hash] };
                // A row written under an older range key's name is in a table keyed by that name.
                var rangeName = t.Range != null && LegacyRangeKeys.TryGetValue(t.Table, out var legacy) && item.ContainsKey(legacy) ? legacy : t.Range;
                if (rangeName != null && item.TryGetValue(rangeName, out var range))
                {
                    key[rangeName] = range;
                }

                return key;
            }).ToList();
            var next = found.Value.LastEvaluatedKey is { Count: > 0 } more ? more : null;
            DeleteKeys(table, keys, 0, ok =>
            {
                if (ok && next != null)
                {
                    EraseRowsOf(t, uniqueId, next, (count, rest) => done(keys.Count + count, rest));
                }
                else
                {
                    done(ok ? keys.Count : 0, ok);
                }
            });
        });
    }

    private void DeleteKeys(string table, List<Dictionary<string, AttributeValue>> keys, int from, Action<bool> done)
    {
        if (from >= keys.Count)
        {
            done(true);
            return;
        }

        var batch = keys.Skip(from).Take(25).Select(k => new WriteRequest { DeleteRequest = new DeleteRequest { Key = k } }).ToList();
        var request = new BatchWriteItemRequest { RequestItems = new Dictionary<string, List<WriteRequest>> { [table] = batch } };
        Run("Erase " + table + " batch", (c, t) => c.Tables.BatchWriteItemAsync(request, t), a =>
        {
            if (!a.Succeeded || a.Value!.UnprocessedItems is { Count: > 0 })
            {
                done(false);
                return;
            }

            DeleteKeys(table, keys, from + batch.Count, done);
        });
    }

    /// <summary>The rows the maker's page erases for the player; <paramref name="done"/> hears how many, or -1 when it did not answer.</summary>
    private void WritePlayerRowsErased(Action<int> done)
    {
        PostPlayerRow("Erase " + UserProfileTableName, ErasurePage, new System.Text.Json.Nodes.JsonObject { ["op"] = "erase" }, a =>
            done(a.Succeeded && a.Value.Status == RowWritten && ErasedCount(a.Value.Text) is { } count ? count : -1));
    }

    private static int? ErasedCount(string text)
    {
        try
        {
            return System.Text.Json.Nodes.JsonNode.Parse(text)?["erased"] is System.Text.Json.Nodes.JsonValue n && n.TryGetValue<int>(out var count) ? count : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private void EraseAccountRow(string email, Action<bool> done)
    {
        var key = EmailKey(email);
        if (key is "" or "na")
        {
            done(false);
            return;
        }

        // Account rows are the maker's server's to write: it deletes the row only when it is the caller's.
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "erase", ["email"] = key };
        WritePlayerRow("Erase " + UserEmailTableName, AccountRowPage, body, a => done(a.Succeeded && a.Value == RowWritten));
    }

    /// <summary>Sets <paramref name="values"/> on the profile row of <paramref name="uid"/> when the row exists.</summary>
    private void UpdateProfileFields(string label, string uid, Dictionary<string, AttributeValue> values)
    {
        if (!IsOnline || string.IsNullOrEmpty(uid))
        {
            return;
        }

        var names = new Dictionary<string, string>();
        var placeholders = new Dictionary<string, AttributeValue>();
        var sets = new List<string>();
        foreach (var (name, value) in values)
        {
            var n = "#a" + names.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            names[n] = name;
            placeholders[":v" + n[2..]] = value;
            sets.Add(n + " = :v" + n[2..]);
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(UserProfileTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(uid) },
            UpdateExpression = "SET " + string.Join(", ", sets),
            ConditionExpression = "attribute_exists(Unique_Id)",
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = placeholders,
        };
        Run(label, (c, t) => c.Tables.UpdateItemAsync(request, t), a =>
        {
            if (!a.Succeeded && a.Error is not { Code: "ConditionalCheckFailedException" } && IpAddressManager.GameUserType == GameUser.Local)
            {
                DebugLogs(label, a.Error?.ToString() ?? "no answer");
            }
        });
    }

    private static AttributeValue Text(string? value) => new(string.IsNullOrEmpty(value) ? "NA" : value);
}
