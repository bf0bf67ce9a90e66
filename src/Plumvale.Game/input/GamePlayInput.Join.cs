/*
 * Extends the held chain by one cell once a drag step has passed the join, neighbour and stick
 * tests. Work that needs the old chain comes first, using its length before the add: unlocking a
 * two-colour candy's second colour and showing the stripe and bomb hints. Candy names are then
 * rewritten, the cell is added, and the power mark, neighbour hops and link sprite follow from the
 * new end. Later join tests and cuts read the names and counts left here.
 */
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board input. This file: joining a cell to the chain, with its hints, names, counter and link.</summary>
public partial class GamePlayInput
{
    /// <summary>The trigger a soda's coin and a gumball machine's globe hop on beside a held chain.</summary>
    private const string NeighbourHop = "CoinAnim";

    /// <summary>
    /// CanJoin must have accepted h first: it guarantees the candies that are dereferenced here
    /// without a check.
    /// </summary>
    private void Join(BlockManager h)
    {
        var cH = h.Candy!;
        var cM = InLine.Last(c => c.Candy).Candy!;
        var first = InLine[0];
        var cF = first.Candy!;
        var n = InLine.Count;
        var tagH = GamePlay.TagOf(cH);
        var tagF = GamePlay.TagOf(cF);
        JoinTwoColour(cH, cM, cF, n, tagH);
        ShowJoinHints(h, first, cH, tagH, tagF, n);

        // Keeps the last candy that is not a SpreadPlus, so CanJoin can match the colour that
        // follows one against the colour before it.
        if (tagH != BoardTag.SpreadPlus)
        {
            SpreadPlus = cH;
        }

        // The colour key goes first in the new name, so ColourKey still finds it: a Rainbow joined
        // after "Candy_3" becomes "Candy_3,Chocolate".
        var lastKey = InLine[^1].Candy is { } lastCandy && lastCandy ? ColourKey(lastCandy) : ColourKey(cM);
        if (tagH == BoardTag.GumballMachine)
        {
            cH.Name = lastKey + ",StrawberryCollect";
        }
        else if (tagH == BoardTag.Rainbow)
        {
            cH.Name = lastKey + ",Chocolate";
        }
        else if (tagF == BoardTag.Rainbow && n == 1)
        {
            cF.Name = ColourKey(cH) + ",Chocolate";
        }

        // The add must precede the mark and link calls, which take the last two chain cells as the
        // new step.
        InLine.Add(h);
        ChainLengthChanged();
        var colour = GamePlay.ColourOf(cH);
        if (MakesNoPower(h) || InLine.Count < Constants.NoOfMatchStripe)
        {
            PowerIndicateFunction("0");
            Pulse(cH);
        }
        else
        {
            PowerIndicateFunction(colour.ToString(CultureInfo.InvariantCulture));
        }

        InLineAnim = [.. h.AdjacentBlocks];
        HopNeighbours();
        SetStripeBetweenCandies(colour);
    }

    /// <summary>A soda's coin or a gumball machine's globe beside the chain's new end hops, eager to be collected.</summary>
    private void HopNeighbours()
    {
        foreach (var n in InLineAnim)
        {
            var part = n.Candy is { } candy && candy ? GamePlay.TagOf(candy) switch
            {
                BoardTag.GumballCoin => candy.Transform.Find("soda idle/coin"),
                BoardTag.GumballMachine => candy.Transform.Find("soda idle/gumball_machine"),
                _ => null,
            } : null;
            if (part?.GameObject.GetComponent<Animator>() is { } animator && animator.HasParameter(NeighbourHop))
            {
                animator.SetTrigger(NeighbourHop);
            }
        }
    }

    /// <summary>A two-colour candy joined in the candy's first colour unlocks its second for the rest of the chain.</summary>
    private void JoinTwoColour(GameObject cH, GameObject cM, GameObject cF, int n, int tagH)
    {
        if (tagH != BoardTag.TwoColourRockCandy)
        {
            return;
        }

        // A Rainbow is compared by key because its name may carry a suffix that the two-colour
        // name lacks.
        bool Holds(GameObject c) => cH.Name.Contains(c.Name, StringComparison.Ordinal)
            || (GamePlay.TagOf(c) == BoardTag.Rainbow && cH.Name.Contains(ColourKey(c), StringComparison.Ordinal));
        if (Holds(cM) && Holds(cF) && n > 1 && TwoColorblockInLine == null)
        {
            ForTwoColorCandyName1 = [.. cH.Name.Split(';')];
            // With "Candy_1;Candy_3" joined after "Candy_1", the unlocked colour is "Candy_3".
            TwoColorblockInLine = ForTwoColorCandyName1.FirstOrDefault(part => part != ColourKey(cM));
            TwoColorblockInLineCnt++;
            if (TwoColorblockInLine == null)
            {
                return;
            }

            foreach (var usable in GamePlay.Instance!.TotalUsebleBlockList)
            {
                if (usable.Candy is { } c && c && c.Name.Contains(TwoColorblockInLine, StringComparison.Ordinal))
                {
                    SetCandyAlpha(c, 1f);
                    usable.SetTouchable(true);
                }
            }
        }
        else if (TwoColorblockInLine != null)
        {
            // Counts further two-colour candies, so a cut dims the second colour again only when
            // the count is back to zero.
            TwoColorblockInLineCnt++;
        }
    }

    /// <summary>Arrows for the lines a stripe in the chain clears, a circle for a bomb's area; a pair shows them combined.</summary>
    private void ShowJoinHints(BlockManager h, BlockManager first, GameObject cH, int tagH, int tagF, int n)
    {
        var digit = GamePlay.ColourOf(cH).ToString(CultureInfo.InvariantCulture);
        if (n == 1 && ElementKinds.Of(tagF).Has(ElementFlags.Stripe) && ElementKinds.Of(tagH).Has(ElementFlags.Stripe))
        {
            // Hidden, not destroyed: CutBackTo shows the first cell's hints again when the chain
            // shrinks to one cell.
            DestroyHintParticle(first, false, false);
            // Two straight stripes show both straight lines and two diagonals both diagonals, even
            // when their directions are equal; a mixed pair shows each candy's own line.
            var (a, b) = tagF is BoardTag.VerticalStripe or BoardTag.HorizontalStripe && tagH is BoardTag.VerticalStripe or BoardTag.HorizontalStripe ? ("1", "2")
                : tagF is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp && tagH is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp ? ("37", "38")
                : (cH.Tag, first.Candy!.Tag);
            ArrowHintAnim(h, cH.Transform, a);
            ArrowHintAnim(h, cH.Transform, b);
            return;
        }

        if (n == 1 && ((ElementKinds.Of(tagF).Has(ElementFlags.Stripe) && tagH == BoardTag.Bomb) || (tagF == BoardTag.Bomb && ElementKinds.Of(tagH).Has(ElementFlags.Stripe))))
        {
            DestroyHintParticle(first, false, false);
            var stripe = ElementKinds.Of(tagF).Has(ElementFlags.Stripe) ? tagF : tagH;
            // One stripe beside a bomb shows both lines of its family, whichever direction it has.
            var (a, b) = stripe is 1 or 2 ? ("1", "2") : ("37", "38");
            ArrowHintAnim(h, cH.Transform, a);
            ArrowHintAnim(h, cH.Transform, b);
            OnBombHintAnim(h, cH.Transform, digit);
            return;
        }

        if (ElementKinds.Of(tagH).Has(ElementFlags.Stripe))
        {
            ArrowHintAnim(h, cH.Transform, cH.Tag);
        }
        else if (tagH == BoardTag.Bomb)
        {
            OnBombHintAnim(h, cH.Transform, digit);
        }
    }
}
