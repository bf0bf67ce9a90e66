/*
 * Checks the components that adapt layout to the screen: positions, pivots, scales, sizes, grid
 * constraints, offsets, the canvas scalers and the backgrounds. Most tests build a rect with Rect,
 * add the component under test, and then call Announce to send an orientation change through the
 * shared OrientationDetector. Some components apply their values when enabled, some only on a
 * change, and some after a delay, so the order of enabling, announcing and advancing is part of
 * what is tested. The canvas and background tests depend on the screen size given to
 * TestGame.Start.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The orientation-driven layout components: what each applies, when, and the canvas and background rules.</summary>
public sealed class LayoutHelperTests
{
    /// <summary>
    /// Sets the orientation and raises the change directly, so listeners can be tested without
    /// resizing the window or waiting for the detector's own check. The value has to be set before
    /// the call for listeners to read the new one.
    /// </summary>
    private static void Announce(ScreenOrientation orientation)
    {
        var detector = OrientationDetector.Instance;
        detector.CurrentOrientation = orientation;
        detector.ChangeOrientation();
    }

    private static RectTransform Rect(string name = "Piece") => GameObject.CreateRect(name).RectTransform!;

    /// <summary>
    /// The numbers are the minimum anchor, the maximum anchor and the pivot, as x and y pairs. On a
    /// stretched axis the anchors are 0 and 1 with the pivot at 0.5; on a fixed axis all three are
    /// equal. TopStretch, for example, spans x from 0 to 1 and holds y at 1.
    /// </summary>
    [Theory]
    [InlineData(AnchorPreset.TopLeft, 0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(AnchorPreset.MiddleRight, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(AnchorPreset.BottomCenter, 0.5f, 0f, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(AnchorPreset.TopStretch, 0f, 1f, 1f, 1f, 0.5f, 1f)]
    [InlineData(AnchorPreset.LeftStretch, 0f, 0f, 0f, 1f, 0f, 0.5f)]
    [InlineData(AnchorPreset.CenterVerticalStretch, 0.5f, 0f, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(AnchorPreset.FullStretch, 0f, 0f, 1f, 1f, 0.5f, 0.5f)]
    public void Each_anchor_preset_sets_its_anchors_and_pivot(AnchorPreset preset, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY)
    {
        using var game = TestGame.Start();
        var rect = Rect();
        UIPivotHandler.SetAchor(rect, preset);
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(new Vector2(pivotX, pivotY), rect.Pivot);
    }

    [Fact]
    public void Members_apply_on_enable_and_on_each_change_except_the_scale_handler_which_waits_for_a_change()
    {
        using var game = TestGame.Start();
        var rect = Rect();
        // Components are added while the object is inactive, so that enabling it applies the
        // values set below and not the defaults.
        rect.GameObject.SetActive(false);
        var position = rect.GameObject.AddComponent<UIRectPosition>();
        position.PortraitAnchoredPosition = new Vector2(1, 2);
        position.LandScapeAnchoredPosition = new Vector2(3, 4);
        var pivot = rect.GameObject.AddComponent<UIPivotHandler>();
        pivot.PortraitPivot = AnchorPreset.TopLeft;
        pivot.LandscapePivot = AnchorPreset.BottomRight;
        var scale = rect.GameObject.AddComponent<Scalehandler>();
        scale.PortraitScale = new Vector3(2, 2, 1);
        scale.LandscapeScale = new Vector3(3, 3, 1);
        rect.GameObject.SetActive(true);

        Assert.Equal(new Vector2(1, 2), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0, 1), rect.Pivot);
        // The scale is untouched although PortraitScale is 2, because Scalehandler does nothing on
        // enable.
        Assert.Equal(Vector3.One, rect.LocalScale);

        Announce(ScreenOrientation.LandscapeLeft);
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        Assert.Equal(new Vector2(1, 0), rect.Pivot);
        Assert.Equal(new Vector3(3, 3, 1), rect.LocalScale);

        // Disabled, a member no longer listens.
        rect.GameObject.SetActive(false);
        Announce(ScreenOrientation.Portrait);
        // The landscape position remains after a portrait change, which shows that disabling
        // removed the listener.
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
    }

    [Fact]
    public void Size_and_constraint_members_apply_at_once_when_enabled_and_after_their_delay_on_a_change()
    {
        using var game = TestGame.Start();
        var rect = Rect();
        rect.GameObject.SetActive(false);
        // The constraint component works on the grid of its own object, so the grid has to be
        // there before enabling.
        rect.GameObject.AddComponent<GridLayoutGroup>();
        var size = rect.GameObject.AddComponent<UIPopupSizeDelta>();
        size.PortraitSize = new Vector2(100, 50);
        size.LandscapeSize = new Vector2(200, 80);
        var count = rect.GameObject.AddComponent<UIPopupConstraints>();
        count.PortraitConstraint = 2;
        count.LandscapeConstraint = 4;
        rect.GameObject.SetActive(true);
        var grid = rect.GameObject.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
        Assert.Equal(2, grid.ConstraintCount);

        Announce(ScreenOrientation.LandscapeLeft);
        // Right after the change the portrait size still stands. Code that reads the size at this
        // point gets the old value, and the new one is in place 0.6 seconds later.
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
        game.Advance(0.6f);
        Assert.Equal(new Vector2(200, 80), rect.SizeDelta);
        Assert.Equal(4, grid.ConstraintCount);
    }

    [Fact]
    public void The_power_container_moves_to_its_seat_after_its_setter_is_enabled()
    {
        using var game = TestGame.Start();
        // The object carries the name from CustomAnchorSetter's own constant, so the test keeps to
        // the setter's idea of which object is the power container.
        var rect = Rect(CustomAnchorSetter.PowerContainerName);
        rect.AnchoredPosition = new Vector2(7, 7);
        var setter = rect.GameObject.AddComponent<CustomAnchorSetter>();
        // At 0.3 seconds the old position still holds, and by 0.7 the move has happened, so the
        // wait ends between the two.
        game.Advance(0.3f);
        Assert.Equal(new Vector2(7, 7), rect.AnchoredPosition);
        game.Advance(0.4f);
        Assert.Equal(new Vector2(30, -150), rect.AnchoredPosition);
        Assert.True(setter.DoUpdatePosition);
    }

    /// <summary>
    /// The height is 960 times the screen's height over width divided by 1.5, with that factor not
    /// below 1. For 1080 x 1920 it is 1.778 / 1.5 = 1.185, giving 1137.78. The landscape screen
    /// gives 0.375, which is raised to 1 as well. The width stays at 640.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 640f, 1137.78f)]
    [InlineData(1536, 2048, 640f, 960f)] // a tablet's 0.889 is raised to 1
    [InlineData(1920, 1080, 640f, 960f)]
    public void The_reference_resolution_grows_with_a_screen_taller_than_the_standard(int width, int height, float refWidth, float refHeight)
    {
        using var game = TestGame.Start(width, height);
        var canvas = Rect("Canvas").GameObject;
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CanvasAutoScalar>();
        game.Frames(2);
        Assert.Equal(refWidth, scaler.ReferenceResolution.X, 2);
        Assert.Equal(refHeight, scaler.ReferenceResolution.Y, 2);
    }

    /// <summary>
    /// Both orientations are tried on a screen with a ratio of 2.17 and on one with 1.78. The
    /// longer screen gets a lower match in portrait but a higher one in landscape, so neither input
    /// decides the result alone.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, ScreenOrientation.Portrait, 0f)]
    [InlineData(1080, 2340, ScreenOrientation.LandscapeLeft, 0.77f)]
    [InlineData(1080, 1920, ScreenOrientation.Portrait, 1f)]
    [InlineData(1080, 1920, ScreenOrientation.LandscapeLeft, 0.7f)]
    public void The_canvas_match_follows_the_orientation_and_the_screens_length(int width, int height, ScreenOrientation orientation, float match)
    {
        using var game = TestGame.Start(width, height);
        var canvas = Rect("Canvas").GameObject;
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CanvasScaleHandler>();
        game.Frames(2);
        // Announced after the first frames, so the match being checked is the one set by the
        // change and not by the component's start.
        Announce(orientation);
        Assert.Equal(match, scaler.MatchWidthOrHeight, 3);
    }

    [Fact]
    public void A_landscape_offset_setter_scales_to_the_screens_width_over_the_design_width()
    {
        using var game = TestGame.Start(1920, 1080);
        var rect = Rect();
        // The offsets are set before the component is added, and they are the values that portrait
        // must bring back at the end.
        rect.OffsetMax = new Vector2(10, 20);
        rect.OffsetMin = new Vector2(-10, -20);
        rect.GameObject.AddComponent<UIPopUpOffsetSetter>();
        Announce(ScreenOrientation.LandscapeLeft);
        // The result is read one frame after the change, which leaves the component time to apply
        // it.
        game.Frames(1);

        // The scale is about 1.777, and the right offset grows with it from 10 to about 17.77.
        Assert.Equal(2019f / 1136f, rect.LocalScale.X, 4);
        Assert.Equal(10f * 2019f / 1136f, rect.OffsetMax.X, 3);

        Announce(ScreenOrientation.Portrait);
        game.Frames(1);
        Assert.Equal(Vector3.One, rect.LocalScale);
        // Portrait restores the first offsets rather than dividing the scaled ones, so repeated
        // rotations must not add up.
        Assert.Equal(new Vector2(10, 20), rect.OffsetMax);
    }

    /// <summary>
    /// The pictures repeat every four episodes, so 5 starts again at 1 and 8 ends on 4. Episode 0
    /// also takes picture 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(8, 4)]
    [InlineData(0, 4)] // a level beyond the last episode
    public void Episodes_take_the_four_pictures_in_turn(int episode, int picture) =>
        Assert.Equal(picture, EpisodeBackground.PictureOf(episode));

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void A_screen_background_covers_its_screen_at_the_pictures_own_aspect(int width, int height)
    {
        using var game = TestGame.Start(width, height);
        var screen = GameObject.CreateRect("Screen");
        screen.AddComponent<Canvas>();
        var rect = GameObject.CreateRect("Background", screen.Transform).RectTransform!;
        // The picture is 1024 x 1434, taller than wide. On a 1920 x 1080 screen the width fits and
        // the height becomes about 2689; on 1080 x 1920 the height fits and the width becomes
        // about 1371.
        var picture = new Sprite("bg-map-1", Texture.Solid("sheet", 1024, 1434, Color.White), new RectF(0, 0, 1024, 1434), new Vector2(0.5f, 0.5f));
        rect.GameObject.AddComponent<Image>().Sprite = picture;
        rect.GameObject.AddComponent<UIBackground>();
        game.Frames(2);

        // One side fits the screen, the other overhangs it, and the picture is not squeezed.
        Assert.Equal(1024f / 1434f, rect.SizeDelta.X / rect.SizeDelta.Y, 3);
        // Both sides must reach the screen's edges, with half a unit allowed for rounding.
        Assert.True(rect.SizeDelta.X >= width - 0.5f && rect.SizeDelta.Y >= height - 0.5f);
        // At least one side must match the screen, so a picture larger than needed fails too.
        Assert.True(Math.Abs(rect.SizeDelta.X - width) < 0.5f || Math.Abs(rect.SizeDelta.Y - height) < 0.5f);
    }
}
