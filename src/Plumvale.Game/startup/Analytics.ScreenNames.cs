namespace Plumvale.Game;

/// <summary>The screens analytics names when they open, reported by their names.</summary>
public enum ScreenName
{
    main_screen, episode_screen, nolife_screen, morelife_screen, fulllife_screen, shop_coin_episode, shop_gems_episode,
    shop_gems_gameplay, settings, language_selection, boost_screen, boost_powerpuchase, boost_freepower, gameplay,
    gameplay_powerpurchase, rescue, level_complete, level_failed, review_screen, review_feedback, spotad_screen,
    offer_limitedtime, offer_startup, facebook_connect, facebook_invite, daily_rewards, level_5_gameplay,
    level_10_gameplay, gift_tournament_start, gift_tournament_closed, gift_tournament_rewards, level_5_start,
    level_10_start, level_5_complete, level_10_complete, blast_tournament_start, blast_tournament_leaderboard,
    blast_tournament_rewards, blast_tournament_closed, shop_coin_episode_offer, shop_gems_episode_offer,
    shop_gems_gameplay_offer, level_5_rescue, level_10_rescue, level_5_boost, level_10_boost, game_update,
    connection_error, purchase_success, purchase_failed, gift_tournament_tap, spotad_level_close,
    level_10_levelcomplete, level_10_levelfailed, level_5_levelfailed, spin_screen, star_tournament_leaderboard,
    star_tournament_rewards, star_tournament_closed, star_tournament_start,
}

/// <summary>This file: the standard screen-view event.</summary>
public partial class Analytics
{
    public const string ScreenViewEvent = "screen_view";

    public const string ScreenNameParameter = "screen_name";

    /// <summary>Reports that the named screen came into view (a <see cref="ScreenName"/> member's name).</summary>
    public void LogScreenName(string screenName) => Send(ScreenViewEvent, Plumvale.Services.EventParameter.Of(ScreenNameParameter, screenName));

    public void LogScreenName(ScreenName screen) => LogScreenName(screen.ToString());
}
