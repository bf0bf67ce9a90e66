namespace Plumvale.Game;

/// <summary>
/// The averages of one objective kind, at most one record per difficulty. A list of these holds at most one group per
/// kind; <see cref="Merge"/> keeps both rules as cloud rows arrive.
/// </summary>
public partial class AverageLevelDataByObjective
{
    public ObjectiveMode ObjectiveMode;

    public List<Episode1AverageLevelData> LstAvgLevelRetry = [];

    public AverageLevelDataByObjective()
    {
    }

    /// <summary>The group of <paramref name="mode"/> holding <paramref name="first"/>.</summary>
    public AverageLevelDataByObjective(ObjectiveMode mode, Episode1AverageLevelData first)
    {
        ObjectiveMode = mode;
        LstAvgLevelRetry = [first];
    }

    /// <summary>
    /// Takes a newer record into <paramref name="groups"/>: it replaces its kind's record of the same difficulty in
    /// place, joins its kind's group as a new difficulty, or starts its kind's group.
    /// </summary>
    public static void Merge(List<AverageLevelDataByObjective> groups, Episode1AverageLevelData record)
    {
        if (groups.Find(g => g.ObjectiveMode == record.ObjectiveMode) is not { } group)
        {
            groups.Add(new AverageLevelDataByObjective(record.ObjectiveMode, record));
            return;
        }

        var at = group.LstAvgLevelRetry.FindIndex(r => r.LevelType == record.LevelType);
        if (at >= 0)
        {
            group.LstAvgLevelRetry[at] = record;
        }
        else
        {
            group.LstAvgLevelRetry.Add(record);
        }
    }
}
