/*
 * Turns each element queued in SpreadPlusDestroy into a patch of wired cells.
 * SpreadDestroyedPluses empties the element's cell, passes that cell and its neighbouring candy
 * cells to Wire, then recycles the element and puts a new candy in the centre. The queue is
 * cleared only after the whole walk.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A destroyed spread-plus element wires its cell and the candy cells beside it, and leaves a new candy.</summary>
public partial class GamePlay
{
    /// <summary>Template of the wire effect each wired cell shows.</summary>
    private const string WireEffect = "GamePlay/wire candy-white";

    private void SpreadDestroyedPluses()
    {
        // Walking a copy keeps the loop valid if the queue changes meanwhile. Entries that are
        // gone or held by no cell are skipped, and the final Clear drops them too.
        foreach (var plus in SpreadPlusDestroy.ToArray())
        {
            if (!plus || CellHolding(plus) is not { } cell)
            {
                continue;
            }

            // The cell lets go of the element first, so it no longer holds it when recycling
            // starts.
            cell.ClearCandy();
            var p = cell.Block.Transform.Position;
            SpawnBoardEffect("jelly_bean_blast (1)", p with { Z = p.Z - 0.9f });
            Wire(cell, "villian_wraper_center");
            foreach (var next in cell.AdjacentBlocks)
            {
                if (!IsCandyCell(next))
                {
                    continue;
                }

                // The piece follows the neighbour's side of the centre; one that is not left,
                // right or below gets the up piece.
                Wire(next, ReferenceEquals(next, cell.LeftAdjacentBlock) ? "villian_wraper_left"
                    : ReferenceEquals(next, cell.RightAdjacentBlock) ? "villian_wraper_right"
                    : ReferenceEquals(next, cell.DownAdjacentBlock) ? "villian_wraper_down"
                    : "villian_wraper_up");
                if (next.Candy is { } candy)
                {
                    candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = 0f };
                    candy.Transform.LocalScale = Vector3.One;
                }
            }

            StartCoroutine(RecycleThisCandy(plus, false));
            // When no new candy is available, the centre stays empty.
            if (GetNewCandy(null) is { } fresh)
            {
                fresh.Transform.Position = cell.Block.Transform.Position with { Z = 0f };
                cell.PutCandy(fresh);
            }
        }

        SpreadPlusDestroy.Clear();
    }

    /// <summary>Puts the wire over a cell: its cover shows the wire piece and the cell becomes a wired cell.</summary>
    private static void Wire(BlockManager cell, string piece)
    {
        // Cover and effect are both optional, and a sprite that fails to load leaves the present
        // one; the cell's type changes in every case.
        if (cell.BlockOuterSprite is { } cover)
        {
            cover.Color = Color.White;
            cover.Sprite = Resources.Load<Sprite>(piece) ?? cover.Sprite;
            cover.Enabled = true;
        }

        if (Resources.Spawn(WireEffect, cell.Block.Transform) is { } wire)
        {
            wire.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            wire.Transform.LocalScale = Vector3.One;
            wire.Name = "WireCandyParticle";
        }

        // The new type remembers the jelly underneath: DoubleJelly becomes WireOverDoubleJelly,
        // Jelly becomes WireOverJelly, and any other type becomes Wire.
        cell.BecomeType(cell.BlockType switch { BlockTypes.DoubleJelly => BlockTypes.WireOverDoubleJelly, BlockTypes.Jelly => BlockTypes.WireOverJelly, _ => BlockTypes.Wire });
    }
}
