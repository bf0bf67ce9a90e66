using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The cat path: at the start of every refill pass each hole on the current board's path pulls everything behind it
/// one cell forward, the cat included, unless a blocker or a stick closes the way; the cat walks each step, and
/// when only the fish is left ahead of it, it eats it (order 44, 15000 points). On a level of several boards the
/// cat walks off the end of each path to the next board. The path (P below) always starts at the cat's cell.
/// </summary>
public partial class GamePlay
{
    /// <summary>The tag of the cat's placeholder candy in its cell.</summary>
    public const string CatTag = "32";

    /// <summary>The order the fish counts towards, and its points.</summary>
    public const int FishOrder = 44;

    public const int FishScore = 15000;

    /// <summary>Frames a pass waits at most for a cat step to complete: far beyond its half second.</summary>
    private const int CatStepLimitFrames = 600;

    public bool CatMoveAnim = true;
    public int CatmovesideFlag;

    /// <summary>The level's goal paths, the cat's side and the path demo.</summary>
    public readonly CatPath CatPath = new();

    public bool ReachGoalEnabled => CatPath.ReachGoalEnabled;
    public bool MultiGoalEnable => CatPath.MultiGoalEnable;
    public List<List<string>> NewGoalPathList => CatPath.NewGoalPathList;
    public List<List<BlockManager>> NewGoalPathBlockList => CatPath.NewGoalPathBlockList;
    public bool CatPathLeftRight => CatPath.CatPathLeftRight;
    public GameObject? CatPathDemo => CatPath.Demo;

    /// <summary>The current board's path, or null when it has none.</summary>
    public List<BlockManager>? CurrentGoalPath
    {
        get
        {
            var i = (GamePlayUI.Instance?.CurrentBoard ?? 1) - 1;
            return i >= 0 && i < NewGoalPathBlockList.Count ? NewGoalPathBlockList[i] : null;
        }
    }

    /// <summary>A path cell a candy can move through: empty cell codes 42–47 and 49; any other code is a blocker.</summary>
    public static bool IsOpenPathCell(BlockManager cell) => cell.BlockType is >= BlockTypes.DoubleJelly and <= BlockTypes.PlainWithoutCandy or BlockTypes.OpenPathGap;

    /// <summary>Two consecutive path cells let a candy through: both open and no stick between them.</summary>
    public bool PathLinkOpen(BlockManager a, BlockManager b) => IsOpenPathCell(a) && IsOpenPathCell(b) && !StickBetween(a, b);

    /// <summary>The cat's step from <paramref name="from"/> to <paramref name="to"/>: 0 right, 2 up, 4 down, 6 left; −1 for no straight neighbour.</summary>
    public static int StepDirection(BlockManager from, BlockManager to) =>
        ReferenceEquals(from.DownAdjacentBlock, to) ? CatAnimationController.WalkDown
        : ReferenceEquals(from.UpAdjacentBlock, to) ? CatAnimationController.WalkUp
        : ReferenceEquals(from.LeftAdjacentBlock, to) ? CatAnimationController.WalkLeft
        : ReferenceEquals(from.RightAdjacentBlock, to) ? CatAnimationController.WalkRight
        : CatAnimationController.Stop;

    /// <summary>
    /// How many candies this pass slides (it sets the walking pace) and the index of the first closed link (0 for
    /// none): every hole counts the candies behind it up to the cat over open links.
    /// </summary>
    public (int Count, int NotMoveCandy) CountGoalPathWork(IReadOnlyList<BlockManager> path)
    {
        int count = 0, notMove = 0;
        for (var i = 0; i < path.Count; i++)
        {
            if (IsPathHole(path[i]))
            {
                for (var j = i - 1; j >= 0; j--)
                {
                    if (PathLinkOpen(path[j], path[j + 1]) && path[j].Candy)
                    {
                        count++;
                    }
                }
            }

            if (i >= 1 && notMove == 0 && !PathLinkOpen(path[i - 1], path[i]))
            {
                notMove = i;
            }
        }

        return (count, notMove);
    }

    /// <summary>Started by name by the refill on cat levels: the path's advance, its settling and its end.</summary>
    public IEnumerator AfterMovesCompleteForGoal()
    {
        var ui = GamePlayUI.Instance;
        if (!ReachGoalEnabled || CurrentGoalPath is not { Count: > 0 } path || ui == null)
        {
            yield break;
        }

        var cat = CatAnimationController.Instance;
        if (MultiGoalEnable && cat is { CatEntry: true })
        {
            SeatCatOnPath(path, cat);
        }

        var (count, notMove) = CountGoalPathWork(path);
        if (MultiGoalEnable && ui.CurrentBoard < ui.TotalBoard && path.Count - count <= 1)
        {
            // The last steps of a board before the next are walked fast.
            count = 5;
        }

        for (var i = 0; i < path.Count; i++)
        {
            if (!IsPathHole(path[i]))
            {
                continue;
            }

            CatMoveAnim = false;
            var catStepped = false;
            for (var j = i - 1; j >= 0 && PathLinkOpen(path[j], path[j + 1]); j--)
            {
                if (count > 3)
                {
                    SetCatSpeed(1.2f);
                }

                if (path[j].Candy is not { } candy || !candy || (notMove != 0 && notMove < i))
                {
                    continue;
                }

                CatMoveAnim = true;
                var fast = count >= 4;
                if (candy.Tag == CatTag)
                {
                    catStepped = true;
                    var direction = StepDirection(path[j], path[j + 1]);
                    if (direction != CatAnimationController.Stop && cat != null)
                    {
                        yield return cat.CatWalk(direction, -1, count);
                        CatmovesideFlag = direction;
                    }

                    FadeGoalPathCell(path[j]);
                    Invoke(nameof(CatMoveComplete), (fast ? 0.35f : 0.55f) * TimeDecreaseFactor);
                }

                if (candy)
                {
                    var to = path[j + 1].Block.Transform.Position;
                    candy.Transform.TweenMove(new Vector3(to.X, to.Y, candy.Transform.Position.Z), (fast ? 0.4f : 0.6f) * TimeDecreaseFactor).SetEase(Ease.Linear).SetLink(candy);
                }

                StartCoroutine(SwipeGoalPath(path[j], path[j + 1], "7"));
            }

            // Only a cat step clears the flag: a slide that moved no cat (its cell emptied by a blast) does not wait for one.
            for (var frame = 0; CatMoveAnim && catStepped && frame < CatStepLimitFrames; frame++)
            {
                yield return null;
            }

            CatMoveAnim = false;
        }

        yield return SettleGoalPath(path, cat);
        TrimGoalPath(path, cat);
        yield return EndGoalPath(path, cat, ui);
    }

    /// <summary>Hands the candy of <paramref name="startBlock"/> to the next path cell, taking the place of what was there.</summary>
    public IEnumerator SwipeGoalPath(BlockManager startBlock, BlockManager endBlock, string dir)
    {
        InputController.DisableInput();
        if (startBlock.Candy is not { } moving || !moving)
        {
            yield break;
        }

        var lp = moving.Transform.LocalPosition;
        moving.Transform.LocalPosition = lp with { Z = -0.0002f };
        if (endBlock.Candy is { } there && there && !ReferenceEquals(there, moving))
        {
            endBlock.ClearCandy();
            StartCoroutine(RecycleThisCandy(there, false));
            MarkColumn(endBlock.ColumnID);
        }

        endBlock.PutCandy(moving);
        startBlock.ClearCandy();
        MarkFilled(endBlock);
        MarkEmptied(startBlock);
        yield return Scaled(0.01f);
        AddOnce(AffectedBlockTemp, startBlock);
        AddOnce(AffectedBlockTemp, endBlock);
    }

    /// <summary>Called by name after a cat step: the cat walks at its own pace again and the pass may go on.</summary>
    public void CatMoveComplete()
    {
        SetCatSpeed(1f);
        CatMoveAnim = false;
    }

    /// <summary>A path cell holds no candy (a cleared cell, or a blocked one whose closed link keeps anything out).</summary>
    private static bool IsPathHole(BlockManager cell) => !cell.Candy;

    private static void SetCatSpeed(float scale)
    {
        if (CatAnimationController.Instance?.SkeletonAnimation is { } figure)
        {
            figure.TimeScale = scale;
        }
    }

    /// <summary>The cell the cat leaves loses its path tile, with a flash.</summary>
    private static void FadeGoalPathCell(BlockManager cell)
    {
        if (cell.Block.Transform.Find("goalpath") is not { } tile)
        {
            return;
        }

        tile.GameObject.GetComponent<GoalPathEffect>()?.StartAnimation();
        tile.Find("goalpatthFlash")?.GameObject.GetComponent<OnBoxFlashEffect>()?.StartFlashEffect();
    }

    /// <summary>Cells emptied and refilled keep their codes; the cat turns towards its next cell, then idles.</summary>
    private IEnumerator SettleGoalPath(List<BlockManager> path, CatAnimationController? cat)
    {
        BlockManager? catBlock = null;
        foreach (var cell in path)
        {
            if (catBlock == null && cell.Candy is { Tag: CatTag } holder && holder)
            {
                catBlock = cell;
            }

            if (cell.Candy && cell.BlockType == BlockTypes.PlainWithoutCandy)
            {
                cell.BecomeType(BlockTypes.Plain);
            }
        }

        if (catBlock == null || cat == null)
        {
            yield break;
        }

        var at = path.IndexOf(catBlock);
        if (at + 1 < path.Count)
        {
            var next = path[at + 1];
            if (ReferenceEquals(catBlock.LeftAdjacentBlock, next))
            {
                yield return cat.CatWalk(CatAnimationController.Stop, 2, 0);
            }
            else if (ReferenceEquals(catBlock.RightAdjacentBlock, next))
            {
                yield return cat.CatWalk(CatAnimationController.Stop, 1, 0);
            }

            cat.StartCoroutine(cat.CatWalk(CatAnimationController.Stop, -1, 0));
        }
    }

    /// <summary>The cells the cat has left drop off the path's front; the cat's own tile shows where it goes next.</summary>
    private static void TrimGoalPath(List<BlockManager> path, CatAnimationController? cat)
    {
        var at = path.FindIndex(c => c.Candy is { Tag: CatTag } holder && holder);
        if (at < 0)
        {
            return;
        }

        var n = path.Count;
        if (n == at + 3)
        {
            cat?.CatOneObjectiveLeft();
        }

        // Whatever lies behind the cat is no longer its way (a refill may have put candies there).
        path.RemoveRange(0, at);
        if (path.Count < 2 || path[0].Block.Transform.Find("goalpath")?.GameObject.GetComponent<SpriteRenderer>() is not { } tile)
        {
            return;
        }

        var (sprite, mirrored) = StepDirection(path[0], path[1]) switch
        {
            CatAnimationController.WalkDown => ("v_start", false),
            CatAnimationController.WalkUp => ("v_end", false),
            CatAnimationController.WalkLeft => ("h_start", true),
            CatAnimationController.WalkRight => ("h_start", false),
            _ => ((string?)null, false),
        };
        if (sprite != null)
        {
            tile.Sprite = Resources.Load<Sprite>(sprite);
            tile.FlipX = mirrored;
        }
    }

    /// <summary>The cat at the end of an intermediate board walks on to the next; the cat beside the fish eats it.</summary>
    private IEnumerator EndGoalPath(List<BlockManager> path, CatAnimationController? cat, GamePlayUI ui)
    {
        if (MultiGoalEnable && ui.CurrentBoard < ui.TotalBoard)
        {
            if (path.Count == 1)
            {
                yield return DestroyGoalPath(path[0], true);
                path.Clear();
            }
        }
        else if (path.Count == 2)
        {
            IncreaseOrderCompleteCount(FishOrder, true);
            AddScore(FishScore, path[1].Block.Transform.Position, "-1", 0);
            cat?.CatEatingFish();
            yield return DestroyGoalPath(path[0], false);
            path.Clear();
        }
    }
}
