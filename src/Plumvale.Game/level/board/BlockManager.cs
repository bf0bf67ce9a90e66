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
    public List<int> _PossibleMoves;

    /// <summary>Every linked neighbour: the diagonals first (lower left, lower right, upper left, upper right), then left, right, below, above.</summary>
    public List<BlockManager> _AllAdjacentBlocks;

    /// <summary>The linked orthogonal neighbours, in the order left, right, below, above.</summary>
    public List<BlockManager> _AdjacentBlocks;

    public BlockManager? _LeftDownAdjacentBlock;
    public BlockManager? _LeftUpperAdjacentBlock;
    public BlockManager? _RightUpperAdjacentBlock;
    public BlockManager? _RightDownAdjacentBlock;
    public BlockManager? _UpAdjacentBlock;
    public BlockManager? _DownAdjacentBlock;
    public BlockManager? _RightAdjacentBlock;
    public BlockManager? _LeftAdjacentBlock;

    /// <summary>0 or 1, drawn with even odds when the cell is built.</summary>
    public int _CurrentTurn;

    /// <summary>The candy or element object standing in the cell.</summary>
    public GameObject? _Candy;

    /// <summary>The cell's own object, named "row_column"; the cell's sprites and attachments hang under it.</summary>
    public GameObject _Block = null!;

    public int _RowID;

    public int _ColumnID;

    /// <summary>The layer sprite: the cover or blocker drawn over the cell.</summary>
    public SpriteRenderer? _BlockOuterSprite;

    /// <summary>The jelly sprite under the candy.</summary>
    public SpriteRenderer? _BlockInnerSprite;

    /// <summary>The cell type: its code in the level file (a few codes store another type).</summary>
    public int _BlockType;

    public bool _LeftStick;
    public bool _RightStick;
    public bool _TopStick;
    public bool _BottomStick;

    /// <summary>An unlinked, empty cell.</summary>
    public BlockManager()
    {
        _PossibleMoves = [];
        _AllAdjacentBlocks = [];
        _AdjacentBlocks = [];
    }

    /// <summary>
    /// A cell of the board. The fifth argument is the jelly sprite and the sixth the layer sprite, whatever the
    /// callers of old named them.
    /// </summary>
    public BlockManager(GameObject block, GameObject? candy, int rowId, int columnId, SpriteRenderer? blockOuterJelly, SpriteRenderer? blockInnerJelly, int blockType)
        : this()
    {
        _Block = block;
        _Candy = candy;
        _RowID = rowId;
        _ColumnID = columnId;
        _BlockInnerSprite = blockOuterJelly;
        _BlockOuterSprite = blockInnerJelly;
        _BlockType = blockType;
        _CurrentTurn = Rng.Range(0, 2);
    }

    public void initLeftAdjacentBlock(BlockManager b) => Orthogonal(ref _LeftAdjacentBlock, b);

    public void initRightAdjacentBlock(BlockManager b) => Orthogonal(ref _RightAdjacentBlock, b);

    public void initDownAdjacentBlock(BlockManager b) => Orthogonal(ref _DownAdjacentBlock, b);

    public void initUpAdjacentBlock(BlockManager b) => Orthogonal(ref _UpAdjacentBlock, b);

    public void initLeftDownAdjacentBlock(BlockManager b) => Diagonal(ref _LeftDownAdjacentBlock, b);

    public void initRightDownAdjacentBlock(BlockManager b) => Diagonal(ref _RightDownAdjacentBlock, b);

    public void initLeftUpperAdjacentBlock(BlockManager b) => Diagonal(ref _LeftUpperAdjacentBlock, b);

    public void initRightUpperAdjacentBlock(BlockManager b) => Diagonal(ref _RightUpperAdjacentBlock, b);

    public void PutCandy(GameObject? candy) => _Candy = candy;

    public void ClearCandy() => _Candy = null;

    public void SwapCandy(BlockManager other) => (_Candy, other._Candy) = (other._Candy, _Candy);

    /// <summary>The cell takes the cell code <paramref name="code"/>.</summary>
    public void BecomeType(int code) => _BlockType = code;

    /// <summary>Flags the sides that a stick now guards; sides passed false keep their flag.</summary>
    public void AddSticks(bool left, bool right, bool top, bool bottom)
    {
        _LeftStick |= left;
        _RightStick |= right;
        _TopStick |= top;
        _BottomStick |= bottom;
    }

    /// <summary>Clears the flags of the sides whose stick is gone.</summary>
    public void DropSticks(bool left = false, bool right = false, bool top = false, bool bottom = false)
    {
        _LeftStick &= !left;
        _RightStick &= !right;
        _TopStick &= !top;
        _BottomStick &= !bottom;
    }

    public override string ToString() => _Block ? _Block.Name : $"{_RowID}_{_ColumnID}";

    private void Orthogonal(ref BlockManager? field, BlockManager b)
    {
        field = b;
        _AdjacentBlocks.Add(b);
        _AllAdjacentBlocks.Add(b);
    }

    private void Diagonal(ref BlockManager? field, BlockManager b)
    {
        field = b;
        _AllAdjacentBlocks.Add(b);
    }
}
