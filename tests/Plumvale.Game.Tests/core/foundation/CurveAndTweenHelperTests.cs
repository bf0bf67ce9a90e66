/*
 * Checks the Bezier curve reading and the tween extension methods on game objects. The curve tests
 * compare points with hand-worked values and share one set of control points, while the tween
 * tests start tweens, move a headless host's clock forward and read the transforms or colour
 * afterwards. A GameHost has to exist before game objects are created and stays alive until the
 * test ends.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

public sealed class CurveAndTweenHelperTests
{
    /// <summary>
    /// Seven points make two cubic segments, because the fourth point ends the first segment and
    /// begins the second.
    /// </summary>
    private static readonly Vector3[] TwoSegments =
    [
        new(0, 0, 0), new(1, 2, 0), new(2, 2, 0), new(3, 0, 0), new(4, -2, 0), new(5, -2, 0), new(6, 0, 0),
    ];

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 3f, 0f)]
    [InlineData(0.5f, 1.5f, 1.5f)]
    public void A_cubic_segment_is_read_within_its_ends(float t, float x, float y)
    {
        // Values of t outside 0 to 1 give the nearer end point. At 0.5 the weights are 1, 3, 3, 1
        // over 8, so x is (0 + 3 + 6 + 3) / 8 = 1.5 and y is (0 + 6 + 6 + 0) / 8 = 1.5.
        var p = Bezier.GetPoint(TwoSegments[0], TwoSegments[1], TwoSegments[2], TwoSegments[3], t);
        Assert.Equal(new Vector3(x, y, 0f), p);
    }

    [Fact]
    public void A_spline_gives_each_segment_an_equal_share()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var spline = new GameObject("path").AddComponent<BezierSpline>();
        spline.Points = TwoSegments;

        Assert.Equal(TwoSegments[3], spline.GetLocalPoint(0.5f));
        // A quarter of the whole spline is half of its first segment.
        Assert.Equal(Bezier.GetPoint(TwoSegments[0], TwoSegments[1], TwoSegments[2], TwoSegments[3], 0.5f), spline.GetLocalPoint(0.25f));
        Assert.Equal(TwoSegments[6], spline.GetLocalPoint(1f));
        Assert.Equal(TwoSegments[6], spline.GetLocalPoint(7f));
    }

    [Fact]
    public void Stopping_one_type_with_the_children_leaves_the_other_tweens_running()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        parent.MoveTo(new Vector3(10, 0, 0), 1f);
        parent.ScaleTo(new Vector3(2, 2, 1), 1f);
        child.MoveBy(new Vector3(5, 0, 0), 1f);
        child.RotateTo(new Vector3(0, 0, 90), 1f);

        // The count covers one move on the parent and one on the child, so MoveTo and MoveBy both
        // belong to the "move" type.
        Assert.Equal(2, parent.Stop("move", includechildren: true));

        host.Advance(1.2f);
        // No time passed between starting and stopping, so both positions are still exactly zero.
        Assert.Equal(Vector3.Zero, parent.Transform.Position);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(2f, parent.Transform.LocalScale.X, 3);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Fading_to_nothing_takes_the_time_given()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var dot = new GameObject("dot");
        var sprite = dot.AddComponent<SpriteRenderer>();
        dot.FadeTo(0f, 1f);

        host.Advance(0.5f);
        // The wide range only asks for a fade in progress, without fixing its easing.
        Assert.InRange(sprite.Color.A, 0.05f, 0.95f);
        host.Advance(0.6f);
        Assert.Equal(0f, sprite.Color.A);
    }
}
