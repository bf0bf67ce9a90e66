/*
 * Tests the steps beneath a move by calling GamePlay directly: which cells AddToMatchedBlock takes
 * in and hits, and what DestroyThisCandy does for a candy's tag. Cells are set up by changing type
 * and tag on a uniform board. The destruction runs as coroutines, so a test must run frames before
 * it reads the outcome.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>The matched set and the destruction by tag.</summary>
[Collection("moves")]
public sealed class MatchedSetTests
{
    /// <summary>
    /// Entering the set and being hit are separate: a bomb tap adds the jelly but leaves it at 43,
    /// while tag 13 keeps a cell out although its jelly still goes to 46.
    /// </summary>
    [Theory]
    [InlineData(43, "0", false, true, 46)]
    [InlineData(43, "0", true, true, 43)]
    [InlineData(43, "13", false, false, 46)]
    [InlineData(7, "0", false, false, 10)]
    [InlineData(45, null, false, true, 46)]
    public void CellsEnterTheSetByTypeAndTagAndAreHitUnlessABombIsTapped(int type, string? tag, bool bombTap, bool enters, int typeAfter)
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("4_4");
        cell.BlockType = type;
        if (tag == null)
        {
            // Destroying the object does not clear the cell's reference, so both steps are needed
            // for an empty cell.
            EngineObject.Destroy(cell.Candy!);
            cell.Candy = null;
        }
        else
        {
            cell.Candy!.Tag = tag;
        }

        // The cell is offered three times, twice in one call and once in another, yet may stand in
        // the set only once.
        board.Play.AddToMatchedBlock([cell, cell], false, 1, bombTap, false);
        board.Play.AddToMatchedBlock([cell], false, 1, bombTap, false);

        Assert.Equal(enters ? 1 : 0, board.Play.MatchedBlock.Count(c => ReferenceEquals(c, cell)));
        Assert.Equal(typeAfter, cell.BlockType);
    }

    [Fact]
    public void AMatchedCellWithoutACandyRecordsNoColumn()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("4_4");
        EngineObject.Destroy(cell.Candy!);
        cell.Candy = null;
        board.Play.AddToMatchedBlock([cell], false, 1, false, false);

        // The hit on a plain cell records its column for the refill; the destruction adds none.
        board.Play.AffectedColumns.Clear();
        board.Play.StartCoroutine(board.Play.UpdateMatchBlocks(0, false, 0, 0, false, true, false));
        board.Host.Frames(2);

        Assert.Empty(board.Play.AffectedColumns);
    }

    /// <summary>
    /// The last term counts the other cells reached: 8 in the stripe's column, 24 for a bomb's 5 by
    /// 5 block and 8 when the special case cuts it to 3 by 3.
    /// </summary>
    [Theory]
    [InlineData("1", 0, 25 + 150 + 25 + (8 * 25))]
    [InlineData("3", 0, 25 + 250 + 25 + (24 * 25))]
    [InlineData("3", 1, 25 + 250 + 25 + (8 * 25))]
    public void APowerBlastsItsOwnCellAsPlainAndScoresEveryCellItReaches(string tag, int specialCase, int score)
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("4_4");
        cell.Candy!.Tag = tag;

        var blast = board.Play.StartCoroutine(board.Play.DestroyThisCandy(cell, specialCase, false, 0, true, false, false));
        // The score is complete only when the coroutine ends, so frames run one by one until then.
        while (blast!.IsRunning)
        {
            board.Host.Frames(1);
        }

        Assert.Equal(score, board.Play.LevelScore);
    }

    /// <summary>
    /// With 35 bombs, the blasts at 0 and 5 shown are big and the one at 3 has no particle.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "soda_blast_2")]
    [InlineData(10, 3, "stripe_blast_2")]
    [InlineData(35, 0, "soda_blast_2")]
    [InlineData(35, 3, null)]
    [InlineData(35, 5, "soda_blast_2")]
    public void ACrowdOfBombsShowsAboutOneBigBlastInSeven(int bombs, int shown, string? particle) =>
        Assert.Equal(particle, GamePlay.BigBombParticleName(bombs, shown, 2));

    [Fact]
    public void AGiftBoxCountsDownOncePerCycleAndWaitsForTheSettledBoard()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("4_4");
        var box = cell.Candy!;
        box.Tag = "12";
        // The fixture's candies are bare sprites, so the child holding the count is added here.
        var number = new GameObject("main", box.Transform).AddComponent<TextMesh>();
        number.Text = "2";
        var play = board.Play;

        // Two hits in one cycle must take off only one, from 2 to 1.
        play.StartCoroutine(play.DestroyThisCandy(cell, 0, false, 0, true, false, false));
        play.StartCoroutine(play.DestroyThisCandy(cell, 0, false, 0, true, false, false));
        board.Host.Frames(1);
        Assert.Equal("1", number.Text);
        Assert.DoesNotContain(box, play.GenerateSurprisePower);

        // Clearing the list of destroyed objects starts a new cycle, so the next hit counts again
        // and uses up the last number.
        play.DestroyedObject.Clear();
        play.StartCoroutine(play.DestroyThisCandy(cell, 0, false, 0, true, false, false));
        board.Host.Frames(1);

        Assert.Contains(box, play.GenerateSurprisePower);
        // The box keeps its cell while it waits in the list.
        Assert.Same(box, cell.Candy);
    }
}
