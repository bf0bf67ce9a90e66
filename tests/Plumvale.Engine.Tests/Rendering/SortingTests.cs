/*
 * Checks the order in which sprites and canvases are drawn, the camera's mapping between world and
 * screen, and which drawables are skipped. Tests build a small scene on a headless 540×960 host,
 * run a frame and read the recorder's last frame, where a later index means drawn on top. The
 * constructor adds the main camera, so tests add only what they compare. Scene changes show in the
 * recording only after another call to Frames.
 */
using System.Numerics;
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.Rendering;

public sealed class SortingTests : IDisposable
{
    private readonly HeadlessPlatform platform = new(540, 960);
    private readonly GameHost host;
    private readonly Sprite candy;

    public SortingTests()
    {
        host = new GameHost(platform);
        candy = Sprite.Whole("candy_blue", Texture.Solid("sheet", 64, 64, Color.White));
        new GameObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the position of the object's first draw in the last frame. It throws for an object
    /// that was not drawn, since a result such as -1 would let a check like IndexOf("A") &lt;
    /// IndexOf("B") pass with A missing. Draws without an owner are passed over.
    /// </summary>
    private int IndexOf(string objectName)
    {
        var frame = platform.Recorder.LastFrame;
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Owner?.Name == objectName)
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException($"'{objectName}' was not drawn");
    }

    /// <summary>
    /// Every sprite shares one 64×64 picture, so order, depth and place in the hierarchy are all
    /// that tell two of them apart. Position is local to the parent, if there is one.
    /// </summary>
    private SpriteRenderer SpriteAt(string name, int order, float z = 0f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = candy;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The canvas has order 4, so the cases put the sprite one step above it and one step below.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void A_sprite_sorts_against_a_world_canvas_by_order_in_layer(int spriteOrder, bool spriteInFront)
    {
        var canvasGo = GameObject.CreateRect("WorldCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 4;
        canvasGo.RectTransform!.SizeDelta = new Vector2(4, 4);
        var image = GameObject.CreateRect("Panel", canvasGo.Transform);
        // Fills the 4×4 canvas, so the panel has an area to draw.
        image.RectTransform!.Stretch();
        image.AddComponent<Image>();
        SpriteAt("Candy", spriteOrder);

        host.Frames(1);

        Assert.Equal(spriteInFront, IndexOf("Candy") > IndexOf("Panel"));
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_draws_above_its_parent()
    {
        var root = GameObject.CreateRect("Canvas");
        root.AddComponent<Canvas>();
        // Made before Background, so plain hierarchy order puts it underneath; only the override
        // can bring it on top.
        var popup = GameObject.CreateRect("Popup", root.Transform);
        var nested = popup.AddComponent<Canvas>();
        popup.AddComponent<Image>();
        var later = GameObject.CreateRect("Background", root.Transform);
        later.AddComponent<Image>();

        host.Frames(1);
        Assert.True(IndexOf("Popup") < IndexOf("Background"), "without override the popup draws in hierarchy order");

        // The order number is set together with the flag, and 1 beats the parent canvas's default
        // order.
        nested.OverrideSorting = true;
        nested.SortingOrder = 1;
        host.Frames(1);
        Assert.True(IndexOf("Popup") > IndexOf("Background"));
    }

    [Fact]
    public void Overlay_canvases_draw_above_the_world_whatever_the_orders()
    {
        // Its render mode is left at the default, which is what makes this an overlay canvas,
        // unlike the world-space one above.
        var canvas = GameObject.CreateRect("Hud").AddComponent<Canvas>();
        canvas.SortingOrder = -100;
        GameObject.CreateRect("Moves", canvas.Transform).AddComponent<Image>();
        SpriteAt("Candy", 1000);

        host.Frames(1);

        Assert.True(IndexOf("Moves") > IndexOf("Candy"));
    }

    [Fact]
    public void Equal_keys_fall_back_to_hierarchy_order_and_depth_and_layers_come_first()
    {
        var board = new GameObject("Board");
        // The steps below share this scene, and each one reverses the order left by the step
        // before, so none can pass on a leftover result. They must stay in this sequence.
        var a = SpriteAt("A", 2, parent: board.Transform);
        var b = SpriteAt("B", 2, parent: board.Transform);
        host.Frames(1);
        Assert.True(IndexOf("A") < IndexOf("B"));

        // Order and depth are still equal, so the sibling index alone moves B under A.
        b.Transform.SetAsFirstSibling();
        host.Frames(1);
        Assert.True(IndexOf("B") < IndexOf("A"));

        // Nearer (smaller z) draws later at equal orders.
        a.Transform.LocalPosition = new Vector3(0, 0, 1);
        // B is still the first sibling and would draw first by hierarchy, so ending on top shows
        // that depth is compared before hierarchy.
        b.Transform.LocalPosition = new Vector3(0, 0, -1);
        host.Frames(1);
        Assert.True(IndexOf("A") < IndexOf("B"));

        // A later sorting layer beats any order in an earlier one.
        SortingLayer.Add("Effects");
        a.SortingLayerName = "Effects";
        // B is nearer as well as far higher in order, yet A wins by its layer alone.
        b.SortingOrder = 30000;
        host.Frames(1);
        Assert.True(IndexOf("A") > IndexOf("B"));
    }

    [Fact]
    public void The_camera_maps_world_units_to_pixels_and_back()
    {
        // The camera made in the constructor.
        var cam = Camera.Main!;
        cam.OrthographicSize = 4.8f;
        cam.Transform.Position = new Vector3(1, 2, -10);

        // 960 px over 9.6 units: 100 px a unit, centred on (1, 2).
        Assert.Equal(new Vector3(370, 580, 10), cam.WorldToScreenPoint(new Vector3(2, 3, 0)));
        // The z of a screen point is the distance from the camera, 0 - (-10) = 10, and it has to
        // be passed back in to land on the same world point.
        Assert.Equal(new Vector3(2, 3, 0), cam.ScreenToWorldPoint(new Vector3(370, 580, 10)));

        var r = SpriteAt("Candy", 0);
        r.Transform.Position = new Vector3(2, 3, 0);
        // Flipping must leave the rectangle checked below where it is.
        r.FlipX = true;
        host.Frames(1);
        var drawn = platform.Recorder.LastFrame[IndexOf("Candy")];
        Assert.Equal("candy_blue", drawn.Name);
        // The destination is the top-left corner counted from the top, while screen points count
        // from the bottom. The centre (370, 580) lies 960 - 580 = 380 px down, and half of the 64
        // px sprite comes off each way: 370 - 32 = 338 and 380 - 32 = 348.
        Assert.Equal(338, drawn.Destination.X, 3);
        Assert.Equal(348, drawn.Destination.Y, 3);
        Assert.Equal(new Vector2(64, 64), drawn.Destination.Size);
    }

    [Fact]
    public void Hidden_and_disabled_drawables_are_not_drawn()
    {
        // Three separate ways to be left out: the component disabled, the object inactive, and a
        // fully transparent colour.
        var off = SpriteAt("Off", 0);
        off.Enabled = false;
        var inactive = SpriteAt("Inactive", 0);
        inactive.GameObject.SetActive(false);
        var clear = SpriteAt("Clear", 0);
        clear.Color = Color.Clear;
        SpriteAt("Shown", 0);

        host.Frames(1);

        var owners = platform.Recorder.LastFrame.Select(d => d.Owner?.Name).ToList();
        // Shows that the frame drew something, without which the three absences would prove
        // nothing.
        Assert.Contains("Shown", owners);
        Assert.DoesNotContain("Off", owners);
        Assert.DoesNotContain("Inactive", owners);
        Assert.DoesNotContain("Clear", owners);
    }
}
