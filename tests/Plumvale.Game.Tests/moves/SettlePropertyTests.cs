/*
 * Plays random chains on several fixtures and checks after each move that the board came to rest
 * within the frame bound with no usable candy cell left empty. RandomChain walks from a filled
 * cell to neighbours, and the test passes the names of those cells to board.Move, which returns
 * the frames taken. A second test replays fixed chains to show that the seed alone decides the
 * board, the score and the frame count.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>From random fixture boards, any chain the board accepts settles with every usable cell filled.</summary>
[Collection("moves")]
public sealed class SettlePropertyTests
{
    /// <summary>Frames one move may take to settle at the fixed step; a longer one is stuck.</summary>
    private const int FrameBound = 1500;

    [Theory]
    [InlineData("uniform")]
    [InlineData("falls")]
    [InlineData("sidefill")]
    [InlineData("mixed")]
    [InlineData("teleport")]
    public void AnyChainSettlesWithEveryUsableCellFilled(string fixture)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            using var board = MoveBoard.FromFixture(fixture, seed);
            // The walk draws from its own generator, seeded from the same number as the board, so
            // the seed and move in a failure message are enough to replay it.
            var random = new GameRandom(seed * 7919);
            for (var move = 0; move < 4; move++)
            {
                var chain = RandomChain(board, random);
                // The walk can hit a dead end before three cells. The board would stay as it is,
                // so the remaining moves of this seed are dropped.
                if (chain.Count < 3)
                {
                    break;
                }

                var frames = board.Move([.. chain.Select(c => c.Block.Name)]);

                Assert.True(frames <= FrameBound, $"{fixture} seed {seed} move {move}: {frames} frames");
                // Bird cells are left out, so an empty one does not fail the test.
                var empty = board.Play.TotalUsebleBlockList.Where(c => GamePlay.IsCandyCell(c) && !board.Play.IsBirdCell(c) && !c.Candy).ToList();
                Assert.True(empty.Count == 0, $"{fixture} seed {seed} move {move}: empty {string.Join(", ", empty)}\n{board.Dump()}");
            }
        }
    }

    [Fact]
    public void ASeedAndAListOfChainsReplayTheSameBoard()
    {
        static (string Board, int Score, int Frames) Play(int seed)
        {
            using var board = MoveBoard.FromFixture("mixed", seed);
            var frames = board.Move("5_0", "5_1", "4_1", "4_2", "5_3");
            frames += board.Move("0_0", "0_1", "0_2");
            return (board.Dump(), board.Play.LevelScore, frames);
        }

        Assert.Equal(Play(5), Play(5));
        Assert.NotEqual(Play(5).Board, Play(6).Board);
    }

    /// <summary>A random walk of 3 to 11 distinct neighbouring cells holding candies, not crossing sticks.</summary>
    private static List<BlockManager> RandomChain(MoveBoard board, GameRandom random)
    {
        var filled = board.Play.TotalUsebleBlockList.Where(c => c.Candy && GamePlay.IsCandyCell(c)).ToList();
        var chain = new List<BlockManager> { filled[random.Range(0, filled.Count)] };
        // The upper bound is exclusive, giving 3 to 11. It is only a goal: colours are not
        // compared, and a cell without an unused filled neighbour ends the walk early.
        var length = random.Range(3, 12);
        while (chain.Count < length)
        {
            var next = chain[^1].AllAdjacentBlocks.Where(n => n.Candy && GamePlay.IsCandyCell(n) && !chain.Contains(n)).ToList();
            if (next.Count == 0)
            {
                break;
            }

            chain.Add(next[random.Range(0, next.Count)]);
        }

        return chain;
    }
}
