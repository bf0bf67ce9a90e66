namespace Plumvale.Game;

/// <summary>One treasure tier: its grade, its time limit in hours from the episode's start (0: none) and its rewards.</summary>
public partial class RewardTimerDetails
{
    public int hours;

    public treasureType rewardType;

    public List<RewardDetails> rewardData = [];

    public RewardTimerDetails()
    {
    }

    public RewardTimerDetails(int _hours, treasureType _rewardtype, List<RewardDetails> _rewardData)
    {
        hours = _hours;
        rewardType = _rewardtype;
        rewardData = _rewardData;
    }
}

/// <summary>The tiers of one episode, in their stored order (gold before silver, then the untimed wood).</summary>
public partial class EpisodeCompleteRewardData
{
    public int episodeID;

    public List<RewardTimerDetails> rewardDetails = [];

    public EpisodeCompleteRewardData()
    {
    }

    public EpisodeCompleteRewardData(int EpisodeID, List<RewardTimerDetails> RewardDetails)
    {
        episodeID = EpisodeID;
        rewardDetails = RewardDetails;
    }
}

/// <summary>An engine component with nothing in it; the treasure templates may carry it.</summary>
public partial class EpisodeRewardsTimer : Plumvale.Engine.Behaviour
{
}
