/*
 * Checks how the hard-level list is filled, by copying the packaged table and by picking levels
 * for one episode. Picker builds the component over a small difficulty table, ListHolds sets the
 * list the player already has, and GetHardLevelData then changes that shared list and its saved
 * preference.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The player's hard-level list: the packaged copy, and an episode's pick by the spacing rule.</summary>
public sealed class SetHardLevelDataTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    private static SetHardLevelData Picker(params (string Levels, int Id)[] rows)
    {
        var table = LevelDifficulties.FromDocument(
            new XDocument(new XElement("LevelDifficulties", rows.Select(r => new XElement("Difficulty", new XAttribute("LevelNos", r.Levels), new XAttribute("id", r.Id))))),
            "test");
        var go = new GameObject("Tables");
        // The object stays inactive until the table and both components are in place, so nothing
        // wakes without its data.
        go.SetActive(false);
        go.AddComponent<LevelDifficultiesGetter>().LevelDifficultiesInfo = table;
        var picker = go.AddComponent<SetHardLevelData>();
        go.SetActive(true);
        return picker;
    }

    private static void ListHolds(params int[] levels)
    {
        UserProfile.HardLevelDataFromList.Clear();
        UserProfile.HardLevelDataFromList.AddRange(levels);
    }

    [Fact]
    public void The_packaged_table_is_copied_as_written_and_a_default_row_names_no_level()
    {
        var table = new EpisodeHardLevel { EpisodeHardLevelData = [new("1", "9,5,9"), new("2", "0"), new("3", "x,44")] };
        // Order and duplicates survive the copy and 0 is kept, while the unreadable x is dropped
        // and the 44 after it still read.
        Assert.Equal([9, 5, 9, 0, 44], SetHardLevelData.CopyPackagedTable(table));
    }

    /// <summary>
    /// In the second case 42 and 45 give way to 47. In the last, 50 is already listed, so episode 2
    /// adds nothing; 130 does not stop it, and the new levels go in front.
    /// </summary>
    [Theory]
    [InlineData(1, "6,9,10", "", "9,10")]
    [InlineData(2, "42,45,47,52,60", "", "47,52,60")]
    [InlineData(3, "84,85,86", "80", "80,86")]
    [InlineData(2, "45,52", "130", "45,52,130")]
    [InlineData(2, "45,52", "50", "50")]
    public void An_episode_s_hard_levels_lie_apart_and_a_near_hard_one_wins(int episode, string candidates, string before, string after)
    {
        // Hard (5) where the test's levels say, MediumPlus (4) for the rest.
        var hard = new HashSet<int> { 9, 10, 42, 47, 86 };
        var levels = candidates.Split(',').Select(int.Parse).ToList();
        // A group may be empty, as with 45,52, where no level is hard; its row then carries an
        // empty LevelNos.
        var picker = Picker(
            (string.Join(",", levels.Where(hard.Contains)), 5),
            (string.Join(",", levels.Where(l => !hard.Contains(l))), 4));
        ListHolds(before.Length == 0 ? [] : before.Split(',').Select(int.Parse).ToArray());
        picker.GetHardLevelData(episode);
        Assert.Equal(after, string.Join(",", UserProfile.HardLevelDataFromList));
        // An unchanged list is not saved, so the preference is still unset. A changed one is
        // stored with semicolons, as 80;86.
        Assert.Equal(after == before ? "" : after.Replace(',', ';'), Preferences.GetString(SetHardLevelData.ListPreference, ""));
    }
}
