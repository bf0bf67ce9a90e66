/*
 * Checks seeded random numbers, the layout of anchored rectangles and the composing of parent and
 * child transforms against values worked out by hand. The layout and transform tests set local
 * values and read back derived ones, with no frame in between, so those must be current as soon as
 * they are read.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Core;

public sealed class RandomAndLayoutTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    [Fact]
    public void One_seed_gives_one_sequence_and_ranges_stay_in_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // Drawn into an array so that the sequence is taken once; a lazy query would draw fresh
        // numbers from the generator at each comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(1, 8)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(1, 8)));
        // The upper bound is excluded, so Range(1, 8) gives 1 to 7. With equal bounds, as in the
        // next check, the result is that bound.
        Assert.All(first, v => Assert.InRange(v, 1, 7));
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new GameRandom(43).Range(1, 8)));
    }

    [Fact]
    public void Rect_offsets_and_anchors_place_a_child_in_its_parent()
    {
        var parent = GameObject.CreateRect("Canvas").RectTransform!;
        parent.SizeDelta = new Vector2(640, 960);
        var child = GameObject.CreateRect("Bar", parent.Transform).RectTransform!;
        // The anchors span the parent's top edge, so the offsets act as insets from its two ends.
        // The width is 640 - 20 - 20 = 600 and the height 0 - (-100) = 100; the pivot at top
        // centre lands at x 0 and y 960 / 2 = 480.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(0.5f, 1);
        child.OffsetMin = new Vector2(20, -100);
        child.OffsetMax = new Vector2(-20, 0);

        Assert.Equal(new Vector2(600, 100), child.Size);
        Assert.Equal(new Vector3(0, 480, 0), child.LocalPosition);
        // Setting OffsetMax afterwards changes size and position, yet must leave the other corner
        // where it was put.
        Assert.Equal(new Vector2(20, -100), child.OffsetMin);
    }

    [Fact]
    public void World_positions_follow_parent_scale_and_rotation()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, -5);

        // Scaling (1, 0, -5) by (2, 2, 1) gives (2, 0, -5), the quarter turn about z makes that
        // (0, 2, -5), and the parent's position moves it to (10, 2, -5).
        var p = child.Position;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(-5f, p.Z);

        // With the parent gone, the local position has to be rewritten for the world position to
        // stay at (10, 2).
        child.SetParent(null, worldPositionStays: true);
        Assert.Equal(10f, child.Position.X, 3);
        Assert.Equal(2f, child.Position.Y, 3);
    }
}
