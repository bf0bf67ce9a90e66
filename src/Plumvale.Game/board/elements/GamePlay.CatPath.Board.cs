using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the end of a board's cat path. On a board before the last the cat walks off its path's end and on
/// to the first cell of the next board's path while the view follows; the old board is put away. After the fish
/// the cat's placeholder leaves its cell.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (× the time factor) of the walk from one board to the next, and of the view's move with it.</summary>
    private const float BoardWalkTime = 2f;

    /// <summary>Where a board that the cat has left is put, hidden.</summary>
    private static readonly Vector3 LeftBoardPlace = new(0f, -1.2f, 0f);

    /// <summary>The cat has arrived on the next board in this move; big blasts leave out their shake and pair look.</summary>
    public bool IsBoardChanged;

    private void ResetCatBoardArrival() => IsBoardChanged = false;

    /// <summary>Ends the path on the current board; <paramref name="executeThis"/> moves the cat on to the next board.</summary>
    public IEnumerator DestroyGoalPath(BlockManager bm, bool executeThis)
    {
        var ui = GamePlayUI.Instance;
        var cat = CatAnimationController.Instance;
        if (executeThis && ui != null)
        {
            SetCatSpeed(GamePlay.SpeedIncreaseFactor);
            if (cat != null)
            {
                yield return cat.CatWalk(CatmovesideFlag, -1, 0);
            }

            if (ui.CurrentBoard < NewGoalPathBlockList.Count && NewGoalPathBlockList[ui.CurrentBoard] is { Count: > 0 } next && bm.Candy is { } holder && holder)
            {
                var to = next[0].Block.Transform.Position - bm.Block.Transform.Position;
                var from = holder.Transform.LocalPosition;
                holder.Transform.TweenLocalMove(from + new Vector3(to.X, to.Y, 0f), BoardWalkTime * TimeDecreaseFactor).SetEase(Ease.Linear).SetLink(holder)
                    .OnComplete(() => StartCoroutine(OnGoalPathCatBoardChange(bm)));
            }

            if (ui.ThisLevelObjective == ObjectiveMode.Cat && MultiGoalEnable && ReachGoalEnabled && ui.TotalBoard >= ui.CurrentBoard + 1)
            {
                BoardChangesThisMove();
                ui.CallBoardAnimationAnimation(ui.CurrentBoard + 1, BoardWalkTime);
            }
        }

        yield return Scaled(BoardWalkTime + 0.1f);
        SetCatSpeed(1f);
        if (ui != null && ui.TotalBoard != ui.CurrentBoard && MultiGoalEnable && cat != null)
        {
            yield return cat.CatWalk(CatAnimationController.Stop, -1, 0);
        }

        if (ui != null)
        {
            var level = GameProcess.Instance?.Transform ?? Transform;
            var name = ui.CurrentBoard == 1 ? "Board" : "Board_" + ui.CurrentBoard.ToString(CultureInfo.InvariantCulture);
            var board = FindBoard(level, name);
            if (ui.CatCharacter is { } character && character && ui.GamePlayRootPanel is { } root)
            {
                character.Transform.SetParent(root.Transform, true);
            }

            if (executeThis && board != null)
            {
                board.GameObject.SetActive(false);
                board.LocalPosition = LeftBoardPlace;
            }
        }

        yield return Scaled(0.1f);
        var placeholder = bm.Candy;
        yield return DestroyThisCandy(bm, 0, false, 0, true, false, false);
        if (placeholder && ReferenceEquals(bm.Candy, placeholder))
        {
            // The cat's last cell was hit this very move, so the usual removal passed it over: the placeholder goes all the same.
            bm.ClearCandy();
            MarkEmptied(bm);
            MarkColumn(bm.ColumnID);
            StartCoroutine(RecycleThisCandy(placeholder!, false));
        }

        yield return Scaled(0.5f);
    }

    /// <summary>Called when the cat has arrived on the next board.</summary>
    public IEnumerator OnGoalPathCatBoardChange(BlockManager bm)
    {
        IsBoardChanged = true;
        yield return Scaled(0.1f);
    }

    /// <summary>A new board's path starts with the cat's placeholder; the cat, arrived from the last board, takes its place on it.</summary>
    private static void SeatCatOnPath(IReadOnlyList<BlockManager> path, CatAnimationController? cat)
    {
        if (cat == null || path.Count == 0 || path[0].Candy is not { Tag: CatTag } holder || !holder || ReferenceEquals(cat.Transform.Parent, holder.Transform))
        {
            return;
        }

        cat.DropCatOnBoard(path[0], path[0].Block.Transform.Position);
    }

    /// <summary>A board by name, under the level or inside the container the view's move puts the boards in.</summary>
    private static Transform? FindBoard(Transform level, string name) =>
        level.Find(name) ?? level.Find("MainBoardPath/" + name);

    /// <summary>A stick stands between two neighbouring cells.</summary>
    private bool StickBetween(BlockManager a, BlockManager b) => GroupOfStick.Exists(s => Joins(s, a, b));
}
