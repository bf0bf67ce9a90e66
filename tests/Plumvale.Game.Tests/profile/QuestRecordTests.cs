/*
 * Checks that quest statuses, progress, goals and rewards are kept in QuestDetails.xml under the
 * right quest id. Tests either start from the packaged template or swap in a small document with
 * Use, then change quests through UserProfile and compare the list in memory with what Stored and
 * Node read from disk. Calling Start again after disposing the host acts as a restart on the same
 * folder. Constants.ShowQuest is static and decides whether quests run at all, so tests set it
 * themselves and Dispose clears it.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>Quests keep their statuses and progress in their document, and progress always lands on the quest it was meant for.</summary>
[Collection(ProcessSwitches.Name)]
public sealed class QuestRecordTests : IDisposable
{
    /// <summary>
    /// Shared by the hosts of one test, so documents and preferences carry over its restarts.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-quests-" + Guid.NewGuid().ToString("N"));
    private GameHost host;
    private UserProfile profile;

    public QuestRecordTests() => (host, profile) = Start();

    public void Dispose()
    {
        // The switch is static and outlives the host; left on, it would change the quests-off half
        // of the next test.
        Constants.ShowQuest = false;
        host.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_first_start_with_quests_on_sets_the_statuses_from_the_level_reached_and_later_starts_keep_them()
    {
        // Quests off: the template's statuses stand and the first start is still to come.
        UserProfile.LastUnlockedLevel = 100;
        Assert.All(UserProfile.QuestDetails.Take(6), q => Assert.NotEqual(QuestStatus.Finished, q.Status));
        Assert.Equal(0, Preferences.GetInt("QuestLaunchCount"));

        host.Dispose();
        (host, profile) = Start();
        // The switch and the level are both set before the quest list is read, as the first-start
        // statuses depend on them.
        Constants.ShowQuest = true;
        UserProfile.LastUnlockedLevel = 100;
        var statuses = UserProfile.QuestDetails.Select(q => q.Status).ToList();
        Assert.Equal(15, statuses.Count);
        // Level 100 lies in episode 3 (levels 81 to 120). The first six quests are finished, the
        // next three are active, and the rest keep their stored status.
        Assert.All(statuses.Take(6), s => Assert.Equal(QuestStatus.Finished, s));
        Assert.All(statuses.Skip(6).Take(3), s => Assert.Equal(QuestStatus.Active, s));
        Assert.All(statuses.Skip(9), s => Assert.Equal(QuestStatus.Deactive, s)); // the template's
        Assert.Equal(1, Preferences.GetInt("QuestLaunchCount"));
        Assert.Equal("Finished", Stored().Root!.Elements("Quest").First().Attribute("Status")!.Value);
        Assert.Equal(GameRewardType.Coin, UserProfile.QuestDetails[0].RewardData![0].Id);

        host.Dispose();
        (host, profile) = Start();
        // Level 170 is in episode 5, so statuses worked out afresh would have moved on. They stay
        // because the first start has already been counted.
        UserProfile.LastUnlockedLevel = 170;
        Assert.Equal(QuestStatus.Active, UserProfile.QuestDetails[6].Status);
        Assert.Equal(QuestStatus.Deactive, UserProfile.QuestDetails[12].Status);
    }

    [Fact]
    public void Progress_finds_its_quest_by_id_whatever_the_order_of_the_document()
    {
        Constants.ShowQuest = true;
        // Ids are out of order and one is not a number, so a lookup by position or a strict parse
        // of each id would fail here.
        Use("<QuestDetails><Quest Id='3' Completed_Count='0' EpisodeNo='1'/><Quest Id='1' Completed_Count='4' EpisodeNo='1'/>"
            + "<Quest Id='x'/><Quest Id='2' Completed_Count='0' EpisodeNo='3'/></QuestDetails>");
        UserProfile.LastUnlockedLevel = 50; // episode 2

        // The argument counts from 0 while ids count from 1, so 0 means quest 1. Its count goes
        // from 4 to 5, and quest 3, first in the document, stays at 0.
        UserProfile.QuestDetailsCompletedCount(0, ""); // the first quest by id, stored second
        Assert.Equal((5, 0), (profile.QuestCompletedCount(1), profile.QuestCompletedCount(3)));
        Assert.Equal("5", Node(1).Attribute("Completed_Count")!.Value);

        UserProfile.QuestDetailsCompletedCount(1, ""); // counts from episode 3 only: unchanged, still written
        Assert.Equal(0, profile.QuestCompletedCount(2));
        Assert.Equal("0", Node(2).Attribute("Completed_Count")!.Value);

        // With this key, spelled as the code expects it, the count becomes the level reached, 50,
        // instead of growing by one.
        UserProfile.QuestDetailsCompletedCount(2, "LastUnlokedLevel");
        Assert.Equal(50, profile.QuestCompletedCount(3));

        UserProfile.LastUnlockedLevel = 170; // episode 5, its last level not won
        // This key stores the episodes completed. Level 170 is in episode 5, whose end is not yet
        // won, so 4 replaces the earlier 5.
        UserProfile.QuestDetailsCompletedCount(0, "EpisodeNumber");
        Assert.Equal(4, profile.QuestCompletedCount(1));

        UserProfile.QuestDetailsCompletedCount(14, ""); // no quest 15 in this document: nothing, and no fault
        Constants.ShowQuest = false;
        // With quests off the call is ignored, and the count stays at 4.
        UserProfile.QuestDetailsCompletedCount(0, "");
        Assert.Equal(4, profile.QuestCompletedCount(1));
    }

    [Fact]
    public void Statuses_rewards_and_goals_are_written_to_the_quest_of_their_id()
    {
        // Unreadable values get defaults instead of failing the load: the reward "Gold" with value
        // "n" becomes one Bomb, and the status "Done" becomes Deactive. A quest without a Reward
        // element has null RewardData.
        Use("<QuestDetails><Quest Id='1' Count='5' Status='Claimed'><Reward rewardtype='Gold' rewardvalue='n'/></Quest>"
            + "<Quest Id='2' Count='9' Status='Done'/></QuestDetails>");
        var quests = UserProfile.QuestDetails;
        Assert.Equal((QuestStatus.Claimed, QuestStatus.Deactive), (quests[0].Status, quests[1].Status));
        Assert.Equal((GameRewardType.Bomb, 1), (quests[0].RewardData![0].Id, quests[0].RewardData![0].Value));
        Assert.Null(quests[1].RewardData);

        var saved = host.Data.ReadText("QuestDetails.xml");
        // No quest 7 exists in this document, so the saved text must stay the same.
        profile.UpdateQuestStatus(7, "Active");
        Assert.Equal(saved, host.Data.ReadText("QuestDetails.xml"));

        // Changes to the list reach the document only through UpdateQuestDetails, whereas
        // UpdateQuestStatus writes the named status by id.
        quests[0].Count = 40;
        quests[0].RewardData = [new RewardDetails(GameRewardType.Gems, 3)];
        quests[1].Count = 12;
        profile.UpdateQuestDetails();
        profile.UpdateQuestStatus(2, "Complete");
        var stored = Stored().Root!.Elements("Quest").ToList();
        Assert.Equal(("40", "Gems", "3"), (stored[0].Attribute("Count")!.Value, stored[0].Element("Reward")!.Attribute("rewardtype")!.Value, stored[0].Element("Reward")!.Attribute("rewardvalue")!.Value));
        Assert.Equal(("12", "Complete"), (stored[1].Attribute("Count")!.Value, stored[1].Attribute("Status")!.Value));
    }

    /// <summary>
    /// Replaces the quest document. The launch count of 1 marks the first start as past, so the
    /// document's own statuses are not worked out again from the level.
    /// </summary>
    private void Use(string document)
    {
        Preferences.SetInt("QuestLaunchCount", 1);
        profile.XdocQuestDetails = XDocument.Parse(document);
        profile.CommitQuestDetailsXML();
    }

    /// <summary>
    /// Ids are compared as text, so the entry "x" does no harm; Single throws if the id is missing
    /// or stored twice.
    /// </summary>
    private XElement Node(int id) => Stored().Root!.Elements("Quest").Single(e => e.Attribute("Id")!.Value == id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static XDocument Stored() => XMLParser.ParseXML("QuestDetails.xml", XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory)!;

    private (GameHost, UserProfile) Start()
    {
        var h = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = false });
        return (h, new GameObject("Profile").AddComponent<UserProfile>());
    }
}

/// <summary>The quest switch and the player kind are one for the whole process: the tests that set them run apart from each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessSwitches
{
    /// <summary>
    /// A constant because both attributes need it at compile time; xUnit matches the tests to the
    /// collection by this string.
    /// </summary>
    public const string Name = "Process switches";
}
