using System.Globalization;
using Plumvale.LevelPack;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// A few of the pack's levels, chosen so that between them most board element kinds play, replayed by the bot on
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

    /// <summary>The levels, each with the tags and cell types it brings to the board.</summary>
    public static TheoryData<int, string> Levels => new()
    {
        { 17, "boss" },
        { 761, "churro" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_plays_the_level_move_for_move_as_recorded(int level, string brings)
    {
        var file = Fixture(string.Create(CultureInfo.InvariantCulture, $"Level-{level}.xml"));
        var script = Replay.Script(new CheckJob(level, file, Seed: 1));
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "1", "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err);

        var played = Replay.Transcript(output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
        var recorded = File.ReadAllLines(Fixture(Replay.DumpName(level, 1)));
        var difference = Replay.FirstDifference(recorded, played);
        Assert.True(difference == null, $"level {level} ({brings}) plays differently from its recording, {difference}");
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
