using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: finding the player's row of a social login or of the device's advertising id ("AdvertisingId-index"),
/// and the change of player that follows when another player takes over the device. The social network's login
/// asks for the first: by then the device is a device of the identity the account plays as (the social network's
/// identity page), so the look-up reads that identity's own row; the social-id index shows other players' rows
/// without their ids. Nothing asks for the advertising-id look-up yet. A change of
/// player first copies the device's own documents to a backup folder of the
/// player it held, so nothing of theirs is lost, and then starts the device over as the other player.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The sign-in's marks: the look-up writes them for the player it finds.</summary>
    private static readonly Keeps AccountLookupsKept = Keeps.OfPlayerCarried("IsFirstTimeLoggedIn", "FacebookProcessCompleted", "FBLoginScreenValue", LookUpPendingKey, LookUpIdentityKey);

    /// <summary>The rows found by the social login's look-up, best first.</summary>
    public readonly List<UsersProfileData> LstProfileData = [];

    /// <summary>The rows found by the advertising-id look-up, best first.</summary>
    public readonly List<UsersProfileData> ProfileDatalist = [];

    /// <summary>Another player took over the device; cleared when the next sync ends (the social manager's flag).</summary>
    public bool IsPlayerChanged
    {
        get => FacebookManager.IsUserChanged;
        set => FacebookManager.IsUserChanged = value;
    }

    /// <summary>Raised with true when another player takes over the device.</summary>
    public static event Action<bool>? OnUserChanged
    {
        add => PlayerEvents.Changed += value;
        remove => PlayerEvents.Changed -= value;
    }

    private static readonly HostLocal<PlayerChangeEvents> PlayerEventsOfHost = new();

    private static PlayerChangeEvents PlayerEvents => PlayerEventsOfHost.Value ??= new PlayerChangeEvents();

    private sealed class PlayerChangeEvents
    {
        public Action<bool>? Changed;
    }

    /// <summary>
    /// After a social login with <paramref name="meId"/>: the player's row of that login is looked up and restored; a
    /// guest (<paramref name="previousFacebookId"/> the logged-out id) who finds rows joins them with what the device
    /// holds, another player who finds none starts over under a new identity. The overlay shown meanwhile goes as soon
    /// as the answer is in, or, where a restore follows, when the restore ends.
    /// </summary>
    public void CheckIfUserProfileExist(string meId, string previousFacebookId)
    {
        // An earlier login's look-up that never ended: the device still holds the game of the player before it.
        if (Preferences.GetString(LookUpPendingKey, "") is { Length: > 0 } pending)
        {
            previousFacebookId = pending;
            if (CachedIdentityId.Length > 0 && CachedIdentityId == Preferences.GetString(LookUpIdentityKey, ""))
            {
                identityOfLogin = CachedIdentityId;
            }
        }

        if (!Constants.AWSSync || !HasConnection)
        {
            KeepLookUpPending(meId, previousFacebookId);
            return;
        }

        // Recorded until the look-up ends: a game killed meanwhile finishes the change at its next start.
        RecordLookUp(meId, previousFacebookId);
        Preferences.SetInt("FacebookProcessCompleted", 0);
        EnableCommonSync(true, UserProfile.DefaultThresoldTime + 5);
        var rows = new List<UsersProfileData>();
        ReadLoginRow(meId, rows, ok =>
        {
            Preferences.SetInt("FBLoginScreenValue", 0);
            if (!ok)
            {
                // The player plays on as before, and the next look-up finishes the change: the overlay goes now, not at its time-out.
                KeepLookUpPending(meId, previousFacebookId);
                DisableCommonSync(false);
                return;
            }

            Preferences.DeleteKey(LookUpPendingKey);
            Preferences.DeleteKey(LookUpIdentityKey);
            Preferences.SetInt("FacebookProcessCompleted", 1);
            LstProfileData.Clear();
            LstProfileData.AddRange(BestFirst(rows, r => r.Gems));
            var guest = previousFacebookId == FacebookManager.LoggedOutId;
            if (LstProfileData.Count > 0)
            {
                var best = LstProfileData[0].UniqueId ?? string.Empty;
                if (guest)
                {
                    Preferences.SetInt("IsDefaultLogin", 1);
                    Preferences.SetInt("PlayerStatus", 1);
                    NoteLoginJoinedRow();
                }
                else if (meId != previousFacebookId)
                {
                    ChangePlayer(best);
                    QXLogout();
                    Preferences.SetInt("PlayerStatus", 1);
                }

                if (!IsPlayerChanged)
                {
                    // The same player, now known by the social id: the records and their score entries carry it.
                    SetLocalLevelsFbId(meId);
                }

                GetUserProfileData(best);
            }
            else if (guest)
            {
                if (Preferences.GetInt("IsFirstTimeLoggedIn", 0) == 0)
                {
                    UserProfile.AddGems(15, false, UserProfile.Free);
                }

                UpdateUserProfileData(false, null, false);
                // Nothing more to wait for: the row takes the id in the background.
                DisableCommonSync(false);
            }
            else if (meId != previousFacebookId)
            {
                // A new player: the identity the login was linked to is theirs; without one, the pool gives one now.
                ChangePlayer(string.Empty);
                QXLogout();
                if (identityOfLogin == null || CachedIdentityId != identityOfLogin)
                {
                    RemoveCognitoId();
                }

                identityOfLogin = null;
                GetUserProfileData(string.Empty);
            }
            else
            {
                SetLocalLevelsFbId(meId);
            }

            Preferences.SetInt("IsFirstTimeLoggedIn", 1);
            Preferences.Save();
            LstProfileData.Clear();
        });
        SavePoints.Reach("after login look-up asked");
    }

    /// <summary>Login look-ups in this run that did not end, for the driver.</summary>
    public int LoginLookUpsUnfinished { get; private set; }

    /// <summary>The social id (or the guest's) whose game the device held when a login of another player began a look-up that has not ended.</summary>
    private const string LookUpPendingKey = "LoginLookUpPendingFor";

    /// <summary>The identity the device acted as for that login, so the look-up that ends it keeps it as the login's.</summary>
    private const string LookUpIdentityKey = "LoginLookUpIdentity";

    /// <summary>
    /// A look-up for another player than the device's that did not end. By now the device acts as the identity of
    /// the login, but holds the last player's game: until a look-up ends, every later one (at the next start or
    /// login) is taken as that change of player, so the last player's documents go to their backup before the
    /// login's game is restored, rather than the restore landing over them.
    /// </summary>
    private void KeepLookUpPending(string meId, string previousFacebookId)
    {
        LoginLookUpsUnfinished++;
        RecordLookUp(meId, previousFacebookId);
    }

    /// <summary>Records a look-up for another player than the device's as unfinished; its end clears the record.</summary>
    private void RecordLookUp(string meId, string previousFacebookId)
    {
        if (meId == previousFacebookId)
        {
            return;
        }

        Preferences.SetString(LookUpPendingKey, previousFacebookId);
        Preferences.SetString(LookUpIdentityKey, CachedIdentityId);
        Preferences.SetInt("FacebookProcessCompleted", 0);
        Preferences.Save();
    }

    /// <summary>Looks up the rows of the device's advertising id and restores the best one a guest left; none, the device's own.</summary>
    public void CheckIfUserWithAdIdExist(string adId)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        Preferences.SetInt("FirstTimeLaunchAfterInstalled", Preferences.GetInt("FirstTimeLaunchAfterInstalled", 0) + 1);
        EnableCommonSync(true, UserProfile.DefaultThresoldTime + 5);
        var rows = new List<UsersProfileData>();
        QueryProfiles("AdvertisingId-index", "AdvertisingId", adId, null, null, rows, ok =>
        {
            if (!ok)
            {
                return;
            }

            ProfileDatalist.Clear();
            ProfileDatalist.AddRange(BestFirst(rows, r => r.Gold));
            var top = ProfileDatalist.FirstOrDefault();
            GetUserProfileData(top?.FBId == FacebookManager.LoggedOutId ? top.UniqueId ?? UserProfile.UniqueId : UserProfile.UniqueId);
            ProfileDatalist.Clear();
        });
    }

    /// <summary>Rows by the level reached, then by <paramref name="second"/>, both descending; ties keep their order.</summary>
    public static List<UsersProfileData> BestFirst(IEnumerable<UsersProfileData> rows, Func<UsersProfileData, int> second) =>
        [.. rows.OrderByDescending(r => r.LastUnlockedLevel).ThenByDescending(second)];

    /// <summary>
    /// Another player takes over the device: the documents of the player it held go to the backup folder, the
    /// device starts over, and it becomes <paramref name="uniqueId"/> (empty: a new identity comes with the restore).
    /// Nothing of the last player's stays with the new one: the gift event ends, the tournaments' data and the ad
    /// counters start over, and when the next sync ends the running offer and the powers' shown states go too.
    /// </summary>
    public void ChangePlayer(string uniqueId)
    {
        IsPlayerChanged = true;
        UserProfile.Instance?.BackupDocuments(UserProfile.UniqueId);
        LevelGiftEventController.Instance.CallOnGiftTimerComplete();
        if (TournamentController.HasInstance)
        {
            TournamentController.Instance.ResetTournamentData();
        }

        // The star tournament keeps a slot of the last player's just as the blast one does.
        if (StarTournamentController.HasInstance)
        {
            StarTournamentController.Instance.ResetTournamentData();
        }

        ResetSyncWSData();
        ClearAllLists(uniqueId);
        PlayerEvents.Changed?.Invoke(true);
    }

    /// <summary>The ad counters the cloud has received start again: videos seen by placement, banner and interstitial clicks.</summary>
    public static void ResetSyncWSData()
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        profile.UpdateTotalAdsSeen(true, AdPlacement.Other);
        profile.UpdateTotalAdBannerClicked(true);
        profile.UpdateTotalInterestitialAdsClicked(true);
    }

    /// <summary>
    /// The device becomes the player <paramref name="uniqueId"/> and its own progress starts over at level 1: the
    /// sync's lists emptied, the balances zero and the powers' used counts cleared with the documents made anew from
    /// their templates. Called by a switch of player, which backs the documents up first.
    /// </summary>
    public void ClearAllLists(string uniqueId)
    {
        ForgetLevelRows();
        ForgetLastPlayer();
        UserProfile.UniqueId = uniqueId;
        Preferences.SetString("UserUniqueId", uniqueId);
        foreach (var power in (int[])[1, 2, 3, 4, 7, 9, 11, 12])
        {
            Preferences.SetInt($"TotalPower{power}Used", 0);
        }

        UserProfile.Instance?.DeleteAllFiles();
        UserProfile.Instance?.DeleteSessionData();
        UserProfile.Instance?.UpdateCurrentUserType();
        Preferences.Save();
    }

    /// <summary>
    /// The row of the identity the device acts as, when it belongs to the social login <paramref name="meId"/>: the
    /// identity's row that another login (or none yet) holds is not this login's.
    /// </summary>
    private void ReadLoginRow(string meId, List<UsersProfileData> rows, Action<bool> finished)
    {
        var own = CachedIdentityId.Length > 0 ? CachedIdentityId : UserProfile.UniqueId ?? string.Empty;
        if (own.Length == 0)
        {
            finished(true);
            return;
        }

        var request = new GetItemRequest
        {
            TableName = TableName(UserProfileTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(own) },
            ProjectionExpression = "Unique_Id, FB_Id, LastUnlockedLevel, Gems",
            ConsistentRead = true,
        };
        Run("CheckIfUserProfileExist", (c, t) => c.Tables.GetItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("CheckIfUserProfileExist", answer.Error);
                finished(false);
                return;
            }

            if (answer.Value!.Item is { Count: > 0 } item && ProfileRowItems.FromAttributes(item) is { } row && row.FBId == meId)
            {
                rows.Add(row);
            }

            finished(true);
        });
    }

    /// <summary>Every page of the profile rows whose <paramref name="attribute"/> is <paramref name="value"/> on <paramref name="index"/>, only <paramref name="projection"/> when given.</summary>
    private void QueryProfiles(string index, string attribute, string value, string? projection, Dictionary<string, AttributeValue>? start, List<UsersProfileData> rows, Action<bool> finished)
    {
        var request = new QueryRequest
        {
            TableName = TableName(UserProfileTableName),
            IndexName = index,
            ProjectionExpression = projection,
            KeyConditionExpression = attribute + " = :v_id",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":v_id"] = new(value) },
            ScanIndexForward = false,
            ExclusiveStartKey = start,
            ReturnConsumedCapacity = Amazon.DynamoDBv2.ReturnConsumedCapacity.TOTAL,
        };
        Run("CheckIfUserProfileExist " + index, (c, t) => c.Tables.QueryAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("CheckIfUserProfileExist " + index, answer.Error);
                finished(false);
                return;
            }

            rows.AddRange((answer.Value!.Items ?? []).Select(ProfileRowItems.FromAttributes));
            if (answer.Value.LastEvaluatedKey is { Count: > 0 } next)
            {
                QueryProfiles(index, attribute, value, projection, next, rows, finished);
            }
            else
            {
                finished(true);
            }
        });
    }
}
