namespace Plumvale.Engine;

/// <summary>
/// One running engine: its objects, time, random, resources, storage and the frame loop over a platform.
/// The host that is current on this thread is what the static facades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Resources"/>, <see cref="Preferences"/>, <see cref="Rng"/>) read. The frame order is written down on
/// <see cref="Behaviour"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly List<(FramePhase Phase, int Order, Action Run)> systems = [];
    private (FramePhase Phase, int Order, Action Run)[]? systemsSnapshot;
    private readonly string? tempDataDir;
    private readonly SynchronizationContext? previousContext;
    private bool paused;
    private bool focused = true;
    private bool disposed;

    public GameHost(IPlatform platform, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Platform = platform;
        Options = options;
        current = this;

        if (options.DataDir == null)
        {
            tempDataDir = Path.Combine(Path.GetTempPath(), "plumvale-" + Guid.NewGuid().ToString("N"));
        }

        Data = new DataFolder(options.DataDir ?? tempDataDir!);
        Data.EnsureWritable();
        Preferences = new PreferenceStore(options.InMemoryPreferences ? null : Path.Combine(Data.Root, "preferences.db"));
        Time = new GameTime(platform.Clock, options.WallClock ?? new SystemWallClock());
        Random = new GameRandom(options.Seed);
        Scenes = new SceneManager(this);
        World = new World(this);
        Resources = new ResourceRegistry(this, options.AssetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        Mapping = new ScreenMapping(this);

        if (options.InstallSynchronizationContext)
        {
            previousContext = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(MainThread.CreateContext());
        }
    }

    /// <summary>The host of this thread.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("no game host is running on this thread");

    public static bool HasCurrent => current != null;

    public IPlatform Platform { get; }

    public HostOptions Options { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PreferenceStore Preferences { get; }

    public DataFolder Data { get; }

    public InputState Input { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public ScreenMapping Mapping { get; }

    public ScreenInfo Screen => Platform.Screen;

    public Color ClearColor { get; set; } = new(0.1f, 0.06f, 0.2f);

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    internal World World { get; }

    /// <summary>Behaviours alive and pending, for diagnostics and benchmarks.</summary>
    public int BehaviourCount => World.BehaviourCount;

    public int RunningRoutines => World.Routines.Count;

    public int PendingCalls => World.Calls.Count;

    /// <summary>Makes this host the one the static facades read on this thread (for code that runs several).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Adds an engine system at a point of the frame; lower orders run first.</summary>
    public void AddSystem(FramePhase phase, int order, Action run)
    {
        // Insert after every system that sorts at or before it, so equal orders keep the order they were added in.
        var i = systems.FindLastIndex(x => x.Phase < phase || (x.Phase == phase && x.Order <= order));
        systems.Insert(i + 1, (phase, order, run));
        systemsSnapshot = null;
    }

    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs one frame, with the time the platform's clock has moved since the last one.</summary>
    public void Frame()
    {
        current = this;
        InFrame = true;
        CostProbe.BeginFrame();
        var sections = FrameSections.Enabled;
        if (sections)
        {
            FrameSections.Begin();
        }

        try
        {
            World.ApplyPending();
            Time.BeginFrame();
            RunSystems(FramePhase.BeforeInput);
            Input.Poll(Platform.Input);
            RaiseApplicationEvents();
            MainThread.Drain();
            RunSystems(FramePhase.Input);
            World.RunStarts();
            if (sections)
            {
                FrameSections.End(FrameSections.Input);
            }

            while (Time.TakeFixedStep())
            {
                World.RunFixedUpdate();
                World.Routines.ResumeFixed();
            }

            if (sections)
            {
                FrameSections.End(FrameSections.Fixed);
            }

            RunSystems(FramePhase.BeforeUpdate);
            World.RunUpdate();
            World.Calls.RunDue();
            World.Routines.ResumeMain();
            World.RunLateUpdate();
            RunSystems(FramePhase.AfterLateUpdate);
            if (sections)
            {
                FrameSections.End(FrameSections.Update);
            }

            Platform.Renderer.BeginFrame(ClearColor);
            RunSystems(FramePhase.Render);
            if (sections)
            {
                FrameSections.End(FrameSections.SceneWalk);
            }

            Platform.Renderer.EndFrame();
            if (sections)
            {
                FrameSections.End(FrameSections.Textures);
            }

            CostProbe.Mark("first-frame", Time.FrameCount, Time.UnscaledElapsed);
            RunSystems(FramePhase.AfterRender);

            World.Routines.ResumeEndOfFrame();
        }
        finally
        {
            InFrame = false;
        }

        World.ApplyPending();
        Scenes.Step();
        CostProbe.EndFrame();
        if (sections)
        {
            FrameSections.Finish();
        }
    }

    /// <summary>Runs <paramref name="count"/> frames, each a fixed step of the manual clock.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
        {
            StepManualClock();
            Frame();
        }
    }

    /// <summary>Runs fixed-step frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var step = Options.FixedFrameStep;
        var frames = (int)Math.Ceiling((seconds / step) - 1e-4);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <see cref="Quit"/> or until the window closes; returns the exit code.</summary>
    public int Run(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !QuitRequested && !Platform.CloseRequested; i++)
        {
            if (Platform.Clock is ManualClock)
            {
                StepManualClock();
            }

            Frame();
        }

        CostProbe.Report();
        World.BroadcastApplicationEvent(static b => b.OnApplicationQuit());
        Data.WaitForWrites();
        Preferences.Save();
        return ExitCode;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Data.WaitForWrites();
        Preferences.Dispose();
        Platform.Dispose();
        if (Options.InstallSynchronizationContext)
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }

        if (ReferenceEquals(current, this))
        {
            current = null;
        }

        if (tempDataDir != null)
        {
            try
            {
                Directory.Delete(tempDataDir, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    private void StepManualClock()
    {
        if (Platform.Clock is not ManualClock manual)
        {
            throw new InvalidOperationException("fixed-step frames need a platform with a manual clock");
        }

        manual.Advance(Options.FixedFrameStep);
    }

    private void RunSystems(FramePhase phase)
    {
        // A system may add another while it runs (a renderer made during a frame joins the render system):
        // walk a snapshot, so the newcomer runs from the next frame on.
        systemsSnapshot ??= [.. systems];
        foreach (var (p, _, run) in systemsSnapshot)
        {
            if (p != phase)
            {
                continue;
            }

            try
            {
                run();
            }
            catch (Exception e)
            {
                Log.Error($"Engine system at {phase} threw: {e}");
            }
        }
    }

    private void RaiseApplicationEvents()
    {
        if (Input.Focused != focused)
        {
            focused = Input.Focused;
            var f = focused;
            World.BroadcastApplicationEvent(b => b.OnApplicationFocus(f));
        }

        if (Input.Minimized != paused)
        {
            paused = Input.Minimized;
            var p = paused;
            if (p)
            {
                Data.WaitForWrites();
                Preferences.Save();
            }

            World.BroadcastApplicationEvent(b => b.OnApplicationPause(p));
        }
    }
}
