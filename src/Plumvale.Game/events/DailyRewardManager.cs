namespace Plumvale.Game;

/// <summary>The daily reward as the map sees it: whether today's reward waits. It waits once the reward flow says so.</summary>
public partial class DailyRewardManager : Singleton<DailyRewardManager>
{
    public bool isDailyRewardAvailable;
}
