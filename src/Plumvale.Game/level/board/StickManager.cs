using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A stick on the common side of two neighbouring cells: a chain may not cross it, and a breakable one gives way
/// after its hits. Building one flags the sides of both cells; <see cref="GameProcess.GenerateStick"/> then puts
/// it midway between them.
/// </summary>
public partial class StickManager
{
    /// <summary>Depth of a stick in front of its screen's cells.</summary>
    public const float Depth = -0.77f;

    public GameObject Stick;

    public BlockManager FirstBlock;

    public BlockManager SecondBlock;

    public bool Breakable;

    /// <summary>Hits a breakable stick still takes; 1 for one that does not break.</summary>
    public int BreakCount;

    /// <summary>1 when the cells lie side by side in one row, 0 when one lies above the other.</summary>
    public int Direction;

    public StickManager(BlockManager firstBlock, BlockManager secondBlock, bool breakable, Transform itsParents, int breakCount)
    {
        var template = GamePlayUI.Instance?.PrefabStick;
        Stick = template ? EngineObject.Instantiate(template!) : new GameObject("Stick");
        Stick.Name = "Stick";
        Stick.SetActive(true);

        var (row1, col1) = RowAndColumn(firstBlock);
        var (row2, col2) = RowAndColumn(secondBlock);
        if (row1 == row2)
        {
            var firstIsLeft = col1 < col2;
            firstBlock.AddSticks(left: !firstIsLeft, right: firstIsLeft, top: false, bottom: false);
            secondBlock.AddSticks(left: firstIsLeft, right: !firstIsLeft, top: false, bottom: false);
        }
        else if (col1 == col2)
        {
            var secondIsAbove = row2 < row1;
            firstBlock.AddSticks(left: false, right: false, top: secondIsAbove, bottom: !secondIsAbove);
            secondBlock.AddSticks(left: false, right: false, top: !secondIsAbove, bottom: secondIsAbove);
        }

        if (breakable && Stick.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>(breakCount switch
            {
                2 => "stickBreakable2",
                1 => "stickBreakable1",
                _ => "stickBreakable",
            });
        }

        Stick.Transform.SetParent(itsParents, true);
        Stick.Transform.LocalScale = System.Numerics.Vector3.One;
        var p = Stick.Transform.LocalPosition;
        Stick.Transform.LocalPosition = p with { Z = Depth };

        FirstBlock = firstBlock;
        SecondBlock = secondBlock;
        Breakable = breakable;
        BreakCount = breakCount;
    }

    public void SetDirection(int direction) => Direction = direction;

    /// <summary>One hit wears the stick down; returns the hits it still took before this one.</summary>
    public int TakeHit() => BreakCount--;

    /// <summary>A cell's row and column as its object's name gives them ("row_column").</summary>
    internal static (int Row, int Column) RowAndColumn(BlockManager cell)
    {
        var parts = cell.Block.Name.Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var row)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var column)
            ? (row, column)
            : (cell.RowID, cell.ColumnID);
    }
}
