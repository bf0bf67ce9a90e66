using Plumvale.Engine;
using System.Globalization;
using System.Text;

namespace Plumvale.Game;

/// <summary>
/// This file: the episode-reward preferences. Per episode n the map keeps a reward status
/// ("EpisdoeCompleteReward_n": −1 nothing yet, 0 pending, 1 collected), the reward chosen ("…_RewardType", −1 none
/// yet) and the start of the reward timer ("Episode_n_StartTime", "0" while not started). The cloud row carries
/// them as two summary texts, "n_status_type;…" and "n_time;…", which come back to be merged with the local ones.
/// </summary>
/// <remarks>
/// The summary texts are positional: the item at position n is episode n whatever number it carries. Every item is
/// checked for its parts before it is read; an item that lacks them, or whose parts are not numbers, counts as
/// absent, so a damaged text from the cloud never writes a half-read status over the player's own.
/// </remarks>
public partial class UserProfile
{
    /// <summary>Each episode's reward and timer are the player's.</summary>
    private static readonly Keeps EpisodesKept = Keeps.OfPlayer(("EpisdoeCompleteReward_*", null), ("EpisdoeCompleteReward_*_RewardType", null), ("Episode_*_StartTime", null));

    /// <summary>One episode's reward status and type as a summary text carries them.</summary>
    public readonly record struct EpisodeReward(int Status, int Type);

    private static string InvariantText(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string RewardStatusKey(int episode) => "EpisdoeCompleteReward_" + InvariantText(episode);

    private static string RewardTypeKey(int episode) => RewardStatusKey(episode) + "_RewardType";

    private static string StartTimeKey(int episode) => "Episode_" + InvariantText(episode) + "_StartTime";

    /// <summary>The episode of the last unlocked level: how far the summary texts reach.</summary>
    private static int ReachedEpisode => GetEpisodeNumberFromLevelNumber(LastUnlockedLevel, string.Empty);

    /// <summary>
    /// "1_1_2;2_0_5;3_-1_-1": each episode up to the last unlocked level's with its status and type (−1 when none is
    /// stored); "NA" before episode 2 is reached.
    /// </summary>
    public string GetEpisodeRewardStatus()
    {
        if (LastUnlockedLevel <= 39)
        {
            return "NA";
        }

        return Summary(ReachedEpisode, n => InvariantText(Preferences.GetInt(RewardStatusKey(n), -1)) + "_" + InvariantText(Preferences.GetInt(RewardTypeKey(n), -1)));
    }

    /// <summary>"1_time;2_0": each episode up to the last unlocked level's with its stored start ("0" when none); "NA" for none.</summary>
    public string GetEpisodeStartTime() => Summary(ReachedEpisode, n => Preferences.GetString(StartTimeKey(n), "0"));

    /// <summary>
    /// Takes the cloud's reward statuses (<paramref name="oldepisodestatus"/>) together with the local ones
    /// (<paramref name="currentepisodestatus"/>). Another account's progress replaces the local statuses; otherwise
    /// the texts are merged episode by episode, a collected reward winning over everything.
    /// </summary>
    public void SetEpisodeRewardPrefs(int lastunlocklevel, string oldepisodestatus, string currentepisodestatus, bool isUserChanged, string episodeTime)
    {
        if (isUserChanged)
        {
            if (oldepisodestatus != "NA")
            {
                ApplyEpisodeRewards(ReadEpisodeRewards(oldepisodestatus));
            }
            else
            {
                var episode = GetEpisodeNumberFromLevelNumber(lastunlocklevel, string.Empty);
                Preferences.SetInt(RewardStatusKey(episode), -1);
                Preferences.SetInt(RewardTypeKey(episode), -1);
            }

            SetEpisodeStartTimePrefs(0, episodeTime);
            return;
        }

        ApplyEpisodeRewards(MergeEpisodeRewards(oldepisodestatus, currentepisodestatus));
    }

    /// <summary>
    /// The reward statuses that result from the cloud's text and the local one, by position: a text that is "NA" gives
    /// way to the other; in both, a status of 1 wins, two non-zero statuses give −1 and anything else 0, with the
    /// cloud's type; an episode in one text only keeps that text's values. Null marks a position neither text can
    /// tell, which leaves the stored preferences alone.
    /// </summary>
    public static IReadOnlyList<EpisodeReward?> MergeEpisodeRewards(string cloud, string local)
    {
        if (local == "NA" && cloud != "NA")
        {
            return ReadEpisodeRewards(cloud);
        }

        if (cloud == "NA" && local != "NA")
        {
            return ReadEpisodeRewards(local);
        }

        var o = ReadEpisodeRewards(cloud);
        var c = ReadEpisodeRewards(local);
        var merged = new EpisodeReward?[Math.Max(o.Count, c.Count)];
        for (var i = 0; i < merged.Length; i++)
        {
            var fromCloud = i < o.Count ? o[i] : null;
            var fromLocal = i < c.Count ? c[i] : null;
            merged[i] = (fromCloud, fromLocal) switch
            {
                ({ } a, { } b) => new EpisodeReward(MergedStatus(a.Status, b.Status), a.Type),
                ({ } a, null) => a,
                (null, { } b) => b,
                _ => null,
            };
        }

        return merged;
    }

    /// <summary>Writes each episode's start time from a "n_time;…" text, by position; "0" changes nothing.</summary>
    public void SetEpisodeStartTimePrefs(int lastunlocklevel, string episodestarttime)
    {
        if (episodestarttime == "0")
        {
            return;
        }

        var items = episodestarttime.Split(';');
        for (var i = 0; i < items.Length; i++)
        {
            var separator = items[i].IndexOf('_', StringComparison.Ordinal);
            if (separator >= 0)
            {
                Preferences.SetString(StartTimeKey(i + 1), items[i][(separator + 1)..]);
            }
        }
    }

    /// <summary>The reward timer of the last unlocked level's episode started at <paramref name="time"/>: kept per episode and in the user document.</summary>
    public static void UpdateEpisodeTime(string time, int lastunlockedlevel, bool doSaveXML)
    {
        Preferences.SetString(StartTimeKey(GetEpisodeNumberFromLevelNumber(lastunlockedlevel, string.Empty)), time);
        UserRoot?.Element("EpisodeStartTime")?.SetAttributeValue("value", time);
        if (doSaveXML)
        {
            Instance?.CommitUserDataXML();
        }
    }

    /// <summary>Forgets the reward status, type and start time of every episode up to the last unlocked level's.</summary>
    public void ResetEpisodeRewardPrefs()
    {
        for (var n = 1; n <= ReachedEpisode; n++)
        {
            Preferences.DeleteKey(RewardStatusKey(n));
            Preferences.DeleteKey(RewardTypeKey(n));
            Preferences.DeleteKey(StartTimeKey(n));
        }
    }

    /// <summary>A date stored in its 64-bit binary form; <paramref name="defaultValue"/> for 0, a non-number or a value no date has.</summary>
    public static DateTime ConvertBinaryToDateTime(string strTime, DateTime defaultValue)
    {
        if (!long.TryParse(strTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) || binary == 0)
        {
            return defaultValue;
        }

        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return defaultValue;
        }
    }

    /// <summary>The items of a status text by position; an item without its three whole-number parts is null.</summary>
    public static IReadOnlyList<EpisodeReward?> ReadEpisodeRewards(string text)
    {
        if (text.Length == 0 || text == "NA")
        {
            return [];
        }

        return text.Split(';').Select(item =>
        {
            var parts = item.Split('_');
            return parts.Length >= 3 && IsWholeNumber(parts[1], out var status) && IsWholeNumber(parts[2], out var type)
                ? new EpisodeReward(status, type)
                : (EpisodeReward?)null;
        }).ToArray();
    }

    private static bool IsWholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static int MergedStatus(int cloud, int local) =>
        cloud == 1 || local == 1 ? 1 : cloud != 0 && local != 0 ? -1 : 0;

    private static void ApplyEpisodeRewards(IReadOnlyList<EpisodeReward?> rewards)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i] is { } reward)
            {
                Preferences.SetInt(RewardStatusKey(i + 1), reward.Status);
                Preferences.SetInt(RewardTypeKey(i + 1), reward.Type);
            }
        }
    }

    private static string Summary(int episodes, Func<int, string> item)
    {
        if (episodes < 1)
        {
            return "NA";
        }

        var text = new StringBuilder();
        for (var n = 1; n <= episodes; n++)
        {
            text.Append(n == 1 ? "" : ";").Append(InvariantText(n)).Append('_').Append(item(n));
        }

        return text.ToString();
    }
}
