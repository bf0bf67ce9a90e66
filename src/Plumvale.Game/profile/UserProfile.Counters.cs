using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the shop, purchase and advertising counters kept in the preferences (the store screens, the ad code
/// and the cloud rows read them), the story scenes' flags, and the profile's small queries and pass-throughs.
/// The shop openings and purchases are also counted on the record of the last unlocked level while no special
/// theme runs.
/// </summary>
public partial class UserProfile
{
    /// <summary>The shop's and purchases' counters are the player's.</summary>
    private static readonly Keeps CountersKept = Keeps.OfPlayer(("ShopOpenCount", 0), ("ShopCountBeforePurchase", 0), (InAppCountKey, 0), ("LevelPurchaseCount", 0))
        .AndOfComputer("storyBoard*_display");

    /// <summary>The store page the rating opens; empty to take the key store's "RateUsURL_google".</summary>
    public string RateUsURL = string.Empty;

    /// <summary>
    /// Where a rating goes: <see cref="RateUsURL"/>, else the key store's "RateUsURL_google". Empty where the edition
    /// names no store page: there is then nothing to rate on, and the map's rate button stays away.
    /// </summary>
    public string ReviewPage => RateUsURL.Length > 0 ? RateUsURL : KeyManager.Instance.GetFieldValueString("RateUsURL_google", string.Empty);

    /// <summary>Themes are always available.</summary>
    public static bool ThemeAvailble => true;

    public static void SetisRuntimeEpisode(bool status) => IsRuntimeEpisode = status;

    /// <summary>A shop screen opened: counted overall, on the last unlocked level and since the last purchase.</summary>
    public void UpdateShopOpenCount()
    {
        Increment("ShopOpenCount");
        CountOnLastUnlockedLevel(r => r.CountShopOpen());
        UpdatePurchaseShopOpen();
    }

    public void UpdatePurchaseShopOpen() => Increment("ShopCountBeforePurchase");

    public int GetShopCountBeforePurchase() => Preferences.GetInt("ShopCountBeforePurchase", 0);

    public void ResetShopCountOnPurchase() => Preferences.SetInt("ShopCountBeforePurchase", 0);

    /// <summary>Shop openings counted on the regular level records.</summary>
    public static int GetShopOpenCount() => LevelDetails?.Sum(r => r.ShopOpenCount) ?? 0;

    /// <summary>
    /// The purchases made. The count is kept in the user document beside the balances a purchase pays, so both are
    /// saved in one write; the preference of the same name mirrors it for a document that was lost.
    /// </summary>
    public static int GetTotalInAppCount() =>
        UserRoot?.Element(InAppCountKey)?.Attribute("value")?.Value is { } stored ? stored.TryParseInt(0) : Preferences.GetInt(InAppCountKey, 0);

    /// <summary>Sets the purchase count in the user document (saved by the caller) and its mirror.</summary>
    public static void SetTotalInAppCount(int count)
    {
        Preferences.SetInt(InAppCountKey, count);
        if (UserRoot is { } root)
        {
            (root.Element(InAppCountKey) ?? AddElement(root, InAppCountKey)).SetAttributeValue("value", InvariantText(count));
        }
    }

    /// <summary>A purchase was made: counted overall, saved with the user document, and on the last unlocked level.</summary>
    public void UpdateTotalInAppCount()
    {
        SetTotalInAppCount(GetTotalInAppCount() + 1);
        CommitUserDataXML();
        CountOnLastUnlockedLevel(r => r.CountPurchase());
    }

    private const string InAppCountKey = "TotalInAppCount";

    private static XElement AddElement(XElement root, string name)
    {
        var element = new XElement(name);
        root.Add(element);
        return element;
    }

    /// <summary>
    /// A rewarded video was watched (its placement is not counted apart), or, with <paramref name="reset"/>, the
    /// counters the cloud has received start again. Sets how many videos the player watched and, from two a
    /// session on, in which band the average per session lies (2, 5 or 7).
    /// </summary>
    public void UpdateTotalAdsSeen(bool reset, AdPlacement mPlacement)
    {
        if (reset)
        {
            foreach (var key in new[] { "TotalAdsSeen", "TotalLevelSkipAds", "TotalRescueAds", "TotalRewardedOtherAds" })
            {
                Preferences.SetInt(key, 0);
            }

            return;
        }

        var total = Increment("TotalAdsSeen");
        FirebaseController.Analytics.SetUserProperty(UserProperty.VideoWatcher, InvariantText(total));
        var sessions = SessionManager.Instance.SessionCount;
        var average = sessions == 0 ? 0 : total / sessions;
        var band = average >= 7 ? "7" : average >= 5 ? "5" : average >= 2 ? "2" : null;
        if (band != null)
        {
            FirebaseController.Analytics.SetUserProperty(UserProperty.AdwatcherAVG, band);
        }
    }

    public void UpdateTotalAdBannerClicked(bool reset) => CountClick("TotalAdBannerClicked", UserProperty.BannerAdClicker, reset);

    public void UpdateTotalInterestitialAdsClicked(bool reset) => CountClick("TotalInterestitialAdsClick", UserProperty.InterstitialAdClicker, reset);

    public void ResetLevelPurchaseCount() => Preferences.SetInt("LevelPurchaseCount", 0);

    /// <summary>Which story scenes may show, from how far the player has come; the scene of step 5 always may.</summary>
    public void SetStoryBoardPrefs()
    {
        var level = LastUnlockedLevel;
        Preferences.SetInt("storyBoard2_display", level > 101 ? 1 : 0);
        Preferences.SetInt("storyBoard3_display", level > 161 ? 1 : 0);
        Preferences.SetInt("storyBoard4_display", level > 31 ? 1 : 0);
        Preferences.SetInt("storyBoard5_display", 1);
    }

    public static int GetLevelSequence() => Preferences.GetInt("LevelSequence", -1);

    /// <summary>The stars of the level-5 event's levels added up ("-" separated, a part that is not a number counts 0); −1 without any.</summary>
    public int GetTotalStarEventScoreOfLevelFiveEvent()
    {
        const string key = "Level-5-Event-StarsCnt";
        return Preferences.HasKey(key)
            ? Preferences.GetString(key, "0-0-0-0-0").Split('-').Sum(part => part.TryParseInt(0))
            : -1;
    }

    /// <summary>A level liked or disliked: its record is stored again; the record keeps no like status.</summary>
    public void SetLevelLikeStatus(int levelNumber, int levelLikeStatus)
    {
        if (GetLevelData(levelNumber, string.Empty) is { } record)
        {
            UpdateLevelData(record, true, string.Empty);
        }
    }

    /// <summary>The coins a won level paid, on its record; the caller stores the record.</summary>
    public void UpdateLevelCompleteRewards(LevelData ld, int reward) => ld.SetCoinRewards(reward);

    /// <summary>Whether the device reaches the network: on the desktop, whether its cloud answers.</summary>
    public bool IsInternetAvailable() => ConnectionCheck.IsOnline;

    /// <summary>The player asked to rate the game: remembered, so the request is not made again, and the store page opens.</summary>
    public void OpenApplicationReviewPage(bool isNativeShow)
    {
        Preferences.SetInt("RateUsDone", 1);
        if (ReviewPage is { Length: > 0 } page)
        {
            PromotionLinks.Open(page);
        }
    }

    /// <summary>Shows the update screen, with input held for a second so the tap that led here does not reach it.</summary>
    public void ShowGameUpdateScreen()
    {
        InputController.DisableInputForDelay(1f);
        StackManager.Instance.SpawnUIScreen("GameUpdateScreen", false, true);
    }

    private static int Increment(string key)
    {
        var value = Preferences.GetInt(key, 0) + 1;
        Preferences.SetInt(key, value);
        return value;
    }

    private static void CountClick(string key, UserProperty property, bool reset)
    {
        if (reset)
        {
            Preferences.SetInt(key, 0);
            return;
        }

        FirebaseController.Analytics.SetUserProperty(property, InvariantText(Increment(key)));
    }

    /// <summary>Counts on the regular record of the last unlocked level and stores it; nothing while a special theme runs.</summary>
    private void CountOnLastUnlockedLevel(Action<LevelData> count)
    {
        if (GetCurrentRunningSpecialTheme().Length == 0 && GetLevelData(LastUnlockedLevel, string.Empty) is { } record)
        {
            count(record);
            UpdateLevelData(record, true, string.Empty);
        }
    }
}
