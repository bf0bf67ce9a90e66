using Plumvale.Engine;

namespace Plumvale.Game.Tests.Events;

/// <summary>Quests collected by their id pay once, and a third collected one starts the next three.</summary>
public sealed class QuestTests : EventsTest
{
    [Fact]
    public void A_collected_quest_pays_once_and_the_third_starts_the_next_batch()
    {
        var quests = UserProfile.QuestDetails;
        var running = quests.Where(q => q.status == QuestStatus.Active).Take(3).ToList();
        Assert.Equal(3, running.Count);
        var screen = new GameObject("QuestRewards").AddComponent<QuestRewardManager>();
        foreach (var q in running)
        {
            q.completed_Count = q.count;
        }

        screen.Show();
        var first = running[0];
        var coins = UserProfile.CurrencyBalance;
        screen.OnCollectButton(first.id);
        Host.Advance(1f);
        screen.OnCollectButton(first.id);
        Assert.Equal(QuestStatus.Claimed, first.status);
        var paid = first.rewardData is [{ Id: GameRewardType.Coin } reward, ..] ? reward.Value : 0;
        Assert.Equal(coins + paid, UserProfile.CurrencyBalance);

        foreach (var q in running.Skip(1))
        {
            Host.Advance(1f);
            screen.OnCollectButton(q.id);
        }

        Assert.All(running, q => Assert.Equal(QuestStatus.Finished, q.status));
        Assert.Equal(3, quests.Count(q => q.status == QuestStatus.Active));
    }
}
