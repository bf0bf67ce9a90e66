/*
 * Drives the map's marker frame by frame and checks both the level it reports and the place where
 * it is drawn. One test takes the whole unlock path, from progress in the profile through a
 * restart of the map's states to the landing on level 2. The others narrow down to a placement
 * held back by a pending unlock, the curve component run directly, and the arithmetic of the event
 * map's scale.
 */
using System.Numerics;

namespace Plumvale.Game.Tests.Map;

/// <summary>The player's marker: where it stands, its hop to a newly opened level with the stars and the sparkle.</summary>
public sealed class MarkerTests
{
    [Fact]
    public void A_won_level_sends_the_marker_hopping_to_the_next_one_which_opens_with_its_sparkle()
    {
        using var map = MapGame.Open();
        var manager = map.Manager;
        var marker = manager.MovingObject!;
        Assert.Equal(1, marker.StandsOn);
        var from = manager.LevelButton(1)!.Transform.Position;
        var to = manager.LevelButton(2)!.Transform.Position;

        // The restart comes last, so the run it begins finds level 2 unlocked, two stars on level
        // 1 and the unlock flag set.
        UserProfile.SetLastUnlockedLevel(2);
        UserProfile.Instance!.GetLevelData(1, string.Empty)!.LevelStar = 2;
        manager.EpisodeData.UnlockLevel = true;
        manager.RestartStateManager();

        // The stars of the level won grow back in, then the marker leaves it on a curve that rises above the straight
        // line between the two buttons, however their heights differ.
        var lift = float.MinValue;
        var row = manager.LevelButton(1)!.Transform.Find("enable/star")!;
        // Running out of the 600 frames does not fail here; the check of StandsOn after the loop
        // reports it.
        for (var i = 0; i < 600 && marker.StandsOn != 2; i++)
        {
            map.Game.Frames(1);
            var at = marker.Transform.Position;
            var along = Math.Clamp((at.X - from.X) / (to.X - from.X), 0f, 1f);
            // Height above the straight line at the marker's own X: halfway between buttons at Y
            // 100 and 140 the line is at 120, so a marker at 150 gives 30.
            lift = MathF.Max(lift, at.Y - float.Lerp(from.Y, to.Y, along));
        }

        Assert.Equal(2, marker.StandsOn);
        Assert.True(lift > 20f, "the marker did not hop");
        Assert.True(manager.UnlockSparkle.ActiveSelf);
        map.Game.Advance(3f);

        // Read afresh, so the landing is checked against the button's present place even if the
        // page has moved since the hop began.
        var landed = manager.LevelButton(2)!.Transform.Position;
        Assert.Equal(landed.X, marker.Transform.Position.X, 1);
        Assert.Equal(landed.Y, marker.Transform.Position.Y, 1);
        Assert.Equal(Vector3.One, row.Find("star-2")!.LocalScale);
        var level2 = manager.LevelButton(2)!;
        Assert.True(level2.Transform.Find("enable")!.GameObject.ActiveSelf);
        Assert.False(level2.Transform.Find("disable")!.GameObject.ActiveSelf);
        Assert.True(manager.CurrentLevelIndicator.ActiveInHierarchy);
        Assert.Same(level2.Transform.Find("enable"), manager.CurrentLevelIndicator.Transform.Parent);
    }

    [Fact]
    public void Placing_the_marker_on_a_later_level_waits_for_the_unlock_to_move_it()
    {
        using var map = MapGame.Open();
        var marker = map.Manager.MovingObject!;
        var before = marker.Transform.Position;
        map.Manager.EpisodeData.UnlockLevel = true;

        marker.StartCoroutine(marker.SetPositionForFrame(3));
        map.Game.Frames(2);

        Assert.Equal(before, marker.Transform.Position);
        Assert.Equal(1, marker.StandsOn);
    }

    [Fact]
    public void The_hop_lands_exactly_on_its_target_and_runs_the_curves_time()
    {
        using var map = MapGame.Open();
        var marker = map.Manager.MovingObject!;
        var curve = marker.GetComponent<EpisodeFrameCurve>()!;
        var target = map.Manager.LevelButton(4)!;

        curve.TransitObject(target);
        map.Game.Advance(curve.Delay * 0.5f);
        Assert.NotEqual(target.Transform.Position.X, marker.Transform.Position.X, 0);
        // The extra 0.05 seconds carries the clock past the curve's end, so the landing is not
        // checked a frame early.
        map.Game.Advance((curve.Delay * 0.5f) + 0.05f);

        Assert.Equal(target.Transform.Position.X, marker.Transform.Position.X, 2);
        Assert.Equal(target.Transform.Position.Y, marker.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The expected values keep a whole number over 1136: 1920 / 1080 * 1136 is about 2019.6, and
    /// 2019 / 1136 drops the fraction. Five decimals tell that from the plain ratio, 1.77729
    /// against 1.77778.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 2019f / 1136f)]
    [InlineData(1136f, 640f, 2016f / 1136f)]
    public void The_event_map_scales_its_marker_with_the_screens_width_to_height(float width, float height, float scale) =>
        Assert.Equal(scale, EpisodeScreenFrameMove.EventScale(width, height), 5);
}
