namespace Plumvale.Game;

/// <summary>The grade of a level gift.</summary>
public enum GiftboxType
{
    Wood = 0,
    Silver = 1,
    Gold = 2,
    None = 3,
}

/// <summary>One level gift: the level that carries it (numbered over all episodes), its grade and its rewards.</summary>
public sealed class LevelGiftEventRewards
{
    public int Level;
    public GiftboxType GiftType;
    public List<RewardDetails> Rewards = [];
}

/// <summary>
/// The level gift event as the map sees it: its gifts, and which of its screens is due. No gift event runs in this
/// build by itself; the event sets these as it starts, pays and ends.
/// </summary>
public partial class LevelGiftEventController : Singleton<LevelGiftEventController>
{
    public List<LevelGiftEventRewards> lstLevelGiftDetails = [];

    public bool doShowStartScreen, doShowCloseScreen, doShowRewardScreen;

    public event Action? OnLevelGiftEventStarted;

    public event Action? OnLevelGiftEventCompleted;

    public void RaiseStarted() => OnLevelGiftEventStarted?.Invoke();

    public void RaiseCompleted() => OnLevelGiftEventCompleted?.Invoke();
}
