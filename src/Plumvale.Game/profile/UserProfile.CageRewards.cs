using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: a freed fairy's rewards. They are marked due in the user document (<c>&lt;CageReward day="d"
/// kind="k" value="v" /&gt;</c>) in the same save as the day's result, and paid with the marks taken away in one
/// save of the user document: a run killed before the popup's Claim keeps them due, and the map pays them when it
/// next opens; a day's rewards are never marked twice nor paid twice.
/// </summary>
public partial class UserProfile
{
    private const string CageRewardElement = "CageReward";

    /// <summary>Saves the won cage day <paramref name="day"/> with its <paramref name="rewards"/> marked due, once for the day.</summary>
    public void RecordCageDayWon(CageModeLevelData day, IEnumerable<RewardDetails> rewards)
    {
        CommitTogether(() =>
        {
            var date = day.StartingDate ?? string.Empty;
            if (UserRoot is { } root && !root.Elements(CageRewardElement).Any(e => (string?)e.Attribute("day") == date))
            {
                foreach (var reward in rewards)
                {
                    root.Add(new XElement(CageRewardElement, new XAttribute("day", date), new XAttribute("kind", Text((int)reward.Id)), new XAttribute("value", Text(reward.Value))));
                }

                CommitUserDataXML();
            }

            UpdateCageModeLevelData(day, true);
        });
    }

    /// <summary>The cage rewards marked due and not yet paid.</summary>
    public static IReadOnlyList<RewardDetails> CageRewardsDue() =>
        [.. (UserRoot?.Elements(CageRewardElement) ?? []).Select(e => new RewardDetails((GameRewardType)Number(e.Attribute("kind")?.Value), Number(e.Attribute("value")?.Value)))];

    /// <summary>Pays every cage reward due (gems as free gems, the rest through the collected rewards) and takes the marks away, in one save; false when none was due.</summary>
    public bool PayCageRewardsDue()
    {
        if (UserRoot?.Elements(CageRewardElement).ToList() is not { Count: > 0 } due)
        {
            return false;
        }

        CommitTogether(() =>
        {
            foreach (var mark in due)
            {
                var (kind, value) = ((GameRewardType)Number(mark.Attribute("kind")?.Value), Number(mark.Attribute("value")?.Value));
                mark.Remove();
                if (value < 1)
                {
                    continue;
                }

                if (kind == GameRewardType.Gems)
                {
                    AddGems(value, false, Free);
                }
                else
                {
                    UpdateCollectedRewards(kind, value);
                }
            }

            CommitUserDataXML();
        });

        UpdateGemsBalance();
        UpdateCurrencyBalance();
        return true;
    }
}
