using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the cloud rows of the timed events. The running gift event and level event are looked up like the
/// tournaments and handed to their controllers when the player may start them; their counters (players, finishes,
/// button presses) and the profile's competition counters change only by update expressions, so any number of
/// devices may raise them at once. A report that fails leaves its preference as it was, so the next sync repeats it.
/// </summary>
public partial class DataBaseManager
{
    public const string GiftEventTable = "zq_gift_tournament_details";
    public const string LevelEventTable = "zq_level_tournament";

    /// <summary>The player's marks in the running tournament and gift event.</summary>
    private static readonly Keeps EventRecordsKept = Keeps.OfPlayer(("LevelTournamentCompleted", 0), ("TournamentRetries", 0), ("CompletedGifts", 0));

    public List<EpisodeLevelEventDetails> LstEpisodeLevelEvents = [];
    public List<LevelTournamentDetails> LstLevelTournamentEvents = [];
    public string GiftExcludeVersion = string.Empty;
    public string LevelTournamentExcludeVersion = string.Empty;

    /// <summary>Holds a running gift event's row; its excluded versions become the gift event's.</summary>
    private void HoldGiftEvent(EpisodeLevelEventDetails row)
    {
        LstEpisodeLevelEvents.Add(row);
        GiftExcludeVersion = row.GoogleExcludeVersions;
    }

    /// <summary>Holds a running level event's row; its excluded versions become the level event's.</summary>
    private void HoldLevelTournament(LevelTournamentDetails row)
    {
        LstLevelTournamentEvents.Add(row);
        LevelTournamentExcludeVersion = row.GoogleExcludeVersions;
    }

    private static bool PastOrUnreadable(string text, DateTime now) =>
        !DateTime.TryParse(text, UsEnglish.Culture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when) || when <= now;

    private static bool ExcludedVersion(string excluded) =>
        excluded.Length > 0 && UserProfile.Instance is { AppVersion.Length: > 0 } p && excluded.Contains(p.AppVersion, StringComparison.Ordinal);

    /// <summary>Resumes a running gift event, or looks up the next one.</summary>
    public void GetEpisodeLevelEventDetails()
    {
        if (!Constants.AWSSync || !Online || !HasConnection || !TesterKnown(GetEpisodeLevelEventDetails))
        {
            return;
        }

        LstEpisodeLevelEvents = [];
        if (Preferences.GetString("GiftEventLevels", string.Empty).Length > 0)
        {
            var gift = LevelGiftEventController.Instance;
            gift.InitLevelGiftEvent();
            // The boxes as the account holds them: another device of the player may have drawn or opened them.
            if (LevelGiftEventController.IsAccountEvent)
            {
                EnterGiftEvent(EventId(Preferences.GetString("GiftEventId", "0")), gift.GiftEventLevels);
            }

            return;
        }

        if (!PastOrUnreadable(Preferences.GetString("GiftEventCompleteTime", string.Empty), TournamentCountdown.Now))
        {
            return;
        }

        ScanRunning("GetEpisodeLevelEventDetails", GiftEventTable, null, item =>
        {
            var row = EpisodeLevelEventDetails.Read(item);
            if (!LstEpisodeLevelEvents.Exists(h => h.Id == row.Id))
            {
                HoldGiftEvent(row);
            }
        }, AfterEpisodeLevelEventDetailFill);
    }

    /// <summary>The gift event's start decision on the held rows.</summary>
    public void AfterEpisodeLevelEventDetailFill()
    {
        var now = TournamentCountdown.Now;
        if (LstEpisodeLevelEvents is not [var row] || ExcludedVersion(GiftExcludeVersion)
            || !TournamentRowValues.TryDate(row.EndDate, out var end))
        {
            return;
        }

        var hours = (end - now).TotalHours;
        if (hours < (IpAddressManager.GameUserType == GameUser.Local ? 0 : TournamentStartHours))
        {
            return;
        }

        Preferences.SetString("GiftEventId", row.Id.ToString(CultureInfo.InvariantCulture));
        var gift = LevelGiftEventController.Instance;
        gift.GiftEventRewards = row.Rewards;
        gift.GiftEventCompletionTime = row.EndDate;
        gift.AssignLevelGiftEvent(row.LevelCapLimit1, row.LevelCapLimit2, row.LevelCapLimit3, row.Id, hours, false);
    }

    /// <summary>Looks up the level event unless one runs for the player.</summary>
    public void GetLevelTournamentDetails()
    {
        if (!Constants.AWSSync || !Online || !HasConnection || !TesterKnown(GetLevelTournamentDetails))
        {
            return;
        }

        LstLevelTournamentEvents = [];
        if (!PastOrUnreadable(Preferences.GetString("LevelTournamentStatus", string.Empty), TournamentCountdown.Now))
        {
            return;
        }

        TournamentManager.Instance.IsRepeatMode = false;
        foreach (var key in new[]
                 {
                     "LevelTournamentEndTime", "LevelTournamentPopup", "LevelTournamentDetails_Repeat", "LevelTournamentRewardsDetails_Repeat",
                     "LevelTournament_RepeatModeStatus", "LevelTournament_RepeatModeStartTime", "LevelTournament_RepeatModeStartTime_Unbiased",
                 })
        {
            Preferences.DeleteKey(key);
        }

        ScanRunning("GetLevelTournamentDetails", LevelEventTable, null, item =>
        {
            var row = LevelTournamentDetails.Read(item);
            if (!LstLevelTournamentEvents.Exists(h => h.Id == row.Id))
            {
                HoldLevelTournament(row);
            }
        }, () => StartLevelTournamentIfAllowed(checkRunningLevel: true));
    }

    /// <summary>The level event's start decision on the held rows, without the running-level test.</summary>
    public void InitTournamentAfterDataFatched() => StartLevelTournamentIfAllowed(checkRunningLevel: false);

    private void StartLevelTournamentIfAllowed(bool checkRunningLevel)
    {
        if (LstLevelTournamentEvents is not [var row] || (checkRunningLevel && TournamentManager.Instance.IsTournamentLevelRunning)
            || ExcludedVersion(LevelTournamentExcludeVersion))
        {
            return;
        }

        Preferences.SetString("LevelTournamentId", row.Id.ToString(CultureInfo.InvariantCulture));
        LevelTournamentManager.Instance.StartLevelTournament(row);
    }

    /// <summary>One more player on the event row <paramref name="eventId"/>, as the game's own first event counts.</summary>
    public void CountGiftEventUser(int eventId) => EventCounter("UpdateGiftEventUserCount", GiftEventTable, eventId, "TotalUsers", null);

    /// <summary>Counts the player in once, with the event's boxes their account holds (<see cref="EnterGiftEvent"/>).</summary>
    public void UpdateGiftEventUserCount(int eventId) => EnterGiftEvent(eventId, LevelGiftEventController.Instance.GiftEventLevels);

    /// <summary>Reports the boxes the player completed; on the sync's path the next event is looked up after it.</summary>
    public void UpdateGiftEventCompleteUser(string eventId, bool doCheckForEvent)
    {
        var field = Preferences.GetInt("CompletedGifts", 0) switch
        {
            3 => "Gifts_3_Completed",
            2 => "Gifts_2_Completed",
            _ => "Gifts_1_Completed",
        };
        EventCounter("UpdateGiftEventCompleteUser", GiftEventTable, EventId(eventId), field, () =>
        {
            Preferences.SetInt("CompletedGifts", 0);
            if (doCheckForEvent)
            {
                GetEpisodeLevelEventDetails();
            }
        });
    }

    public void UpdateGiftButtonClick(string eventId) =>
        EventCounter("UpdateGiftButtonClick", GiftEventTable, EventId(eventId), "GiftButtonClick", null);

    /// <summary>Counts the player in once, with the kind and slot their account holds (<see cref="EnterLevelEvent"/>).</summary>
    public void UpdateLevelTournamentUserCount(int eventId)
    {
        if (LevelTournamentManager.Instance.CurrentTournamentDetails is { } running)
        {
            EnterLevelEvent(eventId, StoredNames.Text(running.TournamentType) + ":" + running.LevelSlot);
        }
    }

    /// <summary>Reports that the player finished the level event, then their retries.</summary>
    public void UpdateLevelTournamentCompleteUser(string eventId, bool doCheckForEvent) =>
        EventCounter("UpdateLevelTournamentCompleteUser", LevelEventTable, EventId(eventId), "Total_Completed", () =>
        {
            Preferences.SetInt("LevelTournamentCompleted", 0);
            UpdateUserTournamentRetries();
            UpdateUserTournamentTotalRetries();
            if (doCheckForEvent)
            {
                GetLevelTournamentDetails();
            }
        });

    public void UpdateLevelTournamenrtButtonClick(string eventId) =>
        EventCounter("UpdateLevelTournamenrtButtonClick", LevelEventTable, EventId(eventId), "TournamentButtonClick", null);

    /// <summary>One more start of a competition ("Blast_Tournament", "Level_5_Tournament", …) in the player's profile row.</summary>
    public void UpdateUserTournamentCount(string tournamentType) =>
        ProfileCounter("UpdateUserTournamentCount", "ADD #a :val", tournamentType, 1, null);

    public void UpdateUserTournamentRetries() =>
        ProfileCounter("UpdateUserTournamentRetries", "SET #a = :val", "Level_5_Tournament_Retries", Preferences.GetInt("TournamentRetries", 0), null);

    public void UpdateUserTournamentTotalRetries() =>
        ProfileCounter("UpdateUserTournamentTotalRetries", "ADD #a :val", "Level_5_Tournament_Total_Retries", Preferences.GetInt("TournamentRetries", 0),
            () => Preferences.SetInt("TournamentRetries", 0));

    /// <summary>An event row's reward texts ("kind_amount") as rewards.</summary>
    public static List<RewardDetails> GetRewardsList(string[] rewards) => UserProfile.GetRewardsFromString(rewards.Where(r => r.Length > 0));

    private static int EventId(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// One more on an event row's counter, asked of the maker's page: a player's keys only read the maker's event
    /// rows, and the page adds exactly one to a counter a join or a result counts, on a row that exists.
    /// </summary>
    private void EventCounter(string label, string table, int eventId, string attribute, Action? done)
    {
        if (eventId <= 0 || !Constants.AWSSync || !Online || !HasConnection || !TesterKnown(() => EventCounter(label, table, eventId, attribute, done)))
        {
            return;
        }

        var body = new System.Text.Json.Nodes.JsonObject
        {
            ["op"] = "count", ["table"] = table, ["id"] = eventId.ToString(CultureInfo.InvariantCulture), ["counter"] = attribute,
        };
        WritePlayerRow(label, TournamentJoin.Page, body, answer =>
        {
            if (answer.Succeeded && answer.Value == RowWritten)
            {
                done?.Invoke();
            }
        });
    }

    private void ProfileCounter(string label, string expression, string attribute, int by, Action? done)
    {
        if (string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        Counter(label, "zq_userprofile", new() { ["Unique_Id"] = new AttributeValue(UserProfile.UniqueId) }, expression, attribute, by, done);
    }

    private void Counter(string label, string table, Dictionary<string, AttributeValue> key, string expression, string attribute, int by, Action? done)
    {
        if (!Constants.AWSSync || !Online || !HasConnection || !TesterKnown(() => Counter(label, table, key, expression, attribute, by, done)))
        {
            return;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(table),
            Key = key,
            UpdateExpression = expression,
            ExpressionAttributeNames = new() { ["#a"] = attribute },
            ExpressionAttributeValues = new() { [":val"] = TournamentRowValues.Number(by) },
        };
        Run(label, (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                if (IpAddressManager.GameUserType != GameUser.Live)
                {
                    DebugLogs(label, answer.Error?.ToString() ?? "no answer");
                }

                return;
            }

            done?.Invoke();
        });
    }
}
