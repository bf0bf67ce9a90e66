/*
 * Chooses the hint to show from the chains already gathered in HintList and PowerMatchProbablity,
 * and plays it on the board. ShowMatch is the coroutine that drives a cycle: it asks ChooseHint
 * for a chain, copies it into PossibleMovees, starts the pulses, waits out the hint time and then
 * runs StopPossibleMoves. ChooseHint relies on ByObjective, whose null answer means no preference
 * and lets the general rules decide. The choosing methods only read the board and the lists, and
 * return a list held there rather than a copy.
 */
using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One hint cycle: the chain that best serves the level's objective pulses, then the next search is scheduled.</summary>
public partial class MatchIndicator
{
    /// <summary>How much a hinted candy swells at the top of its pulse, and how long one pulse takes.</summary>
    private const float PulseGrowth = 0.18f;
    private const float PulsePeriod = 0.77f;

    /// <summary>Shows one chain of the last search for 3 × the time factor, then hands over to <see cref="StopPossibleMoves"/>.</summary>
    public IEnumerator ShowMatch()
    {
        // The flag is set before the calls, so this block is entered once until something clears
        // it. The IsInvoking tests keep a call that is already pending from being doubled.
        if (GamePlay.Instance is { ReachGoalEnabled: true } goal && !GoalPathHintRunning)
        {
            // The cat path's own hints belong to the path; the flag keeps later cycles from restarting them.
            GoalPathHintRunning = true;
            if (!goal.IsInvoking("AfterCatPathMoveComplete"))
            {
                goal.AfterCatPathMoveComplete();
            }

            if (!goal.IsInvoking("BlockShakeHintForCatPath"))
            {
                goal.Invoke("BlockShakeHintForCatPath", 2f * GamePlay.TimeDecreaseFactor);
            }
        }

        // PossibleMovees is refilled by copying, so clearing it on the next cycle leaves the
        // chosen chain in HintList intact.
        PossibleMovees.Clear();
        PossibleMovees.AddRange(ChooseHint());
        var shown = PossibleMovees.Where(c => c.Candy).Select(c => c.Candy!).ToList();
        var play = GamePlay.Instance;

        // A candy pulses through its own animation; an object without one (a bare test candy) is pulsed here.
        var bare = new List<GameObject>();
        foreach (var candy in shown)
        {
            if (candy.GetComponent<CandyEffect>() is { IsActiveAndEnabled: true } effect)
            {
                effect.StartHint();
            }
            else
            {
                bare.Add(candy);
            }

            if (play != null)
            {
                StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.CandyHintSound, 0, false));
            }
        }

        // The length is read once, so a change of the time factor during a hint takes effect only
        // with the next one.
        var length = Scaled(3f);
        for (var t = 0f; t < length; t += Time.DeltaTime)
        {
            // The remainder divided by the period runs from 0 to 1, and the half sine turns that
            // into 0, 1, 0. The scale thus goes from 1 to 1.18 at 0.385 s and back to 1 at 0.77 s,
            // without ever shrinking below the base size.
            var swell = 1f + (PulseGrowth * MathF.Sin(MathF.PI * (t % PulsePeriod) / PulsePeriod));
            foreach (var candy in bare)
            {
                // Tested again every frame, because the list was made before the wait and a candy
                // may be gone by now.
                if (candy)
                {
                    candy.Transform.LocalScale = CandyBaseScale * swell;
                }
            }

            yield return null;
        }

        // A shown hint the player let pass: the rabbit and the cat get bored and play one of their idles.
        if (RabbitAnimationController.Instance is { } rabbit)
        {
            rabbit.RabbitIdleRandomAnimation = true;
        }

        if (CatAnimationController.Instance is { } cat)
        {
            cat.CatIdleRandomAnimation = true;
        }

        // Waits for StopPossibleMoves to finish, so this coroutine stays alive through the
        // hand-over.
        yield return StartCoroutine(nameof(StopPossibleMoves), true);
    }

    /// <summary>
    /// Ends either kind of pulse. The scale is reset in both cases, since a hint can stop in the
    /// middle of a swell.
    /// </summary>
    private void StopPulse(GameObject candy)
    {
        if (candy.GetComponent<CandyEffect>() is { IsActiveAndEnabled: true } effect)
        {
            effect.StopHint();
        }

        candy.Transform.LocalScale = CandyBaseScale;
    }

    /// <summary>The chain a hint shows: the objective's preference first, then a special candy's group, then the longest chain.</summary>
    public List<BlockManager> ChooseHint()
    {
        if (HintList.Count > 0 && ByObjective() is { } preferred)
        {
            return preferred;
        }

        // Both lists must hold something, though only the second supplies the chain.
        if (PowerProbability.Count > 0 && PowerMatchProbablity.Count > 0)
        {
            return Longest(PowerMatchProbablity) ?? [];
        }

        return Longest(HintList) ?? [];
    }

    /// <summary>
    /// Returns null for a mode without a case, or when no chain serves the goal.
    /// </summary>
    private List<BlockManager>? ByObjective()
    {
        var play = GamePlay.Instance;
        var ui = GamePlayUI.Instance;
        if (play == null || ui == null)
        {
            return null;
        }

        var orders = play.OrderDetails;
        switch (ui.ThisLevelObjective)
        {
            case ObjectiveMode.Regular:
                // Only the first order can ask for the objects of 33 or 56; the colour test
                // accepts any order. Colour digits are one above the order number, so order 2
                // looks for candies of colour 3.
                return orders.Count == 0
                    ? null
                    : (orders[0].OrderNo == 33 ? LongestWith(c => TagOf(c) == BoardTag.MovingObject && c.Candy) : null)
                        ?? (orders[0].OrderNo == 56 ? LongestWith(c => TagOf(c) == BoardTag.CountOnTheObjectCandy && c.Candy) : null)
                        ?? LongestWith(c => orders.Any(o => ColourNumber(c) == o.OrderNo + 1));
            case ObjectiveMode.Caramel:
                // The chain must hold cells with jam and cells without; one lying wholly on either
                // side is passed over.
                return Longest(HintList.Where(h => h.Any(HasJam) && h.Any(c => !HasJam(c))));
            case ObjectiveMode.Cat:
                // CurrentBoard counts from 1. Out of range gives an empty path, so both searches
                // below find nothing.
                var path = ui.CurrentBoard >= 1 && play.NewGoalPathBlockList.Count >= ui.CurrentBoard ? play.NewGoalPathBlockList[ui.CurrentBoard - 1] : [];
                return LongestWith(path.Contains) ?? LongestWith(c => c.AdjacentBlocks.Any(n => path.Contains(n) && IsBarrier(n)));
            case ObjectiveMode.Gumball:
                var carried = HintList.Where(h => h.Any(c => TagOf(c) == BoardTag.GumballCoin && c.Candy) && h.Any(c => TagOf(c) == BoardTag.GumballMachine && c.Candy)).ToList();
                // Here the shortest chain joining coin and machine wins, unlike the other cases.
                return carried.Count > 0 ? carried.First(h => h.Count == carried.Min(x => x.Count)) : NearestToCollector();
            case ObjectiveMode.Rabbit:
                var rabbits = play.TotalBlockList.Where(c => c.Candy && TagOf(c) == BoardTag.Ingredient).ToList();
                // Rows count downwards: a rabbit in row 2 of column 4 makes this true for column 4
                // from row 3 on.
                bool RabbitAbove(BlockManager m) => rabbits.Any(r => r.ColumnID == m.ColumnID && r.RowID < m.RowID);
                return LongestWith(c => c.AdjacentBlocks.Any(m => IsBarrier(m) && RabbitAbove(m))) ?? LongestWith(RabbitAbove);
            case ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3:
                return LongestWith(c => play.ColorToDisplayForBoss.Contains(ColourNumber(c)));
            case ObjectiveMode.Bird:
                return LongestWith(c => c.AdjacentBlocks.Any(n => n.BlockType == BlockTypes.SixLayerBlock));
            case ObjectiveMode.Jelly:
                var jellied = HintList.Where(h => h.Any(IsJelly)).ToList();
                if (jellied.Count > 0)
                {
                    // Jelly cells outrank length: a chain of 3 with 3 jellies beats a chain of 6
                    // with 2.
                    var most = jellied.Max(h => h.Count(IsJelly));
                    return jellied.First(h => h.Count(IsJelly) == most);
                }

                return LongestWith(c => c.AdjacentBlocks.Any(n => n.BlockType is BlockTypes.StoneTwoOverDoubleJelly or BlockTypes.StoneTwoOverJelly or BlockTypes.StoneOneOverDoubleJelly or BlockTypes.StoneOneOverJelly or BlockTypes.StoneTwoOverDoubleJellyWithoutCandy or BlockTypes.StoneTwoOverJellyWithoutCandy or BlockTypes.StoneOneOverDoubleJellyWithoutCandy or BlockTypes.StoneOneOverJellyWithoutCandy));
            case ObjectiveMode.Stone:
                return LongestWith(c => c.AdjacentBlocks.Any(n => n.BlockType is >= BlockTypes.StoneTwo and <= BlockTypes.LastStone or >= BlockTypes.FirstTwoLayerStoneWithoutCandy and <= BlockTypes.LastStoneWithoutCandy));
            case ObjectiveMode.RokCandy:
                return LongestWith(c => c.Candy && TagOf(c) is BoardTag.RockCandy or BoardTag.TwoColourRockCandy);
            case ObjectiveMode.JubbletRabbit:
                return LongestWith(c => c.AdjacentBlocks.Any(n => BlockTypes.IsCloud(n.BlockType)));
            case ObjectiveMode.Mold:
                // Colour 0 means no candy colour and is ruled out before the neighbours are asked.
                return LongestWith(c => ColourNumber(c) is var colour and > 0 && c.AdjacentBlocks.Any(n => MoldWants(n, colour)));
            default:
                return null;
        }
    }

    // Cells that stand in the way of the cat or the rabbit: blockers and licorice.
    private static bool IsBarrier(BlockManager cell) => cell.BlockType is >= BlockTypes.StoneTwo and <= BlockTypes.ThreeLayerBlock or >= BlockTypes.FirstTwoLayerStoneWithoutCandy and <= BlockTypes.SixLayerBlock || (cell.Candy && TagOf(cell) == BoardTag.Licorice);

    private static bool IsJelly(BlockManager cell) => BlockTypes.IsJelly(cell.BlockType);

    /// <summary>
    /// The jam object is a sibling of the inner sprite, so it is looked up through the parent; a
    /// cell without that sprite has none.
    /// </summary>
    private static bool HasJam(BlockManager cell) => cell.BlockInnerSprite is { } inner && inner.Transform.Parent?.Find("JamObj") != null;

    private static bool MoldWants(BlockManager cell, int colour)
    {
        if (!cell.Candy || TagOf(cell) != BoardTag.Mold)
        {
            return false;
        }

        var mold = cell.Candy!.Transform.Find("mold")?.GameObject.GetComponent<MoldData>();
        return mold != null && mold.Colors.Contains(colour.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The colour digit of the cell's candy, or 0 for none.</summary>
    private static int ColourNumber(BlockManager cell) =>
        cell.Candy is { } candy && candy.Name.Length > 6 && char.IsAsciiDigit(candy.Name[6]) ? candy.Name[6] - '0' : 0;

    /// <summary>
    /// One matching cell qualifies a chain; further matches do not improve its rank.
    /// </summary>
    private List<BlockManager>? LongestWith(Func<BlockManager, bool> test) => Longest(HintList.Where(h => h.Any(test)));

    // The longest chain, the earliest on ties.
    private static List<BlockManager>? Longest(IEnumerable<List<BlockManager>> chains)
    {
        List<BlockManager>? best = null;
        foreach (var chain in chains)
        {
            if (best == null || chain.Count > best.Count)
            {
                best = chain;
            }
        }

        // Null when there were no chains, which lets callers try the next choice with ??.
        return best;
    }

    /// <summary>
    /// Measures the coin chains against every machine cell and keeps the closest chain cell. Null
    /// when there is no coin chain or no machine.
    /// </summary>
    private List<BlockManager>? NearestToCollector()
    {
        var collectors = GamePlay.Instance!.TotalBlockList.Where(c => c.Candy && TagOf(c) == BoardTag.GumballMachine).ToList();
        BlockManager? nearest = null;
        // Starting bound: only distances below 999 can count.
        var best = 999f;
        foreach (var chain in HintList.Where(h => h.Any(c => c.Candy && TagOf(c) == BoardTag.GumballCoin)))
        {
            // The chain's second cell is not measured.
            foreach (var cell in chain.Where((_, i) => i != 1))
            {
                foreach (var collector in collectors)
                {
                    var distance = Vector3.Distance(cell.Block.Transform.Position, collector.Block.Transform.Position);
                    if (distance < best)
                    {
                        best = distance;
                        nearest = cell;
                    }
                }
            }
        }

        // Searches the whole HintList again, so the longest chain through the nearest cell wins,
        // even if another chain was the one measured.
        return nearest == null ? null : Longest(HintList.Where(h => h.Contains(nearest)));
    }
}
