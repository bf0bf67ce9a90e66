namespace Plumvale.Engine;

/// <summary>A platform with no window: a manual clock stepped by the host, a recording renderer, no input of its own.</summary>
public sealed class HeadlessPlatform : IPlatform, IInputSource, IResizableScreen
{
    private readonly ManualClock clock = new();
    private readonly HeadlessRenderer renderer;

    public HeadlessPlatform(int width = 540, int height = 960)
    {
        renderer = new HeadlessRenderer(width, height);
        Screen = new ScreenInfo { Width = width, Height = height };
    }

    public string Name => "headless";

    public IClock Clock => clock;

    public ManualClock ManualClock => clock;

    public IRenderer Renderer => renderer;

    public HeadlessRenderer Recorder => renderer;

    public IInputSource Input => this;

    /// <summary>A headless run is silent.</summary>
    public IAudioOutput? Audio => null;

    public ScreenInfo Screen { get; }

    public bool CloseRequested => false;

    /// <summary>Changes the simulated screen size, as a window resize would.</summary>
    public void Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        renderer.Size = new System.Numerics.Vector2(width, height);
    }

    public void Poll(InputSnapshot into)
    {
    }

    public void Dispose()
    {
    }
}
