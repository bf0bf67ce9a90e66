/*
 * Reports which screen came into view as a screen_view event with a single screen_name parameter.
 * A caller passes an enum member, the typed overload turns it into text through StoredNames.Text,
 * and the string overload wraps that text in the parameter and hands it to Send. Nothing is
 * remembered between calls, so unlike the level-start event a screen opened twice is passed to
 * Send twice. Neither overload checks IsInitialized itself.
 */
using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The screens analytics names when they open, reported by their names.</summary>
public enum ScreenName
{
    /// <summary>
    /// No member is given a number, so each takes its position: MainScreen is 0, EpisodeScreen 1.
    /// Inserting or reordering members shifts the numbers after that point, while the attribute
    /// text stays with its member.
    /// </summary>
    [EnumMember(Value = "main_screen")] MainScreen,
    [EnumMember(Value = "episode_screen")] EpisodeScreen,
    [EnumMember(Value = "nolife_screen")] NolifeScreen,
    [EnumMember(Value = "morelife_screen")] MorelifeScreen,
    [EnumMember(Value = "fulllife_screen")] FulllifeScreen,
    [EnumMember(Value = "shop_coin_episode")] ShopCoinEpisode,
    [EnumMember(Value = "shop_gems_episode")] ShopGemsEpisode,
    [EnumMember(Value = "shop_gems_gameplay")] ShopGemsGameplay,
    [EnumMember(Value = "settings")] Settings,
    [EnumMember(Value = "language_selection")] LanguageSelection,
    [EnumMember(Value = "boost_screen")] BoostScreen,
    [EnumMember(Value = "boost_powerpuchase")] BoostPowerpuchase,
    [EnumMember(Value = "boost_freepower")] BoostFreepower,
    [EnumMember(Value = "gameplay")] Gameplay,
    [EnumMember(Value = "gameplay_powerpurchase")] GameplayPowerpurchase,
    [EnumMember(Value = "rescue")] Rescue,
    [EnumMember(Value = "level_complete")] LevelComplete,
    [EnumMember(Value = "level_failed")] LevelFailed,
    [EnumMember(Value = "review_screen")] ReviewScreen,
    [EnumMember(Value = "review_feedback")] ReviewFeedback,
    [EnumMember(Value = "spotad_screen")] SpotadScreen,
    [EnumMember(Value = "offer_limitedtime")] OfferLimitedtime,
    [EnumMember(Value = "offer_startup")] OfferStartup,
    [EnumMember(Value = "facebook_connect")] FacebookConnect,
    [EnumMember(Value = "facebook_invite")] FacebookInvite,
    [EnumMember(Value = "daily_rewards")] DailyRewards,
    /// <summary>
    /// Lower-casing the member name would give level5gameplay; the attribute spells out
    /// level_5_gameplay, so the text has to be written by hand for a new member.
    /// </summary>
    [EnumMember(Value = "level_5_gameplay")] Level5Gameplay,
    [EnumMember(Value = "level_10_gameplay")] Level10Gameplay,
    [EnumMember(Value = "gift_tournament_start")] GiftTournamentStart,
    [EnumMember(Value = "gift_tournament_closed")] GiftTournamentClosed,
    [EnumMember(Value = "gift_tournament_rewards")] GiftTournamentRewards,
    [EnumMember(Value = "level_5_start")] Level5Start,
    [EnumMember(Value = "level_10_start")] Level10Start,
    [EnumMember(Value = "level_5_complete")] Level5Complete,
    /// <summary>
    /// Separate from Level10Levelcomplete below: level_10_complete and level_10_levelcomplete are
    /// two different texts, so swapping the members changes what is reported.
    /// </summary>
    [EnumMember(Value = "level_10_complete")] Level10Complete,
    [EnumMember(Value = "blast_tournament_start")] BlastTournamentStart,
    [EnumMember(Value = "blast_tournament_leaderboard")] BlastTournamentLeaderboard,
    [EnumMember(Value = "blast_tournament_rewards")] BlastTournamentRewards,
    [EnumMember(Value = "blast_tournament_closed")] BlastTournamentClosed,
    /// <summary>
    /// The three offer variants repeat the earlier shop texts with _offer appended, which keeps
    /// shop_coin_episode_offer apart from shop_coin_episode in the reports.
    /// </summary>
    [EnumMember(Value = "shop_coin_episode_offer")] ShopCoinEpisodeOffer,
    [EnumMember(Value = "shop_gems_episode_offer")] ShopGemsEpisodeOffer,
    [EnumMember(Value = "shop_gems_gameplay_offer")] ShopGemsGameplayOffer,
    [EnumMember(Value = "level_5_rescue")] Level5Rescue,
    [EnumMember(Value = "level_10_rescue")] Level10Rescue,
    [EnumMember(Value = "level_5_boost")] Level5Boost,
    [EnumMember(Value = "level_10_boost")] Level10Boost,
    [EnumMember(Value = "game_update")] GameUpdate,
    [EnumMember(Value = "connection_error")] ConnectionError,
    [EnumMember(Value = "purchase_success")] PurchaseSuccess,
    [EnumMember(Value = "purchase_failed")] PurchaseFailed,
    [EnumMember(Value = "gift_tournament_tap")] GiftTournamentTap,
    [EnumMember(Value = "spotad_level_close")] SpotadLevelClose,
    [EnumMember(Value = "level_10_levelcomplete")] Level10Levelcomplete,
    [EnumMember(Value = "level_10_levelfailed")] Level10Levelfailed,
    [EnumMember(Value = "level_5_levelfailed")] Level5Levelfailed,
    [EnumMember(Value = "spin_screen")] SpinScreen,
    [EnumMember(Value = "star_tournament_leaderboard")] StarTournamentLeaderboard,
    [EnumMember(Value = "star_tournament_rewards")] StarTournamentRewards,
    [EnumMember(Value = "star_tournament_closed")] StarTournamentClosed,
    /// <summary>
    /// The sixtieth member, so its number is 59; a member added after it leaves the existing
    /// numbers alone.
    /// </summary>
    [EnumMember(Value = "star_tournament_start")] StarTournamentStart,
}

/// <summary>This file: the standard screen-view event.</summary>
public partial class Analytics
{
    /// <summary>
    /// The analytics service's own name for a screen view; another spelling would arrive as a
    /// separate custom event.
    /// </summary>
    public const string ScreenViewEvent = "screen_view";

    public const string ScreenNameParameter = "screen_name";

    /// <summary>Reports that the named screen came into view (a <see cref="ScreenName"/> member's name).</summary>
    public void LogScreenName(string screenName) => Send(ScreenViewEvent, Plumvale.Services.EventParameter.Of(ScreenNameParameter, screenName));

    /// <summary>
    /// The text from StoredNames.Text selects the string overload, so this does not call itself,
    /// and both ways in build the same event.
    /// </summary>
    public void LogScreenName(ScreenName screen) => LogScreenName(StoredNames.Text(screen));
}
