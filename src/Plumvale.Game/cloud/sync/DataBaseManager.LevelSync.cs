using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level rows' sync that follows the profile row, and the end of the player sync. All the player's
/// rows are read, page by page, into a list of the request's own that reaches the main thread whole, so two syncs
/// never fill one list; the merge (<see cref="LevelMerge"/>) keeps each level's better result, the profile stores
/// it, the levels the device is ahead on go up, and the sync's follow-ups start.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>
    /// How far the player is: the episode unlocked, the game finished and its popup shown, the level bragged of.
    /// </summary>
    private static readonly Keeps LevelSyncKept = Keeps.OfPlayer(
        ("unlockedEpisode", 1), ("gameComplete", 0), ("LastLevelComplete_*", null), ("BragLevel", 0), ("NumberOfBrag", 0));

    /// <summary>The highest level of the device's records as the last merge began.</summary>
    public int LastUnlockedBeforeSync = 1;

    /// <summary>Set when the player sync began with the profile row, which may already move the player on.</summary>
    private bool levelBeforeSyncTaken;

    /// <summary>The rows the level query read, until the merge ends and they go: a long-time player's thousands were held until the next sync.</summary>
    public List<LevelData> LstUserServerLevelsData = [];

    /// <summary>How many rows the last level query read, for the driver's dump.</summary>
    public int LevelRowsRead;

    /// <summary>Forgets the level results of the last sync, local and read, for a player who starts over.</summary>
    private void ForgetLevelRows()
    {
        HoldLocalLevels([]);
        LstUserServerLevelsData = [];
        LevelRowsRead = 0;
    }

    /// <summary>What the last merge did, for the driver's dump; null before the first.</summary>
    public LevelMerge.Plan? LastMerge;

    /// <summary>Player syncs completed in this run.</summary>
    public int SyncsCompleted;

    /// <summary>Reads the level rows of <paramref name="uniqueId"/> and merges them with the device's.</summary>
    public void GetUserLevelsData(string uniqueId)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        if (!TesterKnown(() => GetUserLevelsData(uniqueId)))
        {
            return;
        }

        if (string.IsNullOrEmpty(uniqueId))
        {
            ReportSyncStep("levels: no identity yet; nothing read", true);
            return;
        }

        MarkSyncRunning();
        EnableSyncIcon();
        var table = TableName(LevelRowItems.Table);
        Run("GetUserLevelsDataHelper", (c, t) => LevelRowItems.ReadAllAsync(c.Tables, table, uniqueId, t), a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("GetUserLevelsDataHelper", a.Error?.ToString() ?? "no answer");
                MarkSyncStopped();
                DisableCommonSync(false);
                ReportSyncStep("levels: failed, " + (a.Error?.ToString() ?? "no answer") + "; the device's levels stay as they are", true);
                return;
            }

            LstUserServerLevelsData = a.Value!;
            LevelRowsRead = a.Value!.Count;
            if (UserProfile.LastUnlockedLevel > 0 && UserProfile.Instance != null)
            {
                CompareServerLevels(a.Value!);
            }
            else
            {
                SyncCompleted();
            }
        });
    }

    /// <summary>The merge of the rows read with the device's records, then the upload and the end of the sync.</summary>
    public void CompareServerLevels(List<LevelData> serverRows)
    {
        var profile = UserProfile.Instance!;
        var local = UserProfile.LevelDetails ?? [];
        if (!levelBeforeSyncTaken)
        {
            TakeLevelBeforeSync();
        }

        levelBeforeSyncTaken = false;

        var plan = LevelMerge.Decide(local, serverRows, UserProfile.TotalLevels);
        LastMerge = plan;
        LstUserServerLevelsData = [];
        profile.StoreMergedLevels(plan.Raise, plan.Add);
        ReportSyncStep(string.Create(CultureInfo.InvariantCulture,
            $"levels: {serverRows.Count} read, {plan.Add.Count} added and {plan.Raise.Count} raised from the cloud, {plan.Upload.Count} to upload"), false);

        // The level after the last one won is open, as it is when a level is won on the device.
        var records = UserProfile.LevelDetails ?? [];
        if (records.Count > 0 && records[^1] is { LevelScore: > 0 } last && last.LevelNo < UserProfile.TotalLevels)
        {
            profile.CreatenodeWithDefaultValue(last.LevelNo + 1, string.Empty);
            if (!plan.Upload.Contains(last.LevelNo + 1))
            {
                plan.Upload.Add(last.LevelNo + 1);
            }
        }

        if (plan.Upload.Count > 0)
        {
            var count = plan.Upload.Count;
            UploadUserLevelData(plan.Upload, [.. records], ok => ReportSyncStep(ok
                ? string.Create(CultureInfo.InvariantCulture, $"level rows: {count} written")
                : "level rows: failed, " + (LastError?.Error.ToString() ?? "no answer") + "; the next sync writes them again", !ok));
        }

        // The level reached never drops: records are only ever added.
        var reached = Math.Min(records.Count == 0 ? 1 : records.Max(r => r.LevelNo), UserProfile.TotalLevels);
        UserProfile.SetLastUnlockedLevel(Math.Max(reached, Math.Min(UserProfile.LastUnlockedLevel, UserProfile.TotalLevels)));
        Preferences.SetInt("unlockedEpisode", UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty));
        profile.SetStoryBoardPrefs();
        if (EpisodeReward is { Length: > 0 } and not "NA")
        {
            profile.SetEpisodeRewardPrefs(UserProfile.LastUnlockedLevel, EpisodeReward, profile.GetEpisodeRewardStatus(), IsPlayerChanged, EpisodeTime);
        }

        if (EpisodeTime is { Length: > 0 } and not "0")
        {
            profile.SetEpisodeStartTimePrefs(UserProfile.LastUnlockedLevel, EpisodeTime);
        }

        RefreshMap();
        if (FacebookManager.LstPlayingFriendsData.Find(f => f.Id == FacebookManager.MeId) is { } me)
        {
            me.LastUnlockedLevel = UserProfile.LastUnlockedLevel;
        }

        if (UserProfile.LastUnlockedLevel > 1)
        {
            Preferences.SetInt("StoryStep1Completed", 1);
        }

        HoldLocalLevels(records);
        StampOwnScores(records);
        Preferences.SetInt("NumberOfBrag", 1);
        if (IsPlayerChanged)
        {
            // The last player's powers shown as open are not the new one's; the sync's end opens them by level.
            foreach (var power in (int[])[1, 2, 3, 4, 7, 9, 11, 12])
            {
                Preferences.SetInt("Power_" + power.ToString(CultureInfo.InvariantCulture) + "_Status", 0);
            }
        }

        SyncCompleted();
    }

    /// <summary>
    /// The highest level the device holds as the player sync begins: the map moves on when the sync (the profile
    /// row's restore or the merge) takes the player beyond it.
    /// </summary>
    private void TakeLevelBeforeSync()
    {
        if (UserProfile.LevelDetails is { Count: > 0 } local)
        {
            LastUnlockedBeforeSync = local.Max(r => r.LevelNo);
        }

        levelBeforeSyncTaken = true;
    }

    /// <summary>
    /// A map on screen shows the new position when the sync moved the player on or another player took over, unless
    /// a level is in play, a special theme runs or a level event's result screen is on top. A sync that left the
    /// player where they were runs the map's popup chain for what it made due (the chain keeps what is open, on its
    /// way or already shown this visit from opening again).
    /// </summary>
    private void RefreshMap()
    {
        if (EpisodeScreenManager.Instance is not { } map || !map.GameObject.ActiveInHierarchy
            || GamePlayUI.Instance is { IsGamePlay: true })
        {
            return;
        }

        if (!IsPlayerChanged && UserProfile.LastUnlockedLevel <= LastUnlockedBeforeSync)
        {
            if (UserProfile.LastUnlockedLevel == LastUnlockedBeforeSync)
            {
                map.PopupsAfterSync();
            }

            return;
        }

        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            return;
        }

        var top = Quorlex.Controllers.StackManager.HasInstance ? Quorlex.Controllers.StackManager.Instance.GameWindowStack.FirstOrDefault(w => w) : null;
        if (top != null && top.Name is "LevelTournament_10_Complete" or "LevelTournament_5_Complete")
        {
            return;
        }

        map.RemoveRightPanel();
        map.CallStatemanager();
    }

    /// <summary>A social login attached <paramref name="fbId"/> to the player: the records and the logged-out score entries carry it.</summary>
    public void SetLocalLevelsFbId(string fbId)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        foreach (var record in UserProfile.LevelDetails ?? [])
        {
            record.SetPlayer(UserProfile.UniqueId, fbId);
            profile.UpdateXmlData(record, false, string.Empty);
        }

        foreach (var entry in FacebookManager.LstFriendsLevelData.Where(e => e.FBId == FacebookManager.LoggedOutId))
        {
            entry.FBId = fbId;
        }

        profile.SaveAllXML(UserProfile.XmlToSave.LevelXml);
    }

    /// <summary>The player's own entries of the friends' level scores follow the records.</summary>
    private static void StampOwnScores(List<LevelData> records)
    {
        var scores = FacebookManager.LstFriendsLevelData;
        // Looked up by level: a walk of the list for each record was thousands by thousands at every sync.
        var own = new Dictionary<int, FriendsLevelData>();
        foreach (var entry in scores.Where(e => e.FBId == FacebookManager.MeId))
        {
            own.TryAdd(entry.LevelNo, entry);
        }

        foreach (var record in records)
        {
            if (own.GetValueOrDefault(record.LevelNo) is { } entry)
            {
                entry.LevelScore = record.LevelScore;
                entry.UniqueId = UserProfile.UniqueId;
            }
            else
            {
                own[record.LevelNo] = new FriendsLevelData(FacebookManager.MeId, record.LevelNo, record.LevelScore, UserProfile.UniqueId);
                scores.Add(own[record.LevelNo]);
            }
        }
    }

    /// <summary>
    /// The new player's sync is in: the offer the last player had, announced or on sale, ends altogether (moving
    /// an announcement on to its sale would hand the last player's offer to the new one).
    /// </summary>
    private void EndLastPlayersOffer()
    {
        var offer = OfferController.Instance;
        if (offer.IsOfferCountDownStarted)
        {
            offer.CancelInvoke(nameof(OfferController.CountdownTick));
            offer.OfferRemainingTime = 0;
            offer.AnnouncementOver();
        }

        ResetOfferData();
    }

    /// <summary>Ends the player sync and starts its follow-ups, in their order.</summary>
    public void SyncCompleted()
    {
        if (IsPlayerChanged)
        {
            IsPlayerChanged = false;
            EndLastPlayersOffer();
        }

        EndSyncRun(succeeded: true);
        EnableSyncSuccessIcon();
        DisableCommonSync(false);
        SyncsCompleted++;
        var level = UserProfile.LastUnlockedLevel;
        Preferences.SetInt("BragLevel", level);
        var total = UserProfile.TotalLevels;
        if (level == total && UserProfile.Instance is { } profile)
        {
            profile.CreatenodeWithDefaultValue(total, string.Empty);
            if (profile.GetLevelData(total, string.Empty) is { LevelScore: > 0 })
            {
                Preferences.SetInt("gameComplete", total);
                Preferences.SetInt("LastLevelComplete_" + total.ToString(CultureInfo.InvariantCulture), 1);
            }
        }
        else
        {
            Preferences.SetInt("gameComplete", 0);
        }

        foreach (var (above, power) in new[] { (25, 12), (50, 3), (36, 4) })
        {
            if (level > above)
            {
                Preferences.SetInt("Power_" + power.ToString(CultureInfo.InvariantCulture) + "_Status", 1);
            }
        }

        CheckRemoteContent();
        TournamentWinner.ClaimUnpaidPrizes();
        UpdateUserProfileData(false, null, false);
        if (UserProfile.GetTotalInAppCount() > 0)
        {
            GetCurrentUserInapp();
        }

        UserProfile.Instance?.UpdateCurrentUserType();
        GetUserSessionsData();
        if (IsExtraGemsAdded)
        {
            UpdateUserProfileGolds(false, null);
        }

        UserProfile.Instance?.CheckIfOtherGameInstalled(true);
        CheckForSpotAdBanners();
        UpdateLastLevelDetails();
        UserProfile.Instance?.SetUserAvgData();
        SendLevelRows();
        CheckForTournaments();
        EndSyncChain();
    }
}
