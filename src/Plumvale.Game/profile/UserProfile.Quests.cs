using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the quests' goals, progress and statuses in the quest document ("QuestDetails.xml"). The board and
/// level code report progress with a quest's place in the list (its id less one); every update finds the quest by
/// that id, so a document whose quests are missing or out of order never moves progress onto another quest. The
/// first load with quests switched on sets the statuses from how far the player has come by then.
/// </summary>
public partial class UserProfile
{
    public const string QuestElement = "Quest";

    private List<QuestData> questList = [];
    private XDocument? questsReadFrom;

    /// <summary>The quests, in document order; empty before a profile exists.</summary>
    public static List<QuestData> QuestDetails => Instance?.Quests ?? [];

    private List<QuestData> Quests
    {
        get
        {
            if (!ReferenceEquals(questsReadFrom, XdocQuestDetails))
            {
                LoadQuestDetails();
            }

            return questList;
        }
    }

    /// <summary>
    /// Rebuilds the list; on the first load with quests on each quest's status comes from the level reached and is
    /// stored. With quests off the statuses wait: a player who meets quests later, or whose progress a restore
    /// brings in after the first load, starts them where they stand then.
    /// </summary>
    public void LoadQuestDetails()
    {
        questsReadFrom = XdocQuestDetails;
        questList = [];
        var firstLaunch = Constants.ShowQuest && Preferences.GetInt("QuestLaunchCount", 0) == 0;
        foreach (var element in XdocQuestDetails?.Root?.Descendants(QuestElement).ToList() ?? [])
        {
            int Whole(string name) => ((string?)element.Attribute(name)).TryParseInt(0);
            var quest = new QuestData
            {
                Id = Whole("Id"),
                CompletedCount = Whole("Completed_Count"),
                Count = Whole("Count"),
                EpisodeNo = Whole("EpisodeNo"),
                Status = NameOf<QuestStatus>((string?)element.Attribute("Status")) ?? QuestStatus.Deactive,
            };
            if (quest.Id == 0)
            {
                continue;
            }

            if (firstLaunch && FirstLaunchStatus(quest.Id, LastUnlockedLevel) is { } status)
            {
                quest.Status = status;
                UpdateQuestStatus(quest.Id, status.ToString());
            }

            if (element.HasElements)
            {
                quest.RewardData = element.Elements("Reward")
                    .Select(r => new RewardDetails(
                        NameOf<GameRewardType>((string?)r.Attribute("rewardtype")) ?? GameRewardType.Bomb,
                        ((string?)r.Attribute("rewardvalue")).TryParseInt(1)))
                    .ToList();
            }

            questList.Add(quest);
        }

        if (firstLaunch && questList.Count > 0)
        {
            Preferences.SetInt("QuestLaunchCount", 1);
        }
    }

    /// <summary>The status a first start gives quest <paramref name="id"/> at the level reached; null keeps the stored one.</summary>
    public static QuestStatus? FirstLaunchStatus(int id, int lastUnlocked)
    {
        var (finished, active) = lastUnlocked switch
        {
            > 160 => (12, int.MaxValue),
            > 120 => (9, 12),
            > 80 => (6, 9),
            > 40 => (3, 6),
            _ => (0, 0),
        };
        return id <= finished ? QuestStatus.Finished : id <= active ? QuestStatus.Active : null;
    }

    /// <summary>Writes a quest's status into its element and saves; the record is the caller's to change.</summary>
    public void UpdateQuestStatus(int questId, string status)
    {
        if (QuestNode(questId) is { } element)
        {
            element.SetAttributeValue("Status", status);
            CommitQuestDetailsXML();
        }
    }

    /// <summary>Writes the progress of the quest at list place <paramref name="questId"/> (id <paramref name="questId"/> + 1) and saves.</summary>
    public void UpdateQuestCount(int questId, int count)
    {
        if (QuestNode(questId + 1) is { } element && QuestById(questId + 1) is { } quest)
        {
            element.SetAttributeValue("Completed_Count", InvariantText(quest.CompletedCount));
            CommitQuestDetailsXML();
        }
    }

    /// <summary>
    /// Advances the quest at list place <paramref name="id"/> while quests are on: "LastUnlokedLevel" makes its progress
    /// the level reached, "EpisodeNumber" the episodes finished, anything else counts one from its episode on.
    /// </summary>
    public static void QuestDetailsCompletedCount(int id, string name)
    {
        if (!Constants.ShowQuest || Instance is not { } profile || profile.QuestById(id + 1) is not { } quest)
        {
            return;
        }

        var episode = GetEpisodeNumberFromLevelNumber(LastUnlockedLevel, string.Empty);
        switch (name)
        {
            case "LastUnlokedLevel":
                quest.CompletedCount = LastUnlockedLevel;
                break;
            case "EpisodeNumber":
                var lastWon = LastUnlockedLevel == TotalLevels && profile.GetLevelData(LastUnlockedLevel, string.Empty) is { LevelScore: > 0 };
                quest.CompletedCount = lastWon ? episode : episode - 1;
                break;
            default:
                if (episode >= quest.EpisodeNo)
                {
                    quest.CompletedCount++;
                }

                break;
        }

        profile.UpdateQuestCount(id, quest.CompletedCount);
    }

    /// <summary>Writes every quest's goal, and its single reward, into its element; saves once.</summary>
    public void UpdateQuestDetails()
    {
        foreach (var quest in Quests)
        {
            if (QuestNode(quest.Id) is not { } element)
            {
                continue;
            }

            element.SetAttributeValue("Count", InvariantText(quest.Count));
            if (quest.RewardData is [var reward] && element.Element("Reward") is { } stored)
            {
                stored.SetAttributeValue("rewardtype", StoredNames.Text(reward.Id));
                stored.SetAttributeValue("rewardvalue", InvariantText(reward.Value));
            }
        }

        CommitQuestDetailsXML();
    }

    /// <summary>The progress of quest <paramref name="id"/>; 0 for a quest the document does not hold.</summary>
    public int QuestCompletedCount(int id) => QuestById(id)?.CompletedCount ?? 0;

    private QuestData? QuestById(int id) => Quests.Find(q => q.Id == id);

    private XElement? QuestNode(int id) =>
        XdocQuestDetails?.Root?.Descendants(QuestElement).FirstOrDefault(e => ((string?)e.Attribute("Id")).TryParseInt(0) == id);

    /// <summary>The value whose name the text is exactly; null for any other text.</summary>
    private static T? NameOf<T>(string? text)
        where T : struct, Enum =>
        StoredNames.ParseOrNull<T>(text);
}
