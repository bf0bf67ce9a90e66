namespace Plumvale.Game;

/// <summary>One possible move the hint search found: a special candy, alone or with the special candy beside it.</summary>
public partial class MatchMaker
{
    public BlockManager CurrentBlock;

    public BlockManager? SwapingBlock;

    public List<BlockManager>? MatchingBlocks;

    public MatchMaker(BlockManager currentBlock, BlockManager? swapingBlock, List<BlockManager>? matchingBlocks)
    {
        CurrentBlock = currentBlock;
        SwapingBlock = swapingBlock;
        MatchingBlocks = matchingBlocks;
    }
}
