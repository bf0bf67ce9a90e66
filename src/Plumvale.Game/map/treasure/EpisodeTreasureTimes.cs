using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The tier operations the chest on the map and the tiers popup share: the tiers of an episode, the hours fixed for
/// the running episode, its start instant and the time left in a tier, and the grade a finished episode pays.
/// Every instant is the steady clock's (<see cref="Time.SteadyNow"/>), which moving the device clock does not
/// move, and is stored as the date's 64-bit binary form in decimal text ("0" or absent: none).
/// </summary>
public static class EpisodeTreasureTimes
{
    /// <summary>Gold hours for an episode whose hours are not fixed yet, and silver hours beyond them.</summary>
    public const string GoldSettingKey = "EpisodeUnlockReward_Gold", SilverSettingKey = "EpisodeUnlockReward_Silver";

    public const int DefaultGoldHours = 72, DefaultSilverHours = 48;

    /// <summary>Silver's default when an episode has its gold hours fixed but not its silver ones: 72 + 48.</summary>
    private const int DefaultFixedSilverHours = DefaultGoldHours + DefaultSilverHours;

    /// <summary>The episode whose chest introduction is over.</summary>
    public const string IntroOverKey = "introOverForEpisode";

    public static string StartTimeKey(int n) => "Episode_" + N(n) + "_StartTime";

    public static string CompleteTimeKey(int n) => "Episode_" + N(n) + "_CompleteTime";

    /// <summary>−1 not collected, 0 pending (an opening failed for want of a connection), 1 collected.</summary>
    public static string StatusKey(int n) => "EpisdoeCompleteReward_" + N(n);

    /// <summary>The grade the chest showed last while the episode ran; for a finished episode the grade it pays.</summary>
    public static string GradeKey(int n) => StatusKey(n) + "_RewardType";

    public static string FinishedHoursKey(int n) => "Episode_" + N(n) + "_FinishedHours";

    public static string GoldHoursKey(int n) => "Episode_" + N(n) + "_UnlockRewards_Gold";

    public static string SilverHoursKey(int n) => "Episode_" + N(n) + "_UnlockRewards_Silver";

    public static string LastGradeKey(int n) => "Episode_" + N(n) + "_lastRewardType";

    /// <summary>The episode of the last unlocked level: the one running.</summary>
    public static int UnlockedEpisode => UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);

    /// <summary>The episode page the map shows; 0 without a map.</summary>
    public static int MapEpisode => EpisodeScreenManager.Instance?.EpisodeData.CurrentEpisodeNumber ?? 0;

    /// <summary>The treasure state of episode n; collected whenever the user document marks it so, whatever the preference says.</summary>
    public static int Status(int n)
    {
        var stored = Preferences.GetInt(StatusKey(n), -1);
        if (stored != 1 && UserProfile.IsTreasureCollected(n))
        {
            // Killed between the paying save and the preferences' save: the mark holds.
            Preferences.SetInt(StatusKey(n), 1);
            return 1;
        }

        return stored;
    }

    /// <summary>The tiers of an episode: the table's own list (changes to it change the table), or an empty one.</summary>
    public static List<RewardTimerDetails> GetRewardsForEpisode(EpisodeCompleteReward? table, int episodeNo) =>
        table?.RewardData.Find(r => r.EpisodeID == episodeNo)?.RewardDetails ?? [];

    /// <summary>
    /// Each time a chest or the tiers popup is enabled: a downloaded episode's tiers join the table (a record already
    /// there wins, lookups taking the first), then the running episode's hours are fixed from the settings at its
    /// first evaluation and written into its tiers. Episode 1 keeps the table's hours.
    /// </summary>
    public static void PrepareTiers(EpisodeCompleteReward? table, int mapEpisode)
    {
        if (table == null)
        {
            return;
        }

        if (EpisodeCompleteReward.RuntimeEpisodeRewardData.Find(r => r.EpisodeID == mapEpisode) is { } downloaded
            && !table.RewardData.Contains(downloaded))
        {
            table.RewardData.Add(downloaded);
        }

        if (mapEpisode <= 1 || mapEpisode != UnlockedEpisode)
        {
            return;
        }

        int gold, silver;
        if (Preferences.HasKey(GoldHoursKey(mapEpisode)))
        {
            gold = Preferences.GetInt(GoldHoursKey(mapEpisode), DefaultGoldHours);
            silver = Preferences.GetInt(SilverHoursKey(mapEpisode), DefaultFixedSilverHours);
        }
        else
        {
            gold = Preferences.GetInt(GoldSettingKey, DefaultGoldHours);
            silver = gold + Preferences.GetInt(SilverSettingKey, DefaultSilverHours);
            Preferences.SetInt(GoldHoursKey(mapEpisode), gold);
            Preferences.SetInt(SilverHoursKey(mapEpisode), silver);
        }

        foreach (var tier in table.RewardData.Find(r => r.EpisodeID == mapEpisode)?.RewardDetails ?? [])
        {
            tier.Hours = tier.RewardType switch
            {
                TreasureType.Gold => gold,
                TreasureType.Silver => silver,
                _ => tier.Hours,
            };
        }
    }

    /// <summary>The running episode's start, stamped now when the map shows it and it has none; "0" when none.</summary>
    public static string CurrentEpisodeStartTimer(int mapEpisode)
    {
        var u = UnlockedEpisode;
        if (mapEpisode == u && ReadTimestamp(Preferences.GetString(StartTimeKey(u), "0"), null) == null)
        {
            Preferences.SetString(StartTimeKey(u), GetCurrentTimeStamp());
            Preferences.Save();
        }

        return Preferences.GetString(StartTimeKey(u), "0");
    }

    /// <summary>
    /// Seconds left in a tier of <paramref name="totalHours"/> of the running episode: −1 without a start, else its end
    /// less now, never below 0. A start ahead of now (the device clock was put back while the game was closed) counts
    /// as now, so no tier ever holds more than its hours.
    /// </summary>
    public static double GetRemainingTimeForEpisode(int mapEpisode, int totalHours)
    {
        var now = GetCurrentTime();
        if (ReadTimestamp(CurrentEpisodeStartTimer(mapEpisode), null) is not { } start)
        {
            return -1;
        }

        var left = (Min(start, now).AddHours(totalHours) - now).TotalSeconds;
        return left > 0 ? left : 0;
    }

    /// <summary>The date of a stamp; <paramref name="defaultValue"/> for "0", a non-number or a value no date has.</summary>
    public static DateTime? ReadTimestamp(string strTime, DateTime? defaultValue)
    {
        var none = new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var read = UserProfile.ConvertBinaryToDateTime(strTime, none);
        return read == none ? defaultValue : read;
    }

    public static string GetCurrentTimeStamp() => GetCurrentTime().ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime GetCurrentTime() => Time.SteadyNow;

    /// <summary>
    /// The tier a running episode's chest shows: among the timed tiers the one with the least time left above 0 (the
    /// earlier on a tie), else the first untimed one; null when there is neither. <paramref name="best"/> is the
    /// chosen timed tier's seconds, 0 for an untimed one.
    /// </summary>
    public static RewardTimerDetails? ChooseRunningTier(List<RewardTimerDetails> tiers, Func<RewardTimerDetails, double> remaining, out double best)
    {
        best = 0;
        RewardTimerDetails? chosen = null;
        foreach (var tier in tiers)
        {
            if (tier.Hours == 0)
            {
                continue;
            }

            var r = remaining(tier);
            if (r > 0 && (best == 0 || r < best))
            {
                best = r;
                chosen = tier;
            }
        }

        return chosen ?? tiers.Find(t => t.Hours == 0);
    }

    /// <summary>
    /// The tier a finished episode pays, read now from its own start and completion: the grade whose time still held
    /// when its last level was won. Without both instants, the grade stored while it ran; without that, the untimed
    /// tier. The grade found is stored, so the chest on the map shows what will be paid.
    /// </summary>
    public static RewardTimerDetails? PaidTier(EpisodeCompleteReward? table, int episode)
    {
        var tiers = GetRewardsForEpisode(table, episode);
        var start = ReadTimestamp(Preferences.GetString(StartTimeKey(episode), "0"), null);
        var end = ReadTimestamp(Preferences.GetString(CompleteTimeKey(episode), "0"), null);
        RewardTimerDetails? tier;
        if (start is { } s && end is { } e && e >= s)
        {
            var took = (e - s).TotalSeconds;
            tier = ChooseRunningTier(tiers, t => (HoursOf(episode, t) * 3600.0) - took, out _);
        }
        else
        {
            var stored = Preferences.GetInt(GradeKey(episode), -1);
            tier = tiers.Find(t => (int)t.RewardType == stored) ?? tiers.Find(t => t.Hours == 0);
        }

        if (tier != null)
        {
            Preferences.SetInt(GradeKey(episode), (int)tier.RewardType);
        }

        return tier;
    }

    /// <summary>A countdown as total hours, minutes and seconds of two digits at least: "71:00:00".</summary>
    public static string Countdown(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (span.Days * 24) + span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>A tier's hours for an episode: those fixed for it when it ran, else the table's.</summary>
    private static int HoursOf(int episode, RewardTimerDetails tier) => tier.RewardType switch
    {
        TreasureType.Gold when episode > 1 && Preferences.HasKey(GoldHoursKey(episode)) => Preferences.GetInt(GoldHoursKey(episode), tier.Hours),
        TreasureType.Silver when episode > 1 && Preferences.HasKey(SilverHoursKey(episode)) => Preferences.GetInt(SilverHoursKey(episode), tier.Hours),
        _ => tier.Hours,
    };

    private static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
