/*
 * Checks how a level number becomes a difficulty, from a table of rows that each name levels and a
 * difficulty id, and from the descriptions of downloaded episodes. Getter builds a table and a
 * live LevelDifficultiesGetter around it; RuntimeEpisode adds a downloaded episode to the shared
 * UpdateManager. The packaged rows are asked first, and downloaded rows join in only while
 * UserProfile.IsRuntimeEpisode is set.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Level;

public sealed class DifficultyTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so each test gets a host of its own.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    private static LevelDifficultiesGetter Getter(params (string Levels, int Id)[] rows)
    {
        var table = LevelDifficulties.FromDocument(
            new XDocument(new XElement("LevelDifficulties", rows.Select(r => new XElement("Difficulty", new XAttribute("LevelNos", r.Levels), new XAttribute("id", r.Id))))),
            "test");
        var go = new GameObject("LevelDifficulties");
        // The object stays inactive until its table is set. Added to an active object, the getter
        // would start without one and load the packaged table.
        go.SetActive(false);
        var getter = go.AddComponent<LevelDifficultiesGetter>();
        getter.LevelDifficultiesInfo = table;
        go.SetActive(true);
        return getter;
    }

    private static void RuntimeEpisode(int episode, params (string Levels, LevelDifficulty Difficulty)[] rows) =>
        UpdateManager.Instance.EpisodeDetails.Add(new RuntimeEpisodeDetails
        {
            EpisodeNumber = episode,
            LevelDifficultiesData = rows.Select(r => new LevelDifficultiesData(r.Levels, r.Difficulty)).ToList(),
        });

    [Fact]
    public void The_first_row_naming_a_level_decides_and_a_level_named_by_none_is_medium_plus()
    {
        // Level 15 is in two rows and takes the first, id 5. "016" must be read as 16, and the
        // trailing comma after 40 must do no harm.
        var getter = Getter(("12,15,31", 5), ("15,016", 3), ("40,", 1));
        Assert.Equal(LevelDifficulty.Hard, getter.GetLevelDifficulty(15));
        Assert.Equal(LevelDifficulty.Medium, getter.GetLevelDifficulty(16));
        Assert.Equal(LevelDifficulty.Easy, getter.GetLevelDifficulty(40));
        Assert.Equal(LevelDifficulty.MediumPlus, getter.GetLevelDifficulty(41));
        Assert.Same(getter, LevelDifficultiesGetter.Instance);
    }

    [Fact]
    public void A_downloaded_episode_answers_for_levels_the_packaged_table_does_not_name_while_it_runs()
    {
        var getter = Getter(("81", 2));
        RuntimeEpisode(3, ("90", LevelDifficulty.Hard), ("81", LevelDifficulty.Special));

        Assert.Equal(LevelDifficulty.MediumPlus, getter.GetLevelDifficulty(90));
        UserProfile.IsRuntimeEpisode = true;
        Assert.Equal(LevelDifficulty.Hard, getter.GetLevelDifficulty(90));
        // Level 81 is named by both sources, and the packaged row still wins while the downloaded
        // episode runs.
        Assert.Equal(LevelDifficulty.EasyMedium, getter.GetLevelDifficulty(81));

        // Level 130 is in episode 4, which has no downloaded description.
        Assert.Equal(LevelDifficulty.MediumPlus, getter.GetLevelDifficulty(130));
    }

    [Fact]
    public void An_episode_lists_its_medium_plus_and_hard_levels_in_row_order_then_the_downloaded_ones()
    {
        // Episode 2 covers levels 41 to 80, so 38 and 81 drop out of the first row. Level 41 is
        // named twice and is listed twice, once per row.
        var getter = Getter(("38,41,79,80,81", 4), ("45", 1), ("46", 2), ("47", 3), ("48", 6), ("49", 7), ("50,41", 5));
        RuntimeEpisode(2, ("60", LevelDifficulty.Hard), ("61", LevelDifficulty.Medium));

        static string[] Listed(List<LevelDifficultiesData> rows) => rows.Select(r => $"{r.Levels}:{r.LevelDifficulty}").ToArray();
        Assert.Equal(["41:MediumPlus", "79:MediumPlus", "80:MediumPlus", "50:Hard", "41:Hard"], Listed(getter.GetEpisodeDifficulty(2)));
        UserProfile.IsRuntimeEpisode = true;
        // Downloaded rows come after the packaged ones and pass the same filter: 60 is Hard and
        // stays, 61 is Medium and is left out.
        Assert.Equal(["41:MediumPlus", "79:MediumPlus", "80:MediumPlus", "50:Hard", "41:Hard", "60:Hard"], Listed(getter.GetEpisodeDifficulty(2)));
        Assert.Empty(getter.GetEpisodeDifficulty(5));
    }

    [Fact]
    public void The_packaged_table_loads_when_the_scene_gives_none_and_rows_naming_no_difficulty_are_left_out()
    {
        var getter = new GameObject("LevelDifficulties").AddComponent<LevelDifficultiesGetter>();
        Assert.Equal(LevelDifficulty.EasyMedium, getter.GetLevelDifficulty(12));
        Assert.Equal(LevelDifficulty.Easy, getter.GetLevelDifficulty(5));

        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            // The first row's id 9 matches no difficulty and the second names no levels; each is
            // dropped with one log line, which leaves the row for level 3.
            var table = LevelDifficulties.FromDocument(XDocument.Parse("<T><Difficulty LevelNos='1' id='9'/><Difficulty id='2'/><Difficulty LevelNos='3' id='2'/></T>"), "odd-table");
            Assert.Equal("3", Assert.Single(table.LevelDifficultiesData).Levels);
        }

        Assert.Equal(2, lines.Count(l => l.Message.StartsWith("Difficulty table 'odd-table'", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_getter_stays_inert()
    {
        var first = Getter(("5", 5));
        Getter(("5", 1));
        Assert.Same(first, LevelDifficultiesGetter.Instance);
        // The second table would answer Easy, so Hard shows that the static lookup still goes
        // through the first getter.
        Assert.Equal(LevelDifficulty.Hard, LevelDifficultiesGetter.DifficultyOf(5));
    }
}
