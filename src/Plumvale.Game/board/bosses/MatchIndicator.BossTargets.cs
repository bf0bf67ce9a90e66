using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Where the first two bosses aim: the groups of joined same-colour candies the player could link next, those of the
/// boss's colours and those of four or more first, and the middle cell of a group. The scan takes a frame per start
/// cell, so a full board's search is spread over its frames.
/// </summary>
public partial class MatchIndicator
{
    /// <summary>Fills <see cref="InLineMatchingList"/> with the groups of three or more on the board in play, each once.</summary>
    public IEnumerator getInLineList()
    {
        InLineMatchingList.Clear();
        InLineMatchingListFinal.Clear();
        matchlist.Clear();
        if (GamePlay.instance is not { } play)
        {
            yield break;
        }

        for (var row = Departure; row < Boarding && row < play._BlockList.Count; row++)
        {
            for (var column = 0; column < play.TotalColumnCount && column < play._BlockList[row].Count; column++)
            {
                var start = play._BlockList[row][column];
                if (!StartsGroup(start))
                {
                    continue;
                }

                var twoColour = GrowGroup(start, out var sizeMark);
                yield return new WaitForEndOfFrame();
                if ((matchlist.Count >= 3 && twoColour == null) || matchlist.Count > sizeMark)
                {
                    Record([.. matchlist]);
                }

                matchlist.Clear();
            }
        }
    }

    /// <summary>A cell a group may start from: a candy cell holding a plain or special candy, or a few joinable elements.</summary>
    private static bool StartsGroup(BlockManager? cell) =>
        cell != null && cell._Candy && IsCandyCell(cell) && TagOf(cell) is var tag && (tag <= BoardTag.Rainbow || tag is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.GiftBox or BoardTag.CountOnTheObjectCandy or BoardTag.TwoColourRockCandy or BoardTag.RockCandy or BoardTag.WobbleToy or BoardTag.GumballCoin);

    /// <summary>Grows <see cref="matchlist"/> from <paramref name="start"/>; the colour name a two-colour piece ended on, and the size mark.</summary>
    private string? GrowGroup(BlockManager start, out int sizeMark)
    {
        matchlist.Clear();
        matchlist.Add(start);
        sizeMark = 4;
        var neighbours = addCrossAdjacentBlocks(start, start._AdjacentBlocks).Where(n => Eligible(start, n)).ToList();
        if (TagOf(start) != BoardTag.TwoColourRockCandy)
        {
            foreach (var n in neighbours.Where(n => !matchlist.Contains(n) && SameColour(n._Candy!, start._Candy!)))
            {
                matchlist.Add(n);
                Findmatch(n, matchlist);
            }

            return null;
        }

        var names = start._Candy!.Name.Split(';');
        var a = names[0].Length >= 7 ? names[0][..7] : names[0];
        var b = names.Length > 1 && names[1].Length >= 7 ? names[1][..7] : "";
        string? twoColour = a;
        foreach (var n in neighbours.Where(n => ColourName(n._Candy!) == a))
        {
            matchlist.Add(n);
            Findmatch(n, matchlist);
            if (matchlist.Count > 2)
            {
                break;
            }

            matchlist.RemoveRange(1, matchlist.Count - 1);
        }

        if (matchlist.Count >= 3)
        {
            foreach (var n in neighbours.Where(n => !matchlist.Contains(n) && ColourName(n._Candy!) == b))
            {
                twoColour = b;
                matchlist.Add(n);
                sizeMark = matchlist.Count;
                Findmatch(n, matchlist);
                if (matchlist.Count > sizeMark)
                {
                    break;
                }

                matchlist.Remove(n);
            }
        }

        if (twoColour != b)
        {
            sizeMark = matchlist.Count;
        }

        return twoColour;
    }

    /// <summary>A neighbour the group may take in: a candy cell in play, not behind a stick, holding a joinable candy.</summary>
    private bool Eligible(BlockManager start, BlockManager? n)
    {
        if (n == null || !InArea(n) || !n._Candy || !start._Candy || !IsCandyCell(n) || StickInbetween(start, n))
        {
            return false;
        }

        var tag = TagOf(n);
        return tag <= BoardTag.Rainbow || tag is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.GiftBox or BoardTag.CountOnTheObjectCandy || (TagOf(start) == BoardTag.TwoColourRockCandy && tag is BoardTag.RockCandy or BoardTag.WobbleToy);
    }

    /// <summary>Keeps a group unless one of the same size starting at the same cell (sorted by name) is already kept.</summary>
    private void Record(List<BlockManager> group)
    {
        var sorted = group.OrderBy(c => c._Block.Name, CellNameOrder.Comparer).ToList();
        if (InLineMatchingListFinal.Exists(g => g.Count == sorted.Count && g[0]._Block.Name == sorted[0]._Block.Name))
        {
            return;
        }

        InLineMatchingList.Add(group);
        InLineMatchingListFinal.Add(sorted);
    }

    /// <summary>The first boss's target: the middle cell of the best group (boss colours and long groups first), or null.</summary>
    public IEnumerator getProperInlineObjectForAttack(Action<BlockManager?>? callback)
    {
        yield return getInLineList();
        callback?.Invoke(BestTarget(InLineMatchingList));
    }

    /// <summary>The second boss's targets: the middle cell of every group, boss colours and long groups first.</summary>
    public IEnumerator getProperInlineObjectForAttack(Action<List<BlockManager>>? callback)
    {
        yield return getInLineList();
        callback?.Invoke(TargetsPerGroup(InLineMatchingList));
    }

    /// <summary>The single target among <paramref name="groups"/>: see <see cref="getProperInlineObjectForAttack(Action{BlockManager})"/>.</summary>
    public static BlockManager? BestTarget(List<List<BlockManager>> groups)
    {
        var bossLong = groups.Where(g => g.Count >= 4 && BossColoured(g)).ToList();
        var otherLong = groups.Where(g => g.Count >= 4 && !BossColoured(g)).ToList();
        var bossShort = groups.Where(g => g.Count <= 3 && BossColoured(g)).ToList();
        var list = new[] { bossLong, otherLong, bossShort, groups }.FirstOrDefault(l => l.Count > 0);
        if (list == null)
        {
            return null;
        }

        var most = list.Max(g => g.Count);
        var group = list.First(g => g.Count == most);
        return group[group.Count / 2];
    }

    /// <summary>One target per group, boss-colour long groups, other long ones, boss-colour short ones, then the rest, each largest first.</summary>
    public static List<BlockManager> TargetsPerGroup(List<List<BlockManager>> groups)
    {
        var lists = new[]
        {
            groups.Where(g => g.Count >= 4 && BossColoured(g)),
            groups.Where(g => g.Count >= 4 && !BossColoured(g)),
            groups.Where(g => g.Count <= 3 && BossColoured(g)),
            groups.Where(g => g.Count <= 3 && !BossColoured(g)),
        };
        return [.. lists.SelectMany(l => l.OrderByDescending(g => g.Count)).Select(g => g[g.Count / 2])];
    }

    /// <summary>A group of a colour that hurts the boss, while the boss objective is open.</summary>
    private static bool BossColoured(List<BlockManager> group) =>
        GamePlay.instance is { } play && play.Objective(8) && group[0]._Candy is { } candy && candy.Name.Length > 6
        && char.IsAsciiDigit(candy.Name[6]) && play.ColorToDisplayForBoss.Contains(candy.Name[6] - '0');
}
