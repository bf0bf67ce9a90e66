using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The cells a stripe's line reaches: one stripe's column, row or diagonal, two lines for two stripes (or a stripe
/// and a bomb) linked at the head of a chain, and the stripe boosters' column or row. Each line is walked outward
/// from its centre to the board's edge, cell by cell through the stop test (birds and sticks end it), shows its ray
/// once per move, pushes its neighbours aside and splashes; jam runs along the lines from the jammed cells they
/// cross.
/// </summary>
public partial class GamePlay
{
    /// <summary>Ray colour before a line picks one: the column booster's, the row booster's, and none for diagonals.</summary>
    private const int ColumnRayColour = 9;

    private const int RowRayColour = 8;

    /// <summary>Where a ray's masks wait, hidden, until a walk stops: well past any board.</summary>
    private const float MaskRest = 15f;

    private const float MaskDepth = -1.2f;

    /// <summary>The four line shapes a walker runs.</summary>
    private enum LineKind
    {
        Column,
        Row,
        Falling,
        Rising,
    }

    /// <summary>The cells a line blast through <paramref name="b"/> destroys, in walk order; the blaster's own cell first, as a plain candy.</summary>
    public List<BlockManager> GetEntireLineByBlock(BlockManager b, int direction, int firstBlockTag, int secondBlockTag, bool inGamePower)
    {
        AllElementList.Clear();
        StoneJamAllElementList.Clear();
        CheckedForAdding.Clear();
        var result = new List<BlockManager>();
        AddOnce(GetEntireLineBlockList, b);
        if (!inGamePower)
        {
            if (b.Candy)
            {
                // The stripe goes off once: destroyed by the caller, it is a plain candy.
                b.Candy!.Tag = "0";
            }

            result.Add(b);
        }

        foreach (var kind in LinesOf(direction, firstBlockTag, secondBlockTag))
        {
            WalkLine(b, kind, result, inGamePower);
        }

        SpreadJamAlongLines(direction, firstBlockTag, secondBlockTag);
        SpreadJamBlockList.Clear();
        SpreadJamCandyTagList.Clear();
        SpreadJamBlockTypeList.Clear();
        return result.FindAll(c => c.Candy && !ElementKinds.Of(c.Candy!.Tag).Has(ElementFlags.LineKeeps));
    }

    /// <summary>The walkers of a direction code, in the order they run.</summary>
    private static LineKind[] LinesOf(int direction, int first, int second) => direction switch
    {
        1 => [LineKind.Column],
        2 => [LineKind.Row],
        37 => [LineKind.Falling],
        38 => [LineKind.Rising],
        3 => (first, second) switch
        {
            (1, 37) => [LineKind.Column, LineKind.Falling],
            (2, 37) => [LineKind.Row, LineKind.Falling],
            (1, 38) => [LineKind.Column, LineKind.Rising],
            (2, 38) => [LineKind.Row, LineKind.Rising],
            _ => [LineKind.Column, LineKind.Row],
        },
        6 => (first, second) switch
        {
            (37, 1) => [LineKind.Column, LineKind.Falling],
            (37, 2) => [LineKind.Row, LineKind.Falling],
            (38, 1) => [LineKind.Column, LineKind.Rising],
            (38, 2) => [LineKind.Row, LineKind.Rising],
            _ => [LineKind.Falling, LineKind.Rising],
        },
        _ => [],
    };

    /// <summary>The column through <paramref name="b"/>, walked up then down.</summary>
    public void GetVerticalLine(BlockManager b, List<BlockManager> matchFoundBlocks, bool inGamePower) => WalkLine(b, LineKind.Column, matchFoundBlocks, inGamePower);

    /// <summary>The row through <paramref name="b"/>, walked left then right.</summary>
    public void GetHorizontalLine(BlockManager b, List<BlockManager> matchFoundBlocks, bool inGamePower) => WalkLine(b, LineKind.Row, matchFoundBlocks, inGamePower);

    /// <summary>The falling diagonal through <paramref name="b"/> (up-left to down-right).</summary>
    public void GetLeftLines(BlockManager b, List<BlockManager> matchFoundBlocks) => WalkLine(b, LineKind.Falling, matchFoundBlocks, false);

    /// <summary>The rising diagonal through <paramref name="b"/> (down-left to up-right).</summary>
    public void GetRightLines(BlockManager b, List<BlockManager> matchFoundBlocks) => WalkLine(b, LineKind.Rising, matchFoundBlocks, false);

    /// <summary>Both diagonals through <paramref name="b"/>, each with its own ray and splash.</summary>
    public void GetCrossLines(BlockManager b, List<BlockManager> matchFoundBlocks)
    {
        GetLeftLines(b, matchFoundBlocks);
        GetRightLines(b, matchFoundBlocks);
    }

    /// <summary>First and end row (exclusive) a line may reach: the current board, or the quest window.</summary>
    private (int First, int End) LineRows()
    {
        if (QuestMode)
        {
            return (TakeBoundry.HigherBoundry, TakeBoundry.LowerBoundry);
        }

        var first = ((GamePlayUI.Instance?.CurrentBoard ?? 1) - 1) * 9;
        return (first, first + TotalRowCount);
    }

    private void WalkLine(BlockManager b, LineKind kind, List<BlockManager> result, bool inGamePower)
    {
        // The first walk's step; the second walk steps the other way.
        var ((dr, dc), code, angle) = kind switch
        {
            LineKind.Column => ((-1, 0), "V", 0f),
            LineKind.Row => ((0, -1), "H", 90f),
            LineKind.Falling => ((-1, -1), "\\", 45f),
            _ => ((-1, 1), "/", -45f),
        };
        var colour = kind switch { LineKind.Column => ColumnRayColour, LineKind.Row => RowRayColour, _ => 0 };
        GameObject? ray = null;
        if (RecordRay(b, kind))
        {
            if (kind is LineKind.Falling or LineKind.Rising || !inGamePower)
            {
                colour = RayColour(b);
            }

            ray = ShowRay(b, colour, angle);
        }

        var stopUp = Walk(b, dr, dc, code, 0, result, out var endUp);
        var stopDown = Walk(b, -dr, -dc, code, 1, result, out var endDown);
        if (ray != null)
        {
            PlaceRayEnd(ray, b, "TopMask", endUp, stopUp, 1f);
            PlaceRayEnd(ray, b, "BottomMask", endDown, stopDown, -1f);
        }

        if (colour > 0)
        {
            StartCoroutine(CallSmallSplahAnim(result, colour));
        }

        if (kind == LineKind.Column)
        {
            StartCoroutine(ColumnWaveEffect(b, 1, 0, false, false, false));
        }
        else if (kind == LineKind.Row)
        {
            StartCoroutine(RowWaveEffect(b, 1, 0, false, false, false));
        }
    }

    /// <summary>Records the line's ray for this move; false when the line already showed one.</summary>
    private bool RecordRay(BlockManager b, LineKind kind)
    {
        switch (kind)
        {
            case LineKind.Column when !ColsWithRays.Contains(b.ColumnID):
                ColsWithRays.Add(b.ColumnID);
                return true;
            case LineKind.Row when !RowsWithRays.Contains(b.RowID):
                RowsWithRays.Add(b.RowID);
                return true;
            case LineKind.Falling when !LeftWithRays.Exists(x => x.ColumnID - x.RowID == b.ColumnID - b.RowID):
                LeftWithRays.Add(b);
                return true;
            case LineKind.Rising when !RightWithRays.Exists(x => x.ColumnID + x.RowID == b.ColumnID + b.RowID):
                RightWithRays.Add(b);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The stripe's colour, or one of the level's colours when the centre holds no candy.</summary>
    private int RayColour(BlockManager b)
    {
        var own = ColourOf(b.Candy);
        if (own > 0)
        {
            return own;
        }

        var colours = GameProcess.Instance?.ColorComb;
        return colours is { Count: > 0 } ? colours[Rng.Range(0, colours.Count)] : 0;
    }

    private GameObject? ShowRay(BlockManager b, int colour, float angle)
    {
        StartCoroutine(BlackBgAnim());
        if (colour <= 0 || !b.Block)
        {
            return null;
        }

        SpecialCandyTemplates.Register(GameHost.Current.Resources);
        var p = b.Block.Transform.Position;
        var ray = ParticleSpawner.ParticlePool.Spawn("stripe_blast_" + colour.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector3(p.X * AspectDiff, p.Y * AspectDiff, p.Z - 2f), angle, lifetime: (StripeRay.Duration * TimeDecreaseFactor) + 0.1f);
        if (ray == null)
        {
            return null;
        }

        if (ray.Transform.Find("TopMask") is { } top)
        {
            top.LocalPosition = new Vector3(0f, MaskRest, MaskDepth);
            top.GameObject.SetActive(false);
            if (ray.Transform.Find("BottomMask") is { } bottom)
            {
                bottom.LocalPosition = new Vector3(0f, -MaskRest, MaskDepth);
                bottom.GameObject.SetActive(false);
            }
        }

        if (ray.Transform.Find("stripe_parent/Candy_5_Stripe_Up") is { } look)
        {
            look.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        }

        return ray;
    }

    /// <summary>
    /// One walk from the centre (included) to the board's edge; true when the stop test ended it, with the cell it
    /// ended at (the stopping cell, or the last cell before the edge).
    /// </summary>
    private bool Walk(BlockManager b, int dr, int dc, string code, int flag, List<BlockManager> result, out BlockManager end)
    {
        var (first, last) = LineRows();
        end = b;
        for (int r = b.RowID, c = b.ColumnID; r >= first && r < last && c >= 0 && c < TotalColumnCount; r += dr, c += dc)
        {
            if (CellAt(r, c) is not { } cell)
            {
                break;
            }

            end = cell;
            if (CheckForPrincess(cell, result, code, flag))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends a beam of the ray at its walk's end: past a stopping cell the mask shows, half a cell beyond it.</summary>
    private void PlaceRayEnd(GameObject ray, BlockManager centre, string maskName, BlockManager end, bool stopped, float side)
    {
        var half = 0.5f * ObjectBaseScale;
        if (stopped && ray.Transform.Find(maskName) is { } mask && end.Block)
        {
            mask.GameObject.SetActive(true);
            mask.Position = end.Block.Transform.Position;
            mask.LocalPosition = new Vector3(mask.LocalPosition.X, mask.LocalPosition.Y + (side * half), MaskDepth);
        }
        else if (ray.GetComponent<StripeRay>() is { } beams && centre.Block && end.Block)
        {
            var reach = Vector2.Distance(Flat(centre.Block.Transform.Position), Flat(end.Block.Transform.Position)) + half;
            if (side > 0f)
            {
                beams.UpReach = reach;
            }
            else
            {
                beams.DownReach = reach;
            }
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
