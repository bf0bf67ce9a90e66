namespace Plumvale.Game;

/// <summary>This file: the side panel's daily reward button, which opens nothing of its own.</summary>
public partial class EpisodeScreen
{
    public void OnDailyRewardButtonTap()
    {
    }

    public void CallDailyReward()
    {
    }
}
