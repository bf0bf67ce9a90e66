using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The window's renderer run on a thread that holds the GL context, one frame behind the game: the main thread
/// records frame N+1 (<see cref="FrameRecorder"/>) while this thread issues frame N into the <see cref="RaylibRenderer"/>.
/// At most one frame waits: the main thread's frame end waits for the one before to be issued, polls the window's
/// events while this thread is between frames (the windowing layer's resize handler writes the GL layer's viewport
/// and projection), hands its frame over, then sleeps to the next frame's slot. A player's input reaches the screen
/// at most one frame later than with the renderer on the main thread.
/// <para>
/// A screenshot asked for waits until its frame is written. An exception on this thread is thrown again on the
/// main thread at its next frame end; closing drains the frame in hand and unloads on this thread before the
/// window closes.
/// </para>
/// </summary>
internal sealed class RenderThread : IRenderer, IDisposable
{
    /// <summary>A frame the render thread takes longer than this over is taken for a hang, and fails the game.</summary>
    private static readonly TimeSpan MostFrame = TimeSpan.FromSeconds(30);

    private readonly RaylibRenderer renderer;
    private readonly GlxContext context;
    private readonly Thread thread;
    private readonly ManualResetEventSlim handed = new(false, 0);
    private readonly ManualResetEventSlim idle = new(false, 0);
    private FrameRecorder recording = new();
    private FrameRecorder issuing = new();
    private volatile bool stopping;
    private bool took;
    private bool unloaded;
    private ExceptionDispatchInfo? failure;
    private bool disposed;

    private RenderThread(RaylibRenderer renderer, GlxContext context)
    {
        this.renderer = renderer;
        this.context = context;
        thread = new Thread(Run) { Name = "render", IsBackground = true };
    }

    /// <summary>
    /// Moves the window's context to a new render thread; null, with the context still current here, where it
    /// cannot be moved (not GLX, or the driver refused).
    /// </summary>
    public static RenderThread? TryStart(RaylibRenderer renderer)
    {
        if (!OperatingSystem.IsLinux() || GlxContext.Current() is not { } context)
        {
            return null;
        }

        if (!context.Release())
        {
            return null;
        }

        var rt = new RenderThread(renderer, context);
        rt.thread.Start();
        // The thread takes the context first and says whether it could.
        rt.idle.Wait();
        if (!rt.took)
        {
            rt.thread.Join();
            if (!context.MakeCurrent())
            {
                throw new InvalidOperationException("the window's GL context could not be made current again");
            }

            return null;
        }

        renderer.OnRenderThread = true;
        return rt;
    }

    public Vector2 Size => new(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    public void BeginFrame(Color clear)
    {
        // Empty but for a frame whose draws were cut short by an error: they are not this frame's.
        recording.DropDraws();
        recording.Clear = clear;
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint) =>
        recording.Add(new FrameRecorder.Draw { Kind = FrameRecorder.DrawKind.Texture, Texture = texture, Source = source, Destination = destination, Origin = origin, Rotation = rotationDegrees, Tint = tint });

    public void DrawRectangle(RectF destination, Color color) =>
        recording.Add(new FrameRecorder.Draw { Kind = FrameRecorder.DrawKind.Rectangle, Destination = destination, Tint = color });

    public void DrawQuad(Texture? texture, in ScreenQuad quad, Color tint) =>
        recording.Add(new FrameRecorder.Draw { Kind = FrameRecorder.DrawKind.Quad, Texture = texture, Quad = quad, Tint = tint });

    public void SetClip(RectF? clip) =>
        recording.Add(new FrameRecorder.Draw { Kind = FrameRecorder.DrawKind.Clip, HasClip = clip.HasValue, Destination = clip ?? default });

    public void DrawText(string text, Vector2 position, float sizePixels, Color color, bool bold = false) =>
        recording.Add(new FrameRecorder.Draw { Kind = FrameRecorder.DrawKind.Text, Text = text, Origin = position, Size = sizePixels, Tint = color, Bold = bold });

    public Vector2 MeasureText(string text, float sizePixels, bool bold = false) => renderer.MeasureText(text, sizePixels, bold);

    public void EndFrame()
    {
        WaitIdle();
        FrameSections.PublishRenderThread();
        // Polled while the render thread is between frames: a resize handled here cannot tear its frame.
        RaylibApi.PollInputEvents();
        var frame = recording;
        (recording, issuing) = (issuing, frame);
        recording.Reset();
        idle.Reset();
        handed.Set();
        if (frame.Shot != null)
        {
            // The picture is on disk before the caller's next step looks for it.
            WaitIdle();
        }

        // Paced here while the render thread issues the frame: one sleep a frame, and the next frame's wait mostly finds it done.
        renderer.Pace();
    }

    /// <summary>Asks for the frame being recorded to be written to <paramref name="path"/> once drawn.</summary>
    public bool SaveScreenshot(string path)
    {
        recording.Shot = path;
        return true;
    }

    /// <summary>Waits for the frame in hand, stops the thread (which unloads the renderer) and takes the context back for the window's close.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (thread.IsAlive)
        {
            _ = idle.Wait(MostFrame);
            stopping = true;
            handed.Set();
            if (!thread.Join(MostFrame))
            {
                Log.Error("the render thread did not stop; closing the window without it");
                return;
            }
        }

        if (!context.MakeCurrent())
        {
            Log.Error("the window's GL context could not be taken back to close the window");
            return;
        }

        if (!unloaded)
        {
            renderer.OnRenderThread = false;
            renderer.Dispose();
        }
    }

    private void WaitIdle()
    {
        if (!idle.Wait(MostFrame))
        {
            throw new TimeoutException($"the render thread has not finished a frame in {MostFrame.TotalSeconds:F0} s");
        }

        failure?.Throw();
    }

    private void Run()
    {
        try
        {
            took = context.MakeCurrent();
        }
        finally
        {
            idle.Set();
        }

        if (!took)
        {
            return;
        }

        try
        {
            while (true)
            {
                handed.Wait();
                handed.Reset();
                if (stopping)
                {
                    renderer.Dispose();
                    unloaded = true;
                    break;
                }

                var began = FrameSections.BeginOnRenderThread();
                issuing.ReplayInto(renderer);
                FrameSections.End(FrameSections.Textures);
                FrameSections.FinishOnRenderThread(began);
                idle.Set();
            }
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(new InvalidOperationException($"the render thread failed: {e.Message}", e));
        }
        finally
        {
            context.Release();
            idle.Set();
        }
    }

    /// <summary>The window's GLX context, display and drawable, to be made current on one thread after another.</summary>
    internal sealed class GlxContext
    {
        private const string Gl = "libGL.so.1";

        private readonly nint display;
        private readonly nint drawable;
        private readonly nint handle;

        private GlxContext(nint display, nint drawable, nint handle) => (this.display, this.drawable, this.handle) = (display, drawable, handle);

        /// <summary>The context current on this thread, or null where there is none or no GLX.</summary>
        public static GlxContext? Current()
        {
            try
            {
                var handle = glXGetCurrentContext();
                var display = glXGetCurrentDisplay();
                var drawable = glXGetCurrentDrawable();
                return handle != 0 && display != 0 && drawable != 0 ? new GlxContext(display, drawable, handle) : null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        public bool MakeCurrent() => glXMakeCurrent(display, drawable, handle) != 0;

        /// <summary>Leaves this thread without a context, so another may take it.</summary>
        public bool Release() => glXMakeCurrent(display, 0, 0) != 0;

        [DllImport(Gl)]
        private static extern nint glXGetCurrentContext();

        [DllImport(Gl)]
        private static extern nint glXGetCurrentDisplay();

        [DllImport(Gl)]
        private static extern nint glXGetCurrentDrawable();

        [DllImport(Gl)]
        private static extern int glXMakeCurrent(nint display, nint drawable, nint context);
    }
}
