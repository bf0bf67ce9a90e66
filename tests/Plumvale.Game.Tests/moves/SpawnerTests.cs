namespace Plumvale.Game.Tests.Moves;

/// <summary>What new candies become when the level's top spawners are due.</summary>
[Collection("moves")]
public sealed class SpawnerTests
{
    private static readonly string[] Column = ["0_4", "1_4", "2_4"];

    [Fact]
    public void ADueSpawnerTurnsOneNewCandyAndArrivesOncePerMove()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        play.topNo = [5];
        play.topCounts = [3];
        play.topInterval = ["-1"];
        play.topColumnId = ["-1"];
        play.fromTopIdToFall = [0];

        board.Move(Column);

        Assert.Equal(1, board.Grid.SelectMany(r => r).Count(c => c._Candy?.Tag == "2"));
        Assert.Equal(2, play.topCounts[0]);
    }

    [Fact]
    public void AGroupSpawnerBringsItsGroupInItsColourThenTheNextSize()
    {
        using var board = MoveBoard.FromFixture("shares");
        var play = board.Play;
        play.topNo = [57];
        play.topCounts = [5];
        play.topInterval = ["-1"];
        play.topColumnId = ["-1"];
        play.topCounterId = [57];
        play.topCounter = ["3/2"];
        play.fromTopIdToFall = [0];

        board.Move("0_0", "0_1", "0_2", "0_3");

        // Colour 3 is no colour of the level: only the group brings it.
        Assert.Equal(3, board.Grid.SelectMany(r => r).Count(c => GamePlay.ColourOf(c._Candy) == 3));
        Assert.Equal("2", play.topCounter[0]);
    }

    [Fact]
    public void EveryMemberOfAGroupMayArriveInAnyOfItsSpawnersColumns()
    {
        using var board = MoveBoard.FromFixture("group-columns");
        var play = board.Play;

        // The level file's "FromTop": code 57 (colour 3) in groups of three, over columns 6 and 7.
        play.topNo = [57];
        play.topCounts = [5];
        play.topInterval = ["-1"];
        play.topColumnId = ["6/7"];
        play.topCounterId = [57];
        play.topCounter = ["3"];
        play.fromTopIdToFall = [0];

        // One new candy in column 5, one in column 6 and two in column 7.
        board.Move("1_5", "0_6", "0_7", "1_7");

        var columns = board.Grid.SelectMany(r => r).Where(c => GamePlay.ColourOf(c._Candy) == 3).Select(c => c._ColumnID).Order();
        Assert.Equal([6, 7, 7], columns);
    }

    [Fact]
    public void ASpawnerKeepsToItsColumns()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        play.topNo = [6];
        play.topCounts = [3];
        play.topInterval = ["-1"];
        play.topColumnId = ["7/8"];
        play.fromTopIdToFall = [0];

        board.Move(Column);

        Assert.DoesNotContain(board.Grid.SelectMany(r => r), c => c._Candy?.Tag == "1");
        Assert.Equal([0], play.fromTopIdToFall);
    }
}
