using System.Globalization;
using System.Text;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: what a failed attempt at the player's frontier level leaves in the level's record. The history
/// (<see cref="LevelData.RemainingObjectives"/>) keeps, per difficulty variant, what the objective bar showed at each
/// attempt's end, as "E_12,8;H_20" (variant "E": two attempts with 12 and 8 left; "H": one with 20); an attempt of a
/// level with several objectives is its counts joined by "_" ("12_5"). The variant's average objectives left feeds
/// the adaptive difficulty, which compares it with a share of the level's objective count.
/// </summary>
public partial class GameProcess
{
    /// <summary>Attempts a variant's history keeps; older ones drop out, so a level failed for months stays a small record.</summary>
    public const int RemainingHistoryLength = 20;

    /// <summary>The variants that have an average of their own in the record.</summary>
    private static readonly string[] AveragedPrefixes = ["E", "EM", "M", "MP", "H"];

    /// <summary>The objective bar's slot of the cat path, whose count is the path's cells still to go.</summary>
    private const string CatPathSlot = "img-gameobjective-44";

    /// <summary>The boss's panel: the boss's health decides, and nothing after it counts.</summary>
    private const string BossSlot = LevelReader.BossGoalSlot;

    /// <summary>The objectives of the last recorded attempt, as the bar showed them.</summary>
    public List<ObjectiveStatus> LastObjectiveStatus { get; } = [];

    /// <summary>This attempt's objectives were looked at: a second take-down of the same level (a new level started over one going) adds none.</summary>
    private bool remainingRecorded;

    /// <summary>The difficulty variant being played ("E", "EM", "M", "MP", "H" …).</summary>
    private static string CurrentPrefix => GamePlayUI.Instance?.LevelTypePrefix ?? string.Empty;

    /// <summary>
    /// A failed attempt at the frontier level adds what was left of its objectives to the level's history and
    /// refreshes its variant's average; a replay, a won attempt or a level never unlocked records nothing.
    /// </summary>
    public void RecordRemainingObjectives()
    {
        var ui = GamePlayUI.Instance;
        var play = GamePlay.Instance;
        if (remainingRecorded)
        {
            return;
        }

        remainingRecorded = true;
        if (ui == null || play == null || play.GameComplete || FrontierRecord() is not { } record || record.LevelScore >= 1)
        {
            return;
        }

        var history = GetNewRemainingObjective(record.RemainingObjectives ?? string.Empty, ShownRemaining(ui, play));
        record.SetRemainingHistory(history);
        if (ui.ThisLevelObjective == ObjectiveMode.Regular)
        {
            record.ClearRemainingAverages();
        }
        else
        {
            record.SetRemainingAverage(CurrentPrefix, GetAverageRemainingObj(history));
        }

        UserProfile.Instance?.UpdateLevelData(record, true, UserProfile.GetCurrentRunningSpecialTheme());
    }

    /// <summary>
    /// <paramref name="oldRemainingObj"/> with one attempt added to the current variant's group (a new group when
    /// it has none). Only that group changes, and it keeps its last <see cref="RemainingHistoryLength"/> attempts.
    /// </summary>
    public string GetNewRemainingObjective(string oldRemainingObj, string newRemainingObj) =>
        AppendAttempt(oldRemainingObj, CurrentPrefix, newRemainingObj);

    /// <summary>The current variant's average objectives left: the mean, over its attempts, of each attempt's counts added up.</summary>
    public int GetAverageRemainingObj(string remainingObj) => AverageOf(remainingObj, CurrentPrefix);

    /// <summary>The history with one attempt added to the group of <paramref name="prefix"/>.</summary>
    internal static string AppendAttempt(string oldRemainingObj, string prefix, string newRemainingObj)
    {
        var groups = SplitHistory(oldRemainingObj);
        if (groups.Count == 0)
        {
            return prefix + "_" + newRemainingObj;
        }

        var at = groups.FindIndex(g => GroupPrefix(g) == prefix);
        if (at < 0)
        {
            return oldRemainingObj + ";" + prefix + "_" + newRemainingObj;
        }

        var attempts = GroupAttempts(groups[at]);
        attempts.Add(newRemainingObj);
        if (attempts.Count > RemainingHistoryLength)
        {
            attempts.RemoveRange(0, attempts.Count - RemainingHistoryLength);
        }

        groups[at] = prefix + "_" + string.Join(",", attempts);
        return string.Join(";", groups);
    }

    /// <summary>The average objectives left of the attempts of <paramref name="prefix"/>'s group; 0 when it has none.</summary>
    internal static int AverageOf(string remainingObj, string prefix)
    {
        var group = SplitHistory(remainingObj).Find(g => GroupPrefix(g) == prefix);
        if (group == null)
        {
            return 0;
        }

        var attempts = GroupAttempts(group);
        return attempts.Count == 0 ? 0 : (int)(attempts.Sum(a => (long)AttemptTotal(a)) / attempts.Count);
    }

    /// <summary>
    /// The averages text <paramref name="avgRemainingObj"/> ("E_10;H_20") with the current variant's average written
    /// from <paramref name="remainingObj"/>; a history with nothing in it comes back as it is.
    /// </summary>
    public string GetAverageRemainingObj(string remainingObj, string avgRemainingObj)
    {
        if (SplitHistory(remainingObj).Count == 0)
        {
            return remainingObj;
        }

        var prefix = CurrentPrefix;
        var entry = prefix + "_" + GetAverageRemainingObj(remainingObj).ToString(CultureInfo.InvariantCulture);
        var averages = SplitHistory(avgRemainingObj);
        var at = averages.FindIndex(g => GroupPrefix(g) == prefix);
        if (at >= 0)
        {
            averages[at] = entry;
            return string.Join(";", averages);
        }

        return averages.Count > 0 ? avgRemainingObj + ";" + entry : entry;
    }

    /// <summary>
    /// The record's objectives left, averaged over every attempt of every variant: per objective ("12_5" style) on
    /// a score level, one number for the other kinds, nothing for wobble toys and quests. Under two attempts the
    /// history itself, cleaned of "%".
    /// </summary>
    public string AverageOfRemainingObjectives(LevelData data, ObjectiveMode mode)
    {
        var history = (data.RemainingObjectives ?? string.Empty).Replace("%", string.Empty, StringComparison.Ordinal).Trim();
        var attempts = SplitHistory(history).SelectMany(GroupAttempts).ToList();
        var retries = data.EasyLevelRetry + data.HardLevelRetry + data.MediumLevelRetry + data.MediumPlusLevelRetry + data.EasyMediumLevelRetry + data.SpecialLevelRetry;
        if (retries < 2 || attempts.Count == 0)
        {
            return history;
        }

        switch (mode)
        {
            case ObjectiveMode.Regular:
                var width = attempts.Max(a => a.Split('_').Length);
                var columns = Enumerable.Range(0, width)
                    .Select(i => attempts.Sum(a => (long)Number(a.Split('_').ElementAtOrDefault(i))) / attempts.Count);
                return string.Join("_", columns);
            case ObjectiveMode.WobbleToy or ObjectiveMode.QuestMode:
                return string.Empty;
            default:
                return (attempts.Sum(a => (long)AttemptTotal(a)) / attempts.Count).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The record the attempt counts on: the running event's level at its frontier, else the map's frontier level.</summary>
    private static LevelData? FrontierRecord()
    {
        var level = UserProfile.CurrentLevel;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var profile = UserProfile.Instance;
        if (profile == null)
        {
            return null;
        }

        var eventLevel = EpisodeScreenManager.Instance is { } map
            && ((map.EpisodeData.IsSpecialEpisode && level == UserProfile.ThemeLastUnlockedLevel)
                || (TournamentManager.HasInstance && TournamentManager.Instance.IsTournamentLevelRunning));
        if (eventLevel)
        {
            return profile.GetLevelData(level, theme);
        }

        return level == UserProfile.LastUnlockedLevel ? profile.GetLevelData(level, string.Empty) : null;
    }

    /// <summary>What the objective bar shows now, as one attempt of the history; the shown objectives go to <see cref="LastObjectiveStatus"/>.</summary>
    private string ShownRemaining(GamePlayUI ui, GamePlay play)
    {
        LastObjectiveStatus.Clear();
        var shown = new StringBuilder();
        foreach (var slot in ui.ObjectiveRoot?.Transform.Children ?? [])
        {
            if (!slot.GameObject.ActiveSelf)
            {
                continue;
            }

            var name = slot.GameObject.Name;
            if (name == BossSlot)
            {
                shown.Clear().Append(BossHealthShown(play));
                break;
            }

            if (name == CatPathSlot)
            {
                shown.Clear().Append(PathCellsToGo(ui, play).ToString(CultureInfo.InvariantCulture)).Append(',');
                continue;
            }

            var count = slot.Find("txt-Count") is { } label && label.GameObject.ActiveSelf ? label.GameObject.GetComponent<Text>()?.Value ?? string.Empty : string.Empty;
            var icon = slot.Find("img-objective")?.GameObject.GetComponent<Image>()?.Sprite?.Name ?? string.Empty;
            LastObjectiveStatus.Add(new ObjectiveStatus(icon, count, count.Length == 0));
            shown.Append(count).Append('_');
        }

        if (play.BossNo > 0 && shown.Length == 0)
        {
            shown.Append(BossHealthShown(play));
        }

        var text = shown.ToString().Replace("%", string.Empty, StringComparison.Ordinal).Trim();
        return text.Length > 0 && play.BossNo == 0 ? text[..^1] : text;
    }

    /// <summary>The boss health display's text, as the level screen shows it ("45 %").</summary>
    private static string BossHealthShown(GamePlay play) =>
        play.HealthBar?.Transform.Parent?.Find("HealthBarText")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty;

    /// <summary>The goal path's cells still to go, on this board and the boards after it.</summary>
    private static int PathCellsToGo(GamePlayUI ui, GamePlay play)
    {
        var left = 0;
        for (var board = Math.Max(ui.CurrentBoard, 1); board <= ui.TotalBoard && board - 1 < play.NewGoalPathBlockList.Count; board++)
        {
            left += play.NewGoalPathBlockList[board - 1].Count;
        }

        return left;
    }

    /// <summary>A history's groups; none for an empty text or the "no history" mark "0".</summary>
    private static List<string> SplitHistory(string history)
    {
        var groups = history.Split(';').ToList();
        return groups.Count == 0 || groups[0].Length == 0 || groups[0] == "0" ? [] : groups;
    }

    /// <summary>The variant of a group ("EM" of "EM_5,3"); a group without "_" belongs to none.</summary>
    private static string? GroupPrefix(string group)
    {
        var cut = group.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? null : group[..cut];
    }

    /// <summary>The attempts of a group, oldest first ("12_5" and "10_3" of "E_12_5,10_3").</summary>
    private static List<string> GroupAttempts(string group)
    {
        var cut = group.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? [] : [.. group[(cut + 1)..].Split(',')];
    }

    /// <summary>The objectives one attempt left, added up; a finished objective's empty count is 0.</summary>
    private static int AttemptTotal(string attempt) => attempt.Split('_').Sum(Number);

    private static int Number(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Max(n, 0) : 0;
}
