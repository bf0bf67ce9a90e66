using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Candies sent along a teleport path: the cells change at once, and the flight vanishes into each entrance's
/// mask and comes out of the paired exit's, segment by segment.
/// </summary>
public partial class GamePlay
{
    /// <summary>The teleport chains: entrances at even positions, exits at odd ones.</summary>
    public List<List<BlockManager>> TeleportObjectsList = [];

    /// <summary>The level build hands over the board's teleport chains.</summary>
    public void SetTeleportChains(List<List<BlockManager>> chains) => TeleportObjectsList = chains;

    /// <summary>Moves a board candy along teleport chain <paramref name="teleportListIndex"/> to <paramref name="endBlock"/>.</summary>
    public void MoveCandyToPositionThroughTeleport(BlockManager startBlock, BlockManager endBlock, int teleportListIndex, List<BlockManager> entryTeleportBlocksBetween, float time)
    {
        var path = TeleportColumns[teleportListIndex];
        var candy = startBlock.Candy;
        if (candy)
        {
            var times = TeleportSegmentTimes(path, path.IndexOf(startBlock), path.IndexOf(endBlock), entryTeleportBlocksBetween, time, false);
            LaunchTeleportFlight(candy!, teleportListIndex, entryTeleportBlocksBetween, endBlock, times);
        }

        MarkFilled(endBlock);
        endBlock.PutCandy(candy);
        startBlock.ClearCandy();
        MarkEmptied(startBlock);
    }

    /// <summary>Sends a new candy, placed above the path, along teleport chain <paramref name="teleportListIndex"/>.</summary>
    public void AddCandyToPositionThroughTeleport(GameObject startCandy, BlockManager endBlock, int teleportListIndex, List<BlockManager> entryTeleportBlocksBetween, float time)
    {
        var path = TeleportColumns[teleportListIndex];
        var times = TeleportSegmentTimes(path, 0, path.IndexOf(endBlock), entryTeleportBlocksBetween, time, true);
        LaunchTeleportFlight(startCandy, teleportListIndex, entryTeleportBlocksBetween, endBlock, times);
        MarkFilled(endBlock);
        endBlock.PutCandy(startCandy);
    }

    /// <summary>One time per straight segment, shared out by the segments' lengths in cells.</summary>
    public static List<float> TeleportSegmentTimes(List<BlockManager> path, int start, int end, List<BlockManager> exits, float time, bool newCandy)
    {
        var lengths = new List<int>();
        var counter = 0;
        for (var i = start; i <= end && i < path.Count; i++)
        {
            if (i > start && exits.Contains(path[i]))
            {
                lengths.Add(counter);
                counter = 1;
            }
            else
            {
                counter++;
            }
        }

        lengths.Add(counter);
        float divisor = newCandy ? end : end - start;
        if (divisor <= 0)
        {
            divisor = 1;
        }

        return lengths.ConvertAll(l => (time - 0.1f) * l / divisor);
    }

    private void LaunchTeleportFlight(GameObject candy, int teleportListIndex, List<BlockManager> exits, BlockManager end, List<float> times)
    {
        var chain = TeleportObjectsList[teleportListIndex];
        var exitAt = chain.IndexOf(exits[0]);
        var entrance = exitAt > 0 ? chain[exitAt - 1] : exits[0];
        var first = MaskPosition(entrance);
        candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = 0f };
        StartCoroutine(TeleportCandyAnim(candy, first, times, teleportListIndex, exits, end));
    }

    /// <summary>Where a candy vanishes into or comes out of a teleport cell.</summary>
    private static Vector3 MaskPosition(BlockManager cell) =>
        cell.Block.Transform.Find("teleport/mask")?.Position ?? cell.Block.Transform.Position;

    /// <summary>The flight of a teleported candy; the last segment is started and not waited for.</summary>
    public IEnumerator TeleportCandyAnim(GameObject candy, Vector3 moveToPosition, List<float> timeForEachSet, int teleportListIndex, List<BlockManager> entryTeleportBlocksBetween, BlockManager endBlock)
    {
        var count = candy.Transform.Find("candyCount")?.GetComponent<Renderer>();
        if (count != null)
        {
            count.Enabled = false;
        }

        TweenTable.StopByName(candy, "temp");
        candy.Transform.TweenMove(moveToPosition, Segment(timeForEachSet, 0)).SetEase(Ease.OutExpo).SetName("temp");
        var path = TeleportColumns[teleportListIndex];
        for (var k = 0; k < entryTeleportBlocksBetween.Count; k++)
        {
            yield return new WaitForSeconds(Segment(timeForEachSet, k));
            if (!candy)
            {
                yield break;
            }

            var exit = entryTeleportBlocksBetween[k];
            candy.Transform.Position = MaskPosition(exit);
            Vector3 target;
            if (k == entryTeleportBlocksBetween.Count - 1)
            {
                target = endBlock.Block.Transform.LocalPosition with { Z = 0f };
            }
            else
            {
                var nextExit = path.IndexOf(entryTeleportBlocksBetween[k + 1]);
                var entrance = nextExit > 0 ? path[nextExit - 1] : entryTeleportBlocksBetween[k + 1];
                var mask = MaskPosition(entrance);
                target = new Vector3(entrance.Block.Transform.LocalPosition.X, LocalOf(candy, mask).Y, 0f);
            }

            TweenTable.StopByName(candy, "temp");
            candy.Transform.TweenLocalMove(target, Segment(timeForEachSet, k + 1)).SetEase(Ease.OutExpo).SetName("temp");
        }

        if (count != null)
        {
            count.Enabled = true;
        }
    }

    private static float Segment(List<float> times, int k) => k < times.Count ? Math.Max(times[k], 0f) : 0f;

    /// <summary>A world point in the local space of the candy's parent.</summary>
    private static Vector3 LocalOf(GameObject candy, Vector3 world) =>
        candy.Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
}
