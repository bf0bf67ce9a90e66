/*
 * Checks that a SpriteClip limits the sprites on its own object and below it and leaves the rest
 * of the world alone. Tests place sprites under a clipped board or at the root, run a frame on a
 * headless host, and look in the recording for which sprites were drawn and whether their draw
 * carries a clip.
 */
using System.Numerics;

namespace Plumvale.Engine.Tests.Rendering;

public sealed class SpriteClipTests : IDisposable
{
    private readonly HeadlessPlatform platform = new(540, 960);
    private readonly GameHost host;
    private readonly Sprite candy;

    public SpriteClipTests()
    {
        host = new GameHost(platform);
        candy = Sprite.Whole("candy", Texture.Solid("sheet", 64, 64, Color.White));
        new GameObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The position is relative to the parent; with no parent it is a world position.
    /// </summary>
    private void SpriteAt(string name, Vector2 at, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = candy;
    }

    [Fact]
    public void What_lies_outside_the_clip_is_hidden_what_lies_inside_is_drawn_within_it_and_the_rest_of_the_world_is_free()
    {
        var board = new GameObject("Board");
        board.Transform.LocalPosition = new Vector3(-1f, -1f, 0f);
        var clip = board.AddComponent<SpriteClip>();
        // Runs from -1 to 1 on both axes.
        clip.Area = new RectF(-1f, -1f, 2f, 2f);
        SpriteAt("inside", Vector2.Zero, board.Transform);
        // Its y is 3 under the board and 2 in the world, beyond the area's top edge of 1 either
        // way.
        SpriteAt("above", new Vector2(0f, 3f), board.Transform);
        SpriteAt("free", new Vector2(0f, 3f), null);
        host.Frames(1);

        var frame = platform.Recorder.LastFrame;
        var inside = Assert.Single(frame, d => d.Owner?.Name == "inside");
        Assert.NotNull(inside.Clip);
        Assert.DoesNotContain(frame, d => d.Owner?.Name == "above");
        // Still drawn with no clip, so a clip does not carry over to sprites outside the board.
        Assert.Null(Assert.Single(frame, d => d.Owner?.Name == "free").Clip);

        // The sprite returning shows that the clip had hidden it, not the edge of the camera's
        // view.
        clip.Enabled = false;
        host.Frames(1);
        Assert.Contains(platform.Recorder.LastFrame, d => d.Owner?.Name == "above");
    }

    [Fact]
    public void A_clip_on_the_sprites_own_object_holds_whatever_its_place_among_the_components_and_overrides_its_parents()
    {
        var board = new GameObject("Board");
        // Wide enough to hold the sprite, so only the sprite's own clip can hide it.
        board.AddComponent<SpriteClip>().Area = new RectF(-10f, -10f, 20f, 20f);
        SpriteAt("candy", new Vector2(0f, 2f), board.Transform);
        // This local is the game object and hides the sprite field of the same name.
        var candy = board.Transform.Find("candy")!.GameObject;
        // Added after the renderer, so component order must not matter. Its y runs from -5 to -1,
        // which leaves out the sprite at 0 on its own object.
        candy.AddComponent<SpriteClip>().Area = new RectF(-1f, -5f, 2f, 4f);
        host.Frames(1);

        Assert.DoesNotContain(platform.Recorder.LastFrame, d => d.Owner?.Name == "candy");
    }
}
