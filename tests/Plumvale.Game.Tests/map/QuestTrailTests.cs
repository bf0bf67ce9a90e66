using System.Numerics;

namespace Plumvale.Game.Tests.Map;

/// <summary>The quest trail: a coin flies from the player's level to the quest box and bursts there a second later.</summary>
public sealed class QuestTrailTests
{
    [Fact]
    public void After_the_daily_reward_a_newly_complete_quest_flies_from_the_players_level_and_lands_on_the_quest_box()
    {
        using var map = MapPage.Open(12);
        var pool = ParticleSpawner.ParticlePool;
        var coin = map.Map.Transform.Find(EpisodeScreenManager.QuestCoinPath)!;
        map.Map.ShowQuestAnimation = true;

        map.Map.AfterDailyRewardPopup();
        map.Game.Frames(1);
        Assert.False(map.Map.ShowQuestAnimation);
        var trail = map.Map.Transform.Find(QuestTrailTemplates.Trail + "(Clone)") ?? map.Map.Transform.Find(QuestTrailTemplates.Trail)!;
        var button = map.Button(12).Position;
        Assert.True(trail.Position.Y > button.Y, "the trail starts above the level's button");
        Assert.Equal(button.X, trail.Position.X, 1f);

        map.Game.Advance(0.9f);
        Assert.True(Vector3.Distance(trail.Position, coin.Position) < 40f, $"{trail.Position} against {coin.Position}");
        Assert.Equal(0, pool.CreatedCount(QuestTrailTemplates.Collect));
        map.Game.Advance(0.2f);
        Assert.Equal(1, pool.CreatedCount(QuestTrailTemplates.Collect));

        // Both go back to the pool once they have played.
        map.Game.Advance(2f);
        Assert.Equal(1, pool.IdleCount(QuestTrailTemplates.Trail));
        Assert.Equal(1, pool.IdleCount(QuestTrailTemplates.Collect));
    }
}
