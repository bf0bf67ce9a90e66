using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: paying an episode's treasure. The rewards and the mark that the treasure is collected
/// (<c>&lt;Treasure episode="n" grade="g" /&gt;</c> in "UserData.xml") go into the user document together and are
/// written in one save, so a run killed at any moment has either paid and marked the treasure or done neither: it
/// is never paid twice and never lost. The collected status of the preferences follows the mark.
/// </summary>
public partial class UserProfile
{
    /// <summary>Whether the user document marks episode <paramref name="episode"/>'s treasure as collected.</summary>
    public static bool IsTreasureCollected(int episode) => TreasureMark(episode) != null;

    /// <summary>
    /// Pays a treasure tier once: gems as free gems, everything else through <see cref="UpdateCollectedRewards"/>,
    /// and the collected mark, all in one save of the user document; then the status "EpisdoeCompleteReward_n" is 1.
    /// False, paying nothing, when the treasure was collected before.
    /// </summary>
    public bool PayTreasure(int episode, RewardTimerDetails tier)
    {
        if (IsTreasureCollected(episode))
        {
            Preferences.SetInt(EpisodeTreasureTimes.StatusKey(episode), 1);
            return false;
        }

        CommitTogether(() =>
        {
            foreach (var reward in tier.RewardData.Where(r => r.Id == GameRewardType.Gems))
            {
                AddGems(reward.Value, false, Free);
            }

            foreach (var reward in tier.RewardData.Where(r => r.Id != GameRewardType.Gems))
            {
                UpdateCollectedRewards(reward.Id, reward.Value);
            }

            UserRoot?.Add(new XElement("Treasure", new XAttribute("episode", Text(episode)), new XAttribute("grade", Text((int)tier.RewardType))));
        });

        Preferences.SetInt(EpisodeTreasureTimes.StatusKey(episode), 1);
        Preferences.Save();
        UpdateGemsBalance();
        UpdateCurrencyBalance();
        return true;
    }

    /// <summary>The treasures collected, by episode, with their grade (for the driver's profile dump).</summary>
    public static IEnumerable<(int Episode, TreasureType Grade)> CollectedTreasures() =>
        (UserRoot?.Elements("Treasure") ?? []).Select(t => (Number(t.Attribute("episode")?.Value), (TreasureType)Number(t.Attribute("grade")?.Value)));

    private static XElement? TreasureMark(int episode) =>
        UserRoot?.Elements("Treasure").FirstOrDefault(t => Number(t.Attribute("episode")?.Value) == episode);
}
