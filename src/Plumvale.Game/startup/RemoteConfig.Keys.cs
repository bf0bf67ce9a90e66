/*
 * Carries remote settings from a fetch into a RemoteConfig and from one run to the next, driven by
 * a static table of rows that each tie a key to a getter, a setter, a check and a preference name.
 * Apply takes the fetched value, puts the row's fallback in place of one that fails the check,
 * then writes both the field and the mirror. ReadMirror goes the other way, from the preference
 * into the field, and keeps the field when the stored value fails the same check. The rows hold no
 * setting themselves, so the config they work on is passed to each call. Static initialisers run
 * in textual order, so the ranges must stay above the table, and the table above the Keeps built
 * from its mirror names.
 */
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the table of remote keys: the field each fills, its preference mirror ("_pp" after the key, the key
/// itself, or none), when the mirror is read back, and what a missing key gives (a fixed default, or the value
/// the field holds). Whole numbers outside their key's range, and texts that are lists but do not read as the
/// consumers read them, leave the default.
/// </summary>
public partial class RemoteConfig
{
    /// <summary>
    /// A text default goes through the row's check like a fetched text, but it stands even when it
    /// fails, so it must be a list that ParseLevels reads.
    /// </summary>
    private const string FixLevelsDefault = "2, 5, 8, 13";

    /// <summary>Level numbers (0: from the start).</summary>
    private static readonly Range Level = new(0, 100_000);

    /// <summary>Coins or gems given.</summary>
    private static readonly Range Amount = new(0, 100_000);

    /// <summary>Counts of ads, sessions, offers or moves, and switches (1 on, any other value off): never negative.</summary>
    private static readonly Range Count = new(0, 10_000);

    /// <summary>Intervals and attempts, which the consumers divide or loop by: at least one.</summary>
    private static readonly Range Positive = new(1, 10_000);

    /// <summary>
    /// The number or text after the ReadBack is the fixed default; null there keeps what the field
    /// holds, which may have come from the mirror. A fixed default must lie in its row's range,
    /// because a fallback is stored without a second check. A range declared below this table would
    /// still be 0..0 when the rows copy it, and would refuse every value but 0.
    /// </summary>
    private static readonly IRemoteKey[] KeyTable =
    [
        Whole("life_ads_per_session", Count, Mirror.Pp, ReadBack.AtStart, 3, c => c.LifeAdsPerSession, (c, v) => c.LifeAdsPerSession = v),
        Whole("boost_ads_per_session", Count, Mirror.Pp, ReadBack.AtStart, 2, c => c.BoostAdsPerSession, (c, v) => c.BoostAdsPerSession = v),
        Whole("rescue_ads_per_session", Count, Mirror.Pp, ReadBack.AtStart, 3, c => c.RescueAdsPerSession, (c, v) => c.RescueAdsPerSession = v),
        Whole("dobleReward_ads_per_session", Count, Mirror.Pp, ReadBack.AtStart, null, c => c.DobleRewardAdsPerSession, (c, v) => c.DobleRewardAdsPerSession = v),
        Whole("video_ads_cap_level", Level, Mirror.Pp, ReadBack.AtStart, 12, c => c.VideoAdsCapLevel, (c, v) => c.VideoAdsCapLevel = v),
        Whole("inter_ads_cap_level", Level, Mirror.Pp, ReadBack.AtStart, 20, c => c.InterAdsCapLevel, (c, v) => c.InterAdsCapLevel = v),
        Text("fix_inter_ads_levels", Mirror.Pp, ReadBack.AtStart, FixLevelsDefault, c => c.FixInterAdsLevels, (c, v) => c.FixInterAdsLevels = v, IsLevelList),
        Whole("inter_ads_interval", Positive, Mirror.Pp, ReadBack.AtStart, 3, c => c.InterAdsInterval, (c, v) => c.InterAdsInterval = v),
        Whole("levelretry_ads_count", Count, Mirror.Pp, ReadBack.AtStart, 4, c => c.LevelretryAdsCount, (c, v) => c.LevelretryAdsCount = v),
        Whole("gameupdate_coin", Amount, Mirror.Pp, ReadBack.AtStart, 0, c => c.GameupdateCoin, (c, v) => c.GameupdateCoin = v),
        Whole("gameupdate_forcefully", Count, Mirror.Pp, ReadBack.AtStart, 0, c => c.GameupdateForcefully, (c, v) => c.GameupdateForcefully = v),
        Text("show_ad_on_first_session", Mirror.Pp, ReadBack.AtStart, "true", c => c.ShowAdOnFirstSession, (c, v) => c.ShowAdOnFirstSession = v),
        Whole("inter_ads_paying_days_interval", Count, Mirror.Pp, ReadBack.AtStart, 3, c => c.InterAdsPayingDaysInterval, (c, v) => c.InterAdsPayingDaysInterval = v),
        Whole("ads_frequency_attempt", Positive, Mirror.Pp, ReadBack.AtStart, 3, c => c.AdsFrequencyAttempt, (c, v) => c.AdsFrequencyAttempt = v),
        Whole("watch_video_free_coins", Amount, Mirror.Pp, ReadBack.AtStart, 1, c => c.WatchVideoFreeCoins, (c, v) => c.WatchVideoFreeCoins = v),
        Whole("watch_video_free_gems", Amount, Mirror.Pp, ReadBack.AtStart, 1, c => c.WatchVideoFreeGems, (c, v) => c.WatchVideoFreeGems = v),
        Whole("watchvideo_gameplay_rescue", Count, Mirror.Pp, ReadBack.AtStart, 0, c => c.WatchvideoGameplayRescue, (c, v) => c.WatchvideoGameplayRescue = v),
        Whole("remove_ads_coin_value", Amount, Mirror.Pp, ReadBack.AtStart, 25, c => c.RemoveAdsCoinValue, (c, v) => c.RemoveAdsCoinValue = v),
        Whole("bannerads_enable", Count, Mirror.Pp, ReadBack.WhenEnabled, 1, c => c.BanneradsEnable, (c, v) => c.BanneradsEnable = v),
        Whole("bannerads_cap_level", Level, Mirror.Pp, ReadBack.WhenEnabled, 1, c => c.BanneradsCapLevel, (c, v) => c.BanneradsCapLevel = v),
        Whole("SpotAd_Download_Start_SessionCount", Count, Mirror.Self, ReadBack.WhenEnabled, 1, c => c.SpotAdDownloadStartSessionCount, (c, v) => c.SpotAdDownloadStartSessionCount = v),
        Text("spotad_swipeanimation_speed", Mirror.Self, ReadBack.Never, "6", c => c.SpotadSwipeanimationSpeed, (c, v) => c.SpotadSwipeanimationSpeed = v),

        Whole("nativereview_google_enabled", Count, Mirror.UpperPp, ReadBack.AtStart, null, c => c.NativereviewGoogleEnabled, (c, v) => c.NativereviewGoogleEnabled = v),
        Whole("first_review_lv_no", Level, Mirror.Pp, ReadBack.AtStart, null, c => c.FirstReviewLvNo, (c, v) => c.FirstReviewLvNo = v),
        Whole("second_review_lv_no", Level, Mirror.Pp, ReadBack.AtStart, null, c => c.SecondReviewLvNo, (c, v) => c.SecondReviewLvNo = v),
        Text("before_first_review_ads_lvls", Mirror.None, ReadBack.Never, null, c => c.BeforeFirstReviewAdsLvls, (c, v) => c.BeforeFirstReviewAdsLvls = v, IsLevelList),
        Whole("second_review_session_count", Count, Mirror.None, ReadBack.Never, null, c => c.SecondReviewSessionCount, (c, v) => c.SecondReviewSessionCount = v),
        Whole("lv_to_stop_ads_before_review", Level, Mirror.None, ReadBack.Never, null, c => c.LvToStopAdsBeforeReview, (c, v) => c.LvToStopAdsBeforeReview = v),
        Text("first_review_reward", Mirror.None, ReadBack.Never, null, c => c.FirstReviewReward, (c, v) => c.FirstReviewReward = v),
        Text("second_review_reward", Mirror.None, ReadBack.Never, null, c => c.SecondReviewReward, (c, v) => c.SecondReviewReward = v),
        Whole("eap_inappudpate_sessioncount", Count, Mirror.Pp, ReadBack.AtStart, null, c => c.EapInappudpateSessioncount, (c, v) => c.EapInappudpateSessioncount = v),
        Whole("power_combo_per_session", Count, Mirror.Self, ReadBack.AtStart, null, c => c.PowerComboPerSession, (c, v) => c.PowerComboPerSession = v),
        Whole("power_combo_available", Count, Mirror.Self, ReadBack.AtStart, null, c => c.PowerComboAvailable, (c, v) => c.PowerComboAvailable = v),
        Whole("power_combo_cap_level", Level, Mirror.Self, ReadBack.AtStart, null, c => c.PowerComboCapLevel, (c, v) => c.PowerComboCapLevel = v),
        Whole("power_combo_move_count", Count, Mirror.Self, ReadBack.AtStart, null, c => c.PowerComboMoveCount, (c, v) => c.PowerComboMoveCount = v),
        Text("gameplay_watch_video_moves_condition", Mirror.Self, ReadBack.AtStart, null, c => c.GameplayWatchVideoMovesCondition, (c, v) => c.GameplayWatchVideoMovesCondition = v, IsPairList),
        Whole("movesreduce_after_nooflevels_withoutvideo", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceAfterNooflevelsWithoutvideo, (c, v) => c.MovesreduceAfterNooflevelsWithoutvideo = v),
        Whole("movesreduce_level", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceLevel, (c, v) => c.MovesreduceLevel = v),
        Whole("movesreduce_hard_level", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceHardLevel, (c, v) => c.MovesreduceHardLevel = v),
        Whole("movesreduce_gameplay_enable", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceGameplayEnable, (c, v) => c.MovesreduceGameplayEnable = v),
        Text("movesreduce_lvlno_start_end", Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceLvlnoStartEnd, (c, v) => c.MovesreduceLvlnoStartEnd = v, IsLevelBand),
        Whole("movesreduce_gameplay_othervideo_consider", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceGameplayOthervideoConsider, (c, v) => c.MovesreduceGameplayOthervideoConsider = v),
        Whole("movesreduce_combopower_extramoves", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceCombopowerExtramoves, (c, v) => c.MovesreduceCombopowerExtramoves = v),
        Whole("movesreduce_min_moves_required_in_level", Count, Mirror.Self, ReadBack.AtStart, null, c => c.MovesreduceMinMovesRequiredInLevel, (c, v) => c.MovesreduceMinMovesRequiredInLevel = v),
    ];

    /// <summary>The remote settings' mirrors are the computer's.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer([.. KeyTable.Select(k => k.Mirror).OfType<string>()]);

    /// <summary>The values a whole-number key may take; a value outside them leaves the default.</summary>
    private readonly record struct Range(int Min, int Max)
    {
        /// <summary>
        /// Both ends count: Positive takes 1 and 10000 and refuses 0 and 10001.
        /// </summary>
        public bool Holds(int value) => value >= Min && value <= Max;

        /// <summary>
        /// Replaces the record's generated text, so the warning in Apply reads "1..10000"; the
        /// invariant culture keeps it the same on every device.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
    }

    /// <summary>When a key's mirror is read back into its field.</summary>
    private enum ReadBack
    {
        AtStart,
        WhenEnabled,
        /// <summary>
        /// Used by the rows without a mirror, and by spotad_swipeanimation_speed, whose mirror
        /// Apply still writes.
        /// </summary>
        Never,
    }

    /// <summary>Where a key is mirrored: nowhere, under the key with "_pp" (or "_PP"), or under the key itself.</summary>
    private enum Mirror
    {
        /// <summary>
        /// MirrorOf turns this into null, which makes ReadMirror do nothing, makes Apply skip the
        /// preferences and drops the row from Kept.
        /// </summary>
        None,
        Pp,
        UpperPp,
        /// <summary>
        /// The preference then has the remote key's own name, which is how properties such as
        /// power_combo_available and gameplay_watch_video_moves_condition read the applied value
        /// straight from the preferences. Changing such a row to another mirror would leave them on
        /// an old value or their own default.
        /// </summary>
        Self,
    }

    /// <summary>
    /// Lets whole-number and text rows share one array, with the value's type hidden inside each
    /// row.
    /// </summary>
    private interface IRemoteKey
    {
        /// <summary>
        /// Neither ReadMirror nor Apply looks at this, so the caller has to pick the rows that are
        /// due.
        /// </summary>
        ReadBack When { get; }

        /// <summary>
        /// The finished preference name, suffix included, not the enum value; null when the key has
        /// no mirror.
        /// </summary>
        string? Mirror { get; }

        void ReadMirror(RemoteConfig c);

        void Apply(RemoteConfig c);
    }

    /// <summary>
    /// The result is the name stored on the device, so life_ads_per_session becomes
    /// life_ads_per_session_pp. Changing a suffix would cut off the values already stored under the
    /// old name.
    /// </summary>
    private static string? MirrorOf(string key, Mirror mirror) => mirror switch
    {
        Mirror.Pp => key + "_pp",
        Mirror.UpperPp => key + "_PP",
        Mirror.Self => key,
        _ => null,
    };

    /// <summary>
    /// An absent of 0 is a real default, as for gameupdate_coin; only null means that the field's
    /// present value stands in.
    /// </summary>
    private static IRemoteKey Whole(string key, Range range, Mirror mirror, ReadBack when, int? absent, Func<RemoteConfig, int> get, Action<RemoteConfig, int> set) =>
        new WholeKey(key, range, MirrorOf(key, mirror), when, absent, get, set);

    /// <summary>
    /// Without a check any text is taken, the empty one included.
    /// </summary>
    private static IRemoteKey Text(string key, Mirror mirror, ReadBack when, string? absent, Func<RemoteConfig, string> get, Action<RemoteConfig, string> set,
        Func<string, bool>? valid = null) =>
        new TextKey(key, MirrorOf(key, mirror), when, absent, get, set, valid ?? (_ => true));

    /// <summary>
    /// Asks the parser itself, so a text passes exactly when ParseLevels gives a list for it.
    /// </summary>
    private static bool IsLevelList(string text) => ParseLevels(text) != null;

    /// <summary>"first,last": two whole numbers.</summary>
    private static bool IsLevelBand(string text) => ParseLevels(text) is { Count: 2 };

    /// <summary>"shown-given" pairs of whole numbers joined by ",".</summary>
    private static bool IsPairList(string text) =>
        text.Split(',').All(pair => pair.Split('-') is [var a, var b] && IsWhole(a) && IsWhole(b));

    /// <summary>
    /// NumberStyles.None allows digits only: " 5 " passes after the trim, while "+5", "1.5", an
    /// empty text and a number too big for an int all fail. In a pair list this means that a
    /// trailing comma, which leaves an empty pair, refuses the whole text.
    /// </summary>
    private static bool IsWhole(string text) => int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private sealed record WholeKey(string Key, Range Range, string? Mirror, ReadBack When, int? Absent, Func<RemoteConfig, int> Get, Action<RemoteConfig, int> Set) : IRemoteKey
    {
        public void ReadMirror(RemoteConfig c)
        {
            // With no stored mirror GetInt hands back the field's own value, so the field does not
            // change. A stored value is checked again here: an inter_ads_interval_pp of 0 is
            // outside 1..10000 and is passed over.
            if (Mirror != null && Preferences.GetInt(Mirror, Get(c)) is var stored && Range.Holds(stored))
            {
                Set(c, stored);
            }
        }

        public void Apply(RemoteConfig c)
        {
            // Read before Set, so for a row without a fixed default this is the value from before
            // the fetch.
            var fallback = Absent ?? Get(c);
            var value = c.GetWholeValue(Key, fallback);
            if (!Range.Holds(value))
            {
                // For example, a fetched inter_ads_interval of 0 is logged as outside 1..10000 and
                // 3 is used.
                Log.Warn($"remote config: '{Key}' = {value.ToString(CultureInfo.InvariantCulture)} is outside {Range}; {fallback.ToString(CultureInfo.InvariantCulture)} stands");
                value = fallback;
            }

            Set(c, value);
            if (Mirror != null)
            {
                // The fallback is mirrored too. If the mirror of life_ads_per_session held 5 and a
                // bad value arrives, 3 replaces it; dobleReward_ads_per_session has no fixed
                // default, so a 5 read back into its field survives and is written again.
                Preferences.SetInt(Mirror, value);
            }
        }
    }

    /// <summary>
    /// The text twin of WholeKey, with a predicate in place of the range.
    /// </summary>
    private sealed record TextKey(string Key, string? Mirror, ReadBack When, string? Absent, Func<RemoteConfig, string> Get, Action<RemoteConfig, string> Set,
        Func<string, bool> Valid) : IRemoteKey
    {
        public void ReadMirror(RemoteConfig c)
        {
            // A stored text that fails the check leaves the field alone, so consumers are not
            // handed a list they cannot read from here.
            if (Mirror != null && Preferences.GetString(Mirror, Get(c)) is var text && Valid(text))
            {
                Set(c, text);
            }
        }

        public void Apply(RemoteConfig c)
        {
            // An empty default would count as a default; only null falls through to the field.
            var fallback = Absent ?? Get(c);
            var value = c.GetStringValue(Key, fallback);
            if (!Valid(value))
            {
                // The refused text is logged as it came, and the fallback then goes to both the
                // field and the mirror.
                Log.Warn($"remote config: '{Key}' = '{value}' does not read; '{fallback}' stands");
                value = fallback;
            }

            Set(c, value);
            if (Mirror != null)
            {
                Preferences.SetString(Mirror, value);
            }
        }
    }
}
