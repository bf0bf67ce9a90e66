using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level events' manager: starts an event from its cloud row, restores a running one at start-up, records the
/// event level started and won, enters and stops the event's levels, ends the event and runs its repeats. Its
/// state lives in fixed preference keys, so a restart finds the event as it was; its countdown keeps the end on the
/// running clock, so a pause or a restart takes its time off by itself.
/// </summary>
public partial class LevelTournamentManager : Singleton<LevelTournamentManager>
{
    public const int FirstEventLevel = 21;
    public const double MinimumHours = 2;
    public const double MaximumHours = 72;

    /// <summary>The running level event, or null.</summary>
    public LevelTournament? CurrentTournamentDetails;

    public bool IsTournamentActivated;

    public int CurrentLevelProgress = 1;

    public int CurrentPartId = 1;

    public int CurrentSlotId = 1;

    private static readonly HostLocal<Action<TournamentTypes, bool>> StartEvent = new();

    /// <summary>True when an event starts or is restored, false when its time is up.</summary>
    public static event Action<TournamentTypes, bool>? OnTournamentStartEvent
    {
        add => StartEvent.Value += value;
        remove => StartEvent.Value -= value;
    }

    private static CultureInfo US => UsEnglish.Culture;

    private static DateTime Now => TournamentCountdown.Now;

    private static TournamentManager Slots => TournamentManager.Instance;

    public void InvokeTournamentStartEvent(TournamentTypes type) => StartEvent.Value?.Invoke(type, true);

    public void InvokeTournamentCloseEvent(TournamentTypes type) => StartEvent.Value?.Invoke(type, false);

    /// <summary>The start rule: time left and, unless a tester plays, at least two hours of it.</summary>
    public static bool MayStart(double secondsLeft) =>
        secondsLeft > 0 && (IpAddressManager.GameUserType == GameUser.Local || secondsLeft >= MinimumHours * 3600);

    public static string DateText(DateTime when) => when.ToString(US);

    /// <summary>
    /// Starts an event from its cloud row, of the kind and slot the player's account holds when they are given
    /// (another device of the player chose them; the player was counted in there), else of the device's own choice.
    /// </summary>
    public void StartLevelTournament(LevelTournamentDetails? row, TournamentTypes? accountKind = null, string? accountSlot = null)
    {
        if (UserProfile.LastUnlockedLevel < FirstEventLevel)
        {
            return;
        }

        // The progress of an event still running stays until a new event really starts (a refused row changes nothing).
        if (row == null)
        {
            return;
        }

        if (Slots.RepeatModeCount > 0)
        {
            Slots.IsRepeatMode = true;
        }

        var type = accountKind ?? (row.EventType == "Random"
            ? Rng.Range(0, 2) == 0 ? TournamentTypes.Level5 : TournamentTypes.Level10
            : StoredNames.TryParse<TournamentTypes>(row.EventType, out var named) ? named : TournamentTypes.None);
        if (type is not (TournamentTypes.Level5 or TournamentTypes.Level10))
        {
            Log.Warn($"level event: row {row.Id} names the kind '{row.EventType}'; nothing starts");
            return;
        }

        var end = TournamentRowValues.TryDate(row.EndDate, out var parsed) ? parsed
            : DateTime.TryParse(row.EndDate, US, DateTimeStyles.None, out parsed) ? parsed : DateTime.MinValue;
        var remaining = (end - Now).TotalSeconds;
        LevelTournamentTimer.Countdown.TournamentRemainingTime = 0;
        if (!MayStart(remaining))
        {
            return;
        }

        ResetProgress();
        var slot = accountSlot ?? Slots.GetNewLevelSlotId(type);
        var record = new LevelTournament(type, type == TournamentTypes.Level5 ? 5 : 10, slot, row.StartDate, RewardDetails.ParseList(row.Rewards), DateText(end));
        Activate(record, remaining);
        Preferences.SetString("LevelTournamentStatus", DateText(end));
        Preferences.SetString("LevelTournamentEndTime", DateText(end));
        Preferences.SetString("LevelTournamentDetails", record.RecordText());
        Preferences.SetString("LevelTournamentRewardsDetails", row.Rewards);
        if (accountKind == null)
        {
            DataBaseManager.Instance.UpdateUserTournamentCount(StoredNames.Text(type) + "_Tournament");
            DataBaseManager.Instance.UpdateLevelTournamentUserCount(row.Id);
        }

        InvokeTournamentStartEvent(type);
        Preferences.SetString("LevelEventCompleteUnbiased", DateText(Now.AddSeconds(remaining)));
        Slots.GetHardLevelDetails(slot, type);
        Preferences.SetString("LevelEvent_Endtime_" + StoredNames.Text(type), DateText(end));
        ReportStart(type);
        Preferences.Save();
        EventLevelFiles.Fetch(record, Slots.IsRepeatMode);
    }

    private void Activate(LevelTournament record, double remaining)
    {
        var parts = record.LevelSlot.Split('_');
        CurrentSlotId = parts[0].TryParseInt(1);
        CurrentPartId = parts.Length > 1 ? parts[1].TryParseInt(1) : 1;
        CurrentTournamentDetails = record;
        IsTournamentActivated = true;
        Slots.RunningTournamentName = record.EventName;
        Slots.AddActive(record.TournamentType);
        LevelTournamentTimer.Start(remaining);
    }

    private void ReportStart(TournamentTypes type)
    {
        if (type == TournamentTypes.Level5)
        {
            FirebaseController.Analytics.Level5EventStart(CurrentPartId, CurrentSlotId);
        }
        else
        {
            FirebaseController.Analytics.Level10EventStart(CurrentPartId, CurrentSlotId);
        }
    }

    /// <summary>Restores the event the preferences hold; called once after the local documents are loaded.</summary>
    public void InitLevelTournament()
    {
        if (UserProfile.LastUnlockedLevel >= FirstEventLevel && Preferences.HasKey("LevelTournamentDetails_Repeat"))
        {
            StartCoroutine(InitLevelTournamentRepeat());
            return;
        }

        if (UserProfile.LastUnlockedLevel < FirstEventLevel || !Preferences.HasKey("LevelTournamentDetails")
            || Preferences.GetString("LevelTournamentStatus", string.Empty).Length == 0
            || LevelTournament.FromRecord(Preferences.GetString("LevelTournamentDetails", ""), Preferences.GetString("LevelTournamentRewardsDetails", "")) is not { } record)
        {
            return;
        }

        ReadLevelOrder();
        var remaining = CappedRemaining("LevelTournamentEndTime", "LevelEventCompleteUnbiased");
        if (remaining <= 0)
        {
            ResetProgress();
            return;
        }

        if (Slots.RepeatModeCount > 0)
        {
            Slots.IsRepeatMode = true;
        }

        Activate(record, remaining);
        InvokeTournamentStartEvent(record.TournamentType);
        Slots.GetHardLevelDetails(record.LevelSlot, record.TournamentType);
        if (Preferences.GetString("LevelEvent_Endtime_" + record.EventName, string.Empty) != record.EndTime)
        {
            ReportStart(record.TournamentType);
        }

        EventLevelFiles.Fetch(record, Slots.IsRepeatMode);
    }

    /// <summary>Seconds to the stored end on the running clock, cut (and stored cut) to 72 hours.</summary>
    private static double CappedRemaining(string endKey, string steadyKey)
    {
        var text = Preferences.GetString(steadyKey, Preferences.GetString(endKey, DateText(Now)));
        var end = DateTime.TryParse(text, US, DateTimeStyles.None, out var e) ? e : Now;
        var remaining = (end - Now).TotalSeconds;
        if (remaining > MaximumHours * 3600)
        {
            Preferences.SetString(steadyKey, DateText(Now.AddHours(MaximumHours)));
            remaining = MaximumHours * 3600;
        }

        return remaining;
    }

    private static void ReadLevelOrder()
    {
        var order = Preferences.GetString("levelTournament_randomlevels", string.Empty);
        Slots.RandomlevelDetails.Clear();
        if (order.Length == 0)
        {
            return;
        }

        var position = 1;
        foreach (var entry in order.Split(':'))
        {
            var parts = entry.Trim().Split('_');
            Slots.RandomlevelDetails[position++] = parts.Length > 1 ? parts[1].TryParseInt(1) : 1;
        }
    }

    /// <summary>The event level last started and, when won, the one last completed.</summary>
    public void SetLevelStatus(int currentProgress, bool isCompleted)
    {
        Preferences.SetInt("Tournament_LevelStarted", currentProgress);
        if (isCompleted)
        {
            Preferences.SetInt("Tournament_LevelCompleted", currentProgress);
        }

        Preferences.Save();
    }

    /// <summary>Enters the event's levels; a five-level event left with a level started and not won starts over.</summary>
    public void StartTournamentLevels()
    {
        if (CurrentTournamentDetails is not { } running)
        {
            return;
        }

        if (running.TournamentType == TournamentTypes.Level5 && Preferences.HasKey("Tournament_LevelStarted")
            && Preferences.GetInt("Tournament_LevelStarted", 1) != Preferences.GetInt("Tournament_LevelCompleted", 1))
        {
            UserProfile.Instance?.DeleteLevelProgressTournament(TournamentTypes.Level5, false);
        }

        Slots.IsTournamentLevelRunning = true;
        UserProfile.SetTotalThemeLevels(running.TotalLevels);
        if (UserProfile.Instance is { } profile)
        {
            profile.GetThemeLevelDetails(running.EventName);
            CurrentLevelProgress = Math.Max(1, profile.GetThemeLastLevel(running.EventName));
            UserProfile.SetThemeLastUnlockedLevel(CurrentLevelProgress);
        }
    }

    /// <summary>Forgets the running event.</summary>
    public void StopTournament()
    {
        foreach (var key in new[] { "levelTournament_randomlevels", "LevelTournamentDetails", "LevelTournamentRewardsDetails" })
        {
            Preferences.DeleteKey(key);
        }

        Preferences.Save();
        IsTournamentActivated = false;
        CurrentLevelProgress = 0;
        Slots.IsTournamentLevelRunning = false;
        Slots.RunningTournamentName = string.Empty;
        CurrentTournamentDetails = null;
        ResetProgress();
    }

    /// <summary>Ends the event and its chain of repeats.</summary>
    public void EndLevelTournamentEvent()
    {
        Slots.IsRepeatMode = false;
        Slots.RepeatModeCount = 0;
        foreach (var key in new[]
                 {
                     "LevelTournamentEndTime", "LevelTournamentPopup", "LevelTournamentDetails_Repeat", "LevelTournamentRewardsDetails_Repeat",
                     "LevelTournament_RepeatModeStatus", "LevelTournament_RepeatModeStartTime", "LevelTournament_RepeatModeStartTime_Unbiased",
                 })
        {
            Preferences.DeleteKey(key);
        }

        if (CurrentTournamentDetails is { TournamentType: TournamentTypes.Level5 or TournamentTypes.Level10 } running)
        {
            Slots.CurrentActiveTournaments.Remove(running.EventName);
        }
        else
        {
            // The record was already dropped by the stop before: no kind of level event stays active after an end.
            Slots.CurrentActiveTournaments.RemoveAll(n => n is TournamentTypeTexts.Level5 or TournamentTypeTexts.Level10);
        }

        LevelTournamentTimer.Countdown.TournamentRemainingTime = 0;
        LevelTournamentTimer.Countdown.IsTicking = false;

        // An ended event's hard levels must not mark the next event's levels.
        Slots.HardLevels.Clear();
        Preferences.Save();
    }

    /// <summary>The profile's event progress, hard levels and level order start over.</summary>
    private static void ResetProgress()
    {
        UserProfile.Instance?.DeleteAllProgressTournament();

        // The records in memory go with the stored ones.
        UserProfile.Instance?.GetThemeLevelDetails(string.Empty);
        Slots.HardLevels.Clear();
        Slots.RandomlevelDetails.Clear();
    }

    // ---- repeat mode ----

    /// <summary>Arms a repeat when enough of the event is left and fewer than three were armed; else ends the event.</summary>
    public void ArmRepeatOrEnd()
    {
        if (LevelTournamentTimer.Countdown.TournamentRemainingTime > Constants.LTRepeatModeStartSeconds + Constants.LTEndSecondsbeforEndTime
            && TournamentManager.GetCurrentLTRepeatMode() < 3)
        {
            var details = Preferences.GetString("LevelTournamentDetails", string.Empty);
            var rewards = Preferences.GetString("LevelTournamentRewardsDetails", string.Empty);
            Slots.SetLTRepeatModeStatus();
            Preferences.SetString("LevelTournamentDetails_Repeat", details);
            Preferences.SetString("LevelTournamentRewardsDetails_Repeat", rewards);
            var wait = Constants.LTRepeatModeStartSeconds - 60;
            Preferences.SetString("LevelTournament_RepeatModeStartTime", DateText(Now.AddSeconds(wait)));
            Preferences.SetString("LevelTournament_RepeatModeStartTime_Unbiased", DateText(Now.AddSeconds(wait)));
            Preferences.Save();
            return;
        }

        EndLevelTournamentEvent();
    }

    /// <summary>Restores an armed repeat: starts it when its wait is over, else counts the wait down.</summary>
    public IEnumerator InitLevelTournamentRepeat()
    {
        yield return null;
        if (UserProfile.LastUnlockedLevel <= 20 || !Preferences.HasKey("LevelTournamentDetails_Repeat")
            || LevelTournament.FromRecord(Preferences.GetString("LevelTournamentDetails_Repeat", ""), Preferences.GetString("LevelTournamentRewardsDetails_Repeat", "")) is not { } record)
        {
            yield break;
        }

        CurrentTournamentDetails = record;
        var eventLeft = CappedRemaining("LevelTournamentStatus", "LevelEventCompleteUnbiased");
        var waitLeft = CappedRemaining("LevelTournament_RepeatModeStartTime", "LevelTournament_RepeatModeStartTime_Unbiased");
        if (waitLeft <= 0 && eventLeft > 900)
        {
            Slots.AddActive(record.TournamentType);
            Slots.RunningTournamentName = record.EventName;
            LevelTournamentTimer.Start(eventLeft);
            Preferences.DeleteKey("LevelTournamentPopup");
            StartLevelTournamentRepeat();
        }
        else if (waitLeft > 0)
        {
            Slots.AddActive(record.TournamentType);
            LevelTournamentTimer.Start(eventLeft);
            LevelTournamentTimerRepeat.Start(waitLeft);
        }
        else
        {
            ResetProgress();
            EndLevelTournamentEvent();
        }
    }

    /// <summary>Starts the armed repeat: the same slot in its harder variant, with the first event's end.</summary>
    public void StartLevelTournamentRepeat()
    {
        if (LevelTournamentTimer.Countdown.TournamentRemainingTime <= 900)
        {
            Slots.IsRepeatMode = false;
            return;
        }

        Slots.IsRepeatMode = true;
        var endText = Preferences.GetString("LevelTournamentEndTime", Preferences.GetString("LevelTournamentStatus", string.Empty));
        var startText = Preferences.GetString("LevelTournament_RepeatModeStartTime", string.Empty);
        var rewardsText = Preferences.GetString("LevelTournamentRewardsDetails_Repeat", string.Empty);
        var armed = Preferences.GetString("LevelTournamentDetails_Repeat", string.Empty).Split(':');
        var type = CurrentTournamentDetails?.TournamentType ?? (armed.Length > 0 && StoredNames.TryParse<TournamentTypes>(armed[0], out var t) ? t : TournamentTypes.None);
        if (UserProfile.LastUnlockedLevel > 20 && type is TournamentTypes.Level5 or TournamentTypes.Level10)
        {
            var slot = armed.Length > 2 ? armed[2] : CurrentTournamentDetails?.LevelSlot ?? "1_1";
            var record = new LevelTournament(type, type == TournamentTypes.Level5 ? 5 : 10, slot, startText, RewardDetails.ParseList(rewardsText), endText);
            var end = DateTime.TryParse(endText, US, DateTimeStyles.None, out var e) ? e : DateTime.MinValue;
            var remaining = (end - Now).TotalSeconds;
            if (MayStart(remaining))
            {
                ResetProgress();
                Preferences.SetString("LevelTournamentStatus", DateText(end));
                Preferences.SetString("LevelTournamentEndTime", DateText(end));
                Preferences.SetString("LevelTournamentDetails", record.RecordText());
                Preferences.SetString("LevelTournamentRewardsDetails", rewardsText);
                Activate(record, remaining);
                DataBaseManager.Instance.UpdateUserTournamentCount(StoredNames.Text(type) + "_Tournament");
                InvokeTournamentStartEvent(type);
                Preferences.SetString("LevelEventCompleteUnbiased", DateText(Now.AddSeconds(remaining)));
                Slots.GetHardLevelDetails(slot, type);
                Preferences.SetInt("LevelTournament_repeat_watchVideo", 0);
                if (Preferences.GetString("LevelEvent_Endtime_" + StoredNames.Text(type), string.Empty) == endText)
                {
                    Preferences.SetString("LevelEvent_Endtime_" + StoredNames.Text(type) + "_Repeat", endText);
                    ReportStart(type);
                }

                EventLevelFiles.Fetch(record, repeat: true);
            }
        }

        Preferences.DeleteKey("LevelTournamentDetails_Repeat");
        Preferences.DeleteKey("LevelTournamentRewardsDetails_Repeat");
        Preferences.Save();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(TickTimers), 1f, 1f);
    }

    /// <summary>Once a second: the three event countdowns, each acting at zero.</summary>
    public void TickTimers()
    {
        if (LevelTournamentTimer.Countdown.Tick())
        {
            LevelTournamentTimer.OnZero();
        }

        if (LevelTournamentTimerRepeat.Countdown.Tick())
        {
            LevelTournamentTimerRepeat.OnZero(this);
        }

        if (LevelGiftEventTimerController.Countdown.Tick())
        {
            LevelGiftEventController.Instance.OnCountdownZero();
        }

        EpisodeScreenManager.Instance?.ShowLevelEventButtons();
    }
}
