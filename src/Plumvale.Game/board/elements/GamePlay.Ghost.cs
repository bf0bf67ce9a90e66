using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The ghost of a quest level: after each move it climbs through the empty cells above it, one row a step, by a
/// greedy look-ahead that prefers straight up, then up-left, then up-right; its object flies along the cells it chose.
/// It never moves down or sideways, and it is not a candy: its cell's candy slot stays empty.
/// </summary>
public partial class GamePlay
{
    /// <summary>The ghost's flight speed along its climb, in world units a second (not scaled).</summary>
    private const float GhostSpeed = 5f;

    /// <summary>The ghost's depth in front of the candies while it flies and where it lands.</summary>
    private const float GhostDepth = -1.2f;

    /// <summary>The rows counted from the top where the caged rabbit and cat start to cheer the ghost on.</summary>
    private const int GhostCheerRow = 2;

    /// <summary>The ghost's trail, a child of its object.</summary>
    private const string GhostTrailPath = "fairy_diamondStick/trail";

    /// <summary>The ghost's object on the board.</summary>
    public GameObject? Ghost;

    private void GhostPlaced(GameObject ghost) => Ghost = ghost;

    public int A1;
    public int A2;
    public int A3;
    public int C1;
    public int C2;
    public int Big;

    /// <summary>Whether the ghost standing in <paramref name="from"/> may climb into <paramref name="to"/>.</summary>
    public static bool IsOpenForGhost(BlockManager from, BlockManager? to) =>
        to != null && BlockTypes.IsPlain(to.BlockType) && !to.Candy
        && !(MatchIndicator.Instance is { } indicator && indicator.StickInbetween(from, to));

    /// <summary>Climbs from <paramref name="ghostBlock"/>, recording every cell stepped to in <see cref="HardSoftSpaceBlock"/>; returns the end cell.</summary>
    public BlockManager GetEndBlockOfGhost(BlockManager ghostBlock)
    {
        var g = ghostBlock;
        while (NextGhostStep(g) is { } next)
        {
            HardSoftSpaceBlock.Add(next);
            g = next;
        }

        HardSoftSpaceBlock.Add(g);
        return g;
    }

    /// <summary>One step of the climb from <paramref name="g"/>, or null when it can climb no further.</summary>
    private BlockManager? NextGhostStep(BlockManager g)
    {
        var up = g.UpAdjacentBlock;
        var upLeft = g.LeftUpperAdjacentBlock;
        var upRight = g.RightUpperAdjacentBlock;
        var openUp = IsOpenForGhost(g, up);
        var openLeft = IsOpenForGhost(g, upLeft);
        var openRight = IsOpenForGhost(g, upRight);
        if (!openUp)
        {
            if (openLeft && openRight)
            {
                A1 = LookAhead(SmartWayRight, upRight!);
                A2 = LookAhead(SmartWayLeft, upLeft!);
                var left = A2 >= A1;
                A1 = A2 = 0;
                return left ? upLeft : upRight;
            }

            return openLeft ? upLeft : openRight ? upRight : null;
        }

        C1 = openLeft ? LookAhead(SmartWayLeft, upLeft!) : 0;
        C2 = openRight ? LookAhead(SmartWayRight, upRight!) : 0;
        if (C1 == 0 && C2 == 0)
        {
            return up;
        }

        A3 = LookAhead(SmartWayUp, up!);
        BlockManager? step;
        if (C1 == 0)
        {
            step = A3 < C2 ? upRight : up;
        }
        else if (C2 == 0)
        {
            step = A3 < C1 ? upLeft : up;
        }
        else
        {
            Big = Math.Max(A3, Math.Max(C1, C2));
            step = A3 == Big ? up : C1 == Big ? upLeft : upRight;
        }

        A3 = C1 = C2 = Big = 0;
        return step;
    }

    private int LookAhead(Func<BlockManager, int> climb, BlockManager from)
    {
        MaxList.Clear();
        return climb(from);
    }

    /// <summary>The length of a greedy climb from <paramref name="ghostBlock"/> trying up-left, up, up-right in turn.</summary>
    public int SmartWayLeft(BlockManager ghostBlock) => GreedyClimb(ghostBlock, static b => (b.LeftUpperAdjacentBlock, b.UpAdjacentBlock, b.RightUpperAdjacentBlock));

    /// <summary>The length of a greedy climb from <paramref name="ghostBlock"/> trying up-right, up-left, up in turn.</summary>
    public int SmartWayRight(BlockManager ghostBlock) => GreedyClimb(ghostBlock, static b => (b.RightUpperAdjacentBlock, b.LeftUpperAdjacentBlock, b.UpAdjacentBlock));

    /// <summary>The length of a greedy climb from <paramref name="ghostBlock"/> trying up, up-left, up-right in turn.</summary>
    public int SmartWayUp(BlockManager ghostBlock) => GreedyClimb(ghostBlock, static b => (b.UpAdjacentBlock, b.LeftUpperAdjacentBlock, b.RightUpperAdjacentBlock));

    /// <summary>Steps into the first open cell of the three, as long as one is open; the steps + 1.</summary>
    private int GreedyClimb(BlockManager from, Func<BlockManager, (BlockManager?, BlockManager?, BlockManager?)> order)
    {
        var current = from;
        while (true)
        {
            var (first, second, third) = order(current);
            var next = IsOpenForGhost(current, first) ? first : IsOpenForGhost(current, second) ? second : IsOpenForGhost(current, third) ? third : null;
            if (next == null)
            {
                break;
            }

            MaxList.Add(next);
            current = next;
        }

        MaxList.Add(current);
        return MaxList.Count;
    }

    /// <summary>Flies the ghost through the cells of <paramref name="moveBlockList"/> to the last one, and waits for it.</summary>
    public IEnumerator MoveGhost(BlockManager endBlock, List<BlockManager> moveBlockList)
    {
        var ghost = Ghost;
        if (!ghost || moveBlockList.Count == 0)
        {
            yield break;
        }

        var points = moveBlockList.Select(c => c.Block.Transform.Position with { Z = GhostDepth }).ToList();
        var destination = moveBlockList[^1];
        TrailRunStarted();
        SetGhostMotion(ghost!, false);
        var record = new CollectCandyComplete(ghost, ghost!.Transform, destination, 0, null, null, -1, "");
        var tween = ghost.Transform.TweenPath(points, GhostSpeed).SetSpeedBased().SetEase(Ease.Linear).SetLink(ghost).OnComplete(() =>
        {
            DestroyGhostTrail(record);
            SetGhostMotion(ghost, true);
        });

        while (CoinTrailAnim)
        {
            if (!ghost || !tween.IsActive)
            {
                // The ghost went with its board, or its flight was cut short: it stands where it was going.
                if (ghost)
                {
                    DestroyGhostTrail(record);
                    SetGhostMotion(ghost, true);
                }

                TrailRunEnded();
                break;
            }

            yield return new WaitForEndOfFrame();
        }

        if (GetGhost.Ghost is { RowID: <= GhostCheerRow })
        {
            RabbitCatCageAnimationController.Instance?.RabbitCatHappyAnimation();
        }
    }

    /// <summary>The ghost's flight has ended: it stands on its cell.</summary>
    public void DestroyGhostTrail(CollectCandyComplete ccc)
    {
        if (ccc.TargetObj is not { } ghost || !ghost || ccc.Blk is not { } cell)
        {
            return;
        }

        ghost.Position = cell.Block.Transform.Position with { Z = GhostDepth };
        TrailRunEnded();
    }

    /// <summary>Shows the ghost's trail; called by name once the board has come to rest.</summary>
    public void GhostTrail() => ShowGhostTrail(true);

    private void ShowGhostTrail(bool shown)
    {
        if (Ghost && Ghost!.Transform.Find(GhostTrailPath) is { } trail)
        {
            trail.GameObject.SetActive(shown);
        }
    }

    /// <summary>The ghost's idle motion pauses while it flies.</summary>
    private static void SetGhostMotion(GameObject ghost, bool on)
    {
        if (ghost.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }

        if (ghost.GetComponent<CandyEffect>() is { } effect)
        {
            effect.Enabled = on;
        }
    }
}
