/*
 * Surveys the rows on screen into refillable cells, loose candies and wired cells, then reserves a
 * chain and takes its cells and candies out of those pools. PlanShuffle tries a single colour
 * first, through PlaceOneColour, and turns to PlaceTwoColour only when no three-cell chain comes
 * back. The helpers all work on the same ShufflePlan, whose Cells and Candies are the very lists
 * the survey filled. Spread must come last, because it shuffles what the chain left over.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The reshuffle's plan: which cells take part, which candies move, and the sure chain with its candies.</summary>
public partial class GamePlay
{
    /// <summary>What a reshuffle moves where.</summary>
    public sealed partial class ShufflePlan
    {
        /// <summary>The sure chain's cells, in chain order.</summary>
        public List<BlockManager> Chain = [];

        /// <summary>The chain's candies, index for index with <see cref="Chain"/>; a fixed cell keeps its own.</summary>
        public List<GameObject> ChainCandies = [];

        /// <summary>The other cells to refill, in a random order.</summary>
        public List<BlockManager> Cells = [];

        /// <summary>The candies spread over <see cref="Cells"/>, in a random order.</summary>
        public List<GameObject> Candies = [];
    }

    /// <summary>
    /// Surveys the rows on screen and reserves one sure chain: three of a colour, or two of each colour of a
    /// two-colour rock candy. Null when no chain can be placed. Changes nothing on the board.
    /// </summary>
    public ShufflePlan? PlanShuffle()
    {
        var finder = MatchIndicator.Instance;
        if (finder == null)
        {
            return null;
        }

        var cells = new List<BlockManager>();
        var candies = new List<GameObject>();
        var wired = new List<BlockManager>();
        // Both tallies are indexed by colour: all counts candies that could stand in a chain,
        // moving only those free to change cells. A plain candy in a candy cell counts in both, a
        // rock candy only in all.
        var all = new int[8];
        var moving = new int[8];
        for (var r = Departure; r < Boarding && r < BlockList.Count; r++)
        {
            foreach (var cell in BlockList[r])
            {
                if (cell.Candy is not { } candy)
                {
                    continue;
                }

                // Clamping keeps the index within the eight slots. The searches below start at 1,
                // so candies that land in slot 0 never make a colour eligible.
                var colour = Math.Clamp(ColourOf(candy), 0, 7);
                var playable = BlockTypes.IsCandyCell(cell.BlockType);
                var covered = BlockTypes.IsWrapper(cell.BlockType);
                if (ElementKinds.Of(candy.Tag).Tag == BoardTag.Plain && playable)
                {
                    cells.Add(cell);
                    candies.Add(candy);
                    moving[colour]++;
                }

                if (ElementKinds.Of(candy.Tag).Tag is BoardTag.Plain or BoardTag.RockCandy && (playable || covered))
                {
                    all[colour]++;
                    if (covered || ElementKinds.Of(candy.Tag).Tag == BoardTag.RockCandy)
                    {
                        wired.Add(cell);
                    }
                }
            }
        }

        var plan = new ShufflePlan { Cells = cells, Candies = candies };
        var anyColour = Array.FindIndex(all, 1, n => n > 2);
        var movingColour = Array.FindIndex(moving, 1, n => n > 2);
        if (anyColour > 0 || movingColour > 0)
        {
            // movingColour is -1 when no colour has three loose candies, which gives 0 here. With
            // two loose candies and one rock candy of colour 3, all[3] is 3 but moving[3] is 2, so
            // PlaceOneColour has to take the colour from a fixed cell.
            var colour = Math.Max(movingColour, 0);
            // This list is also plan.Cells, so from here on its order no longer matches that of
            // candies.
            ShuffleGenericList(cells);
            var chain = finder.FindBlockPlace(cells, wired, OfColour(candies, colour), candies);
            if (chain.Count == 3)
            {
                // A three-cell chain is final: if its candies fall short the result is null, and
                // two colours are not tried.
                return PlaceOneColour(plan, chain, colour) ? Spread(plan) : null;
            }
        }

        return PlaceTwoColour(plan, wired, finder) ? Spread(plan) : null;
    }

    private static List<GameObject> OfColour(List<GameObject> candies, int colour) => candies.Where(c => ColourOf(c) == colour).ToList();

    private static bool PlaceOneColour(ShufflePlan plan, List<BlockManager> chain, int colour)
    {
        var fixedCells = chain.Where(MatchIndicator.IsFixed).ToList();
        if (fixedCells.Count > 0)
        {
            // A fixed cell keeps its candy, so that candy's colour overrides the one passed in.
            colour = ColourOf(fixedCells[0].Candy);
        }

        // One fixed cell leaves two movers to find, none leaves three. The check comes before any
        // change, so a false return leaves the plan untouched.
        var movers = OfColour(plan.Candies, colour).Take(3 - fixedCells.Count).ToList();
        if (movers.Count + fixedCells.Count < 3)
        {
            return false;
        }

        plan.Chain = chain;
        // Advances only on cells that are not fixed; a chain of three has exactly as many of those
        // as there are movers, so the index stays in range.
        var next = 0;
        foreach (var cell in chain)
        {
            plan.Cells.Remove(cell);
            plan.ChainCandies.Add(MatchIndicator.IsFixed(cell) ? cell.Candy! : movers[next++]);
        }

        // Movers must leave the pool, or they would be handed out a second time among the
        // leftovers.
        foreach (var candy in movers)
        {
            plan.Candies.Remove(candy);
        }

        return true;
    }

    private bool PlaceTwoColour(ShufflePlan plan, List<BlockManager> wired, MatchIndicator finder)
    {
        for (var r = Departure; r < Boarding && r < BlockList.Count; r++)
        {
            wired.AddRange(BlockList[r].Where(c => c.Candy is { } candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.TwoColourRockCandy && BlockTypes.IsCandyCell(c.BlockType)));
        }

        foreach (var rock in wired)
        {
            var parts = rock.Candy!.Name.Split(';');
            if (parts.Length < 2)
            {
                continue;
            }

            // Matching is by exact name, not by colour number: a rock named "x;y" needs two loose
            // candies named x and two named y.
            var first = plan.Candies.Where(c => c.Name == parts[0]).ToList();
            var second = plan.Candies.Where(c => c.Name == parts[1]).ToList();
            if (first.Count < 2 || second.Count < 2)
            {
                continue;
            }

            ShuffleGenericList(plan.Cells);
            var chain = finder.FindBlockPlaceTwoColor(plan.Cells, [rock], first, second);
            if (chain.Count != 5)
            {
                continue;
            }

            plan.Chain = chain;
            // The order must follow the chain's five cells: the first pair, the rock in the middle
            // at index 2, then the second pair.
            plan.ChainCandies = [first[0], first[1], rock.Candy!, second[0], second[1]];
            foreach (var cell in chain)
            {
                plan.Cells.Remove(cell);
            }

            foreach (var candy in plan.ChainCandies)
            {
                plan.Candies.Remove(candy);
            }

            return true;
        }

        return false;
    }

    private static ShufflePlan Spread(ShufflePlan plan)
    {
        ShuffleGenericList(plan.Candies);
        ShuffleGenericList(plan.Cells);
        return plan;
    }
}
