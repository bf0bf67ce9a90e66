using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Which cell of a long chain keeps its candy for the special candy, and which special candy it becomes.</summary>
public partial class GamePlay
{
    /// <summary>Whether a chain of this length may leave a special candy on this level.</summary>
    private static bool SpecialCandyAllowed(int length)
    {
        if (length < Constants.NoOfMatchStripe)
        {
            return false;
        }

        var tutorialLevel = Constants.ShowHelp && LevelReader.Instance is not { CheckQuestMode: true } && UserProfile.GetCurrentRunningSpecialTheme() == "";
        if (!tutorialLevel)
        {
            return true;
        }

        return UserProfile.CurrentLevel switch
        {
            <= 1 => false,
            2 => length < Constants.NoOfMatchRainbow,
            _ => true,
        };
    }

    /// <summary>
    /// The index of the cell that keeps its candy for the special candy, scanning back from the last; -1 for none.
    /// Index 0 keeps its candy but is too early in the chain to carry a special one.
    /// </summary>
    private int ChoosePowerCell(List<BlockManager> chain, List<BlockManager> block2)
    {
        var last = block2[^1];
        if (!last.Block || !(last.BlockType is >= BlockTypes.WireOverDoubleJelly and <= BlockTypes.LastCandyCell || BlockTypes.IsWrapperOrBeyond(last.BlockType)) || !HasCandy(chain[^1]) || !HasCandy(last))
        {
            return -1;
        }

        var lastTag = TagOf(last);
        if (ElementKinds.Of(last.Candy!.Tag).Has(ElementFlags.MakesNoSpecial) || TagOf(VornickBlocksList[0]) == BoardTag.GumballCoin
            || (BlockTypes.IsWrapper(last.BlockType) && ElementKinds.Of(lastTag).Has(ElementFlags.SpecialCandy)))
        {
            return -1;
        }

        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var cell = chain[i];
            if (HasCandy(cell) && (TagOf(cell) == BoardTag.Plain || !BlockTypes.IsWire(cell.BlockType)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Turns the chosen cell's candy into the special candy the chain's full length earns.</summary>
    private void MakeSpecialCandy(List<BlockManager> block2, int powerBlockFlag)
    {
        if (powerBlockFlag < 1 || block2.Count < Constants.NoOfMatchStripe)
        {
            return;
        }

        var p = block2[powerBlockFlag];
        if (!HasCandy(p) || TagOf(p) is BoardTag.Unplaced33 or BoardTag.RockCandy or BoardTag.WobbleToy)
        {
            return;
        }

        var kind = block2.Count >= Constants.NoOfMatchRainbow ? 4
            : block2.Count >= Constants.NoOfMatchBomb ? 3
            : StripeKindOfStep(block2[powerBlockFlag - 1], p);
        StartCoroutine(AddPowerEffectToCandy(p, kind, true, true, true, false, 0, "R", false, false, false));
    }

    /// <summary>The stripe a last step from <paramref name="q"/> into <paramref name="p"/> leaves.</summary>
    public static int StripeKindOfStep(BlockManager q, BlockManager p)
    {
        if (ReferenceEquals(q, p.UpAdjacentBlock) || ReferenceEquals(q, p.DownAdjacentBlock))
        {
            return 1;
        }

        if (ReferenceEquals(q, p.LeftAdjacentBlock) || ReferenceEquals(q, p.RightAdjacentBlock))
        {
            return 2;
        }

        if (ReferenceEquals(q, p.LeftUpperAdjacentBlock) || ReferenceEquals(q, p.RightDownAdjacentBlock))
        {
            return 37;
        }

        if (ReferenceEquals(q, p.LeftDownAdjacentBlock) || ReferenceEquals(q, p.RightUpperAdjacentBlock))
        {
            return 38;
        }

        return Rng.Range(0, 2) == 0 ? 1 : 2;
    }
}
