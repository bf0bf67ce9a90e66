using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The gum mines a move hit explode on the settled board, each group of joined mines nearest first.</summary>
public partial class GamePlay
{
    /// <summary>Each gum mine hit in the move explodes with every mine joined to it, nearest first.</summary>
    private IEnumerator ExplodeGumMines()
    {
        var finalReadyList = readyMines.Distinct().ToList();
        readyMines.Clear();
        foreach (var mine in finalReadyList)
        {
            if (doneMines.Exists(done => done._AdjacentBlocks.Contains(mine)))
            {
                continue;
            }

            var origin = mine._Block.Transform.Position;
            var group = new List<BlockManager> { mine };
            foreach (var joined in getConnectedMines(mine))
            {
                AddOnce(group, joined);
            }

            group = [.. group.OrderBy(c => Vector2Distance(c._Block.Transform.Position, origin))];
            WeakenSticksAround(group);
            AddScore(100 * group.Count, System.Numerics.Vector3.Zero, "-1", 0);
            var blasts = 0;
            foreach (var cell in group)
            {
                if (!cell._Candy || doneMines.Contains(cell))
                {
                    continue;
                }

                doneMines.Add(cell);
                var around = new List<BlockManager>();
                foreach (var next in cell._AdjacentBlocks)
                {
                    if (!group.Contains(next) && !finalReadyList.Contains(next))
                    {
                        AddToListIfValid(next, around, 0, false, false);
                    }
                }

                var p = cell._Block.Transform.Position;
                SpawnBoardEffect("5_layer_blast", p with { Z = p.Z - 1f });
                if (blasts % 2 == 0 || group.Count <= 5)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.instance?.gumMineBlast, 0, false));
                }

                blasts++;
                var candy = cell._Candy!;
                var comma = candy.Name.IndexOf(',', StringComparison.Ordinal);
                if (comma >= 0)
                {
                    candy.Name = candy.Name[..comma];
                }

                cell.ClearCandy();
                MarkEmptied(cell);
                StartCoroutine(RecycleThisCandy(candy, false));
                MarkColumn(cell._ColumnID);
                if (OrderDetails.Find(o => o.OrderNo == 13) is { } order)
                {
                    order.CountCollected();
                    StartCoroutine(onTrail_target_splash(ObjectiveIcon(13), 0f));
                }

                addToMatchedBlock(around, false, 0, false, false);
                yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
                yield return new WaitForSeconds(0.01f);
            }
        }
    }

    private static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));

    /// <summary>Sticks touching an exploding mine group take one hit; those that break are unlinked.</summary>
    private void WeakenSticksAround(List<BlockManager> group)
    {
        var broken = new List<StickManager>();
        foreach (var stick in groupOfStick.ToArray())
        {
            if ((group.Contains(stick._FirstBlock) || group.Contains(stick._SecondBlock)) && !downgradedSticks.Contains(stick))
            {
                downgradStick(stick, broken, null);
            }
        }

        foreach (var stick in broken)
        {
            UnlinkStick(stick);
            groupOfStick.Remove(stick);
        }
    }
}
