namespace Plumvale.Game;

/// <summary>
/// This file: the remote values, one field per key, each named as its key and set to its built-in default. The
/// advertising code reads the ad caps, the shop and store the video and remove-ads rewards, the review flow its
/// levels and rewards, the level code the combo power and the move reduction.
/// </summary>
public partial class RemoteConfig
{
    // Ad caps and intervals.
    public int life_ads_per_session = 3;
    public int boost_ads_per_session = 2;
    public int rescue_ads_per_session = 3;
    public int dobleReward_ads_per_session = 2;
    public int video_ads_cap_level = 12;
    public int inter_ads_cap_level = 20;

    /// <summary>Levels with a fixed interstitial, as the text "8,13"; parsed into <see cref="inter_ads_fix_levels"/>.</summary>
    public string fix_inter_ads_levels = "8,13";

    public List<int> inter_ads_fix_levels = [2, 5, 8, 13];
    public int inter_ads_interval = 3;
    public int levelretry_ads_count = 4;
    public int gameupdate_coin;
    public int gameupdate_forcefully;

    /// <summary>Any text but "false" allows interstitials in the first session.</summary>
    public string show_ad_on_first_session = "true";

    /// <summary>Days since the last purchase before interstitials show again.</summary>
    public int inter_ads_paying_days_interval = 3;

    /// <summary>Attempts per shown ad.</summary>
    public int ads_frequency_attempt = 3;

    public int watch_video_free_coins = 1;
    public int watch_video_free_gems = 1;
    public int watchvideo_gameplay_rescue;

    /// <summary>Coins given with the purchase that removes the ads.</summary>
    public int remove_ads_coin_value = 25;

    public int bannerads_enable = 1;
    public int bannerads_cap_level = 1;
    public int SpotAd_Download_Start_SessionCount = 3;
    public string spotad_swipeanimation_speed = "6";

    // Review prompts and their rewards.
    public int nativereview_google_enabled = 1;
    public int first_review_lv_no = 6;
    public int second_review_lv_no = 300;
    public string before_first_review_ads_lvls = "3";
    public List<int> before_first_review_ads_lvls_list = [3];
    public int second_review_session_count = 35;
    public int lv_to_stop_ads_before_review = 4;
    public string first_review_reward = "Gems_10";
    public string second_review_reward = "Gems_10,Bomb_1";

    /// <summary>Sessions before the in-app update check runs.</summary>
    public int eap_inappudpate_sessioncount = 5;

    // The in-level combo power.

    /// <summary>Combo offers a session may make.</summary>
    public int power_combo_per_session = 3;

    /// <summary>1 offers the combo; any other value never does.</summary>
    public int power_combo_available = 1;

    /// <summary>The last unlocked level from which the combo is offered.</summary>
    public int power_combo_cap_level = 6;

    /// <summary>Moves the combo power grants.</summary>
    public int power_combo_move_count = 5;

    /// <summary>When the free-moves video is offered: "shown-given" pairs joined by ","; "10-5" offers 5 moves when 10 are shown.</summary>
    public string gameplay_watch_video_moves_condition = "10-5,5-2";

    // The reduction of a level's moves.

    /// <summary>Levels won in a row without a rewarded video before a cut may be made.</summary>
    public int movesreduce_after_nooflevels_withoutvideo = 4;

    /// <summary>Moves cut from an ordinary level.</summary>
    public int movesreduce_level = 2;

    /// <summary>Moves cut from a hard level.</summary>
    public int movesreduce_hard_level = 1;

    /// <summary>1 switches the cut on; any other value switches it off.</summary>
    public int movesreduce_gameplay_enable = 1;

    /// <summary>The first and last level number (inclusive) of the band in which levels may be cut, joined by ",".</summary>
    public string movesreduce_lvlno_start_end = "10,500";

    /// <summary>1 lets videos of other placements count as a level won with a video.</summary>
    public int movesreduce_gameplay_othervideo_consider;

    /// <summary>Extra moves of the combo power after repeated failures with it.</summary>
    public int movesreduce_combopower_extramoves = 2;

    /// <summary>A level file must give more moves than this to be cut.</summary>
    public int movesreduce_min_moves_required_in_level = 7;

    // Values no remote key changes.

    /// <summary>Hours a free spin's paid period lasts.</summary>
    public int spin_timer = 48;

    /// <summary>Coins a spin costs in the paid period.</summary>
    public int spin_purchase_coin = 10;

    public int spotad_housead_type_gameplay = 1;
    public string spotad_housead_type_popup = "1";
    public int spotad_housead_landscapebanner_change_speed = 10;
}
