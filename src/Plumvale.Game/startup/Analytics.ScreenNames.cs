using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The screens analytics names when they open, reported by their names.</summary>
public enum ScreenName
{
    [EnumMember(Value = "main_screen")] main_screen,
    [EnumMember(Value = "episode_screen")] episode_screen,
    [EnumMember(Value = "nolife_screen")] nolife_screen,
    [EnumMember(Value = "morelife_screen")] morelife_screen,
    [EnumMember(Value = "fulllife_screen")] fulllife_screen,
    [EnumMember(Value = "shop_coin_episode")] shop_coin_episode,
    [EnumMember(Value = "shop_gems_episode")] shop_gems_episode,
    [EnumMember(Value = "shop_gems_gameplay")] shop_gems_gameplay,
    [EnumMember(Value = "settings")] settings,
    [EnumMember(Value = "language_selection")] language_selection,
    [EnumMember(Value = "boost_screen")] boost_screen,
    [EnumMember(Value = "boost_powerpuchase")] boost_powerpuchase,
    [EnumMember(Value = "boost_freepower")] boost_freepower,
    [EnumMember(Value = "gameplay")] gameplay,
    [EnumMember(Value = "gameplay_powerpurchase")] gameplay_powerpurchase,
    [EnumMember(Value = "rescue")] rescue,
    [EnumMember(Value = "level_complete")] level_complete,
    [EnumMember(Value = "level_failed")] level_failed,
    [EnumMember(Value = "review_screen")] review_screen,
    [EnumMember(Value = "review_feedback")] review_feedback,
    [EnumMember(Value = "spotad_screen")] spotad_screen,
    [EnumMember(Value = "offer_limitedtime")] offer_limitedtime,
    [EnumMember(Value = "offer_startup")] offer_startup,
    [EnumMember(Value = "facebook_connect")] facebook_connect,
    [EnumMember(Value = "facebook_invite")] facebook_invite,
    [EnumMember(Value = "daily_rewards")] daily_rewards,
    [EnumMember(Value = "level_5_gameplay")] level_5_gameplay,
    [EnumMember(Value = "level_10_gameplay")] level_10_gameplay,
    [EnumMember(Value = "gift_tournament_start")] gift_tournament_start,
    [EnumMember(Value = "gift_tournament_closed")] gift_tournament_closed,
    [EnumMember(Value = "gift_tournament_rewards")] gift_tournament_rewards,
    [EnumMember(Value = "level_5_start")] level_5_start,
    [EnumMember(Value = "level_10_start")] level_10_start,
    [EnumMember(Value = "level_5_complete")] level_5_complete,
    [EnumMember(Value = "level_10_complete")] level_10_complete,
    [EnumMember(Value = "blast_tournament_start")] blast_tournament_start,
    [EnumMember(Value = "blast_tournament_leaderboard")] blast_tournament_leaderboard,
    [EnumMember(Value = "blast_tournament_rewards")] blast_tournament_rewards,
    [EnumMember(Value = "blast_tournament_closed")] blast_tournament_closed,
    [EnumMember(Value = "shop_coin_episode_offer")] shop_coin_episode_offer,
    [EnumMember(Value = "shop_gems_episode_offer")] shop_gems_episode_offer,
    [EnumMember(Value = "shop_gems_gameplay_offer")] shop_gems_gameplay_offer,
    [EnumMember(Value = "level_5_rescue")] level_5_rescue,
    [EnumMember(Value = "level_10_rescue")] level_10_rescue,
    [EnumMember(Value = "level_5_boost")] level_5_boost,
    [EnumMember(Value = "level_10_boost")] level_10_boost,
    [EnumMember(Value = "game_update")] game_update,
    [EnumMember(Value = "connection_error")] connection_error,
    [EnumMember(Value = "purchase_success")] purchase_success,
    [EnumMember(Value = "purchase_failed")] purchase_failed,
    [EnumMember(Value = "gift_tournament_tap")] gift_tournament_tap,
    [EnumMember(Value = "spotad_level_close")] spotad_level_close,
    [EnumMember(Value = "level_10_levelcomplete")] level_10_levelcomplete,
    [EnumMember(Value = "level_10_levelfailed")] level_10_levelfailed,
    [EnumMember(Value = "level_5_levelfailed")] level_5_levelfailed,
    [EnumMember(Value = "spin_screen")] spin_screen,
    [EnumMember(Value = "star_tournament_leaderboard")] star_tournament_leaderboard,
    [EnumMember(Value = "star_tournament_rewards")] star_tournament_rewards,
    [EnumMember(Value = "star_tournament_closed")] star_tournament_closed,
    [EnumMember(Value = "star_tournament_start")] star_tournament_start,
}

/// <summary>This file: the standard screen-view event.</summary>
public partial class Analytics
{
    public const string ScreenViewEvent = "screen_view";

    public const string ScreenNameParameter = "screen_name";

    /// <summary>Reports that the named screen came into view (a <see cref="ScreenName"/> member's name).</summary>
    public void LogScreenName(string screenName) => Send(ScreenViewEvent, Plumvale.Services.EventParameter.Of(ScreenNameParameter, screenName));

    public void LogScreenName(ScreenName screen) => LogScreenName(StoredNames.Text(screen));
}
