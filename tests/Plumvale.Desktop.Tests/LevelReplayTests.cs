using System.Globalization;
using Plumvale.LevelPack;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Levels of the pack, chosen so that between them every board element kind plays, each replayed by the bot on
/// seed 1 against the dumps the level pack's replay wrote of them (Fixtures/replay: each level's file as shipped and
/// its transcript): a change to the board meant to keep the game as it plays fails here at its first differing move.
/// After a change that is meant to play differently, write the transcripts again with
/// <c>levelpack replay --only N,N --seeds 1 --dumps DIR</c> and copy them here.
/// </summary>
public sealed class LevelReplayTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "replay", name);

    /// <summary>
    /// The levels, each with what it brings to the board (candy tags and cell codes as the board dump shows them):
    /// between them every candy element, the stones, layered blocks, chocolate, wrappers, jelly, birds, a boss, a
    /// quest and a cat path.
    /// </summary>
    private static readonly (int Level, string Brings)[] Levels =
    [
        (7, "jelly (cell 43)"),
        (12, "mold bucket (tag 40)"),
        (13, "honey jar (tag 13)"),
        (33, "surprise gift box (tag 12) over jelly"),
        (50, "a quest's ghost"),
        (56, "wrappers (cells 91, 92) over jelly"),
        (161, "a boss on chocolate (cell 38)"),
        (196, "birds in their cages (cell 35)"),
        (271, "ingredients (tag 16)"),
        (545, "candy bag (tag 47) with stones"),
        (681, "mystery object (tag 50)"),
        (855, "count-on-the-object candy (tag 46)"),
        (921, "layered blocks (cells 15-17, 33, 34)"),
        (1944, "fruit slicer (tag 55) and pineapple (tag 56)"),
        (2501, "rock candy (tag 31)"),
        (2529, "churro (tag 51)"),
        (2774, "candy machine (tag 49)"),
        (2781, "power breaker (tag 52)"),
        (2966, "sour worm (tag 54)"),
        (3256, "fruit basket (tag 48)"),
        (3378, "the cat path (cat tag 32, goal tag 15)"),
        (3491, "moving object (tag 45)"),
        (3494, "licorice (tag 8)"),
        (3562, "gum mine (tag 53)"),
        (3722, "gumball coin and machine (tags 35, 36)"),
        (3749, "power charger (tag 58) with stones (cells 11, 14) and diagonal stripes (tags 37, 38)"),
        (3966, "rainbow generator (tag 57) over jelly"),
    ];

    /// <summary>Levels replayed at once: each is a driver of its own.</summary>
    private const int AtOnce = 4;

    [Fact]
    public void Each_recorded_level_plays_move_for_move_as_recorded()
    {
        var differences = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Levels, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, l =>
        {
            if (Difference(l.Level) is { } difference)
            {
                differences.Add($"level {l.Level} ({l.Brings}) plays differently from its recording, {difference}");
            }
        });

        Assert.True(differences.IsEmpty, string.Join("\n", differences.Order(StringComparer.Ordinal)));
    }

    /// <summary>Where the level's replay first parts from its recording, or null.</summary>
    private string? Difference(int level)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"Level-{level}");
        var run = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var script = Replay.Script(new CheckJob(level, Fixture(name + ".xml"), Seed: 1));
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--headless", "--data-dir", Path.Combine(run, "data"), "--seed", "1", "--script", DriverProcess.WriteScript(run, script));
        if (code != 0)
        {
            return "the run failed: " + err;
        }

        var played = Replay.Transcript(output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
        return Replay.FirstDifference(File.ReadAllLines(Fixture(Replay.DumpName(level, 1))), played);
    }

    /// <summary>Two runs of one play that stood elsewhere (checkout, window, speed) give one transcript; a changed board does not.</summary>
    [Fact]
    public void A_transcript_keeps_what_was_played_and_leaves_out_where_the_run_stood()
    {
        static string[] Run(string path, int pixels, int frames, int endDumps, string board) =>
        [
            $"level-play: {path}/Level-9.xml plays as level 9", "level 9 started: 20 moves", "46/0:3   46/0:4", "result playing",
            "move 1: 0_0 0_1 1_1", $"cells at {pixels} 400  {pixels + 63} 400", "play-bot: played 1 moves, 19 left", $"settled after {frames} frames", board, "result objectives met (bonus phase)",
            .. Enumerable.Repeat(new[] { "play-bot: the level has ended after 0 moves, 19 left", $"settled after {frames} frames", board, "result objectives met (bonus phase)" }, endDumps).SelectMany(l => l),
            "check level 9: won, moves left 19 of 20, score 900, stars 1, play score 600", "result won",
        ];

        var here = Replay.Transcript(Run("/work/main/assets", 131, 0, 3, "46/2:5   46/0:4"));
        var there = Replay.Transcript(Run("/home/lead/pack", 68, 12, 5, "46/2:5   46/0:4"));
        var changed = Replay.Transcript(Run("/work/main/assets", 131, 0, 3, "46/1:5   46/0:4"));

        Assert.Equal(here, there);
        Assert.Equal(Replay.Digest(here), Replay.Digest(there));
        Assert.Equal(1, Replay.Moves(here));
        Assert.Equal(["level 9 started: 20 moves", "46/0:3   46/0:4", "result playing", "move 1: 0_0 0_1 1_1", "play-bot: played 1 moves, 19 left", "46/2:5   46/0:4", "result objectives met (bonus phase)", "play-bot: the level has ended after 0 moves, 19 left", "check level 9: won, moves left 19 of 20, score 900, stars 1, play score 600", "result won"], here);
        Assert.NotEqual(Replay.Digest(here), Replay.Digest(changed));
        Assert.Equal("after move 1, line 6: was \"46/2:5   46/0:4\", now \"46/1:5   46/0:4\"", Replay.FirstDifference(here, changed));
        Assert.Null(Replay.FirstDifference(here, there));
    }
}
