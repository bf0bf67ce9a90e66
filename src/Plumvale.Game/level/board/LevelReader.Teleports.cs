using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Teleports: pairs of cells, entrance then exit, through which candies fall on. Pairs follow one another when an
/// exit lies above another pair's entrance in the same column; each maximal run of linked pairs becomes one chain,
/// with its fall path from the top of the first entrance's column to the bottom of the last exit's. A list whose
/// pairs lead round in a circle has no bottom to fall to, and is refused.
/// </summary>
public partial class LevelReader
{
    /// <summary>The teleport cells, entrance and exit alternating.</summary>
    public List<BlockManager> TeleportObjectsPair = [];

    private void SetUpTeleports(LevelFile level, GamePlay play)
    {
        foreach (var cell in level.TeleportObjectsPair)
        {
            if (CellAt(play, cell.Row, cell.Column) is { } teleport)
            {
                TeleportObjectsPair.Add(teleport);
            }
        }

        if (TeleportObjectsPair.Count % 2 == 1)
        {
            TeleportObjectsPair.RemoveAt(TeleportObjectsPair.Count - 1);
        }

        if (level.TeleportObjectsPair.Count > 0)
        {
            TeleportSetUp();
        }

        if (level.HasCandyBagTeleports || candyBagsOnBoard)
        {
            PlaceCandyBagExits(play);
        }
    }

    /// <summary>Turns the pair list into chains with markers and fall paths.</summary>
    public void TeleportSetUp()
    {
        var play = GamePlay.Instance!;
        if (TeleportObjectsPair.Count == 0)
        {
            return;
        }

        if (FindTeleportCycle() is { } cycle)
        {
            Log.Error($"Teleports refused: the pair of {cycle} leads back to itself, so candies would never leave it");
            TeleportObjectsPair.Clear();
            return;
        }

        var candidates = new List<List<BlockManager>>();
        for (var i = 0; i < TeleportObjectsPair.Count; i++)
        {
            var chain = i % 2 == 0
                ? [TeleportObjectsPair[i], TeleportObjectsPair[i + 1]]
                : new List<BlockManager> { TeleportObjectsPair[i - 1], TeleportObjectsPair[i] };
            if (i % 2 == 0)
            {
                FindForTeleportInRecursively(chain, i);
            }
            else
            {
                FindForTeleportOutRecursively(chain, i);
            }

            candidates.Add(chain);
        }

        var sorted = candidates.OrderBy(c => c.Count).ToList();
        var dropped = new HashSet<List<BlockManager>>(ReferenceEqualityComparer.Instance);
        foreach (var chain in sorted)
        {
            if (dropped.Contains(chain))
            {
                continue;
            }

            foreach (var cell in chain)
            {
                var other = sorted.FirstOrDefault(l2 => l2.Contains(cell) && (chain.Count < l2.Count || (chain.Count == l2.Count && !ReferenceEquals(l2, chain) && !dropped.Contains(l2))));
                if (other != null)
                {
                    dropped.Add(chain);
                    break;
                }
            }
        }

        play.SetTeleportChains(sorted.Where(c => !dropped.Contains(c)).ToList());
        foreach (var chain in play.TeleportObjectsList)
        {
            for (var j = 0; j < chain.Count; j++)
            {
                PlaceTeleportMarker(play, chain[j], entrance: j % 2 == 0);
            }
        }

        foreach (var chain in play.TeleportObjectsList)
        {
            play.TeleportColumns.Add(FallPath(play, chain));
        }
    }

    /// <summary>Extends a chain upstream: an exit above the entrance at <paramref name="i"/> feeds it, and so on up.</summary>
    public void FindForTeleportInRecursively(List<BlockManager> teleportsInLine, int i)
    {
        var play = GamePlay.Instance!;
        var guard = TeleportObjectsPair.Count;
        while (guard-- > 0)
        {
            var entrance = TeleportObjectsPair[i];
            var found = FirstTeleportInColumn(play, entrance, step: -1);
            if (found is not { } e || e % 2 == 0)
            {
                return;
            }

            teleportsInLine.Insert(0, TeleportObjectsPair[e]);
            teleportsInLine.Insert(0, TeleportObjectsPair[e - 1]);
            i = e - 1;
        }
    }

    /// <summary>Extends a chain downstream: an entrance below the exit at <paramref name="i"/> takes its candies, and so on down.</summary>
    public void FindForTeleportOutRecursively(List<BlockManager> teleportsInLine, int i)
    {
        var play = GamePlay.Instance!;
        var guard = TeleportObjectsPair.Count;
        while (guard-- > 0)
        {
            var exit = TeleportObjectsPair[i];
            var found = FirstTeleportInColumn(play, exit, step: 1);
            if (found is not { } e || e % 2 == 1)
            {
                return;
            }

            teleportsInLine.Add(TeleportObjectsPair[e]);
            teleportsInLine.Add(TeleportObjectsPair[e + 1]);
            i = e + 1;
        }
    }

    /// <summary>
    /// The pair whose exit, through the entrances below it, leads back to the pair itself, or null. Such a list
    /// would make the chains grow for ever.
    /// </summary>
    private string? FindTeleportCycle()
    {
        var play = GamePlay.Instance!;
        for (var start = 0; start < TeleportObjectsPair.Count; start += 2)
        {
            var seen = new HashSet<int> { start };
            var exit = start + 1;
            while (FirstTeleportInColumn(play, TeleportObjectsPair[exit], step: 1) is { } next && next % 2 == 0)
            {
                if (!seen.Add(next))
                {
                    return TeleportObjectsPair[start] + " and " + TeleportObjectsPair[start + 1];
                }

                exit = next + 1;
            }
        }

        return null;
    }

    /// <summary>Position in the pair list of the first other teleport cell up (−1) or down (+1) the cell's column.</summary>
    private int? FirstTeleportInColumn(GamePlay play, BlockManager from, int step)
    {
        var (first, last) = BandOf(play, from.RowID);
        for (var row = from.RowID + step; row >= first && row <= last; row += step)
        {
            var cell = CellAt(play, row, from.ColumnID);
            if (cell == null)
            {
                continue;
            }

            var at = TeleportObjectsPair.IndexOf(cell);
            if (at >= 0)
            {
                return at;
            }
        }

        return null;
    }

    private void PlaceTeleportMarker(GamePlay play, BlockManager cell, bool entrance)
    {
        if (Resources.Spawn(entrance ? "Prefabs/GamePlay/TeleportIn" : "Prefabs/GamePlay/TeleportOut", cell.Block.Transform) is not { } marker)
        {
            return;
        }

        marker.Name = "teleport";
        marker.Transform.LocalPosition = new Vector3(0f, entrance ? -0.46f : 0.42f, 0f);
        marker.Transform.LocalScale = Vector3.One;
        var side = CellAt(play, cell.RowID + (entrance ? 1 : -1), cell.ColumnID);
        if (side is { BlockType: BlockTypes.HiddenGap })
        {
            side.BecomeType(BlockTypes.HiddenPassage);
        }

        var (first, last) = BandOf(play, cell.RowID);
        var twoAway = entrance
            ? (cell.RowID < last - 1 ? CellAt(play, cell.RowID + 2, cell.ColumnID) : null)
            : (cell.RowID >= first + 2 ? CellAt(play, cell.RowID - 2, cell.ColumnID) : null);
        if (twoAway?.Candy != null)
        {
            marker.Transform.Find("maskSmall")?.GameObject.SetActive(true);
            marker.Transform.Find("mask")?.GameObject.SetActive(false);
        }
    }

    /// <summary>The cells a candy passes through a chain, top first.</summary>
    private List<BlockManager> FallPath(GamePlay play, List<BlockManager> chain)
    {
        var path = new List<BlockManager>();
        bool IsOtherTeleport(BlockManager cell, BlockManager self) => !ReferenceEquals(cell, self) && TeleportObjectsPair.Contains(cell);
        for (var k = 0; k < chain.Count; k++)
        {
            var t = chain[k];
            var (first, last) = BandOf(play, t.RowID);
            if (k == 0)
            {
                for (var row = t.RowID; row >= first; row--)
                {
                    if (CellAt(play, row, t.ColumnID) is not { } cell)
                    {
                        continue;
                    }

                    if (IsOtherTeleport(cell, t))
                    {
                        break;
                    }

                    path.Insert(0, cell);
                }
            }
            else if (k % 2 == 1 && k < chain.Count - 1)
            {
                var next = chain[k + 1];
                for (var row = t.RowID; row < next.RowID; row++)
                {
                    if (CellAt(play, row, t.ColumnID) is { } cell)
                    {
                        path.Add(cell);
                    }
                }
            }
            else if (k % 2 == 0)
            {
                path.Add(t);
            }
            else
            {
                for (var row = t.RowID; row <= last; row++)
                {
                    if (CellAt(play, row, t.ColumnID) is not { } cell)
                    {
                        continue;
                    }

                    if (IsOtherTeleport(cell, t))
                    {
                        break;
                    }

                    path.Add(cell);
                }
            }
        }

        return path;
    }

    /// <summary>
    /// The rows a teleport's column runs through: its own screen's rows (the whole grid on a quest level), so a
    /// candy never falls from one screen into the next.
    /// </summary>
    private (int First, int Last) BandOf(GamePlay play, int row)
    {
        if (CheckQuestMode)
        {
            return (0, play.BlockList.Count - 1);
        }

        var first = row / LevelFile.RowsPerScreen * LevelFile.RowsPerScreen;
        return (first, Math.Min(first + play.TotalRowCount, play.BlockList.Count) - 1);
    }

    /// <summary>Candy bags leave the board through a teleport at the bottom of every column, unless a teleport pair starts there.</summary>
    private void PlaceCandyBagExits(GamePlay play)
    {
        for (var column = 0; column < play.TotalColumnCount; column++)
        {
            if (ColumnEnd(play, column, lowest: true, minType: 2) is not { } bottom)
            {
                continue;
            }

            var isEntrance = TeleportObjectsPair.Where((_, i) => i % 2 == 0).Contains(bottom);
            if (!isEntrance && Resources.Spawn("Prefabs/GamePlay/Teleport", bottom.Block.Transform) is { } exit)
            {
                exit.Name = "candyBagTeleport";
                exit.Transform.LocalPosition = new Vector3(0f, -0.4f, -0.011f);
                exit.Transform.LocalScale = Vector3.One;
            }
        }
    }
}
