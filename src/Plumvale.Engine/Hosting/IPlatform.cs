namespace Plumvale.Engine;

/// <summary>What a backend gives the host: a clock, a drawing surface, input and the screen.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>"headless" or "window".</summary>
    string Name { get; }

    /// <summary>The frame clock. A <see cref="ManualClock"/> makes the host step by a fixed delta.</summary>
    IClock Clock { get; }

    IRenderer Renderer { get; }

    IInputSource Input { get; }

    /// <summary>The sound device, or null for none (sounds then play silently on the frame clock).</summary>
    IAudioOutput? Audio { get; }

    ScreenInfo Screen { get; }

    /// <summary>True once the user has asked the window to close.</summary>
    bool CloseRequested { get; }
}

/// <summary>Screen size in pixels, dots per inch and the safe area (screen pixels, origin lower left).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; }

    public int Height { get; set; }

    public float Dpi { get; set; } = 96f;

    public RectF? SafeArea { get; set; }

    public RectF SafeAreaOrFull => SafeArea ?? new RectF(0, 0, Width, Height);
}
