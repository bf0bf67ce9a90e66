using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The idle hint's timer and the search for a move the player could make.</summary>
public partial class MatchIndicator
{
    private static readonly StringComparer CellNameOrder = StringComparer.Create(CultureInfo.GetCultureInfo("en-US"), false);

    /// <summary>The board is idle and playable again: hint after a pause, or reshuffle when no move is left.</summary>
    public void StartHint()
    {
        HintStartStopFlag = true;
        if (instance != this || GamePlay.instance is not { } play || play.SugerCrushRunning)
        {
            return;
        }

        StopCoroutine(nameof(indicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(showMatch));
        if (GamePlayUI.instance is { isHelpOnScreen: true } || Dragging || play.isDoneAfterMoveCalled)
        {
            return;
        }

        StartCoroutine(nameof(indicateMoveCall));
    }

    /// <summary>The board stops being idle: the shown hint goes and no new one comes until <see cref="StartHint"/>.</summary>
    public void StopHint()
    {
        HintStartStopFlag = false;
        if (instance != this)
        {
            return;
        }

        if (BlackBgHelpMatchHint)
        {
            Destroy(BlackBgHelpMatchHint!);
            BlackBgHelpMatchHint = null;
        }

        StopCoroutine(nameof(indicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(showMatch));
        StopFindMatch();
        StartCoroutine(nameof(StopPossibleMoves), false);
        if (GamePlay.instance is { ReachGoalEnabled: true } play)
        {
            GoalPathHintRunning = false;
            play.CancelInvoke("AfterCatPathMoveComplete");
            play.CancelInvoke("BlockShakeHintForCatPath");
        }
    }

    /// <summary>Ends the pulse of the shown chain's candies.</summary>
    public void StopFindMatch()
    {
        foreach (var cell in possibleMovees)
        {
            if (cell._Candy)
            {
                StopPulse(cell._Candy!);
            }
        }
    }

    /// <summary>The first hint after the board became idle: a silent search (which may reshuffle), a pause, then a shown one.</summary>
    public IEnumerator indicateMoveCall()
    {
        yield return new WaitForSeconds(Scaled(0.1f));
        if (LevelOver)
        {
            yield break;
        }

        yield return FindNextMovable(false);
        if (LevelOver)
        {
            yield break;
        }

        yield return new WaitForSeconds(Scaled(hintTime));
        if (LevelOver || GamePlay.instance == null)
        {
            yield break;
        }

        yield return FindNextMovable(true);
    }

    /// <summary>Searches the board; shows a hint when asked and allowed, or reshuffles when nothing can be played.</summary>
    public IEnumerator FindNextMovable(bool heighlight)
    {
        SearchMoves();
        var play = GamePlay.instance;
        if (play == null)
        {
            yield break;
        }

        if (HasMove() || play.isDoneAfterMoveCalled)
        {
            if (play.isDoneAfterMoveCalled || !heighlight || !HintStartStopFlag || GamePlayUI.instance is { isHelpOnScreen: true } || Dragging)
            {
                yield break;
            }

            // The board may have changed since the silent search: show what stands now.
            SearchMoves();
            StopCoroutine(nameof(showMatch));
            yield return StartCoroutine(nameof(showMatch));
            yield break;
        }

        if (!LevelOver)
        {
            yield return play.StartCoroutine(play.ShuffleBoard(false));
        }
    }

    /// <summary>Takes the shown hint away and, after a shown one, schedules the next.</summary>
    public IEnumerator StopPossibleMoves(bool animCompleted)
    {
        StopCoroutine(nameof(indicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(showMatch));
        foreach (var cell in possibleMovees)
        {
            if (cell._Candy)
            {
                cell._Candy!.Transform.LocalScale = CandyBaseScale;
            }
        }

        if (!animCompleted || LevelOver)
        {
            yield break;
        }

        yield return new WaitForSeconds(Scaled(hintTime));
        while (GamePlayUI.instance is { isGamePaused: true })
        {
            yield return null;
        }

        if (!LevelOver)
        {
            yield return FindNextMovable(true);
        }
    }

    /// <summary>
    /// The player has something to play. A rainbow candy alone is no move: released on its own it does nothing,
    /// so it counts only beside a plain or special candy it could be chained with.
    /// </summary>
    public bool HasMove()
    {
        if (hintList.Count > 0)
        {
            return true;
        }

        if (PowerProbability.Count == 0)
        {
            return false;
        }

        var found = PowerProbability[0];
        return found.SwapingBlock != null || TagOf(found.CurrentBlock) != 4 || RainbowHasPartner(found.CurrentBlock);
    }

    private bool RainbowHasPartner(BlockManager rainbow) =>
        addCrossAdjacentBlocks(rainbow, rainbow._AdjacentBlocks).Any(n => InArea(n) && IsCandyCell(n) && n._Candy && TagOf(n) is < 5 or 37 or 38 && !StickInbetween(rainbow, n));

    /// <summary>Fills <see cref="hintList"/>, <see cref="PowerProbability"/> and <see cref="powerMatchProbablity"/> from the board as it stands.</summary>
    public void SearchMoves()
    {
        powerMatchProbablity.Clear();
        PowerProbability.Clear();
        hintList.Clear();
        if (GamePlay.instance is not { } play)
        {
            return;
        }

        // A search before the delayed set-up would see no board and reshuffle a playable one.
        if (MatchPossibility.Count == 0)
        {
            initPossibleMoveChecker();
        }

        var specials = new List<BlockManager>();
        foreach (var row in rowList)
        {
            foreach (var column in colList)
            {
                if (CellAt(play, row, column) is { } cell && InArea(cell) && IsCandyCell(cell) && cell._Candy && IsSpecialTag(TagOf(cell)))
                {
                    specials.Add(cell);
                }
            }
        }

        FindSpecialMove(specials);
        for (var row = Departure; row < Boarding; row++)
        {
            for (var column = 0; column < play.TotalColumnCount; column++)
            {
                if (CellAt(play, row, column) is { } start)
                {
                    SearchFrom(start);
                }
            }
        }
    }

    private static bool Dragging => GamePlayInput.instance is { dragging: true };

    private static BlockManager? CellAt(GamePlay play, int row, int column) =>
        row >= 0 && row < play._BlockList.Count && column >= 0 && column < play._BlockList[row].Count ? play._BlockList[row][column] : null;

    private static bool IsSpecialTag(int tag) => tag is 1 or 2 or 3 or 4 or 37 or 38;

    private static bool IsPowerOrPlain(int tag) => tag < 5 || tag is 37 or 38;

    private void FindSpecialMove(List<BlockManager> specials)
    {
        foreach (var a in specials)
        {
            foreach (var b in specials)
            {
                if (a._AllAdjacentBlocks.Contains(b) && !StickInbetween(a, b))
                {
                    PowerProbability.Add(new MatchMaker(a, b, null));
                    break;
                }
            }

            if (PowerProbability.Count > 0)
            {
                break;
            }
        }

        if (PowerProbability.Count == 0 && specials.Count > 0)
        {
            PowerProbability.Add(new MatchMaker(specials[0], null, null));
        }

        if (PowerProbability.Count == 0)
        {
            return;
        }

        var found = PowerProbability[0];
        List<BlockManager> group = found.SwapingBlock == null ? [found.CurrentBlock] : [found.CurrentBlock, found.SwapingBlock];
        matchlist.Clear();
        matchlist.AddRange(group);
        if (matchlist.Count(c => c._Candy && IsSpecialTag(TagOf(c))) < 2)
        {
            foreach (var e in group)
            {
                if (!e._Candy || !IsCandyCell(e) || !IsPowerOrPlain(TagOf(e)))
                {
                    continue;
                }

                foreach (var n in addCrossAdjacentBlocks(e, e._AdjacentBlocks))
                {
                    if (InArea(n) && n._Candy && IsCandyCell(n) && IsPowerOrPlain(TagOf(n)) && ColourName(n._Candy!) == ColourName(e._Candy!)
                        && !StickInbetween(e, n) && !matchlist.Contains(n))
                    {
                        matchlist.Add(n);
                        Findmatch(n, matchlist);
                    }
                }
            }
        }

        var sorted = SortedByName(matchlist);
        powerMatchProbablity.Add(sorted.Count >= 3 ? sorted : group);
        matchlist.Clear();
    }

    private static bool StartsChain(int tag) => tag < 5 || tag is 12 or 21 or 31 or 34 or 35 or 37 or 38 or 39 or 46 or 47 or 50;

    private static bool JoinsStart(int tag) => tag < 5 || tag is 12 or 21 or 31 or 37 or 38 or 39 or 46 or 47 or 50;

    private void SearchFrom(BlockManager s)
    {
        if (!s._Candy || !IsCandyCell(s) || !StartsChain(TagOf(s)))
        {
            return;
        }

        matchlist.Clear();
        matchlist.Add(s);
        var neighbours = addCrossAdjacentBlocks(s, s._AdjacentBlocks);
        var startTag = TagOf(s);
        if (startTag == 34)
        {
            SearchTwoColour(s, neighbours);
            matchlist.Clear();
            return;
        }

        var strawberry = startTag == 35;
        foreach (var n in neighbours)
        {
            if (!InArea(n) || !n._Candy || !s._Candy)
            {
                continue;
            }

            if (!(IsCandyCell(n) || (IsCoveredCell(n) && !strawberry)))
            {
                continue;
            }

            var tag = TagOf(n);
            if (!(JoinsStart(tag) || (tag == 36 && strawberry)))
            {
                continue;
            }

            BorrowColour(s, n, startTag, tag);
            if (ColourName(s._Candy!) != ColourName(n._Candy!) || StickInbetween(s, n) || matchlist.Contains(n))
            {
                continue;
            }

            matchlist.Add(n);
            if (tag != 36)
            {
                Findmatch(n, matchlist);
            }

            if (strawberry && CarryStrawberry(s, n))
            {
                break;
            }
        }

        if (matchlist.Count >= 3)
        {
            Accept();
        }

        matchlist.Clear();
    }

    // Elements without a colour of their own take the colour of the cell they are tried against.
    private static void BorrowColour(BlockManager s, BlockManager n, int startTag, int tag)
    {
        if (startTag == 35)
        {
            s._Candy!.Name = ColourName(n._Candy!) + ",Strawberry";
        }

        if (tag == 36)
        {
            n._Candy!.Name = ColourName(s._Candy!) + ",StrawberryCollect";
        }

        if (startTag == 39)
        {
            s._Candy!.Name = ColourName(n._Candy!) + ",spreadPlus";
        }
        else if (tag == 39)
        {
            n._Candy!.Name = ColourName(s._Candy!) + ",spreadPlus";
        }
    }

    // A strawberry's chain counts only when it reaches a collector; true when the neighbours need no more trying.
    private bool CarryStrawberry(BlockManager s, BlockManager n)
    {
        var m = matchlist.Count;
        if (m == 2)
        {
            if (TagOf(n) == 36)
            {
                AddUnlessKnown(SortedByName(matchlist), 2);
                ResetTo(s);
                return true;
            }

            matchlist.Remove(n);
            return false;
        }

        if (m == 3)
        {
            var collected = TagOf(matchlist[2]) == 36;
            if (collected)
            {
                AddUnlessKnown(SortedByName(matchlist), 2);
            }

            ResetTo(s);
            return collected;
        }

        if (m == 4 && !WalksThrough(s))
        {
            matchlist.Remove(s);
        }

        AddUnlessKnown(SortedByName(matchlist), 3);
        ResetTo(s);
        return false;
    }

    private bool WalksThrough(BlockManager s)
    {
        var path = new List<BlockManager> { s };
        while (path[^1]._AllAdjacentBlocks.FirstOrDefault(c => matchlist.Contains(c) && !path.Contains(c)) is { } next)
        {
            path.Add(next);
        }

        return path.Count == matchlist.Count;
    }

    private void ResetTo(BlockManager s)
    {
        matchlist.Clear();
        matchlist.Add(s);
    }

    private void AddUnlessKnown(List<BlockManager> chain, int sameFirst)
    {
        var known = hintList.Any(h => h.Count == chain.Count && h.Take(sameFirst).Select(c => c._Block.Name).SequenceEqual(chain.Take(sameFirst).Select(c => c._Block.Name)));
        if (!known)
        {
            hintList.Add(chain);
        }
    }

    private void SearchTwoColour(BlockManager s, List<BlockManager> neighbours)
    {
        var parts = s._Candy!.Name.Split(';');
        if (parts.Length < 2)
        {
            return;
        }

        var first = false;
        foreach (var n in neighbours)
        {
            if (TwoColourNeighbour(s, n, parts[0], second: false))
            {
                matchlist.Add(n);
                Findmatch(n, matchlist);
                if (matchlist.Count >= 3)
                {
                    first = true;
                    break;
                }

                ResetTo(s);
            }
        }

        if (!first)
        {
            return;
        }

        foreach (var n in neighbours)
        {
            if (TwoColourNeighbour(s, n, parts[1], second: true))
            {
                var before = matchlist.Count;
                matchlist.Add(n);
                Findmatch(n, matchlist);
                if (matchlist.Count > before + 1)
                {
                    Accept();
                    return;
                }

                matchlist.Remove(n);
            }
        }
    }

    private bool TwoColourNeighbour(BlockManager s, BlockManager n, string colour, bool second)
    {
        if (!InArea(n) || !n._Candy || !s._Candy || !IsCandyCell(n) || matchlist.Contains(n) || StickInbetween(s, n))
        {
            return false;
        }

        var tag = TagOf(n);
        var joins = tag < 5 || tag is 12 or 21 or 31 or 37 or 38 or 46 || (!second && tag is 47 or 50);
        return joins && ColourName(n._Candy!) == colour;
    }

    private void Accept()
    {
        var sorted = SortedByName(matchlist);
        if (sorted.Count == 3)
        {
            var covered = sorted.Where(c => IsCoveredCell(c) && c._Candy).ToList();
            if (covered.Count >= 2 && !covered[0]._AllAdjacentBlocks.Contains(covered[1]))
            {
                return;
            }
        }

        if (!hintList.Any(h => h.Count == sorted.Count && h[0]._Block.Name == sorted[0]._Block.Name))
        {
            hintList.Add(sorted);
        }
    }

    private static List<BlockManager> SortedByName(List<BlockManager> cells)
    {
        var sorted = new List<BlockManager>(cells);
        sorted.Sort((a, b) => CellNameOrder.Compare(a._Block.Name, b._Block.Name));
        return sorted;
    }
}
