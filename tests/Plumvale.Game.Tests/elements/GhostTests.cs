using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>The ghost's climb on a quest board: where it goes and which cells it flies through.</summary>
public sealed class GhostTests
{
    public static TheoryData<string, string[], string[], string> Climbs => new()
    {
        // Three equal climbs: straight up first, and up again.
        { "all open, equal", ["...", "...", ".G."], [], "1_1 0_1 0_1" },

        // Up closed, both diagonals climb as far: up-left wins the tie.
        { "up closed", ["...", ".o.", ".G."], [], "1_0 0_0 0_0" },

        // Up is open but leads nowhere; the climb through up-right is longer.
        { "up-right climbs further", ["oo..", "ooo.", "o..o", "oGoo"], [], "2_2 1_3 0_3 0_3" },

        // A stick over the ghost closes the empty cell above it.
        { "stick above", ["...", "...", "oGo"], ["2_1-1_1"], "1_0 0_0 0_0" },

        // Candies and missing cells are never entered: the ghost stays and records its own cell.
        { "walled in", ["#o#", "oGo"], [], "1_1" },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void The_ghost_climbs_by_its_look_ahead(string title, string[] rows, string[] sticks, string path)
    {
        using var f = QuestBoard.Build(rows, sticks);
        var ghost = f.Play.GetGhost.Ghost!;
        f.Play.HardSoftSpaceBlock.Clear();
        var end = f.Play.GetEndBlockOfGhost(ghost);
        Assert.True(path == string.Join(' ', f.Play.HardSoftSpaceBlock.Select(QuestBoard.Name)), $"{title}: climbed {string.Join(' ', f.Play.HardSoftSpaceBlock.Select(QuestBoard.Name))}");
        Assert.Equal(path.Split(' ')[^1], QuestBoard.Name(end));
        Assert.Equal(0, f.Play.A1 + f.Play.A2 + f.Play.A3 + f.Play.C1 + f.Play.C2 + f.Play.Big);
    }

    [Fact]
    public void The_ghost_flies_to_its_end_cell_and_the_turn_goes_on()
    {
        using var f = QuestBoard.Build(["...", "...", ".G."]);
        var play = f.Play;
        var end = play.GetEndBlockOfGhost(play.GetGhost.Ghost!);
        var move = play.StartCoroutine(play.MoveGhost(end, play.HardSoftSpaceBlock))!;
        f.Host.Frames(120);
        Assert.False(move.IsRunning);
        Assert.False(play.CoinTrailAnim);
        var at = play.Ghost!.Transform.Position;
        var cell = end.Block.Transform.Position;
        Assert.Equal((cell.X, cell.Y), (at.X, at.Y));
    }

    [Fact]
    public void A_climb_whose_ghost_is_gone_ends_instead_of_waiting_for_ever()
    {
        using var f = QuestBoard.Build(["...", "...", ".G."]);
        var play = f.Play;
        var end = play.GetEndBlockOfGhost(play.GetGhost.Ghost!);
        var move = play.StartCoroutine(play.MoveGhost(end, play.HardSoftSpaceBlock))!;
        f.Host.Frames(2);
        EngineObject.Destroy(play.Ghost!);
        f.Host.Frames(5);
        Assert.False(move.IsRunning);
        Assert.False(play.CoinTrailAnim);
    }
}
