/*
 * Blows up the gum mines listed in ReadyMines, one cell after another. For each listed mine it
 * gathers the mines joined to it, weakens the sticks touching that group, then empties the cells
 * outwards from the starting mine. Every blast runs its own match update on the cells around it
 * before the next one begins. DoneMines holds the exploded cells across groups, so a mine reached
 * from two sides goes off once.
 */
using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The gum mines a move hit explode on the settled board, each group of joined mines nearest first.</summary>
public partial class GamePlay
{
    /// <summary>Each gum mine hit in the move explodes with every mine joined to it, nearest first.</summary>
    private IEnumerator ExplodeGumMines()
    {
        var finalReadyList = ReadyMines.Distinct().ToList();
        ReadyMines.Clear();
        foreach (var mine in finalReadyList)
        {
            // A mine next to one that has already exploded counts as dealt with by that group, so
            // it starts none of its own.
            if (DoneMines.Exists(done => done.AdjacentBlocks.Contains(mine)))
            {
                continue;
            }

            var origin = mine.Block.Transform.Position;
            var group = new List<BlockManager> { mine };
            foreach (var joined in GetConnectedMines(mine))
            {
                AddOnce(group, joined);
            }

            // The starting mine is at distance 0 and so goes first; the rest follow as a wave
            // spreading from it.
            group = [.. group.OrderBy(c => Vector2Distance(c.Block.Transform.Position, origin))];
            WeakenSticksAround(group);
            AddScore(100 * group.Count, System.Numerics.Vector3.Zero, "-1", 0);
            var blasts = 0;
            foreach (var cell in group)
            {
                if (!cell.Candy || DoneMines.Contains(cell))
                {
                    continue;
                }

                DoneMines.Add(cell);
                var around = new List<BlockManager>();
                foreach (var next in cell.AdjacentBlocks)
                {
                    // Mines of the group or the ready list are kept out of the hits: these loops
                    // explode them, not a neighbour's blast.
                    if (!group.Contains(next) && !finalReadyList.Contains(next))
                    {
                        AddToListIfValid(next, around, 0, false, false);
                    }
                }

                var p = cell.Block.Transform.Position;
                SpawnBoardEffect("5_layer_blast", p with { Z = p.Z - 1f });
                // A group of 7 sounds on blasts 0, 2, 4 and 6; a group of 5 or fewer sounds on
                // every blast.
                if (blasts % 2 == 0 || group.Count <= 5)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumMineBlast, 0, false));
                }

                blasts++;
                // Held in a local because the cell lets go of its candy before the candy is
                // recycled.
                var candy = cell.Candy!;
                var comma = candy.Name.IndexOf(',', StringComparison.Ordinal);
                if (comma >= 0)
                {
                    candy.Name = candy.Name[..comma];
                }

                cell.ClearCandy();
                MarkEmptied(cell);
                StartCoroutine(RecycleThisCandy(candy, false));
                MarkColumn(cell.ColumnID);
                if (OrderDetails.Find(o => o.OrderNo == 13) is { } order)
                {
                    order.CountCollected();
                    StartCoroutine(OnTrailTargetSplash(ObjectiveIcon(13), 0f));
                }

                AddToMatchedBlock(around, false, 0, false, false);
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
        // The walk uses a copy, and broken sticks leave GroupOfStick only after every stick has
        // been tested.
        foreach (var stick in GroupOfStick.ToArray())
        {
            if ((group.Contains(stick.FirstBlock) || group.Contains(stick.SecondBlock)) && !DowngradedSticks.Contains(stick))
            {
                DowngradStick(stick, broken, null);
            }
        }

        foreach (var stick in broken)
        {
            UnlinkStick(stick);
            GroupOfStick.Remove(stick);
        }
    }
}
