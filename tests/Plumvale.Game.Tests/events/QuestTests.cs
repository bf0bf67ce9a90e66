/*
 * Calls the quest manager's collect method directly by quest id, with no taps, on a bare
 * component. The three running quests are filled to their targets, then collected one by one with
 * a second of game time between calls.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Events;

/// <summary>Quests collected by their id pay once, and a third collected one starts the next three.</summary>
public sealed class QuestTests : EventsTest
{
    [Fact]
    public void A_collected_quest_pays_once_and_the_third_starts_the_next_batch()
    {
        var quests = UserProfile.QuestDetails;
        var running = quests.Where(q => q.Status == QuestStatus.Active).Take(3).ToList();
        Assert.Equal(3, running.Count);
        var screen = new GameObject("QuestRewards").AddComponent<QuestRewardManager>();
        foreach (var q in running)
        {
            q.CompletedCount = q.Count;
        }

        screen.Show();
        var first = running[0];
        var coins = UserProfile.CurrencyBalance;
        screen.OnCollectButton(first.Id);
        Host.Advance(1f);
        screen.OnCollectButton(first.Id);
        Assert.Equal(QuestStatus.Claimed, first.Status);
        // Only a leading coin reward counts; with another kind first, paid is 0 and the coin
        // balance must stay as it was.
        var paid = first.RewardData is [{ Id: GameRewardType.Coin } reward, ..] ? reward.Value : 0;
        Assert.Equal(coins + paid, UserProfile.CurrencyBalance);

        foreach (var q in running.Skip(1))
        {
            Host.Advance(1f);
            screen.OnCollectButton(q.Id);
        }

        // A collected quest waits as Claimed until its whole batch is collected; the third collect
        // turns all three to Finished and sets three others Active.
        Assert.All(running, q => Assert.Equal(QuestStatus.Finished, q.Status));
        Assert.Equal(3, quests.Count(q => q.Status == QuestStatus.Active));
    }
}
