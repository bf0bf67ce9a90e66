/*
 * Checks that exit columns are read from a level file whichever end its moving objects spawn from,
 * and that generated levels name sensible ones. The first test edits a fixture file, and the
 * second draws each planned moving-object level past the packaged ones and reads its document
 * back.
 */
using Plumvale.LevelPack;

namespace Plumvale.Game.Tests.Level;

/// <summary>Moving objects leave only at the exits their level names, whichever end of the board they spawn from.</summary>
public sealed class MovingObjectExitTests
{
    [Fact]
    public void A_level_with_only_bottom_spawners_reads_its_entries_and_exits()
    {
        var doc = LevelFixtures.Load("Level-every-element");
        doc.Root!.Element("topMovingObj")!.Remove();

        var f = LevelFixtures.Read(doc);

        Assert.Empty(f.TopMovingObjId);
        Assert.Equal([2], f.BottomMovingObjId);
        Assert.Equal(["3"], f.BottomMovingObjEntryColumn);
        // Both exit lists are still filled, although nothing spawns from the top any more.
        Assert.Equal([[4, 5], [6]], new[] { f.MovingObjTopExitCol, f.MovingObjBottomExitCol });
    }

    [Fact]
    public void Every_downloadable_moving_object_level_names_a_few_exits_over_its_board()
    {
        // Range takes a count, not an end, so the packaged total is subtracted to stop at
        // LastLevel.
        var levels = Enumerable.Range((EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode) + 1, EpisodePlan.LastLevel - (EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode))
            .Select(EpisodePlan.For)
            .Where(p => p.Kind == LevelKind.MovingObjects)
            .ToList();
        // Without this, a plan with no such levels would pass the loop unchecked.
        Assert.NotEmpty(levels);
        foreach (var plan in levels)
        {
            var design = LevelDesign.Draw(plan);
            var f = LevelFixtures.Read(design.Document(30, [1000, 2000, 3000], "test"), "level " + plan.Level);
            foreach (var exits in new[] { f.MovingObjBottomExitCol, f.MovingObjTopExitCol })
            {
                // At least one exit, but never as many as there are columns; columns count from 0.
                Assert.InRange(exits.Count, 1, f.TotalColumnCount - 1);
                Assert.All(exits, c => Assert.InRange(c, 0, f.TotalColumnCount - 1));
            }
        }
    }
}
