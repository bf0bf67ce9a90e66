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
    private static readonly HostLocal<Dictionary<string, XDocument>> HeldCommits = new();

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

        var held = HeldCommits.Value = [];
        try
        {
            foreach (var reward in tier.rewardData.Where(r => r.Id == GameRewardType.Gems))
            {
                AddGems(reward.Value, false, Free);
            }

            foreach (var reward in tier.rewardData.Where(r => r.Id != GameRewardType.Gems))
            {
                UpdateCollectedRewards(reward.Id, reward.Value);
            }

            UserRoot?.Add(new XElement("Treasure", new XAttribute("episode", Text(episode)), new XAttribute("grade", Text((int)tier.rewardType))));
        }
        finally
        {
            HeldCommits.Value = null;

            // The user document carries the balances and the mark together: it is written first.
            if (held.Remove(userData_XML_Name, out var user))
            {
                Commit(user, userData_XML_Name);
            }

            foreach (var (name, document) in held)
            {
                Commit(document, name);
            }
        }

        Preferences.SetInt(EpisodeTreasureTimes.StatusKey(episode), 1);
        Preferences.Save();
        UpdateGemsBalance();
        UpdateCurrencyBalance();
        return true;
    }

    /// <summary>The treasures collected, by episode, with their grade (for the driver's profile dump).</summary>
    public static IEnumerable<(int Episode, treasureType Grade)> CollectedTreasures() =>
        (UserRoot?.Elements("Treasure") ?? []).Select(t => (Number(t.Attribute("episode")?.Value), (treasureType)Number(t.Attribute("grade")?.Value)));

    /// <summary>While a treasure is paid, document saves wait to be written together; true when this one waits.</summary>
    private static bool HoldCommit(XDocument document, string name)
    {
        if (HeldCommits.Value is not { } held)
        {
            return false;
        }

        held[name] = document;
        return true;
    }

    private static XElement? TreasureMark(int episode) =>
        UserRoot?.Elements("Treasure").FirstOrDefault(t => Number(t.Attribute("episode")?.Value) == episode);
}
