/*
 * Adds two commands to the script driver: one prints the state of the timed events, the other
 * switches the quests. AddTo gives each command an argument check, which throws FormatException on
 * bad input, and a coroutine that does the work. Dump waits for the cloud requests and then writes
 * the lines that Describe yields. Describe reads the live managers, the player's profile and the
 * stored preferences, and can be enumerated without the wait. It is not a pure read, as it has the
 * daily reward checked on the way.
 */
using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the timed events. "dump events" waits (30 s at most) until no cloud request is out, then prints
/// the running level event (kind, slot, time left, progress, level order, hard levels, stored level files, repeats
/// and the wait before the next), the gift event (its boxes with their levels and rewards, the box waiting, time
/// left), the daily reward's state, and the quests with their progress. "quests on|off" sets the quest switch as a
/// build whose key store turns "showQuest" on (or off) would have it; the map's quest box follows.
/// </summary>
public sealed class EventScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump events", "dump events", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("this step takes no arguments");
            }
        }, Dump));
        commands.Add(new ScriptCommand("quests", "quests on|off", a =>
        {
            // The count is tested first, so Text(0) is read only when there is exactly one
            // argument. The match is exact: "On" is refused like any other word.
            if (a.Count != 1 || a.Text(0) is not ("on" or "off"))
            {
                throw new FormatException("say on or off");
            }
        }, Quests));
    }

    private static IEnumerator Quests(ScriptContext ctx, ScriptArgs a)
    {
        // The argument check lets only "on" and "off" through, so whatever is not "on" here means
        // off.
        Constants.ShowQuest = a.Text(0) == "on";
        // With no map, no side panel or no quest box the chain stops quietly; the switch above is
        // set all the same.
        EpisodeScreenManager.Instance?.Transform.Find("Right-Side-Panel")?.GameObject.GetComponent<QuestButtonDisplay>()?.Refresh();
        ctx.Output.WriteLine("quests: " + a.Text(0));
        yield break;
    }

    /// <summary>
    /// Rounds to a whole number and ignores the machine's language, so the dump reads the same
    /// everywhere.
    /// </summary>
    private static string N(double n) => n.ToString("0", CultureInfo.InvariantCulture);

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        // The deadline is taken once, before the loop; when it passes, the dump goes on with
        // whatever state there is.
        var until = ctx.Host.Time.Elapsed + 30;
        // HasInstance comes first, so without a database manager Instance is not touched and there
        // is no wait.
        while (DataBaseManager.HasInstance && DataBaseManager.Instance.Outstanding.Count > 0 && ctx.Host.Time.Elapsed < until)
        {
            yield return null;
        }

        // Describe is lazy: each line is worked out here as it is written, after the wait and not
        // before it.
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
    }

    public static IEnumerable<string> Describe()
    {
        var slots = TournamentManager.Instance;
        var manager = LevelTournamentManager.Instance;
        if (manager.CurrentTournamentDetails is { } running)
        {
            // "all won" needs a record with a score above 0 on the last level; a record scoring 0
            // there counts only as reached. With records on levels 1 to 3 of 5, ThemeReach gives 3
            // and the line says "level 3 of 5"; with none it gives 1.
            var progress = UserProfile.Instance?.GetLevelData(running.TotalLevels, running.EventName) is { LevelScore: > 0 } ? "all won" : "level " + N(ThemeReach(running));
            yield return $"level event: {running.EventName} slot {running.LevelSlot} left {TournamentCountdown.Format(LevelTournamentTimer.RemainingTime)} "
                + $"{progress} of {N(running.TotalLevels)}{(slots.IsTournamentLevelRunning ? " (entered)" : "")}{(slots.IsRepeatMode ? " repeat" : "")}";
            // The shuffled order is sorted by its key before printing, since the collection itself
            // need not hold the entries in that order.
            yield return $"  prize: {string.Join(",", running.Rewards)}; order: {(slots.RandomlevelDetails.Count == 0 ? "natural" : string.Join(" ", slots.RandomlevelDetails.OrderBy(p => p.Key).Select(p => p.Value)))}; "
                + $"hard: {(slots.HardLevels.Count == 0 ? "none" : string.Join(" ", slots.HardLevels))}; files stored {N(EventLevelFiles.StoredCount(running, slots.IsRepeatMode))}";
        }
        else
        {
            yield return "level event: none";
        }

        // The stored key alone marks an armed repeat, so this line can follow a running event as
        // well as "none".
        if (Preferences.HasKey("LevelTournamentDetails_Repeat"))
        {
            yield return $"  repeat armed ({N(TournamentManager.GetCurrentLTRepeatMode())} of 3), starts in {TournamentCountdown.Format(LevelTournamentTimerRepeat.RemainingTimeRepeat)}";
        }

        yield return $"  completed: Level_5 {N(Preferences.GetInt("level_5_event_completed_Count", 0))}, Level_10 {N(Preferences.GetInt("level_10_event_completed_Count", 0))}";

        var gift = LevelGiftEventController.Instance;
        if (gift.GiftEventLevels.Length > 0 || gift.LstLevelGiftDetails.Count > 0)
        {
            yield return $"gift event: levels {gift.GiftEventLevels} left {TournamentCountdown.Format(LevelGiftEventTimerController.RemainingTime)}"
                + (gift.DoShowRewardScreen ? " box waiting on " + gift.RewardForLevel : "") + (gift.DoShowCloseScreen ? " time up" : "");
            foreach (var box in gift.LstLevelGiftDetails)
            {
                yield return $"  {box.GiftType} on level {N(box.Level)}: {string.Join(",", box.Rewards)}";
            }
        }
        else
        {
            yield return "gift event: none" + (Preferences.GetInt("CompletedGifts", 0) > 0 ? $" ({N(Preferences.GetInt("CompletedGifts", 0))} opened, not yet reported)" : "");
        }

        var daily = DailyRewardManager.Instance;
        // Must run before IsDailyRewardAvailable is read below, so that the line tells the state
        // after the check.
        daily.CheckForDailyReward();
        yield return $"daily reward: {(daily.IsDailyRewardAvailable ? "due" : "taken today")}; last "
            + (Preferences.HasKey("LastDailyRewardCollectedDay") ? $"day {N(Preferences.GetInt("LastDailyRewardCollectedDay"))} of {N(Preferences.GetInt("LastDailyRewardCollectedYear"))}" : "never")
            + $"; next lives {(Preferences.GetInt("IsInfiniteLife", 0) == 1 ? "1 hr" : "30 min")}, next coins {(Preferences.GetInt("IsGetCoin", 0) == 1 ? "3" : "7")}";

        var quests = UserProfile.QuestDetails;
        yield return "quests: " + (Constants.ShowQuest ? "on" : "off");
        foreach (var q in quests.Where(q => q.Status is QuestStatus.Active or QuestStatus.Complete or QuestStatus.Claimed))
        {
            // The count is capped at the goal: 12 done of 10 prints 10/10. A quest without reward
            // data ends at the colon.
            yield return $"  quest {N(q.Id)} {q.Status} {N(Math.Min(q.CompletedCount, q.Count))}/{N(q.Count)}: {string.Join(",", q.RewardData ?? [])}";
        }
    }

    /// <summary>The event level the player has reached: the highest with a record.</summary>
    private static int ThemeReach(LevelTournament running) =>
        Enumerable.Range(1, running.TotalLevels).LastOrDefault(n => UserProfile.Instance?.GetLevelData(n, running.EventName) != null, 1);
}
