namespace Plumvale.Game;

/// <summary>The quests' completed counts, raised by the board while quests are switched on.</summary>
public partial class UserProfile
{
    private readonly Dictionary<int, int> questCompleted = [];

    /// <summary>Adds one to the completed count of quest <paramref name="id"/>; a named count is kept by the quest itself.</summary>
    public static void questDetails_completed_count(int id, string _name)
    {
        if (!Constants.showQuest || _name.Length > 0 || instance is not { } profile)
        {
            return;
        }

        profile.questCompleted[id] = profile.questCompleted.GetValueOrDefault(id) + 1;
    }

    /// <summary>The completed count of quest <paramref name="id"/> in this session.</summary>
    public int QuestCompletedCount(int id) => questCompleted.GetValueOrDefault(id);
}
