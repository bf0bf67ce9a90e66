/*
 * Builds a symbol getter from authored rows of level numbers, a symbol and hard levels, then
 * checks what it answers per episode. Getter makes the component and Entries flattens a result
 * into one string to compare. Static state takes part as well: UserProfile tells whether the
 * episode is a downloaded one and where episodes end, and UpdateManager holds the downloaded
 * descriptions.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>Each episode's symbol list from the authored rows, its cache, and the next boss level.</summary>
public sealed class LevelSymbolGetterTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive until both symbol sets are assigned, so the component is not
    /// switched on with either one missing.
    /// </summary>
    private static LevelSymbolGetter Getter(params (string Levels, LevelSymbol Symbol, string Hard)[] rows)
    {
        var go = new GameObject(nameof(LevelSymbolGetter));
        go.SetActive(false);
        var getter = go.AddComponent<LevelSymbolGetter>();
        getter.LevelSymbolsInfo = new LevelSymbols { LevelSymbolsData = rows.Select(r => new LevelSymbolData(r.Levels, r.Symbol, r.Hard)).ToList() };
        getter.ThemelevelSymbolsInfo = new LevelSymbols();
        go.SetActive(true);
        return getter;
    }

    /// <summary>
    /// Writes level, colon, the symbol's number and an h when hard, so 41:3h is level 41 as a hard
    /// Boss.
    /// </summary>
    private static string Entries(List<LevelSymbolsInfo> list) => string.Join(" ", list.Select(e => $"{e.Level}:{e.LevelSymbol}{(e.IsHardLevel ? "h" : "")}"));

    [Fact]
    public void An_episode_s_list_holds_its_own_levels_sorted_with_the_hard_marks_of_their_own_row()
    {
        var getter = Getter(("45,41,90,3", LevelSymbol.Boss, "41,44"), ("44,41", LevelSymbol.Jam, "0"), ("50", LevelSymbol.Bird, "45"));

        // 44 is hard only in a row that does not name it; 41 is named twice and keeps the rows' order; 90 and 3 lie outside.
        Assert.Equal("41:3h 41:9 44:9 45:3 50:8", Entries(getter.GetLevelSymbolsForEpisode(2)));
    }

    [Fact]
    public void A_list_is_built_once_per_episode_and_flags_and_then_served_from_the_cache()
    {
        var getter = Getter(("1,2", LevelSymbol.Colors, "0"));
        var first = getter.GetLevelSymbolsForEpisode(1);
        // Added after the first read: a rebuilt list would also hold level 3.
        getter.LevelSymbolsInfo!.LevelSymbolsData.Add(new LevelSymbolData("3", LevelSymbol.Mold, "0"));
        Assert.Same(first, getter.GetLevelSymbolsForEpisode(1));
        Assert.Equal("1:1 2:1", Entries(first));

        // A downloaded episode of the same number is keyed apart, and without its description it has no symbols.
        UserProfile.IsRuntimeEpisode = true;
        Assert.Empty(getter.GetLevelSymbolsForEpisode(1));
        UpdateManager.Instance.EpisodeDetails.Add(new RuntimeEpisodeDetails { EpisodeNumber = 1, Levelsymbols = [new LevelSymbolData("7", LevelSymbol.Bird, "7")] });
        Assert.Equal("7:8h", Entries(getter.GetLevelSymbolsForEpisode(1)));
        // One list per flag value. The empty answer above must not stay under its key, or the
        // later description would go unseen.
        Assert.Equal(2, getter.AllLevelSymbolsList.Count);
    }

    [Fact]
    public void Episodes_of_uneven_sizes_or_after_a_gap_read_the_levels_of_their_own_row()
    {
        var getter = Getter(("20,30,41,60,70", LevelSymbol.Wafers, "0"));
        UserProfile.AllEpisodeLastLevelDetails.Clear();
        // Each row is number, size and last level: 25, then 25 + 40 = 65, then 65 + 10 = 75.
        // Episode 4 thus starts at 66.
        UserProfile.AllEpisodeLastLevelDetails.AddRange([new EpisodeLevels(1, 25, 25), new EpisodeLevels(2, 40, 65), new EpisodeLevels(4, 10, 75)]);
        Assert.Equal("20:4", Entries(getter.GetLevelSymbolsForEpisode(1)));
        Assert.Equal("30:4 41:4 60:4", Entries(getter.GetLevelSymbolsForEpisode(2)));
        Assert.Equal("70:4", Entries(getter.GetLevelSymbolsForEpisode(4)));
        Assert.Empty(getter.GetLevelSymbolsForEpisode(3));
    }

    [Theory]
    [InlineData(13, 30)]
    [InlineData(31, 0)]
    [InlineData(5, 12)]
    public void The_next_boss_level_comes_from_the_first_boss_row_in_the_order_written(int reached, int boss)
    {
        // From 13 the answer is 30 although the second row holds a nearer 20, and from 31 it is 0
        // although that row holds 40.
        var getter = Getter(("12,30", LevelSymbol.Boss, "0"), ("20,40", LevelSymbol.Boss, "0"));
        Assert.Equal(boss, getter.GetBossNextLevel(reached));
        // Within a row the written order counts too, so 30 wins over the nearer 12.
        Assert.Equal(30, Getter(("30,12", LevelSymbol.Boss, "0")).GetBossNextLevel(5));
    }
}
