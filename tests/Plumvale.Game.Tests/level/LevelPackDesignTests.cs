/*
 * Checks the level pack at three stages: boards grown from a seed by BoardGrammar, plans that
 * EpisodePlan.For gives for a level number and LevelDesign.Draw turns into a document, and the
 * packaged files themselves. The first two are worked out in memory, while the last needs the
 * repository folder, searched from where the tests run. Rules about generated levels skip the
 * tutorials, which are made by hand and follow their own pattern. Messages list the offending
 * levels or seeds, so a failure can be reproduced directly.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.LevelPack;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// The pack's design as a player meets it: boards from the shape grammar that still fill and play, layouts that
/// vary, levels that differ, objectives combined, colours by place, episode themes, and a curve whose finale is the
/// hardest target of its episode.
/// </summary>
public sealed class LevelPackDesignTests
{
    /// <summary>
    /// Packaged levels are numbered from 1 without a gap, so this count is also the last packaged
    /// level, and episode e covers the LevelsPerEpisode numbers that end at e * LevelsPerEpisode.
    /// </summary>
    private const int PackagedLevels = EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode;

    private static readonly PackFolders Repository = PackFolders.Find(AppContext.BaseDirectory);

    /// <summary>
    /// Reading all the packaged levels is slow enough to do once: the first test that asks for the
    /// value reads them, and the others share the list. Tests must not change it.
    /// </summary>
    private static readonly Lazy<List<LevelFacts>> Facts = new(() => PackMetrics.Read(Repository, 1, PackagedLevels));

    [Theory]
    [InlineData(BoardShape.Plain)]
    [InlineData(BoardShape.Corners)]
    [InlineData(BoardShape.Bevel)]
    [InlineData(BoardShape.Notched)]
    [InlineData(BoardShape.Stairs)]
    [InlineData(BoardShape.Waist)]
    [InlineData(BoardShape.Islands)]
    [InlineData(BoardShape.Holes)]
    [InlineData(BoardShape.Chimney)]
    [InlineData(BoardShape.TwoScreens)]
    public void Every_shape_grows_boards_that_fill_from_above_and_vary(BoardShape shape)
    {
        // A set keeps each layout once, so its size at the end is the number of different boards
        // among the 60 seeds.
        var layouts = new HashSet<string>();
        for (var seed = 1; seed <= 60; seed++)
        {
            var board = BoardGrammar.Grow(shape, new GameRandom(seed));
            // Grown a second time from the same seed, the board must come out the same, or a level
            // could not be generated again as it was.
            var again = BoardGrammar.Grow(shape, new GameRandom(seed));
            Assert.Equal(board.Layout(), again.Layout());
            Assert.True(board.Positions().Count() >= 42, $"{shape} seed {seed}: {board.Positions().Count()} cells\n{board.Layout()}");
            // A column without any cell would split the board or make it narrower than its column
            // count says.
            Assert.All(Enumerable.Range(0, board.Columns), c => Assert.True(Enumerable.Range(0, board.Rows).Any(r => board.IsCell(r, c)), $"{shape} seed {seed}: column {c} has no cell"));
            // Candies enter a fed column at row 0, so a gap there would leave nothing for them to
            // drop into.
            Assert.All(board.FedColumns, c => Assert.True(board.IsCell(0, c), $"{shape} seed {seed}: fed column {c} has no top cell"));
            layouts.Add(board.Layout());
        }

        // The plain shape has little to vary and needs only 3 layouts, while each of the others
        // must give at least 8.
        Assert.True(shape == BoardShape.Plain ? layouts.Count >= 3 : layouts.Count >= 8, $"{shape}: {layouts.Count} layouts in 60 boards");
    }

    [Fact]
    public void The_packaged_levels_vary_in_layout_and_no_two_are_alike()
    {
        var facts = Facts.Value;
        var layouts = facts.GroupBy(f => f.Layout).ToList();
        Assert.True(layouts.Count >= 60, $"{layouts.Count} distinct layouts");

        // The tutorial levels keep their hand-made square boards; no generated layout is used by more than 3 %.
        var crowded = facts.Where(f => !EpisodePlan.IsTutorial(f.Level)).GroupBy(f => f.Layout).Where(g => g.Count() > PackagedLevels * 3 / 100).ToList();
        // The limit is a whole number, rounded down: for 250 levels, 250 * 3 / 100 gives 7, and an
        // eighth level with the same layout would be one too many.
        Assert.True(crowded.Count == 0, string.Join('\n', crowded.Select(g => $"{g.Count()} levels share {g.Key}: {string.Join(", ", g.Select(f => f.Level))}")));

        // This comparison includes the tutorials: sharing a layout is allowed within limits, but
        // no two levels may have the same body.
        var alike = facts.GroupBy(f => f.Body).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(f => f.Level))).ToList();
        Assert.True(alike.Count == 0, "alike: " + string.Join("; ", alike));
    }

    [Fact]
    public void Objectives_combine_and_colours_and_themes_follow_the_plan()
    {
        var facts = Facts.Value;
        // The first episode is left out of the count of combined objectives.
        var fromTwo = facts.Where(f => f.Level > EpisodePlan.LevelsPerEpisode).ToList();
        Assert.True(fromTwo.Count(f => f.Objectives.Count >= 2) >= 0.35 * fromTwo.Count, $"{fromTwo.Count(f => f.Objectives.Count >= 2)} of {fromTwo.Count} levels with two objectives");
        Assert.All(facts.Where(f => !EpisodePlan.IsTutorial(f.Level)), f => Assert.InRange(f.Colours, 4, 6));
        // The range check above would pass if all levels had five colours. This one requires 4, 5
        // and 6 to occur after level 20.
        Assert.Equal([4, 5, 6], facts.Where(f => f.Level > 20).Select(f => f.Colours).Distinct().Order());

        for (var episode = 1; episode <= EpisodePlan.PackagedEpisodes; episode++)
        {
            var theme = EpisodePlan.ThemeOf(episode);
            Assert.InRange(theme.Count, 2, 3);
            // A theme of two or three, each element the kind of several levels of the episode.
            var levelsOf = theme.ToDictionary(k => k, k => Enumerable.Range(((episode - 1) * EpisodePlan.LevelsPerEpisode) + 1, EpisodePlan.LevelsPerEpisode)
                .Count(l => !EpisodePlan.IsTutorial(l) && EpisodePlan.For(l).Kind == k));
            // Only the main kind of a level counts towards the theme; an element that appears as
            // the second objective does not.
            Assert.True(levelsOf.Values.All(n => n >= EpisodePlan.ThemeLevels), $"episode {episode}: theme {string.Join(", ", levelsOf.Select(t => $"{t.Key} {t.Value}"))}");
        }
    }

    /// <summary>The game builds a bird's cells as glass whatever the file says there, so a cover under a bird would be lost to its objective.</summary>
    [Fact]
    public void Birds_share_their_level_with_a_second_objective_whose_cover_stays_off_their_glass()
    {
        // Starts at level 41 and ends at the last packaged one, since the count is the total less
        // the 40 skipped.
        var birds = Enumerable.Range(41, PackagedLevels - 40).Where(l => !EpisodePlan.IsTutorial(l)).Select(EpisodePlan.For).Where(p => p.Kind == LevelKind.Birds).ToList();
        // Makes sure there is a bird level with a cover as its second objective; without one the
        // loop below could pass without testing a cover.
        Assert.Contains(birds, p => p.Second is LevelKind.Jelly or LevelKind.Stone);
        foreach (var plan in birds.Where(p => p.Second != null))
        {
            var root = LevelDesign.Draw(plan).Document(20, [1, 2, 3], "test").Root!;
            int[] Numbers(string name) => [.. root.Element(name)!.Value.Split(',').Select(int.Parse)];
            var cells = root.Element("Block")!.Elements("BlockTag").Select(r => r.Value.Split(',').Select(int.Parse).ToArray()).ToArray();
            // As in the level reader, X holds the rows and Y the columns, and entry i of both
            // describes bird i.
            var (rows, columns) = (Numbers("PrincessBlockX"), Numbers("PrincessBlockY"));
            for (var i = 0; i < rows.Length; i++)
            {
                // A bird covers 2 by 2 cells and its position is the upper left one, so these
                // offsets reach all four. A bird at 3_4 also covers 3_5, 4_4 and 4_5.
                foreach (var (r, c) in new[] { (0, 0), (0, 1), (1, 0), (1, 1) })
                {
                    Assert.True(cells[rows[i] + r][columns[i] + c] == Plumvale.LevelPack.Board.Plain, $"level {plan.Level}: a cover on bird {i}'s cell {rows[i] + r}_{columns[i] + c}");
                }
            }
        }
    }

    [Fact]
    public void No_level_takes_more_than_sixty_moves()
    {
        // The moves are read from the packaged files and not from the plans, so the test sees the
        // numbers a player gets. The limit is Tuning.MostMoves; a change there moves this check
        // along with it.
        var over = Enumerable.Range(1, PackagedLevels).Where(l => !EpisodePlan.IsTutorial(l))
            .Select(l => (Level: l, Moves: int.Parse(XDocument.Load(Repository.LevelFile(l)).Root!.Element("NoOfMoves")!.Value, System.Globalization.CultureInfo.InvariantCulture)))
            .Where(l => l.Moves > Tuning.MostMoves).ToList();
        Assert.True(over.Count == 0, string.Join(", ", over.Select(l => $"level {l.Level}: {l.Moves} moves")));
    }

    [Fact]
    public void Nothing_stands_before_its_tutorial_and_every_element_returns_in_a_later_episode()
    {
        var plans = Enumerable.Range(1, EpisodePlan.LastLevel).Where(l => !EpisodePlan.IsTutorial(l)).Select(EpisodePlan.For).ToList();
        // The main kind may appear on its first level, but a second objective has to wait until
        // after it. For a kind first met on level 50, a main objective is allowed from 50 and a
        // second one from 51.
        var early = plans.Where(p => ElementPlan.FirstLevel(p.Kind) > p.Level || (p.Second is { } s && ElementPlan.FirstLevel(s) >= p.Level)).Select(p => p.Level).ToList();
        Assert.True(early.Count == 0, "before their tutorial: " + string.Join(", ", early));

        // Kinds of weight 0 are left out of this check. For the rest, an appearance as main or as
        // second objective counts as a return, but it must fall in an episode after the one that
        // taught the kind.
        foreach (var (kind, first, _) in ElementPlan.Kinds.Where(k => k.Weight > 0))
        {
            var episodes = plans.Where(p => p.Kind == kind || p.Second == kind).Select(p => p.Episode).Distinct().ToList();
            Assert.True(episodes.Any(e => e > EpisodePlan.EpisodeOf(first)), $"{kind} (taught on {first}) never returns after its episode");
        }
    }

    [Fact]
    public void Each_episode_climbs_in_teeth_and_its_finale_has_the_hardest_target()
    {
        for (var episode = 1; episode <= 12; episode++)
        {
            var plans = Enumerable.Range(((episode - 1) * EpisodePlan.LevelsPerEpisode) + 1, EpisodePlan.LevelsPerEpisode).Where(l => !EpisodePlan.IsTutorial(l)).Select(EpisodePlan.For).ToList();
            // Single throws unless the episode has exactly one finale, so that rule is checked
            // here too.
            var finale = plans.Single(p => p.Finale);
            Assert.Equal(EpisodePlan.Hard, finale.Difficulty);
            // A lower target win rate means a harder level. The comparison is strict: a level that
            // only equals the finale's rate fails.
            Assert.All(plans.Where(p => !p.Finale), p => Assert.True(Tuning.TargetWinRate(p) > Tuning.TargetWinRate(finale), $"level {p.Level} asks as much as the finale"));

            // A saw-tooth: the difficulty falls back at least four times between an episode's start and its end.
            var difficulties = plans.OrderBy(p => p.Level).Select(p => p.Difficulty).ToList();
            // Zip pairs each level with the next, and only real drops count: 1 3 2 2 4 has one,
            // from 3 to 2. Tutorials are already gone, so levels on either side of one are treated
            // as neighbours.
            Assert.True(difficulties.Zip(difficulties.Skip(1)).Count(d => d.Second < d.First) >= 4, $"episode {episode}: {string.Join(' ', difficulties)}");
        }
    }

    /// <summary>
    /// The needs are the moves seven seeds took to win. At a rate of 0.5 the middle one, 16, is the
    /// answer; at 0.3 it is 13, between the seeds that took 12 and 14; at 0.9 it is the largest,
    /// 22. In the last row only four of seven seeds won, about 57 percent, so 0.9 is out of reach
    /// and the whole budget of 30 comes back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 12, 14, 16, 18, 20, 22 }, 0.5, 30, 16)]
    [InlineData(new[] { 10, 12, 14, 16, 18, 20, 22 }, 0.9, 30, 22)]
    [InlineData(new[] { 10, 12, 14, 16, 18, 20, 22 }, 0.3, 30, 13)]
    [InlineData(new[] { 10, 12, 14, 16, 0, 0, 0 }, 0.9, 30, 30)]
    public void Moves_for_a_target_read_the_quantile_between_the_seeds(int[] needs, double rate, int budget, int expected)
    {
        // An attribute cannot hold an array of nullable numbers, so 0 in the rows above marks a
        // seed that did not win and becomes null here.
        var needed = needs.Select(n => n == 0 ? (int?)null : n).ToList();
        Assert.Equal(expected, Tuning.MovesFor(needed, rate, budget));
    }

    [Fact]
    public void A_level_no_seed_won_has_no_moves_to_read()
    {
        // With no win at all the answer is null and not the budget, so a caller can tell a level
        // nobody won from one that needs all its moves.
        Assert.Null(Tuning.MovesFor([null, null, null], 0.5, 30));
    }

    [Fact]
    public void A_chimney_level_feeds_its_columns_from_the_top()
    {
        // Searches levels 41 to 400 for the first chimney board and throws if the plan has none,
        // so the test cannot pass without one.
        var plan = Enumerable.Range(41, 360).Where(l => !EpisodePlan.IsTutorial(l)).Select(EpisodePlan.For).First(p => p.Shape == BoardShape.Chimney);
        var design = LevelDesign.Draw(plan);
        var root = design.Document(20, [1, 2, 3], "test").Root!;
        // Slashes separate the columns that share one entry, while commas would separate entries.
        // Parsing the whole text this way also requires the level to have a single entry.
        var fed = root.Element("FromTop")!.Element("Column")!.Value.Split('/').Select(int.Parse).ToList();
        Assert.Equal(design.Board.FedColumns, fed);
        Assert.All(fed, c => Assert.True(design.Board.IsCell(0, c)));
        // Code 0 marks a place without a cell, so the other codes must be as many as the board's
        // positions. The root is written to text and parsed again, so the count is taken from what
        // a file would hold.
        Assert.Equal(design.Board.Positions().Count(), XDocument.Parse(root.ToString()).Root!.Element("Block")!.Elements("BlockTag").Sum(r => r.Value.Split(',').Count(v => v != "0")));
    }
}
