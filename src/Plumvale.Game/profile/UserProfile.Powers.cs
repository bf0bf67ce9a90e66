using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the powers the player owns (1 hammer, 2 swap, 3 and 4 the stripes in a level; 7 to 12 the boosts
/// placed before one; 6 only from rewards), one `Power` element each in the user document, which every change
/// saves; and the paying of collected rewards into powers, coins, gems or infinite lives.
/// </summary>
public partial class UserProfile
{
    /// <summary>The powers' used counts start over with the documents at a change of player; the upgrade marks are the computer's.</summary>
    private static readonly Keeps PowersKept = Keeps.OfComputer("EpisodeRewardPrefsSet", "newPowersAddedInXml").AndOfPlayerCarried("TotalPower*Used");

    /// <summary>Seconds of infinite lives a reward of −1 hours gives.</summary>
    private const int HalfHourOfLives = 1800;

    /// <summary>The boosts older user documents lack, with the labels they are stored under.</summary>
    private static readonly (int Id, string Desc)[] NewerPowers = [(7, "Rainbow"), (8, "Bomb-Plus"), (9, "Rocket"), (10, "Bomb-Stripe")];

    /// <summary>The owned powers in document order; look-ups take the first of an id.</summary>
    public readonly List<PowerData> PowerDetails = [];

    /// <summary>How many of the power the player owns; 0 for a power without a record.</summary>
    public static int GetPowerCount(int powerId) => GetPowerDetailsOf(powerId)?.PowerCount ?? 0;

    public PowerData? GetPowerDetails(int powerId) => GetPowerDetailsOf(powerId);

    /// <summary>
    /// Sets how many of the power the player owns and saves it; a use also counts in "TotalPower&lt;id&gt;Used".
    /// A power without a record changes nothing and reports false.
    /// </summary>
    public static bool SetPowerCount(int powerId, int powerCount, bool isPowerUsed)
    {
        if (Instance is not { } profile || GetPowerDetailsOf(powerId) is not { } power)
        {
            Log.Warn($"UserProfile: no power {Text(powerId)} to set");
            return false;
        }

        power.PowerCount = powerCount;
        foreach (var element in profile.XdocUserData?.Root?.Descendants("Power") ?? [])
        {
            if (Number(element.Attribute("id")?.Value) == powerId)
            {
                element.SetAttributeValue("value", Text(powerCount));
            }
        }

        if (isPowerUsed)
        {
            var key = "TotalPower" + Text(powerId) + "Used";
            Preferences.SetInt(key, Preferences.GetInt(key, 0) + 1);
        }

        profile.CommitUserDataXML();
        return true;
    }

    /// <summary>Counts one use of the power in "TotalPower&lt;id&gt;Used" without changing the stock.</summary>
    public static void CountPowerUse(int powerId)
    {
        var key = "TotalPower" + Text(powerId) + "Used";
        Preferences.SetInt(key, Preferences.GetInt(key, 0) + 1);
    }

    /// <summary>The analytics item of a power; <see cref="VirtualItem.None"/> for the ids without one.</summary>
    public static VirtualItem GetPowerNameForFirebase(int powerId) => powerId switch
    {
        1 => VirtualItem.Hammer,
        2 => VirtualItem.Swap,
        3 => VirtualItem.VerticalStripe,
        4 => VirtualItem.HorizontalStripe,
        6 => VirtualItem.BombGameplay,
        7 => VirtualItem.Rainbow,
        9 => VirtualItem.Bomb,
        11 => VirtualItem.OnFire,
        12 => VirtualItem.MovesPlus,
        _ => VirtualItem.None,
    };

    /// <summary>The power a reward of that kind adds to; null for coins, gems, lives and unknown kinds.</summary>
    public static int? PowerOfReward(GameRewardType reward) => reward switch
    {
        GameRewardType.Hammer => 1,
        GameRewardType.Swap => 2,
        GameRewardType.VerticalStripePower or GameRewardType.VerticalStripe => 3,
        GameRewardType.HorizontalStripePower or GameRewardType.HorizontalStripe => 4,
        GameRewardType.BombGameplay => 6,
        GameRewardType.Rainbow => 7,
        GameRewardType.Bomb => 9,
        GameRewardType.OnFire => 11,
        GameRewardType.MovesPlus => 12,
        _ => null,
    };

    /// <summary>
    /// Pays one collected reward: coins and gems as free ones, hours of infinite lives (−1 for half an hour), or
    /// powers; every kind also counts as free powers on the record of the level reached. False, paying and counting
    /// nothing, for a kind the game does not know, a power the player has no record of, or a negative amount.
    /// </summary>
    public bool UpdateCollectedRewards(GameRewardType rewardId, int rewardvalue)
    {
        bool paid;
        switch (rewardId)
        {
            case GameRewardType.Coin:
                AddCurrency(rewardvalue, false, Free);
                paid = rewardvalue >= 0;
                break;
            case GameRewardType.Gems:
                AddGems(rewardvalue, false, Free);
                paid = rewardvalue >= 0;
                break;
            case GameRewardType.InfiniteLife:
                // −1 is the half hour; any other amount below one hour is no reward.
                paid = rewardvalue == -1 || rewardvalue > 0;
                if (paid)
                {
                    LifeController.Instance.StartInfiniteTimer(rewardvalue == -1 ? HalfHourOfLives : rewardvalue * 3600.0);
                }

                break;
            default:
                paid = rewardvalue >= 0 && PowerOfReward(rewardId) is { } id && SetPowerCount(id, SaturatingAdd(GetPowerCount(id), rewardvalue, "the count of power " + Text(id)), false);
                break;
        }

        if (!paid)
        {
            Log.Warn($"UserProfile: reward {StoredNames.Text(rewardId)} of {Text(rewardvalue)} was not paid");
            return false;
        }

        UpdateFreePowersInLevel(rewardvalue, true);
        return true;
    }

    /// <summary>Rewards written as "Kind_Value" ("Coin_50", "5_2"); an entry that names no kind is left out with a log line.</summary>
    public static List<RewardDetails> GetRewardsFromString(IEnumerable<string> rewards) => RewardDetails.ParseEntries(rewards);

    /// <summary>
    /// Once per installation: an older user document gains the boosts 7 to 10 (two of each), saved before the
    /// done-flag is set; and the rewards of the episodes already finished count as collected.
    /// </summary>
    public void AddNewPowerElements()
    {
        if (Preferences.GetInt("newPowersAddedInXml", 0) == 0)
        {
            if (XdocUserData?.Root is { } root && root.Elements("Power").Any())
            {
                var added = false;
                foreach (var (id, desc) in NewerPowers)
                {
                    if (!root.Elements("Power").Any(p => Number(p.Attribute("id")?.Value) == id))
                    {
                        root.Add(new System.Xml.Linq.XElement("Power", new System.Xml.Linq.XAttribute("id", Text(id)), new System.Xml.Linq.XAttribute("Desc", desc), new System.Xml.Linq.XAttribute("value", "2")));
                        added = true;
                    }
                }

                if (added)
                {
                    CommitUserDataXML();
                }
            }

            Preferences.SetInt("newPowersAddedInXml", 1);
        }

        if (Preferences.GetInt("EpisodeRewardPrefsSet", 0) == 0)
        {
            var episode = GetEpisodeNumberFromLevelNumber(LastUnlockedLevel, string.Empty);
            for (var n = 1; n < episode; n++)
            {
                Preferences.SetInt("EpisdoeCompleteReward_" + Text(n), 1);
            }

            Preferences.SetInt("EpisodeRewardPrefsSet", 1);
        }
    }

    private static PowerData? GetPowerDetailsOf(int id) => Instance?.PowerDetails.Find(p => p.PowerId == id);
}
