using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Candy bags on the move: once per counted move every bag sinks a cell, straight down or, when that is shut, down a
/// diagonal; a bag on a teleport passes through it; a bag at the bottom of its column drops into its exit and is
/// queued at the top spawner to fall in again with the health it had left, ahead of the other spawns while the
/// level orders bags.
/// </summary>
public partial class GamePlay
{
    /// <summary>Spawner ids of the bags, colour + 33.</summary>
    private const int BagSpawnerBase = 33;

    /// <summary>Teleport passages of this turn's step, waited for before the board settles.</summary>
    private readonly List<Routine> candyBagPassages = [];

    /// <summary>The bags standing at the bottom of their columns drop into their exits and wait at the top spawner.</summary>
    public IEnumerator CheckForCandyBag()
    {
        var leaving = new List<BlockManager>();
        for (var column = 0; column < TotalColumnCount; column++)
        {
            if (LowestCell(column) is { } bottom && IsBagCell(bottom) && !IsTeleportEntry(bottom))
            {
                leaving.Add(bottom);
            }
        }

        if (leaving.Count == 0)
        {
            yield break;
        }

        foreach (var cell in leaving)
        {
            var bag = cell.Candy!;
            var look = bag.Transform.Find("CandyBag");
            if (look != null)
            {
                foreach (var part in look.Children)
                {
                    part.LocalScale = part.LocalScale with { X = 0.8f, Y = 0.8f };
                }
            }

            var exit = cell.Block.Transform.Find("candyBagTeleport/mask")?.Position ?? cell.Block.Transform.Position;
            var at = bag.Transform.Position;
            bag.Transform.TweenMove(new Vector3(at.X, exit.Y, at.Z), 0.5f);
            Sound(GamePlaySounds.Instance?.CandyBagGoingToTeleport);
            yield return new WaitForSeconds(0.5f);

            if (look != null)
            {
                foreach (var part in look.Children.ToList())
                {
                    Destroy(part.GameObject);
                }
            }

            var health = (Counter(bag, "health", 3)?.Value ?? 3).ToString(CultureInfo.InvariantCulture);
            var colour = ColourOf(bag);
            CandyBagList.Remove(bag);
            Tweening.Kill(bag.Transform);
            EmptyElementCell(cell, bag);
            QueueBagAtTop(colour, health);
            CandyBagToBringForceFully.Add(colour);
        }

        yield return new WaitForSeconds(0.1f);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
    }

    /// <summary>Every bag on the board takes its step, the lowest first.</summary>
    public IEnumerator MoveCandyBag()
    {
        var bags = new List<BlockManager>();
        for (var row = BlockList.Count - 1; row >= 0; row--)
        {
            for (var column = BlockList[row].Count - 1; column >= 0; column--)
            {
                if (IsBagCell(BlockList[row][column]))
                {
                    bags.Add(BlockList[row][column]);
                }
            }
        }

        if (bags.Count == 0)
        {
            yield break;
        }

        candyBagPassages.Clear();
        yield return MovingCandyBagProcess(bags, false, false);
    }

    /// <summary>
    /// One pass over the bag cells: a bag steps straight down where it can; the first pass puts off the rest for a
    /// second, in which they try the diagonals. The pass that ends the step waits for the teleport passages, then
    /// settles the board.
    /// </summary>
    public IEnumerator MovingCandyBagProcess(List<BlockManager> candyBagBlocks, bool affected, bool checkingAgain)
    {
        var deferred = new List<BlockManager>();
        foreach (var cell in candyBagBlocks)
        {
            if (!IsBagCell(cell))
            {
                continue;
            }

            var bag = cell.Candy!;
            if (bag.Transform.Find("NewBag") is { } marker)
            {
                // A bag that has just fallen in waits a turn before it steps.
                DestroyImmediate(marker.GameObject);
                continue;
            }

            if (TeleportExitOf(cell) is { } far && CanReplacedByCandyBag(far))
            {
                SinkInto(bag, cell);
                SinkInto(far.Candy!, far);
                Sound(GamePlaySounds.Instance?.CandyBagStepDown);
                affected = true;
                if (StartCoroutine(CandyBagReplaceDelay(cell, far)) is { } passage)
                {
                    candyBagPassages.Add(passage);
                }

                continue;
            }

            var target = OpenBelow(cell, cell.DownAdjacentBlock);
            if (target == null && !checkingAgain)
            {
                deferred.Add(cell);
                continue;
            }

            if (target == null)
            {
                var left = OpenBelow(cell, cell.LeftDownAdjacentBlock);
                var right = OpenBelow(cell, cell.RightDownAdjacentBlock);
                target = left != null && right != null ? (Rng.Range(1, 3) == 1 ? left : right) : left ?? right;
            }

            if (target == null)
            {
                continue;
            }

            StepBag(cell, target);
            affected = true;
        }

        if (!checkingAgain && deferred.Count > 0)
        {
            yield return MovingCandyBagProcess(deferred, affected, true);
            yield break;
        }

        // The board settles only once every bag that went through a teleport stands in its new cell.
        foreach (var passage in candyBagPassages.ToList())
        {
            yield return passage;
        }

        candyBagPassages.Clear();
        if (affected)
        {
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
            yield return CheckAllAffectedColumns(true);
        }
    }

    /// <summary>The end of a teleport passage: the bag and the candy at the far end come out in each other's cells.</summary>
    public IEnumerator CandyBagReplaceDelay(BlockManager startBlock, BlockManager endBlock)
    {
        yield return new WaitForSeconds(0.5f);
        var bag = startBlock.Candy;
        var other = endBlock.Candy;
        if (bag)
        {
            bag!.Transform.Position = other ? other!.Transform.Position : MaskPosition(endBlock);
            bag.Transform.TweenLocalMove(CellPlace(endBlock), 0.5f);
        }

        if (other)
        {
            other!.Transform.Position = MaskPosition(startBlock);
            other.Transform.TweenLocalMove(CellPlace(startBlock), 0.5f);
        }

        startBlock.PutCandy(other);
        endBlock.PutCandy(bag);
        MarkFilled(endBlock);
        AddOnce(AffectedBlockTemp, startBlock);
        AddOnce(AffectedBlockTemp, endBlock);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Whether a bag can trade places with what the cell holds.</summary>
    public bool CanReplacedByCandyBag(BlockManager? b) =>
        b != null && BlockTypes.IsOpen(b.BlockType) && b.Candy is { } candy && candy && !ElementKinds.Of(candy.Tag).Has(ElementFlags.BagProof);

    /// <summary>
    /// Glides <paramref name="movedObject"/> to the centre of <paramref name="targetBlock"/> after
    /// <paramref name="delay"/> over <paramref name="moveTime"/> (both × the time factor), and shows the cell as
    /// holding something. The cells' candy references are the caller's.
    /// </summary>
    public void SetObjectInBlock(GameObject? movedObject, BlockManager targetBlock, float moveTime, float delay)
    {
        if (!movedObject)
        {
            return;
        }

        movedObject!.Transform.TweenLocalMove(CellPlace(targetBlock), moveTime * TimeDecreaseFactor).SetDelay(delay * TimeDecreaseFactor).SetEase(Ease.Linear);
        MarkFilled(targetBlock);
    }

    /// <summary>
    /// Bags that left at the bottom fall in first when the level orders bags; with none on the board, the first bag
    /// spawner that has bags left drops its next one.
    /// </summary>
    public void BringCandyBagsFirst()
    {
        if (Order(8) == null)
        {
            return;
        }

        if (CandyBagToBringForceFully.Count > 0)
        {
            foreach (var colour in CandyBagToBringForceFully)
            {
                var spawner = TopNo.IndexOf(colour + BagSpawnerBase);
                if (spawner >= 0)
                {
                    FromTopIdToFall.Remove(spawner);
                    FromTopIdToFall.Insert(0, spawner);
                }
            }

            CandyBagToBringForceFully.Clear();
            return;
        }

        if (CandyBagList.Count > 0)
        {
            return;
        }

        for (var i = 0; i < TopNo.Count && i < TopCounts.Count; i++)
        {
            if (TopNo[i] is > BagSpawnerBase and <= BagSpawnerBase + 7 && TopCounts[i] > 0)
            {
                FromTopIdToFall.Remove(i);
                FromTopIdToFall.Insert(0, i);
                return;
            }
        }
    }

    /// <summary>An ordinary step: the bag bulges, the candy below shrinks, and the two glide into each other's cells.</summary>
    private void StepBag(BlockManager cell, BlockManager target)
    {
        var bag = cell.Candy!;
        var other = target.Candy!;
        bag.Transform.LocalPosition = bag.Transform.LocalPosition with { Z = bag.Transform.LocalPosition.Z - 0.1f };
        Bulge(bag.Transform, 1.5f);
        Bulge(other.Transform, 0.5f);
        SetObjectInBlock(bag, target, 0.2f, 0f);
        SetObjectInBlock(other, cell, 0.2f, 0f);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.CandyBagStepDown, 0.2f, false));
        cell.PutCandy(other);
        target.PutCandy(bag);
        AddOnce(AffectedBlockTemp, cell);
        AddOnce(AffectedBlockTemp, target);
    }

    /// <summary>Scales to <paramref name="size"/> in 0.15 s and back to its own size in 0.1 s.</summary>
    private static void Bulge(Transform node, float size)
    {
        node.TweenScale(new Vector3(size, size, 1f), 0.15f)
            .OnComplete(() => node.TweenScale(Vector3.One, 0.1f));
    }

    /// <summary>A candy goes down into its cell's teleport, to the height of the teleport's mask.</summary>
    private static void SinkInto(GameObject candy, BlockManager cell)
    {
        var at = candy.Transform.Position;
        candy.Transform.TweenMove(new Vector3(at.X, MaskPosition(cell).Y, at.Z), 0.5f);
    }

    /// <summary>The target of a step from <paramref name="from"/>: the cell when a bag can enter it and no stick is between.</summary>
    private BlockManager? OpenBelow(BlockManager from, BlockManager? to) =>
        CanReplacedByCandyBag(to) && !(MatchIndicator.Instance is { } indicator && indicator.StickInbetween(from, to!)) ? to : null;

    /// <summary>The paired exit of the teleport entry at <paramref name="cell"/>; the last chain that has it counts.</summary>
    private BlockManager? TeleportExitOf(BlockManager cell)
    {
        BlockManager? exit = null;
        foreach (var chain in TeleportObjectsList)
        {
            for (var i = 0; i + 1 < chain.Count; i += 2)
            {
                if (ReferenceEquals(chain[i], cell))
                {
                    exit = chain[i + 1];
                }
            }
        }

        return exit;
    }

    private bool IsTeleportEntry(BlockManager cell) => TeleportExitOf(cell) != null;

    /// <summary>A bag standing in a candy cell.</summary>
    private static bool IsBagCell(BlockManager? b) => b is { BlockType: >= BlockTypes.DoubleJelly and <= BlockTypes.PlainWithoutCandy } && b.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.CandyBag;

    /// <summary>The lowest cell of code 3 or more in the column, among the rows in play.</summary>
    private BlockManager? LowestCell(int column)
    {
        for (var row = Math.Min(Boarding, BlockList.Count) - 1; row >= Math.Max(Departure, 0); row--)
        {
            if (column < BlockList[row].Count && BlockList[row][column] is { BlockType: >= BlockTypes.FirstStone } cell)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>A bag that left waits at its colour's spawner: the one that left last falls in first.</summary>
    private void QueueBagAtTop(int colour, string health)
    {
        var id = colour + BagSpawnerBase;
        var spawner = TopNo.IndexOf(id);
        if (spawner >= 0)
        {
            TopCounts[spawner]++;
            TopCounters.Insert(0, health);
            TopCounterId.Insert(0, id);
            return;
        }

        TopNo.Add(id);
        TopCounts.Add(1);
        TopInterval.Add("1");
        TopCounters.Add(health);
        TopCounterId.Add(id);
    }

    /// <summary>Where a candy stands in a cell, in the candies' space.</summary>
    private static Vector3 CellPlace(BlockManager cell) => cell.Block.Transform.LocalPosition with { Z = 0f };
}
