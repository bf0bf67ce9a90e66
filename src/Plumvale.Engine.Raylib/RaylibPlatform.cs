using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable Raylib window with vsync, the mouse as the single touch, Escape as the back
/// key, and focus loss or minimising reported as the application's focus and pause.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IInputSource, IResizableScreen, IClipboardAccess
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] KeyMap =
    [
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4),
        (KeyCode.F5, KeyboardKey.F5), (KeyCode.F6, KeyboardKey.F6), (KeyCode.F7, KeyboardKey.F7), (KeyCode.F8, KeyboardKey.F8),
        (KeyCode.F9, KeyboardKey.F9), (KeyCode.F10, KeyboardKey.F10), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
    ];

    /// <summary>Set to "0" to draw on the main thread (to set the two ways side by side, or where a render thread misbehaves).</summary>
    public const string RenderThreadVariable = "PLUMVALE_RENDER_THREAD";

    private readonly RaylibRenderer renderer;
    private readonly RenderThread? renderThread;
    private readonly RaylibAudio audio;
    private bool everFocused;

    /// <param name="renderThread">False to issue the GL work on the main thread; null lets <see cref="RenderThreadVariable"/> decide (a render thread unless it says "0").</param>
    /// <param name="trialFrames">The renderer's first quiet spell (shorter in tests).</param>
    /// <param name="idleFrames">The renderer's idle spell (shorter in tests).</param>
    public RaylibPlatform(int width = 540, int height = 960, string title = "Plumvale", bool? renderThread = null,
        int trialFrames = RaylibRenderer.TrialFrames, int idleFrames = RaylibRenderer.IdleFrames)
    {
        OpenWindow(width, height, title);
        Log.Info(WindowButtonEvents.Install()
            ? "window: mouse buttons read as events"
            : "window: mouse buttons sampled once a frame (a click inside one frame is lost)");
        Screen = new ScreenInfo { Width = width, Height = height, Dpi = 96f * RaylibApi.GetWindowScaleDPI().X };
        renderer = new RaylibRenderer(trialFrames, idleFrames);
        audio = RaylibAudio.Open();
        if (renderThread ?? Environment.GetEnvironmentVariable(RenderThreadVariable) != "0")
        {
            this.renderThread = RenderThread.TryStart(renderer);
            Log.Info(this.renderThread != null
                ? "window: drawing on a render thread"
                : "window: drawing on the main thread (the GL context could not be moved to a render thread)");
        }
        else
        {
            Log.Info("window: drawing on the main thread (asked for)");
        }
    }

    /// <summary>
    /// The window's flags, shared with the blank-window reference so the two are measured alike. No multisampling:
    /// the sprites bring their own soft edges, and with it the software renderer costs several times more a frame
    /// and opens hairline seams where the board frame's pieces meet.
    /// </summary>
    public static ConfigFlags WindowFlags => ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    public string Name => "window";

    public string ClipboardText
    {
        get => RaylibApi.GetClipboardText_() ?? string.Empty;
        set => RaylibApi.SetClipboardText(value);
    }

    public IClock Clock { get; } = new SystemClock();

    public IRenderer Renderer => (IRenderer?)renderThread ?? renderer;

    /// <summary>The window's renderer itself, for its switches and counters (on a render thread, one frame behind).</summary>
    public RaylibRenderer Drawing => renderer;

    /// <summary>True while the GL work runs on a render thread of its own.</summary>
    public bool DrawsOnRenderThread => renderThread != null;

    public IInputSource Input => this;

    public IAudioOutput? Audio => audio;

    public ScreenInfo Screen { get; }

    public bool CloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>Resizes the window; the next poll measures the new size.</summary>
    public void Resize(int width, int height) => RaylibApi.SetWindowSize(width, height);

    public void Poll(InputSnapshot into)
    {
        // The screen is measured in drawn pixels; on a high-density display the mouse reports smaller window units.
        Screen.Width = RaylibApi.GetRenderWidth();
        Screen.Height = RaylibApi.GetRenderHeight();
        var units = new Vector2(Math.Max(1, RaylibApi.GetScreenWidth()), Math.Max(1, RaylibApi.GetScreenHeight()));
        var m = RaylibApi.GetMousePosition() * new Vector2(Screen.Width, Screen.Height) / units;
        into.Pointer = new Vector2(m.X, Screen.Height - m.Y);
        if (WindowButtonEvents.Active)
        {
            // One change a frame: a click shorter than a frame is a press, then a release.
            if (WindowButtonEvents.TryTake(out var pressed))
            {
                into.PointerHeld = pressed;
                into.PointerPressed = pressed;
                into.PointerReleased = !pressed;
            }
            else
            {
                into.PointerHeld = RaylibApi.IsMouseButtonDown(MouseButton.Left);
            }
        }
        else
        {
            into.PointerHeld = RaylibApi.IsMouseButtonDown(MouseButton.Left);
            into.PointerPressed = RaylibApi.IsMouseButtonPressed(MouseButton.Left);
            into.PointerReleased = RaylibApi.IsMouseButtonReleased(MouseButton.Left);
        }

        into.Wheel = RaylibApi.GetMouseWheelMove();

        foreach (var (code, key) in KeyMap)
        {
            if (RaylibApi.IsKeyDown(key))
            {
                into.KeysHeld.Add(code);
            }

            if (RaylibApi.IsKeyPressed(key) || RaylibApi.IsKeyPressedRepeat(key))
            {
                into.KeysPressed.Add(code);
            }

            if (RaylibApi.IsKeyPressedRepeat(key))
            {
                into.KeysQueued.Add(code);
            }
        }

        // Presses also come queued, as characters do: a key tapped within one frame is not lost between two samples.
        for (var pressed = RaylibApi.GetKeyPressed(); pressed != 0; pressed = RaylibApi.GetKeyPressed())
        {
            foreach (var (code, key) in KeyMap)
            {
                if ((int)key == pressed)
                {
                    into.KeysQueued.Add(code);
                    into.KeysPressed.Add(code);
                }
            }
        }

        // Most frames type nothing: the builder is made only for one that does.
        var c = RaylibApi.GetCharPressed();
        if (c == 0)
        {
            into.Typed = string.Empty;
        }
        else
        {
            var typed = new System.Text.StringBuilder();
            for (; c != 0; c = RaylibApi.GetCharPressed())
            {
                typed.Append(char.ConvertFromUtf32(c));
            }

            into.Typed = typed.ToString();
        }

        // A window that has never had focus (no window manager, as under a virtual display) counts as focused.
        var focused = RaylibApi.IsWindowFocused();
        everFocused |= focused;
        into.Focused = focused || !everFocused;
        into.Minimized = RaylibApi.IsWindowMinimized();
    }

    /// <summary>Opens the Raylib window as the game has it: its flags, no exit key, 60 frames a second.</summary>
    public static void OpenWindow(int width, int height, string title, ConfigFlags extraFlags = 0)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(WindowFlags | extraFlags);
        RaylibApi.InitWindow(width, height, title);
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        }

        // Escape is the game's back key, not a way out of the program.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        // The renderer keeps to 60 frames a second itself (FramePacer): the library's own wait ends in a busy loop.
        RaylibApi.SetTargetFPS(0);
    }

    public void Dispose()
    {
        audio.Dispose();
        if (renderThread != null)
        {
            renderThread.Dispose();
        }
        else
        {
            renderer.Dispose();
        }

        RaylibApi.CloseWindow();
    }
}
