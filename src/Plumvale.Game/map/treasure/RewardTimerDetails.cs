namespace Plumvale.Game;

/// <summary>One treasure tier: its grade, its time limit in hours from the episode's start (0: none) and its rewards.</summary>
public partial class RewardTimerDetails
{
    public int Hours;

    public TreasureType RewardType;

    public List<RewardDetails> RewardData = [];

    public RewardTimerDetails()
    {
    }

    public RewardTimerDetails(int hours, TreasureType rewardtype, List<RewardDetails> rewardData)
    {
        this.Hours = hours;
        RewardType = rewardtype;
        this.RewardData = rewardData;
    }
}

/// <summary>The tiers of one episode, in their stored order (gold before silver, then the untimed wood).</summary>
public partial class EpisodeCompleteRewardData
{
    public int EpisodeID;

    public List<RewardTimerDetails> RewardDetails = [];

    public EpisodeCompleteRewardData()
    {
    }

    public EpisodeCompleteRewardData(int episodeID, List<RewardTimerDetails> rewardDetails)
    {
        this.EpisodeID = episodeID;
        this.RewardDetails = rewardDetails;
    }
}

/// <summary>An engine component with nothing in it; the treasure templates may carry it.</summary>
public partial class EpisodeRewardsTimer : Plumvale.Engine.Behaviour
{
}
