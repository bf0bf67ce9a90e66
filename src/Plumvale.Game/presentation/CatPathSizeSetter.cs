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

    public SpriteRenderer? pathImg;

    public SpriteRenderer? flash;

    public GameObject? corner_topLeft;
    public GameObject? corner_topRight;
    public GameObject? corner_bottomLeft;
    public GameObject? corner_bottomRight;

    /// <summary>The distance between the centres of the two end cells along the connector (stored signed, sized by its size).</summary>
    public float difference;

    public LevelReader.GoalPathDirectionDetais LastBoardDirection;

    /// <summary>The cell pitch in world units at board scale 1; scaled in place when the connector is sized.</summary>
    public float basicTileValue = 0.72f;

    public bool isVerticle;

    /// <summary>The end cell on the right (horizontal) or at the top (vertical).</summary>
    public BlockManager? BlockRight;

    /// <summary>The end cell on the left (horizontal) or at the bottom (vertical).</summary>
    public BlockManager? BlockLeft;

    /// <summary>A tiled part's size in pixel units.</summary>
    public Vector2 PixelSize(SpriteRenderer part) => part.Size * PixelsPerCell / basicTileValue;

    /// <summary>Sizes the strip, surface, borders and shadow to the gap, and puts the corners at its two ends.</summary>
    public void SetPathValues()
    {
        var s = GamePlayUI.instance?.GamePlayRootPanel?.Transform.Find("GamePlay")?.LocalScale.X
            ?? GamePlayUI.instance?.Transform.Find("GamePlay")?.LocalScale.X ?? 1f;
        basicTileValue *= s;
        var d = MathF.Abs(difference);
        difference = d;
        var length = (d * PixelsPerCell / basicTileValue) + 15f;
        SetPixels(Path, isVerticle ? new Vector2(66f, length) : new Vector2(length, 66f));
        SetPixels(pathImg, isVerticle ? new Vector2(68f, length - 120f) : new Vector2(length - 120f, 72f));
        var border = d * (isVerticle ? 43f : 50f) / basicTileValue;
        SetPixels(Border1, new Vector2(border, 8f));
        SetPixels(Border2, new Vector2(border, 8f));
        if (BottomBorder != null)
        {
            var c = (d * 55f / basicTileValue) + (isVerticle ? 5f : -5f);
            SetPixels(BottomBorder, isVerticle ? new Vector2(20f, c) : new Vector2(c, 20f));
        }

        var o = 0.56f * s;
        if (!isVerticle)
        {
            PlaceX(corner_topLeft, BlockLeft, o);
            PlaceX(corner_bottomLeft, BlockLeft, o);
            PlaceX(corner_topRight, BlockRight, -o);
            PlaceX(corner_bottomRight, BlockRight, -o);
        }
        else
        {
            PlaceY(corner_topLeft, BlockRight, -o);
            PlaceY(corner_topRight, BlockRight, -o);
            PlaceY(corner_bottomLeft, BlockLeft, o);
            PlaceY(corner_bottomRight, BlockLeft, o);
        }
    }

    /// <summary>Where no cell adjoins an end, its border runs on and its corner goes, leaving the corner's cap.</summary>
    public void SetPathValuesWithAdjacentBlocks()
    {
        var step = isVerticle ? 25f : 20f;
        (BlockManager? Cell, SpriteRenderer? Border, GameObject? Corner)[] sides = isVerticle
            ?
            [
                (BlockLeft?._RightAdjacentBlock, Border1, corner_bottomRight), (BlockLeft?._LeftAdjacentBlock, Border2, corner_bottomLeft),
                (BlockRight?._RightAdjacentBlock, Border1, corner_topRight), (BlockRight?._LeftAdjacentBlock, Border2, corner_topLeft),
            ]
            :
            [
                (BlockLeft?._UpAdjacentBlock, Border1, corner_topLeft), (BlockLeft?._DownAdjacentBlock, Border2, corner_bottomLeft),
                (BlockRight?._UpAdjacentBlock, Border1, corner_topRight), (BlockRight?._DownAdjacentBlock, Border2, corner_bottomRight),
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
            cap.Position = LastBoardDirection is LevelReader.GoalPathDirectionDetais.Horizontal_forward or LevelReader.GoalPathDirectionDetais.Horizontal_backward
                ? new Vector3(c.X, p.Y, p.Z)
                : new Vector3(p.X, c.Y, p.Z);
            cap.SetParent(Transform, true);
        }

        corner.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (GameProcess.instance is { } process)
        {
            process.UpdateGoalPath += SetPathValuesWithAdjacentBlocks;
        }
    }

    protected override void OnDisable()
    {
        if (GameProcess.instance is { } process)
        {
            process.UpdateGoalPath -= SetPathValuesWithAdjacentBlocks;
        }
    }

    /// <summary>No cell, no cell object, or a cell of no board (types 0 and 1).</summary>
    private static bool IsOpen(BlockManager? cell) => cell == null || !cell._Block || cell._BlockType is 0 or 1;

    private void SetPixels(SpriteRenderer? part, Vector2 pixels)
    {
        if (part != null)
        {
            part.Size = pixels * basicTileValue / PixelsPerCell;
        }
    }

    private static void PlaceX(GameObject? corner, BlockManager? cell, float offset)
    {
        if (corner != null && cell != null)
        {
            var p = corner.Transform.Position;
            corner.Transform.Position = p with { X = cell._Block.Transform.Position.X + offset };
        }
    }

    private static void PlaceY(GameObject? corner, BlockManager? cell, float offset)
    {
        if (corner != null && cell != null)
        {
            var p = corner.Transform.Position;
            corner.Transform.Position = p with { Y = cell._Block.Transform.Position.Y + offset };
        }
    }
}
