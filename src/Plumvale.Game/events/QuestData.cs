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
    public int Id;

    /// <summary>The goal.</summary>
    public int Count;

    /// <summary>The progress so far.</summary>
    public int CompletedCount;

    /// <summary>Progress counts from this episode on.</summary>
    public int EpisodeNo;

    public string LocalizedId = string.Empty;

    public string Icon = string.Empty;

    public QuestStatus Status = QuestStatus.Deactive;

    /// <summary>What the quest pays; null when its element has no rewards.</summary>
    public List<RewardDetails>? RewardData;
}
