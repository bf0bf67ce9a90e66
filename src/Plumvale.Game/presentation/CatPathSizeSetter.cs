using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The connector between two boards of a goal path: a strip of path over the gap between the last path cell of one
/// board and the first of the next, with a border along each long side, a shadow, the path's surface, a flash and
/// a corner piece at each end. The level reader sizes it once; the level load trims it against the cells beside
/// its two ends. Sizes are in the connector art's pixel units, 75 to a cell (<see cref="PixelsPerCell"/>).
/// </summary>
public partial class CatPathSizeSetter : Behaviour
{
    /// <summary>Pixel units of the connector's art to one cell pitch.</summary>
    public const float PixelsPerCell = 75f;

    public SpriteRenderer? Path;

    /// <summary>The top side of a horizontal connector, the right side of a vertical one.</summary>
    public SpriteRenderer? Border1;

    /// <summary>The bottom side of a horizontal connector, the left side of a vertical one.</summary>
    public SpriteRenderer? Border2;

    public SpriteRenderer? BottomBorder;

    public SpriteRenderer? PathImg;

    public SpriteRenderer? Flash;

    public GameObject? CornerTopLeft;
    public GameObject? CornerTopRight;
    public GameObject? CornerBottomLeft;
    public GameObject? CornerBottomRight;

    /// <summary>The distance between the centres of the two end cells along the connector (stored signed, sized by its size).</summary>
    public float Difference;

    public LevelReader.GoalPathDirectionDetais LastBoardDirection;

    /// <summary>The cell pitch in world units at board scale 1; scaled in place when the connector is sized.</summary>
    public float BasicTileValue = 0.72f;

    public bool IsVertical;

    /// <summary>The end cell on the right (horizontal) or at the top (vertical).</summary>
    public BlockManager? BlockRight;

    /// <summary>The end cell on the left (horizontal) or at the bottom (vertical).</summary>
    public BlockManager? BlockLeft;

    /// <summary>A tiled part's size in pixel units.</summary>
    public Vector2 PixelSize(SpriteRenderer part) => part.Size * PixelsPerCell / BasicTileValue;

    /// <summary>Sizes the strip, surface, borders and shadow to the gap, and puts the corners at its two ends.</summary>
    public void SetPathValues()
    {
        var s = GamePlayUI.Instance?.GamePlayRootPanel?.Transform.Find("GamePlay")?.LocalScale.X
            ?? GamePlayUI.Instance?.Transform.Find("GamePlay")?.LocalScale.X ?? 1f;
        BasicTileValue *= s;
        var d = MathF.Abs(Difference);
        Difference = d;
        var length = (d * PixelsPerCell / BasicTileValue) + 15f;
        SetPixels(Path, IsVertical ? new Vector2(66f, length) : new Vector2(length, 66f));
        SetPixels(PathImg, IsVertical ? new Vector2(68f, length - 120f) : new Vector2(length - 120f, 72f));
        var border = d * (IsVertical ? 43f : 50f) / BasicTileValue;
        SetPixels(Border1, new Vector2(border, 8f));
        SetPixels(Border2, new Vector2(border, 8f));
        if (BottomBorder != null)
        {
            var c = (d * 55f / BasicTileValue) + (IsVertical ? 5f : -5f);
            SetPixels(BottomBorder, IsVertical ? new Vector2(20f, c) : new Vector2(c, 20f));
        }

        var o = 0.56f * s;
        if (!IsVertical)
        {
            PlaceX(CornerTopLeft, BlockLeft, o);
            PlaceX(CornerBottomLeft, BlockLeft, o);
            PlaceX(CornerTopRight, BlockRight, -o);
            PlaceX(CornerBottomRight, BlockRight, -o);
        }
        else
        {
            PlaceY(CornerTopLeft, BlockRight, -o);
            PlaceY(CornerTopRight, BlockRight, -o);
            PlaceY(CornerBottomLeft, BlockLeft, o);
            PlaceY(CornerBottomRight, BlockLeft, o);
        }
    }

    /// <summary>Where no cell adjoins an end, its border runs on and its corner goes, leaving the corner's cap.</summary>
    public void SetPathValuesWithAdjacentBlocks()
    {
        var step = IsVertical ? 25f : 20f;
        (BlockManager? Cell, SpriteRenderer? Border, GameObject? Corner)[] sides = IsVertical
            ?
            [
                (BlockLeft?.RightAdjacentBlock, Border1, CornerBottomRight), (BlockLeft?.LeftAdjacentBlock, Border2, CornerBottomLeft),
                (BlockRight?.RightAdjacentBlock, Border1, CornerTopRight), (BlockRight?.LeftAdjacentBlock, Border2, CornerTopLeft),
            ]
            :
            [
                (BlockLeft?.UpAdjacentBlock, Border1, CornerTopLeft), (BlockLeft?.DownAdjacentBlock, Border2, CornerBottomLeft),
                (BlockRight?.UpAdjacentBlock, Border1, CornerTopRight), (BlockRight?.DownAdjacentBlock, Border2, CornerBottomRight),
            ];
        foreach (var (cell, border, corner) in sides)
        {
            if (!IsOpen(cell))
            {
                continue;
            }

            if (border != null)
            {
                var now = PixelSize(border);
                SetPixels(border, new Vector2(now.X + step, 8f));
            }

            DeactivateCornerObj(corner);
        }
    }

    /// <summary>Hides a corner; its end cap, when it has one, moves onto the corner along the connector and stays.</summary>
    public void DeactivateCornerObj(GameObject? corner)
    {
        if (corner == null)
        {
            return;
        }

        if (corner.Transform.ChildCount > 0)
        {
            var cap = corner.Transform.GetChild(0);
            cap.GameObject.SetActive(true);
            var c = corner.Transform.Position;
            var p = cap.Position;
            cap.Position = LastBoardDirection is LevelReader.GoalPathDirectionDetais.HorizontalForward or LevelReader.GoalPathDirectionDetais.HorizontalBackward
                ? new Vector3(c.X, p.Y, p.Z)
                : new Vector3(p.X, c.Y, p.Z);
            cap.SetParent(Transform, true);
        }

        corner.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (GameProcess.Instance is { } process)
        {
            process.UpdateGoalPath += SetPathValuesWithAdjacentBlocks;
        }
    }

    protected override void OnDisable()
    {
        if (GameProcess.Instance is { } process)
        {
            process.UpdateGoalPath -= SetPathValuesWithAdjacentBlocks;
        }
    }

    /// <summary>No cell, no cell object, or a cell of no board (types 0 and 1).</summary>
    private static bool IsOpen(BlockManager? cell) => cell == null || !cell.Block || cell.BlockType is 0 or 1;

    private void SetPixels(SpriteRenderer? part, Vector2 pixels)
    {
        if (part != null)
        {
            part.Size = pixels * BasicTileValue / PixelsPerCell;
        }
    }

    private static void PlaceX(GameObject? corner, BlockManager? cell, float offset)
    {
        if (corner != null && cell != null)
        {
            var p = corner.Transform.Position;
            corner.Transform.Position = p with { X = cell.Block.Transform.Position.X + offset };
        }
    }

    private static void PlaceY(GameObject? corner, BlockManager? cell, float offset)
    {
        if (corner != null && cell != null)
        {
            var p = corner.Transform.Position;
            corner.Transform.Position = p with { Y = cell.Block.Transform.Position.Y + offset };
        }
    }
}
