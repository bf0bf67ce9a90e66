using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The reshuffle of a board with no move left: the plain candies move to new cells around one sure chain, and
/// no straight line of three is left ready. Candies are only moved, never made or destroyed. When no sure chain
/// can be placed the level is lost.
/// </summary>
public partial class GamePlay
{
    public bool Shuffling;

    /// <summary>Rearranges the board's plain candies with one sure chain; a routine the hint search waits for.</summary>
    public IEnumerator ShuffleBoard(bool powerUsed)
    {
        if (Shuffling)
        {
            yield break;
        }

        Shuffling = true;
        MatchIndicator.Instance?.StopHint();
        while (!InputController.CanInput)
        {
            yield return null;
        }

        InputController.DisableInput();
        var notice = powerUsed ? null : ShowNoMoveNotice();
        try
        {
            yield return Scaled(0.5f);
            var plan = PlanShuffle();
            if (plan == null)
            {
                yield return new WaitForSeconds(1f);
                EndWithoutMatches();
                yield break;
            }

            foreach (var candy in plan.ChainCandies.Concat(plan.Candies))
            {
                if (candy.GetComponent<CandyEffect>() is { } effect)
                {
                    effect.StartRotateAnim();
                }
                else
                {
                    candy.Transform.TweenRotate(360f, 1.2f * TimeDecreaseFactor).SetEase(Ease.InOutSine);
                }
            }

            yield return Scaled(1.3f);
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.ShuffleClip, 0, false));
            for (var i = 0; i < plan.Chain.Count; i++)
            {
                var cell = plan.Chain[i];
                if (!MatchIndicator.IsFixed(cell) && !(cell.Candy is { } candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.TwoColourRockCandy))
                {
                    cell.PutCandy(plan.ChainCandies[i]);
                    MoveShuffleCandies(cell.Candy, cell, BlockMoveTime, 0, true);
                }

                AddOnce(AffectedBlockTemp, cell);
                yield return null;
            }

            // The spread reads its neighbours as they stand: refilled cells already show their new candy.
            foreach (var cell in plan.Cells)
            {
                cell.ClearCandy();
            }

            var used = new List<int>();
            for (var m = 0; m < plan.Cells.Count; m++)
            {
                var cell = plan.Cells[m];
                var candy = GetCandyForBlock(cell, plan.Candies, used);
                MoveShuffleCandies(candy, cell, BlockMoveTime, 0, true);
                cell.PutCandy(candy);
                AddOnce(AffectedBlockTemp, cell);
                if (m % 5 == 0)
                {
                    yield return null;
                }
            }

            notice?.Transform.TweenScale(0f, 0.3f * TimeDecreaseFactor).SetEase(Ease.InSine);
            yield return Scaled(0.3f);
            if (AffectedBlockTemp.Count > 0)
            {
                yield return Scaled(BlockMoveTime);
                yield return CheckMatchingAutoUpdatedBlocks(true);
            }
        }
        finally
        {
            if (notice)
            {
                Destroy(notice!);
            }

            Shuffling = false;
            InputController.EnableInput();
            MatchIndicator.Instance?.StartHint();
        }
    }

    /// <summary>Moves a shuffled candy into its new cell and marks the cell as holding one.</summary>
    public void MoveShuffleCandies(GameObject? movedObject, BlockManager targetBlock, float moveTime, float delay, bool keepZzero)
    {
        if (!movedObject)
        {
            return;
        }

        var start = movedObject!.Transform.LocalPosition;
        if (keepZzero)
        {
            movedObject.Transform.LocalPosition = start with { Z = 0f };
        }

        var to = targetBlock.Block.Transform.LocalPosition;
        movedObject.Transform.TweenLocalMove(keepZzero ? to with { Z = 0f } : to, 0.3f * TimeDecreaseFactor).SetEase(Ease.Linear).SetDelay(delay * TimeDecreaseFactor);
        targetBlock.BecomeType(targetBlock.BlockType switch
        {
            BlockTypes.PlainWithoutCandy => BlockTypes.Plain,
            BlockTypes.JellyWithoutCandy => BlockTypes.Jelly,
            BlockTypes.DoubleJellyWithoutCandy => BlockTypes.DoubleJelly,
            var type => type,
        });
    }

    /// <summary>
    /// A candy of <paramref name="candies"/> for the cell that makes no straight line of three with its neighbours,
    /// or the first one left when every one would; none when all are used. The chosen index joins <paramref name="matchedCandy"/>.
    /// </summary>
    public GameObject? GetCandyForBlock(BlockManager b, List<GameObject> candies, List<int> matchedCandy)
    {
        var first = -1;
        for (var i = 0; i < candies.Count; i++)
        {
            if (matchedCandy.Contains(i))
            {
                continue;
            }

            if (first < 0)
            {
                first = i;
            }

            if (!MakesLine(b, candies[i].Name))
            {
                matchedCandy.Add(i);
                return candies[i];
            }
        }

        if (first < 0)
        {
            return null;
        }

        matchedCandy.Add(first);
        return candies[first];
    }

    private static readonly (int R1, int C1, int R2, int C2)[] LinePairs =
    [
        (-1, 0, -2, 0), (1, 0, 2, 0), (0, -1, 0, -2), (0, 1, 0, 2), (-1, 0, 1, 0), (0, -1, 0, 1),
    ];

    private bool MakesLine(BlockManager b, string name)
    {
        foreach (var (r1, c1, r2, c2) in LinePairs)
        {
            if (ShuffleNeighbour(b.RowID + r1, b.ColumnID + c1) is { } x && ShuffleNeighbour(b.RowID + r2, b.ColumnID + c2) is { } y
                && x.Candy!.Name == name && y.Candy!.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private BlockManager? ShuffleNeighbour(int row, int column)
    {
        var first = 9 * (CurrentScreen() - 1);
        if (row < first || row > first + TotalRowCount - 1 || column < 0 || column >= TotalColumnCount || row >= BlockList.Count)
        {
            return null;
        }

        var cell = BlockList[row][column];
        return (cell.BlockType >= BlockTypes.WireOverDoubleJelly && cell.BlockType <= BlockTypes.LastCandyCell || BlockTypes.IsWrapperOrBeyond(cell.BlockType)) && cell.Candy ? cell : null;
    }

    private Vector3 BoardCentre()
    {
        if (QuestMode)
        {
            var row = Math.Min(Departure + (Constants.HowManyRowShowOfGhost / 2), BlockList.Count - 1);
            return BlockList[row][TotalColumnCount / 2].Block.Transform.Position;
        }

        var top = BlockList[0];
        var bottom = BlockList[Math.Min(TotalRowCount, BlockList.Count) - 1];
        var first = top[0].Block.Transform.Position;
        return new Vector3((first.X + top[^1].Block.Transform.Position.X) / 2f, (first.Y + bottom[0].Block.Transform.Position.Y) / 2f, first.Z);
    }
}
