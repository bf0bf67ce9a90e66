using System.Xml.Linq;
using Plumvale.Game.Tests.Elements;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// The bird quest counts every bird freed on the last unlocked level, not the levels won, and its text says the same
/// (fixture "birds": two birds, the tall one freed by a chain down the column beside it).
/// </summary>
[Collection(ProcessSwitches.Name)]
public sealed class BirdQuestTests
{
    [Fact]
    public void A_bird_freed_in_a_level_not_yet_won_counts_one_on_the_quest_that_asks_for_birds_freed()
    {
        Constants.ShowQuest = true;
        try
        {
            using var level = ElementLevel.Start(XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "session", "birds.xml")));
            UserProfile.LastUnlockedLevel = UserProfile.CurrentLevel;
            var quest = UserProfile.QuestDetails.Single(q => q.Id == 9);
            quest.EpisodeNo = 1;
            var before = quest.CompletedCount;

            string[] beside = ["3_5", "4_5", "5_5", "6_5"];
            level.Paint(6, beside);
            level.Chain(beside);

            Assert.Equal(1, level.Play.BirdCount);
            Assert.False(level.Play.GameComplete);
            Assert.Equal(before + 1, quest.CompletedCount);
            Assert.Equal("Free ### birds", LocaleManager.Instance.GetTextFromID("txt_quests_9"));
        }
        finally
        {
            Constants.ShowQuest = false;
        }
    }
}
