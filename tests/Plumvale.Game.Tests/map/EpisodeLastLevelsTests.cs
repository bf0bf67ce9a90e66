/*
 * Checks the episode table held in UserProfile, which ties level numbers to episodes, and the
 * reading of such a table from XML. Each test gets its own GameHost; two tests assert the values
 * present once the host is built, and two others first swap in rows through UseTable. The table is
 * reached statically, so every test works on shared state and not on a copy of its own.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The episode table: what ships, how levels and pages find their episode, and tables of uneven episodes or with gaps.</summary>
public sealed class EpisodeLastLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each InlineData row also
    /// runs with a fresh host.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Replaces the rows in place. Nothing here checks them, so the caller must keep each Last
    /// equal to the previous Last plus its own Levels.
    /// </summary>
    private static void UseTable(params (int Episode, int Levels, int Last)[] rows)
    {
        UserProfile.AllEpisodeLastLevelDetails.Clear();
        UserProfile.AllEpisodeLastLevelDetails.AddRange(rows.Select(r => new EpisodeLevels(r.Episode, r.Levels, r.Last)));
    }

    [Fact]
    public void The_packaged_table_ships_ten_episodes_of_forty_levels_and_sets_the_game_s_last_level()
    {
        Assert.Equal(10, UserProfile.InGameEpisodes);
        Assert.Equal(10, UserProfile.StaticEpisodes);
        Assert.Equal(400, UserProfile.TotalLevels);
        Assert.All(UserProfile.AllEpisodeLastLevelDetails, r => Assert.Equal(40, r.TotalLevelsInEpisode));
        // Parses the asset again because the list in UserProfile has no Fault; a null fault means
        // the rows are consistent.
        Assert.Null(EpisodeLastLevels.FromDocument(XDocument.Parse(host.Resources.ReadAssetText(EpisodeLastLevels.AssetPath)!), "packaged").Fault());
    }

    /// <summary>
    /// The edges count: 40 closes episode 1 and 41 opens episode 2, while 401 lies past the end and
    /// 0 before the start, and both give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(400, 10)]
    [InlineData(401, 0)]
    [InlineData(0, 0)]
    public void A_level_belongs_to_the_first_episode_that_reaches_it(int level, int episode) =>
        Assert.Equal(episode, UserProfile.GetEpisodeNumberFromLevelNumber(level, ""));

    [Fact]
    public void Episodes_of_uneven_sizes_and_a_missing_row_keep_each_page_to_its_own_levels()
    {
        // Episode 2 is short and episode 3 has no row: pages 4 and 5 still start where their own rows say.
        UseTable((1, 40, 40), (2, 25, 65), (4, 30, 95), (5, 40, 135));
        Assert.Equal(2, UserProfile.GetEpisodeNumberFromLevelNumber(65, ""));
        // Level 66 is past 65, so the next row, ending at 95, takes it; that row says episode 4.
        Assert.Equal(4, UserProfile.GetEpisodeNumberFromLevelNumber(66, ""));
        Assert.Equal((0, 40, 65, 95), (UserProfile.GetEpisodeLevelOffset(1), UserProfile.GetEpisodeLevelOffset(2), UserProfile.GetEpisodeLevelOffset(4), UserProfile.GetEpisodeLevelOffset(5)));
        // An episode without a row gives 0, the same offset as episode 1.
        Assert.Equal(0, UserProfile.GetEpisodeLevelOffset(3));
    }

    [Fact]
    public void A_downloaded_episode_gets_one_row_after_the_last_and_raises_the_game_s_levels()
    {
        UseTable((1, 40, 40), (2, 40, 80));
        UserProfile.AddDownloadedEpisode(3, 30);
        // The repeated call for episode 3 changes nothing: the row keeps 30 levels and ends at 80
        // + 30 = 110.
        UserProfile.AddDownloadedEpisode(3, 50);
        Assert.Equal((3, 30, 110), (UserProfile.AllEpisodeLastLevelDetails[^1].EpisodeNumber, UserProfile.AllEpisodeLastLevelDetails[^1].TotalLevelsInEpisode, UserProfile.AllEpisodeLastLevelDetails[^1].LastLevelNumber));
        Assert.Equal(3, UserProfile.AllEpisodeLastLevelDetails.Count);
        Assert.Equal(110, UserProfile.TotalLevels);
        Assert.True(UserProfile.InGameEpisodes >= 3);
    }

    /// <summary>
    /// The first table skips episode 2; the second ends at 90 where 40 + 40 gives 80; the third has
    /// a count that is no number, keeps one of its two rows and never reaches episode 3.
    /// </summary>
    [Theory]
    [InlineData("<t TotalEpisodes='2'><EpisodeLevels _episodeNumber='1' _totalLevelsInEpisode='40' _lastLevelNumber='40'/><EpisodeLevels _episodeNumber='3' _totalLevelsInEpisode='40' _lastLevelNumber='80'/></t>", 2, "missing or out of order")]
    [InlineData("<t TotalEpisodes='2'><EpisodeLevels _episodeNumber='1' _totalLevelsInEpisode='40' _lastLevelNumber='40'/><EpisodeLevels _episodeNumber='2' _totalLevelsInEpisode='40' _lastLevelNumber='90'/></t>", 2, "ends at level 90, not 80")]
    [InlineData("<t TotalEpisodes='3'><EpisodeLevels _episodeNumber='1' _totalLevelsInEpisode='x' _lastLevelNumber='40'/><EpisodeLevels _episodeNumber='1' _totalLevelsInEpisode='40' _lastLevelNumber='40'/></t>", 1, "no row for its last episode 3")]
    public void A_table_that_breaks_its_order_is_still_read_row_by_row_and_says_how(string xml, int rows, string fault)
    {
        var table = EpisodeLastLevels.FromDocument(XDocument.Parse(xml), "test");
        Assert.Equal(rows, table.EpisodeLevels.Count);
        Assert.Contains(fault, table.Fault());
    }
}
