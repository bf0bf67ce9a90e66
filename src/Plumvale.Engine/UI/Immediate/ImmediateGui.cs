using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plumvale.Engine.UI.Immediate;

/// <summary>A component (or anything) that draws immediate-mode controls once a frame.</summary>
public interface IGuiClient
{
    void OnGui(ImmediateGui gui);
}

/// <summary>
/// The immediate-mode GUI layer of one host: each frame, after the scene is drawn, every client's
/// <see cref="IGuiClient.OnGui"/> both draws its controls and reads what the player did to them, so a control's
/// value is whatever the caller stores back. Controls are laid out on a virtual canvas (<see cref="UseCanvas"/>)
/// stretched to the screen by independent horizontal and vertical factors, and drawn straight through the
/// renderer, so they sit above the scene.
/// </summary>
/// <remarks>
/// Input: one pass a frame, so a press or a release acts once whether it came from a touch or the mouse. The
/// window the pointer is over in the last pass (the last drawn one that holds it) takes the pointer; controls of
/// other windows ignore it. Buttons act on release over the control they were pressed on; text fields take the
/// keyboard when pressed and give it back on Return, Escape or a press elsewhere.
/// </remarks>
public sealed partial class ImmediateGui
{
    /// <summary>After the scene's draw pass, so the controls stand above every renderer and canvas.</summary>
    public const int DrawOrder = RenderSystem.RenderOrder + 900;

    private static readonly ConditionalWeakTable<GameHost, ImmediateGui> Layers = [];

    private readonly GameHost host;
    private readonly List<IGuiClient> clients = [];
    private readonly List<IGuiClient> passClients = [];
    private readonly HashSet<int> passWindows = [];
    private readonly HashSet<int> refusedWindows = [];
    private readonly List<(int Id, RectF Rect)> windowRects = [];
    private readonly List<(int Id, RectF Rect)> lastWindowRects = [];
    private List<GuiControl> controls = [];
    private List<GuiControl> lastControls = [];
    private readonly Stack<Frame> frames = new();
    private string injected = string.Empty;
    private int sequence;

    private ImmediateGui(GameHost host)
    {
        this.host = host;
        host.AddSystem(FramePhase.Render, DrawOrder, Pass);
        RenderSystem.Of(host).Events.AddOverlay(Holds);
    }

    /// <summary>The layer of <paramref name="host"/>, made on first use.</summary>
    public static ImmediateGui Of(GameHost host) => Layers.GetValue(host, static h => new ImmediateGui(h));

    public GuiSkin Skin { get; set; } = new();

    /// <summary>The canvas the controls are laid out on this pass; the screen's size until a client chooses one.</summary>
    public Vector2 Canvas { get; private set; }

    /// <summary>Screen pixels per canvas unit, per axis.</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    /// <summary>The controls of the last finished pass, in drawing order.</summary>
    public IReadOnlyList<GuiControl> Controls => lastControls;

    /// <summary>The pointer on the canvas this pass.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The pointer in screen pixels from the top left, as the controls are placed (input counts from the bottom).</summary>
    public Vector2 PointerOnScreen => new(host.Input.PointerPosition.X, host.Platform.Renderer.Size.Y - host.Input.PointerPosition.Y);

    /// <summary>A point of the screen as placed here (top left) in the input's terms (bottom left).</summary>
    public Vector2 ToInput(Vector2 screen) => new(screen.X, host.Platform.Renderer.Size.Y - screen.Y);

    /// <summary>The control holding the keyboard ("window:name"), or null.</summary>
    public string? Focused { get; private set; }

    /// <summary>The control pressed and not yet released, or null.</summary>
    public string? Active { get; private set; }

    public void Add(IGuiClient client)
    {
        if (!clients.Contains(client))
        {
            clients.Add(client);
        }
    }

    public void Remove(IGuiClient client) => clients.Remove(client);

    /// <summary>Text typed into the focused field on the next pass, as a keyboard would; "\b" deletes a character.</summary>
    public void InjectText(string text) => injected += text;

    /// <summary>Lays the rest of this pass out on a canvas of <paramref name="width"/> by <paramref name="height"/>
    /// units, stretched to the screen on each axis; with <paramref name="keepAspect"/> scaled alike on both and
    /// centred, the screen's spare width or height left as bars.</summary>
    public void UseCanvas(float width, float height, bool keepAspect = false)
    {
        var screen = host.Platform.Renderer.Size;
        Canvas = new Vector2(width, height);
        Scale = new Vector2(screen.X / width, screen.Y / height);
        Offset = Vector2.Zero;
        if (keepAspect)
        {
            Scale = new Vector2(MathF.Min(Scale.X, Scale.Y));
            Offset = (screen - (Canvas * Scale)) / 2f;
        }

        Pointer = (PointerOnScreen - Offset) / Scale;
    }

    /// <summary>Where the canvas's top-left corner stands on the screen, in pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>A canvas rectangle in screen pixels.</summary>
    public RectF ToScreen(RectF canvas) => new((canvas.X * Scale.X) + Offset.X, (canvas.Y * Scale.Y) + Offset.Y, canvas.Width * Scale.X, canvas.Height * Scale.Y);

    /// <summary>
    /// Whether a point (input pixels, origin lower left) lies on a window or a control the player can press, as
    /// the last pass drew them: a tap there is this layer's, and the canvases under it do not also receive it.
    /// </summary>
    public bool Holds(Vector2 inputPoint)
    {
        var p = new Vector2(inputPoint.X, host.Platform.Renderer.Size.Y - inputPoint.Y);
        foreach (var (_, rect) in lastWindowRects)
        {
            if (rect.Contains(p))
            {
                return true;
            }
        }

        foreach (var c in lastControls)
        {
            if (c.Visible && c.Kind is not (GuiControlKind.Label or GuiControlKind.Image) && c.Screen.Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The last pass's control named <paramref name="name"/> that could be seen, or null.</summary>
    public GuiControl? Find(string name)
    {
        foreach (var c in lastControls)
        {
            if (c.Visible && c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    private void Pass()
    {
        if (clients.Count == 0)
        {
            lastControls.Clear();
            lastWindowRects.Clear();
            return;
        }

        BeginPass();
        passClients.Clear();
        passClients.AddRange(clients);
        foreach (var client in passClients)
        {
            // A client that fails loses the rest of its pass only; the next frame draws it again.
            try
            {
                client.OnGui(this);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"GUI pass of {client.GetType().Name} stopped: {e.Message}");
            }

            while (frames.Count > 1)
            {
                EndFrame();
            }
        }

        EndPass();
    }

    private void BeginPass()
    {
        var screen = host.Platform.Renderer.Size;
        Canvas = screen;
        Scale = Vector2.One;
        Offset = Vector2.Zero;
        Pointer = PointerOnScreen;
        typed = host.Input.Typed + injected;
        injected = string.Empty;
        pointerTaken = false;
        focusTaken = false;
        passWindows.Clear();
        windowRects.Clear();
        controls.Clear();
        sequence = 0;
        frames.Clear();
        frames.Push(new Frame(0, Vector2.Zero, null));
        PointerWindow = WindowUnderPointer(PointerOnScreen);
    }

    private void EndPass()
    {
        var input = host.Input;
        if (input.PointerUp || !input.PointerHeld)
        {
            Active = null;
        }

        // A press that no field took gives the keyboard back.
        if (input.PointerDown && !focusTaken)
        {
            Focused = null;
        }

        host.Platform.Renderer.SetClip(null);
        (lastControls, controls) = (controls, lastControls);
        lastWindowRects.Clear();
        lastWindowRects.AddRange(windowRects);
    }

    /// <summary>The window the pointer stands over by the last pass's windows (screen pixels), 0 for none.</summary>
    private int WindowUnderPointer(Vector2 screenPoint)
    {
        for (var i = lastWindowRects.Count - 1; i >= 0; i--)
        {
            if (lastWindowRects[i].Rect.Contains(screenPoint))
            {
                return lastWindowRects[i].Id;
            }
        }

        return 0;
    }

    /// <summary>
    /// Draws a window: its frame and title, then <paramref name="content"/> laid out from the window's top-left
    /// corner. Ids tell windows apart: a second window with an id already drawn this pass is refused (logged once).
    /// </summary>
    public void Window(int id, RectF rect, string title, Action<int> content)
    {
        if (!passWindows.Add(id))
        {
            if (refusedWindows.Add(id))
            {
                Log.Error($"GUI window id {id} is drawn twice in one pass; the second is left out");
            }

            return;
        }

        var screen = Place(rect);
        windowRects.Add((id, screen));
        Record(GuiControlKind.Window, title.Trim().Length > 0 ? title.Trim() : "window " + id, title, screen, true, id);
        DrawFrame(Skin.Window, screen, Color.White, Skin.Accent with { A = 0.25f });
        var top = 0f;
        if (title.Trim().Length > 0)
        {
            var band = new RectF(rect.X + 10, rect.Y + 4, rect.Width - 20, 22);
            DrawFrame(Skin.Header, Place(band), Color.White, Skin.Accent);
            DrawTextCentred(title.Trim(), Place(band), Skin.TextSize + 2, Skin.OnButton, bold: true);
            top = 24;
        }

        frames.Push(new Frame(id, Origin + new Vector2(rect.X, rect.Y + top), Clip));
        try
        {
            content(id);
        }
        finally
        {
            EndFrame();
        }
    }

    private void EndFrame()
    {
        frames.Pop();
        host.Platform.Renderer.SetClip(Clip);
    }

    /// <summary>Where the current window or scroll view puts its content's origin, on the canvas.</summary>
    private Vector2 Origin => frames.Peek().Origin;

    /// <summary>The clip of the current scroll view (screen pixels), or null.</summary>
    private RectF? Clip => frames.Peek().Clip;

    private int CurrentWindow
    {
        get
        {
            foreach (var f in frames)
            {
                if (f.Window != 0)
                {
                    return f.Window;
                }
            }

            return 0;
        }
    }

    private int PointerWindow { get; set; }

    private string typed = string.Empty;
    private bool pointerTaken;
    private bool focusTaken;

    /// <summary>A content rectangle placed on the screen.</summary>
    private RectF Place(RectF rect) => ToScreen(new RectF(rect.X + Origin.X, rect.Y + Origin.Y, rect.Width, rect.Height));

    private string Key(string? name, string text) => $"{CurrentWindow}:{name ?? text + "#" + sequence++}";

    private bool Visible(RectF screen) => Clip is not { } c || c.Overlaps(screen);

    /// <summary>Whether the pointer stands over a rectangle of this pass's layout (a list's item included), inside its list and window.</summary>
    public bool IsHovered(RectF rect) => Hover(Place(rect));

    /// <summary>Whether the pointer stands over <paramref name="screen"/> inside the current clip and window.</summary>
    private bool Hover(RectF screen)
    {
        var p = PointerOnScreen;
        return PointerWindow == CurrentWindow && screen.Contains(p) && (Clip is not { } c || c.Contains(p));
    }

    private void Record(GuiControlKind kind, string name, string text, RectF screen, bool on = false, int? window = null) =>
        controls.Add(new GuiControl(kind, name, text, Clip is { } c ? Intersect(screen, c) : screen, window ?? CurrentWindow, Visible(screen), on)
        {
            Whole = screen,
            Ink = screen,
            ScrollView = frames.Peek().ScrollView,
        });

    /// <summary>Widens the control recorded last to the text it drew past its own rectangle.</summary>
    private void Inked(float textRight)
    {
        var last = controls[^1];
        if (textRight > last.Whole.XMax)
        {
            controls[^1] = last with { Ink = new RectF(last.Whole.X, last.Whole.Y, textRight - last.Whole.X, last.Whole.Height) };
        }
    }

    /// <summary>
    /// Scrolls the scroll view that holds the last pass's control <paramref name="name"/> so that the control stands
    /// in its middle on the next pass, as a player scrolling to it would; false when no scroll view holds it.
    /// </summary>
    public bool Reveal(string name)
    {
        foreach (var c in lastControls)
        {
            if (c.Name == name && c.ScrollView.Length > 0 && Find(c.ScrollView) is { } view)
            {
                // Sideways only when it stands beside the view, so a list that fits its width never shifts.
                var across = c.Whole.X < view.Screen.X || c.Whole.XMax > view.Screen.XMax ? (c.Whole.Center.X - view.Screen.Center.X) / Scale.X : 0f;
                pendingScroll[c.ScrollView] = new Vector2(across, (c.Whole.Center.Y - view.Screen.Center.Y) / Scale.Y);
                return true;
            }
        }

        return false;
    }

    private readonly Dictionary<string, Vector2> pendingScroll = [];

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    private readonly record struct Frame(int Window, Vector2 Origin, RectF? Clip, string ScrollView = "");
}
