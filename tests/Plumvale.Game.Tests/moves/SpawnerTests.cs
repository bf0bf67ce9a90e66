/*
 * Checks which of the candies arriving after a move are turned into special ones. Each test fills
 * the Top lists on board.Play, whose entries belong together by index, and puts index 0 in
 * FromTopIdToFall to mark that spawner as due. It then plays a chain whose shape fixes how many
 * new candies enter each column, and counts the results on the grid.
 */
namespace Plumvale.Game.Tests.Moves;

/// <summary>What new candies become when the level's top spawners are due.</summary>
[Collection("moves")]
public sealed class SpawnerTests
{
    /// <summary>
    /// Clears the top three cells of column 4, so exactly three new candies arrive, all in that
    /// column.
    /// </summary>
    private static readonly string[] Column = ["0_4", "1_4", "2_4"];

    [Fact]
    public void ADueSpawnerTurnsOneNewCandyAndArrivesOncePerMove()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        play.TopNo = [5];
        play.TopCounts = [3];
        play.TopInterval = ["-1"];
        play.TopColumnId = ["-1"];
        play.FromTopIdToFall = [0];

        board.Move(Column);

        Assert.Equal(1, board.Grid.SelectMany(r => r).Count(c => c.Candy?.Tag == "2"));
        // Three candies were made but only one was turned, so the count falls from 3 to 2.
        Assert.Equal(2, play.TopCounts[0]);
    }

    [Fact]
    public void AGroupSpawnerBringsItsGroupInItsColourThenTheNextSize()
    {
        using var board = MoveBoard.FromFixture("shares");
        var play = board.Play;
        play.TopNo = [57];
        play.TopCounts = [5];
        play.TopInterval = ["-1"];
        play.TopColumnId = ["-1"];
        play.TopCounterId = [57];
        // The group sizes are used from the left: this move brings a group of 3, and the entry
        // left for the next one is 2.
        play.TopCounters = ["3/2"];
        play.FromTopIdToFall = [0];

        board.Move("0_0", "0_1", "0_2", "0_3");

        // Colour 3 is no colour of the level: only the group brings it.
        Assert.Equal(3, board.Grid.SelectMany(r => r).Count(c => GamePlay.ColourOf(c.Candy) == 3));
        Assert.Equal("2", play.TopCounters[0]);
    }

    [Fact]
    public void EveryMemberOfAGroupMayArriveInAnyOfItsSpawnersColumns()
    {
        using var board = MoveBoard.FromFixture("group-columns");
        var play = board.Play;

        // The level file's "FromTop": code 57 (colour 3) in groups of three, over columns 6 and 7.
        play.TopNo = [57];
        play.TopCounts = [5];
        play.TopInterval = ["-1"];
        play.TopColumnId = ["6/7"];
        play.TopCounterId = [57];
        play.TopCounters = ["3"];
        play.FromTopIdToFall = [0];

        // One new candy in column 5, one in column 6 and two in column 7.
        board.Move("1_5", "0_6", "0_7", "1_7");

        var columns = board.Grid.SelectMany(r => r).Where(c => GamePlay.ColourOf(c.Candy) == 3).Select(c => c.ColumnID).Order();
        // Columns 6 and 7 receive three new candies, exactly the group's size, so the whole group
        // fits only if each member may use either column. The one in column 5 must stay ordinary.
        Assert.Equal([6, 7, 7], columns);
    }

    [Fact]
    public void ASpawnerKeepsToItsColumns()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        play.TopNo = [6];
        play.TopCounts = [3];
        play.TopInterval = ["-1"];
        play.TopColumnId = ["7/8"];
        play.FromTopIdToFall = [0];

        board.Move(Column);

        Assert.DoesNotContain(board.Grid.SelectMany(r => r), c => c.Candy?.Tag == "1");
        // No new candy entered column 7 or 8, so the spawner stays queued instead of losing its
        // turn.
        Assert.Equal([0], play.FromTopIdToFall);
    }
}
