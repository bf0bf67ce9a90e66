using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's profile row. The session's player sync starts here: the row is read and restored into
/// the device, the device's values and its balance changes go up, and the level rows' sync starts from its end.
/// </summary>
/// <remarks>
/// Every write of the row is one update, never a whole-row save: the device's own attributes are set, the ones a
/// new row starts with only where the row lacks them, the level reached only when it rises, and the balances and
/// totals only by additions that carry the device's sequence number (<see cref="ProfileLedger"/>). So nothing the
/// maker's side, another device or another record raises is copied over, a spend never comes back, and an
/// addition resent after a kill is not counted twice. The row's requests go one after the other, each answer
/// before the next request, so the answers that bring the device level with the row arrive in the row's order.
/// Without a cloud set up none of this starts.
/// </remarks>
public partial class DataBaseManager
{
    public const string UserProfileTableName = "zq_userprofile";

    /// <summary>Seconds a failed upload waits before the next one tries again.</summary>
    private const float UploadRetrySeconds = 5f;

    /// <summary>The last unlocked level the next profile row carries at least.</summary>
    public int PendingProfileLastUnlockedLevel;

    /// <summary>The grant last read from the row and whether one was paid in this run.</summary>
    public int ExtraGemsToAdd, GemsToAddLocal;

    public bool IsExtraGemsAdded;

    /// <summary>A profile restore ran in this run: from then on the device's changes go up by themselves.</summary>
    public bool RestoredThisRun;

    /// <summary>A profile restore was asked for in this run (it may have failed).</summary>
    public bool RestoreAsked;

    /// <summary>Raised with true once the balances came level with the row (a restore or a refresh).</summary>
    public event Action<bool>? OnUserGoldDetailFetched;

    private readonly Queue<Action<Action>> profileSteps = new();
    private bool profileStepRunning;
    private bool profileUploadDue;

    /// <summary>Real seconds between looks at the ledger for changes to send up.</summary>
    private const float LedgerLookSeconds = 0.25f;

    private float ledgerLookAt;
    private int rowOfferId;
    private int rowLevelSeen = -1;

    /// <summary>The ledger counters the row last read lacks, and those it holds unsound: an upload writes the device's back.</summary>
    private HashSet<string> rowCountersMissing = [], rowCountersUnsound = [];

    /// <summary>The row was not there when last read (new, deleted or lost with its table): the device writes it again whole.</summary>
    private bool rowAbsent;
    private float profileRetryAt;
    private readonly List<Action?> uploadCallbacks = [];

    /// <summary>
    /// A change of player: what the sync remembers of the last player's row goes (the level won but not yet sent,
    /// the row's level and counters, the gem grant read or paid), so the new player's row is never raised with it.
    /// </summary>
    private void ForgetRowSeen()
    {
        PendingProfileLastUnlockedLevel = 0;
        rowLevelSeen = -1;
        rowCountersMissing = [];
        rowCountersUnsound = [];
        rowAbsent = false;
        ExtraGemsToAdd = GemsToAddLocal = 0;
        IsExtraGemsAdded = false;
    }

    /// <summary>Profile requests asked or running; none means the row and the device are settled as far as they can be.</summary>
    public int ProfileWorkLeft => profileSteps.Count + (profileStepRunning ? 1 : 0);

    /// <summary>
    /// Uploads the player's profile row with the local values; with <paramref name="updateLastUnlockedLevelForcefully"/>
    /// its last unlocked level is counted one past the local one. Before this run's restore the upload waits for it.
    /// </summary>
    public static void UpdateUserProfileData(bool shouldUpdateRequest, Action? callback, bool updateLastUnlockedLevelForcefully)
    {
        var db = Instance;
        db.PendingProfileLastUnlockedLevel = UserProfile.LastUnlockedLevel + (updateLastUnlockedLevelForcefully ? 1 : 0);
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        db.profileUploadDue = true;
        db.uploadCallbacks.Add(shouldUpdateRequest ? () => { db.DisableCommonSync(false); callback?.Invoke(); } : callback);
    }

    /// <summary>Sends the balance changes at once (the level sync's end, a grant to clear); <paramref name="callback"/> hears the end.</summary>
    public void UpdateUserProfileGolds(bool shouldUpdateRequest, Action? callback)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        RunProfileStep(done => SendProfileRow(RestoredThisRun, _ =>
        {
            if (shouldUpdateRequest)
            {
                DisableCommonSync(false);
            }

            callback?.Invoke();
        }, done));
    }

    /// <summary>
    /// The player sync of a session: reads the profile row of <paramref name="uniqueId"/> and restores it into the
    /// device (a missing row is made from the device), sends the device's values and balance changes, brings the
    /// balances level with the row, and then starts the level rows of <paramref name="uniqueId"/>. A failed read or
    /// upload ends the sync there, the device's profile as it was.
    /// </summary>
    public void GetUserProfileData(string uniqueId)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        if (!TesterKnown(() => GetUserProfileData(uniqueId)))
        {
            return;
        }

        if (string.IsNullOrEmpty(uniqueId))
        {
            FetchUserCognitoId(status =>
            {
                if (status == RequestStatus.Success)
                {
                    GetUserProfileData(UserProfile.UniqueId);
                }
                else
                {
                    RestoreAsked = true;
                    ReleaseOverlayOfFailedRestore();
                    ReportSyncStep("profile: failed, no identity; the device's profile stays as it is", true);
                }
            });
            return;
        }

        RestoreAsked = true;
        MarkSyncRunning();
        TakeLevelBeforeSync();
        FillListOnStartUp();
        RunProfileStep(done =>
        {
            var table = TableName(UserProfileTableName);
            var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(uniqueId) };
            Run("GetUserProfileDataHelper", (c, t) => c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true }, t), answer =>
            {
                if (!answer.Succeeded)
                {
                    LogFailure("GetUserProfileDataHelper", answer.Error);
                    ReleaseOverlayOfFailedRestore();
                    ReportSyncStep("profile: failed, " + (answer.Error?.ToString() ?? "no answer") + "; the device's profile stays as it is", true);
                    done();
                    return;
                }

                var item = answer.Value!.Item;
                NoteRowCounters(item);
                var report = item is { Count: > 0 } ? RestoreProfile(ProfileRowItems.FromAttributes(item)) : "profile: no row yet, made from the device";
                RestoredThisRun = true;
                SendProfileRow(true, ok =>
                {
                    if (!ok)
                    {
                        ReleaseOverlayOfFailedRestore();
                        ReportSyncStep("profile: failed to send, " + (LastError?.Error.ToString() ?? "no answer") + "; the device's profile stays as it is", true);
                        return;
                    }

                    ReportSyncStep(string.Create(CultureInfo.InvariantCulture,
                        $"{report}; coins {UserProfile.CurrencyBalance}, gems {UserProfile.GemsBalance}, level {UserProfile.LastUnlockedLevel}"), false);
                    OnUserGoldDetailFetched?.Invoke(true);
                    InsertUserPurchaseData(false, _ => UpdatePayingUserData());
                    RestoreAccountPurchases();
                    GetUserLevelsData(uniqueId);
                }, done);
            });
        });
    }

    /// <summary>
    /// At a start with the cloud set up: once consent and an adult's age are stored, after <paramref name="delay"/> seconds, the
    /// player's profile is restored as the session's sync begins (this build has no social login to wait for).
    /// </summary>
    public System.Collections.IEnumerator GetProfileWithDelay(float delay)
    {
        while (!PlayerAge.AllowsServices)
        {
            yield return new WaitForSecondsRealtime(0.5f);
        }

        yield return new WaitForSecondsRealtime(delay);
        if (Constants.AWSSync && HasConnection && !RestoredThisRun && ProfileWorkLeft == 0)
        {
            GetUserProfileData(UserProfile.UniqueId);
        }
    }

    /// <summary>After this run's restore, the device's changes go up by themselves: one upload at a time.</summary>
    protected override void Update()
    {
        RunDueSyncRetry();
        if (!RestoredThisRun || ProfileWorkLeft > 0 || Time.RealtimeSinceStartup < profileRetryAt || !HasConnection)
        {
            return;
        }

        if (profileUploadDue || ChangedSinceUpload())
        {
            StartProfileUpload();
            return;
        }

        RaiseAccountMarksWhenDue();
    }

    /// <summary>
    /// Whether the device's balances or levels moved past the row. The ledger is read from the profile document,
    /// which allocates: it is looked at a few times a second, not every frame.
    /// </summary>
    private bool ChangedSinceUpload()
    {
        if (Time.RealtimeSinceStartup < ledgerLookAt)
        {
            return false;
        }

        ledgerLookAt = Time.RealtimeSinceStartup + LedgerLookSeconds;
        var ledger = UserProfile.ReadLedger();
        return ledger.HasChanges(UserProfile.LedgerValue) || RowLevel(false) > rowLevelSeen
            || (ledger.Anchor == UserProfile.UniqueId && rowCountersMissing.Union(rowCountersUnsound).Any(c => !ledger.Unseen.Contains(c)));
    }

    // Apart from Update: its closure would otherwise be made on every frame, even one that returns at once.
    private void StartProfileUpload()
    {
        var asked = profileUploadDue;
        profileUploadDue = false;
        var callbacks = uploadCallbacks.ToList();
        uploadCallbacks.Clear();
        RunProfileStep(done => SendProfileRow(true, ok =>
        {
            // An upload the game asked for (a level result, a sync's end) also refreshes the rows built from it.
            if (ok && asked)
            {
                UpdateLastLevelDetails();
                UserProfile.Instance?.SetUserAvgData();
                UpdatePayingUserData();
            }

            callbacks.ForEach(c => c?.Invoke());
        }, done));
    }

    /// <summary>A restore that a login's overlay waits for failed: the player plays on with the device's profile, so the overlay goes.</summary>
    private void ReleaseOverlayOfFailedRestore()
    {
        if (CommonSync is { ActiveSelf: true })
        {
            DisableCommonSync(false);
        }
    }

    /// <summary>Queues one of the row's requests; it runs once the ones before it have answered.</summary>
    private void RunProfileStep(Action<Action> step)
    {
        profileSteps.Enqueue(step);
        NextProfileStep();
    }

    private void NextProfileStep()
    {
        if (profileStepRunning || profileSteps.Count == 0)
        {
            return;
        }

        profileStepRunning = true;
        var step = profileSteps.Dequeue();
        var finished = false;
        void Done()
        {
            if (finished)
            {
                return;
            }

            finished = true;
            profileStepRunning = false;
            NextProfileStep();
        }

        try
        {
            step(Done);
        }
        catch (Exception e)
        {
            // A fault of one step must not hold every later one.
            Log.Error("cloud: a profile request failed on the device: " + e);
            Done();
        }
    }

    /// <summary>
    /// One upload: the balance changes as a numbered addition and, with <paramref name="withValues"/>, the device's
    /// values; then the level reached when it rose. <paramref name="finished"/> hears whether the row took them.
    /// </summary>
    private void SendProfileRow(bool withValues, Action<bool> finished, Action done)
    {
        var id = UserProfile.UniqueId;
        if (string.IsNullOrEmpty(id) || IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            finished(false);
            done();
            return;
        }

        var ledger = UserProfile.ReadLedger();
        if (ledger.Anchor != id || ledger.Device.Length == 0)
        {
            ledger.StartOver(id, Guid.NewGuid().ToString("N"));
        }

        // The device writes its own value of a counter the row lost or holds unsound when it has read that counter
        // soundly before; one it never saw it leaves for a device that did, and brings nothing to it.
        // A row that is not there has nothing to guard: everything the device holds goes into it whole.
        var faults = rowCountersMissing.Union(rowCountersUnsound).ToList();
        var leave = rowAbsent ? [] : faults.Where(ledger.Unseen.Contains).ToHashSet();
        var addition = ledger.NextAddition(UserProfile.LedgerValue, leave);
        var rewrite = faults.Where(c => !leave.Contains(c)).ToDictionary(c => c, c => ledger.Synced[c]);
        UserProfile.WriteLedger(ledger);
        var device = ledger.Device;
        var request = ProfileUpdate(TableName(UserProfileTableName), id, withValues ? ProfileRowItems.ToAttributes(BuildProfileRow(false)) : null, device, addition, rewrite, leave,
            rowExpected: !rowAbsent);
        Run("UpdateUserProfileData", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            var now = UserProfile.ReadLedger();
            if (now.Device != device || UserProfile.UniqueId != id)
            {
                // The ledger started over meanwhile (another player): this answer is no longer the device's.
                finished(false);
                done();
                return;
            }

            if (answer.Succeeded)
            {
                now.Settle(addition.Sequence);
                TakeRow(now, answer.Value!.Attributes);
                RaiseRowLevel(id, finished, done);
                return;
            }

            if (answer.Error?.Code == "ConditionalCheckFailedException")
            {
                // The row took this addition in an earlier run, killed before it heard so, or the row is gone: read
                // where it stands. A row gone is written again whole by the next upload, the addition included.
                now.Settle(addition.Sequence);
                UserProfile.WriteLedger(now);
                ReadRowCounters(id, device, ok => finished(ok), done);
                return;
            }

            LogFailure("UpdateUserProfileData", answer.Error);
            profileRetryAt = Time.RealtimeSinceStartup + UploadRetrySeconds;
            finished(false);
            done();
        });
    }

    /// <summary>
    /// The update of one upload: SET of the device's values (the new row's defaults only where missing), ADD of
    /// the ledger's differences and the device's sequence number, on the condition that the row has not yet taken
    /// that number; it answers with the whole row after it. The counters in <paramref name="rewrite"/> (lost or
    /// unsound on the row) are SET to the device's value instead of added to; those in <paramref name="leave"/> are
    /// not touched. With <paramref name="rowExpected"/> the update is refused when the row is not there, so an
    /// addition alone never makes a row that lacks what the device holds.
    /// </summary>
    public static UpdateItemRequest ProfileUpdate(string table, string id, Dictionary<string, AttributeValue>? values, string device, LedgerAddition addition,
        IReadOnlyDictionary<string, long>? rewrite = null, IReadOnlySet<string>? leave = null, bool rowExpected = false)
    {
        var names = new Dictionary<string, string>();
        var vals = new Dictionary<string, AttributeValue>();
        var sets = new List<string>();
        var adds = new List<string>();
        var i = 0;
        foreach (var (name, value) in values ?? [])
        {
            if (NotCopiedAttributes.Contains(name))
            {
                continue;
            }

            var n = "#a" + i.ToString(CultureInfo.InvariantCulture);
            var v = ":a" + i.ToString(CultureInfo.InvariantCulture);
            i++;
            names[n] = name;
            vals[v] = value;
            sets.Add(InsertOnlyAttributes.Contains(name) ? $"{n} = if_not_exists({n}, {v})" : $"{n} = {v}");
        }

        foreach (var (name, delta) in addition.Deltas.Where(d => leave?.Contains(d.Key) != true))
        {
            var n = "#c" + i.ToString(CultureInfo.InvariantCulture);
            var v = ":c" + i.ToString(CultureInfo.InvariantCulture);
            i++;
            names[n] = name;
            if (rewrite != null && rewrite.TryGetValue(name, out var whole))
            {
                vals[v] = new AttributeValue { N = whole.ToString(CultureInfo.InvariantCulture) };
                sets.Add(n + " = " + v);
                continue;
            }

            vals[v] = new AttributeValue { N = delta.ToString(CultureInfo.InvariantCulture) };
            adds.Add(n + " " + v);
        }

        names["#seq"] = ProfileLedger.SequenceAttribute(device);
        vals[":seq"] = new AttributeValue { N = addition.Sequence.ToString(CultureInfo.InvariantCulture) };
        sets.Add("#seq = :seq");
        return new UpdateItemRequest
        {
            TableName = table,
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) },
            UpdateExpression = "SET " + string.Join(", ", sets) + (adds.Count > 0 ? " ADD " + string.Join(", ", adds) : ""),
            ConditionExpression = rowExpected ? "attribute_exists(Unique_Id) AND (attribute_not_exists(#seq) OR #seq < :seq)" : "attribute_not_exists(#seq) OR #seq < :seq",
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = vals,
            ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_NEW,
        };
    }

    /// <summary>Reads the row's counters (after a refused addition) and brings the device level with them.</summary>
    private void ReadRowCounters(string id, string device, Action<bool> finished, Action done)
    {
        var table = TableName(UserProfileTableName);
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) };
        Run("UpdateUserProfileData LoadAsync", (c, t) => c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true }, t), answer =>
        {
            var now = UserProfile.ReadLedger();
            if (!answer.Succeeded || now.Device != device)
            {
                LogFailure("UpdateUserProfileData LoadAsync", answer.Error);
                finished(false);
                done();
                return;
            }

            if (answer.Value!.Item is { } item && item.TryGetValue(ProfileLedger.SequenceAttribute(device), out var seq))
            {
                now.Settle(long.TryParse(seq.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0);
            }

            TakeRow(now, answer.Value.Item ?? []);
            finished(true);
            done();
        });
    }

    /// <summary>
    /// An answer that carries the whole row: the balances come level with it (saved with the ledger), the maker's
    /// values are taken, and a waiting grant is claimed.
    /// </summary>
    private void TakeRow(ProfileLedger ledger, Dictionary<string, AttributeValue> item)
    {
        NoteRowCounters(item);
        if (ledger.Reconcile(ProfileRowItems.Counters(item), UserProfile.LedgerValue) is { } values)
        {
            UserProfile.TakeLedgerValues(values);
        }

        UserProfile.WriteLedger(ledger);
        Preferences.Save();
        var row = ProfileRowItems.FromAttributes(item);
        rowOfferId = row.UserOfferId;
        // A row without the level reached (a new one, or one holding it unsound) gets it with the next rise.
        rowLevelSeen = ProfileRowItems.Sound(item).ContainsKey("LastUnlockedLevel") ? Math.Max(rowLevelSeen, row.LastUnlockedLevel) : -1;
        TakeMakersValues(row);
        TakeAccountMarks(item);
        StartRowWhereNew(row.UniqueId ?? UserProfile.UniqueId, item);
        if (row.GemsToAdd != 0 && item.ContainsKey("GemsToAdd"))
        {
            RunProfileStep(done => ClaimGrant(row.UniqueId ?? UserProfile.UniqueId, row.GemsToAdd, done));
        }
    }

    /// <summary>Which ledger counters the row read lacks or holds unsound; every one for no row, which lowers nothing and is written again whole.</summary>
    private void NoteRowCounters(Dictionary<string, AttributeValue>? item)
    {
        rowAbsent = item is not { Count: > 0 };
        rowCountersUnsound = rowAbsent ? [] : ProfileRowItems.UnsoundCounters(item!);
        rowCountersMissing = [.. ProfileLedger.Counters.Where(c => rowAbsent || !item!.ContainsKey(c))];
    }

    /// <summary>The level reached goes up when it rose; a row that is further already stays, unless its level is unsound.</summary>
    private void RaiseRowLevel(string id, Action<bool> finished, Action done)
    {
        // A won level's bonus phase counts the next level as reached before the device opens it.
        var level = Math.Max(RowLevel(false), Math.Min(PendingProfileLastUnlockedLevel, UserProfile.LastUnlockedLevel + 1));
        if (level <= rowLevelSeen)
        {
            finished(true);
            done();
            return;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(UserProfileTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) },
            UpdateExpression = "SET LastUnlockedLevel = :l",
            ConditionExpression = "attribute_not_exists(LastUnlockedLevel) OR NOT attribute_type(LastUnlockedLevel, :number) OR LastUnlockedLevel < :l OR LastUnlockedLevel > :max",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":l"] = new() { N = level.ToString(CultureInfo.InvariantCulture) },
                [":number"] = new("N"),
                [":max"] = new() { N = ProfileRowItems.MaxLevel.ToString(CultureInfo.InvariantCulture) },
            },
        };
        Run("UpdateUserProfileData LastUnlockedLevel", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            var refused = answer.Error?.Code == "ConditionalCheckFailedException";
            if (answer.Succeeded || refused)
            {
                rowLevelSeen = Math.Max(rowLevelSeen, level);
            }
            else
            {
                LogFailure("UpdateUserProfileData LastUnlockedLevel", answer.Error);
                profileRetryAt = Time.RealtimeSinceStartup + UploadRetrySeconds;
            }

            finished(answer.Succeeded || refused);
            done();
        });
    }

    /// <summary>The maker's page of the maker's values of the row: the gem grant and a new row's starting values.</summary>
    private const string GrantPage = "grantrow.php";

    /// <summary>
    /// Pays the maker's grant once, on the maker's page (a player's keys may not touch the grant): one update moves it
    /// into the row's gems and clears it, on the condition that the row still shows that grant, so a second device
    /// or a run after a kill finds nothing to pay; the device's gems then come level with the row. A grant is not a
    /// purchase: the purchase count stays.
    /// </summary>
    private void ClaimGrant(string id, int grant, Action done)
    {
        ExtraGemsToAdd = GemsToAddLocal = grant;
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "grant", ["grant"] = grant.ToString(CultureInfo.InvariantCulture) };
        PostPlayerRow("UpdateUserProfileGolds GemsToAdd", GrantPage, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == RowWritten && UserProfile.UniqueId == id
                && System.Text.Json.Nodes.JsonNode.Parse(answer.Value.Text)?["row"] is System.Text.Json.Nodes.JsonObject row)
            {
                IsExtraGemsAdded = true;
                ExtraGemsToAdd = 0;
                TakeRow(UserProfile.ReadLedger(), Amazon.DynamoDBv2.DocumentModel.Document.FromJson(row.ToJsonString()).ToAttributeMap());
                OnUserGoldDetailFetched?.Invoke(true);
            }
            else if (!answer.Succeeded)
            {
                LogFailure("UpdateUserProfileGolds GemsToAdd", answer.Error);
            }

            done();
        });
    }

    private void LogFailure(string operation, Plumvale.Services.Cloud.CloudError? error)
    {
        if (IpAddressManager.GameUserType != GameUser.Live)
        {
            DebugLogs(operation, error?.Message ?? "no answer");
        }
    }
}
