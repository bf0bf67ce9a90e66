using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>An unlock during a level brings the level and episode quests up to the level reached before it.</summary>
[Collection(ProcessSwitches.Name)]
public sealed class UnlockQuestTests : ProfileTest
{
    [Fact]
    public void An_unlock_in_a_level_counts_the_level_quests_from_the_level_reached_before_it()
    {
        Constants.ShowQuest = true;
        try
        {
            UserProfile.SetLastUnlockedLevel(7);
            Assert.Equal(0, Profile.QuestCompletedCount(5)); // no level on screen: no quest counts

            new GameObject("GamePlay").AddComponent<GamePlayUI>();
            UserProfile.SetLastUnlockedLevel(8);
            Assert.Equal((7, 7), (Profile.QuestCompletedCount(5), Profile.QuestCompletedCount(11)));
            Assert.Equal(8, UserProfile.LastUnlockedLevel);
        }
        finally
        {
            Constants.ShowQuest = false;
        }
    }
}
