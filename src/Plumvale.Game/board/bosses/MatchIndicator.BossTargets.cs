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
    public IEnumerator GetInLineList()
    {
        InLineMatchingList.Clear();
        InLineMatchingListFinal.Clear();
        Matchlist.Clear();
        if (GamePlay.Instance is not { } play)
        {
            yield break;
        }

        for (var row = Departure; row < Boarding && row < play.BlockList.Count; row++)
        {
            for (var column = 0; column < play.TotalColumnCount && column < play.BlockList[row].Count; column++)
            {
                var start = play.BlockList[row][column];
                if (!StartsGroup(start))
                {
                    continue;
                }

                var twoColour = GrowGroup(start, out var sizeMark);
                yield return new WaitForEndOfFrame();
                if ((Matchlist.Count >= 3 && twoColour == null) || Matchlist.Count > sizeMark)
                {
                    Record([.. Matchlist]);
                }

                Matchlist.Clear();
            }
        }
    }

    /// <summary>A cell a group may start from: a candy cell holding a plain or special candy, or a few joinable elements.</summary>
    private static bool StartsGroup(BlockManager? cell) =>
        cell != null && cell.Candy && IsCandyCell(cell) && TagOf(cell) is var tag && (tag <= BoardTag.Rainbow || tag is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.GiftBox or BoardTag.CountOnTheObjectCandy or BoardTag.TwoColourRockCandy or BoardTag.RockCandy or BoardTag.WobbleToy or BoardTag.GumballCoin);

    /// <summary>Grows <see cref="Matchlist"/> from <paramref name="start"/>; the colour name a two-colour piece ended on, and the size mark.</summary>
    private string? GrowGroup(BlockManager start, out int sizeMark)
    {
        Matchlist.Clear();
        Matchlist.Add(start);
        sizeMark = 4;
        var neighbours = AddCrossAdjacentBlocks(start, start.AdjacentBlocks).Where(n => Eligible(start, n)).ToList();
        if (TagOf(start) != BoardTag.TwoColourRockCandy)
        {
            foreach (var n in neighbours.Where(n => !Matchlist.Contains(n) && SameColour(n.Candy!, start.Candy!)))
            {
                Matchlist.Add(n);
                Findmatch(n, Matchlist);
            }

            return null;
        }

        var names = start.Candy!.Name.Split(';');
        var a = names[0].Length >= 7 ? names[0][..7] : names[0];
        var b = names.Length > 1 && names[1].Length >= 7 ? names[1][..7] : "";
        string? twoColour = a;
        foreach (var n in neighbours.Where(n => ColourName(n.Candy!) == a))
        {
            Matchlist.Add(n);
            Findmatch(n, Matchlist);
            if (Matchlist.Count > 2)
            {
                break;
            }

            Matchlist.RemoveRange(1, Matchlist.Count - 1);
        }

        if (Matchlist.Count >= 3)
        {
            foreach (var n in neighbours.Where(n => !Matchlist.Contains(n) && ColourName(n.Candy!) == b))
            {
                twoColour = b;
                Matchlist.Add(n);
                sizeMark = Matchlist.Count;
                Findmatch(n, Matchlist);
                if (Matchlist.Count > sizeMark)
                {
                    break;
                }

                Matchlist.Remove(n);
            }
        }

        if (twoColour != b)
        {
            sizeMark = Matchlist.Count;
        }

        return twoColour;
    }

    /// <summary>A neighbour the group may take in: a candy cell in play, not behind a stick, holding a joinable candy.</summary>
    private bool Eligible(BlockManager start, BlockManager? n)
    {
        if (n == null || !InArea(n) || !n.Candy || !start.Candy || !IsCandyCell(n) || StickInbetween(start, n))
        {
            return false;
        }

        var tag = TagOf(n);
        return tag <= BoardTag.Rainbow || tag is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.GiftBox or BoardTag.CountOnTheObjectCandy || (TagOf(start) == BoardTag.TwoColourRockCandy && tag is BoardTag.RockCandy or BoardTag.WobbleToy);
    }

    /// <summary>Keeps a group unless one of the same size starting at the same cell (sorted by name) is already kept.</summary>
    private void Record(List<BlockManager> group)
    {
        var sorted = group.OrderBy(c => c.Block.Name, CellNameOrder.Comparer).ToList();
        if (InLineMatchingListFinal.Exists(g => g.Count == sorted.Count && g[0].Block.Name == sorted[0].Block.Name))
        {
            return;
        }

        InLineMatchingList.Add(group);
        InLineMatchingListFinal.Add(sorted);
    }

    /// <summary>The first boss's target: the middle cell of the best group (boss colours and long groups first), or null.</summary>
    public IEnumerator GetProperInlineObjectForAttack(Action<BlockManager?>? callback)
    {
        yield return GetInLineList();
        callback?.Invoke(BestTarget(InLineMatchingList));
    }

    /// <summary>The second boss's targets: the middle cell of every group, boss colours and long groups first.</summary>
    public IEnumerator GetProperInlineObjectForAttack(Action<List<BlockManager>>? callback)
    {
        yield return GetInLineList();
        callback?.Invoke(TargetsPerGroup(InLineMatchingList));
    }

    /// <summary>The single target among <paramref name="groups"/>: see <see cref="GetProperInlineObjectForAttack(Action{BlockManager})"/>.</summary>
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
        GamePlay.Instance is { } play && play.Objective(8) && group[0].Candy is { } candy && candy.Name.Length > 6
        && char.IsAsciiDigit(candy.Name[6]) && play.ColorToDisplayForBoss.Contains(candy.Name[6] - '0');
}
