namespace Plumvale.Game;

/// <summary>Where a quest stands.</summary>
public enum QuestStatus
{
    Deactive = 1,
    Active = 2,
    Complete = 3,
    Claimed = 4,
    Finished = 5,
}

/// <summary>One quest: its goal and progress, the episode from which progress counts, its status and what it pays.</summary>
public partial class QuestData
{
    public int id;

    /// <summary>The goal.</summary>
    public int count;

    /// <summary>The progress so far.</summary>
    public int completed_Count;

    /// <summary>Progress counts from this episode on.</summary>
    public int episodeNo;

    public string localized_Id = string.Empty;

    public string icon = string.Empty;

    public QuestStatus status = QuestStatus.Deactive;

    /// <summary>What the quest pays; null when its element has no rewards.</summary>
    public List<RewardDetails>? rewardData;
}
