/*
 * Checks the immediate-mode GUI on a headless 1920×1080 host. Each test gives the client a draw
 * function that describes its controls anew each frame and keeps their values in the test's own
 * locals. A frame must run before a control can be looked up by name, since the lookup reads what
 * was last drawn. Presses and typed text are injected as input, take effect in the frames that
 * follow, and are seen through the locals, the control list or the recorded draws.
 */
using System.Numerics;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Engine.Tests.UI.Immediate;

/// <summary>The immediate-mode layer on a headless host: the canvas scale, presses that act once, fields, windows, scroll views.</summary>
public sealed class ImmediateGuiTests : IDisposable
{
    private readonly HeadlessPlatform platform = new(1920, 1080);
    private readonly GameHost host;
    private readonly ImmediateGui gui;
    private readonly Client client = new();

    public ImmediateGuiTests()
    {
        host = new GameHost(platform);
        gui = ImmediateGui.Of(host);
        gui.Add(client);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_480_by_320_canvas_stretches_to_the_screen_on_each_axis()
    {
        client.Draw = g =>
        {
            g.UseCanvas(480, 320);
            g.Window(8, new RectF(80, 100, 320, 140), "Save", _ => { });
        };
        host.Frames(1);

        // 1920 / 480 = 4 across and 1080 / 320 = 3.375 down, each axis on its own. The window's
        // 80, 100 and 320 thus become 320, 337.5 and 1280 px.
        Assert.Equal(new Vector2(4f, 3.375f), gui.Scale);
        var window = gui.Controls.Single(c => c.Kind == GuiControlKind.Window).Screen;
        Assert.Equal(320f, window.X, 3);
        Assert.Equal(337.5f, window.Y, 3);
        Assert.Equal(1280f, window.Width, 3);
    }

    [Fact]
    public void A_canvas_that_keeps_its_shape_is_centred_between_bars_and_takes_presses_where_it_is_drawn()
    {
        // A tall screen, so a wide canvas that keeps its shape leaves bars above and below.
        platform.Resize(540, 960);
        var clicks = 0;
        client.Draw = g =>
        {
            g.UseCanvas(480, 320, keepAspect: true);
            g.Window(1, new RectF(0, 0, 480, 320), "", _ =>
            {
                if (g.Button(new RectF(0, 0, 100, 20), "Top left"))
                {
                    clicks++;
                }

                g.Label(new RectF(400, 300, 10, 20), "A label wider than its box");
            });
        };
        host.Frames(2);

        // The smaller of 540 / 480 = 1.125 and 960 / 320 = 3 is used on both axes.
        Assert.Equal(new Vector2(1.125f), gui.Scale);
        // The canvas is 320 × 1.125 = 360 px high, which leaves (960 - 360) / 2 = 300 above it.
        Assert.Equal(new Vector2(0, 300), gui.Offset);
        var button = gui.Find("Top left")!.Value.Screen;
        Assert.Equal(new RectF(0, 300, 112.5f, 22.5f), button);

        // Above the canvas, in the bar: nothing; on the button as drawn: a click.
        Press(new Vector2(50, 290), new Vector2(50, 290));
        Assert.Equal(0, clicks);
        // The button's rectangle is already in screen pixels, bars included, so its centre can be
        // pressed as it is.
        Press(button.Center, button.Center);
        Assert.Equal(1, clicks);

        var label = gui.Find("A label wider than its box")!.Value;
        // Ink is the extent of the text as drawn, Whole the label's box; the text runs on past a
        // box that is too narrow.
        Assert.True(label.Ink.Width > label.Whole.Width * 3, $"{label.Ink} for {label.Whole}");
    }

    [Fact]
    public void A_button_acts_once_on_release_over_it_and_not_when_released_elsewhere()
    {
        var clicks = 0;
        client.Draw = g => g.Window(1, new RectF(0, 0, 1920, 1080), "", _ =>
        {
            // Button returns true only in the pass where the click completes, so counting the true
            // results catches a press that acts twice.
            if (g.Button(new RectF(100, 100, 200, 60), "Save"))
            {
                clicks++;
            }
        });
        host.Frames(1);
        // Taken once and reused: the button does not move between the two presses.
        var at = Centre("Save");
        Press(at, at);
        Assert.Equal(1, clicks);

        // Pressed on it, let go away from it: no action.
        Press(at, new Vector2(1500, 900));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Only_the_window_drawn_last_takes_a_press_where_two_overlap()
    {
        var (below, above) = (0, 0);
        client.Draw = g =>
        {
            // Spans 500 to 800 by 400 to 500, so its centre (650, 450) lies inside window 2, which
            // covers 400 to 1000 by 300 to 700.
            g.Window(1, new RectF(0, 0, 1920, 1080), "", _ => below += g.Button(new RectF(500, 400, 300, 100), "Under") ? 1 : 0);
            // Controls are placed relative to their window, so this button starts at (700, 550) on
            // screen and does not touch the one under it.
            g.Window(2, new RectF(400, 300, 600, 400), "", _ => above += g.Button(new RectF(300, 250, 250, 100), "Over") ? 1 : 0);
        };
        host.Frames(2);
        var at = Centre("Under");
        // Confirms the overlap, without which the next check would show nothing.
        Assert.True(gui.Controls.Single(c => c.Window == 2 && c.Kind == GuiControlKind.Window).Screen.Contains(at));
        Press(at, at);
        // The press lands on no control of window 2, yet it does not fall through to the button
        // beneath.
        Assert.Equal(0, below);
        Press(Centre("Over"), Centre("Over"));
        Assert.Equal(1, above);
    }

    [Fact]
    public void A_second_window_with_an_id_already_drawn_is_left_out()
    {
        // The ids are equal and the rectangles apart, so it is the id and not an overlap that
        // drops the second window, contents and all.
        client.Draw = g =>
        {
            g.Window(5, new RectF(0, 0, 100, 100), "First", _ => g.Label(new RectF(0, 0, 50, 20), "one"));
            g.Window(5, new RectF(200, 0, 100, 100), "Second", _ => g.Label(new RectF(0, 0, 50, 20), "two"));
        };
        host.Frames(1);
        Assert.Contains(gui.Controls, c => c.Name == "one");
        Assert.DoesNotContain(gui.Controls, c => c.Name == "two");
    }

    [Theory]
    [InlineData(false, "9403", "9403")]
    [InlineData(false, "94031234567", "9403123456")]
    [InlineData(true, "abc", "***")]
    public void A_field_takes_what_is_typed_up_to_its_limit_and_a_password_field_masks_it(bool password, string typed, string shown)
    {
        // The field returns its new text and the caller stores it. Without the assignment each
        // frame would start again from the old value.
        var value = "";
        client.Draw = g => g.Window(1, new RectF(0, 0, 1920, 1080), "", _ =>
            value = password ? g.PasswordField(new RectF(100, 100, 400, 60), value, '*', 10, "code") : g.TextField(new RectF(100, 100, 400, 60), value, 10, "code"));
        host.Frames(1);
        // Gives the field the keyboard; typed text goes nowhere until a field has it.
        Press(Centre("code"), Centre("code"));
        gui.InjectText(typed);
        host.Frames(1);
        // The value holds the real characters even in a password field, cut at 10: eleven typed
        // digits leave ten.
        Assert.Equal(typed[..Math.Min(10, typed.Length)], value);
        // Looks at the text as drawn, where a password appears only as its mask.
        Assert.Contains(platform.Recorder.LastFrame, d => d.Kind == DrawKind.Text && d.Name == shown);

        // Backspace deletes, and a press elsewhere gives the keyboard back.
        gui.InjectText("\b");
        host.Frames(1);
        Assert.Equal(typed[..(Math.Min(10, typed.Length) - 1)], value);
        Press(new Vector2(1800, 1000), new Vector2(1800, 1000));
        gui.InjectText("x");
        host.Frames(1);
        // The field has lost the keyboard, so the typed letter must not reach it.
        Assert.DoesNotContain("x", value);
    }

    [Fact]
    public void A_toggle_flips_its_value_and_a_scroll_view_hides_what_lies_outside_it()
    {
        var on = false;
        var scroll = Vector2.Zero;
        client.Draw = g => g.Window(1, new RectF(0, 0, 1920, 1080), "", _ =>
        {
            on = g.Toggle(new RectF(10, 10, 300, 40), on, "Jelly");
            // The content is 1000 high in a view 200 high, so it scrolls down as far as 800.
            scroll = g.BeginScrollView(new RectF(100, 200, 400, 200), scroll, new Vector2(380, 1000), "list");
            g.Button(new RectF(0, 0, 200, 40), "Top");
            g.Button(new RectF(0, 800, 200, 40), "Bottom");
            g.EndScrollView();
        });
        host.Frames(1);
        Press(Centre("Jelly"), Centre("Jelly"));
        Assert.True(on);
        Assert.NotNull(gui.Find("Top"));
        // At y 800 the button lies below the 200 px in view, and Find gives null for a control
        // that is hidden.
        Assert.Null(gui.Find("Bottom"));

        // Moves Bottom to 800 - 700 = 100, inside the view, and Top to -700, above it.
        scroll = new Vector2(0, 700);
        host.Frames(1);
        Assert.Null(gui.Find("Top"));
        Assert.NotNull(gui.Find("Bottom"));

        // A hidden control is scrolled into view on request, as the driver presses it.
        Assert.True(gui.Reveal("Top"));
        // Reveal changes the scroll position, which shows only once the next frame has drawn.
        host.Frames(1);
        Assert.NotNull(gui.Find("Top"));
        // Jelly stands outside the scroll view, so there is nothing to scroll.
        Assert.False(gui.Reveal("Jelly"));
    }

    [Fact]
    public void Content_wider_than_its_view_scrolls_sideways_by_its_bottom_bar_and_to_a_control_asked_for()
    {
        var scroll = Vector2.Zero;
        var counted = 0;
        client.Draw = g => g.Window(1, new RectF(0, 0, 1920, 1080), "", _ =>
        {
            // The content is wider than the view, 900 against 400, but not as high, 180 against
            // 200, so it needs to scroll sideways only.
            scroll = g.BeginScrollView(new RectF(100, 200, 400, 200), scroll, new Vector2(900, 180), "list");
            g.Button(new RectF(0, 0, 200, 40), "Left");
            if (g.Button(new RectF(700, 0, 150, 40), "Count"))
            {
                counted++;
            }

            g.EndScrollView();
        });
        host.Frames(1);
        // Starts at x 700, beyond the 400 in view.
        Assert.Null(gui.Find("Count"));

        // Its bar along the bottom, dragged to the right end.
        Press(new Vector2(110, 395), new Vector2(499, 395));
        // The furthest position is 900 - 400 = 500. The check allows some slack, as the drag need
        // not reach the end exactly.
        Assert.True(scroll.X > 400, $"scrolled to {scroll}");
        Assert.NotNull(gui.Find("Count"));
        Assert.Null(gui.Find("Left"));

        // Back to the start, so that Reveal and not the earlier drag brings the button into view.
        scroll = Vector2.Zero;
        host.Frames(1);
        Assert.True(gui.Reveal("Count"));
        host.Frames(1);
        // The centre is looked up again after the scroll; the button must take presses where it
        // now appears.
        Press(Centre("Count"), Centre("Count"));
        Assert.Equal(1, counted);
        Assert.Equal(0f, scroll.Y);
    }

    [Fact]
    public void A_selection_grid_takes_the_pressed_choice()
    {
        // Index of the chosen entry, returned by the grid and passed back in, like a field's text.
        var chosen = 0;
        client.Draw = g => g.Window(1, new RectF(0, 0, 1920, 1080), "", _ =>
            chosen = g.SelectionGrid(new RectF(100, 100, 600, 100), chosen, ["In Use", "Extra", "Candy"], 3, "palette"));
        host.Frames(1);
        // Each entry can be found under the grid's name, a slash and its own label.
        Press(Centre("palette/Candy"), Centre("palette/Candy"));
        Assert.Equal(2, chosen);
        // The grid as a whole reports the label of the chosen entry as its text.
        Assert.Equal("Candy", gui.Find("palette")?.Text);
    }

    /// <summary>
    /// Fails for a control that is absent or scrolled out of view, naming it, so no press goes to a
    /// wrong point.
    /// </summary>
    private Vector2 Centre(string name) => gui.Find(name)?.Screen.Center ?? throw new InvalidOperationException("no control " + name);

    /// <summary>Presses at one screen point and lets go at another (top-left pixels), a frame each.</summary>
    private void Press(Vector2 down, Vector2 up)
    {
        // Positions go through ToInput because the input system does not count pixels from the top
        // left as the tests do.
        host.Input.InjectPointer(gui.ToInput(down), held: true);
        // Still held at the second point, which makes the move a drag; scroll bars need this, and
        // for a plain press both points are the same.
        host.Input.InjectPointer(gui.ToInput(up), held: true);
        host.Input.InjectPointer(gui.ToInput(up), held: false);
        // Three frames for the three injected states, and one more so the controls are drawn again
        // with the result.
        host.Frames(4);
    }

    /// <summary>
    /// Passes each GUI call to the test's current draw function, so a test can swap its whole
    /// interface by setting Draw. Until then it draws nothing.
    /// </summary>
    private sealed class Client : IGuiClient
    {
        public Action<ImmediateGui> Draw { get; set; } = _ => { };

        public void OnGui(ImmediateGui gui) => Draw(gui);
    }
}
