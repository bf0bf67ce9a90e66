/*
 * Tests how a point or pointer finds its target, first among 2D colliders, then on canvas buttons,
 * scroll views and immediate-mode controls that lie above the board. Collider tests place boxes
 * and ask Physics2D directly. Pointer tests build controls under the fixture's root, inject
 * presses or tap, and run frames so the event system can act on them. Several use the point (270,
 * 480), the middle of the screen, where centred controls and the world origin coincide.
 */
using System.Numerics;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.Tests.UI;
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.Picking;

public sealed class PickingTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The tests rely on the collider's default size of one unit, centred on the object, so its
    /// edges lie 0.5 from the given point.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void A_cast_with_mask_256_finds_only_layer_8()
    {
        Box("Decoration", Vector2.Zero, layer: 0);
        var cell = Box("3_4", Vector2.Zero, layer: 8);

        // Layers are matched as bits: 256 is 1 << 8, so only layer 8 passes. With a zero direction
        // the cast works as a test of the single point.
        Assert.Same(cell, Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f, 256).Collider);
        Assert.Same(cell, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f, 256).Collider);
        Assert.Same(cell, Physics2D.OverlapPoint(new Vector2(0.4f, -0.4f), 256));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f, 1 << 9));
        // Without a mask both boxes are found, though they lie in the same place.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX).Length);
    }

    [Fact]
    public void A_segment_cast_returns_the_first_collider_crossed()
    {
        var far = Box("Far", new Vector2(5, 0));
        var near = Box("Near", new Vector2(2, 0));
        var circle = new GameObject("Round");
        circle.Transform.Position = new Vector3(0, 3, 0);
        circle.AddComponent<CircleCollider2D>().Radius = 1f;

        var hit = Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0));
        Assert.Same(near, hit.Collider);
        // The near box is centred on 2 and its left edge is at 1.5; the normal points back towards
        // the start.
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        // The segment ends at 1.4, just short of that edge, so its length is respected.
        Assert.False(Physics2D.Linecast(Vector2.Zero, new Vector2(1.4f, 0)));
        Assert.Same(far, Physics2D.Linecast(new Vector2(10, 0), new Vector2(4, 0)).Collider);
        // Straight up, the circle centred at 3 with radius 1 is first met at 2.
        Assert.Equal(2f, Physics2D.Linecast(new Vector2(0, 0), new Vector2(0, 10)).Distance, 4);

        // Rotated and scaled objects carry their shapes with them.
        near.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees the box meets the line with a corner, half a diagonal (about 0.707)
        // from its centre, so the distance is about 1.293.
        Assert.Equal(2f - MathF.Sqrt(0.5f), Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0)).Distance, 3);
        // At a tenth of the size the corner reaches only about 0.07 from the centre, so a point
        // 0.3 away is now outside.
        near.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        Assert.False(Physics2D.OverlapPoint(new Vector2(2.3f, 0)));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_never_hit()
    {
        var off = Box("Off", Vector2.Zero);
        off.Enabled = false;
        var hidden = Box("Hidden", new Vector2(2, 0));
        hidden.GameObject.SetActive(false);

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.False(Physics2D.Linecast(new Vector2(-5, 0), new Vector2(5, 0)));

        // The same cast as above now hits, so the earlier miss came from the disabled flag and not
        // from the placement.
        off.Enabled = true;
        Assert.Same(off, Physics2D.Linecast(new Vector2(-5, 0), new Vector2(5, 0)).Collider);
    }

    [Fact]
    public void A_polygon_collider_picks_inside_its_outline_only()
    {
        var go = new GameObject("Hex") { Layer = 8 };
        var poly = go.AddComponent<PolygonCollider2D>();
        // A diamond where |x| + |y| is at most 1. The point (0.4, 0.4) sums to 0.8 and is inside;
        // (0.6, 0.6) sums to 1.2 and is outside, though within the bounding box.
        poly.Points = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(0.4f, 0.4f), 256));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 0.6f), 256));
        Assert.Equal(1f, Physics2D.Linecast(new Vector2(-2, 0), new Vector2(2, 0), 256).Distance, 4);
    }

    [Fact]
    public void A_ui_raycast_target_stops_board_picking_beneath_it()
    {
        var cam = new GameObject("BoardCam").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;
        Box("0_0", Vector2.Zero, layer: 8);
        var screenCentre = new Vector2(270, 480);
        // Shows that the board can be picked before anything covers it, so the later miss must
        // come from the sheet.
        Assert.True(Physics2D.RaycastFromScreen(cam, screenCentre, 10f, 256));

        var sheet = GameObject.CreateRect("Dim", ui.Root);
        sheet.RectTransform!.Stretch();
        var image = sheet.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0.5f);
        ui.Host.Frames(1);

        Assert.True(EventSystem.Current.IsPointerOverGameObject() || !ui.Host.Input.PointerHeld);
        Assert.False(Physics2D.RaycastFromScreen(cam, screenCentre, 10f, 256));

        // There are two ways to let the pointer through, tried in turn: the image's own flag, then
        // a canvas group above it. The flag is set back to true in between so that the group is
        // tested alone.
        image.RaycastTarget = false;
        ui.Host.Frames(1);
        Assert.True(Physics2D.RaycastFromScreen(cam, screenCentre, 10f, 256));

        image.RaycastTarget = true;
        sheet.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Frames(1);
        Assert.True(Physics2D.RaycastFromScreen(cam, screenCentre, 10f, 256));
    }

    private sealed class Clicks : Behaviour
    {
        public int Count { get; set; }

        public string? Last { get; set; }

        public void OnPlay(string name)
        {
            Count++;
            Last = name;
        }
    }

    /// <summary>
    /// Anchors and pivot are all at the centre, so "at" is an offset from the middle of the canvas.
    /// The Image gives the pointer something to hit.
    /// </summary>
    private Button MakeButton(string name, Vector2 at)
    {
        var r = UiFixture.Rect(name, ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(200, 80));
        r.GameObject.AddComponent<Image>();
        return r.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once_and_the_front_one_wins()
    {
        var back = MakeButton("Back", Vector2.Zero);
        // Made second under the same parent and in the same place, so it is in front and must take
        // the tap alone.
        var front = MakeButton("Front", Vector2.Zero);
        var clicks = new GameObject("Handlers").AddComponent<Clicks>();
        front.OnClick.AddListener(clicks, nameof(Clicks.OnPlay), "front");
        var backClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        ui.Host.Frames(1);

        ui.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks.Count);
        Assert.Equal("front", clicks.Last);
        Assert.Equal(0, backClicks);
        Assert.Equal(front.GameObject, EventSystem.Current.CurrentSelectedGameObject);

        // Released off the button: no click. Not interactable: no click.
        ui.Host.Input.InjectPointer(new Vector2(270, 480), held: true);
        ui.Host.Input.InjectPointer(new Vector2(20, 20), held: true);
        ui.Host.Input.InjectPointer(new Vector2(20, 20), held: false);
        // Three pointer samples were injected, and four frames leave enough time for them to be
        // handled before the button is switched off.
        ui.Host.Frames(4);
        front.Interactable = false;
        ui.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks.Count);
    }

    /// <summary>An immediate-mode button drawn over a canvas button takes the tap alone; beside it the canvas button still clicks.</summary>
    [Fact]
    public void A_tap_on_an_immediate_mode_control_over_a_canvas_button_reaches_that_control_only()
    {
        var canvasClicks = 0;
        MakeButton("Strip", Vector2.Zero).OnClick.AddListener(() => canvasClicks++);
        var guiClicks = 0;
        var gui = Plumvale.Engine.UI.Immediate.ImmediateGui.Of(ui.Host);
        gui.Add(new OneButton(g =>
        {
            // Button returns true when it is clicked, so the count goes up inside the drawing
            // callback. The 40 by 40 control covers the middle of the wider canvas button beneath.
            if (g.Button(new RectF(250, 460, 40, 40), "Tab"))
            {
                guiClicks++;
            }
        }));
        // The control has to be drawn before Find can return its rectangle.
        ui.Host.Frames(2);

        // Held there, the pointer is the overlay's: the board would not take it either.
        var tab = gui.ToInput(gui.Find("Tab")!.Value.Screen.Center);
        ui.Host.Input.InjectPointer(tab, held: true);
        ui.Host.Frames(1);
        Assert.True(EventSystem.Current.IsPointerOverOverlay());
        ui.Host.Input.InjectPointer(tab, held: false);
        ui.Host.Frames(3);
        Assert.Equal((1, 0), (guiClicks, canvasClicks));

        // X 200 is still on the canvas button, which spans 170 to 370, but left of the control,
        // which begins at 250.
        ui.Tap(gui.ToInput(new Vector2(200, 480)));
        Assert.Equal((1, 1), (guiClicks, canvasClicks));
    }

    /// <summary>
    /// Adapts a lambda to the client interface, so a test can write its drawing code in place.
    /// </summary>
    private sealed class OneButton(Action<Plumvale.Engine.UI.Immediate.ImmediateGui> draw) : Plumvale.Engine.UI.Immediate.IGuiClient
    {
        public void OnGui(Plumvale.Engine.UI.Immediate.ImmediateGui gui) => draw(gui);
    }

    [Fact]
    public void A_drag_on_a_scroll_view_moves_its_content_and_cancels_the_click_beneath()
    {
        var view = UiFixture.Rect("Scroll", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // With inertia off the content stays where the drag leaves it, so its position can be
        // checked exactly.
        scroll.Inertia = false;
        // Pinned to the top of the view and as wide as it. With 1200 of height in a 400 view, 800
        // can be scrolled.
        var content = UiFixture.Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1200));
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var item = MakeButton("Item", Vector2.Zero);
        item.Transform.SetParent(content, false);
        var clicked = 0;
        item.OnClick.AddListener(() => clicked++);
        ui.Host.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Injected Y grows upwards here, so going from 380 to 580 pushes the content up and gives
        // a positive offset. The first 20 px step passes the threshold, so the drag counts from
        // 400.
        for (var y = 380; y <= 580; y += 20)
        {
            ui.Host.Input.InjectPointer(new Vector2(270, y), held: true);
        }

        ui.Host.Input.InjectPointer(new Vector2(270, 580), held: false);
        ui.Host.Frames(14);

        Assert.Equal(0, clicked);
        // The content follows from where the drag began (past the 10 px threshold): 180 of the 200 moved.
        Assert.Equal(180f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f - (180f / 800f), scroll.VerticalNormalizedPosition, 2);

        // Pulled past the top it springs back.
        scroll.VerticalNormalizedPosition = 1f;
        content.AnchoredPosition = new Vector2(0, -100);
        // A second is enough for the content to return to 0, and this works with inertia turned
        // off.
        ui.Host.Advance(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_driver_taps_a_button_by_its_path()
    {
        var play = MakeButton("Play", new Vector2(100, -300));
        var clicked = 0;
        play.OnClick.AddListener(() => clicked++);
        // Both commands hit the same button, hence two clicks. The script's Y is counted from the
        // top: the button's offset of (100, -300) from the centre gives 270 + 100 = 370 and 480 +
        // 300 = 780.
        var runner = new ScriptRunner(ui.Host, Script.Parse("frames 1\ntap Canvas/Play\nclick 370 780\nquit\n", "t.txt", new ScriptCommands()), TextWriter.Null, TextWriter.Null);
        runner.Attach();
        // The script's quit should end the run; the limit of 100 frames keeps a stuck script from
        // hanging the test.
        ui.Host.Run(maxFrames: 100);

        Assert.Null(runner.Failure);
        Assert.Equal(2, clicked);
    }
}
