using System.Collections;
using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The idle hint's timer and the search for a move the player could make. The search's methods (here and in the
/// patterns) are compiled fully optimised from the start: it runs once per hint shown, too seldom for the runtime to
/// promote its first-tier code before the player's first hints, and that code took up to 20 ms on a one-colour board.
/// </summary>
public partial class MatchIndicator
{
    /// <summary>The board is idle and playable again: hint after a pause, or reshuffle when no move is left.</summary>
    public void StartHint()
    {
        HintStartStopFlag = true;
        if (Instance != this || GamePlay.Instance is not { } play || play.SugerCrushRunning)
        {
            return;
        }

        StopCoroutine(nameof(IndicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(ShowMatch));
        if (GamePlayUI.Instance is { IsHelpOnScreen: true } || Dragging || play.IsDoneAfterMoveCalled)
        {
            return;
        }

        StartCoroutine(nameof(IndicateMoveCall));
    }

    /// <summary>The board stops being idle: the shown hint goes and no new one comes until <see cref="StartHint"/>.</summary>
    public void StopHint()
    {
        HintStartStopFlag = false;
        if (Instance != this)
        {
            return;
        }

        if (BlackBgHelpMatchHint)
        {
            Destroy(BlackBgHelpMatchHint!);
            BlackBgHelpMatchHint = null;
        }

        StopCoroutine(nameof(IndicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(ShowMatch));
        StopFindMatch();
        StartCoroutine(nameof(StopPossibleMoves), false);
        if (GamePlay.Instance is { ReachGoalEnabled: true } play)
        {
            GoalPathHintRunning = false;
            play.CancelInvoke("AfterCatPathMoveComplete");
            play.CancelInvoke("BlockShakeHintForCatPath");
        }
    }

    /// <summary>Ends the pulse of the shown chain's candies.</summary>
    public void StopFindMatch()
    {
        foreach (var cell in PossibleMovees)
        {
            if (cell.Candy)
            {
                StopPulse(cell.Candy!);
            }
        }
    }

    /// <summary>The first hint after the board became idle: a silent search (which may reshuffle), a pause, then a shown one.</summary>
    public IEnumerator IndicateMoveCall()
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

        yield return new WaitForSeconds(Scaled(HintTime));
        if (LevelOver || GamePlay.Instance == null)
        {
            yield break;
        }

        yield return FindNextMovable(true);
    }

    /// <summary>Searches the board; shows a hint when asked and allowed, or reshuffles when nothing can be played.</summary>
    public IEnumerator FindNextMovable(bool heighlight)
    {
        SearchMoves();
        var play = GamePlay.Instance;
        if (play == null)
        {
            yield break;
        }

        if (HasMove() || play.IsDoneAfterMoveCalled)
        {
            if (play.IsDoneAfterMoveCalled || !heighlight || !HintStartStopFlag || GamePlayUI.Instance is { IsHelpOnScreen: true } || Dragging)
            {
                yield break;
            }

            StopCoroutine(nameof(ShowMatch));
            yield return StartCoroutine(nameof(ShowMatch));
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
        StopCoroutine(nameof(IndicateMoveCall));
        StopCoroutine(nameof(FindNextMovable));
        StopCoroutine(nameof(ShowMatch));
        foreach (var cell in PossibleMovees)
        {
            if (cell.Candy)
            {
                cell.Candy!.Transform.LocalScale = CandyBaseScale;
            }
        }

        if (!animCompleted || LevelOver)
        {
            yield break;
        }

        yield return new WaitForSeconds(Scaled(HintTime));
        while (GamePlayUI.Instance is { IsGamePaused: true })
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
        if (HintList.Count > 0)
        {
            return true;
        }

        if (PowerProbability.Count == 0)
        {
            return false;
        }

        var found = PowerProbability[0];
        return found.SwapingBlock != null || TagOf(found.CurrentBlock) != BoardTag.Rainbow || RainbowHasPartner(found.CurrentBlock);
    }

    private bool RainbowHasPartner(BlockManager rainbow) =>
        AddCrossAdjacentBlocks(rainbow, rainbow.AdjacentBlocks).Any(n => InArea(n) && IsCandyCell(n) && n.Candy && TagOf(n) is <= BoardTag.Rainbow or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp && !StickInbetween(rainbow, n));

    /// <summary>Fills <see cref="HintList"/>, <see cref="PowerProbability"/> and <see cref="PowerMatchProbablity"/> from the board as it stands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SearchMoves()
    {
        PowerMatchProbablity.Clear();
        PowerProbability.Clear();
        HintList.Clear();
        if (GamePlay.Instance is not { } play)
        {
            return;
        }

        // A search before the delayed set-up would see no board and reshuffle a playable one.
        if (MatchPossibility.Count == 0)
        {
            InitPossibleMoveChecker();
        }

        GatherSticks(play);
        searching = true;
        try
        {
            SearchAll(play);
        }
        finally
        {
            searching = false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SearchAll(GamePlay play)
    {
        var specials = new List<BlockManager>();
        foreach (var row in RowList)
        {
            foreach (var column in ColList)
            {
                if (CellAt(play, row, column) is { } cell && InArea(cell) && IsCandyCell(cell) && cell.Candy && IsSpecialTag(TagOf(cell)))
                {
                    specials.Add(cell);
                }
            }
        }

        FindSpecialMove(specials);
        Grown.Clear();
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

    private static bool Dragging => GamePlayInput.Instance is { Dragging: true };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static BlockManager? CellAt(GamePlay play, int row, int column) =>
        row >= 0 && row < play.BlockList.Count && column >= 0 && column < play.BlockList[row].Count ? play.BlockList[row][column] : null;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsSpecialTag(int tag) => tag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.Rainbow or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsPowerOrPlain(int tag) => tag <= BoardTag.Rainbow || tag is BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindSpecialMove(List<BlockManager> specials)
    {
        foreach (var a in specials)
        {
            foreach (var b in specials)
            {
                if (a.AllAdjacentBlocks.Contains(b) && !Parted(a, b))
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
        ClearGroup();
        foreach (var cell in group)
        {
            Join(Matchlist, cell);
        }

        if (Matchlist.Count(c => c.Candy && IsSpecialTag(TagOf(c))) < 2)
        {
            foreach (var e in group)
            {
                if (!e.Candy || !IsCandyCell(e) || !IsPowerOrPlain(TagOf(e)))
                {
                    continue;
                }

                var neighbours = RentNeighbours(e);
                foreach (var n in neighbours)
                {
                    if (InArea(n) && n.Candy && IsCandyCell(n) && IsPowerOrPlain(TagOf(n)) && SameColour(n.Candy!, e.Candy!)
                        && !Parted(e, n) && !InGroup(n))
                    {
                        Join(Matchlist, n);
                        Grow(n, Matchlist);
                    }
                }

                ReturnNeighbours(neighbours);
            }
        }

        var sorted = SortedByName(Matchlist);
        PowerMatchProbablity.Add(sorted.Count >= 3 ? sorted : group);
        ClearGroup();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool StartsChain(int tag) => tag <= BoardTag.Rainbow || tag is BoardTag.GiftBox or BoardTag.WobbleToy or BoardTag.RockCandy or BoardTag.TwoColourRockCandy or BoardTag.GumballCoin or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.SpreadPlus or BoardTag.CountOnTheObjectCandy or BoardTag.CandyBag or BoardTag.MysteryObject;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool JoinsStart(int tag) => tag <= BoardTag.Rainbow || tag is BoardTag.GiftBox or BoardTag.WobbleToy or BoardTag.RockCandy or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.SpreadPlus or BoardTag.CountOnTheObjectCandy or BoardTag.CandyBag or BoardTag.MysteryObject;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SearchFrom(BlockManager s)
    {
        if (!s.Candy || !IsCandyCell(s) || !StartsChain(TagOf(s)))
        {
            return;
        }

        var neighbours = RentNeighbours(s);
        try
        {
            if (PlainStart(s, neighbours))
            {
                GrowWhole(s);
                return;
            }

            ResetTo(s);
            SearchFrom(s, neighbours);
        }
        finally
        {
            ReturnNeighbours(neighbours);
            ClearGroup();
        }
    }

    /// <summary>
    /// A start whose group is simply every cell its colour reaches from it: not a strawberry, a two-colour or a
    /// spreading candy, with no spreading candy or cell that joins only deeper in a group beside it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool PlainStart(BlockManager s, List<BlockManager> neighbours)
    {
        if (TagOf(s) is BoardTag.TwoColourRockCandy or BoardTag.GumballCoin or BoardTag.SpreadPlus)
        {
            return false;
        }

        foreach (var n in neighbours)
        {
            if (n.Candy && TagOf(n) is BoardTag.SpreadPlus or BoardTag.MovingObject)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Grows the group of a plain start and offers it, unless it was grown already: every plain start that the
    /// group's cells lead back to (all of them, where each cell is its neighbours' neighbour) grows the same group,
    /// so a board of one colour is grown once rather than once a cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GrowWhole(BlockManager s)
    {
        if (Grown.Contains(s))
        {
            return;
        }

        ResetTo(s);
        Grow(s, Matchlist);
        MarkLeadingBack(s);
        if (Matchlist.Count >= 3)
        {
            Accept();
        }
    }

    /// <summary>Adds to <see cref="Grown"/> the cells of the group from which <paramref name="s"/> is reached again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkLeadingBack(BlockManager s)
    {
        var into = LinksInto;
        foreach (var x in Matchlist)
        {
            var around = RentNeighbours(x);
            foreach (var y in around)
            {
                if (InGroup(y) && !Parted(x, y))
                {
                    if (!into.TryGetValue(y, out var from))
                    {
                        from = RentList();
                        into[y] = from;
                    }

                    from.Add(x);
                }
            }

            ReturnNeighbours(around);
        }

        var open = RentList();
        Grown.Add(s);
        open.Add(s);
        while (open.Count > 0)
        {
            var y = open[^1];
            open.RemoveAt(open.Count - 1);
            if (into.TryGetValue(y, out var from))
            {
                foreach (var x in from)
                {
                    if (Grown.Add(x))
                    {
                        open.Add(x);
                    }
                }
            }
        }

        ReturnNeighbours(open);
        foreach (var from in into.Values)
        {
            ReturnNeighbours(from);
        }

        into.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SearchFrom(BlockManager s, List<BlockManager> neighbours)
    {
        var startTag = TagOf(s);
        if (startTag == BoardTag.TwoColourRockCandy)
        {
            SearchTwoColour(s, neighbours);
            return;
        }

        var strawberry = startTag == BoardTag.GumballCoin;
        foreach (var n in neighbours)
        {
            if (!InArea(n) || !n.Candy || !s.Candy)
            {
                continue;
            }

            if (!(IsCandyCell(n) || (IsCoveredCell(n) && !strawberry)))
            {
                continue;
            }

            var tag = TagOf(n);
            if (!(JoinsStart(tag) || (tag == BoardTag.GumballMachine && strawberry)))
            {
                continue;
            }

            BorrowColour(s, n, startTag, tag);
            if (!SameColour(s.Candy!, n.Candy!) || Parted(s, n) || InGroup(n))
            {
                continue;
            }

            Join(Matchlist, n);
            if (tag != BoardTag.GumballMachine)
            {
                Grow(n, Matchlist);
            }

            if (strawberry && CarryStrawberry(s, n))
            {
                break;
            }
        }

        if (Matchlist.Count >= 3)
        {
            Accept();
        }
    }

    // Elements without a colour of their own take the colour of the cell they are tried against.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BorrowColour(BlockManager s, BlockManager n, int startTag, int tag)
    {
        if (startTag == BoardTag.GumballCoin)
        {
            s.Candy!.Name = ColourName(n.Candy!) + ",Strawberry";
        }

        if (tag == BoardTag.GumballMachine)
        {
            n.Candy!.Name = ColourName(s.Candy!) + ",StrawberryCollect";
        }

        if (startTag == BoardTag.SpreadPlus)
        {
            s.Candy!.Name = ColourName(n.Candy!) + ",spreadPlus";
        }
        else if (tag == BoardTag.SpreadPlus)
        {
            n.Candy!.Name = ColourName(s.Candy!) + ",spreadPlus";
        }
    }

    // A strawberry's chain counts only when it reaches a collector; true when the neighbours need no more trying.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CarryStrawberry(BlockManager s, BlockManager n)
    {
        var m = Matchlist.Count;
        if (m == 2)
        {
            if (TagOf(n) == BoardTag.GumballMachine)
            {
                AddUnlessKnown(SortedByName(Matchlist), 2);
                ResetTo(s);
                return true;
            }

            Leave(n);
            return false;
        }

        if (m == 3)
        {
            var collected = TagOf(Matchlist[2]) == BoardTag.GumballMachine;
            if (collected)
            {
                AddUnlessKnown(SortedByName(Matchlist), 2);
            }

            ResetTo(s);
            return collected;
        }

        if (m == 4 && !WalksThrough(s))
        {
            Leave(s);
        }

        AddUnlessKnown(SortedByName(Matchlist), 3);
        ResetTo(s);
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool WalksThrough(BlockManager s)
    {
        var path = new List<BlockManager> { s };
        while (path[^1].AllAdjacentBlocks.FirstOrDefault(c => InGroup(c) && !path.Contains(c)) is { } next)
        {
            path.Add(next);
        }

        return path.Count == Matchlist.Count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ResetTo(BlockManager s)
    {
        ClearGroup();
        Join(Matchlist, s);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddUnlessKnown(List<BlockManager> chain, int sameFirst)
    {
        var known = HintList.Any(h => h.Count == chain.Count && h.Take(sameFirst).Select(c => c.Block.Name).SequenceEqual(chain.Take(sameFirst).Select(c => c.Block.Name)));
        if (!known)
        {
            HintList.Add(chain);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SearchTwoColour(BlockManager s, List<BlockManager> neighbours)
    {
        var parts = s.Candy!.Name.Split(';');
        if (parts.Length < 2)
        {
            return;
        }

        var first = false;
        foreach (var n in neighbours)
        {
            if (TwoColourNeighbour(s, n, parts[0], second: false))
            {
                Join(Matchlist, n);
                Grow(n, Matchlist);
                if (Matchlist.Count >= 3)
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
                var before = Matchlist.Count;
                Join(Matchlist, n);
                Grow(n, Matchlist);
                if (Matchlist.Count > before + 1)
                {
                    Accept();
                    return;
                }

                Leave(n);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TwoColourNeighbour(BlockManager s, BlockManager n, string colour, bool second)
    {
        if (!InArea(n) || !n.Candy || !s.Candy || !IsCandyCell(n) || InGroup(n) || Parted(s, n))
        {
            return false;
        }

        var tag = TagOf(n);
        var joins = tag <= BoardTag.Rainbow || tag is BoardTag.GiftBox or BoardTag.WobbleToy or BoardTag.RockCandy or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.CountOnTheObjectCandy || (!second && tag is BoardTag.CandyBag or BoardTag.MysteryObject);
        return joins && ColourSpan(n.Candy!.Name).SequenceEqual(ColourSpan(colour));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Accept()
    {
        // Most starts grow a group already found: tell so before sorting it. Groups of three are checked whole.
        if (Matchlist.Count != 3 && Known(Matchlist.Count, FirstByName(Matchlist)))
        {
            return;
        }

        var sorted = SortedByName(Matchlist);
        if (sorted.Count == 3)
        {
            var covered = sorted.Where(c => IsCoveredCell(c) && c.Candy).ToList();
            if (covered.Count >= 2 && !covered[0].AllAdjacentBlocks.Contains(covered[1]))
            {
                return;
            }
        }

        if (!Known(sorted.Count, sorted[0].Block.Name))
        {
            HintList.Add(sorted);
        }
    }

    /// <summary>A chain of that length starting, by name, at that cell is among the hints already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Known(int count, string first)
    {
        foreach (var h in HintList)
        {
            if (h.Count == count && h[0].Block.Name == first)
            {
                return true;
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private string FirstByName(List<BlockManager> cells)
    {
        var first = cells[0];
        for (var i = 1; i < cells.Count; i++)
        {
            if (CompareNames(cells[i], first) < 0)
            {
                first = cells[i];
            }
        }

        return first.Block.Name;
    }

    /// <summary>The order of two cells' names. A large group sorts hundreds of names, so each name's sort key is
    /// made once and kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int CompareNames(BlockManager a, BlockManager b) => NameKey(a).AsSpan().SequenceCompareTo(NameKey(b));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte[] NameKey(BlockManager cell)
    {
        var name = cell.Block.Name;
        var keys = nameKeys ??= new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!keys.TryGetValue(name, out var key))
        {
            key = CellNameOrder.Key(name);
            keys[name] = key;
        }

        return key;
    }

    // ---- the group a search grows: matchlist, with a set beside it for the "already in it" test ----

    /// <summary>The cells of <see cref="matchlist"/> while a search grows it.</summary>
    private HashSet<BlockManager> Group => group ??= new HashSet<BlockManager>(ReferenceEqualityComparer.Instance);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InGroup(BlockManager cell) => Group.Contains(cell);

    /// <summary>The cells whose group the search has grown whole already.</summary>
    private HashSet<BlockManager> Grown => grown ??= new HashSet<BlockManager>(ReferenceEqualityComparer.Instance);

    /// <summary><paramref name="list"/> holds the cell: quickly when it is the search's own group.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Holds(List<BlockManager> list, BlockManager cell) => ReferenceEquals(list, Matchlist) ? InGroup(cell) : list.Contains(cell);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Join(List<BlockManager> list, BlockManager cell)
    {
        list.Add(cell);
        if (ReferenceEquals(list, Matchlist))
        {
            Group.Add(cell);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Leave(BlockManager cell)
    {
        Matchlist.Remove(cell);
        if (!Matchlist.Contains(cell))
        {
            Group.Remove(cell);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ClearGroup()
    {
        Matchlist.Clear();
        Group.Clear();
    }

    /// <summary>For <see cref="MarkLeadingBack"/>: the group's cells that lead into each of its cells.</summary>
    private Dictionary<BlockManager, List<BlockManager>> LinksInto => linksInto ??= new Dictionary<BlockManager, List<BlockManager>>(ReferenceEqualityComparer.Instance);

    /// <summary>An empty list lent by the search's pool; <see cref="ReturnNeighbours"/> takes it back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<BlockManager> RentList()
    {
        var pool = neighbourLists ??= [];
        return pool.Count > 0 ? pool.Pop() : new List<BlockManager>(8);
    }

    /// <summary>A cell's neighbours as <see cref="AddCrossAdjacentBlocks"/> lists them, in a list lent for the walk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<BlockManager> RentNeighbours(BlockManager cell)
    {
        var list = RentList();
        list.AddRange(cell.AdjacentBlocks);
        AddOnce(list, cell.RightUpperAdjacentBlock);
        AddOnce(list, cell.RightDownAdjacentBlock);
        AddOnce(list, cell.LeftUpperAdjacentBlock);
        AddOnce(list, cell.LeftDownAdjacentBlock);
        return list;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ReturnNeighbours(List<BlockManager> list)
    {
        list.Clear();
        neighbourLists!.Push(list);
    }

    private static readonly Comparer<byte[]> KeyOrder = Comparer<byte[]>.Create(static (a, b) => a.AsSpan().SequenceCompareTo(b));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<BlockManager> SortedByName(List<BlockManager> cells)
    {
        var keys = new byte[cells.Count][];
        var items = cells.ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            keys[i] = NameKey(items[i]);
        }

        Array.Sort(keys, items, KeyOrder);
        return [.. items];
    }
}
