using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// One board cell: its type, the candy or element standing in it, its two sprites, its stick flags and its links
/// to up to eight neighbours. Every grid position has a cell, gaps included; the links are made once, after the
/// board is built, and never change during the level.
/// </summary>
public partial class BlockManager
{
    /// <summary>Indexes of the hint finder's match patterns that fit from this cell.</summary>
    public List<int> PossibleMoves;

    /// <summary>Every linked neighbour: the diagonals first (lower left, lower right, upper left, upper right), then left, right, below, above.</summary>
    public List<BlockManager> AllAdjacentBlocks;

    /// <summary>The linked orthogonal neighbours, in the order left, right, below, above.</summary>
    public List<BlockManager> AdjacentBlocks;

    public BlockManager? LeftDownAdjacentBlock;
    public BlockManager? LeftUpperAdjacentBlock;
    public BlockManager? RightUpperAdjacentBlock;
    public BlockManager? RightDownAdjacentBlock;
    public BlockManager? UpAdjacentBlock;
    public BlockManager? DownAdjacentBlock;
    public BlockManager? RightAdjacentBlock;
    public BlockManager? LeftAdjacentBlock;

    /// <summary>0 or 1, drawn with even odds when the cell is built.</summary>
    public int CurrentTurn;

    /// <summary>The candy or element object standing in the cell.</summary>
    public GameObject? Candy;

    /// <summary>The cell's own object, named "row_column"; the cell's sprites and attachments hang under it.</summary>
    public GameObject Block = null!;

    public int RowID;

    public int ColumnID;

    /// <summary>The layer sprite: the cover or blocker drawn over the cell.</summary>
    public SpriteRenderer? BlockOuterSprite;

    /// <summary>The jelly sprite under the candy.</summary>
    public SpriteRenderer? BlockInnerSprite;

    /// <summary>The cell type: its code in the level file (a few codes store another type).</summary>
    public int BlockType;

    public bool LeftStick;
    public bool RightStick;
    public bool TopStick;
    public bool BottomStick;

    /// <summary>An unlinked, empty cell.</summary>
    public BlockManager()
    {
        PossibleMoves = [];
        AllAdjacentBlocks = [];
        AdjacentBlocks = [];
    }

    /// <summary>
    /// A cell of the board. The fifth argument is the jelly sprite and the sixth the layer sprite, whatever the
    /// callers of old named them.
    /// </summary>
    public BlockManager(GameObject block, GameObject? candy, int rowId, int columnId, SpriteRenderer? blockOuterJelly, SpriteRenderer? blockInnerJelly, int blockType)
        : this()
    {
        Block = block;
        Candy = candy;
        RowID = rowId;
        ColumnID = columnId;
        BlockInnerSprite = blockOuterJelly;
        BlockOuterSprite = blockInnerJelly;
        BlockType = blockType;
        CurrentTurn = Rng.Range(0, 2);
    }

    public void InitLeftAdjacentBlock(BlockManager b) => Orthogonal(ref LeftAdjacentBlock, b);

    public void InitRightAdjacentBlock(BlockManager b) => Orthogonal(ref RightAdjacentBlock, b);

    public void InitDownAdjacentBlock(BlockManager b) => Orthogonal(ref DownAdjacentBlock, b);

    public void InitUpAdjacentBlock(BlockManager b) => Orthogonal(ref UpAdjacentBlock, b);

    public void InitLeftDownAdjacentBlock(BlockManager b) => Diagonal(ref LeftDownAdjacentBlock, b);

    public void InitRightDownAdjacentBlock(BlockManager b) => Diagonal(ref RightDownAdjacentBlock, b);

    public void InitLeftUpperAdjacentBlock(BlockManager b) => Diagonal(ref LeftUpperAdjacentBlock, b);

    public void InitRightUpperAdjacentBlock(BlockManager b) => Diagonal(ref RightUpperAdjacentBlock, b);

    public void PutCandy(GameObject? candy) => Candy = candy;

    public void ClearCandy() => Candy = null;

    public void SwapCandy(BlockManager other) => (Candy, other.Candy) = (other.Candy, Candy);

    /// <summary>The cell takes the cell code <paramref name="code"/>.</summary>
    public void BecomeType(int code) => BlockType = code;

    /// <summary>Flags the sides that a stick now guards; sides passed false keep their flag.</summary>
    public void AddSticks(bool left, bool right, bool top, bool bottom)
    {
        LeftStick |= left;
        RightStick |= right;
        TopStick |= top;
        BottomStick |= bottom;
    }

    /// <summary>Clears the flags of the sides whose stick is gone.</summary>
    public void DropSticks(bool left = false, bool right = false, bool top = false, bool bottom = false)
    {
        LeftStick &= !left;
        RightStick &= !right;
        TopStick &= !top;
        BottomStick &= !bottom;
    }

    public override string ToString() => Block ? Block.Name : $"{RowID}_{ColumnID}";

    private void Orthogonal(ref BlockManager? field, BlockManager b)
    {
        field = b;
        AdjacentBlocks.Add(b);
        AllAdjacentBlocks.Add(b);
    }

    private void Diagonal(ref BlockManager? field, BlockManager b)
    {
        field = b;
        AllAdjacentBlocks.Add(b);
    }
}
