/*
 * Checks how average records from the cloud are parsed and merged into the lists already held.
 * Rows of text become records through FromCloudRow, and Merge files them by objective kind and
 * then by difficulty. Per-level records take a separate route through TakeFromCloud, which matches
 * on the level number.
 */
namespace Plumvale.Game.Tests.Map;

/// <summary>The average records the adaptive difficulty reads: cloud rows taken in, one record per kind and difficulty.</summary>
public sealed class AverageLevelDataByObjectiveTests
{
    private static Dictionary<string, string> Row(string mode, string difficulty, int retry) => new()
    {
        ["ObjectiveMode"] = mode, ["LevelType"] = difficulty, ["AverageRetry"] = retry.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["AverageRetryPercentage"] = "12.5",
    };

    [Fact]
    public void A_later_row_of_the_same_kind_and_difficulty_replaces_the_earlier_and_new_ones_are_added()
    {
        var groups = new List<AverageLevelDataByObjective>();
        foreach (var row in new[] { Row("Jelly", "Hard", 4), Row("Jelly", "Easy", 2), Row("Jelly", "Hard", 9), Row("Cat", "Hard", 3) })
        {
            AverageLevelDataByObjective.Merge(groups, Episode1AverageLevelData.FromCloudRow(row)!);
        }

        // Groups keep the order in which their kind first appeared. The second Jelly Hard row
        // overwrites the first in its place, so 9 stands where 4 was, still ahead of Easy.
        Assert.Equal([ObjectiveMode.Jelly, ObjectiveMode.Cat], groups.Select(g => g.ObjectiveMode));
        var jelly = groups[0].LstAvgLevelRetry;
        Assert.Equal([(LevelDifficulty.Hard, 9), (LevelDifficulty.Easy, 2)], jelly.Select(r => (r.LevelType, r.AverageRetry)));
        Assert.Equal((12.5f, 1), (jelly[0].AverageRetryPercentage, jelly[0].Id));
    }

    /// <summary>
    /// An unknown or empty kind falls back to Regular, but an unknown difficulty drops the whole
    /// row. A number such as "5" is refused too, although plain enum parsing would accept it. The
    /// last argument is checked only when a record is kept.
    /// </summary>
    [Theory]
    [InlineData("Jelly", "Tricky", false, ObjectiveMode.Jelly)]
    [InlineData("Jelly", "5", false, ObjectiveMode.Jelly)]
    [InlineData("Wobbly", "Medium", true, ObjectiveMode.Regular)]
    [InlineData("", "Special", true, ObjectiveMode.Regular)]
    public void Names_the_game_does_not_know_give_regular_or_no_record(string mode, string difficulty, bool kept, ObjectiveMode read)
    {
        var record = Episode1AverageLevelData.FromCloudRow(Row(mode, difficulty, 1));
        Assert.Equal(kept, record != null);
        if (record != null)
        {
            Assert.Equal(read, record.ObjectiveMode);
        }
    }

    [Fact]
    public void A_level_s_cloud_record_replaces_its_first_default_and_counts_as_fetched()
    {
        var records = new List<AllLevelsAverageData>
        {
            new() { LevelNo = 41, UserType = "Poor", HAverageRetry = 5 },
            new() { LevelNo = 41, UserType = "Good", HAverageRetry = 10 },
        };
        // The user type plays no part in the match: the Good record with 7 takes the place of the
        // Poor one, the first for level 41, and the Good default with 10 stays unfetched. Level 42
        // has no record, so its own is added at the end.
        AllLevelsAverageData.TakeFromCloud(records, new AllLevelsAverageData { LevelNo = 41, UserType = "Good", HAverageRetry = 7 });
        AllLevelsAverageData.TakeFromCloud(records, new AllLevelsAverageData { LevelNo = 42, UserType = "Good", HAverageRetry = 8 });
        Assert.Equal([(41, "Good", 7, 1), (41, "Good", 10, 0), (42, "Good", 8, 1)], records.Select(r => (r.LevelNo, r.UserType, r.HAverageRetry, r.IsFetchedFromServer)));
    }
}
